namespace Tamselwood.Packing;

/// <summary>How a gift and a note card lie in a package, on the bench and in its picture alike.</summary>
static class ParcelExtras
{
    /// <summary>A gift's height, and a card's width.</summary>
    const float Size = 0.13f;

    public static void LayGift(this SpriteVisual slot, Sprite? gift, PackageShape shape) =>
        slot.At(shape.GiftSlot.WithZ(-0.003f)).Turned(z: 6).Scaled(Size / (gift?.Size.Y ?? 1)).Sprite = gift;

    public static void LayNote(this SpriteVisual slot, Sprite? card, PackageShape shape) =>
        slot.At(shape.NoteSlot.WithZ(-0.0035f)).Turned(z: shape.NoteTilt).Scaled(Size / (card?.Size.X ?? 1)).Sprite = card;
}
