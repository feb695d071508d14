namespace Inkmarch.Engine;

/// <summary>Facts about the machine that the game runs on.</summary>
public static class Device
{
    /// <summary>The folder for all that the game stores.</summary>
    public static string DataFolder => Application.Host.DataFolder;

    public static string Id => Application.Host.DeviceId;

    public static int RefreshRate => Application.Host.RefreshRate;

    public static bool IsOnline => Application.Host.IsOnline;

    /// <summary>Hands an absolute address to whichever program the system has for it.</summary>
    /// <returns>False, with an error in the log, when it isn't an address or no program took it.</returns>
    public static bool OpenAddress(string address)
    {
        if (Uri.TryCreate(address, UriKind.Absolute, out var uri)) return Application.Host.OpenAddress(uri);
        Log.Error($"\"{address}\" is not an address that can be opened.");
        return false;
    }
}
