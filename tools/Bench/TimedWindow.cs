using Inkmarch.Desktop;
using Inkmarch.Playtest;

namespace Inkmarch.Bench;

/// <summary>What one frame took, from reading its events to showing its picture.</summary>
/// <param name="Bytes">Allocated by the game's main thread.</param>
readonly record struct FrameCost(double Ms, double DrawingMs, long Bytes, Sight Where);

/// <summary>Lets a player program play in the real window, at the real pace, and records what each frame costs.</summary>
sealed class TimedWindow(string dataFolder) : Driver, IDisposable
{
    readonly Host host = new(dataFolder);

    public List<FrameCost> Frames { get; } = [];

    public override double Clock => host.Clock;

    /// <summary>The frames that pass while something is done.</summary>
    public List<FrameCost> Record(Action action)
    {
        var first = Frames.Count;
        action();
        return Frames[first..];
    }

    public void Dispose() => host.Dispose();

    protected override void RunFrame()
    {
        if (Application.HasQuit) throw new TrialException("The game was closed.");
        host.SleepUntilNextFrame();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var begun = Trial.NowMs;
        host.RunFrame();
        var ms = Trial.NowMs - begun;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
        Frames.Add(new FrameCost(ms, host.DrawingMs, bytes, Sight.Now));
    }

    sealed class Host(string dataFolder) : DesktopHost(dataFolder, Trial.Window)
    {
        public double DrawingMs { get; private set; }

        public override void Present()
        {
            var begun = Trial.NowMs;
            base.Present();
            DrawingMs = Trial.NowMs - begun;
        }
    }
}
