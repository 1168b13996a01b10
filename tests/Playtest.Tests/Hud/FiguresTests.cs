using Ferrow.Economy;
using Ferrow.Localization;
using Ferrow.UI.Popups;
using Ferrow.UI.Screens;
using Ferrow.UI.Widgets;

namespace Playtest.Tests.Hud;

public sealed class FiguresTests : Driver
{
    /// <summary>
    /// A player with 42,721 coins who changes to French in the pause's settings, through the pointer, and back: the coin pill
    /// writes its figures as the language of the moment does as soon as the choice is made, with nothing earned or spent.
    /// </summary>
    [Fact]
    public void The_coin_pill_writes_its_figures_in_the_language_chosen_at_the_pause()
    {
        Robot.InShop(this, save => save.Settled(level: 13));
        var economy = Get<IEconomyService>();
        economy.Add(economy.Soft, 42_721 - economy.Get(economy.Soft), "test");
        Play(2);
        var pill = World.FindAll<CurrencyPill>().Single(pill => pill.Node.IsLive && pill.Currency == economy.Soft);
        Assert.Equal("42,721", pill.amountLabel!.Text);

        foreach (var (language, shown) in ((string, string)[])[("fr", "42\u00A0721"), ("en", "42,721")])
        {
            Click(Find<GameplayScreen>().pauseButton!);
            Click(Find<SettingsPopup>().languageButton!);
            Click(Find<LanguagePopup>().Node.FindNamed($"Language_{language}")!.Get<Button>()!);
            PlayUntil(() => Get<ILocalization>().Language == language, 2);
            Assert.Equal(shown, pill.amountLabel!.Text);
            PressKey(Key.Back);
            Play(1);
        }
    }
}
