using Tamselwood.Setup;
using Tamselwood.Shipping;

namespace Playtest.Tests.Parcels;

/// <summary>The flower that a customer at the window asks for, drawn in their cloud.</summary>
public sealed class WishedHeadTests : Driver
{
    /// <summary>
    /// A wished head stands out on the cloud and inside it: one as pale as the cloud's cream (white baby's breath, fresh or
    /// dried) sits on a disc, a coloured one needs none, and none reaches past the cloud's top, however tall its picture.
    /// </summary>
    [Theory]
    [InlineData("gypsophila", "dried_white", true)]
    [InlineData("daisy", "white", true)]
    [InlineData("rose", "red", false)]
    [InlineData("lavender", "purple", false)]
    public void A_wished_head_stands_out_on_its_cloud_and_inside_it(string flower, string color, bool pale)
    {
        Launch();
        var (catalog, bubble) = (Get<TamselConfig>().catalog, Find<ShippingStation>().bubble);
        bubble.Ask(World.Add(new Node().At(2, 0, 6)), catalog.Flower(flower), catalog.Color(color), 3);
        Play(1);
        var backing = Assert.IsType<SpriteVisual>(bubble.flower.backing);
        Assert.Equal(pale, backing.Enabled && backing.Node.IsLive);

        // The cloud's top, where its bumps are lowest over the head, lies 0.15 of its height under the picture's top edge.
        var (head, cloud) = (bubble.flower.petals.Bounds, bubble.background.Bounds);
        var cloudTop = cloud.Max.Y - 0.15f * cloud.Size.Y;
        Assert.True(head.Max.Y <= cloudTop, $"the head's top at {head.Max.Y:0.000}, the cloud's at {cloudTop:0.000} ({cloud})");
        if (pale)
            Assert.True(backing.Bounds.Max.Y <= cloudTop, $"the disc's top at {backing.Bounds.Max.Y:0.000}");
    }
}
