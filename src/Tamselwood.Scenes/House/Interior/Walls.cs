/*
 * Builds the room's shell from a fixed table of wall runs, each measured along its own x and
 * turned into place by Placed. Around cuts the openings out of a band of wall: Coverings papers
 * the band above the dado, and Woodwork panels the band below it and adds the beams, the ceiling
 * and the outer brick face. Surface makes the grids, shaded by vertex, for paper, floor, brick and
 * panelling.
 */
using Tamselwood.Progress;
using Tamselwood.Scenes.House.Decor;
using Tamselwood.Scenes.Kit;
using static Tamselwood.Scenes.Kit.Furniture;
using static Tamselwood.Scenes.Kit.Palette;

namespace Tamselwood.Scenes.House.Interior;

/// <summary>The walls, the floor and the ceiling. A wall is built facing -z, and the end walls are then turned.</summary>
static class Walls
{
    public const float BeamY = 2.97f;

    const float Dado = 0.94f;
    const float LeftWallLength = 3.4f;

    /// <summary>Lamps light corners only, so a surface needs one about this often.</summary>
    const float CornerPitch = 0.4f;

    static readonly Color Panelling = Color.Hex(0xA4D4B8);
    static readonly Color Timber = Color.Hex(0xC8935F);
    static readonly float[] BayEnds = [Room.Left, 2.4f, 7.2f, 12, 16.8f, 21.6f, Room.Right];

    /// <summary>
    /// Must stay below BayEnds, since static fields are set in the order they are written. The
    /// front runs share one list of openings, sorted by x, from which Around keeps those that
    /// overlap. The left wall's own x is the world's z, so Doorway uses TerraceDoorZ as it is.
    /// </summary>
    static readonly Run[] Runs =
    [
        .. BayEnds.Zip(BayEnds.Skip(1), (from, to) => new Run(default, 0, from, to, [.. Room.Windows, Room.Shipping.Door])),
        new(new(Room.Left, 0, 0), -90, -LeftWallLength, 0, [Doorway]),
        new(new(Room.Right, 0, 0), 90, 0, Room.Depth, []),
    ];

    static Rect Doorway => new(Room.TerraceDoorZ - 0.5f, 0, 1, 2.2f);

    /// <summary>The wallpaper and the floor.</summary>
    public static IEnumerable<ScenePart> Coverings(Wardrobe wardrobe) =>
    [
        .. Runs.Select(run => run.Placed().Holding(wardrobe.Covered(DecorSlot.Wallpaper, Wallpapers.All, run.Paper).At(run.Middle))),
        wardrobe.Covered(DecorSlot.Floor, Floors.All, Ground(Room.Left, Room.Right)).Turned(x: 90),
    ];

    /// <summary>The panelling, the beams and the ceiling.</summary>
    public static IEnumerable<ScenePart> Woodwork() =>
    [
        .. Runs.Select(run =>
            run.Placed().Holding(Around(run.Span(0, Dado), run.Openings).Select(Wainscot)).Holding(WallPlate(run)).Merged()),
        Ceiling().Merged(),
        OuterWall().Merged(),
    ];

    /// <summary>A floor that lies in x and y, to be turned flat. It darkens towards the wall.</summary>
    public static Mesh Ground(float left, float right) =>
        Surface([new(left, -Room.Depth, right - left, Room.Depth + Room.WallThickness)], Floors.Tile, at =>
            Color.White.Darker(0.2f * Num.Fraction(-1.1f, 0, at.Y)), step: 0.7f);

    public static MeshVisual Brickwork(params IEnumerable<Rect> pieces) =>
        new(Surface(pieces, 1.1f, at => Color.White.Darker(0.22f * Num.Fraction(1.2f, 0, at.Y))), Floors.Brick);

    static Mesh Surface(IEnumerable<Rect> pieces, float tile, Func<Vector2, Color> shade,
        Vector3 origin = default, float step = CornerPitch)
    {
        var mesh = new Mesh("Surface");
        foreach (var piece in pieces)
        {
            // Cells are at most step wide: a piece 2.1 by 2.46 at 0.4 gets 6 by 7. Width and
            // height must be above zero, or there are no cells to divide by below.
            var cells = new Vector2(Num.Ceil(piece.Width / step), Num.Ceil(piece.Height / step));
            mesh.AddGrid((int)cells.X + 1, (int)cells.Y + 1, (column, row) =>
            {
                // Texture coordinates come from the place on the wall, not in the piece, so the
                // pattern runs on unbroken past an opening.
                var at = piece.PointAt(new Vector2(column, row) / cells);
                return new(at.WithZ(0) - origin, shade(at), at / tile, -Vector3.Forward);
            });
        }

        return mesh;
    }

    /// <summary>What is left of a wall round its openings, which are given from left to right.</summary>
    static IEnumerable<Rect> Around(Rect wall, Rect[] openings)
    {
        var left = wall.Left;
        // Openings out of order would give a negative width here. The left wall's paper, from -3.4
        // to 0 with a door at -3.1 to -2.1, becomes a strip 0.3 wide, the piece over the door and
        // a strip 2.1 wide.
        foreach (var hole in openings.Where(wall.Overlaps).Select(wall.Intersect))
        {
            yield return wall with { X = left, Width = hole.Left - left };
            if (hole.Bottom > wall.Bottom)
                yield return hole with { Y = wall.Bottom, Height = hole.Bottom - wall.Bottom };
            if (hole.Top < wall.Top - 0.001f)
                yield return hole with { Y = hole.Top, Height = wall.Top - hole.Top };
            left = hole.Right;
        }

        yield return wall with { X = left, Width = wall.Right - left };
    }

    /// <summary>
    /// Takes only the area's width and centre and builds from the floor to Dado, so an opening must
    /// reach the floor or start above Dado, as the windows do at 1.
    /// </summary>
    static Node Wainscot(Rect area)
    {
        // Panels stretch to fill the piece exactly: a width of 5.8 gives 10 of 0.58. The minimum
        // of one keeps a narrow strip from dividing by zero.
        var count = Math.Max(1, Num.Round(area.Width / 0.6f));
        var pitch = area.Width / count;
        return new Node("Wainscot").At(area.Center.X, 0).Holding(
            Row(count, pitch, (_, x) => new Node().At(x, 0).Holding(
                new MeshVisual(Surface([new(-pitch / 2, 0, pitch, Dado)], 1, at =>
                    Color.Mix(Panelling, Pine, 0.3f * (1 - at.Y / Dado)), step: 1)),
                Props.Patch(pitch - 0.11f, 0.6f, Color.Mix(Panelling, Pine, 0.4f)).At(0, 0.52f, -0.002f),
                Board(pitch - 0.15f, 0.56f, 0.024f, Panelling.Lighter(0.16f)).At(0, 0.236f))))
            .Holding(Board(area.Width + 0.02f, 0.13f, 0.06f, Cream),
                Board(area.Width + 0.02f, 0.05f, 0.08f, Cream).At(0, Dado - 0.03f));
    }

    static MeshVisual WallPlate(Run run) => Board(run.Length + 0.02f, 0.22f, 0.2f, Timber).At(run.Middle.X, BeamY);

    /// <summary>
    /// The 13 beams stand 2.4 apart about x = 12, so one falls on each inner bay end. Their
    /// undersides, at 3.4 - 0.21 = 3.19, meet the top of the wall plates at BeamY + 0.22.
    /// </summary>
    static Node Ceiling() => new Node("Ceiling").At((Room.Left + Room.Right) / 2, Room.Height, -Room.Depth / 2)
        .Holding(Props.Patch(Room.Right - Room.Left, Room.Depth, Cream).Turned(x: -90))
        .Holding(Row(13, Room.BayWidth / 2, (_, x) => Board(0.16f, 0.21f, Room.Depth, Timber).At(x, -0.21f)));

    // The left end wall as the terrace sees it, with the lining of its doorway.
    static Node OuterWall()
    {
        // Seen from outside, x runs the other way: -3.1 to -2.1 becomes 2.1 to 3.1.
        var doorway = Doorway with { X = -Doorway.Right };
        return new Node("Outer wall").At(Room.Left - Room.WallThickness, 0).Turned(y: 90).Holding(
            Brickwork(Around(new(-Room.WallThickness, 0, LeftWallLength + Room.WallThickness, Room.Height), [doorway])),
            Surround(doorway.Width - 0.02f, doorway.Height + 0.1f, 0.1f, Room.WallThickness + 0.1f, Cream)
                .At(doorway.Center.X, doorway.Center.Y - 0.06f, Room.WallThickness / 2),
            Pier().At(LeftWallLength, 0, Room.WallThickness / 2).Turned(y: -90));
    }

    // The wall's cut end, which passes close by on the way to the terrace.
    static Node Pier() => new Node("Pier").Holding(
        Board(Room.WallThickness + 0.1f, Room.Height, 0.1f, Cream),
        Brickwork(new Rect(-Room.WallThickness / 2 - 0.02f, 0, Room.WallThickness + 0.04f, Room.Height)).At(0, 0, -0.052f),
        Greenery.Vine(LeafKind.Heart, 0.1f, new(0.08f, 0.2f, 0), new(-0.08f, 0.9f, 0), new(0.07f, 1.6f, 0), new(-0.06f, 2.5f, 0))
            .At(0, 0, -0.07f));

    /// <summary>A stretch of wall, measured along its own x.</summary>
    sealed record Run(Vector3 Origin, float Yaw, float From, float To, Rect[] Openings)
    {
        public float Length => To - From;

        public Vector3 Middle => new((From + To) / 2, 2, 0);

        /// <summary>
        /// Built on first use and kept with the run. Its vertices are relative to Middle, so it has
        /// to be placed at Middle, as Coverings does.
        /// </summary>
        public Mesh Paper => field ??= Surface(Around(Span(Dado, Room.Height), Openings), Wallpapers.Tile, Shade, Middle);

        public Rect Span(float bottom, float top) => new(From, bottom, Length, top - bottom);

        public Node Placed() => new Node("Wall").At(Origin).Turned(y: Yaw);

        static Color Shade(Vector2 at) =>
            Color.White.Darker(0.17f * Num.Fraction(2.3f, 3.1f, at.Y) + 0.06f * Num.Fraction(1.4f, Dado, at.Y));
    }
}
