/*
 * Tests a parcel's view on a stage: when its picture is drawn and on which mesh, and where the
 * parcel lies and comes to rest after a hop.
 */
using Tamselwood.Scenes.Packing;

namespace Tamselwood.Scenes.Tests.Packing;

public sealed class ParcelViewTests : TestStage
{
    [Fact]
    public void The_picture_shows_only_on_a_shown_parcel_that_has_one()
    {
        var view = World.Add(ParcelModels.Build("box"));
        var own = view.DecalMesh;

        view.Show(false);
        view.SetCard(Material.Flat, new Mesh());
        Assert.False(view.decal.Enabled);

        view.Show(true);
        Assert.True(view.decal.Enabled);

        // Taking the card away has to give back the mesh read before a card was set, as well as
        // hide the picture.
        view.SetCard(null);
        Assert.Equal((false, own), (view.decal.Enabled, view.decal.Mesh));
    }

    [Fact]
    public void A_parcel_lies_where_the_package_lay_and_hops_from_there_into_a_slot()
    {
        var (view, slot, bench) = (World.Add(ParcelModels.Build("crate")), World.Add(new Node().At(5, 0.4f).Turned(y: 30)), Vector3.One);

        view.LieFlat(bench);
        Assert.InRange(Vector3.Distance(bench + new Vector3(0.01f, 0, 0.045f), view.decal.Node.Position), 0, 0.01f);

        view.Hop([new(3, 2, 0), slot.Position], 0.5f, toScale: 1, slot);
        // Played past the hop's 0.5, so the parcel is at rest.
        Play(0.7f);
        Assert.Equal((slot, slot.Position, slot.Rotation), (view.Slot, view.Node.Position, view.Node.Rotation));
        Assert.Equal(1, view.Node.LocalScale.X, 0.001f);
    }
}
