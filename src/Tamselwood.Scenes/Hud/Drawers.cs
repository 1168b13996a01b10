using Tamselwood.Hud;
using Tamselwood.Scenes.Kit;

namespace Tamselwood.Scenes.Hud;

/// <summary>The trays at the left edge: the bench's book under the order ticket, and the racks under the notebook button.</summary>
static class Drawers
{
    const float Spacing = 10;
    const float SidePadding = 20;
    const float TitleHeight = 54;
    const float TitleEnds = 82;
    const int Tabs = 5;

    const float BookHeight = 548;

    /// <summary>How tall a card's words are, a note and two lines of a name, over its lip.</summary>
    const float WordsHeight = 80;

    // Wide enough for the longest word of a name, and tall enough for two lines of it under a note, all at the reading floor.
    static readonly Vector2 Cell = new(180, 188);

    /// <summary>
    /// How far a card's name keeps from its sides, so that a long one does not read as touching them: a name that fits within it
    /// only smaller or on more lines is set so, down to the reading floor, and only a word too long for it at the floor comes nearer.
    /// </summary>
    const float NameMargin = 5;

    /// <summary>
    /// How much of the second row of cards the book shows where it gives way to what hangs above it: the art, down to just above
    /// the words, which are then wholly out of sight, as the row above the last is wholly in sight once it has scrolled to its end.
    /// </summary>
    static float ArtPeek => Cell.Y - (WordsHeight + Plates.Lip + 2) - 3;

    /// <param name="ghosts">The full-screen layer in which carried cards float.</param>
    public static CarryDrawer Book(Widget ghosts)
    {
        var drawer = Drawer("Book", ghosts, columns: 3);
        drawer.tabButtons = [.. Enumerable.Range(0, Tabs).Select(static _ => Tab())];
        drawer.tabStrip = new Row(6).Dock(Align.Top, 66, inset: TitleHeight - 2)
            .Holding(drawer.tabButtons.Select(static tab => tab.button)).Widget;
        // As built it shows two whole rows of cards; giving way, one and the art of the next.
        drawer.shortHeight = BookHeight - (Cell.Y + Spacing - ArtPeek);
        drawer.panel.Tall(BookHeight).Pin(Align.BottomLeft, HudCanvas.Margin, 136).Holding(
            drawer.title!.Dock(Align.Top, TitleHeight - 8, inset: 8, ends: TitleEnds),
            drawer.scroll!.Fill(bottom: Plates.Lip + 6, top: TitleHeight + 64),
            drawer.tabStrip.Inactive(),
            drawer.empty!.Fill(36, 36, 36, 130));
        return drawer;
    }

    /// <summary>A tray without tabs, two cards wide and only as long as its cards need.</summary>
    public static CarryDrawer Rack(string name, Widget ghosts)
    {
        var drawer = Drawer(name, ghosts, columns: 2);
        var (scroll, width) = (drawer.scroll!, drawer.panel.Width);
        drawer.extra = scroll.Content.Add(ExtraCard());
        drawer.extraLabel = drawer.extra.Label;
        drawer.panel.With(new Column { Padding = new(0, Plates.Lip + 6, 0, 10) }).Hugging(Axes.Vertical)
            .Pin(Align.TopLeft, HudCanvas.Margin, -272)
            .Holding(
                drawer.title!.Sized(width - 2 * TitleEnds, TitleHeight - 8),
                drawer.empty!.Wide(width - 3 * SidePadding),
                scroll.Wide(width).With(new SnugScroll(scroll, Axes.Vertical, longest: 600)));
        return drawer;
    }

    /// <summary>A flowering twig for each top corner of a card, to either side of its title.</summary>
    public static Picture[] Sprigs(float width, float inset, float drop)
    {
        var mirrored = Sprig().Pin(Align.TopRight, -inset, -drop).Pivoted(Align.Center).Scaled(-1, 1);
        return [Sprig().Pin(Align.TopLeft, inset, -drop), mirrored];

        Picture Sprig() => new Picture(Art.Svg("hud/sprig", 1.5f)).Sized(width, width / 2).Floating();
    }

    /// <summary>A darker round for an icon to stand on, without which white flowers would be lost on the tile.</summary>
    public static Picture Saucer(float size) => Pictures.Circle(size, Palette.Walnut.WithAlpha(0.13f));

    static CarryDrawer Drawer(string name, Widget ghosts, int columns)
    {
        var grid = new Grid(columns, Cell.X, Cell.Y, Spacing) { Padding = new(SidePadding, 8, SidePadding, 14) };
        var ghostIcon = ItemIcons.Blank(112).CenteredOn(Align.Center, 0, 4);
        var ghostBack = Cards.Card(Palette.Paper, radius: 30).Sized(132, 140);
        var art = new Widget("Art").Holding(ghostBack, Saucer(110).CenteredOn(Align.Center, 0, 4), ghostIcon);
        var tilt = new Widget("Tilt").Holding(art);
        var ghost = ghosts.Add(new Widget($"{name}Ghost").Holding(tilt));
        ghost.EnsureFader().BlocksInput = false;
        var drawer = new CarryDrawer
        {
            side = CarryDrawer.Side.Left,
            panel = Cards.Card().Wide(columns * (Cell.X + Spacing) - Spacing + 2 * SidePadding).Named("Panel").Widget,
            title = Labels.Heading(size: 30).Fitting(),
            empty = Labels.Caption(size: 25),
            grid = grid,
            content = grid.Widget,
            scroll = Scrolls.Of(grid),
            template = Card,
            ghost = ghost,
            ghostTilt = tilt,
            ghostArt = art,
            ghostIcon = ghostIcon,
            ghostBack = ghostBack,
        };
        return drawer.Fill().Holding(drawer.panel.Holding(Sprigs(width: 64, inset: 16, drop: 16))).Named(name);
    }

    /// <summary>
    /// A card: its art at the top, and beneath it the words, a note (a price, a season) over the name. The words never reach the art,
    /// so that neither a long name nor the lock laid over the art can hide them. A name has room for two lines under a note of one,
    /// and a short name for one under a note of two.
    /// </summary>
    static CarryDrawerCard Card()
    {
        const float artSize = 92, artTop = 6, notePadding = 7;
        var back = Cards.Tile().Fill();
        var icon = ItemIcons.Blank(artSize).Pin(Align.Top, 0, -artTop);
        var label = Labels.Heading(size: 22).Fitting().Growing();
        (label.LineSpacing, label.Margin, label.FewestLines) = (0.86f, NameMargin, true);
        var sub = Labels.Heading(size: Labels.SmallestSize).Tinted(Palette.Walnut.Darker()).Fitting().Fill(notePadding, 0);
        var subLine = new Widget("Sub").With(new FoldsWhenEmpty(sub))
            .Holding(Cards.Capsule(Color.White.WithAlpha(0.92f)).With(new TextBacking(sub, new(notePadding, 0))), sub);
        var words = new Widget("Words").With(new Column { Stretches = true })
            .Dock(Align.Bottom, WordsHeight, inset: Plates.Lip + 2, ends: 0).Holding(subLine, label);
        var ring = Cards.Frame().Fill(-2);
        var badge = Chips.Tag("", Tone.Green, 34).Pin(Align.TopRight, -4, -4);
        var fits = Chips.Dot(34).Holding(Pictures.Icon(Glyphs.Heart, 20)).CenteredOn(Align.TopLeft, 22, -22);
        var lockMark = Cards.Capsule(Palette.Plum.Lighter(0.25f)).With(new Row(4) { Padding = new(10, 0, 12, 0) })
            .Tall(36).CenteredOn(Align.Top, 0, -artTop - artSize / 2)
            .Holding(Pictures.Icon(Glyphs.Lock, 22), Labels.Number(Labels.SmallestSize).Tinted(Color.White));
        var face = new Widget("Face").Fill()
            .Holding(back, ring, Saucer(artSize - 4).CenteredOn(Align.Top, 0, -artTop - artSize / 2), icon, badge, fits);
        var lift = new Widget("Lift").Fill().Holding(face, words);
        return new CarryDrawerCard
        {
            icon = icon,
            back = back,
            label = label,
            sub = sub,
            noteWidth = Cell.X - 2 * notePadding,
            asideInk = Tone.Rose.Lip,
            badge = badge.Widget,
            badgeLabel = badge.Label,
            ring = ring,
            fits = fits.Widget,
            lockMark = lockMark.Widget,
            lockLabel = lockMark.Label,
            lift = lift,
            group = lift.EnsureFader(),
            faceGroup = face.EnsureFader(),
            nameGroup = label.Widget.EnsureFader(),
            noteGroup = subLine.EnsureFader(),
        }.Holding(lift, lockMark);
    }

    static Button ExtraCard()
    {
        var plus = new Picture(Plates.Disc(Tone.Green)).Sized(76).Pin(Align.Top, 0, -24)
            .Holding(Pictures.Icon(Glyphs.Plus, 38).CenteredOn(Align.Center, 0, 3));
        var caption = Labels.Heading(size: 22).Tinted(Palette.Pine).Fitting().Dock(Align.Bottom, 56, inset: 10, ends: 8);
        return Cards.Well(Palette.Mint.Lighter(0.6f)).Holding(plus, caption).Pressable().Named("Extra");
    }

    static CarryDrawer.TabButton Tab()
    {
        var icon = ItemIcons.Blank(44).CenteredOn(Align.Center, 0, 3);
        var fill = Cards.Tile(radius: 18).Sized(64, 60).Holding(icon);
        return new(new Widget("Tab").Sized(68, 66).Holding(fill).Pressable(), fill, icon);
    }
}
