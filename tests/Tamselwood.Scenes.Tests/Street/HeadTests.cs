using Tamselwood.Scenes.Street.People;

namespace Tamselwood.Scenes.Tests.Street;

public sealed class HeadTests
{
    static IEnumerable<Look> Everyone => Looks.Townsfolk.Concat(Looks.Cast);

    /// <summary>
    /// Hair that a bald crown leaves runs round the back of the head as low as it sits over the ears from the front: a band across
    /// the upper back, higher than the ears, read from behind as a smudge laid over the head.
    /// </summary>
    [Fact]
    public void A_bald_head_keeps_its_hair_low_round_the_back_below_the_tops_of_the_ears()
    {
        var bald = Everyone.Where(look => look.Hairdo == Hairdo.Balding).ToList();
        Assert.NotEmpty(bald);
        Assert.All(bald, look =>
        {
            var clay = new Sculpture(fineness: 1);
            new Head(clay, look).Model();
            var pieces = clay.Pieces.Select(piece => piece.Vertices.ToArray()).ToList();
            var hair = pieces.Where(piece => piece.All(vertex => vertex.Color == look.Hair)).SelectMany(piece => piece).ToList();
            var ears = pieces.Where(piece => piece.All(vertex => vertex.Color == look.Skin) && MathF.Abs(piece.Average(vertex => vertex.Position.X)) > 0.2f);
            var earTop = ears.SelectMany(piece => piece).Max(vertex => vertex.Position.Y);
            var back = hair.Where(vertex => vertex.Position.Z < -0.2f).Select(vertex => vertex.Position.Y).ToList();
            Assert.NotEmpty(back);
            Assert.True(back.Max() < earTop, $"{look.Name}: the hair at the back reaches {back.Max():0.000}, the ears' tops {earTop:0.000}.");
            Assert.True(back.Min() < earTop - 0.1f, $"{look.Name}: the hair at the back reaches down only to {back.Min():0.000}.");
        });
    }

    /// <summary>
    /// The back of the head wears the plain skin at the edge of the face's picture everywhere: a bare back of the head showed, in its
    /// middle, a small copy of the face.
    /// </summary>
    [Fact]
    public void The_back_of_the_head_shows_none_of_the_face()
    {
        var skull = Head.Skull(fineness: 1, lift: 0.9f).Vertices.ToArray();
        var radii = new Vector2(skull.Max(vertex => vertex.Position.X), skull.Max(vertex => vertex.Position.Y));
        var behind = skull.Where(vertex => vertex.Position.Z < 0).ToList();
        Assert.NotEmpty(behind);
        Assert.All(behind, vertex =>
        {
            var inThePicture = (vertex.Uv - new Vector2(0.5f)) * Face.Span / radii;
            Assert.InRange(inThePicture.Length(), 0.98f, 1.1f);
        });
    }
}
