/*
 * Builds the settings popup as one column in a frame. SwitchRow, Row, Caption and Link make the
 * repeated parts; Build puts them in order and gives the popup a reference to each control. Both
 * the switches and the language row are tiles made by Row, differing in what is attached to them.
 * Which rows show is not decided here, since all are built each time.
 */
using Ferrow.UI.Popups;
using Ferrow.UI.Widgets;
using Tamselwood.Scenes.Kit;

namespace Tamselwood.Scenes.UI.Popups;

/// <summary>
/// The settings: a column of rows, which closes up over those that are hidden. As the pause menu it offers no restart: a shop
/// day is not played again from its start, and starting it over would keep all that was sold and bought.
/// </summary>
static class SettingsLook
{
    const float PanelWidth = 800;
    const float RowHeight = 96;

    public static SettingsPopup Build()
    {
        var frame = new PopupFrame("settings.title", PanelWidth, spacing: 12);
        var sound = SwitchRow("settings.sound", Glyphs.Sound, Tone.Sky);
        var music = SwitchRow("settings.music", Glyphs.Music, Tone.Rose);
        var haptics = SwitchRow("settings.haptics", Glyphs.Vibration, Tone.Lilac);
        var reminders = SwitchRow("settings.notifications", Glyphs.Bell, Tone.Gold);
        var languageName = Labels.Heading(size: 30).Tinted(Labels.SoftInk).OnOneLine();
        var chevron = Pictures.Icon(Glyphs.Forward, 36, Palette.Walnut);
        // The tile itself is the button, so a press anywhere on the row counts. The caption grows,
        // which moves the language's name and the arrow to the right end.
        var language = Row(Glyphs.Globe, Tone.Green, Caption("settings.language"), languageName, chevron).Pressable(squash: 0.97f);
        // Takes the width that the 190 wide button leaves, and shrinks its words to fit 72, below
        // the row's height of 96.
        var cloudStatus = Labels.Body(size: 24).Aligned(Align.Left).Fitting().Tall(72).Growing();
        var cloud = Buttons.Pill("", Tone.Sky, 190, 68);
        var cloudRow = Row(Glyphs.Cloud, Tone.Sky, cloudStatus, cloud);
        // The popup's inGameRow is this button's node and not the whole Leaving row. Hiding it
        // therefore leaves quit in place, which grows over the freed width.
        var home = Buttons.Pill("settings.home", Tone.Rose, height: 92, icon: Glyphs.Home).Growing();
        var quit = Buttons.Pill("settings.quit", Tone.Cream, height: 92).Growing();
        var leaving = new Row(spacing: 20) { Padding = new(0, 4, 0, 12) }.Holding(home, quit).Named("Leaving");
        // Three links of 228 take 684 of the panel's 800. They are centred, so the others close up
        // in the middle if one is hidden.
        var (choices, privacy, terms) = (Link("settings.privacy_options"), Link("settings.privacy"), Link("settings.terms"));
        var version = Labels.Caption(size: 22);
        frame.Body.Holding(
            sound,
            music,
            haptics,
            new Column { Stretches = true }.Holding(reminders).Named("Reminders"),
            language,
            cloudRow,
            leaving,
            new Row { Align = Align.Center }.Holding(choices, privacy, terms).Named("Links"),
            version);
        return frame.Host(new SettingsPopup
        {
            soundToggle = sound,
            musicToggle = music,
            hapticsToggle = haptics,
            notificationsToggle = reminders,
            languageButton = language,
            languageLabel = languageName,
            cloudRow = cloudRow.Node,
            cloudStatusLabel = cloudStatus,
            cloudButton = cloud,
            cloudButtonLabel = cloud.Label,
            privacyOptionsButton = choices,
            privacyButton = privacy,
            termsButton = terms,
            versionLabel = version,
            inGameRow = home.Node,
            homeButton = home,
            quitButton = quit,
        });
    }

    /// <summary>The whole row is the switch, so that it answers anywhere and hides as one.</summary>
    static SwitchToggle SwitchRow(string key, Sprite glyph, Tone tone)
    {
        // The track and the handle are just the drawn part of the switch. The toggle is attached
        // to the row's node and recolours the track through the reference it gets.
        var (track, handle) = Meters.Switch();
        return Row(glyph, tone, Caption(key), track).Named(key).Node.Attach(
            new SwitchToggle { track = track, handle = handle.Widget, onColor = Meters.SwitchOn, offColor = Meters.SwitchOff });
    }

    /// <summary>
    /// Puts the medallion in front of the given parts, so they follow it from left to right. Mind
    /// the name: Row(...) calls this method, while new Row(...) makes the kit's plain layout row.
    /// </summary>
    static Picture Row(Sprite glyph, Tone tone, params IEnumerable<ScenePart> parts) => Cards.Tile()
        .Lining(spacing: 18, sides: 20, ends: 8)
        .Tall(RowHeight)
        .Holding([Pictures.Medallion(glyph, 62, tone.Face), .. parts]);

    /// <summary>
    /// A heading of 34 that takes the row's free width and shrinks to fit it, unlike the small
    /// Labels.Caption used for the version.
    /// </summary>
    static Label Caption(string key) => Labels.Heading(key, 34).Aligned(Align.Left).Fitting().Growing();

    static Button Link(string key) => Buttons.Link(key, width: 228, height: 48);
}
