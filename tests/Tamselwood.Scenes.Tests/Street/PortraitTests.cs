using Tamselwood.Scenes.Street.People;

namespace Tamselwood.Scenes.Tests.Street;

public sealed class PortraitTests : TestStage
{
    /// <summary>
    /// A portrait is painted on the canvas, the depths and the face that the one before it let go of: it comes out the same
    /// whatever was painted before it, one after another or several side by side.
    /// </summary>
    [Fact]
    public void A_portrait_comes_out_the_same_whatever_was_painted_before_it()
    {
        var looks = Looks.Townsfolk.Take(4).ToArray();
        var first = looks.Select(Painted).ToArray();
        var again = looks.Reverse().Select(Painted).Reverse().ToArray();
        var together = new uint[looks.Length][];
        Parallel.For(0, 4 * looks.Length, i => together[i % looks.Length] = Painted(looks[i % looks.Length]));

        for (var i = 0; i < looks.Length; i++)
        {
            Assert.True(first[i].AsSpan().SequenceEqual(again[i]), $"{looks[i].Name} painted again after the others");
            Assert.True(first[i].AsSpan().SequenceEqual(together[i]), $"{looks[i].Name} painted side by side with the others");
        }

        Assert.False(first[0].AsSpan().SequenceEqual(first[1]), "two people's portraits differ");
    }

    // Afresh: the game paints each person's portrait once and keeps it.
    static uint[] Painted(Look look) => Pixels.Paint(Portrait.Size, Portrait.Size, canvas => Portrait.Paint(canvas, look)).Data;
}
