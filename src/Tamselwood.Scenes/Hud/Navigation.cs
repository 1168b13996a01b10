using Tamselwood.House;
using Tamselwood.Hud;
using Tamselwood.Scenes.Kit;

namespace Tamselwood.Scenes.Hud;

/// <summary>The widgets that take the player from one station to another.</summary>
static class Navigation
{
    /// <summary>The stations as they stand in the house, from left to right.</summary>
    static readonly StationId[] InRow =
    [
        StationId.Terrace, StationId.Garden, StationId.Orders, StationId.Workshop, StationId.Bouquet, StationId.Packing,
        StationId.Shipping,
    ];

    public static StationBar Bar()
    {
        StationBar.Entry[] entries = [.. InRow.Select(Entry)];
        var nameTag = NameTag().Pin(Align.Top, 0, 78).Pivoted(Align.Center).Floating();
        var body = new Picture(Plates.Pill(Tone.Cream))
            .With(new Row(6) { Padding = new(18, 9, 18, 0) }).Tall(118).Blocking()
            .Pin(Align.Bottom, 0, HudCanvas.Margin)
            .Holding(entries.Select(static entry => entry.button)).Holding(nameTag);
        var root = HudCanvas.Layer("StationBar").Holding(body);
        return root.Attach(new StationBar
        {
            entries = entries,
            group = root.EnsureFader(),
            body = body.Widget,
            nameTag = nameTag.Widget,
            nameLabel = nameTag.Label,
        });
    }

    public static StationPins Pins()
    {
        var pins = new StationPins { pins = [.. InRow.Select(Pin)] };
        return pins.Fill().Holding(pins.pins.Select(static pin => pin.body));
    }

    const float BackSize = 100;

    /// <summary>What the back button keeps of the screen's lower left corner, with a gap to what lies beside it.</summary>
    public const float BackRoom = HudCanvas.Margin + 2 + BackSize + 12;

    public static BackButton Back()
    {
        var button = Buttons.Round(Glyphs.Back, BackSize);
        var body = new Widget("Body").Sized(BackSize).CenteredOn(Align.BottomLeft, HudCanvas.Margin + 2 + BackSize / 2, 74)
            .Holding(button);
        var root = HudCanvas.Layer("Back").Holding(body);
        return root.Attach(new BackButton { button = button, group = root.EnsureFader(), body = body });
    }

    /// <summary>
    /// As large as a station's pin waiting at the edge, and close to the edge with its arrow tucked in over its rim, so that at 4:3
    /// the cat in its bed at the packing table, between the parcel and the edge, has room beside it.
    /// </summary>
    const float EdgeHintSize = 92;

    /// <summary>Between the face's rim and the right edge of the screen, where its arrow points.</summary>
    const float EdgeHintGap = 24;

    public static EdgeHint EdgeHint()
    {
        var face = Pictures.Icon(null, 68);
        var arrow = Arrow(44).CenteredOn(Align.Right, -6, 4);
        var button = new Picture(Plates.Disc(Tone.Gold)).Sized(EdgeHintSize)
            .Holding(Pictures.Circle(72, Palette.Cream).CenteredOn(Align.Center, 0, 4).Holding(face), arrow)
            .Pressable();
        var body = new Widget("Body").Sized(EdgeHintSize).CenteredOn(Align.Right, -EdgeHintGap - EdgeHintSize / 2, -110).Holding(button);
        return new EdgeHint { button = button, face = face, arrow = arrow.Widget, body = body }.Fill().Holding(body);
    }

    public static TapEcho Echo()
    {
        var ring = new Picture(Lights.Ring).Sized(150);
        var card = Cards.Plaque(200).Lining(spacing: 8, sides: 22, ends: 0).Hugging(Axes.Horizontal)
            .Holding(Pictures.Icon(null, 54), Labels.Heading(size: 30).OnOneLine());
        return new TapEcho { ring = ring, card = card.Widget, cardIcon = card.Icon, cardLabel = card.Label }
            .Fill().Holding(ring, card);
    }

    static StationBar.Entry Entry(StationId station)
    {
        var ring = new Picture(Plates.Disc(new(Palette.Mint, Palette.Mint.Darker(0.25f)))).Sized(112).CenteredOn(Align.Center, 0, -4);
        var badge = Chips.Badge(42).CenteredOn(Align.TopRight, -14, -14);

        // It grows from its foot, so that the current station stands up out of the bar.
        var lift = new Widget("Lift").Sized(108).Pivoted(0.5f, -0.3f).Holding(ring, Pictures.Icon(Icons.Of(station), 84), badge);
        var button = new Widget($"{station}").Sized(118, 108).Holding(lift).Pressable();
        return new()
        {
            station = station,
            button = button,
            slot = button.Widget,
            lift = lift,
            ring = ring,
            badge = badge.Widget,
            badgeLabel = badge.Label,
        };
    }

    static Picture NameTag() => Cards.Veil().With(new Row { Padding = new(22, 0) }).Tall(48)
        .Holding(Labels.Heading(size: 27).Tinted(Palette.Cream).OnOneLine());

    static StationPins.Pin Pin(StationId station)
    {
        // Big enough that its count is still 21 units high on a pin that shrinks at the edge of the screen.
        var (icon, badge) = (ItemIcons.Blank(72), Chips.Badge(50).CenteredOn(Align.TopRight, -10, -10).Inactive());
        var button = new Widget("Button").Sized(104)
            .Holding(new Picture(Art.Svg("hud/pin", 1.5f)).Sized(144).CenteredOn(Align.Center, 0, -8), icon, badge)
            .Pressable();
        var bubble = new Widget("Bubble").Sized(104).Holding(button);
        var chevron = Arrow(40);
        var body = new Widget($"{station}Pin").Sized(104).Holding(bubble, chevron);
        return new()
        {
            station = station,
            button = button,
            body = body,
            group = body.EnsureFader(),
            bubble = bubble,
            icon = icon,
            badge = badge.Widget,
            count = badge.Label,
            chevron = chevron.Widget,
        };
    }

    static Picture Arrow(float size) => Chips.Dot(size).Holding(Pictures.Icon(Glyphs.Forward, size * 0.55f)).CenteredOn(Align.Center);
}
