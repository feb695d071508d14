/*
 * Drives the game on the main thread and answers what the engine asks of its host: time, storage
 * folder, network state, frame pacing and drawing. The constructor attaches the host, then loads
 * the settings, which must come before the window because they choose its renderer. RunUntilQuit
 * then alternates RunFrame, which handles events before the engine's frame, with
 * SleepUntilNextFrame, until the application has quit.
 */
using System.Diagnostics;
using System.Net.NetworkInformation;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using static SDL.SDL3;

namespace Inkmarch.Desktop;

/// <summary>The engine's host on a desktop: a window, the real clock, and a loop that sleeps between frames.</summary>
public class DesktopHost : IHost, IDisposable
{
    const double NetworkCheckSeconds = 2;

    /// <summary>
    /// Where the display paces the frames, the loop's own limit lies just above it, so that the two never fight.
    /// </summary>
    const double VsyncSlack = 0.95;

    readonly Stopwatch clock = Stopwatch.StartNew();
    readonly Painter painter = new(new ArtAtlas());
    readonly FramePainter paint;
    readonly GameWindow window;
    readonly EventPump events;
    readonly AudioDevice? audio;
    /// <summary>
    /// Kept in a field, since a registration that is garbage-collected stops catching its signal.
    /// </summary>
    readonly PosixSignalRegistration[] signals;
    double nextFrame;
    double nextNetworkCheck;

    /// <summary>Before the atlas sets its threads to work.</summary>
    static DesktopHost() => FreedMemory.HoldLess();

    /// <summary>Becomes the engine's host, loads the settings and opens the window.</summary>
    public DesktopHost(string dataFolder, WindowOptions options)
    {
        DataFolder = dataFolder;
        Application.Attach(this);
        Settings.Load();
        window = new GameWindow(ChosenRenderer(), options);
        // Made once, so that Present doesn't allocate a delegate every frame.
        paint = painter.DrawFrame;
        window.PictureLost += painter.Forget;
        events = new EventPump(window);
        audio = AudioDevice.Open();
        signals = [QuitOn(PosixSignal.SIGINT), QuitOn(PosixSignal.SIGTERM), QuitOn(PosixSignal.SIGHUP)];
    }

    public double Clock => clock.Elapsed.TotalSeconds;

    public DateTime Now => DateTime.Now;

    public int Seed { get; } = Random.Shared.Next();

    public string DataFolder { get; }

    public string DeviceId
    {
        // The first 32 hex digits, or 16 bytes, of the hash: the same on each run until the
        // machine or user is renamed.
        get
        {
            var user = Encoding.UTF8.GetBytes($"{Environment.MachineName}/{Environment.UserName}");
            return Convert.ToHexStringLower(SHA256.HashData(user))[..32];
        }
    }

    public int RefreshRate => window.RefreshRate;

    public bool IsOnline
    {
        get
        {
            // Asks the system at most every two seconds, and on the first read, since
            // nextNetworkCheck starts at 0.
            if (Clock >= nextNetworkCheck)
            {
                field = NetworkInterface.GetIsNetworkAvailable();
                nextNetworkCheck = Clock + NetworkCheckSeconds;
            }
            return field;
        }
    }

    public Rect SafeArea => Screen.Bounds;

    public AudioOutput? Audio => audio?.Output;

    public void RunUntilQuit()
    {
        while (!Application.HasQuit)
        {
            RunFrame();
            SleepUntilNextFrame();
        }
    }

    /// <summary>Passes on the window's events and runs a frame or, while the game is paused, waits for an event.</summary>
    public void RunFrame()
    {
        events.Pump(waitForOne: Application.IsPaused);
        // The pump may just have changed the pause, so it is read again here and below.
        audio?.SetPaused(Application.IsPaused);
        if (!Application.IsPaused && !Application.HasQuit) Application.RunFrame();
        window.ShowsHand = UiPointer.ShowsHand;
        FreedMemory.ReturnNowAndThen(Clock);
    }

    public void SleepUntilNextFrame()
    {
        var wanted = Application.TargetFrameRate;
        // At 60 Hz a target of 30 gives 33.3 ms. A target of 0, or of 60 and more, gives 16.7 ms,
        // or 15.8 ms if the display paced the last frame.
        var period = wanted > 0 && wanted < RefreshRate ? 1.0 / wanted : (window.WasPacedByDisplay ? VsyncSlack : 1) / RefreshRate;
        var now = Clock;
        // After a late frame the schedule restarts from now, with no burst to catch up, and the
        // difference cast to unsigned below can't be negative.
        nextFrame = Math.Max(nextFrame + period, now);
        SDL_DelayNS((ulong)((nextFrame - now) * 1e9));
    }

    public bool OpenAddress(Uri address)
    {
        if (SDL_OpenURL(address.AbsoluteUri)) return true;
        Log.Error($"Can't open {address}: {SDL_GetError()}");
        return false;
    }

    public virtual void Present() => window.Draw(paint);

    public void Dispose()
    {
        // Signals go first, as their handler pushes SDL events, and the window last, as its
        // disposal shuts SDL down.
        foreach (var signal in signals) signal.Dispose();
        audio?.Dispose();
        window.Dispose();
    }

    static RendererChoice ChosenRenderer() => Settings.GetString("graphics.renderer") switch
    {
        "auto" => RendererChoice.Auto,
        "gl" => RendererChoice.Gl,
        "software" => RendererChoice.Software,
        var other =>
            throw new LaunchException($"The setting graphics.renderer is \"{other}\", but must be auto, gl or software."),
    };

    static PosixSignalRegistration QuitOn(PosixSignal signal) => PosixSignalRegistration.Create(signal, context =>
    {
        // Cancelling keeps the process alive, so that the main loop can quit in order and run its
        // hooks.
        context.Cancel = true;
        EventPump.RequestQuit();
    });
}
