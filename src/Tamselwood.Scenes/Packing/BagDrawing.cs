/*
 * Paints a soft package's four faces in millimetres, with y pointing up. The base class supplies
 * the outline, the pen and the wall. PackingArt calls for one face per sprite, or for inside,
 * front and lid in turn on one pen to make the icon. Each face is built from back to front, so the
 * order of calls decides what hides what.
 */
using SkiaSharp;
using Tamselwood.Packing;
using Tamselwood.Scenes.Kit;

namespace Tamselwood.Scenes.Packing;

/// <summary>A paper bag with a front of clear film, a scalloped pocket and a flap.</summary>
sealed class BagDrawing(Stationer pen, PackageShape shape, PackageLook look) : PackageDrawing(pen, shape, look)
{
    const float Rounding = 12;

    readonly float flapDepth = 1000 * shape.LidDepth;

    SKPath Flap => Pen.Scalloped(Outer with { Y = Outer.Top - flapDepth, Height = flapDepth }, 11, atTop: false);

    public override void Inside()
    {
        var lining = Look.Trim.Lighter(0.75f);
        Pen.Paper(Pen.Card(Outer, Rounding), lining);
        var gussets = Pen.Cut($"M{Outer.Left + 58} {Outer.Top}V{Outer.Bottom}M{Outer.Right - 58} {Outer.Top}V{Outer.Bottom}");
        Pen.Line(gussets, lining.Darker(0.1f), 3);
    }

    public override void Front()
    {
        var (outline, pane) = (Pen.Card(Outer, Rounding), Pen.Card(Outer.Grown(-17), Rounding));
        var pocket = Pen.Scalloped(Outer with { Height = 160 }, 11, atTop: true);
        // Joined so that pocket and frame cast a single shadow on the film; they are then painted
        // apart, since only the pocket bears the motif.
        var paper = Pen.Joined(Pen.Without(outline, pane), pocket);
        Wall(outline, Rounding);
        Pen.Film(pane);
        Pen.Within(outline, () => Pen.Shadow(paper, drop: 7, strength: 0.3f));
        Pen.Paper(Pen.Without(outline, pane), Look.Paper);
        Pen.Paper(pocket, Look.Paper, Look.MotifFile, pitch: 70);
        Pen.Paper(Pen.Card(Outer with { Height = 20 }, 8), Look.Trim);
    }

    public override void Lid()
    {
        Pen.Shadow(Flap, drop: 7);
        Pen.Paper(Flap, Look.Paper, Look.MotifFile, pitch: 70);
        // Tab and slot share a centre 37 below the top edge: 52 - 30 / 2 and 44 - 14 / 2.
        Pen.Paper(Pen.Card(new(-62, Outer.Top - 52, 124, 30), 15), Look.Trim);
        Pen.Fill(Pen.Card(new(-50, Outer.Top - 44, 100, 14), 7), Look.Trim.Outline);
    }

    public override void LidInner() => Pen.Paper(Flap, Look.Paper.Lighter(0.25f));
}
