/*
 * Builds the chest and piggy bank popups, and the chest's progress row that ResultLook places on
 * its screen for a completed day. The popups are made in a frame, filled through its body and
 * finished by frame.Host. The row has no frame: its view is attached straight to the row's node
 * and returned. Pictures and texts that depend on the savings are left empty here, and the views
 * get references to them.
 */
using Ferrow.UI.Extras;
using Ferrow.UI.Widgets;
using Tamselwood.Scenes.Kit;
using Tamselwood.Scenes.UI.Widgets;

namespace Tamselwood.Scenes.UI.Extras;

/// <summary>The two things that fill up as the days go by: the chest and the piggy bank.</summary>
static class SavingsLook
{
    public static ChestPopup Chest()
    {
        var frame = new PopupFrame("chest.title", 820);
        // Starts without a picture, since the popup holds both the closed and the open sprite. The
        // same object is passed twice below, as the widget and as the glyph whose sprite can be
        // set.
        var chest = Pictures.Icon(null, 420).CenteredOn(Align.Center, 0, -24);
        var rays = ExtrasKit.Sunburst(1000);
        var prize = Chips.Amount(Icons.Coin, 92);
        // Held after the rays and the chest, so the prize lies over both. The popup gets the
        // plaque's node as the reward group, which takes the icon and the amount with it.
        var plaque = Cards.Plaque(340, 124).CenteredOn(Align.Top, 0, -84).Holding(prize.CenteredOn(Align.Center, 0, 5));
        var action = Buttons.Pill("", Tone.Gold, height: 108);
        var note = Labels.Body("chest.text");
        frame.Body.Holding(ExtrasKit.Alcove(520, Palette.Lilac).Holding(rays, chest, plaque), note, action);
        return frame.Host(new ChestPopup
        {
            chest = chest.Widget,
            chestGlyph = chest,
            closedSprite = ExtrasArt.Large("chest_closed"),
            openSprite = ExtrasArt.Large("chest_open"),
            rays = rays.Node,
            rewardGroup = plaque.Node,
            rewardIcon = prize.Icon,
            rewardLabel = prize.Label,
            note = note,
            actionButton = action,
            actionLabel = action.Label,
        });
    }

    /// <summary>A row for the result screen.</summary>
    public static ChestProgressView ChestProgress()
    {
        // One motion object serves twice: it is attached to the chest icon and handed to the view
        // as readyMotion. A second instance in either place would leave the view steering a motion
        // that moves nothing.
        var eager = new UIMotion { amount = 0.14f, period = 0.7f };
        var label = Labels.Number(24).Fill();
        var bar = Indicators.Bar(480, 42, Palette.Butter).Growing().Holding(label);
        var row = new Row(spacing: 14).Holding(Pictures.Icon(Icons.Chest, 72).With(eager), bar);
        return row.Node.Attach(new ChestProgressView { bar = bar, label = label, readyMotion = eager });
    }

    public static PiggyBankPopup PiggyBank()
    {
        var frame = ExtrasKit.Frame("piggy.title", 820, spacing: 20);
        var pig = Pictures.Icon(ExtrasArt.Large("pig"), 380);
        var full = Chips.Tag("piggy.full", Tone.Rose, 64).Pin(Align.TopRight, -28, -36).Turned(z: -10);
        var amount = Chips.Amount(Icons.Coin, 76);
        amount.Align = Align.Center;
        // At 62 high it stands out of the 46 high bar by 16 in all. It gets no position here; the
        // popup receives it as minMarker. It is held before the level, so the number stays
        // readable over it.
        var marker = Cards.Capsule(Palette.Rose).Sized(8, 62);
        var level = Labels.Number(26).Aligned(Align.Right).Fill(20, 0);
        var bar = Indicators.Bar(716, 46, Palette.Butter).Holding(marker, level);
        var hint = Labels.Body();
        var take = Buttons.Pill("piggy.take", Tone.Gold, height: 108);
        frame.Body.Holding(ExtrasKit.Alcove(390, Palette.Mint).Holding(pig, full), amount, bar, hint, take);
        return frame.Host(new PiggyBankPopup
        {
            pig = pig.Widget,
            amountLabel = amount.Label,
            bar = bar,
            barLabel = level,
            minMarker = marker.Widget,
            fullBadge = full.Node,
            hintLabel = hint,
            takeButton = take,
        });
    }
}
