/*
 * Checks which package an order's bouquet is packed in and which ones the picker offers. The form
 * rules out what does not fit, then the florist's pick goes before the customer's wish. The
 * catalog here is built by hand, with unlock levels on both sides of the fixed level 5.
 */
using Tamselwood.Bouquet;
using Tamselwood.Live;
using Tamselwood.Packing;

namespace Tamselwood.Tests.Packing;

public sealed class PackageChoiceTests
{
    /// <summary>
    /// Box stands before bag_mint at the same level on purpose or not, the picker's result below
    /// does not follow this order.
    /// </summary>
    readonly FlowerCatalog catalog = new()
    {
        forms = [.. Enum.GetValues<FormContainer>().Select(kind => new BouquetForm { id = $"{kind}", container = kind })],
        packages =
        [
            new() { id = "box", unlockLevel = 2 }, new() { id = "bag_mint", unlockLevel = 2 },
            new() { id = "bag" }, new() { id = "crate" },
            new() { id = "hatbox", unlockLevel = 6 }, new() { id = "hatbox_sky", unlockLevel = 3 },
            new() { id = "box_sage", unlockLevel = 4 }, new() { id = "box_frost", unlockLevel = 3, season = (int)Season.Winter },
        ],
    };

    /// <summary>
    /// A pick that does not fit (crate) or is still locked (hatbox, level 6) gives way to the wish.
    /// A winter box already picked is kept on day 1, though the picker does not offer it then. When
    /// neither pick nor wish fits, the form's own package is used even if locked, as the crown's
    /// hatbox shows.
    /// </summary>
    [Theory]
    [InlineData(FormContainer.Wrap, null, "bag", "bag")]
    [InlineData(FormContainer.Wrap, "box", "bag", "box")]
    [InlineData(FormContainer.Wrap, "box_frost", "bag", "box_frost")]
    [InlineData(FormContainer.Wrap, "hatbox", "bag", "bag")]
    [InlineData(FormContainer.Wrap, "crate", "bag", "bag")]
    [InlineData(FormContainer.Jar, "box", "bag", "crate")]
    [InlineData(FormContainer.Centerpiece, null, "bag", "crate")]
    [InlineData(FormContainer.Wreath, "box", "hatbox_sky", "hatbox_sky")]
    [InlineData(FormContainer.Crown, "box", "bag", "hatbox")]
    [InlineData(FormContainer.Boutonniere, "box_sage", "box", "box_sage")]
    [InlineData(FormContainer.Boutonniere, "bag_mint", "bag", "box")]
    public void The_form_comes_first_then_the_florists_pick_then_the_wish(
        FormContainer form, string? picked, string wished, string expected) =>
        Assert.Equal(expected,
            Choice(form).PackageFor(new() { packPackage = picked }, new() { package = catalog.Package(wished) })!.id);

    /// <summary>
    /// Offers go by unlock level, and at level 2 bag_mint comes before box. The winter box appears
    /// on day 22 but not on day 1. With a single offer there is nothing to choose, so the picker
    /// stays closed.
    /// </summary>
    [Theory]
    [InlineData(FormContainer.Wrap, 1, "bag bag_mint box hatbox_sky box_sage", true)]
    [InlineData(FormContainer.Boutonniere, 22, "box box_frost box_sage", true)]
    [InlineData(FormContainer.Wreath, 1, "hatbox_sky", false)]
    public void The_picker_offers_what_is_open_in_season_and_fits(FormContainer form, int day, string offered, bool opens)
    {
        var choice = Choice(form, day);

        Assert.Equal((offered, opens), (string.Join(' ', choice.Offered.Select(package => package.id)), choice.IsOpen));
    }

    PackageChoice Choice(FormContainer form, int day = 1) => new(new() { form = $"{form}" }, catalog, level: 5, day);
}
