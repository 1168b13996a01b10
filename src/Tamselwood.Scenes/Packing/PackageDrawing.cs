using SkiaSharp;
using Tamselwood.Packing;
using Tamselwood.Scenes.Kit;

namespace Tamselwood.Scenes.Packing;

/// <summary>The faces of one package, drawn at its true size about its shape's origin.</summary>
abstract class PackageDrawing(Stationer pen, PackageShape shape, PackageLook look)
{
    public static readonly Color Tissue = Color.Hex(0xFBEEDF);

    protected Stationer Pen => pen;
    protected PackageLook Look => look;
    protected Rect Outer { get; } = Stationer.InMillimetres(shape.Outer);
    protected Rect Window { get; } = Stationer.InMillimetres(shape.Window);

    /// <summary>The outline, let down by the depth of the wall that shows below it.</summary>
    protected Rect Base { get; } = Stationer.InMillimetres(shape.Outer with { Y = shape.Outer.Y - shape.Wall });

    public static PackageDrawing Of(Stationer pen, PackageShape shape, PackageLook look) =>
        shape.Soft ? new BagDrawing(pen, shape, look)
        : shape.Wooden ? new CrateDrawing(pen, shape, look)
        : new BoxDrawing(pen, shape, look);

    public abstract void Inside();

    public abstract void Front();

    /// <summary>The lid as it lies when it is shut.</summary>
    public abstract void Lid();

    /// <summary>The lid's other face, in the same place.</summary>
    public abstract void LidInner();

    /// <summary>Dots out the way that the tape must go, wherever that lies on the lid itself.</summary>
    protected void MarkSeams(SKPath lid) => Pen.Within(lid, () =>
    {
        foreach (var strip in shape.Strips)
            Pen.Line(Pen.Through(strip), Look.Paper.Outline.WithAlpha(0.55f), 3.5f, dash: 12);
    });

    /// <summary>The wall below the outline, and the shadow of the whole.</summary>
    protected void Wall(SKPath outline, float rounding)
    {
        var whole = Pen.Joined(outline, Pen.Card(Base, rounding));
        Pen.Shadow(whole, drop: 13);
        Pen.Paper(Pen.Without(whole, outline), Look.Paper.Darker(0.22f));
    }
}
