/*
 * Plays a street's birds and butterflies through nightfall and daybreak, checking that no sprite
 * stays active at night and that light brings them back.
 */
using Tamselwood.Street;

namespace Tamselwood.Scenes.Tests.Street;

public sealed class CrittersTests : TestStage
{
    [Fact]
    public void Birds_and_butterflies_keep_away_at_night_and_are_back_at_first_light()
    {
        var wings = new Sprite(Texture.White);
        var critters = World.Add(
            new Critters { birdUp = wings, birdDown = wings, butterflyOpen = wings, butterflyClosed = wings, flowerSpots = [default] });
        PlayUntil(() => critters.NearestBird(0) is { Flock: 1 }, 9);

        // Flock was 1 before dark, so the 2 expected afterwards can't be the old birds.
        Lighting.Current.Night = 1;
        Play(60);
        Assert.Empty(critters.Node.FindAll<SpriteVisual>(activeOnly: true));

        Lighting.Current.Night = 0;
        Step();
        Assert.Equal(2, critters.NearestBird(0)?.Flock);
        Assert.True(critters.Node.FindNamed("Butterfly_0")!.Active);
    }
}
