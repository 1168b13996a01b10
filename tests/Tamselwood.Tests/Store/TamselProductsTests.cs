/*
 * Pins the figures that the shop shows beside its products, a bonus for coin packs, a value ratio
 * for bundles and a discount for the offer, and the reading of dollar price texts. A figure that
 * doesn't apply to a product, or an unknown id, gives 0.
 */
using Tamselwood.Store;

namespace Tamselwood.Tests.Store;

public sealed class TamselProductsTests
{
    [Theory]
    [InlineData("coins_1", 0, 0, 0)]
    [InlineData("coins_2", 24, 0, 0)]
    [InlineData("coins_3", 55, 0, 0)]
    [InlineData("coins_4", 98, 0, 0)]
    [InlineData("starter", 0, 3.619f, 0)]
    [InlineData("set_sakura", 0, 2.162f, 0)]
    [InlineData("boosters", 0, 1.818f, 0)]
    [InlineData("no_ads", 0, 1.621f, 0)]
    [InlineData("offer_tamsel", 0, 3.152f, 50)]
    [InlineData("unknown", 0, 0, 0)]
    public void Products_are_praised_by_their_dollar_prices(string id, int bonus, float value, int discount)
    {
        var product = TamselProducts.Get(id);
        Assert.Equal((bonus, discount), (TamselProducts.BonusPercent(product), TamselProducts.DiscountPercent(product)));
        // The last argument is the tolerance, since the expected ratios are rounded to three
        // places.
        Assert.Equal(value, TamselProducts.ValueRatio(product), 0.001f);
    }

    [Theory]
    [InlineData("$ 1.99", true)]
    [InlineData("1.99", false)]
    [InlineData("$1,99", false)]
    [InlineData(null, false)]
    public void A_dollar_price_has_a_sign_and_a_point(string? text, bool parses) =>
        Assert.Equal((parses, parses ? 1.99f : 0), (TamselProducts.TryDollars(text, out var dollars), dollars));
}
