namespace Playtest.Verbs;

/// <summary>
/// What a frame draws, source by source, in the order drawn: the room's interface first, then the screen's. Each piece knows
/// the screen boxes of its triangles as they were cut by masks, and how opaque they are.
/// </summary>
public sealed class DrawnFrame
{
    DrawnFrame(List<DrawnPiece> pieces) => Pieces = pieces;

    public IReadOnlyList<DrawnPiece> Pieces { get; }

    /// <summary>Builds the frame that the engine's present state shows, noting what each part draws.</summary>
    public static DrawnFrame Gather()
    {
        var renderer = Renderer.Current;
        var (world, overlay) = (renderer.WorldList, renderer.OverlayList);
        (world.Parts, overlay.Parts) = ([], []);
        try
        {
            renderer.BuildFrame();
            return new([.. InSight(Read(world, inWorld: true).ToList()), .. Read(overlay, inWorld: false)]);
        }
        finally
        {
            (world.Parts, overlay.Parts) = (null, null);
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
    // covers still counts as shown, for the check to find under it.
    static IEnumerable<DrawnPiece> InSight(List<DrawnPiece> pieces)
    {
        var graphics = pieces.Select(piece => piece.Source).OfType<Graphic>().Where(graphic => graphic.Enabled).Distinct().ToList();
        var labels = graphics.OfType<Label>().ToList<Graphic>();
        var others = graphics.Except(labels).ToList();
        if (labels.Count == 0 || !Renderer.CanDraw || Camera.Main is null)
            return pieces;

        var with = PictureWithout(others);
        var without = PictureWithout(graphics);
        var seen = pieces.Select(piece => piece.Source is Label ? Seen(piece, with, without) : piece).ToList();

        // Where two texts lie one on the other, as on the two faces of a sign, each is told apart by a picture without it alone.
        for (var i = 0; i < seen.Count; i++)
        {
            if (seen[i] is { Source: Label label } piece && seen.Any(other => other != piece && other.Source is Label && Meet(piece, other)))
                seen[i] = Seen(pieces[i], with, PictureWithout([.. others, label]));
        }

        return seen.Where(piece => piece.Triangles.Length > 0);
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
        const int leastChange = 24;
        var (left, bottom) = (Math.Max(0, (int)box.Left), Math.Max(0, (int)box.Bottom));
        var (right, top) = (Math.Min(with.Width, (int)MathF.Ceiling(box.Right)), Math.Min(with.Height, (int)MathF.Ceiling(box.Top)));
        for (var y = bottom; y < top; y++)
        {
            for (var x = left; x < right; x++)
            {
                var (a, b) = (with.Data[y * with.Width + x], without.Data[y * with.Width + x]);
                for (var shift = 0; shift < 24; shift += 8)
                {
                    if (Math.Abs((int)(a >> shift & 0xFF) - (int)(b >> shift & 0xFF)) >= leastChange)
                        return true;
                }
            }
        }

        return false;
    }

    // In the room only the widgets count: its meshes, sprites and particles are the room itself, which a text may stand in.
    static IEnumerable<DrawnPiece> Read(DrawList list, bool inWorld)
    {
        var (vertices, indices, view) = (list.Vertices.ToArray(), list.Indices.ToArray(), list.View);
        foreach (var part in list.Parts!)
        {
            if (inWorld && part.Source is not Graphic)
                continue;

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
public sealed record DrawnPiece(Component Source, (Rect Box, float Alpha)[] Triangles, Viewpoint View, bool InWorld)
{
    public Rect Bounds => Triangles.Skip(1).Aggregate(Triangles[0].Box, (all, triangle) =>
        Rect.Between(Vector2.Min(all.Min, triangle.Box.Min), Vector2.Max(all.Max, triangle.Box.Max)));

    public float Alpha => Triangles.Max(triangle => triangle.Alpha);

    public Node Node => Source.Node;
}
