namespace Inkmarch.Engine;

/// <summary>All that the engine knows of the machine under it. A host also feeds <see cref="Input.Post"/>.</summary>
public interface IHost
{
    /// <summary>Seconds since start-up, never running backwards.</summary>
    double Clock { get; }

    DateTime Now { get; }

    int Seed { get; }

    string DataFolder { get; }

    string DeviceId { get; }

    int RefreshRate { get; }

    bool IsOnline { get; }

    Rect SafeArea { get; }

    /// <summary>Null while nothing listens, and then no sound is mixed.</summary>
    AudioOutput? Audio { get; }

    /// <returns>False when nothing on the machine took the address.</returns>
    bool OpenAddress(Uri address);

    /// <summary>The frame is ready to be drawn, by a <see cref="Painter"/>.</summary>
    void Present();
}
