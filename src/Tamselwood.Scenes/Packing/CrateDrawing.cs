/*
 * Paints a wooden package from one repeated piece, Board, which draws a plank with its grain and
 * nails. Frame sets boards round an opening and serves the front and both sides of the lid, while
 * Inside lays them side by side and strews straw on top. Nothing is random: the scatter comes from
 * remainders, so a crate looks the same at each drawing.
 */
using Tamselwood.Packing;
using Tamselwood.Scenes.Kit;

namespace Tamselwood.Scenes.Packing;

/// <summary>A crate of nailed boards, bedded with straw.</summary>
sealed class CrateDrawing(Stationer pen, PackageShape shape, PackageLook look) : PackageDrawing(pen, shape, look)
{
    const float Rounding = 6;

    public override void Inside()
    {
        const int Boards = 5;
        var pitch = Outer.Width / Boards;
        for (var i = 0; i < Boards; i++)
            Board(Outer with { X = Outer.Left + i * pitch, Width = pitch }, shade: 0.36f + i % 2 * 0.05f);
        for (var i = 0; i < 220; i++)
        {
            // Keeps x within 200 of the middle, y from 60 to 126 above the foot and lean within 56
            // either way. Straw 1 gives x = 53 - 200 = -147, y = 60 + 29 = 89 and lean = 37 - 56 =
            // -19.
            var (x, y, lean) = (i * 53 % 401 - 200, Outer.Y + 60 + i * 29 % 67, i * 37 % 113 - 56);
            var straw = i % 3 == 0 ? Palette.Gold : Props.Straw.Lighter(i % 2 * 0.3f);
            Pen.Line(Pen.Cut($"M{x} {y}q{lean / 3} 30 {lean} {i % 23}"), straw, 5);
        }
    }

    public override void Front()
    {
        Wall(Pen.Card(Outer, Rounding), Rounding);
        // The 116 is the 90 left at the foot plus 26 at the top, which matches the 26 at the
        // sides.
        Frame(Outer.Grown(-26) with { Y = Outer.Y + 90, Height = Outer.Height - 116 }, footBoards: 1);
    }

    public override void Lid()
    {
        Pen.Film(Pen.Card(Window, 0));
        Frame(Window, footBoards: 2);
        MarkSeams(Pen.Card(Outer, Rounding));
        Pen.Stamp(Look.MotifFile, new(-36, Window.Top + 22), 44, turn: 90);
        Pen.Stamp(Look.MotifFile, new(36, Window.Top + 22), 44, turn: -90);
        Pen.Fill(Pen.Card(Rect.Around(new(0, Window.Top + 22), new(14)), 7), Look.Trim);
    }

    public override void LidInner() => Frame(Window, footBoards: 2);

    /// <summary>Boards all round an opening.</summary>
    void Frame(Rect opening, int footBoards)
    {
        // The left margin serves for both posts, so the opening must be centred across the
        // outline.
        var (post, foot) = (opening.Left - Outer.Left, (opening.Bottom - Outer.Bottom) / footBoards);
        Pen.Within(Pen.Card(opening, 0), () => Pen.Shadow(Pen.Without(Pen.Card(Outer, 0), Pen.Card(opening, 0)), drop: 12));
        Board(Outer with { Width = post }, shade: 0.08f);
        Board(Outer with { X = opening.Right, Width = post }, shade: 0.08f);
        // Top and foot boards span the full width and come after the posts, whose ends they cover.
        Board(Outer with { Y = opening.Top, Height = Outer.Top - opening.Top }, shade: 0);
        for (var i = 0; i < footBoards; i++)
            Board(Outer with { Y = Outer.Y + i * foot, Height = foot }, shade: 0.04f * i);
    }

    void Board(Rect area, float shade)
    {
        var (wood, board) = (Look.Paper.Darker(shade), Pen.Card(area, Rounding));
        var (along, across) = area.Width > area.Height ? (Vector2.UnitX, Vector2.UnitY) : (Vector2.UnitY, Vector2.UnitX);
        Pen.Paper(board, wood);
        for (var i = 1; i <= 3; i++)
        {
            // The starts along the board are staggered at 0.26, 0.44 and 0.17 of its length. Two
            // runs of 0.22 follow, so the furthest line ends at 0.88, still on the wood.
            var from = area.PointAt(across * (i / 4f) + along * (0.08f + i * 7 % 5 * 0.09f));
            var run = along * area.Size * 0.22f;
            var bend = run / 2 + across * 6;
            // The t segment mirrors the bend before it, which turns the single bow into a wave.
            Pen.Line(Pen.Cut($"M{from.X} {from.Y}q{bend.X} {bend.Y} {run.X} {run.Y}t{run.X} {run.Y}"), wood.Darker(0.14f), 2.5f);
        }

        foreach (var end in (int[])[-1, 1])
            Pen.Fill(Pen.Card(Rect.Around(area.Center + end * along * (area.Size / 2 - new Vector2(20)), new(10)), 5), wood.Outline);
    }
}
