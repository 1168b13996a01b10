using Tamselwood.Scenes.Kit;

namespace Playtest.Verbs;

/// <summary>Something wrong with how a frame shows a text.</summary>
/// <param name="Kind">One of <see cref="TextCheck.Kinds"/>, under which it is counted.</param>
/// <param name="Detail">What covers the text, how small it is, or which way it is cut.</param>
/// <param name="Rule">One of <see cref="TextCheck.Rules"/>: the rule that found it, which a run may gate on by itself.</param>
public sealed record Finding(string View, string Kind, string Text, string Detail, string Rule)
{
    public Finding(string view, string kind, string text, string detail)
        : this(view, kind, text, detail, kind)
    {
    }

    public override string ToString() => $"{View}: {Kind}: \"{Text}\" {Detail}";
}

/// <summary>
/// Reads a drawn frame for texts that a player cannot read as meant: a text whose letters lie over another's, under a picture
/// of the interface drawn after it or behind something in the room, a text cut by the screen's edge, shortened to fit its box
/// or cut by the edge of a list that stands still, one smaller on the screen than the reading floor, one whose letters stand
/// out too little from what lies behind them, and, in a run in another language, one still in English. A text counts where
/// it is at least half opaque; what a mask cut away does not count, but for a list's: a list may cut what passes its edge
/// while it moves, not where it rests. Nor do the panel or the button that a text is laid on count. A text that a tween is
/// growing or shrinking is not yet at the size at which it is read, and is not measured against the floor; nor is one that a
/// tween is fading measured for its contrast, nor the words of a control that is disabled and looks it, which are dimmed to say
/// so; a choice that cannot be pressed because it is the one in force keeps its look, and its words are measured.
/// </summary>
public sealed partial class TextCheck(Translations? translations = null, Allowances? allowed = null)
{
    public const string Overlap = "overlap", Cut = "cut", Small = "small", Faint = "faint", Untranslated = "untranslated";

    /// <summary>The kinds of finding, in the order in which a run counts them.</summary>
    public static readonly string[] Kinds = [Overlap, Cut, Small, Faint, Untranslated];

    /// <summary>
    /// A text shortened by its own box is cut, as is one that the edge of a list at rest cuts, and one that the room hides in
    /// part lies under what hides it; each rule is also named by itself, for a run that gates on some rules only.
    /// </summary>
    public const string Shortened = "shortened", AtAListsEdge = "list", InTheRoom = "room";

    /// <summary>Every rule: the kinds, each found by a rule of its name, and the rules whose findings count as one of them.</summary>
    public static readonly string[] Rules = [.. Kinds, Shortened, AtAListsEdge, InTheRoom];

    // A text as faint as this still reads, and a picture as opaque as this hides what it lies on.
    const float LeastOpacity = 0.5f;
    const float FaintestText = 0.15f;
    const float HidingOpacity = 0.9f;

    // Of the screen, what a veil or a backdrop spans; it dims or hides what is under it, and covers no text in particular.
    const float ScreenSpan = 0.9f;
    const float PageSpan = 0.2f;

    // Under this many pixels a share of two boxes is the soft edge of a letter or a picture.
    const float LeastShare = 1;

    // A glyph's picture holds its ink, half its stroke and a clear pixel round that; a rim stands out further.
    const float ClearPixels = 1.5f;

    const int SamplesAcross = 5;

    // The height that interface sizes are given for.
    const float CanvasHeight = 1080;

    readonly Dictionary<Texture, Pixels> pixels = [];
    IReadOnlyList<DrawnPiece>? pieces;
    Rect screen;

    /// <summary>What the frame shows wrongly, less what is allowed.</summary>
    public List<Finding> Examine(string view, DrawnFrame frame)
    {
        (pieces, screen) = (frame.Pieces, new Rect(default, Display.Size));
        var texts = ShownTexts(pieces, screen).Select(text => Seen(text, pieces, screen)).Where(text => text.Letters.Length > 0).ToList();
        var findings = new List<Finding>();
        foreach (var text in texts)
        {
            if (text.Letters.Any(letter => !Within(letter, screen)))
                findings.Add(new(view, Cut, text.Words, $"by the {Edges(text.Bounds, screen)}"));
            if (text.Label.IsShortened)
                findings.Add(new(view, Cut, text.Words, "short, by its own box", Shortened));
            if (!pieces[text.Index].InWorld && ListEdges(text) is { } edges)
                findings.Add(new(view, Cut, text.Words, $"by its list's {edges}", AtAListsEdge));
            if (text.Veil >= pieces.Count && HiddenInTheRoom(text) is { } hidden)
                findings.Add(new(view, hidden.Kind, text.Words, hidden.Detail, InTheRoom));
            if (text.UnderPanel is { } under && Fragment(under.Whole, under.Cut, under.Gone) is { } fragment)
                findings.Add(new(view, Cut, text.Words, $"by a popup's panel, {fragment}"));
            if (text.CanvasSize < Labels.SmallestSize - 0.5f && !IsScaling(text.Node))
                findings.Add(new(view, Small, text.Words, $"{text.CanvasSize:0.#} high"));
            if (text.Veil >= pieces.Count && !IsDimmedOnPurpose(text) && Contrast(text, frame) is < LeastContrast and var contrast)
                findings.Add(new(view, Faint, text.Words, $"at {MathF.Floor(contrast * 10) / 10:0.0}:1"));
            if (translations?.IsEnglish(text.Label.Text) == true)
                findings.Add(new(view, Untranslated, text.Words, $"in {translations.Language}"));
            var covers = Enumerable.Range(text.Index + 1, text.Veil - text.Index - 1)
                .Where(i => pieces[i].Source is not Label && !IsPassing(pieces[i], text) && Covers(pieces[i], text, screen))
                .Select(i => Describe(pieces[i].Source))
                .Distinct()
                .ToList();
            if (covers.Count > 0)
                findings.Add(new(view, Overlap, text.Words, $"under {string.Join(", ", covers)}"));
        }

        foreach (var (lower, upper) in from lower in texts from upper in texts where lower.Index < upper.Index select (lower, upper))
        {
            if (!lower.Node.IsWithin(upper.Node) && !upper.Node.IsWithin(lower.Node) && ShowsThrough(lower, upper.Index)
                && Share(lower.Letters, upper.Letters))
                findings.Add(new(view, Overlap, lower.Words, $"under \"{upper.Words}\""));
        }

        return [.. findings.Where(finding => allowed?.Allows(finding) != true).Distinct()];
    }

    // Paper or petals flying across the room pass its signs in a moment, as they pass all else in it; over the interface's words,
    // which a player reads just then, they count.
    bool IsPassing(DrawnPiece piece, ShownText text) => piece.Source is Emitter && pieces![text.Index].InWorld;

    /// <summary>A text as it reads: without its tags, on one line, and no longer than a line of a report.</summary>
    public static string Plain(string text)
    {
        var plain = Translations.Normalize(text);
        return plain.Length <= 60 ? plain : plain[..57] + "...";
    }

    static IEnumerable<ShownText> ShownTexts(IReadOnlyList<DrawnPiece> pieces, Rect screen)
    {
        // Whatever lies under an opaque picture that fills the screen is out of sight.
        var from = 0;
        for (var i = 0; i < pieces.Count; i++)
        {
            if (IsVeil(pieces[i], screen) && IsOpaque(pieces[i]))
                from = i + 1;
        }

        for (var i = from; i < pieces.Count; i++)
        {
            if (pieces[i] is not { Source: Label label, Alpha: >= FaintestText } piece || !Translations.Normalize(label.Text).Any(char.IsLetterOrDigit))
                continue;

            var em = EmOnScreen(label, piece.View);
            var rim = label.Outline is { } outline ? outline.Width + MathF.Abs(outline.Drop) : 0;
            var inset = em * rim + ClearPixels;
            Rect[] letters =
            [
                .. from triangle in piece.Triangles
                   where triangle.Alpha >= FaintestText
                   let letter = triangle.Box.Grown(-inset)
                   where letter.Width > 0 && letter.Height > 0
                   select letter,
            ];
            if (letters.Any(letter => letter.Overlaps(screen)))
                yield return new(i, label, letters.Distinct().ToArray(), em * CanvasHeight / Display.Size.Y, Plain(label.Text), piece.Sight);
        }
    }

    // A popup's veil dims what lies under it, and its panels hide what they will: that is no fault, and whatever of the text
    // still shows counts as any other. A text that opaque pictures over it hide wholly is out of sight, a sign in the room as much
    // as a line of the interface: nothing of it lies over or under anything, nor reads too small. One that peeks out counts whole.
    // A word of the room still reads through the veil, so of a sign that a panel hides in part, what its words show is told.
    ShownText Seen(ShownText text, IReadOnlyList<DrawnPiece> pieces, Rect screen)
    {
        var veil = text.Index + 1;
        while (veil < pieces.Count && !IsVeilOver(pieces[veil], text, screen))
            veil++;

        var (letters, underPanel) = (text.Letters, ((int, int, int)?)null);
        if (veil < pieces.Count)
        {
            var popup = pieces.Skip(veil + 1).Where(IsSolid).ToList();
            letters = [.. letters.Where(letter => !popup.Any(cover => Hides(cover, letter)))];
            if (pieces[text.Index].InWorld && letters.Length > 0)
            {
                var quads = pieces[text.Index].Triangles.Chunk(2).Select(pair => popup.Any(cover => Hides(cover, pair[0].Box))).ToArray();
                if (quads.Any(hidden => hidden))
                    underPanel = RoomSight.Words(text.Label, quads) is var words ? (words.WholeWords, words.CutWords, words.HiddenWords) : null;
            }
        }

        var over = pieces.Take(veil).Skip(text.Index + 1).Where(IsSolid).ToList();
        if (letters.All(letter => over.Any(cover => Hides(cover, letter))))
            letters = [];
        return text with { Letters = letters, Veil = veil, UnderPanel = underPanel };

        static bool IsSolid(DrawnPiece piece) => piece.Source is not Label and not Emitter;
    }

    // Under a dark enough veil a text no longer reads, and one over the veil does not lie over it.
    bool ShowsThrough(ShownText text, int upper)
    {
        var alpha = pieces![text.Index].Alpha;
        for (var i = text.Index + 1; i < upper; i++)
        {
            if (IsVeilOver(pieces[i], text, screen))
                alpha *= 1 - pieces[i].Alpha;
        }

        return alpha >= FaintestText;
    }

    // A veil spans the screen, or else dims a whole page that the text lies on, as a sheet over a tablet's page does.
    static bool IsVeilOver(DrawnPiece piece, ShownText text, Rect screen) =>
        IsVeil(piece, screen)
        || piece is { Source: Picture, Alpha: >= FaintestText and < HidingOpacity } && piece.Bounds.Contains(text.Bounds.Min)
        && piece.Bounds.Contains(text.Bounds.Max) && piece.Bounds.Width * piece.Bounds.Height >= PageSpan * screen.Width * screen.Height;

    bool Hides(DrawnPiece piece, Rect letter) =>
        piece.Triangles.Any(triangle => triangle.Alpha >= HidingOpacity && triangle.Box.Contains(letter.Center))
        && Shows(piece, Rect.Around(letter.Center, Vector2.One), HidingOpacity);

    // A text on something that a tween is sizing, as a card that pops in, is caught on its way to the size at which it reads.
    static bool IsScaling(Node node)
    {
        for (var at = node; at is not null; at = at.Parent)
        {
            if (at.LocalScale != Vector3.One && Tween.IsAnyOn(at))
                return true;
        }

        return false;
    }

    static float EmOnScreen(Label label, in Viewpoint view)
    {
        var em = label.SmallestShownFontSize * (label is WorldText ? 0.1f : 1);
        var matrix = label.Node.WorldMatrix;
        var (foot, head) = (Vector3.Transform(Vector3.Zero, matrix), Vector3.Transform(new Vector3(0, em, 0), matrix));
        return DrawnFrame.Project(foot, view) is { } low && DrawnFrame.Project(head, view) is { } high ? Vector2.Distance(low, high) : 0;
    }

    /// <summary>
    /// The edges of the lists that cut a text while they stand still, as the screen's edge would; null where none does. A list
    /// that is scrolled, or coasts or settles, or a text that is still growing in, is caught on its way.
    /// </summary>
    static string? ListEdges(ShownText text)
    {
        var ink = text.Label.Ink;
        if (ink is not { Width: > 0, Height: > 0 } || IsScaling(text.Node))
            return null;

        var widget = text.Label.Widget;
        var corners = new[] { ink.Min, ink.Max, new(ink.X, ink.Top), new(ink.Right, ink.Y) }.Select(widget.ToScreen).ToArray();
        var letters = Rect.Between(corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
        var edges = new List<string>();
        for (var at = widget.Parent; at is not null; at = at.Parent)
        {
            if (at.Get<ScrollView>() is not { Enabled: true } list)
                continue;
            if (!list.IsAtRest)
                return null;
            if (!Within(letters, list.Widget.ScreenRect))
                edges.Add(Edges(letters, list.Widget.ScreenRect));
        }

        return edges.Count > 0 ? string.Join(", ", edges.Distinct()) : null;
    }

    static bool Within(Rect letter, Rect screen) =>
        letter.Left >= screen.Left - LeastShare && letter.Right <= screen.Right + LeastShare
        && letter.Bottom >= screen.Bottom - LeastShare && letter.Top <= screen.Top + LeastShare;

    static string Edges(Rect letters, Rect screen)
    {
        var (min, max) = (letters.Min, letters.Max);
        var edges = new List<string>();
        if (min.X < screen.Left - LeastShare)
            edges.Add("left");
        if (max.X > screen.Right + LeastShare)
            edges.Add("right");
        if (max.Y > screen.Top + LeastShare)
            edges.Add("top");
        if (min.Y < screen.Bottom - LeastShare)
            edges.Add("bottom");
        return $"{string.Join(" and ", edges)} edge";
    }

    static bool Share(Rect[] some, Rect[] others) =>
        some.Any(one => others.Any(other => one.Intersect(other) is { Width: > LeastShare, Height: > LeastShare }));

    static bool IsVeil(DrawnPiece piece, Rect screen) =>
        piece.Bounds.Intersect(screen) is var shown && shown.Width * shown.Height >= ScreenSpan * screen.Width * screen.Height;

    static bool IsOpaque(DrawnPiece piece) =>
        piece.Source is Picture { Sprite: null } && piece.Triangles.All(triangle => triangle.Alpha >= 0.99f);

    /// <summary>Names a covering picture by its node and the nearest named node above.</summary>
    static string Describe(Component source)
    {
        var names = new List<string>();
        for (var node = source.Node; node?.Parent is not null && names.Count < 3 && node.Get<Canvas>() is null; node = node.Parent)
        {
            var name = node.Name.Split(" {")[0].Split(" Tone")[0];
            if (name is not ("Widget" or "Canvas" or "Picture" or "Row" or "Column" or "Label") && !names.Contains(name))
                names.Add(name);
        }

        return names.Count == 0 ? source.GetType().Name : string.Join(" in ", names);
    }

    bool Covers(DrawnPiece piece, ShownText text, Rect screen)
    {
        if (piece.Alpha < LeastOpacity || IsVeil(piece, screen) || text.Node.IsWithin(piece.Node))
            return false;

        var bounds = text.Bounds;
        foreach (var (box, alpha) in piece.Triangles)
        {
            if (alpha < LeastOpacity || !box.Overlaps(bounds))
                continue;

            foreach (var letter in text.Letters)
            {
                if (letter.Intersect(box) is { Width: > LeastShare, Height: > LeastShare } shared && Shows(piece, shared))
                    return true;
            }
        }

        return false;
    }

    // A picture in the screen's interface shows only where its own pixels are opaque; a plain colour is solid throughout, and
    // a picture in the room is taken at its box.
    bool Shows(DrawnPiece piece, Rect area, float opacity = LeastOpacity)
    {
        if (piece is not { Source: Picture picture, InWorld: false } || (picture.Sprite?.Texture ?? picture.Texture) is not { } texture)
            return true;

        var image = pixels.TryGetValue(texture, out var known) ? known : pixels[texture] = texture.Glance();
        for (var i = 0; i < SamplesAcross * SamplesAcross; i++)
        {
            var point = area.PointAt(new Vector2(i % SamplesAcross + 0.5f, i / SamplesAcross + 0.5f) / SamplesAcross);
            if (UvAt(picture, texture, picture.Widget.FromScreen(point)) is not { } uv)
                continue;

            var texel = uv * new Vector2(image.Width, image.Height);
            var (x, y) = (Num.Clamp((int)texel.X, 0, image.Width - 1), Num.Clamp((int)texel.Y, 0, image.Height - 1));
            if (image[x, y].A * picture.Color.A >= opacity)
                return true;
        }

        return false;
    }

    // Where a point of the picture's own space falls on its texture, as the picture lays it out; null off the picture.
    static Vector2? UvAt(Picture picture, Texture texture, Vector2 local)
    {
        var rect = picture.Widget.Rect;
        if (picture.Sprite is { Border: var border } sliced && border != default)
        {
            var room = rect.Size / (border.Total - sliced.Overhang.Total);
            var scale = MathF.Min(picture.BorderScale * 100 / sliced.PixelsPerUnit, MathF.Min(room.X, room.Y));
            var area = Rect.Between(rect.Min - sliced.Overhang.Min * scale, rect.Max + sliced.Overhang.Max * scale);
            var (uv, pixel) = (sliced.Uv, Vector2.One / texture.Size);
            var along = Sliced(local, [area.Min, area.Min + border.Min * scale, area.Max - border.Max * scale, area.Max]);
            return along is { } cell ? Unsliced(cell, [uv.Min, uv.Min + border.Min * pixel, uv.Max - border.Max * pixel, uv.Max]) : null;
        }

        var shown = rect;
        if (picture.KeepsAspect)
        {
            var shape = Vector2.Abs(texture.Size * (picture.Sprite?.Uv ?? picture.Uv).Size);
            shown = Rect.Around(rect.Center, shape * MathF.Min(rect.Width / shape.X, rect.Height / shape.Y));
        }

        var fraction = (local - shown.Min) / shown.Size;
        return fraction.X is < 0 or > 1 || fraction.Y is < 0 or > 1 ? null : (picture.Sprite?.Uv ?? picture.Uv).PointAt(fraction);
    }

    // For each axis, the slice that a point lies in and how far across it.
    static (int X, float Across, int Y, float Up)? Sliced(Vector2 point, Vector2[] cuts)
    {
        var (column, across) = Slice(point.X, cuts[0].X, cuts[1].X, cuts[2].X, cuts[3].X);
        var (row, up) = Slice(point.Y, cuts[0].Y, cuts[1].Y, cuts[2].Y, cuts[3].Y);
        return column < 0 || row < 0 ? null : (column, across, row, up);

        static (int Slice, float Fraction) Slice(float at, params ReadOnlySpan<float> cuts)
        {
            for (var i = 0; i < 3; i++)
            {
                if (at >= cuts[i] && at <= cuts[i + 1])
                    return (i, cuts[i + 1] > cuts[i] ? (at - cuts[i]) / (cuts[i + 1] - cuts[i]) : 0);
            }

            return (-1, 0);
        }
    }

    static Vector2 Unsliced((int X, float Across, int Y, float Up) cell, Vector2[] cuts) => new(
        float.Lerp(cuts[cell.X].X, cuts[cell.X + 1].X, cell.Across),
        float.Lerp(cuts[cell.Y].Y, cuts[cell.Y + 1].Y, cell.Up));

    /// <param name="Index">Where its piece stands in the frame's order.</param>
    /// <param name="Letters">The screen box of each letter's ink.</param>
    /// <param name="CanvasSize">The em of its smallest letter on the screen, in units of a canvas 1080 high.</param>
    /// <param name="Veil">Where the first veil over it stands in the frame's order, or the frame's end.</param>
    /// <param name="Sight">For a text in the room, what of it the room hides.</param>
    /// <param name="UnderPanel">
    /// For a text in the room under a popup's veil that the popup's panels hide in part, how many of its words show whole, are cut
    /// through, or are hidden whole by them.
    /// </param>
    sealed record ShownText(
        int Index, Label Label, Rect[] Letters, float CanvasSize, string Words, RoomSight? Sight, int Veil = int.MaxValue,
        (int Whole, int Cut, int Gone)? UnderPanel = null)
    {
        public Rect Bounds => Letters.Aggregate((all, letter) => Rect.Between(Vector2.Min(all.Min, letter.Min), Vector2.Max(all.Max, letter.Max)));

        public Node Node => Label.Node;
    }
}
