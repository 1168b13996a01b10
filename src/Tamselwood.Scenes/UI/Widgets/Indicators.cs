using Ferrow.UI.Widgets;
using Tamselwood.Scenes.Kit;

namespace Tamselwood.Scenes.UI.Widgets;

/// <summary>The small widgets that show a state, each with its look and its behaviour, ready to be placed.</summary>
public static class Indicators
{
    /// <summary>The balance of coins. Of those that are active, the one enabled last receives the flights.</summary>
    /// <param name="withPlus">Whether it has the button that leads to more coins.</param>
    public static CurrencyPill Pill(bool withPlus = true, float width = 270, float height = 76)
    {
        var lip = height * Plates.LipShare;
        var glow = Pictures.Glow(height * 2.4f).CenteredOn(Align.Left, height * 0.42f, lip / 2).Inactive();
        var coin = Pictures.Icon(Icons.Coin, height * 1.1f).CenteredOn(Align.Left, height * 0.42f, lip / 2);
        var amount = Labels.Number(height * 0.5f).Fitting().Fill(height, lip, height * (withPlus ? 0.92f : 0.3f));
        var pill = new CurrencyPill { amountLabel = amount, icon = coin, glow = glow }
            .Sized(width, height)
            .Holding(Cards.Plaque(width, height).Fill(), glow, coin, amount);
        if (withPlus)
        {
            var plus = Buttons.Round(Glyphs.Plus, height * 0.72f, Tone.Green);
            pill.addButton = pill.Node.Add(plus.Pin(Align.Right, -height * 0.13f, lip / 2));
        }

        return pill;
    }

    /// <summary>An empty bar.</summary>
    public static ProgressBar Bar(float width, float height = 30, Color? color = null, bool withPercentage = false)
    {
        var (track, fill) = Meters.Bar(width, height, color);
        var bar = track.Node.Attach(new ProgressBar { fill = fill.Widget, minVisible = MathF.Min(1, height / width) });
        if (withPercentage)
            bar.label = track.Node.Add(Labels.Outlined(size: MathF.Max(height * 0.62f, Labels.SmallestSize)).Fill());
        bar.SetValue(0, animate: false);
        return bar;
    }

    public static SwitchToggle Switch()
    {
        var (track, handle) = Meters.Switch();
        return track.Node.Attach(
            new SwitchToggle { track = track, handle = handle.Widget, onColor = Meters.SwitchOn, offColor = Meters.SwitchOff });
    }

    /// <summary>An empty slot for a star.</summary>
    public static StarView Star(float size)
    {
        var glow = Pictures.Glow(size * 1.8f).Inactive();
        var slot = Pictures.Icon(Icons.EmptyStar, size);
        var gold = GoldStar(size).Inactive();
        var shine = Confetti.Shine(size);
        return new StarView
        {
            emptyStar = slot,
            goldStar = gold,
            glow = glow,
            sparkle = () => Pictures.Icon(Lights.Sparkle, size * 0.26f),
            shine = shine,
        }.Sized(size).Holding(glow, slot, gold, shine);
    }

    /// <summary>A gold star at rest, which can be made to spin.</summary>
    public static SpriteSheetPlayer GoldStar(float size) =>
        new SpriteSheetPlayer { sheet = Spinners.Star, playOnEnable = false }.Sized(size).Named("Gold star");

    /// <summary>A hidden badge on the top right corner of its parent.</summary>
    public static Badge Badge(float size = 46)
    {
        var dot = Chips.Badge(size).Inactive();
        return dot.Node.Attach(new Badge { countLabel = dot.Label });
    }

    /// <summary>A gold pill for a reward that costs an ad.</summary>
    public static Button AdButton(string key, float height, float width = 340)
    {
        var button = Buttons.Pill(key, Tone.Gold, width, height, Icons.Ad);
        button.Icon.With(new RewardedIcon { vipSprite = Icons.Crown });
        return button;
    }

    /// <summary>The mark of a reward that costs an ad.</summary>
    public static Picture AdIcon(float size = 60) => Pictures.Icon(Icons.Ad, size).With(new RewardedIcon { vipSprite = Icons.Crown });
}
