using Tamselwood.Scenes.Shipping;
using Tamselwood.Scenes.Tests.Content;

namespace Tamselwood.Scenes.Tests.Shipping;

public sealed class CartCardTests
{
    /// <summary>Every name that a card in the room can give, in both languages, is written whole on one line of the cart's card, within its column and at no less than reads from the station.</summary>
    [Theory]
    [MemberData(nameof(ContentStage.Languages), MemberType = typeof(ContentStage))]
    public void Every_name_is_written_whole_on_a_line_of_the_cart_s_card(string language)
    {
        using var stage = ContentStage.In(language);
        var cart = new ParcelCart();
        World.Add(cart.Hit.Node);
        var faults = new List<string>();
        foreach (var line in (WorldText[])[cart.Names[0], cart.Names[^1]])
        {
            foreach (var name in ContentStage.NamesOnCards())
            {
                line.Text = name;
                stage.Step();
                var ink = line.Ink;
                if (line.ShownText != name || line.LineCount != 1 || line.ShownFontSize < ParcelCart.LeastNameSize - 0.001f
                    || ink.Left < -ParcelCart.LineWidth / 2 - 0.01f || ink.Right > ParcelCart.LineWidth / 2)
                    faults.Add($"\"{name}\" as \"{line.ShownText}\" at {line.ShownFontSize:0.##}, from {ink.Left:0.###} to {ink.Right:0.###}");
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
