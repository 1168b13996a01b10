using Tamselwood.Scenes.Lane;
using Tamselwood.Scenes.Tests.Content;

namespace Tamselwood.Scenes.Tests.Lane;

public sealed class LaneSignTests
{
    /// <summary>
    /// Every name that a house across the street can carry, its trade while it is shut and its shop's name once it has reopened:
    /// each fits its board at the lettering's full size, so that no sign is shrunk below the size at which it reads from the shop.
    /// </summary>
    [Theory]
    [MemberData(nameof(ContentStage.Languages), MemberType = typeof(ContentStage))]
    public void Every_trade_and_shop_name_fits_its_sign_at_full_size(string language)
    {
        using var stage = ContentStage.In(language);
        var lane = World.Add(LaneHouses.Build(furnished: false));
        stage.Step();

        var faults = new List<string>();
        foreach (var (trade, house) in Trades.All.Zip(lane.Houses))
        {
            foreach (var key in (string[])[$"lane.{trade.Id}.trade", $"lane.{trade.Id}.shop"])
            {
                house.sign.Text = Loc.Get(key);
                stage.Step();
                if (house.sign.ShownFontSize < house.sign.FontSize || Letters(house.sign.ShownText) != Letters(house.sign.Text))
                    faults.Add($"\"{house.sign.Text}\" at {house.sign.ShownFontSize:0.##} of {house.sign.FontSize:0.##}, shows \"{house.sign.ShownText}\"");
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));

        static string Letters(string text) => string.Concat(text.Where(letter => !char.IsWhiteSpace(letter)));
    }
}
