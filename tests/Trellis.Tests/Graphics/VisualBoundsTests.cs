/*
 * Puts a mesh visual and a sprite visual under one holder, applies a list of changes one after
 * another, and after each compares both visuals' Bounds with their LocalBounds transformed by the
 * node's world matrix. The changes add up, so each case starts from the state that the one before
 * it left.
 */
namespace Trellis.Tests.Graphics;

public sealed class VisualBoundsTests : IDisposable
{
    readonly TestStage stage = new();

    public void Dispose() => stage.Dispose();

    // The box a visual gives must be the one measured afresh after every kind of change that moves or reshapes it, however
    // often it was asked for before.
    [Fact]
    public void A_box_follows_every_move_and_change_of_shape()
    {
        var mesh = Mesh.Rectangle(new(-1, -1, 2, 2));
        var solid = new MeshVisual(mesh);
        // Measuring a sprite must need only the texture's size: the painter throws if anything
        // asks for the pixels.
        var picture = new SpriteVisual(new Sprite(new Texture(40, 20, () => throw new InvalidOperationException("Painted."))));
        var holder = World.Add(new Camera().Holding(solid.At(1, 0, 4), picture.At(-2, 1, 3)));
        // Order matters here: the mesh is edited while it still has vertices, and the new sprite
        // takes its texture from the old one before the sprite is set to null.
        var cases = new (string Change, Action Make)[]
        {
            ("still", () => { }),
            ("the holder moves", () => holder.Node.LocalPosition = new(0.5f, 0, 1)),
            ("the holder turns", () => holder.Node.LocalAngles = new(0, 30, 0)),
            ("the visual's node scales", () => solid.Node.LocalScale = new(2, 1, 1)),
            ("the visual's node moves", () => picture.Node.Position = new(3, 3, 3)),
            ("the mesh is edited", () => mesh.Edit()[0] = mesh.Vertices[0] with { Position = new(-4, -4, 1) }),
            ("the mesh grows", () => mesh.Append(Mesh.Rectangle(new(5, 5, 1, 1)), Matrix4x4.Identity)),
            ("the mesh is emptied", mesh.Clear),
            ("another mesh is shown", () => solid.Mesh = Mesh.Rectangle(new(0, 0, 3, 1))),
            ("no mesh is shown", () => solid.Mesh = null),
            ("another sprite is shown", () => picture.Sprite = new Sprite(picture.Sprite!.Texture, 10)),
            ("no sprite is shown", () => picture.Sprite = null),
        };

        foreach (var (change, make) in cases)
        {
            // Asking before the change gives a remembered box the chance to go stale, which the
            // checks below would then catch.
            _ = (solid.Bounds, picture.Bounds);
            make();
            Assert.True(solid.Bounds == solid.LocalBounds.Transformed(solid.Node.WorldMatrix), $"The mesh's box after: {change}.");
            Assert.True(picture.Bounds == picture.LocalBounds.Transformed(picture.Node.WorldMatrix), $"The sprite's box after: {change}.");
        }
    }
}
