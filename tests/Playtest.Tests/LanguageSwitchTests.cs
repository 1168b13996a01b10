using Tamselwood.Tablet;

namespace Playtest.Tests;

/// <summary>A player who picks another language in the middle of play sees only that language from then on.</summary>
public sealed class LanguageSwitchTests : Bouquet.BenchDriver
{
    [Fact]
    public void The_door_sign_and_the_tablet_speak_the_new_language()
    {
        Robot.InShop(this, save => save.Settled(level: 10));
        Assert.True(Reads("Open"));

        PickLanguage("fr");
        Assert.False(Reads("Open"));
        Assert.True(Reads("Ouvert"));

        Robot.OpenApp(TabletAppId.Orders);
        Assert.True(Reads("Emballés\u00A0: 0"));
    }

    [Fact]
    public void The_open_book_and_the_tools_at_the_bench_take_the_new_language_at_once()
    {
        Begin(level: 14);
        Robot.MakeBouquet(lush: true);
        Play(2);
        Assert.True(Reads("Accents") && Reads("Butterfly") && Reads("Untie"));

        PickLanguage("fr");
        Play(1);

        string[] english = ["Accents", "Butterfly", "Untie", "coins"];
        Assert.DoesNotContain(english, Reads);
        Assert.True(Reads("Ornements") && Reads("Papillon") && Reads("Dénouer") && Reads("pièces"));
    }
}
