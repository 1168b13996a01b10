using Tamselwood.Bouquet;

namespace Tamselwood.Packing;

/// <summary>A hidden rig that packs a parcel again from its record, and pictures it from the front.</summary>
public sealed class ParcelPhoto : Component
{
    /// <summary>The side of the square that is pictured, in the units of a package's shape.</summary>
    public const float CellSize = 0.84f;

    public static readonly Vector2 CellCentre = new(0.01f, 0.045f);

    /// <summary>
    /// How large the label is pictured, against its size at the bench: large enough that the name which the parcel writes over
    /// it reads where the cart is looked at close.
    /// </summary>
    public const float LabelScale = 1.9f;

    public required Camera lens;

    /// <summary>How tall the name is printed in the last picture, in the units of a label at its size at the bench.</summary>
    public float NameSize { get; private set; }

    /// <summary>How tall the letters of whom the flowers are for are in the last picture, in the units of a label at its size at the bench.</summary>
    public float LineSize { get; private set; }

    /// <summary>Active only while a picture is taken.</summary>
    public required Node parcel;

    public required SpriteVisual inside, front, lid, gift, note;
    public required Node holder;
    public required BouquetView bouquet;
    public required Sprite noteSprite;
    public required PackTape tape;
    public required ParcelLabel label;

    /// <summary>Pictures a parcel into a texture.</summary>
    /// <param name="asPacked">Whether to picture it as it lay on the bench, its label at the size it was stuck and its name
    /// printed on it, rather than as it stands on the cart, its label larger and the name left for the parcel to write.</param>
    /// <param name="lineInLetters">On a picture as packed, whether whom the flowers are for is written in letters rather than in
    /// the strokes of the pen; the cart's picture always draws the strokes.</param>
    /// <param name="name">On a picture as packed, whether the name is printed on it, rather than left for the parcel to write.</param>
    /// <param name="labelScale">How large the label is pictured on the cart's picture, against its size at the bench: less than
    /// <see cref="LabelScale"/> only while it grows to that size as the parcel lands.</param>
    public void Take(
        RenderTarget target,
        PackageDefinition? package,
        BouquetData? flowers,
        FlowerCatalog catalog,
        GiftDefinition? giftDefinition,
        NoteCard? card,
        Sprite? portrait,
        float labelTilt,
        string customer,
        string recipient,
        Vector2? labelAt = null,
        bool asPacked = false,
        float labelScale = LabelScale,
        bool lineInLetters = true,
        bool name = true)
    {
        var shape = package?.Shape ?? PackageShape.Bag;
        parcel.Active = true;
        try
        {
            Pack(package, shape, flowers, catalog);
            gift.LayGift(giftDefinition?.sprite, shape);
            note.LayNote(card is null ? null : noteSprite, shape);
            label.At(LabelAt(shape, labelAt).WithZ(-0.006f)).Turned(z: labelTilt).Scaled(asPacked ? 1 : labelScale);
            label.Show(portrait, customer, recipient);
            if (!asPacked)
                label.StrokeLine();
            else
                label.PrintAsPacked(name, lineInLetters);
            label.ShowScent(catalog.Scent(flowers?.scent)?.bottle);
            lens.Render(target);
            var printed = label.nameText.Node;
            NameSize = Vector3.Distance(printed.ToWorld(Vector3.Zero), printed.ToWorld(Vector3.Up * label.nameText.ShownEmSize))
                / label.Node.WorldScale.X;
            var line = label.lineText.Node;
            LineSize = Vector3.Distance(line.ToWorld(Vector3.Zero), line.ToWorld(Vector3.Up * label.lineText.ShownEmSize))
                / label.Node.WorldScale.X;
        }
        finally
        {
            parcel.Active = false;
        }
    }

    /// <summary>Where the label's middle is pictured on a package of a shape: where it was stuck, as near as the shape allows.</summary>
    public static Vector2 LabelAt(PackageShape shape, Vector2? stuckAt) => shape.LabelSpot(stuckAt ?? shape.ZoneCentre);

    protected override void OnCreate()
    {
        parcel.Active = false;
        (lens.IsOrthographic, lens.HalfHeight, lens.Background) = (true, CellSize / 2, Color.Clear);
        lens.At(CellCentre.WithZ(-3));
    }

    void Pack(PackageDefinition? package, PackageShape shape, BouquetData? flowers, FlowerCatalog catalog)
    {
        (inside.Sprite, front.Sprite, lid.Sprite) = (package?.inside, package?.front, package?.lid);
        lid.At(0, shape.Hinge, -0.0045f);
        holder.Scaled(shape.ScaleFor(flowers, catalog));
        if (flowers is null)
            bouquet.Clear();
        else
            bouquet.Show(flowers, catalog);
        bouquet.Node.LocalPosition = bouquet.Node.LocalPosition.WithY(-shape.SinkFor(bouquet.Container, holder.LocalScale.Y));
        tape.Setup(package?.tapeTile, shape);
        tape.LayAll();
    }
}
