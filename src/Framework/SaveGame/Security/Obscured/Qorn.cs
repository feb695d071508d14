namespace Tessar.SaveGameSystem.Security.EmbedAntiCheat;

/// <summary>Four bytes, least significant first.</summary>
public struct QornByte4
{
    public byte b1, b2, b3, b4;

    public void Shuffle() => (b2, b3) = (b3, b2);
    public void UnShuffle() => Shuffle();
}

/// <summary>The sixteen bytes of a decimal.</summary>
public struct QornByte16
{
    public byte b1, b2, b3, b4, b5, b6, b7, b8, b9, b10, b11, b12, b13, b14, b15, b16;
}

/// <summary>Facts about the obscured types.</summary>
public static class QornConstants
{
    public const string Version = "2.0.0";
    public const string LogPrefix = "[Qorn] ";
    public const string DocsRootUrl = "https://inkmarch.example/docs/";

    public static readonly char[] StringKey = [.. RandomUtils.GenerateRandomString(5).Take(5)];
}
