using Tamselwood.Live;
using Tamselwood.Orders;

namespace Tamselwood.Tests.Orders;

public sealed class CardStyleTests
{
    // Small letters drawn on a card lose some of their contrast to their soft edges: their colours keep well clear of 3:1.
    const float LeastContrast = 3.5f;

    /// <summary>Every stamp that a card can wear, each festival's in its own colour, reads on the card's paper, chosen or not.</summary>
    [Fact]
    public void Every_stamp_reads_on_its_paper()
    {
        OrderData[] orders =
        [
            new() { lane = "tearoom" },
            new() { live = LiveBook.GuestPrefix + "maren" },
            new() { online = true },
            .. Festival.All.Select(static festival => new OrderData { live = LiveBook.FestivalPrefix + festival.Id }),
            .. DayEvent.All.Where(static day => day.StampKey is not null).Select(static day => new OrderData { eventId = day.Id }),
        ];
        var kinds = orders.Select(static order => (order, (OrderTemplate?)null))
            .Append((new OrderData(), new OrderTemplate { wishVariety = 0 }))
            .Append((new OrderData(), new OrderTemplate { wishDried = 1 }));

        var faint = new List<string>();
        foreach (var (order, template) in kinds)
        {
            foreach (var active in (bool[])[false, true])
            {
                var style = CardStyle.Of(order, template, active, feminine: true);
                Assert.NotNull(style.StampKey);
                if (Contrast(style.StampWords, style.Paper) is var contrast and < LeastContrast)
                    faint.Add($"{style.StampKey}{(active ? " (chosen)" : "")}: {style.StampWords.ToHex()} at {contrast:0.0}:1");
            }
        }

        Assert.True(faint.Count == 0, string.Join("\n", faint));
    }

    static float Contrast(Color one, Color other)
    {
        var (a, b) = (Luminance(one), Luminance(other));
        return (MathF.Max(a, b) + 0.05f) / (MathF.Min(a, b) + 0.05f);

        static float Luminance(Color color) => 0.2126f * Linear(color.R) + 0.7152f * Linear(color.G) + 0.0722f * Linear(color.B);

        static float Linear(float channel) => channel <= 0.04045f ? channel / 12.92f : MathF.Pow((channel + 0.055f) / 1.055f, 2.4f);
    }
}
