/*
 * Checks that a stem's variation and look come out the same for the same input: the seed and hash,
 * the look taken from flower or role, and the tint of a dried stem.
 */
namespace Tamselwood.Tests.Flowers;

public sealed class StemLookTests
{
    [Fact]
    public void A_stem_varies_in_the_same_way_in_every_run()
    {
        // Exact numbers are expected because .NET's own string hash differs from one process to
        // the next. The two ids are run together, null adding nothing, so "abc" alone and "ab"
        // with "c" share a seed.
        var seed = StemLook.Seed("abc", null);

        Assert.Equal((440920331u, 440920331u), (seed, StemLook.Seed("ab", "c")));
        Assert.Equal((8991920 / 16777216f, 6291762 / 16777216f), (StemLook.Hash(seed, 0), StemLook.Hash(seed, 1)));
    }

    [Fact]
    public void A_flower_without_a_look_of_its_own_takes_that_of_its_role()
    {
        // The rose keeps its own look although its role is Filler. The role decides just for a
        // flower without one, and no flower at all gets the focal look.
        Assert.Equal(LeafKind.Serrated, StemLook.Of(new() { id = "rose", role = BouquetRole.Filler }).kind);
        Assert.Equal(StemLook.FillerLook, StemLook.Of(new() { id = "new", role = BouquetRole.Filler }));
        Assert.Equal(StemLook.FocalLook, StemLook.Of(null));
    }

    [Fact]
    public void A_dried_stem_turns_most_of_the_way_to_straw() =>
        Assert.Equal("96915D", StemLook.Of(null, FlowerColor.ForDried(new())).stem.ToHex());
}
