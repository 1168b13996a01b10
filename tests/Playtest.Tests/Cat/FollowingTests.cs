using Tamselwood.Bouquet;
using Tamselwood.Cat;
using Tamselwood.Gardening;
using Tamselwood.House;
using Tamselwood.Progress;
using Tamselwood.Scenes.House;

namespace Playtest.Tests.Cat;

public sealed class FollowingTests : CatStage
{
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1440, 1080)]
    public void The_cat_follows_to_every_station_and_is_out_of_reach_only_where_the_player_works(int width, int height)
    {
        Begin();
        Resize(width, height);
        var screen = new Rect(Vector2.Zero, new(width, height));
        foreach (var id in Enum.GetValues<StationId>().Where(id => id != StationId.Orders).Append(StationId.Orders))
        {
            robot.GoTo(id);
            Assert.False(cat.Moving);
            PlayUntil(() => cat.Moving, 11, $"the cat to set off for {id}");
            robot.WaitForCat();
            Assert.Equal(id, cat.At!.station);
            Assert.Equal(id is not (StationId.Bouquet or StationId.Packing), cat.CanTap);

            // Seen whole or not at all, never cut by the edge of the picture; but the crate at the bench lies in a corner of it.
            var seen = cat.ScreenRect(robot.HouseCamera.View);
            var (whole, none) = (screen.Contains(seen.Min) && screen.Contains(seen.Max), !screen.Overlaps(seen));
            Assert.True(id == StationId.Bouquet || whole || none, $"The edge of the picture cuts the cat at {id}.");

            // The packing table fills its view from edge to edge, so the cat lies on the parcels beside it, seen from the room.
            if (id == StationId.Packing)
                robot.GoBack();
            Assert.True(cat.OnScreen, $"The cat is out of sight at {id}.");
        }
    }

    [Fact]
    public void The_way_from_the_garden_to_the_terrace_leads_through_the_door()
    {
        Begin();
        robot.GoTo(StationId.Garden);
        robot.WaitForCat();
        robot.GoBack();
        robot.HouseCamera.Roam(Room.Left, instant: true);
        cat.GoTo(cat.Perch(StationId.Terrace));

        // The doorway itself lies below the picture, so the cat is next seen just beyond it.
        PlayUntil(() => cat.Node.Position.X < Room.Left);
        Assert.Equal(Room.TerraceDoorZ, cat.Node.Position.Z, 0.4f);
        Assert.Equal(0, cat.Node.Position.Y, 0.001f);
    }

    [Fact]
    public void The_cat_keeps_off_the_places_that_a_station_needs()
    {
        Begin(save => save.WithOrderOnBench("new_flat", "round"));
        var (bench, garden) = (Find<BouquetStation>(), robot.HouseCamera.Get(StationId.Garden)!.Node.Find<GardenStation>()!);
        Assert.Equal((bench.crate, garden.widePerch), (cat.Perch(StationId.Bouquet), cat.Perch(StationId.Garden)));

        cat.Place(bench.crate, asleep: true);
        robot.GoTo(StationId.Bouquet);
        PlayUntil(() => cat.At is { kind: CatPerch.Kind.Loaf, station: StationId.Bouquet }, 8);
    }

    [Fact]
    public void A_flinch_that_is_cut_short_does_not_leave_the_ears_flat()
    {
        Begin();
        robot.GoTo(StationId.Garden);
        robot.WaitForCat();
        cat.Place(cat.At, asleep: false);
        PlayUntil(Flinches, 15, "the cat to flinch");

        cat.Sleep();
        Assert.Equal(0, cat.rig.EarsBack);

        // It heeds nothing for some seconds after whatever it last noticed.
        bool Flinches()
        {
            Get<TamselStats>().Add(StatKeys.Watered);
            return cat.rig.EarsBack > 0;
        }
    }

    [Fact]
    public void Left_alone_the_cat_falls_asleep_with_its_eyes_shut()
    {
        Begin();
        PlayUntil(() => cat.Asleep, 70);
        Play(1);
        Assert.True(cat.rig.Bone(CatBone.EyeL).LocalScale.Y < 0.01f && cat.rig.Bone(CatBone.ShutL).LocalScale.Y > 0.9f);
    }
}
