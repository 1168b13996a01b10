/*
 * Tests how presses, drags, the wheel and pinches become taps on things, entries to stations or
 * requests to leave. Most tests put Thing components in the middle of the home station's picture,
 * send input through the stage and compare Heard. Things and stage write to that one list, so it
 * shows both who answered and in which order. What may answer depends on whether the camera is
 * roaming or at a station.
 */
using Tamselwood.House;

namespace Tamselwood.Tests.House;

public sealed class HouseInputTests : HouseStage
{
    static Vector2 Aside(float pixels) => Middle + new Vector2(pixels, 0);

    [Fact]
    public void A_short_move_is_a_tap_and_a_longer_one_a_drag()
    {
        Put(new Thing("pot", Heard), Stations[1]);
        StandAt(StationId.Orders);

        // 12 pixels still make a tap and 14 a drag. The drag ends without a tap, and the last
        // press is far from the pot.
        Stroke(Middle, Aside(12));
        Stroke(Middle, Aside(14));
        Stroke(Aside(600));

        Assert.Equal(["tap pot", "begin pot", "drag pot", "end pot", "nothing"], Heard);
    }

    [Fact]
    public void Only_the_stations_own_things_and_ambient_ones_answer_and_the_rest_hide_nothing()
    {
        var pot = Put(new Thing("pot", Heard), Stations[1]);
        // The stranger stands nearer to the camera than the pot but belongs to another station, so
        // the press must pass through it.
        Put(new Thing("stranger", Heard), Stations[0], z: -1);
        StandAt(StationId.Orders);
        Stroke(Middle);

        // An own thing that refuses the tap stays silent, and "nothing" is not heard either.
        pot.CanTap = false;
        Stroke(Middle);

        Put(new Cat("cat", Heard), Stations[0], z: -2);
        Stroke(Middle);

        Assert.Equal(["tap pot", "tap cat"], Heard);
    }

    [Fact]
    public void While_roaming_a_tap_that_no_ambient_thing_takes_enters_the_station_that_owns_what_it_hit()
    {
        var cat = Put(new Cat("cat", Heard), Stations[2]);
        Stroke(Middle);
        // The cat refuses now, so the tap goes to its owner. That is Bouquet, although the camera
        // is in front of Orders. RoamTapped comes before the station is entered.
        cat.CanTap = false;
        Stroke(Middle);

        Assert.Equal(["tap cat", "tap Bouquet", "enter Bouquet"], Heard);
        Assert.Equal((true, cat.Node), (View.LastEntry.Tapped, View.LastEntry.Hit!.Node));
    }

    [Fact]
    public void A_tap_into_the_street_goes_by_the_wall_and_a_locked_station_only_bumps()
    {
        // The car belongs to Garden, yet the last tap enters Orders: a hit out there does not
        // count for its owner.
        Put(new Thing("car", Heard), Stations[0], z: 1);
        View.SetLocked(StationId.Bouquet, true);
        Stroke(Aside(790));
        // The refused tap pushes the camera 0.25 m towards the locked station, and then it comes
        // back.
        Play(0.17f);
        Assert.Equal(5.25f, View.Node.Position.X, 0.01f);
        Rest();
        Stroke(Middle);

        Assert.Equal(["locked Bouquet", "tap Orders", "enter Orders"], Heard);
    }

    [Fact]
    public void Presses_are_dropped_while_blocked_during_a_move_and_on_the_interface()
    {
        // Blocks are counted, so after two of them one Unblock is not enough.
        Input.Block();
        Input.Block();
        Input.Unblock();
        Stroke(Middle);
        Input.Unblock();

        View.Roam(10);
        // The press falls into the move and stays dropped, though the release comes when the
        // camera is at rest.
        Engine.Input.Press(Middle);
        Rest();
        Engine.Input.Release(Middle);
        Step();

        World.Add(new Canvas().Holding(new Widget().Fill().Blocking()));
        Step();
        Stroke(Middle);

        Assert.Empty(Heard);
    }

    [Fact]
    public void A_tap_during_a_glide_only_stops_it()
    {
        // Letting go after these steps leaves the camera gliding. The tap that stops it must not
        // also enter a station.
        Stroke(Middle, Aside(-100), Aside(-200));
        Assert.True(View.IsGliding);
        Stroke(Middle);

        Assert.Empty(Heard);
        Assert.True(View.Resting);
    }

    [Fact]
    public void A_capture_takes_the_press_itself_unless_it_refuses()
    {
        var tape = new Thing("tape", Heard);
        StandAt(StationId.Orders);
        // The tape is not in the world, so no ray could find it. It gets the press without any
        // movement, and when it refuses, the press goes on as usual.
        Input.Capture(tape);
        Stroke(Middle);
        tape.CanDrag = false;
        Stroke(Middle);

        Assert.Equal(["begin tape", "end tape", "nothing"], Heard);
    }

    [Fact]
    public void The_wheel_goes_in_and_out_but_not_in_quick_succession()
    {
        Engine.Input.Move(Middle);
        Turn(+1);
        Rest();
        // The list has no "leave Orders", so the camera is still there and the second turn could
        // ask again. It is ignored because it follows too soon.
        Turn(-1);
        Turn(-1);

        Assert.Equal(["tap Orders", "enter Orders", "out"], Heard);

        void Turn(float notches)
        {
            Engine.Input.TurnWheel(notches);
            Step(2);
        }
    }

    [Theory]
    [InlineData(false, "out")]
    [InlineData(true, "begin vase,fingers True,fingers False")]
    public void Two_fingers_pinch_once_unless_the_thing_under_the_first_wants_them(bool wanted, string heard)
    {
        Put(new Thing("vase", Heard) { WantsTwoFingers = wanted }, Stations[1]);
        StandAt(StationId.Orders);
        Engine.Input.Press(Middle, id: 1);
        Step();
        Engine.Input.Press(Aside(400), id: 2);
        Step();
        // The gap shrinks from 400 to 250 and then 100 pixels, but the pinch is reported once.
        foreach (var gap in (float[])[250, 100])
        {
            Engine.Input.Move(Aside(gap), id: 2);
            Step();
        }

        // The vase hears of the fingers at each change, with began true the first time. Distinct
        // removes the repeats, so the frame count does not matter.
        Assert.Equal(heard, string.Join(',', wanted ? Heard.Distinct() : Heard));
    }

    /// <summary>Puts a thing in the middle of the home station's picture, whichever station owns it.</summary>
    static T Put<T>(T thing, Station owner, float z = 0) where T : Thing =>
        owner.Node.Add(thing.At(5 - owner.X, 1.3f, z).With(new HitBox(new Vector3(0.4f))));

    /// <summary>
    /// Writes each call to the shared list. By default it accepts taps and drags but not two
    /// fingers.
    /// </summary>
    class Thing(string name, List<string> heard) : Component, ITapTarget, IMultiTouchTarget
    {
        public bool CanTap { get; set; } = true;

        public bool CanDrag { get; set; } = true;

        public bool WantsTwoFingers { get; init; }

        public void OnTap(Vector3 worldPoint) => heard.Add($"tap {name}");

        public void OnDragBegin(Vector2 screen) => heard.Add($"begin {name}");

        public void OnDrag(Vector2 screen) => heard.Add($"drag {name}");

        public void OnDragEnd(Vector2 screen) => heard.Add($"end {name}");

        public void OnTwoFingers(Vector2 a, Vector2 b, bool began) => heard.Add($"fingers {began}");
    }

    /// <summary>
    /// The ambient interfaces alone let it answer away from its own station and while roaming.
    /// </summary>
    sealed class Cat(string name, List<string> heard) : Thing(name, heard), IAmbientTap, IAmbientDrag;
}
