/*
 * Turns a CatPose into bone angles once per late frame. OnLateFrame blends from the earlier pose
 * into now, Aim writes the angles of now into target, FollowThrough adds lag to target, and a
 * spring per bone carries euler and velocity there before PoseBones is called. That order matters,
 * since each step reads what the one before it wrote. Set starts a blend, while Snap skips both
 * blend and springs. The public properties steer the motions that are added on top.
 */
using static Tamselwood.Cat.CatBone;

namespace Tamselwood.Cat;

/// <summary>Moves the cat's skeleton: every bone springs towards the pose, and the small motions of life are laid on top.</summary>
public sealed partial class CatRig : Component
{
    /// <summary>
    /// Tail4 has to stay the last CatBone: the arrays are sized by it and the loops over the bones
    /// end at it.
    /// </summary>
    public const int BoneCount = (int)Tail4 + 1;
    public const float UsualMood = 0.3f;

    const float BlendTime = 0.34f;
    const float SnappyBlend = 0.09f;
    const float SnappyScale = 1.8f;
    const float LongestStep = 0.05f;
    const int TailSegments = 5;

    /// <summary>By <see cref="CatBone"/>, standing at rest. A paw is no child of its leg, whose stretch would skew it.</summary>
    public required Node[] bones;

    readonly Vector3[] bindPosition = new Vector3[BoneCount], pawOffset = new Vector3[BoneCount];
    readonly Quaternion[] bindRotation = new Quaternion[BoneCount];
    /// <summary>
    /// Pitch, yaw and roll in degrees: euler is where the springs are, velocity their speed per
    /// second, target this frame's goal. scratch takes the added motions, which therefore never
    /// feed back into the springs.
    /// </summary>
    readonly Angles euler = new(), velocity = new(), target = new(), scratch = new();

    CatPose from = CatPose.Stand, now = CatPose.Stand;
    float blendT = 1;
    bool snappy;

    Vector3 lastPosition, lastForward;
    float turnRate, riseRate;
    bool tracked;

    /// <summary>The speed at which the cat walks.</summary>
    public float Walking { get; set; }

    public bool Asleep { get; set; }

    /// <summary>From 0 to 1: how lively the tail is.</summary>
    public float Mood { get; set; } = UsualMood;

    public bool Purring { get; set; }

    public float Knead { get; set; }

    /// <summary>Shuts the eyes into smiling arcs.</summary>
    public bool Happy { get; set; }

    /// <summary>Degrees by which the head rolls into a stroke.</summary>
    public float Lean { get; set; }

    public float SlowBlink { get; set; }

    public Vector3? LookAt { get; set; }

    public float Mouth { get; set; }

    public float EarsBack { get; set; }

    public float TailSide { get; set; } = 1;

    public float TailUp { get; set; }

    /// <summary>How far the right eye stays open, whatever the left one does.</summary>
    public float OneEye { get; set; }

    /// <summary>The pose that is held, or blended to.</summary>
    public CatPose Pose { get; private set; } = CatPose.Stand;

    static ReadOnlySpan<CatBone> Legs => [LegFL, LegFR, LegBL, LegBR];

    public Node Bone(CatBone bone) => bones[(int)bone];

    /// <summary>
    /// Starts from now, not from the old Pose, so a blend that is cut short goes on from its
    /// halfway shape without a jump. snappy lasts until the next Set and also stiffens the springs.
    /// </summary>
    public void Set(in CatPose pose, bool snappy = false) => (from, Pose, blendT, this.snappy) = (now, pose, 0, snappy);

    /// <summary>Takes a pose at once, with nothing left swinging.</summary>
    public void Snap(in CatPose pose)
    {
        (from, now, Pose, blendT) = (pose, pose, pose, BlendTime);
        // Reads now, so now must be set first; the springs then start on their targets at zero
        // speed.
        Aim();
        for (var bone = Root; bone <= Tail4; bone++)
            (euler[bone], velocity[bone]) = (target[bone], default);

        (look, lookVelocity, reachVelocity, turnRate, riseRate, tracked) = (default, default, default, 0, 0, false);
        PoseBones(0);
    }

    protected override void OnCreate()
    {
        for (var i = 0; i < BoneCount; i++)
            (bindPosition[i], bindRotation[i]) = (bones[i].LocalPosition, bones[i].LocalRotation);
        // Measured while the bones still stand at rest, in the space of the leg, since the paw
        // hangs from no leg itself.
        foreach (var leg in Legs)
            pawOffset[(int)PawOf(leg)] = Bone(leg).ToLocal(Bone(PawOf(leg)).Position);
        StartHabits();
    }

    protected override void OnLateFrame()
    {
        var dt = MathF.Min(Clock.Delta, LongestStep);
        // Runs even when dt is 0, so that a move made while time stands still is not taken for
        // speed on the next frame.
        TrackMotion(dt);
        if (dt <= 0)
            return;

        blendT += dt;
        now = CatPose.Lerp(from, Pose, Num.Smooth(blendT / (snappy ? SnappyBlend : BlendTime)));
        Aim();
        // Works with the velocities of the previous frame, as the springs have not stepped yet.
        FollowThrough();
        for (var bone = Root; bone <= Tail4; bone++)
        {
            var (frequency, damping) = SpringOf(bone);
            Spring(ref euler[bone], ref velocity[bone], target[bone], frequency * (snappy ? SnappyScale : 1), damping, dt);
        }

        PoseBones(dt);
    }

    static CatBone PawOf(CatBone leg) => leg + 1;

    /// <summary>
    /// The range arms lean on the order of CatBone and on their own order: tail bones also pass the
    /// LegFL test, so they must be caught first. The tail softens from 6.4 at the base to 4.2 at
    /// the tip.
    /// </summary>
    static (float Frequency, float Damping) SpringOf(CatBone bone) => bone switch
    {
        Neck => (9, 0.62f),
        Head => (7.5f, 0.5f),
        EarL or EarR => (16, 0.38f),
        >= Tail0 => (6.4f - 0.55f * (bone - Tail0), 0.42f),
        >= LegFL => (13, 0.92f),
        _ => (11, 0.88f),
    };

    /// <summary>One implicit step of a damped spring, which stays stable however long the step is.</summary>
    static void Spring(ref Vector3 value, ref Vector3 speed, Vector3 goal, float frequency, float damping, float dt)
    {
        // Solves for the new speed with pull and drag taken at the end of the step. At rest at 0
        // with goal 10, frequency 11, damping 0.88 and dt 0.05, pull is 6.05, drag 1.968 and
        // divisor 2.27, so the value becomes 1.33 and the speed 26.6.
        var (pull, drag) = (frequency * frequency * dt, 1 + 2 * dt * damping * frequency);
        var divisor = drag + pull * dt;
        (value, speed) = ((drag * value + dt * speed + pull * dt * goal) / divisor, (speed + pull * (goal - value)) / divisor);
    }

    /// <summary>
    /// The exponential makes the result independent of the frame rate: at rate 14 half the gap
    /// closes in about 0.05 s, in however many steps.
    /// </summary>
    static float Toward(float value, float goal, float rate, float dt) => Num.Mix(value, goal, 1 - MathF.Exp(-rate * dt));

    static float Within(float value, float limit) => Num.Clamp(value, -limit, limit);

    void TrackMotion(float dt)
    {
        const float Teleport = 0.5f;
        var (position, forward) = (Node.Position, Node.Forward);
        if (tracked && dt > 0)
        {
            // A jump of more than 0.5 in one frame counts as no motion, so the rates ease to 0 and
            // head and tail are not flung about.
            var perSecond = Vector3.Distance(position, lastPosition) > Teleport ? 0 : 1 / dt;
            var turn = MathF.Atan2(Vector3.Dot(Vector3.Cross(lastForward, forward), Node.Up), Vector3.Dot(lastForward, forward));
            turnRate = Toward(turnRate, Within(turn * Num.RadToDeg * perSecond, 400), 14, dt);
            riseRate = Toward(riseRate, Within((position.Y - lastPosition.Y) * perSecond, 4), 14, dt);
        }

        (lastPosition, lastForward, tracked) = (position, forward, true);
    }

    /// <summary>
    /// Assigns rather than adds, which wipes the lag that FollowThrough put into the last frame's
    /// targets.
    /// </summary>
    void Aim()
    {
        target[Root] = new(0, 0, now.roll);
        target[Hips] = Pitch(now.hips);
        target[Spine] = Pitch(now.spine);
        target[Neck] = Pitch(now.neck);
        target[Head] = new(now.head, 0, now.headRoll);
        target[EarL] = target[EarR] = Pitch(now.ears);
        target[LegFL] = Pitch(now.legF);
        target[PawFL] = Pitch(now.pawF);
        target[LegFR] = Pitch(now.legF + now.liftFR);
        // The paw turns back by 0.35 of the lift: a lift of 40 raises the leg by 40 and takes 14
        // off the paw.
        target[PawFR] = Pitch(now.pawF - 0.35f * now.liftFR);
        target[LegBL] = target[LegBR] = Pitch(now.legB);
        target[PawBL] = target[PawBR] = Pitch(now.pawB);
        for (var i = 0; i < TailSegments; i++)
            target[Tail0 + i] = new(i == 0 ? now.tailLift : now.tailCurl, now.tailWrap * TailSide, 0);

        static Vector3 Pitch(float degrees) => new(degrees, 0, 0);
    }

    /// <summary>Head, ears and tail lag behind what the body does.</summary>
    void FollowThrough()
    {
        // The minus signs below make the lag oppose the motion: at 200 degrees a second the neck
        // trails by 6 and the head by 9.
        var bowing = velocity[Hips].X + velocity[Spine].X;
        var earLag = Within(-0.025f * velocity[Head].X, 12);
        target[Neck].X += Within(-0.03f * bowing, 10);
        target[Head] += new Vector3(Within(-0.045f * bowing, 14), Within(0.07f * turnRate, 18), Within(-0.025f * turnRate, 7));
        target[EarL].X += earLag;
        target[EarR].X += earLag;
        for (var i = 0; i < TailSegments; i++)
        {
            target[Tail0 + i].X += Within(-riseRate * (i == 0 ? 22 : 8), 26);
            target[Tail0 + i].Y += Within((0.6f + 0.2f * i) * -0.035f * turnRate, 16);
        }
    }

    /// <summary>Pitch, yaw and roll for each bone.</summary>
    sealed class Angles
    {
        readonly Vector3[] all = new Vector3[BoneCount];

        /// <summary>
        /// Returned by reference, so that += on a single axis changes the array and not a copy.
        /// </summary>
        public ref Vector3 this[CatBone bone] => ref all[(int)bone];

        public void CopyTo(Angles other) => all.CopyTo(other.all, 0);
    }
}
