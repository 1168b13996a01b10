using Ferrow.Localization;
using Tamselwood.House;
using Tamselwood.Scenes.Kit;
using static Tamselwood.Scenes.Kit.Furniture;
using static Tamselwood.Scenes.Kit.Palette;
using static Tamselwood.Scenes.Kit.Shapes;

namespace Tamselwood.Scenes.House.Interior;

/// <summary>The shop door: glazed above and panelled below, with its bell, its sign, and a word about the cat at the cat's height.</summary>
static class FrontDoor
{
    // The frame round the glass, narrow enough that somebody who looks in close behind the glass shows their face in it whole.
    const float Stile = 0.09f;
    const float GlassFoot = 0.9f;

    // Where the sign hangs from, just under the top of the glass: no bar crosses the glass, which frames the sign across the
    // street above and the faces of those who walk past outside below it.
    const float SignHook = 2.04f;

    // How far below its hook the sign hangs, to the top of its board: low on the glass, under the faces of the passers-by, which
    // the cart's view and its close look both see in the upper half of the glass.
    const float SignDrop = 0.88f;

    static readonly Color Paint = Color.Hex(0x5FA08C);

    // The door is wanted in every run, so its fixed shapes are made once.
    static readonly Mesh LeafMesh = Leaf().SolidMesh();
    static readonly Mesh CasingMesh = Casing().SolidMesh();
    static readonly Mesh BellMesh = Bell().SolidMesh();
    static readonly Mesh SignMesh = SignBoard().SolidMesh();

    static Rect Opening => Room.Shipping.Door;

    public static ShopDoor Build()
    {
        var (front, back) = (Lettering(), Lettering());
        var door = new ShopDoor
        {
            hinge = new Node("Hinge").At(Opening.Width / 2, 0, 0.03f),
            bell = new MeshVisual(BellMesh).Named("Bell").At(-0.3f, Opening.Height + 0.24f, -0.16f).Node,
            sign = new MeshVisual(SignMesh).Named("Sign").At(0, SignHook, -0.06f).Node,
            signFront = front,
            signBack = back,
        };
        door.sign.Holding(new Node("Front").Holding(front), new Node("Back").Turned(y: 180).Holding(back));
        door.hinge.Add(new MeshVisual(LeafMesh).Named("Leaf").At(-Opening.Width / 2, 0).Holding(door.sign, CatPlate().At(0, CatPlateHeight, -0.04f)));
        return door.At(Opening.Center.X, 0).Holding(new MeshVisual(CasingMesh).Named("Casing"), door.hinge, door.bell);
    }

    // On the panels, at the cat's height, and where neither the HUD's pills nor the toasts reach at any shape of screen: the
    // window's two buttons stand at the foot of the screen at the cart's close look, and a plate lower down lay under them,
    // its words faded out and its board left blank.
    const float CatPlateHeight = 0.65f;

    static Node CatPlate()
    {
        const float width = 0.72f, height = 0.19f, size = 1;
        var text = new WorldText("", size, Pine.Darker(0.5f)) { Bold = true, MinFontSize = size / 2 };
        return Frame(width, height, Oak, Cream, 0.03f).Named("Cat plate").Holding(
            text.Sized(width - 0.06f, height - 0.02f).At(0, 0, -0.034f).With(new LocalizedText("room.mind_the_cat") { label = text }));
    }

    static WorldText Lettering() =>
        new WorldText("", 1, Rose.Darker(0.7f)) { Bold = true, Wraps = false, MinFontSize = 0.5f }
            .Sized(0.42f, 0.16f).At(0, -0.12f - SignDrop, -0.018f);

    static Node Leaf()
    {
        var (width, glass) = (Opening.Width - 0.02f, Opening.Height - GlassFoot - Stile - 0.01f);
        return new Node("Leaf").Holding(
                Surround(width - 2 * Stile, glass, Stile, 0.06f, Paint).At(0, GlassFoot + glass / 2),
                Board(width, GlassFoot - Stile + 0.01f, 0.055f, Paint),
                Board(width - 0.1f, 0.11f, 0.066f, Gold).At(0, 0.03f),
                Board(0.28f, 0.06f, 0.075f, Gold).At(0, GlassFoot - 0.1f),
                Board(0.055f, 0.2f, 0.07f, Gold).At(-width / 2 + 0.065f, 0.92f),
                Ball(0.036f, Gold).At(-width / 2 + 0.065f, 1.05f, -0.07f))
            .Holding(Row(2, 0.39f, (_, x) => Board(0.33f, 0.5f, 0.062f, Paint.Darker(0.22f)).At(x, 0.21f)))
            .Holding(Row(2, 0.39f, (_, x) => Board(0.27f, 0.44f, 0.076f, Paint.Lighter(0.16f)).At(x, 0.24f)));
    }

    static Node Casing() => new Node("Casing").Holding(
        Surround(Opening.Width - 0.01f, Opening.Height + 0.1f, 0.1f, Room.WallThickness + 0.1f, Cream)
            .At(0, Opening.Height / 2 - 0.056f, Room.GlassZ),
        Board(Opening.Width + 0.32f, 0.05f, 0.16f, Cream).At(0, Opening.Height + 0.09f),
        Tube(0.008f, Walnut, new(-0.3f, 2.36f, 0), new(-0.3f, 2.48f, -0.07f), new(-0.3f, 2.44f, -0.16f)));

    static Node Bell() => new Node("Bell").Holding(
        Lathe(Gold, (0, -0.13f), (0.065f, -0.14f), (0.046f, -0.11f), (0.036f, -0.05f), (0.012f, -0.02f), (0.006f, 0)),
        Ball(0.016f, Walnut).At(0, -0.148f));

    static Node SignBoard() => new Node("Sign")
        .Holding(Box(0.52f, 0.24f, 0.016f, Rose).At(0, -0.24f - SignDrop), Box(0.47f, 0.19f, 0.026f, Cream).At(0, -0.215f - SignDrop), Ball(0.014f, Gold))
        .Holding(Row(2, 0.38f, (_, x) => Tube(0.004f, Walnut, default, new(x, -0.01f - SignDrop, 0))));
}
