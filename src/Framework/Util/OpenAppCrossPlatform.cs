/// <summary>Opens other applications of the device. What the caller passes stays in its own place in the address.</summary>
public static class OpenAppCrossPlatform
{
    /// <summary>What a list of phone numbers may hold besides the characters that are never escaped.</summary>
    const string PhonePunctuation = "+(),*";

    public static void OpenSMS(string mobile_num, string message)
    {
        var number = Uri.EscapeDataString(mobile_num);
        foreach (var mark in PhonePunctuation) number = number.Replace(Uri.HexEscape(mark), mark.ToString());
        Device.OpenAddress($"sms:{number}?body={Uri.EscapeDataString(message)}");
    }

    public static void OpenAppMarket(string id)
    {
        var address = $"market://details?id={Uri.EscapeDataString(id)}";
        Log.Info($"Url: {address}");
        Device.OpenAddress(address);
    }
}
