using Tamselwood.Scenes.House;

namespace Playtest.Tests.Street;

/// <summary>The terrace's furnishings, which are built only where the screen really draws.</summary>
public sealed class WinterRestTests : DrawingDriver
{
    /// <summary>
    /// The flowers that grow on the terrace, in its barrel, its wheelbarrow and its pots, flower with the street and rest through
    /// the winter, as its troughs do.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(22, false)]
    public void The_terrace_s_flowers_in_barrel_wheelbarrow_and_pots_bloom_with_the_street_and_rest_in_winter(int day, bool flowering)
    {
        Robot.InShop(this, save => save.Settled(day));
        Play(3);

        var bunches = World.FindAll<Visual>().Where(part => part.Node.Position.X < Room.Left && Under(part.Node, node => node.Name.EndsWith(" bunch")));
        Assert.NotEmpty(bunches);
        Assert.All(bunches, flower => Assert.Equal(flowering, flower.Node.IsLive));
    }

    static bool Under(Node node, Func<Node, bool> named)
    {
        for (var at = node; at is not null; at = at.Parent)
        {
            if (named(at))
                return true;
        }

        return false;
    }
}
