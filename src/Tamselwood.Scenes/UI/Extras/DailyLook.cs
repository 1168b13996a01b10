/*
 * Builds the daily reward popup and the daily missions popup, each by filling the body of a shared
 * frame and then letting the frame host the popup with references to its parts. The seven reward
 * cards are made at once, while the mission list starts empty and MissionRow is passed on as the
 * template for its rows. Card and MissionRow leave texts and amounts blank for code to fill.
 */
using Ferrow.UI.Extras;
using Tamselwood.Scenes.Kit;
using Tamselwood.Scenes.UI.Widgets;

namespace Tamselwood.Scenes.UI.Extras;

/// <summary>The week of gifts on the doorstep, and the day's list of jobs.</summary>
static class DailyLook
{
    /// <summary>
    /// One colour for each day, and the length of this array is what sets the number of cards.
    /// </summary>
    static readonly Color[] Week = [Palette.Blush, Palette.Mint, Palette.Sky, Palette.Lilac, Palette.Coral, Palette.Mint, Palette.Butter];

    public static DailyRewardPopup Reward()
    {
        var frame = ExtrasKit.Frame("daily.title", 1300, spacing: 28);
        // The index starts at 0, so the coin grows from 64 on the first day to 64 + 7 * 6 = 106 on
        // the last.
        List<DailyRewardCard> cards = [.. Week.Select((color, day) => Card(color, coinSize: 64 + 7 * day))];
        var claim = Buttons.Pill("common.claim", Tone.Green, 360, 104);
        var twice = Indicators.AdButton("daily.double", 104, width: 400);
        var timer = ExtrasKit.Countdown().Wide(800);
        frame.Body.Holding(
            Labels.Body("daily.text"),
            new Row(spacing: 16).Holding(cards),
            new Row(spacing: 24) { Align = Align.Center }.Tall(104).Holding(claim, twice, timer));
        return frame.Host(new DailyRewardPopup { cards = cards, claimButton = claim, doubleButton = twice, timerLabel = timer });
    }

    public static DailyMissionsPopup Missions()
    {
        var frame = ExtrasKit.Frame("missions.title", 1040, spacing: 16);
        var list = new Column(spacing: 14) { Stretches = true };
        var claimed = Labels.Number(28).Tinted(Labels.SoftInk).Aligned(Align.Left);
        var prize = Chips.Amount(Icons.Coin, 52).Wide(160);
        // The button and the mark are both put in the row and are equal in size, so showing one in
        // place of the other does not shift the prize beside them.
        var (claim, done) = (ClaimButton(Tone.Gold), DoneMark());
        var title = Labels.Heading("missions.bonus", 32).Aligned(Align.Left);
        var bonus = Cards.Tile(Palette.Butter.Lighter(0.4f)).Lining(spacing: 20)
            .Holding(Pictures.Icon(Icons.Gift, 96), new Column { Stretches = true }.Growing().Holding(title, claimed), prize, claim, done);
        var timer = ExtrasKit.Countdown();
        frame.Body.Holding(list, bonus, timer);
        return frame.Host(new DailyMissionsPopup
        {
            list = list.Widget,
            rowTemplate = MissionRow,
            timerLabel = timer,
            bonusButton = claim,
            bonusLabel = prize.Label,
            bonusProgressLabel = claimed,
            bonusIcon = prize.Icon.Widget,
            bonusDoneMark = done,
        });
    }

    static DailyRewardCard Card(Color color, float coinSize)
    {
        var day = Labels.Heading(size: 27).OnOneLine().Fill();
        // Has no sprite until one is set, but its size is fixed here, because it depends on the
        // day.
        var icon = Pictures.Icon(null, coinSize).CenteredOn(Align.Center, 0, 2);
        var amount = Labels.Number(36).Fitting().Dock(Align.Bottom, 56, inset: 20, ends: 8);
        var face = Cards.Tile(color.Lighter(0.55f)).Fill().Holding(
            Cards.Capsule(color).Dock(Align.Top, 46, inset: 12, ends: 12).Holding(day),
            Pictures.Glow(170, Color.White),
            icon,
            amount);
        var today = Cards.Halo(Palette.Gold, radius: 24).Fill().Holding(Cards.Frame(Palette.Gold, radius: 28).Fill(-5));
        var tick = Pictures.Icon(Icons.Check, 84);
        // The fader sits on the face alone. The halo behind it and the tick over it are its
        // siblings, so fading a card leaves both at full strength; moving either into the face
        // would fade it too.
        return new DailyRewardCard
        {
            dayLabel = day,
            icon = icon,
            amountLabel = amount,
            claimedMark = tick.Node,
            todayHighlight = today.Node,
            group = face.Widget.EnsureFader(),
        }.Tall(270).Growing().Holding(today, face, tick);
    }

    static MissionRowView MissionRow()
    {
        var text = Labels.Heading(size: 32).Aligned(Align.Left).Fitting().Tall(44);
        var progress = Labels.Number(22).Fill();
        var bar = Indicators.Bar(480, 34, Palette.Mint).Holding(progress);
        var prize = Chips.Amount(Icons.Coin, 52).Wide(160);
        var (claim, done) = (ClaimButton(Tone.Green), DoneMark());
        // Unlike a reward card, the whole row carries the fader, so its button and done mark fade
        // with the text.
        var row = Cards.Tile().Lining(spacing: 20, ends: 18)
            .Holding(new Column(spacing: 8) { Stretches = true }.Growing().Holding(text, bar), prize, claim, done);
        return row.Node.Attach(new MissionRowView
        {
            textLabel = text,
            bar = bar,
            progressLabel = progress,
            rewardIcon = prize.Icon,
            rewardLabel = prize.Label,
            claimButton = claim,
            doneMark = done,
            group = row.Widget.EnsureFader(),
        });
    }

    static Button ClaimButton(Tone tone) => Buttons.Pill("common.claim", tone, 190, 78);

    /// <summary>
    /// Keep this size equal to the one in ClaimButton, 190 by 78.
    /// </summary>
    static Widget DoneMark() => new Widget("Done").Sized(190, 78).Holding(Pictures.Icon(Icons.Check, 72));
}
