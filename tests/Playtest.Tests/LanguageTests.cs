/*
 * Starts the game with French as the machine's language, without any pick by the player, and
 * checks the menu's button and the flower names.
 */
using Tamselwood.Flowers;
using Tamselwood.Scenes.Setup;
using Tamselwood.Setup;

namespace Playtest.Tests;

public sealed class LanguageTests() : Driver(TamselwoodApp.Options with { Language = "fr" })
{
    [Fact]
    public void A_French_machine_starts_in_French_and_colours_agree_with_their_flowers()
    {
        Launch();
        var catalog = Get<TamselConfig>().catalog;

        Assert.True(Reads("Ouvrir la boutique"));
        // The same colour key, white, must give "blanche" after Tulipe but "blanc" after Œillet.
        Assert.Equal(
            ["Tulipe blanche", "Œillet blanc", "Œillet rouge", "Œillet blanc séché"],
            [Name("tulip", "white"), Name("carnation", "white"), Name("carnation", "red"), Name("carnation", "dried_white")]);

        string Name(string flower, string color) => FlowerCatalog.StemName(catalog.Flower(flower), catalog.Color(color));
    }
}
