using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;
using SkiaSharp;
using Xunit;

namespace Inkmarch.Tests;

/// <summary>
/// The base of every test that touches process-wide state. Each test gets a fresh process, a headless host and an empty data
/// folder, and fails if it leaves an error in the log that it didn't expect.
/// </summary>
public abstract class SceneTest : IDisposable
{
    const string EmptyScene = "Empty";

    static readonly TimeSpan WriterPatience = TimeSpan.FromSeconds(60);

    readonly List<LogEntry> log = [];

    protected SceneTest()
    {
        Log.Written += Record;
        Host = new HeadlessHost(InheritedFolder ?? Directory.CreateTempSubdirectory("inkmarch-").FullName);
    }

    protected HeadlessHost Host { get; }

    static string? InheritedFolder { get; set; }

    /// <summary>The lines written so far, less the expected errors.</summary>
    protected List<LogEntry> Logged
    {
        get
        {
            lock (log) return [.. log];
        }
    }

    /// <summary>The texts of <see cref="Logged"/>.</summary>
    protected List<string> Lines => Logged.ConvertAll(entry => entry.Text);

    public virtual void Dispose()
    {
        Application.Quit();
        if (InheritedFolder is null) Directory.Delete(Host.DataFolder, recursive: true);
        var errors = TakeErrors();
        if (errors.Count > 0) Assert.Fail($"Unexpected errors in the log:\n{string.Join('\n', errors.Take(10))}");
        GC.SuppressFinalize(this);
    }

    /// <summary>Starts the application on an empty scene, for a test that needs load hooks to have run.</summary>
    protected static void Start(params ReadOnlySpan<Action> loadHooks)
    {
        Scenes.Register(EmptyScene, () => { });
        Application.Start(EmptyScene, loadHooks);
    }

    /// <summary>Adds a component to a new entity.</summary>
    protected static T Spawn<T>(T component) where T : Component => new Entity(typeof(T).Name).Add(component);

    protected static T Spawn<T>() where T : Component, new() => Spawn(new T());

    /// <summary>The bytes that an action allocates on this thread once it is warm.</summary>
    protected static long AllocatedBy(Action action)
    {
        action();
        var before = GC.GetAllocatedBytesForCurrentThread();
        action();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>
    /// Steps until the condition holds, and fails if it doesn't within <paramref name="seconds"/> of game time.
    /// </summary>
    protected void RunUntil(
        Func<bool> condition, float seconds = 30, [CallerArgumentExpression(nameof(condition))] string text = "") =>
        Assert.True(Host.RunUntil(condition, seconds), $"Still not true after {seconds} s: {text}");

    /// <summary>Waits in real time, as the save's writer runs, with frames for what it hands to the main thread.</summary>
    protected void AwaitWriter(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string text = "") =>
        Assert.True(SpinWait.SpinUntil(() => Host.RunUntil(condition, 0.01f), WriterPatience), $"Never came true: {text}");

    /// <summary>Replaces the loaded scene with an empty one.</summary>
    protected void ChangeScene()
    {
        Scenes.Register(EmptyScene, () => { });
        var load = Scenes.LoadAsync(EmptyScene);
        RunUntil(() => load.IsDone);
    }

    /// <summary>What is drawn at a screen point, in a window of half the screen's size.</summary>
    protected SKColor PixelAt(Vector2 point)
    {
        using var picture = Host.Capture(Screen.Width / 2, Screen.Height / 2);
        return picture.GetPixel((int)point.X / 2, (Screen.Height - (int)point.Y) / 2);
    }

    /// <summary>Asserts that exactly <paramref name="times"/> errors contain the text, and takes them out of the log.</summary>
    protected void ExpectError(string text, int times = 1)
    {
        lock (log)
        {
            var found = log.RemoveAll(entry => entry.Level == LogLevel.Error && entry.Text.Contains(text));
            Assert.True(found == times, $"Expected {times} errors with \"{text}\" but found {found}.");
        }
    }

    /// <summary>Takes every error out of the log.</summary>
    protected List<string> TakeErrors()
    {
        lock (log)
        {
            List<string> errors = [.. log.Where(entry => entry.Level == LogLevel.Error).Select(entry => entry.Text)];
            log.RemoveAll(entry => entry.Level == LogLevel.Error);
            return errors;
        }
    }

    /// <summary>Writes the user's settings file and loads it.</summary>
    protected void UseSettings(string json)
    {
        File.WriteAllText(Path.Combine(Host.DataFolder, "settings.json"), json);
        Settings.Load();
    }

    /// <summary>Writes the user's remote configuration, for the next fetch to find.</summary>
    protected void UseRemoteConfig(string json) => File.WriteAllText(Path.Combine(Host.DataFolder, "remote-config.json"), json);

    /// <summary>Quits, and reads what was sent: "name key:value …" for an event, "name=value" for a property.</summary>
    protected List<string> QuitAndReadSent(string file = "analytics.jsonl")
    {
        Application.Quit();
        var path = Path.Combine(Host.DataFolder, file);
        return File.Exists(path) ? [.. File.ReadLines(path).Select(line => Describe(JsonElement.Parse(line)))] : [];

        static string Describe(JsonElement line) => line.TryGetProperty("event", out var name)
            ? name + string.Concat(line.GetProperty("parameters").EnumerateObject()
                .Select(one => $" {one.Name}:{one.Value.GetRawText()}"))
            : $"{line.GetProperty("property")}={line.GetProperty("value")}";
    }

    /// <summary>Quits, and reads the names of the events that were sent.</summary>
    protected List<string> QuitAndReadEventNames(string file = "analytics.jsonl") =>
        [.. QuitAndReadSent(file).Where(line => !line.Contains('=')).Select(line => line.Split(' ')[0])];

    /// <summary>
    /// Quits, then runs <paramref name="nextRun"/> in another fresh process on the same data folder. There, "this" is a new
    /// instance of the test class; the lambda may capture plain values, but can't hand any back.
    /// </summary>
    protected void Restart(Action nextRun)
    {
        Application.Quit();
        var process = new FreshProcess();
        process.Counterpart(typeof(SceneTest)).GetProperty(nameof(InheritedFolder), BindingFlags.Static | BindingFlags.NonPublic)!
            .SetValue(null, Host.DataFolder);
        using var test = (IDisposable)Activator.CreateInstance(process.Counterpart(GetType()))!;
        process.Counterpart(nextRun.Method).CreateDelegate<Action>(process.Carry(nextRun.Target, this, test))();
    }

    void Record(LogEntry entry)
    {
        lock (log) log.Add(entry);
    }
}
