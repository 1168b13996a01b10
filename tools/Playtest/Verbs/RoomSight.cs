namespace Playtest.Verbs;

/// <summary>
/// What of a text in the room the room hides: the letters that something nearer the eye lies over, what that is where it is
/// one of the room's sprites, lines or see-through meshes, and how many of the text's words still show whole or are cut through.
/// </summary>
/// <param name="Letters">How many letters the text shows, hidden or not.</param>
/// <param name="Hidden">How many of them the room hides, wholly or in good part.</param>
/// <param name="WholeWords">How many words show with none of their letters hidden.</param>
/// <param name="CutWords">How many words show some of their letters, with others hidden.</param>
/// <param name="HiddenWords">How many words the room hides whole.</param>
/// <param name="By">What stands nearer the eye over the hidden letters, as far as it can be told.</param>
/// <param name="ByTheFront">
/// For a sign across the street, whether the shop's own front hides all that is hidden of it; null where that was not told.
/// </param>
public sealed record RoomSight(int Letters, int Hidden, int WholeWords, int CutWords, int HiddenWords, Component[] By, bool? ByTheFront = null)
{
    /// <summary>The shop's front stands at this depth; a text beyond it is across the street.</summary>
    public const float StreetDepth = 0.2f;

    // The curtains, the door's sign and bell and what stands on the sills hang no further into the shop than this; the cat, the
    // tables and what stands on them are further in.
    const float FrontInside = -0.25f;

    // Something in the room that spans this much of the screen is a wall, a floor or a veil of haze, and names nothing.
    const float LargestThing = 0.25f;

    // A letter as much hidden as this no longer reads as itself.
    const float HiddenShare = 0.15f;

    // Fewer opaque pixels than this make no letter to judge.
    const int LeastInk = 3;

    /// <summary>The pictures of the room that tell a text's hidden letters from its shown ones.</summary>
    /// <param name="With">The room with its texts.</param>
    /// <param name="Dark">The room with its texts in black.</param>
    /// <param name="Bare">The room without its texts.</param>
    /// <param name="OnBlack">The texts alone on black.</param>
    /// <param name="OnWhite">The texts alone on white.</param>
    /// <param name="Front">
    /// The texts with only the shop's front before them, in their colours, in black and left out: made when first asked.
    /// </param>
    public sealed record Pictures(
        Pixels With, Pixels Dark, Pixels Bare, Pixels OnBlack, Pixels OnWhite, Func<(Pixels With, Pixels Dark, Pixels Bare)>? Front = null);

    /// <summary>
    /// Whether something in the room is the shop's own front: the window's frame and bars, the curtains, the door and what stands
    /// on the sills are its solid meshes. A bubble or a garland hung in the window is drawn over a sign as a passer-by is, and so
    /// are the cat, a pot on a table before the window and whatever else stands further inside.
    /// </summary>
    public static bool IsShopFront(Component thing) => thing is MeshVisual && thing.Node.Position.Z is <= StreetDepth and >= FrontInside;

    /// <summary>Whether a text stands across the street, beyond the shop's front.</summary>
    public static bool IsAcrossTheStreet(Label label) => label.Node.Position.Z > StreetDepth;

    /// <summary>Something in the room that may stand over a text: where it lies on the screen, and how far from the eye.</summary>
    public readonly record struct Thing(Component Source, Rect Box, float Depth);

    /// <summary>What the room holds that may hide a text: its visuals, each at the screen box of its bounds, and its particles.</summary>
    /// <param name="particles">The particles that the frame drew in the room, each triangle of which stands by itself.</param>
    public static List<Thing> Things(in Viewpoint view, IEnumerable<DrawnPiece> particles)
    {
        var (eye, forward) = (view.Position, view.Forward);
        var things = new List<Thing>();
        foreach (var visual in World.FindAll<Visual>(activeOnly: true))
        {
            if (!visual.Enabled || visual is WorldCanvas || ScreenBox(visual.Bounds, view) is not { } box)
                continue;
            if (box.Width * box.Height < LargestThing * Display.Size.X * Display.Size.Y)
                things.Add(new(visual, box, Vector3.Dot(visual.Bounds.Center - eye, forward)));
        }

        foreach (var piece in particles)
            things.AddRange(piece.Triangles.Select(triangle => new Thing(piece.Source, triangle.Box, 0)));
        return things;
    }

    /// <param name="piece">The text as drawn, every letter of it, before what the room hides is taken out.</param>
    /// <param name="things">What in the room may stand over it.</param>
    public static RoomSight Of(DrawnPiece piece, Label label, Pictures room, IReadOnlyList<Thing> things)
    {
        var quads = piece.Triangles.Chunk(2).Select(pair => pair[0].Box).ToArray();
        var hidden = quads.Select(quad => IsHidden(quad, room)).ToArray();

        // Of a sign across the street, what the shop's front alone would hide is told from what the street hides before it, so
        // that only the things that really stand over its letters are named.
        var (byTheFront, front, named) = ((bool?)null, (Pictures?)null, hidden);
        if (hidden.Any(isHidden => isHidden) && IsAcrossTheStreet(label) && room.Front is { } pictures)
        {
            var (frontWith, frontDark, frontBare) = pictures();
            front = room with { With = frontWith, Dark = frontDark, Bare = frontBare };
            var byStreet = quads.Select((quad, i) => hidden[i] && !IsHidden(quad, front)).ToArray();
            byTheFront = !byStreet.Any(isHidden => isHidden);
            named = byStreet;
        }

        var (letters, hiddenLetters, whole, cut, gone) = Words(label, hidden);
        var hiddenQuads = quads.Where((_, i) => named[i]).ToArray();
        var depth = Vector3.Dot(label.Node.Position - piece.View.Position, piece.View.Forward);
        Component[] by =
        [
            .. things.Where(thing => thing.Depth < depth && hiddenQuads.Any(quad => quad.Intersect(thing.Box) is { Width: > 1, Height: > 1 }))
                .Where(thing => front is null || !IsShopFront(thing.Source))
                .Select(thing => thing.Source).Distinct(),
        ];
        return new(letters, hiddenLetters, whole, cut, gone, by, byTheFront);
    }

    /// <summary>
    /// Of a text drawn as quads, some of them hidden, how many letters it shows and hides, and how many of its words show whole, are
    /// cut through, or are hidden whole. A rim's quads come first, then the faces, one of each for every letter with ink.
    /// </summary>
    public static (int Letters, int Hidden, int WholeWords, int CutWords, int HiddenWords) Words(Label label, bool[] hiddenQuads)
    {
        var words = label.ShownText.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries).Select(word => word.Length).ToArray();
        var letters = words.Sum();
        var layers = letters == 0 ? 0 : hiddenQuads.Length / letters;
        if (layers == 0 || hiddenQuads.Length != layers * letters)
            (words, letters, layers) = ([hiddenQuads.Length], hiddenQuads.Length, 1);

        var letterHidden = Enumerable.Range(0, letters).Select(i => Enumerable.Range(0, layers).Any(layer => hiddenQuads[layer * letters + i])).ToArray();
        var (whole, cut, gone, at) = (0, 0, 0, 0);
        foreach (var length in words)
        {
            var hiddenOfIt = letterHidden.Skip(at).Take(length).Count(isHidden => isHidden);
            (whole, cut, gone, at) = (whole + (hiddenOfIt == 0 ? 1 : 0), cut + (hiddenOfIt is > 0 && hiddenOfIt < length ? 1 : 0),
                gone + (hiddenOfIt == length ? 1 : 0), at + length);
        }

        return (letters, letterHidden.Count(isHidden => isHidden), whole, cut, gone);
    }

    static Rect? ScreenBox(in Bounds bounds, in Viewpoint view)
    {
        var (min, max) = (new Vector2(float.PositiveInfinity), new Vector2(float.NegativeInfinity));
        for (var corner = 0; corner < 8; corner++)
        {
            var at = bounds.Center + bounds.HalfSize * new Vector3((corner & 1) * 2 - 1, (corner >> 1 & 1) * 2 - 1, (corner >> 2) * 2 - 1);
            if (DrawnFrame.Project(at, view) is not { } point)
                return null;
            (min, max) = (Vector2.Min(min, point), Vector2.Max(max, point));
        }

        return Rect.Between(min, max);
    }

    // Where a text is opaque, a change of its colour shows unless something nearer hides it, however like what lies behind it
    // the text is, and whatever see-through veil of light or haze lies over it. A text that is nearly black already changes
    // little when it is made black; that it shows at all, where it differs from the room without it, says that nothing hides it.
    static bool IsHidden(Rect quad, Pictures room)
    {
        var (ink, hidden) = (0, 0);
        foreach (var (x, y) in DrawnFrame.PixelsIn(quad, room.With))
        {
            var at = y * room.With.Width + x;
            if (!DrawnFrame.Alike(room.OnBlack.Data[at], room.OnWhite.Data[at]))
                continue;

            ink++;
            if (DrawnFrame.Alike(room.With.Data[at], room.Dark.Data[at]) && DrawnFrame.Alike(room.With.Data[at], room.Bare.Data[at]))
                hidden++;
        }

        return ink >= LeastInk && hidden >= HiddenShare * ink;
    }
}
