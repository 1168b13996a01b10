/*
 * Completes and checks the goods and orders, with one Finish for each kind, which the reader calls
 * once an entry's fields and links are set. Each derives the entry's text keys or checks those the
 * entry derives itself, then tests the rules of its kind. Text and Require throw an EntryFault at
 * the first breach, to which the reader adds the entry and the file.
 */
using Tamselwood.Bouquet;
using Tamselwood.Gardening;
using Tamselwood.Orders;
using Tamselwood.Packing;

namespace Tamselwood.Scenes.Content;

// The goods and the orders: the text keys that follow from an entry's id, and what the game relies on in each kind.
public sealed partial class ShopContent
{
    /// <summary>As many as a page of the album has room for.</summary>
    const int MostAlbumColors = 6;

    /// <summary>A head nearer to a slot than this counts as standing in it.</summary>
    const float LeastSlotGap = 0.06f;

    /// <summary>Allows for positions that are written to the millimetre.</summary>
    const float SlotTolerance = 0.001f;

    /// <summary>
    /// Checked both ways: a bred colour without the flag fails, and so does a plain colour with it.
    /// </summary>
    void Finish(FlowerColor color)
    {
        color.nameKey = Text($"color.{color.id}");
        Require(color.hybrid == Hybrids.IsHybrid(color.id), "hybrid: it must be set for the colours that are bred, and no others");
    }

    void Finish(FlowerDefinition flower)
    {
        flower.nameKey = Text($"flower.{flower.id}");
        flower.meaningKey = Text($"flower.{flower.id}.meaning");
        Require(flower.colors.Count > 0, "it needs a colour");
        Require(!flower.colors.Exists(color => color.hybrid), "colors: a bred colour belongs under hybrids");
        Require(flower.AlbumColors.Count <= MostAlbumColors, $"it has more than {MostAlbumColors} colours");

        var bred = Hybrids.For(flower.id);
        // The order counts as well as the ids. A flower that breeds nothing passes with an empty
        // list.
        Require(flower.hybrids.Select(color => color.id).SequenceEqual(bred), $"hybrids: breeding gives [{string.Join(", ", bred)}]");
    }

    void Finish(BouquetForm form)
    {
        form.nameKey = Text($"form.{form.id}");
        Require(form.MinStems <= form.MaxStems, "minStems is above maxStems");
        foreach (var (index, slot) in form.slots.Index())
        {
            // Clamp gives the allowed position for a slot, so one that it moves by more than the
            // tolerance lies outside. Filler and greenery are tested by the loose limits.
            var allowed = FormArea.Clamp(slot.position, form, loose: slot.role is BouquetRole.Filler or BouquetRole.Greenery);
            Require(Vector2.Distance(allowed, slot.position) <= SlotTolerance, $"slot {index + 1} lies outside the form");

            // Finds the first slot within the gap. A slot is at distance 0 from itself, so the
            // result is its own index unless an earlier one is too near. A close pair is thus
            // reported at the later slot: "slot 3 is too near to slot 1".
            var nearest = form.slots.FindIndex(other => Vector2.Distance(other.position, slot.position) < LeastSlotGap);
            Require(nearest == index, $"slot {index + 1} is too near to slot {nearest + 1}");
        }
    }

    void Finish(WrapStyle wrap) => wrap.nameKey = Text($"wrap.{wrap.id}");

    void Finish(DecorDefinition decor) => RequireTexts(decor.NameKey);

    void Finish(ScentDefinition scent)
    {
        RequireTexts(scent.NameKey);
        // Notes are plain ids and not links, so the reader hasn't checked them. The flowers must
        // have been read by now.
        foreach (var note in scent.notes)
            Require(Catalog.Flower(note) is not null, $"notes: nothing has the id \"{note}\"");
    }

    void Finish(PackageDefinition package)
    {
        package.nameKey = Text($"package.{package.id}");
        Require(package.Shape.Id == package.id, "no package shape has this id");
    }

    void Finish(GiftDefinition gift)
    {
        RequireTexts(gift.NameKey, gift.ThanksKey);
        // Only gifts made of stems need a flower; for other sources it may stay null.
        Require(gift.source != GiftSource.Stem || gift.flower is not null, "a gift made of stems needs a flower");
    }

    void Finish(OrderTemplate order)
    {
        order.textKey = Text($"order.{order.id}");
        order.recipientKey = Text($"order.{order.id}.for");
        // An unknown id has already failed in the reader, so this catches orders that leave the
        // link out.
        Require(order is { form: not null, package: not null }, "it needs a form and a package");
    }
}
