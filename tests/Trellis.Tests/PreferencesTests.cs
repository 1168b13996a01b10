/*
 * Checks that preferences are read from escaped JSON and written back exactly as the default
 * serializer writes a dictionary of strings.
 */
using System.Text.Json;

namespace Trellis.Tests;

public sealed class PreferencesTests : TestStage
{
    [Fact]
    public void Values_are_read_from_and_written_in_the_files_form_of_before()
    {
        var file = Path.Combine(Host.DataFolder, "preferences.json");
        File.WriteAllText(file, """{"language":"fr","shop":"Caf\u00E9 \u0022Rose\u0022 \u003C3"}""");
        Assert.Equal("Café \"Rose\" <3", Host.Preferences.GetText("shop"));

        // The number is stored as text, and its new key goes after those already in the file.
        Host.Preferences.Set("volume", 7);
        var all = new Dictionary<string, string> { ["language"] = "fr", ["shop"] = "Café \"Rose\" <3", ["volume"] = "7" };
        Assert.Equal(JsonSerializer.Serialize(all), File.ReadAllText(file));
    }
}
