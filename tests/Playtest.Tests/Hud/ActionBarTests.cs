using Ferrow.Localization;
using Tamselwood.Hud;

namespace Playtest.Tests.Hud;

public sealed class ActionBarTests : Driver
{
    /// <summary>Every word that the two buttons at the foot bear is set as large as on every other button of theirs, in either language.</summary>
    [Theory]
    [MemberData(nameof(BothShapes.Languages), MemberType = typeof(BothShapes))]
    public void Each_action_is_set_at_its_button_s_own_size(string language)
    {
        Robot.InShop(this, static save => save.Settled());
        Get<ILocalization>().SetLanguage(language);
        var actions = Find<TamselHud>().actions;
        (string Key, object? Argument)[] primaries = [("action.close_shop", null), ("action.serve", null), ("action.sell", 240)];
        (string Key, object? Argument)[] secondaries =
            [("action.decline", null), ("action.package", null), ("action.counter", 180), ("action.feed", 12)];

        List<string> shrunk = [];
        foreach (var (key, argument) in primaries)
            Look(() => actions.SetPrimary(key, null, argument), actions.primaryLabel);
        foreach (var (key, argument) in secondaries)
            Look(() => actions.SetSecondary(key, null, argument), actions.secondaryLabel);
        Assert.True(shrunk.Count == 0, string.Join("\n", shrunk));

        void Look(Action set, Label label)
        {
            set();
            Play(0.7f);
            if (label.ShownFontSize < label.FontSize - 0.01f)
                shrunk.Add($"\"{label.Text}\" at {label.ShownFontSize:0.#} of {label.FontSize:0.#}");
        }
    }
}
