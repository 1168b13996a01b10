using Tamselwood.Packing;
using Tamselwood.Scenes.Kit;
using static Tamselwood.Scenes.Kit.Palette;
using static Tamselwood.Scenes.Kit.Shapes;

namespace Tamselwood.Scenes.Packing;

/// <summary>What lies about on the packing table.</summary>
static class PackingProps
{
    /// <summary>From the plane in which parcels are drawn to the back of the mat.</summary>
    public const float MatDepth = 0.02f;

    static readonly Color MatColor = Color.Hex(0x57899A);

    /// <summary>In the bench's plane. Its foot is the line on which the bench tips up.</summary>
    static readonly Rect MatArea = new(-0.88f, -0.215f, 1.77f, 0.9f);

    /// <summary>A cutting mat on a board, which makes an easel when it is stood up.</summary>
    public static Node Mat()
    {
        const float Thickness = 0.012f;
        var face = MatArea.Grown(-0.016f);
        return new Node("Mat").Holding(
            Box(MatArea.Width, MatArea.Height, Thickness, Walnut.Lighter(0.15f))
                .At(MatArea.Center.X, MatArea.Y, MatDepth - Thickness / 2),
            Panel(face.Width, face.Height, Ruled(face.Size).Texture).At(face.Center.WithZ(MatDepth - Thickness - 0.002f)));
    }

    /// <summary>
    /// How deep each of the gift shelf's steps is, how high the lowest stands, and how much higher each step behind it. Shallow and
    /// raised, so that the lowest presents stand above the cat walking in to its bed along the table's front, its head and tail up.
    /// </summary>
    public const float StepDepth = 0.11f, StepHeight = 0.025f, StepRise = 0.035f;

    /// <summary>Three steps of small presents, and the padlock that stands before them while gifts are not yet open.</summary>
    public static Node GiftShelf()
    {
        string[] gifts = ["chocolates", "candle", "tea", "poems", "teddy", "rose_water"];
        var shelf = new Node("Gift shelf").With(new HitBox(new(0.28f, 0.26f, 0.38f), new(0, 0.13f, 0)));
        shelf.Add(Shadows.Under(0.38f, 0.48f, square: true));
        List<SpriteVisual> presents = [];
        for (var step = 0; step < gifts.Length / 2; step++)
        {
            var (height, z) = (StepHeight + StepRise * step, StepDepth * (step - 1));
            shelf.Add(Box(0.24f, height, StepDepth, Cream, 0.01f).At(0, 0, z));
            shelf.Add(Box(0.25f, height + 0.012f, 0.012f, Rose, 0.005f).At(0, 0, z - StepDepth / 2));
            shelf.Holding(Furniture.Row(2, 0.108f, (i, x) =>
            {
                presents.Add(Present(gifts[2 * step + i]));
                return presents[^1].At(x, height, z - 0.045f);
            }));
        }

        // Over the middle step, in front of its presents, where it reads as the shelf's own and hides none of them whole.
        var padlock = new SpriteVisual(Art.LockChip(0.12f)) { Material = Materials.Cutout, InFront = true }
            .Turned(x: 42).At(0, 0.13f, -0.07f);
        shelf.Add(padlock.Node);
        return shelf.With(new ShelfLock { padlock = padlock, presents = presents });
    }

    /// <summary>Ribbon, twine and spare cards, on the side where the drawer opens.</summary>
    public static Node Sundries() => new Node("Sundries").Holding(
        Props.Spool(0.05f, 0.08f, Rose).At(0.03f, 0, 0.27f),
        Props.Spool(0.042f, 0.07f, Mint).At(-0.08f, 0, 0.19f),
        Props.Spool(0.038f, 0.06f, Butter).At(0.06f, 0, 0.12f),
        Shadows.Under(0.17f, 0.17f).At(0, 0, -0.06f),
        Ball(0.052f, Props.Straw).At(0, 0.05f, -0.06f),
        Tube(0.004f, Props.Straw, new(0, 0.004f, -0.08f),
            new(0.08f, 0.004f, -0.13f), new(0.02f, 0.004f, -0.18f), new(0.1f, 0.004f, -0.22f)))
        .Holding(Furniture.Row(3, 16, (i, turn) =>
            Props.Note(0.13f, 0.1f, Props.Pastel(i).Lighter(0.5f)).Turned(90, turn).At(0.04f, 0.006f * (i + 1), -0.32f)))
        .Holding(Furniture.Row(4, 40, (_, turn) =>
            Ring(0.05f, 0.008f, Props.Straw.Darker(0.12f)).Turned(25, 0, turn).At(0, 0.05f, -0.06f)))
        .Merged();

    static SpriteVisual Present(string id) =>
        new SpriteVisual(PackingArt.Gift(id)!.Texture.AsSprite(0.115f, new(0.5f, 0.04f)))
        { Material = Materials.Cutout }.Turned(x: 42);

    static Sprite Ruled(Vector2 size) => Stationer.Sprite("packing mat", new(default, size), default, 750, pen =>
    {
        const float Square = 50;
        var area = Stationer.InMillimetres(new(default, size));
        var (grid, chalk) = (area.Grown(-34), Cream.WithAlpha(0.12f));
        var sheet = pen.Card(area.Grown(8), 0);
        pen.Paper(sheet, MatColor);
        Garlands(pen, grid);
        pen.Fill(sheet, MatColor.Lighter(0.04f).WithAlpha(0.72f));
        for (var x = grid.Left + 5; x < grid.Right; x += Square)
            pen.Line(pen.Cut($"M{x} {grid.Bottom}V{grid.Top}"), chalk, 2);
        for (var y = grid.Bottom; y < grid.Top; y += Square)
            pen.Line(pen.Cut($"M{grid.Left} {y}H{grid.Right}"), chalk, 2);
        for (var x = grid.Left + 5; x < grid.Right; x += Square / 5)
            pen.Line(pen.Cut($"M{x} {grid.Bottom}v-11M{x} {grid.Top}v11"), Cream.WithAlpha(0.4f), 1.5f);
        pen.Line(pen.Card(grid, 4), Cream.WithAlpha(0.5f), 3);
    });

    /// <summary>A wreath where the package goes, and a sprig in each corner.</summary>
    static void Garlands(Stationer pen, Rect area)
    {
        const string Sprig = "art/packing/motifs/sprig.svg", Daisy = "art/packing/motifs/daisy.svg";
        var middle = area.Center + new Vector2(25, 0);
        pen.Stamp(Daisy, middle, 190);
        for (var angle = 0; angle < 360; angle += 30)
            pen.Stamp(angle % 90 == 0 ? Daisy : Sprig, middle + Vector2.AtAngle(angle) * 185, angle % 90 == 0 ? 76 : 104, angle);
        for (var angle = 45; angle < 360; angle += 90)
        {
            var way = Vector2.AtAngle(angle);
            pen.Stamp(Sprig, area.Center + area.Grown(-62).Size / 2 * new Vector2(Num.Side(way.X), Num.Side(way.Y)), 120, angle + 90);
        }
    }
}
