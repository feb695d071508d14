/*
 * Runs the translation calls against a local server, whose address the constructor puts into the
 * settings as the host. Answer prepares a reply and returns a task for the request text, so it
 * comes before the call under test and is awaited after it.
 */
using System.Text.Json;
using static Tessar.Utilities.GoogleTranslateAPI;

namespace Inkmarch.Tests.Util;

public sealed class TranslationTests : SceneTest
{
    readonly LoopbackServer server = new();

    public TranslationTests() => UseHost(server.Address);

    public override void Dispose()
    {
        server.Dispose();
        base.Dispose();
    }

    [Fact]
    public async Task Every_argument_arrives_whole_and_the_segments_are_joined()
    {
        var request = server.Answer("""[[["Xin ", "Hel"], ["chào", "lo"]], null, "en"]""");
        // Unescaped, the & in the target language would begin a new query argument and the # would
        // cut the text short.
        Assert.Equal("Xin chào", await TranslateText("zh-CN", "vi&x=1", "a&b #1"));
        Assert.Equal("GET /translate_a/single?client=gtx&sl=zh-CN&tl=vi%26x%3D1&dt=t&q=a%26b%20%231 HTTP/1.1", await request);
    }

    [Fact]
    public async Task A_list_travels_as_one_text_and_keeps_its_empty_pieces()
    {
        var request = server.Answer("""[[["một{$$$$$}{$$$$$}ba"]]]""");
        Assert.Equal(["một", "", "ba"], await TranslateListText("en", "vi", ["one", "", "three"]));
        // An empty piece leaves two separators side by side. The space after three shows that the
        // text ends there, just before the protocol version.
        Assert.Contains("q=one{$$$$$}{$$$$$}three ", Uri.UnescapeDataString(await request));
        Assert.Empty(await TranslateListText("en", "vi", []));
    }

    /// <summary>
    /// In the first case the separator comes back altered, which leaves one piece for two texts;
    /// that is an error and not a shorter list.
    /// </summary>
    [Theory]
    [InlineData("""[[["một {$$$ $$} hai"]]]""", 200, typeof(InvalidDataException))]
    [InlineData("""[[["một{$$$$$}hai"]]]""", 429, typeof(HttpRequestException))]
    [InlineData("<html>", 200, typeof(JsonException))]
    public async Task A_bad_answer_faults_the_task(string body, int status, Type error)
    {
        var request = server.Answer(body, status);
        // The JSON parser throws a type derived from JsonException, so a check for the exact type
        // would fail.
        Assert.IsAssignableFrom(error, await Record.ExceptionAsync(() => TranslateListText("en", "vi", ["one", "two"])));
        await request;
    }

    [Theory]
    [InlineData("")]
    [InlineData("http://translation.invalid")]
    public async Task Nothing_is_sent_without_a_secure_host(string host)
    {
        UseHost(host);
        // ThrowsAsync wants this exact type, so the HttpRequestException of a failed connection
        // would not pass.
        await Assert.ThrowsAsync<InvalidOperationException>(() => TranslateText("en", "vi", "one"));
    }

    /// <summary>
    /// With two dollar signs only double braces insert a value, and the single ones stay as JSON.
    /// </summary>
    void UseHost(string host) => UseSettings($$"""{ "translation": { "host": "{{host}}" } }""");
}
