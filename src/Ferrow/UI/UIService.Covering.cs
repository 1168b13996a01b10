using Ferrow.Ads;

namespace Ferrow.UI;

// What lies over the screens and the HUD's edges: the panels of the open popups, and the sheets that the game lays over itself.
public sealed partial class UIService : ITicksLate
{
    const float WordFadeSeconds = 0.12f;

    // How long the view stays still before a word that it carried under the interface, or to the screen's edge, comes back where
    // it lies: a hand that drags the room slowly, moving and pausing, would otherwise have the word blink on each pause.
    const float StillSeconds = 0.8f;

    readonly List<Widget> sheets = [];

    // The sheets that a message still being read makes way for, to be told again once they have gone.
    readonly List<Widget> newsSheets = [];

    // The room's words that are, or are on their way to being, faded out under a panel.
    readonly List<WorldText> fadedWords = [];

    // What lies over the room's words without covering the screen, as the station pins do, and where it lies this frame.
    readonly List<Action<List<Rect>>> overRoomWords = [];
    readonly List<Rect> overWordsNow = [];

    // While the view moves, where the counters and buttons stand over the room in the frame being drawn.
    readonly List<Rect> interfaceNow = [];

    // Where the main camera looked from as it last drew, and at what size, by which a frame of a move is told; the camera whose
    // drawing is watched, and whether its last picture was of a move.
    (Viewpoint View, Vector2 Size)? lookedFrom;
    Camera? watched;
    bool moving;

    // When the main camera last drew a frame of a move.
    float movedAt = float.NegativeInfinity;

    public void CoverWith(Widget sheet, bool putsOffNews = false)
    {
        if (!sheets.Contains(sheet))
            sheets.Add(sheet);
        if (putsOffNews && !newsSheets.Contains(sheet))
            newsSheets.Add(sheet);
    }

    public void LayOverRoomWords(Action<List<Rect>> addScreenAreas) => overRoomWords.Add(addScreenAreas);

    public bool Covers(Rect screenArea)
    {
        foreach (var popup in popups)
        {
            if (popup is { IsVisible: true, content: { IsLive: true } panel } && Over(panel, screenArea))
                return true;
        }

        sheets.RemoveAll(static sheet => !sheet.IsAlive());
        foreach (var sheet in sheets)
        {
            if (sheet is { IsLive: true, Opacity: > 0.01f } && Over(sheet, screenArea))
                return true;
        }

        return false;
    }

    /// <summary>
    /// A word of the room (a plate on the wall, a sign, a tag on a prop) that a popup's panel, a sheet or a stand-in dialog lies
    /// over in part would show as a fragment beside it ("es" of "Prizes"), which the veil dims but does not hide; so would one that
    /// a pin of the interface lies over, as the room moves beneath it. While anything covers any of it, it fades away, and it
    /// comes back as that goes: it is seen whole or not at all. So too while the view moves, as the screen's edge cuts a word that
    /// the room carries in or out past it ("Ouve" of "Ouvert" as the view glides to the door): the word is not drawn until it is
    /// whole on the screen again, or the view has been still a while.
    /// </summary>
    public void LateTick()
    {
        PlaceNewToast();
        overWordsNow.Clear();
        foreach (var add in overRoomWords)
            add(overWordsNow);

        var camera = Camera.Main;
        if (camera != watched)
        {
            watched?.Rendering -= HideWordsCutByTheEdge;
            (watched, lookedFrom, moving) = (camera, null, false);
            watched?.Rendering += HideWordsCutByTheEdge;
        }

        var covering = overWordsNow.Count > 0 || IsAnythingOver();
        if (!covering && fadedWords.Count == 0)
            return;

        if (covering && camera is not null)
        {
            foreach (var word in WorldText.Running)
            {
                if (!fadedWords.Contains(word) && IsCovered(word, camera))
                    fadedWords.Add(word);
            }
        }

        // A word hidden as the view moved stays so while it would still be cut or under the interface, until the view has been
        // still a while: only then is it seen where it has come to lie.
        var settling = !moving && Clock.UnscaledTime - movedAt < StillSeconds;
        if (settling && fadedWords.Count > 0)
            FindInterfaceOverTheRoom();

        for (var i = fadedWords.Count - 1; i >= 0; i--)
        {
            var word = fadedWords[i];
            if (!word.IsAlive())
            {
                fadedWords.RemoveAt(i);
                continue;
            }

            var hidden = camera is not null && word.Node.IsLive && (covering && IsCovered(word, camera) || (moving || settling) && PassingBehind(word, camera));
            var (fader, alpha) = (word.Widget.EnsureFader(), hidden ? 0f : 1f);
            if (fader.Alpha != alpha)
                fader.Alpha = Num.Approach(fader.Alpha, alpha, Clock.UnscaledDelta / WordFadeSeconds);
            if (!hidden && fader.Alpha >= 1)
                fadedWords.RemoveAt(i);
        }
    }

    /// <summary>
    /// Just before the main camera's picture is gathered, where it stands as it draws: while it looks from elsewhere than as it
    /// last drew, a word that the screen's edge cuts, or that a part of the interface standing over the room lies across, is not
    /// drawn. One coming in has not been drawn before, and waits there unseen with no fade; one going out goes at once, as it
    /// would past the edge a frame later.
    /// </summary>
    void HideWordsCutByTheEdge()
    {
        if (watched is not { } camera)
            return;

        var now = (camera.View, camera.PixelSize);
        moving = lookedFrom is { } before && before != now;
        lookedFrom = now;
        if (!moving)
            return;

        movedAt = Clock.UnscaledTime;

        FindInterfaceOverTheRoom();
        foreach (var word in WorldText.Running)
        {
            if (!PassingBehind(word, camera))
                continue;

            word.Widget.EnsureFader().Alpha = 0;
            if (!fadedWords.Contains(word))
                fadedWords.Add(word);
        }
    }

    /// <summary>
    /// Whether a word of the room that the moving view carries along would show as a fragment: cut by the screen's edge, or passing
    /// under a counter or a button that toasts keep clear of, as a sign glides beneath the top bar on the way to the cart.
    /// </summary>
    bool PassingBehind(WorldText word, Camera camera) =>
        CutByTheEdge(word, camera) || word.Node.IsLive && word.InkSeenBy(camera) is { } seen && UnderTheInterface(seen);

    bool UnderTheInterface(Rect seen)
    {
        foreach (var part in interfaceNow)
        {
            if (part.Overlaps(seen))
                return true;
        }

        return false;
    }

    /// <summary>
    /// Where the interface that toasts keep clear of stands drawn over the room as the view moves, gathered once a frame: a place
    /// only kept for something still to come, with nothing drawn there yet, hides nothing.
    /// </summary>
    void FindInterfaceOverTheRoom()
    {
        interfaceNow.Clear();
        foreach (var (owner, area) in keptClear)
        {
            if (owner is Widget { IsLive: true, Opacity: > 0 } && area() is { Width: > 0, Height: > 0 } part)
                interfaceNow.Add(part);
        }

        foreach (var (owner, addAreas) in keptAllClear)
        {
            if (owner is Widget { IsLive: true, Opacity: > 0 })
                addAreas(interfaceNow);
        }
    }

    /// <summary>Whether some of a word of the room shows on the screen and some of it lies past the screen's edge.</summary>
    static bool CutByTheEdge(WorldText word, Camera camera) =>
        word.Node.IsLive && word.InkSeenBy(camera) is { } seen && new Rect(Vector2.Zero, camera.PixelSize) is var screen
        && seen.Overlaps(screen) && !(seen.X >= screen.X && seen.Y >= screen.Y && seen.Right <= screen.Right && seen.Top <= screen.Top);

    /// <summary>Whether a sheet that puts off news still being read, as an offer's card, shows now.</summary>
    bool IsSheetOver()
    {
        newsSheets.RemoveAll(static sheet => !sheet.IsAlive());
        foreach (var sheet in newsSheets)
        {
            if (sheet is { IsLive: true, Opacity: > 0.01f })
                return true;
        }

        return false;
    }

    bool IsAnythingOver()
    {
        foreach (var popup in popups)
        {
            if (popup is { IsVisible: true, content.IsLive: true })
                return true;
        }

        foreach (var sheet in sheets)
        {
            if (sheet is { IsLive: true, Opacity: > 0.01f })
                return true;
        }

        return SimulatedOverlay.IsAsking;
    }

    bool IsCovered(WorldText word, Camera camera) =>
        word.InkSeenBy(camera) is { } seen
        && (Covers(seen) || SimulatedOverlay.AskingPanel is { IsLive: true } asking && Over(asking, seen) || IsLainOver(seen));

    bool IsLainOver(Rect seen)
    {
        foreach (var area in overWordsNow)
        {
            if (area.Overlaps(seen))
                return true;
        }

        return false;
    }

    /// <summary>
    /// A panel covers where it draws: a holder that draws nothing covers through what it holds, and a panel's ribbon, cross and tabs
    /// cover what they stand out over past its edge. A turned piece, as a strip of tape across a card's corner, covers only where it
    /// lies, not the corners of its upright box.
    /// </summary>
    static bool Over(Widget panel, Rect screenArea, int depth = 2)
    {
        if (panel.Get<Graphic>() is { Enabled: true } && panel.ScreenOverlaps(screenArea))
            return true;
        if (depth == 0)
            return false;

        var children = panel.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is Widget { IsLive: true } part && Over(part, screenArea, depth - 1))
                return true;
        }

        return false;
    }
}
