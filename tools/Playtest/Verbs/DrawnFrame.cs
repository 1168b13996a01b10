namespace Playtest.Verbs;

/// <summary>
/// What a frame draws, source by source, in the order drawn: the room's interface first, then the screen's. Each piece knows
/// the screen boxes of its triangles as they were cut by masks, and how opaque they are. Given a way to take the screen's
/// picture, it also holds the frame as shown and as it would be without its texts, for the colours behind each letter.
/// </summary>
public sealed class DrawnFrame
{
    DrawnFrame(List<DrawnPiece> pieces, List<DrawnPiece> particles, Pixels? shown, Pixels? bare) =>
        (Pieces, Particles, Shown, Bare) = (pieces, particles, shown, bare);

    public IReadOnlyList<DrawnPiece> Pieces { get; }

    /// <summary>What the room's emitters drew, each particle two triangles: they are the room, and no pieces of their own.</summary>
    public IReadOnlyList<DrawnPiece> Particles { get; }

    /// <summary>The screen as the frame shows it; null where no picture was taken.</summary>
    public Pixels? Shown { get; }

    /// <summary>The screen as it would show without any text; null where no picture was taken.</summary>
    public Pixels? Bare { get; }

    /// <summary>Builds the frame that the engine's present state shows, noting what each part draws.</summary>
    /// <param name="capture">Draws the present state on the screen and reads it back, where there is a screen.</param>
    public static DrawnFrame Gather(Func<Pixels>? capture = null)
    {
        var (shown, bare) = capture is null ? (null, null) : (capture(), WithoutTexts(capture));
        var renderer = Renderer.Current;
        var (world, overlay) = (renderer.WorldList, renderer.OverlayList);
        (world.Parts, overlay.Parts, renderer.LeavesOutCovered) = ([], [], false);
        try
        {
            renderer.BuildFrame();
            var room = Read(world, inWorld: true).ToList();
            return new([.. InSight(room), .. Read(overlay, inWorld: false)], [.. room.Where(piece => piece.Source is Emitter)], shown, bare);
        }
        finally
        {
            (world.Parts, overlay.Parts, renderer.LeavesOutCovered) = (null, null, true);
        }
    }

    // Each text is made clear for the picture, which moves nothing that is laid out round it.
    static Pixels WithoutTexts(Func<Pixels> capture)
    {
        var labels = World.FindAll<Label>(activeOnly: true).Where(label => label.Alpha > 0).Select(label => (label, label.Color)).ToList();
        labels.ForEach(shown => shown.label.Alpha = 0);
        try
        {
            return capture();
        }
        finally
        {
            labels.ForEach(shown => shown.label.Color = shown.Color);
        }
    }

    /// <summary>Where a point in a list's space shows on the screen, in pixels from the bottom left; null behind the eye.</summary>
    public static Vector2? Project(Vector3 point, in Viewpoint view)
    {
        var clip = Vector4.Transform(new Vector4(point, 1), view.ToClip);
        return clip.W <= 1e-6f ? null : (new Vector2(clip.X, clip.Y) / clip.W + Vector2.One) / 2 * Display.Size;
    }

    // A text in the room may stand behind a wall or a shelf, which the depth buffer hides: what of it shows is what the room's
    // picture loses when the texts are taken out of it. The room's interface is left out of both pictures, so that what it
    // covers still counts as shown, for the check to find under it. The room's own meshes, sprites and particles are no pieces
    // of their own: they are the room, and are only named where they hide part of a text.
    static IEnumerable<DrawnPiece> InSight(List<DrawnPiece> parts)
    {
        var pieces = parts.Where(piece => piece.Source is Graphic).ToList();
        var graphics = pieces.Select(piece => piece.Source).OfType<Graphic>().Where(graphic => graphic.Enabled).Distinct().ToList();
        var labels = graphics.OfType<Label>().ToList<Graphic>();
        var others = graphics.Except(labels).ToList();
        if (labels.Count == 0 || !Renderer.CanDraw || Camera.Main is null)
            return pieces;

        var with = PictureWithout(others);
        var without = PictureWithout(graphics);
        var dark = TextsDark(others);
        var front = new Lazy<(Pixels, Pixels, Pixels)>(() => BeforeTheFront(others, graphics));
        var room = new RoomSight.Pictures(with, dark, without, TextsAlone(others, Color.Black), TextsAlone(others, Color.White), () => front.Value);
        var things = RoomSight.Things(pieces[0].View, parts.Where(piece => piece.Source is Emitter));

        // Where two texts lie one on the other, as on the two faces of a sign, each is told apart by pictures without the other.
        var seen = new List<DrawnPiece>();
        foreach (var piece in pieces)
        {
            if (piece.Source is not Label label)
                seen.Add(piece);
            else if (!pieces.Any(other => other != piece && other.Source is Label && Meet(piece, other)))
                seen.Add(Seen(piece, with, without) with { Sight = RoomSight.Of(piece, label, room, things) });
            else
            {
                var alone = others.Concat(labels).Where(graphic => graphic != label).ToList();
                var apart = room with { OnBlack = TextsAlone(alone, Color.Black), OnWhite = TextsAlone(alone, Color.White) };
                seen.Add(Seen(piece, with, PictureWithout([.. others, label])) with { Sight = RoomSight.Of(piece, label, apart, things) });
            }
        }

        return seen.Where(piece => piece.Triangles.Length > 0);
    }

    // The room with its texts all in black: where they are hidden, the picture is the same as with their own colours.
    static Pixels TextsDark(List<Graphic> others)
    {
        var canvases = World.FindAll<WorldCanvas>(activeOnly: true).Select(canvas => (canvas, canvas.Tint)).ToList();
        canvases.ForEach(shown => shown.canvas.Tint = Color.Black);
        try
        {
            return PictureWithout(others);
        }
        finally
        {
            canvases.ForEach(shown => shown.canvas.Tint = shown.Tint);
        }
    }

    // The room's texts with only the shop's front of all the room, in their colours, in black and left out: where the three are
    // the same, the front hides a text, whatever else would stand before it.
    static (Pixels With, Pixels Dark, Pixels Bare) BeforeTheFront(List<Graphic> others, List<Graphic> graphics)
    {
        var room = World.FindAll<Visual>(activeOnly: true)
            .Where(visual => visual.Enabled && visual is not WorldCanvas && !RoomSight.IsShopFront(visual)).ToList();
        room.ForEach(visual => visual.Enabled = false);
        try
        {
            return (PictureWithout(others), TextsDark(others), PictureWithout(graphics));
        }
        finally
        {
            room.ForEach(visual => visual.Enabled = true);
        }
    }

    // The room's texts with nothing else of the room, on a plain ground: where two grounds give one colour, a text is opaque.
    static Pixels TextsAlone(List<Graphic> others, Color ground)
    {
        var camera = Camera.Main!;
        var room = World.FindAll<Visual>(activeOnly: true).Where(visual => visual.Enabled && visual is not WorldCanvas).ToList();
        var background = camera.Background;
        room.ForEach(visual => visual.Enabled = false);
        camera.Background = ground;
        try
        {
            return PictureWithout(others);
        }
        finally
        {
            camera.Background = background;
            room.ForEach(visual => visual.Enabled = true);
        }
    }

    static DrawnPiece Seen(DrawnPiece piece, Pixels with, Pixels without) =>
        piece with { Triangles = [.. piece.Triangles.Where(triangle => Differs(with, without, triangle.Box))] };

    static bool Meet(DrawnPiece one, DrawnPiece other) =>
        one.Triangles.Any(a => other.Triangles.Any(b => a.Box.Intersect(b.Box) is { Width: > 1, Height: > 1 }));

    static Pixels PictureWithout(List<Graphic> graphics)
    {
        graphics.ForEach(graphic => graphic.Enabled = false);
        try
        {
            return PictureOfRoom();
        }
        finally
        {
            graphics.ForEach(graphic => graphic.Enabled = true);
        }
    }

    static Pixels PictureOfRoom()
    {
        var target = new RenderTarget(Num.Round(Display.Size.X), Num.Round(Display.Size.Y)) { Samples = 1 };
        Camera.Main!.Render(target);
        var pixels = target.Pixels;
        target.Destroy();
        return pixels;
    }

    static bool Differs(Pixels with, Pixels without, Rect box)
    {
        foreach (var (x, y) in PixelsIn(box, with))
        {
            if (!Alike(with.Data[y * with.Width + x], without.Data[y * with.Width + x]))
                return true;
        }

        return false;
    }

    /// <summary>The whole pixels that a screen box holds, within the picture.</summary>
    public static IEnumerable<(int X, int Y)> PixelsIn(Rect box, Pixels picture)
    {
        var (left, bottom) = (Math.Max(0, (int)box.Left), Math.Max(0, (int)box.Bottom));
        var (right, top) = (Math.Min(picture.Width, (int)MathF.Ceiling(box.Right)), Math.Min(picture.Height, (int)MathF.Ceiling(box.Top)));
        for (var y = bottom; y < top; y++)
        {
            for (var x = left; x < right; x++)
                yield return (x, y);
        }
    }

    /// <summary>Whether two packed pixels look the same, within what smoothing and rounding change.</summary>
    public static bool Alike(uint a, uint b)
    {
        const int leastChange = 24;
        for (var shift = 0; shift < 24; shift += 8)
        {
            if (Math.Abs((int)(a >> shift & 0xFF) - (int)(b >> shift & 0xFF)) >= leastChange)
                return false;
        }

        return true;
    }

    static IEnumerable<DrawnPiece> Read(DrawList list, bool inWorld)
    {
        var (vertices, indices, view) = (list.Vertices.ToArray(), list.Indices.ToArray(), list.View);
        foreach (var part in list.Parts!)
        {
            var boxes = new List<(Rect Box, float Alpha)>();
            for (var i = part.FirstIndex; i + 2 < part.FirstIndex + part.IndexCount; i += 3)
            {
                var (min, max, alpha, seen) = (new Vector2(float.PositiveInfinity), new Vector2(float.NegativeInfinity), 0f, true);
                for (var corner = 0; corner < 3; corner++)
                {
                    var vertex = vertices[indices[i + corner]];
                    if (Project(vertex.Position, view) is not { } point)
                    {
                        seen = false;
                        break;
                    }

                    (min, max) = (Vector2.Min(min, point), Vector2.Max(max, point));
                    alpha = MathF.Max(alpha, (vertex.Color >> 24) / 255f);
                }

                if (seen && max.X > min.X && max.Y > min.Y)
                    boxes.Add((Rect.Between(min, max), alpha));
            }

            if (boxes.Count > 0)
                yield return new(part.Source, [.. boxes], view, inWorld);
        }
    }
}

/// <summary>What one graphic or emitter drew.</summary>
/// <param name="Triangles">The screen box of each triangle, and its greatest opacity.</param>
/// <param name="View">The space that its list was drawn in.</param>
/// <param name="Sight">For a text in the room, what of it the room hides.</param>
public sealed record DrawnPiece(Component Source, (Rect Box, float Alpha)[] Triangles, Viewpoint View, bool InWorld, RoomSight? Sight = null)
{
    public Rect Bounds => Triangles.Skip(1).Aggregate(Triangles[0].Box, (all, triangle) =>
        Rect.Between(Vector2.Min(all.Min, triangle.Box.Min), Vector2.Max(all.Max, triangle.Box.Max)));

    public float Alpha => Triangles.Max(triangle => triangle.Alpha);

    public Node Node => Source.Node;
}
