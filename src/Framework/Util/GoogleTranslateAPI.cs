using System.Text.Json;

namespace Tessar.Utilities;

/// <summary>A client of the translation service at the setting "translation.host". A failure faults the task.</summary>
public static class GoogleTranslateAPI
{
    const string HostSetting = "translation.host";
    const string urlTemplate = "/translate_a/single?client=gtx&sl={0}&tl={1}&dt=t&q={2}";
    const string splitMark = "{$$$$$}";

    static readonly HttpClient client = new();

    public static async Task<string> TranslateText(string fromLanguageId, string toLanguageId, string text)
    {
        var request = TessarFormat.Format(
            urlTemplate, Uri.EscapeDataString(fromLanguageId), Uri.EscapeDataString(toLanguageId), Uri.EscapeDataString(text));
        return GetTextTranslatedFromJson(await client.GetStringAsync(new Uri(Host(), request)).ConfigureAwait(false));
    }

    /// <summary>Translates all the texts in one request, and faults unless as many come back.</summary>
    public static async Task<List<string>> TranslateListText(
        string fromLanguageId, string toLanguageId, IReadOnlyCollection<string> listText)
    {
        var count = listText.Count;
        if (count == 0) return [];
        var joined = await TranslateText(fromLanguageId, toLanguageId, string.Join(splitMark, listText)).ConfigureAwait(false);
        List<string> pieces = [.. joined.Split(splitMark)];
        return pieces.Count == count ? pieces : throw new InvalidDataException($"{count} texts came back as {pieces.Count}.");
    }

    public static string GetTextTranslatedFromJson(string json)
    {
        using var answer = JsonDocument.Parse(json);
        return string.Concat(answer.RootElement[0].EnumerateArray().Select(segment => segment[0].GetString()));
    }

    // The texts travel in the address, so they leave the machine only over HTTPS.
    static Uri Host() =>
        Uri.TryCreate(Settings.GetString(HostSetting), UriKind.Absolute, out var host)
        && host is { Scheme: "https" } or { Scheme: "http", IsLoopback: true }
            ? host
            : throw new InvalidOperationException($"The setting \"{HostSetting}\" must be an https address.");
}
