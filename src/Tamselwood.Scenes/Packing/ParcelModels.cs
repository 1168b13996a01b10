/*
 * Builds the solid parcel for a package id: a body merged into one mesh, a hidden decal for its
 * picture, a nameplate and a hit box. Body picks the form by shape: drums when round, slats when
 * wooden, otherwise a box with a handle or a lid. Parts are modelled in the units of PackageShape,
 * and a single scaled node brings them down to size. The front faces -z.
 */
using Tamselwood.Packing;
using Tamselwood.Scenes.Kit;

namespace Tamselwood.Scenes.Packing;

/// <summary>Builds the parcels that stand on the cart: a body in the package's shape and colour, behind its picture.</summary>
public static class ParcelModels
{
    const float Scale = 0.44f;
    /// <summary>
    /// The finished depth, after scaling: the model is 0.11 / 0.44 = 0.25 deep.
    /// </summary>
    const float Depth = 0.11f;

    /// <summary>The depth in the units of a package's shape.</summary>
    const float ModelDepth = Depth / Scale;

    /// <summary>
    /// One mesh shared by all parcels, so it must not be altered for a single one.
    /// </summary>
    static readonly Mesh Decal = Mesh.Rectangle(Rect.Around(default, new(ParcelPhoto.CellSize)));

    /// <param name="packageId">An unknown one gives the bag.</param>
    public static ParcelView Build(string? packageId)
    {
        var shape = PackageShape.Of(packageId);
        var foot = shape.Outer.Bottom - shape.Wall;
        // Already scaled, because the hit box belongs to the view itself and not to the scaled
        // model node.
        var size = new Vector3(shape.Outer.Width, shape.Outer.Top - foot, ModelDepth) * Scale;
        var view = new ParcelView
        {
            package = shape.Id,
            body = new(Body(shape, PackageLook.Find(shape.Id)!, foot).SolidMesh()),
            decal = new MeshVisual(Decal, Materials.Cutout with { TwoSided = false }) { Enabled = false }
                .At(ParcelPhoto.CellCentre.WithZ(-ModelDepth / 2 - 0.004f)),
            hit = new(size, Vector3.Up * (size.Y / 2)),
            nameplate = new Node("Nameplate"),
            nameText = ParcelParts.CartName(),
            nameStroke = ParcelParts.NameStroke(),
            readingFloor = Labels.SmallestSize,
            cardCentre = ParcelPhoto.CellCentre,
            foot = foot,
            scale = Scale,
            depth = Depth,
        };
        view.nameplate.Holding(view.nameText, view.nameStroke);
        // Raising the model by its scaled foot stands it on the view's origin: a foot at -0.25 is
        // lifted by 0.11. The hit box rises from the same level.
        return view.With(view.hit)
            .Holding(new Node("Model").At(0, -foot * Scale).Scaled(Scale).Holding(view.body, view.decal, view.nameplate));
    }

    static Node Body(PackageShape shape, PackageLook look, float foot)
    {
        var (width, height) = (shape.Outer.Width, shape.Outer.Top - foot);
        // The wider, shallow drum in the trim colour is the lid, at the front of the deeper one.
        if (shape.Round)
            return new Node().Holding(Drum(-0.01f, ModelDepth, look.Paper), Drum(0, 0.07f, look.Trim));
        if (shape.Wooden)
            return Crate(width, height, look.Paper).At(0, foot);

        // Slightly under full size, so that a box's lid stands proud at the sides and top. The
        // bag's back, at z 0.125 by the foot, is bent to about -0.06 at the top, while its front
        // stays at -0.125.
        var body = Shapes.Box(width - 0.012f, height - 0.006f, ModelDepth, look.Paper);
        return new Node().At(0, foot).Holding(shape.Soft
            ? [body.Bent(Pinched), Handle(look.Trim).At(0, height - 0.03f, 0.03f - ModelDepth / 2)]
            : [body, Shapes.Box(width, height, 0.07f, look.Trim).At(0, 0, 0.036f - ModelDepth / 2)]);

        // Half the wall's depth is taken off the centre, which puts the drum midway between the
        // outline and its lowered copy.
        MeshVisual Drum(float extra, float depth, Color color) =>
            Shapes.Cylinder(shape.Radius + extra, depth, color).Turned(x: 90).At(0, shape.Center.Y - shape.Wall / 2, -ModelDepth / 2);

        // A bag's back leans in to meet its front at the top.
        Vector3 Pinched(Vector3 point) => point.WithZ(Num.Mix(point.Z, -ModelDepth / 2, 0.75f * point.Y / height));
    }

    static MeshVisual Handle(Color color) =>
        Shapes.Tube(0.012f, color,
            new(-0.09f, 0, 0), new(-0.07f, 0.09f, 0), new(0, 0.125f, 0), new(0.07f, 0.09f, 0), new(0.09f, 0, 0));

    static Node Crate(float width, float height, Color wood)
    {
        // Each slat fills 0.88 of a pitch and starts 1.04 pitches above the last, so the fourth
        // ends at 3.12 + 0.88 = 4 pitches, the full height. The dark core shows through the gaps.
        const int Slats = 4;
        var pitch = height / Slats;
        return new Node().Holding(Shapes.Box(width - 0.03f, height - 0.02f, ModelDepth - 0.03f, wood.Darker(0.5f)))
            .Holding(Enumerable.Range(0, Slats).Select(i =>
                Furniture.Board(width, 0.88f * pitch, ModelDepth, wood).At(0, (i + i * 0.04f) * pitch)));
    }
}
