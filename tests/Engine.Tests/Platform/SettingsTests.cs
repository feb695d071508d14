namespace Inkmarch.Tests.Platform;

public sealed class SettingsTests : SceneTest
{
    [Fact]
    public void The_users_settings_lie_over_the_shipped_ones_key_by_key()
    {
        UseSettings("""{ "graphics": { "extra": 3 } }""");

        Assert.Equal(("auto", 3), (Settings.GetString("graphics.renderer"), Settings.Get("graphics.extra", 0)));
    }

    [Theory]
    [InlineData("{\n  \"graphics\": {\n    oops\n}", "settings.json, line 3")]
    [InlineData("[]", "settings.json, line 1")]
    [InlineData("""{ "graphics": "gl" }""", "\"graphics\" must be an object")]
    [InlineData("{\n  \"save\": {},\n  \"graphics\": {},\n  \"save\": {}\n}", "settings.json, line 5: Duplicate property 'save'")]
    [InlineData("{ \"graphics\": { \"renderer\": \"gl\", \"renderer\": \"software\" } }", "settings.json, line 1: Duplicate")]
    public void A_bad_file_is_named_with_the_place(string json, string expected) =>
        Assert.Contains(expected, Assert.Throws<ContentException>(() => UseSettings(json)).Message);

    [Fact]
    public void A_file_that_cannot_be_read_is_named()
    {
        Directory.CreateDirectory(Path.Combine(Host.DataFolder, "settings.json"));

        Assert.Contains("settings.json: ", Assert.Throws<ContentException>(Settings.Load).Message);
    }
}
