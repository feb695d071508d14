using SkiaSharp;

namespace Inkmarch.Engine;

/// <summary>A host without a window: its clock moves only when it is stepped, and its pointer follows a script.</summary>
public sealed class HeadlessHost : Driver, IHost
{
    readonly Runtime engine;
    DateTime startDate = new(2030, 3, 14, 9, 0, 0, DateTimeKind.Local);
    double clock;

    /// <summary>Becomes the host of a new engine, with the settings of <paramref name="dataFolder"/>.</summary>
    public HeadlessHost(string dataFolder, int seed = 1)
    {
        DataFolder = Directory.CreateDirectory(dataFolder).FullName;
        Seed = seed;
        engine = Application.Attach(this);
        Settings.Load();
    }

    public override double Clock => clock;

    public DateTime Now
    {
        get => startDate.AddSeconds(Clock);
        set => startDate = value.AddSeconds(-Clock);
    }

    public int Seed { get; }

    public string DataFolder { get; }

    public string DeviceId => "headless";

    public bool IsOnline { get; set; } = true;

    public Rect SafeArea { get; set; } = Screen.Bounds;

    public AudioOutput? Audio { get; private set; }

    public List<Uri> OpenedAddresses { get; } = [];

    /// <summary>False for a machine that has no program for any address, such as one without a browser.</summary>
    public bool CanOpenAddresses { get; set; } = true;

    /// <summary>Pauses the application, lets time pass without frames, and resumes it.</summary>
    public void Minimise(float seconds)
    {
        engine.SetPaused(true);
        clock += seconds;
        engine.SetPaused(false);
    }

    /// <summary>Draws the game as it stands, as a window of the given size would.</summary>
    public SKBitmap Capture(int width = 540, int height = 960)
    {
        var bitmap = new SKBitmap(width, height);
        using var canvas = new SKCanvas(bitmap);
        using var pixels = bitmap.PeekPixels();
        new Painter().DrawFrame(canvas, width, height, pixels: pixels);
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
        var frames = (int)MathF.Round(seconds * RefreshRate);
        var samplesPerFrame = AudioOutput.Rate / RefreshRate;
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

    protected override void RunFrame()
    {
        clock += 1.0 / RefreshRate;
        engine.RunFrame();
    }

    bool IHost.OpenAddress(Uri address)
    {
        if (CanOpenAddresses) OpenedAddresses.Add(address);
        return CanOpenAddresses;
    }

    void IHost.Present() { }
}
