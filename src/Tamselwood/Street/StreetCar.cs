/*
 * Moves a car along x, from where Drive places it until it passes its end and its node goes
 * inactive. Drive must come first, since the frame methods use the street, wheels and parts it
 * sets; a later call reuses the wheels and parts already found. Each frame, WantedSpeed asks the
 * street for the room ahead, and OnFrame eases Speed towards the answer before moving the car.
 */
namespace Tamselwood.Street;

/// <summary>A car that drives the length of the road, keeps its distance and stops for the zebra.</summary>
public sealed class StreetCar : Component
{
    public const float Length = 3.4f;

    const float Accel = 2.2f;
    const float Brake = 5;
    const float FollowsWithin = 10;
    const float RestingGap = 1.5f;

    StreetLife street = null!;
    Node[]? wheels;
    float cruise;
    float endX;
    float radius = 0.32f;
    float roof;
    Visual[]? parts;

    /// <summary>Whether the car is left out of a view that would show only its roof (<see cref="StreetLife.LeavesOut(StreetCar, float)"/>).</summary>
    public bool OutOfView { get; private set; }

    /// <summary>1 towards +x, -1 towards -x.</summary>
    public int Direction { get; private set; }

    public float X => Node.Position.X;

    /// <summary>The z along which it drives.</summary>
    public float Lane { get; private set; }

    public float Speed { get; private set; }

    /// <summary>Whether it is stopping for somebody who crosses.</summary>
    public bool Yielding { get; private set; }

    public float StoppingDistance => Speed * Speed / (2 * Brake);

    public void Drive(StreetLife street, float fromX, float toX, float lane, float height, float cruise)
    {
        (this.street, this.cruise, endX) = (street, cruise, toX);
        (Speed, Lane, Direction, Yielding) = (cruise, lane, fromX < toX ? 1 : -1, false);
        (Node.Position, Node.Rotation) = (new(fromX, height, lane), Quaternion.FromAngles(0, Direction > 0 ? 0 : 180, 0));
        if (wheels is null)
            FindWheels();
        Node.Active = true;
        if (parts is null)
        {
            parts = [.. Node.FindAll<Visual>()];
            // Measured with the car already placed, so taking off the height leaves the roof's
            // rise above the node; 0 without visuals.
            roof = parts.Select(part => part.Bounds.Max.Y).DefaultIfEmpty(height).Max() - height;
        }
    }

    protected override void OnLateFrame()
    {
        var leftOut = street.LeavesOut(this, roof);
        if (leftOut == OutOfView)
            return;

        OutOfView = leftOut;
        foreach (var part in parts!)
            part.Enabled = !leftOut;
    }

    protected override void OnFrame()
    {
        var wanted = WantedSpeed();
        Speed = Num.Approach(Speed, wanted, (wanted < Speed ? Brake : Accel) * Clock.Delta);
        var distance = Speed * Clock.Delta;
        Node.Position += Vector3.Right * (distance * Direction);

        // Arc over radius gives radians: 0.32 m on a 0.32 radius is about 57 degrees. Direction is
        // left out because the whole node is turned round for -x.
        var roll = Quaternion.About(Vector3.Forward, -distance / radius * Num.RadToDeg);
        foreach (var wheel in wheels!)
            wheel.LocalRotation = Quaternion.Normalize(roll * wheel.LocalRotation);
        // Multiplying by Direction lets one test serve both ways: at -21 with an end of -20, -1 *
        // -1 is 1, so it is done.
        if ((X - endX) * Direction >= 0)
            Node.Active = false;
    }

    float WantedSpeed()
    {
        var (ahead, line) = (street.GapAhead(this), street.ZebraLine(this));
        // A gap of 5 gives 3.5 * 1.4 = 4.9, capped at cruise; 1.5 or less gives 0.
        var wanted = ahead < FollowsWithin ? Num.Clamp((ahead - RestingGap) * 1.4f, 0, cruise) : cruise;
        Yielding = line is not null;
        // The root is the speed that braking at 3 brings to rest within the room: 1.5 m allows 3.
        // Brake is stronger, so Speed can keep up as it falls.
        return line is { } room ? MathF.Min(wanted, MathF.Sqrt(6 * MathF.Max(room, 0))) : wanted;
    }

    void FindWheels()
    {
        wheels = [.. Node.Children.Where(child => child.Name == "Wheel")];
        // The floor of 0.1 keeps OnFrame from dividing by zero; without a tyre mesh the default
        // radius stays.
        if (Node.FindNamed("Tyre")?.Get<MeshVisual>() is { Mesh: { } mesh } tyre)
            radius = MathF.Max(mesh.Bounds.HalfSize.Y * tyre.Node.WorldScale.Y, 0.1f);
    }
}
