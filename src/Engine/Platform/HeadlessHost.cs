using SkiaSharp;

namespace Inkmarch.Engine;

/// <summary>A host without a window: its clock moves only when it is stepped, and its pointer follows a script.</summary>
public sealed class HeadlessHost : IHost
{
    DateTime startDate = new(2030, 3, 14, 9, 0, 0, DateTimeKind.Local);

    /// <summary>Becomes the engine's host, with the settings of <paramref name="dataFolder"/>.</summary>
    public HeadlessHost(string dataFolder, int seed = 1)
    {
        (DataFolder, Seed) = (Directory.CreateDirectory(dataFolder).FullName, seed);
        Application.Attach(this);
        Settings.Load();
    }

    /// <summary>Raised before and after each frame, for whatever times it, draws it or keeps watch.</summary>
    public event Action? Stepping, Stepped;

    public double Clock { get; private set; }

    public DateTime Now
    {
        get => startDate.AddSeconds(Clock);
        set => startDate = value.AddSeconds(-Clock);
    }

    public int Seed { get; }

    public string DataFolder { get; }

    public string DeviceId { get; set; } = "headless";

    /// <summary>Also the rate at which this host steps.</summary>
    public int RefreshRate { get; set; } = 60;

    public bool IsOnline { get; set; } = true;

    public Rect SafeArea { get; set; } = Screen.Bounds;

    public AudioOutput? Audio { get; private set; }

    public List<Uri> OpenedAddresses { get; } = [];

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock += 1.0 / RefreshRate;
            Stepping?.Invoke();
            Application.RunFrame();
            Stepped?.Invoke();
        }
    }

    public void Run(float seconds) => Step((int)MathF.Round(seconds * RefreshRate));

    /// <summary>Steps until the condition holds; false if it still doesn't after <paramref name="seconds"/> of game time.</summary>
    public bool RunUntil(Func<bool> condition, float seconds)
    {
        var deadline = Clock + seconds;
        while (!condition())
        {
            if (Clock >= deadline) return false;
            Step();
        }
        return true;
    }

    /// <summary>Pauses the application, lets time pass without frames, and resumes it.</summary>
    public void Minimise(float seconds)
    {
        Application.SetPaused(true);
        Clock += seconds;
        Application.SetPaused(false);
    }

    /// <summary>Posts a report and steps until the game has had it.</summary>
    public void Send(InputEvent report)
    {
        Input.Post(report);
        while (Input.HasPending) Step();
    }

    public void MoveTo(Vector2 point) => Send(new InputEvent(InputKind.Move, point));

    public void Press(Vector2 point) => Send(new InputEvent(InputKind.Press, point));

    public void Release() => Send(new InputEvent(InputKind.Release, Input.PointerPosition));

    public void Click(Vector2 point)
    {
        Press(point);
        Release();
    }

    /// <summary>Moves the pointer from where it is through the points, at a steady speed in screen pixels a second.</summary>
    public void Trace(IEnumerable<Vector2> points, float speed = 1500)
    {
        var (at, reach) = (Input.PointerPosition, speed / RefreshRate);
        foreach (var point in points)
        {
            while (Vector2.Distance(at, point) >= reach)
            {
                at += Vector2.Normalize(point - at) * reach;
                MoveTo(at);
                reach = speed / RefreshRate;
            }
            reach -= Vector2.Distance(at, point);
            Input.Post(new InputEvent(InputKind.Move, at = point));
        }
        Step();
    }

    /// <summary>Presses at the first point, traces the rest and releases.</summary>
    public void Drag(IReadOnlyList<Vector2> points, float speed = 1500)
    {
        Press(points[0]);
        Trace(points, speed);
        Release();
    }

    public void Type(string text) => Send(new InputEvent(InputKind.Text, Text: text));

    public void PressKey(ConsoleKey key) => Send(new InputEvent(InputKind.Key, Key: key));

    /// <summary>Draws the game as it stands, as a window of the given size would.</summary>
    public SKBitmap Capture(int width = 540, int height = 960)
    {
        var bitmap = new SKBitmap(width, height);
        using var canvas = new SKCanvas(bitmap);
        new Painter().DrawFrame(canvas, width, height);
        return bitmap;
    }

    public void SavePng(string path, int width = 540, int height = 960)
    {
        using var bitmap = Capture(width, height);
        using var file = File.Create(path);
        bitmap.Encode(file, SKEncodedImageFormat.Png, 100);
    }

    /// <summary>Runs the game for so long, and gives the left and right samples that a loudspeaker would have had.</summary>
    public Vector2[] Listen(float seconds)
    {
        var (frames, samplesPerFrame) = ((int)MathF.Round(seconds * RefreshRate), AudioOutput.Rate / RefreshRate);
        var heard = new Vector2[frames * samplesPerFrame];
        Audio = new AudioOutput();
        for (var i = 0; i < frames; i++)
        {
            Step();
            Audio.Read(heard.AsSpan(i * samplesPerFrame, samplesPerFrame));
        }
        Audio = null;
        return heard;
    }

    void IHost.OpenAddress(Uri address) => OpenedAddresses.Add(address);

    void IHost.Present() { }
}
