/*
 * Builds the row of stands on which the shop's goods are shown and priced. The meshes are made
 * once and shared, then Build makes a stand for each place, gathers them in a ShowcaseView and
 * sets their hit boxes out in a row. Each hit box is the root of its stand, so whatever moves it
 * moves the vase, photo and price tag too.
 */
using Tamselwood.Sales;
using Tamselwood.Scenes.Kit;
using static Tamselwood.Scenes.Kit.Palette;

namespace Tamselwood.Scenes.Shipping;

/// <summary>The row of vases on the counter in the window. The last two come with the shelf's upgrades.</summary>
static class ShowcaseStands
{
    const int Count = 5, FromTheStart = 3;
    const float Pitch = 0.36f;
    const float PhotoSide = 0.62f;

    /// <summary>The top of a stand's saucer, where a jar or a basket put on sale rests in place of the vase.</summary>
    const float SaucerTop = 0.006f;

    /// <summary>
    /// Starts at y 0 and reaches 0.31 to either side of x 0, so scaling the photo keeps its foot in
    /// place and its middle centred.
    /// </summary>
    static readonly Mesh Photo = Mesh.Rectangle(new(-PhotoSide / 2, 0, PhotoSide, PhotoSide));
    static readonly Mesh Saucer = new Node("Saucer").Holding(Shapes.Cylinder(0.125f, SaucerTop, Cream)).SolidMesh();
    static readonly Mesh[] Vases = [.. Enumerable.Range(0, Count).Select(i => Vase(Props.Pastel(i)).SolidMesh())];
    static readonly Mesh Ticket = new Node("Ticket")
        .Holding(Shapes.Box(0.25f, 0.12f, 0.012f, Gold, 0.006f), Shapes.Box(0.228f, 0.098f, 0.018f, Cream, 0.006f).At(0, 0.011f)).SolidMesh();

    public static ShowcaseView Build()
    {
        var view = new ShowcaseView { stands = [.. Enumerable.Range(0, Count).Select(Stand)] };
        // The stands must exist before this, as the row only places their hit boxes. Each box is
        // as wide as the pitch, so neighbours meet without overlapping.
        return view.Holding(Furniture.Row(Count, Pitch, (i, x) => view.stands[i].hit.At(x, 0)));
    }

    static ShowcaseView.Stand Stand(int index)
    {
        var pot = new MeshVisual(Vases[index]).Named("Vase").Node;
        // The pot hangs under the saucer's node but stays a node of its own, so it can be hidden
        // while other goods rest on the saucer.
        var vase = new MeshVisual(Saucer).Named("Stand").Holding(pot, Shadows.Under(0.3f, 0.26f)).Node;
        var price = new WorldText("", 0.75f, Ink) { Bold = true, Wraps = false, MinFontSize = 0.4f }.Sized(0.14f, 0.1f);
        var tag = new MeshVisual(Ticket).Named("Price").At(0, -0.05f, -0.29f).Holding(
            new SpriteVisual(Icons.Coin).Scaled(0.07f / Icons.Coin.Size.X).At(-0.072f, 0.06f, -0.012f),
            price.At(0.036f, 0.06f, -0.012f));
        var photo = new MeshVisual(Photo, Materials.Cutout).Named("Photo").At(0, -0.09f);
        // Taken after the photo has been moved to z -0.09, so that it records the photo's resting
        // position and scale.
        var placing = new ShowcaseView.Placing(photo.Node.LocalPosition, PhotoSide, SaucerTop, photo.Node.LocalScale);
        var hit = new HitBox(new(Pitch, 0.5f, 0.3f), new(0, 0.25f, -0.05f)).Named("Showcase slot");
        // Stands 0 to 2 start visible, 3 and 4 hidden. This switches off the saucer with its pot
        // and shadow, but not the hit box, photo or tag.
        vase.Active = index < FromTheStart;
        return new(hit.Holding(vase, photo, tag), vase, pot, photo, tag.Node, price, placing);
    }

    static Node Vase(Color color) => new Node("Vase").Holding(
        Shapes.Lathe(color, (0.05f, 0), (0.078f, 0.03f), (0.08f, 0.06f), (0.058f, 0.1f), (0.068f, 0.12f), (0.05f, 0.115f), (0, 0.08f)),
        Shapes.Ring(0.06f, 0.007f, Gold).At(0, 0.097f));
}
