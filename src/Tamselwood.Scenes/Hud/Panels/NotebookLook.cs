using Ferrow.UI.Widgets;
using Tamselwood.Hud.Panels;
using Tamselwood.Scenes.Kit;

namespace Tamselwood.Scenes.Hud.Panels;

/// <summary>The notebook, lying open on its rings, with the chapter on the left page and its goals on the right.</summary>
static class NotebookLook
{
    /// <summary>How far the middle of each page lies from the spine.</summary>
    public const float PageCenter = 322;

    /// <summary>The width of what is written on a page.</summary>
    public const float TextWidth = 520;

    const float PageHeight = 790;
    const float RowPitch = 126;

    /// <summary>How far the book rests below the middle of the room under the top bar: more than its rise overshoots.</summary>
    const float RestsLower = 10;

    public static StoryPanel Build(TamselConfig config)
    {
        var chapter = Labels.Heading(size: 30).Tinted(Stationery.RedInk).Sized(TextWidth, 44).Pin(Align.Top, 0, -36);
        var title = Labels.Title(size: 46).Fitting().Sized(TextWidth, 124).Pin(Align.Top, 0, -76);
        var cameo = Stationery.Cameo(310, Palette.Mint).CenteredOn(Align.Center, 0, 26);
        var from = Labels.Heading(size: 30).Fitting().Sized(TextWidth, 48).CenteredOn(Align.Center, 0, -166);
        var reward = Stationery.GiftTag().CenteredOn(Align.Bottom, 0, 104).Turned(z: -2);
        var posy = Stationery.Posy("ranunculus", Palette.Coral).CenteredOn(Align.Center, 136, -76).Turned(z: -80).Scaled(0.8f);

        Goal[] goals = [.. Enumerable.Range(0, StoryPanel.MaxGoals).Select(static row => new Goal(row))];
        var button = Buttons.Pill("", Tone.White, 400).CenteredOn(Align.Bottom, 0, 86);
        button.Label.Toned(Tone.Of(Palette.Plum.Lighter(0.3f)));
        var storyPage = HudCanvas.Layer("Story").Holding(
            Page(-1).Holding(chapter, title, cameo, posy, from, reward),
            Page(1).Holding(Heading("story.goals"), button).Holding(goals.Select(static goal => goal.Row)));

        var (album, help, close) = (AlbumLook.Build(), HelpLook.Build(config), Buttons.Close());
        var storyTab = Tab("story.tab.story", Icons.Letter, place: 0);
        var albumTab = Tab("story.tab.album", Icons.Flower, place: 1);
        var helpTab = Tab("story.tab.help", Glyphs.Help, place: 2);
        var albumDot = albumTab.Node.Add(Chips.Dot(32).Inactive());
        var book = Stationery.Drawing("notebook").CenteredOn(Align.Center, 0, -34).Blocking().Holding(storyPage, album, help, close);
        var card = new Widget("Card").Sized(1340, 940).Holding(storyTab, albumTab, helpTab, book);
        // The book lies below the top bar, so that its tabs leave the counters whole, and shrinks where the screen is too low. It
        // rests a little below the middle of the room it has there: as it rises it overshoots its place and turns, and its tabs
        // would come over the counters' feet for a moment, which would blink out under them at 4:3, where they stand above the tabs.
        var holder = new Widget("Holder").CenteredOn(Align.Center, 0, -RestsLower).Holding(card)
            .With(new FitInside { content = card, margin = new(0, 8) });
        var room = new Widget("Below the top bar").Fill(top: TopBar.Reach).Holding(holder);
        var root = HudCanvas.Layer("Notebook").Inactive().Holding(Cards.Backdrop().Blocking(), room);
        return root.Attach(new StoryPanel
        {
            group = root.EnsureFader(),
            card = card,
            chapter = chapter,
            title = title,
            portrait = cameo.Icon,
            from = from,
            rows = [.. goals.Select(static goal => goal.Row)],
            checks = [.. goals.Select(static goal => goal.Check)],
            ticks = [.. goals.Select(static goal => goal.Tick)],
            texts = [.. goals.Select(static goal => goal.Text)],
            counts = [.. goals.Select(static goal => goal.Count)],
            fills = [.. goals.Select(static goal => goal.Bar.Fill.Widget)],
            reward = reward.Label,
            button = button,
            buttonLabel = button.Label,
            buttonImage = button.Picture,
            closeButton = close,
            storyPage = storyPage,
            album = album,
            help = help,
            storyTab = storyTab,
            albumTab = albumTab,
            helpTab = helpTab,
            albumDot = albumDot,
        });
    }

    /// <param name="side">Below zero for the left one.</param>
    public static Widget Page(int side) => new Widget("Page").Sized(600, PageHeight).CenteredOn(Align.Center, side * PageCenter, 6);

    /// <summary>The line at the head of a page, underlined with dots.</summary>
    public static Label Heading(string key = "") => Labels.Heading(key, 38).OnOneLine().Fitting()
        .Sized(TextWidth, 60).Pin(Align.Top, 0, -28)
        .Holding(Stationery.Dots(TextWidth).Pin(Align.Bottom, 0, -12));

    /// <summary>The arrows at the foot of a page, with the page's number between them.</summary>
    public static (Button Previous, Label Number, Button Next) Turners(Widget page) => (
        page.Add(Buttons.Round(Glyphs.Back, 80).CenteredOn(Align.Bottom, -130, 66)),
        page.Add(Labels.Number(32).Sized(150, 50).CenteredOn(Align.Bottom, 0, 68)),
        page.Add(Buttons.Round(Glyphs.Forward, 80).CenteredOn(Align.Bottom, 130, 66)));

    static Button Tab(string key, Sprite icon, int place) => Cards.Tile(Color.White).Sized(250, 116).Pin(Align.TopLeft, 56 + place * 262, 4)
        .Holding(Pictures.IconOn(Tone.Cream, icon, 58).CenteredOn(Align.TopLeft, 52, -42))
        .Holding(Labels.Heading(key, 34).Fitting().Fill(86, 42, 16, 10))
        .Pivoted(Align.Bottom).Pressable(0.96f).Named(key);

    sealed class Goal
    {
        public Goal(int row) => Row = new Widget("Goal").Sized(TextWidth, RowPitch).Pin(Align.Top, 0, -116 - row * RowPitch)
            .Holding(Check.Holding(Tick), Text, Bar.Track.Pin(Align.BottomLeft, 76, 16), Count);

        public Widget Row { get; }

        public Picture Check { get; } = Cards.Well(radius: 16).Sized(56).Pin(Align.Left, 0, 4);

        public Picture Tick { get; } = Pictures.Icon(Glyphs.Check, 40);

        /// <summary>A goal reads on one line over its bar, as its neighbours do, and takes two only where it is long.</summary>
        public Label Text { get; } = Labels.Body(size: 33).Aligned(Align.BottomLeft).Fitting().OneLineFirst(27).Fill(76, 46, 0, 2);

        public BarParts Bar { get; } = Meters.Bar(330, 24, Tone.Green.Face);

        public Label Count { get; } = Labels.Number(26).Aligned(Align.Right).Fitting().Sized(108, 36).Pin(Align.BottomRight, 0, 10);
    }
}
