using Tamselwood.Photos;
using Tamselwood.Scenes.House;
using Tamselwood.Scenes.House.Furnishings;
using Tamselwood.Scenes.Kit;
using static Tamselwood.Scenes.House.Interior.Greenery;
using static Tamselwood.Scenes.Kit.Palette;

namespace Tamselwood.Scenes.Photos;

/// <summary>The gallery board beside the bench: six places for photos on a felt board, and a felt rabbit on its corner.</summary>
static class PhotoWall
{
    const float CardHeight = 0.27f;
    const float CardWidth = CardHeight * Gallery.CardWidth / Gallery.CardHeight;
    const float Border = 0.04f;
    const float Depth = 0.06f;

    // The sign stands a little right of the board's middle: seen from the packing end the board hangs by the screen's left edge,
    // where on a narrow screen the notebook's and the offer's pills would come over its first letters and fade the whole sign;
    // seen from the bench it hangs by the right edge, under the offer's pill on a wide one, so it goes no further.
    const float SignShift = 0.08f;

    // The sign stands proud of the corners' garlands, so the leaves that reach in towards it tuck behind its board and never
    // lie over its last letters.
    const float SignDepth = -0.062f;

    static readonly Color Felt = Color.Hex(0x9CC3DC);
    static readonly Color[] Tapes = [Blush, Butter, Mint, Lilac, Coral, Butter];
    static readonly float[] Tilts = [3, -2, 2.5f, -3, 1.5f, -2];

    public static GalleryBoard Build()
    {
        var wall = Room.Bouquet.GalleryWall;
        PhotoSlot[] slots = [.. Enumerable.Range(0, Tapes.Length).Select(Slot)];
        var simbet = new SpriteVisual(Art.InWorld("gallery/simbet", 0.15f, new(0.5f, 1), scale: 2)) { Material = Materials.Cutout }
            .At(wall.Width / 2 - Border / 2, -0.24f, -Depth - 0.01f).Node;
        var face = Deferred.Hidden("Face", () => Board(wall.Size - new Vector2(2 * Border))).Holding(slots).Holding(simbet);
        return new GalleryBoard { face = face, slots = slots, simbet = simbet, area = new(wall.Center.WithZ(0), wall.Size.WithZ(Depth)) }
            .At(wall.Center.WithZ(0)).Holding(face, new HitBox(size: new(wall.Width + 0.12f, wall.Height + 0.06f, 2 * Depth)));
    }

    static Node Board(Vector2 size) => Furniture.Frame(size.X, size.Y, Oak, Felt, Border)
        .Holding(Furniture.Row(12, size.X / 12, (_, x) => Props.Patch(0.04f, size.Y, Felt.Lighter(0.14f)).At(x, 0, -0.0305f)))
        .Holding(Trimmings.Sign("gallery.board", 0.68f, 0.14f, Cream, Walnut.Darker(0.4f), 1).At(SignShift, size.Y / 2 + 0.1f, SignDepth))
        .Holding(Furniture.Row(2, 2, (_, side) => Corner(side).At(side * size.X / 2, size.Y / 2 + 0.03f, -0.07f)))
        .Merged();

    static Node Corner(float side) => new Node("Corner").Holding(
        Vine(LeafKind.Serrated, 0.085f, new(side * -0.17f, 0.01f, 0), new(0, 0, 0), new(side * 0.03f, -0.17f, 0)),
        Head("daisy", Color.White, 0.075f).At(side * 0.02f, -0.075f, -0.015f),
        Head("rose", side < 0 ? Blush : Butter, 0.11f).At(0, 0, -0.02f));

    static PhotoSlot Slot(int index)
    {
        var card = new MeshVisual(Mesh.Rectangle(Rect.Around(default, Vector2.One))).At(0, -CardHeight / 2).Scaled(CardWidth, CardHeight)
            .Holding(Shadows.Behind(1.25f, 1.22f, 0.45f).At(0.03f, -0.04f, 0.008f)).Inactive();
        var tape = new SpriteVisual(Art.InWorld("stationery/tape", 0.12f, scale: 1.5f)) { Tint = Tapes[index], Material = Materials.Cutout }
            .At(0, 0, -0.004f).Turned(z: -2 * Tilts[index]).Node.Inactive();
        var blank = new SpriteVisual(Art.InWorld("gallery/blank", CardWidth, new(0.5f, 1), scale: 2)) { Material = Materials.Cutout }
            .At(0, 0.01f).Node.Inactive();
        return new PhotoSlot { card = card, tape = tape, placeholder = blank }
            .At((index % 3 - 1) * 0.305f, 0.315f - index / 3 * 0.355f, -0.042f).Turned(z: Tilts[index]).Holding(card, tape, blank);
    }
}
