using Tamselwood.Scenes.Kit;
using static Tamselwood.Scenes.Kit.Furniture;
using static Tamselwood.Scenes.Kit.Palette;
using static Tamselwood.Scenes.Kit.Props;
using static Tamselwood.Scenes.Kit.Shapes;

namespace Tamselwood.Scenes.Shipping;

/// <summary>
/// A barrow with two steps of parcels, and a tag on its front that counts them: low, below the window's sill, where nobody walking
/// past outside nor what they say is ever seen behind it. A card clipped upright on its handle names whose parcel stands in each
/// slot, in one column or two of up to four, the lower step's first, and is no larger than the names on it need; it stands before
/// the window, and so is put away while the courier walks past it, and folded down while a face in the street passes behind it.
/// </summary>
sealed class ParcelCart
{
    const int Columns = 4;
    const float Width = 1.12f;
    const float SlotPitch = 0.265f;
    const float Floor = 0.3f, LowerStep = 0.5f, UpperStep = 0.86f;
    const float WheelRadius = 0.21f;

    static readonly Color Paint = Color.Hex(0x86BFE0);
    // Nailed to the front under the lower step, between the wheels.
    static readonly Vector3 Hook = new(0, LowerStep + 0.05f, -0.33f);
    static readonly Mesh BodyMesh = Body().SolidMesh();
    static readonly Mesh TagMesh = Tag().SolidMesh();

    // Standing on the handle, in front of the back's rails, above the tallest parcel on the upper step even while it is lifted.
    static readonly Vector3 CardFoot = new(0, 1.16f, 0.268f);
    static readonly Vector2 CardSize = new(1.1f, 0.53f);

    // Large enough that a name reads from where the station sees the cart on a 4:3 screen, its farthest view of it; a long name
    // is set smaller to fit its column, and never below what still reads there. Each line is tall enough for its letters.
    public const float NameSize = 0.92f, LeastNameSize = 0.84f;
    const float LinePitch = 0.112f;

    /// <summary>How far a name may run, in metres: half the card, less its margins.</summary>
    public static readonly float LineWidth = CardSize.X / 2 - 0.07f;
    const int NameRows = Columns;
    const float NameTop = 0.085f;

    /// <summary>The card in each size that it takes, by its columns and rows of names, from one; made after the sizes it needs.</summary>
    static readonly Mesh[,] CardMeshes = CardsBySize();

    public ParcelCart()
    {
        Slots = [.. Step(LowerStep, -0.16f), .. Step(UpperStep, 0.14f)];
        Hit.Named("Cart").Holding(Slots).Holding(
            new MeshVisual(BodyMesh).Named("Body"),
            new MeshVisual(TagMesh).Named("Tag").At(Hook).Holding(Count.Sized(0.21f, 0.18f).At(0, -0.215f, -0.014f)),
            new HitBox(new(Width, 0.7f, 0.04f), new(0, 0.85f, 0.29f)).Named("Back"),
            Card.At(CardFoot).Holding(Names),
            Shadows.Under(Width + 0.4f, 1, 0.45f));
        Fit(1);
    }

    /// <summary>The cart's own node. Its box ends below the parcels, which take their own taps.</summary>
    public HitBox Hit { get; } = new(new(Width, LowerStep, 0.66f), new(0, LowerStep / 2, 0));

    public Node[] Slots { get; }

    /// <summary>The card on the handle, standing on its foot; it holds the names.</summary>
    public Node Card { get; } = new Node("Manifest").With(new MeshVisual(CardMeshes[0, 0]));

    public WorldText Count { get; } = new("0", 1.45f, Ink) { Bold = true, Wraps = false, MinFontSize = 0.8f };

    /// <summary>A line for each slot, in the slots' order.</summary>
    public WorldText[] Names { get; } = [.. Enumerable.Range(0, 2 * Columns).Select(NameLine)];

    /// <summary>
    /// Sizes the card to hold its first so many lines and no more: a single name stands on a small card of one line, not alone
    /// at the top of a card of eight blank ones; past four, the lines share two columns evenly. The lines beyond are put away.
    /// </summary>
    public void Fit(int lines)
    {
        var columns = lines > NameRows ? 2 : 1;
        var rows = Math.Clamp((lines + columns - 1) / columns, 1, NameRows);
        Card.Get<MeshVisual>()!.Mesh = CardMeshes[columns - 1, rows - 1];
        for (var slot = 0; slot < Names.Length; slot++)
        {
            var (column, row) = (slot / rows, slot % rows);
            var x = columns == 1 ? 0 : (column - 0.5f) * (LineWidth + 0.04f);
            Names[slot].Node.Active = column < columns && row < rows;
            Names[slot].At(x, CardHeight(rows) - NameTop - row * LinePitch, -0.016f);
        }
    }

    static WorldText NameLine(int slot)
    {
        var text = new WorldText("", NameSize, Ink) { Bold = true, Wraps = false, MinFontSize = LeastNameSize, Align = Align.Left };
        return text.Named($"Name {slot + 1}").Sized(LineWidth, LinePitch);
    }

    static float CardHeight(int rows) => CardSize.Y - (NameRows - rows) * LinePitch;

    static Mesh[,] CardsBySize()
    {
        var meshes = new Mesh[2, NameRows];
        for (var columns = 1; columns <= 2; columns++)
        {
            for (var rows = 1; rows <= NameRows; rows++)
                meshes[columns - 1, rows - 1] = ManifestCard(new(columns == 1 ? LineWidth + 0.14f : CardSize.X, CardHeight(rows)), columns).SolidMesh();
        }

        return meshes;
    }

    static IEnumerable<Node> Step(float y, float z) => Row(Columns, SlotPitch, (_, x) => new Node("Slot").At(x, y, z)).Cast<Node>();

    static Node Body() => new Node("Body").Holding(
            Box(Width, LowerStep - Floor - 0.03f, 0.62f, Paint).At(0, Floor),
            Board(Width + 0.05f, 0.035f, 0.67f, Oak.Lighter(0.15f)).At(0, LowerStep - 0.035f),
            Box(Width - 0.02f, UpperStep - LowerStep, 0.27f, Paint.Darker(0.12f)).At(0, LowerStep - 0.02f, 0.16f),
            Board(Width + 0.03f, 0.03f, 0.31f, Oak.Lighter(0.15f)).At(0, UpperStep - 0.03f, 0.15f),
            Board(Width, 0.035f, 0.03f, Paint).At(0, 1.14f, 0.29f))
        .Holding(Row(9, 0.135f, (_, x) => Box(0.075f, 0.36f, 0.022f, Cream, 0.011f).At(x, UpperStep, 0.305f)))
        .Holding(Row(2, 0.76f, (_, x) => Wheel().At(x, WheelRadius, -0.35f)))
        .Holding(Row(2, 0.76f, (_, x) => Wheel().At(x, WheelRadius, 0.35f)));

    static Node Wheel() => new Node("Wheel")
        .Holding(Ring(WheelRadius - 0.02f, 0.022f, Coral).Turned(x: 90), Disc(0.045f, 0.035f, Gold).At(0, 0, 0.01f))
        .Holding(Enumerable.Range(0, 5).Select(i => Vector2.AtAngle(36 * i).WithZ(0) * (WheelRadius - 0.03f))
            .Select(spoke => Tube(0.009f, Cream, -spoke, spoke)));

    static Node ManifestCard(Vector2 size, int columns)
    {
        var card = new Node("Manifest").Holding(
            Box(size.X, size.Y, 0.014f, Rose, 0.01f),
            Box(size.X - 0.035f, size.Y - 0.035f, 0.022f, Cream, 0.01f).At(0, 0.0175f),
            Ball(0.02f, Gold).At(-size.X / 2 + 0.08f, 0.02f, -0.014f),
            Ball(0.02f, Gold).At(size.X / 2 - 0.08f, 0.02f, -0.014f));
        return columns == 1 ? card : card.Holding(Box(0.004f, size.Y - 0.09f, 0.024f, Rose.Lighter(0.35f), 0.002f).At(0, 0.045f));
    }

    static Node Tag() => new Node("Tag").Holding(
        Box(0.27f, 0.25f, 0.014f, Rose, 0.007f).At(0, -0.33f),
        Box(0.235f, 0.2f, 0.022f, Cream, 0.007f).At(0, -0.313f),
        Ball(0.014f, Gold).At(0, -0.097f, -0.01f));
}
