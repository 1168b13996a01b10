/*
 * Tests the shop door: its swing, its rattle, the bell and the sign with words on both faces. The
 * door is built from bare nodes and labels, and the tests start a motion, play part of it and read
 * how far it has come.
 */
using Tamselwood.House;

namespace Tamselwood.Tests.House;

public sealed class ShopDoorTests : TestStage
{
    readonly ShopDoor door = new() { hinge = new(), sign = new(), bell = new(), signFront = new(), signBack = new() };

    public ShopDoorTests()
    {
        World.Add(door.Holding(door.hinge, door.sign, door.bell));
        Step();
    }

    /// <summary>
    /// Fully open is a yaw of -92 degrees, so -46 gives a half. Beyond that the value stays at 1.
    /// </summary>
    [Theory]
    [InlineData(-46, 0.5f)]
    [InlineData(-92, 1)]
    [InlineData(-95, 1)]
    public void Openness_follows_the_hinge(float yaw, float openness)
    {
        door.hinge.Turned(y: yaw);

        Assert.Equal(openness, door.Openness, 0.001f);
    }

    [Fact]
    public void The_sign_s_words_fade_out_as_the_opening_door_turns_them_edge_on_to_the_eye()
    {
        World.Add(new Camera().At(0.3f, 1, -5));
        // The sign now hangs on the hinge and turns with the door, and the back label faces the
        // other way. Both must fade, whichever face is nearer.
        door.hinge.Add(door.sign.Holding(new Node("Front").Holding(door.signFront), new Node("Back").Turned(y: 180).Holding(door.signBack)));
        Step();
        Assert.Equal((1f, 1f), (door.signFront.Alpha, door.signBack.Alpha));

        door.Open();
        Play(1);
        Assert.Equal((0f, 0f), (door.signFront.Alpha, door.signBack.Alpha));

        door.Close();
        Play(1);
        Assert.Equal((1f, 1f), (door.signFront.Alpha, door.signBack.Alpha));
    }

    [Fact]
    public void The_door_rattles_only_when_it_is_shut_and_still()
    {
        door.Open();
        // A rattle during a swing is ignored, so the door still ends fully open. The same holds
        // while it closes.
        door.Jiggle();
        Play(0.5f);
        Assert.Equal(1, door.Openness, 0.001f);

        door.Close();
        door.Jiggle();
        Play(0.1f);
        Assert.InRange(door.Openness, 0.9f, 0.99f);

        Play(1);
        Assert.Equal(0, door.Openness, 0.001f);
        door.Jiggle();
        Play(0.1f);
        // From rest it opens by a few hundredths, and the bell moves with it.
        Assert.InRange(door.Openness, 0.02f, 0.05f);
        Assert.NotEqual(Quaternion.Identity, door.bell.LocalRotation);
    }

    [Fact]
    public void A_swing_can_be_hurried_but_never_stopped()
    {
        var swing = door.Open();
        // Speed acts on a running swing but has a floor: a second at 0 still brings a fifth of the
        // way.
        door.Speed = 0;
        Play(1);
        Assert.Equal(0.2f, swing.Progress, 0.02f);

        door.Speed = 4;
        Play(0.15f);
        Assert.False(swing.IsActive);
    }

    [Fact]
    public void The_sign_changes_its_words_edge_on_and_a_new_day_puts_all_back()
    {
        door.SetSign(open: false, animate: true);
        Play(0.1f);
        Assert.Equal("sign.open", door.signFront.Text);

        // The sign has made a half turn by now, and both faces carry the new words.
        Play(1.1f);
        Assert.Equal(("sign.closed", "sign.closed"), (door.signFront.Text, door.signBack.Text));
        Assert.Equal(-1, door.sign.Forward.Z, 0.001f);

        door.Speed = 2;
        door.Open();
        Play(0.1f);
        // The reset comes in mid-swing. Playing on for a second shows that the old swing no longer
        // moves the door.
        door.ResetForDay();
        Play(1);
        Assert.Equal((false, true, 0, 1), (door.IsOpen, door.SignOpen, door.Openness, door.Speed));
        Assert.Equal(("sign.open", Quaternion.Identity), (door.signFront.Text, door.sign.LocalRotation));
    }
}
