/*
 * Opens one popup over another and checks that the screen shows only the top one's title and
 * cross, then that the popup beneath gets its own back once the question is answered. Each stack
 * leaves behind the lower popup and the action that answers the upper one, so both cases share the
 * same checks. The helpers at the end gather what is really visible across all popups and the ad's
 * overlay.
 */
using Ferrow.Ads;
using Ferrow.UI;
using Ferrow.UI.Extras;
using Ferrow.UI.Popups;
using Ferrow.UI.Widgets;

namespace Playtest.Tests.Screens;

/// <summary>A question asked over an open popup: the player sees one title and one cross at a time, the top one's.</summary>
public sealed class StackedPopupTests : Driver
{
    /// <summary>
    /// Each stack is tried at 4:3 and at 16:9, once in French and once in English.
    /// </summary>
    public static TheoryData<string, int, int, string> Stacks => new()
    {
        { "ad over the gift", 1024, 768, "fr" },
        { "ad over the gift", 1280, 720, "en" },
        { "cloud over the settings", 1280, 720, "en" },
        { "cloud over the settings", 1024, 768, "fr" },
    };

    [Theory]
    [MemberData(nameof(Stacks))]
    public void Only_the_top_popup_shows_its_title_and_cross_and_the_one_beneath_gets_them_back(string stack, int width, int height, string language)
    {
        // Set by either branch: the popup that must get its title and cross back, and the step
        // that closes what lies over it.
        UIPopup beneath;
        Action answer;
        if (stack == "ad over the gift")
        {
            Launch(save => save.WithExtrasWaiting());
            Settle(width, height, language);
            var gift = new Robot(this).OpenExtra<DailyRewardPopup>();
            Click(gift.doubleButton!);
            PlayUntil(() => SimulatedOverlay.IsAsking);
            Play(1.5f);
            (beneath, answer) = (gift, () => Click(Find<SimulatedOverlay>().cancelButton));
        }
        else
        {
            LaunchBehindTheCloud(day: 3, cloudDay: 12);
            Settle(width, height, language);
            OpenSettings();
            var settings = Find<SettingsPopup>();
            Reach(settings.closeButton!);
            Click(settings.cloudButton!);
            PlayUntil(() => Get<IUIService>().TopPopup is CloudConflictPopup);
            Play(1);
            (beneath, answer) = (settings, () => PressKey(Key.Back));
        }

        // The stand-in's question has no cross: it is answered by its buttons.
        Assert.Equal([TopTitle()], ShownTitles());
        // Whole lists are compared, so a cross left showing on the popup beneath fails as an extra
        // entry.
        Assert.Equal(SimulatedOverlay.IsAsking ? [] : [Get<IUIService>().TopPopup!.closeButton!.Widget], ShownCrosses());

        answer();
        Play(1);
        Assert.Equal([Label(beneath.heading)], ShownTitles());
        Assert.Equal([beneath.closeButton!.Widget], ShownCrosses());
    }

    /// <summary>
    /// Called after the launch, since the language is picked in the running game; English needs no
    /// pick.
    /// </summary>
    void Settle(int width, int height, string language)
    {
        Resize(width, height);
        if (language != "en")
            PickLanguage(language);
        Play(1);
    }

    static Label? Label(Widget? heading) => heading?.Find<Label>();

    /// <summary>
    /// The overlay is asked about first, because its title is its own field and not a popup's
    /// heading.
    /// </summary>
    Label TopTitle() => SimulatedOverlay.IsAsking ? Find<SimulatedOverlay>().title : Label(Get<IUIService>().TopPopup!.heading)!;

    // The popups' titles and crosses that are up and not faded, on the screen.
    static List<Label?> ShownTitles() => [.. Popups().Select(popup => Label(popup.heading)).Append(Overlay()?.title).Where(Sees)];

    /// <summary>
    /// A popup without a cross yields null, which Sees must turn away before the list takes it as a
    /// widget.
    /// </summary>
    static List<Widget> ShownCrosses() =>
        [.. Popups().Select(popup => popup.closeButton?.Widget).Where(Sees).Select(cross => cross!)];

    static IEnumerable<UIPopup> Popups() => World.FindAll<UIPopup>(activeOnly: true).Where(popup => popup.IsVisible);

    /// <summary>
    /// Null while nothing is asked; ShownTitles then appends an empty entry that its filter drops.
    /// </summary>
    static SimulatedOverlay? Overlay() => SimulatedOverlay.IsAsking ? World.KeptScene.Find<SimulatedOverlay>() : null;
}
