/*
 * Paints the faces of a box, and of a hatbox by rounding the same cards to the shape's own radii.
 * Both sides of the lid are cut from the same Outline and Pane, so the window matches when the lid
 * turns over. Within a face, later calls cover earlier ones.
 */
using SkiaSharp;
using Tamselwood.Packing;
using Tamselwood.Scenes.Kit;

namespace Tamselwood.Scenes.Packing;

/// <summary>A card box lined with tissue, with a window in its lid. A hatbox is the same, rounded all the way.</summary>
sealed class BoxDrawing(Stationer pen, PackageShape shape, PackageLook look) : PackageDrawing(pen, shape, look)
{
    readonly float rounding = shape.Round ? 1000 * shape.Radius : 22;
    readonly float windowRounding = shape.Round ? 1000 * shape.WindowRadius : 60;

    SKPath Outline => Pen.Card(Outer, rounding);
    SKPath Pane => Pen.Card(Window, windowRounding);

    public override void Inside()
    {
        Pen.Paper(Outline, Look.Paper.Darker(0.2f));
        // Shrinking leaves 36 all round; setting Y again lowers the sheet by 18, so the margin is
        // 18 at the foot and 54 at the top.
        var tissue = Pen.Card(Outer.Grown(-36) with { Y = Outer.Y + 18 }, rounding);
        Pen.Fill(tissue, Tissue);
        Pen.Within(tissue, () =>
        {
            for (var angle = 10; angle < 360; angle += 24)
            {
                // Remainders scatter the creases, yet alike at each drawing: angle 10 runs from
                // 215 out to 450 at 13 degrees, angle 34 from 271 out to 450 at 40.
                var (from, to) = (Vector2.AtAngle(angle) * (215 + angle % 5 * 14), Vector2.AtAngle(angle + angle % 7) * 450);
                Pen.Line(Pen.Cut($"M{from.X} {from.Y + 35}L{to.X} {to.Y + 35}"), Tissue.Darker(0.09f), 3);
            }

            // What casts this shadow is a ring outside the tissue, so the shade falls inwards from
            // the edge.
            Pen.Shadow(Pen.Without(Pen.Card(Outer.Grown(60), 0), tissue), drop: 12, strength: 0.25f);
        });
    }

    public override void Front()
    {
        Wall(Outline, rounding);
        Pen.Paper(Pen.Without(Outline, Pen.Card(Outer.Grown(-16), rounding - 12)), Look.Paper);
    }

    public override void Lid()
    {
        var frame = Pen.Card(Window.Grown(13), windowRounding + 13);
        Pen.Film(Pane);
        Pen.Within(Pane, () => Pen.Shadow(Pen.Without(Outline, Pane), drop: 10));
        Pen.Paper(Pen.Without(Outline, Pane), Look.Paper, Look.MotifFile);
        // Without the pane in the path, the dots stop at the window; the trim that follows covers
        // them along the edges.
        MarkSeams(Pen.Without(Outline, Pane));
        Pen.Paper(Pen.Without(Outline, Pen.Card(Outer.Grown(-14), rounding - 10)), Look.Trim);
        Pen.Paper(Pen.Without(frame, Pane), Look.Trim);
        Pen.Line(Pen.Card(Window.Grown(6.5f), windowRounding + 6.5f), Color.White.WithAlpha(0.75f), 2.5f, dash: 8);
    }

    public override void LidInner()
    {
        Pen.Film(Pane);
        Pen.Paper(Pen.Without(Outline, Pane), Tissue);
        Pen.Paper(Pen.Without(Outline, Pen.Card(Outer.Grown(-30), rounding)), Look.Paper);
    }
}
