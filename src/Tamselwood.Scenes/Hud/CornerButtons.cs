using Tamselwood.Hud;
using Tamselwood.Live;
using Tamselwood.Scenes.Kit;
using Tamselwood.Scenes.Tablet;
using Tamselwood.Store;
using Tamselwood.Tablet.Storefront;

namespace Tamselwood.Scenes.Hud;

/// <summary>The round buttons in the corners: the notebook and the day's event, the store, and the tablet.</summary>
static class CornerButtons
{
    const float Size = 104;

    /// <summary>The middle of the row under the top bar.</summary>
    const float SecondRow = -184;

    const float FirstColumn = HudCanvas.Margin + Size / 2;

    /// <summary>Between the notebook and the offer's bubble under it, with room for the notebook's count.</summary>
    const float UnderNotebookGap = 30;

    public static StoryButton Story()
    {
        var (count, dot) = (Caption(), Chips.Dot(32).Inactive());
        var button = Buttons.Round(Icons.Notebook, Size).Holding(count, dot);
        return new StoryButton { button = button, label = count.Label, icon = button.Icon.Widget, dot = dot.Widget }
            .Sized(Size).CenteredOn(Align.TopLeft, FirstColumn, SecondRow).Holding(button);
    }

    public static EventBadge Event()
    {
        var button = Buttons.Round(Icons.Calendar, Size, Tone.White).Holding(Caption());
        var body = new Widget("Body").Sized(Size).Holding(button);
        return new EventBadge
        {
            button = button,
            disc = button.Picture,
            icon = button.Icon,
            label = button.Label,
            body = body,
            looks = Looks(),
        }.Sized(Size).CenteredOn(Align.TopLeft, FirstColumn + 146, SecondRow).Holding(body).Inactive();
    }

    public static ShopButton Shop()
    {
        var glow = Pictures.Rays(Size * 1.9f, Palette.Butter.Lighter());
        var sparkle = Pictures.Icon(Lights.Sparkle, 60).CenteredOn(Align.TopLeft, 14, -14);
        var (sale, dot) = (Chips.Tag("hud.sale", Tone.Rose, 38).CenteredOn(Align.Bottom, 0, 2).Turned(z: 6), Chips.Dot(32));
        var button = Buttons.Round(Icons.Shop, Size, Tone.Gold).Holding(sparkle, sale, dot);
        var body = new Widget("Body").Sized(Size).Holding(button);
        var root = new Widget("Shop").Sized(Size).CenteredOn(Align.TopRight, -FirstColumn, SecondRow).Holding(glow, body);
        return root.Attach(new ShopButton
        {
            button = button,
            group = root.EnsureFader(),
            body = body,
            glow = glow.Widget,
            sparkle = sparkle.Widget,
            sale = sale.Widget,
            dot = dot.Widget,
        });
    }

    /// <summary>
    /// Under the notebook, at the left edge. Not beside the shop button: at 16:9 the row beside the corner buttons is where the
    /// signs high on the walls show, such as the one over the photo board in the bench's overview, and at 4:3 that sign comes
    /// down beside the right edge.
    /// </summary>
    public static OfferBubble Offer()
    {
        var button = Buttons.Round(StoreAppLook.ArtOf(TamselProducts.Offer), Size, Tone.Rose).Holding(Caption());
        button.Icon.Sized(Size);
        var body = new Widget("Body").Sized(Size).Holding(button);
        var root = new Widget("Offer").Sized(Size).CenteredOn(Align.TopLeft, FirstColumn, SecondRow - Size - UnderNotebookGap).Holding(body);
        return root.Attach(new OfferBubble { button = button, group = root.EnsureFader(), body = body, time = button.Label });
    }

    public static TabletButton Tablet()
    {
        const float size = 120;
        var (glow, badge, dot) = (Pictures.Glow(size * 2, Palette.Cream), Chips.Badge(), Chips.Dot(32));
        var button = Buttons.Round(Icons.Tablet, size, Tone.Sky).Holding(badge, dot);
        var body = new Widget("Body").Sized(size).Holding(button);
        var root = new Widget("Tablet").Sized(size).Pin(Align.BottomRight, -HudCanvas.Margin - 4, HudCanvas.Margin)
            .Holding(glow, body);
        return root.Attach(new TabletButton
        {
            button = button,
            group = root.EnsureFader(),
            body = body,
            glow = glow.Widget,
            badge = badge.Widget,
            count = badge.Label,
            dot = dot.Widget,
        });
    }

    /// <summary>A word on a plum strip across the foot of a round button.</summary>
    public static Picture Caption() => Cards.Capsule(Palette.Plum.Lighter(0.1f))
        .With(new Row { Padding = new(13, 0) }).Tall(34).CenteredOn(Align.Bottom, 0, -2)
        .Holding(Labels.Heading(size: Labels.SmallestSize).Tinted(Palette.Cream).OnOneLine());

    static List<EventBadge.Look> Looks() =>
    [
        new("wedding", Icons.Named("event_wedding"), Palette.Blush),
        new("fair", Icons.Named("event_fair"), Palette.Sky),
        new("contest", Icons.Trophy, Palette.Lilac),
        new("rush", Icons.Clock, Palette.Coral),
        new("swap", Icons.SeedPacket, Palette.Mint),
        new("mothers_day", Icons.Flower, Palette.Lilac),
        new("graduation_day", Icons.Named("event_graduation"), Palette.Butter),
        new("harvest_festival", Icons.Named("event_harvest"), Palette.Mint),
        new("new_year", Icons.Sparkles, Palette.Lilac),
        new("valentines", Icons.Heart, Palette.Blush),
        new("show_spring", Icons.Of(Season.Spring), Palette.Mint),
        new("show_summer", Icons.Of(Season.Summer), Palette.Sky),
        new("show_autumn", Icons.Of(Season.Autumn), Palette.Butter),
        new("show_winter", Icons.Of(Season.Winter), Palette.Lilac),
        .. Festival.All.Select(static festival => new EventBadge.Look(festival.Id, CalendarAppLook.EmblemOf(festival), Color.ParseOr(festival.Color, Palette.Lilac))),
    ];
}
