using Ferrow.Audio;
using Ferrow.UI.Widgets;
using Tamselwood.House;

namespace Tamselwood.Cat;

// What the cat looks at, and what is seen and heard of it.
public sealed partial class ShopCat
{
    public const string AccessoryPrefix = "Acc_";

    const float Hearing = 7;
    const float LettersASecond = 0.6f;
    const int OverWorldOrder = 200;

    /// <summary>The sleep letters have their full size when seen from this far or further, as from across the shop.</summary>
    const float LettersSeenFrom = 5;

    /// <summary>Seen from this near, they have shrunk to the least.</summary>
    const float LettersShrinkTo = 1;
    const float SmallestLetters = 0.25f;

    static readonly Vector3 CourierAtTheDoor = new(25.9f, 1.1f, 0.4f);

    /// <summary>Balls that together enclose the cat.</summary>
    static readonly (CatBone Bone, float Radius, float Lift)[] Outline =
    [
        (CatBone.Head, 0.11f, 0.04f), (CatBone.EarL, 0.04f, 0.06f), (CatBone.EarR, 0.04f, 0.06f),
        (CatBone.Chest, 0.09f, 0), (CatBone.Hips, 0.095f, 0), (CatBone.Tail2, 0.025f, 0), (CatBone.Tail4, 0.03f, 0),
        (CatBone.PawFL, 0.035f, -0.01f), (CatBone.PawFR, 0.035f, -0.01f), (CatBone.PawBL, 0.035f, -0.01f), (CatBone.PawBR, 0.035f, -0.01f),
    ];

    /// <summary>The tips of the whiskers on the right of the head, in the head's own frame, and the ball round the three of them.</summary>
    static readonly Vector3 WhiskerTips = new(0.148f, 0.014f, 0.076f);

    const float WhiskersRadius = 0.028f;

    float lookUntil, purrLevel, purrTarget, snoreLevel;
    bool customerSeen, courierSeen;

    /// <summary>Where the sleep letters rise from, over the head, at their full size, how fast they rise and how long they last.</summary>
    Vector3? lettersFrom;

    float? lettersRise, lettersLife;

    /// <summary>Where the sleep letters come under the board, in the head's own frame: beside the face, at the height of the eyes.</summary>
    static readonly Vector3 BesideTheFace = new(0.2f, -0.02f, 0.04f);

    const float LowLettersRise = 0.02f, LowLettersLife = 1.4f;

    public bool OnScreen => Visible(rig.Bone(CatBone.Chest).Position) || Visible(Head);

    public Vector3 Head => rig.Bone(CatBone.Head).Position;

    /// <summary>How well the cat is heard, from 0 to 1.</summary>
    float Near => OnScreen ? 1 : Num.Clamp01(1 - MathF.Abs(Node.Position.X - Viewer.X) / Hearing);

    Vector3 Viewer => houseCamera.View.Node.Position;

    [Inject]
    public void InjectAudio(IAudioService audio) => voice.Group = loop.Group = audio.Config.sfxGroup;

    /// <summary>
    /// Words that rise in the room keep off the cat where it shows, as they keep off a customer's face: one from a pot under the
    /// sill or from the label beside its plate shows beside it, not across its face nor fading over its ears.
    /// </summary>
    [Inject]
    public void KeepWordsOff(IFloatingText texts) => texts.KeepOffEach(areas =>
    {
        if (Alive && Node.IsLive && OnScreen && houseCamera.View is { } view)
            areas.Add(ScreenRect(view));
    });

    /// <summary>How many of the first balls of <see cref="Outline"/> enclose the head and its ears.</summary>
    const int HeadBalls = 3;

    public Rect ScreenRect(Camera camera) => Outlining(camera, Outline.Length);

    /// <summary>
    /// The upright box of screen pixels round the cat's head, its ears and whiskers, as a camera shows it: what a cloud or a word
    /// drawn over it should leave in sight. Empty while the cat is out of the scene or its head is behind the camera.
    /// </summary>
    public Rect FaceOnScreen(Camera camera) =>
        Node.IsLive && camera.WorldToViewport(Head) is { Z: > 0 } ? Outlining(camera, HeadBalls) : default;

    /// <summary>
    /// The box round the cat's face, as <see cref="FaceOnScreen"/> gives it, and while it sleeps round the letters rising from its
    /// head too: what a line said in the street beside it keeps off where it can, so that neither is lost under the cloud.
    /// </summary>
    public Rect FaceAndLettersOnScreen(Camera camera)
    {
        var face = FaceOnScreen(camera);
        if (face is not { Width: > 0, Height: > 0 } || !Asleep || zzz.Bounds is not { Size: { X: > 0 } or { Y: > 0 } } letters)
            return face;

        var (min, max) = (face.Min, face.Max);
        for (var corner = 0; corner < 8; corner++)
        {
            var point = new Vector3((corner & 1) == 0 ? letters.Min.X : letters.Max.X, (corner & 2) == 0 ? letters.Min.Y : letters.Max.Y,
                (corner & 4) == 0 ? letters.Min.Z : letters.Max.Z);
            if (camera.WorldToScreen(point) is { Z: > 0 } seen)
                (min, max) = (Vector2.Min(min, seen.XY), Vector2.Max(max, seen.XY));
        }

        return Rect.Between(min, max);
    }

    /// <summary>
    /// The upright box of screen pixels round the cat's head and ears alone, without the whiskers, which are too fine to hide what
    /// lies behind them: what a face in the street behind the cat's head loses to it.
    /// </summary>
    Rect HeadOnScreen(Camera camera) => Outlining(camera, HeadBalls, whiskers: false);

    /// <summary>How near its seat the cat on its way there counts as come, for those in the street choosing where to stand.</summary>
    const float AlmostThere = 0.6f;

    /// <summary>The seat that the cat, in sight, is a few strides from, on its way up; none otherwise.</summary>
    CatPerch? Arriving => Moving && going is { } seat && Vector3.Distance(Node.Position, seat.Seat) < AlmostThere && OnScreen ? seat : null;

    /// <summary>
    /// What the cat will hide at rest on a seat, as <see cref="ScreenRect"/> and <see cref="HeadOnScreen"/> give it once it is there:
    /// the whole cat lying on a loaf's seat, its head and ears sitting on another; drawn from its outline at rest there.
    /// </summary>
    Rect SeatedOnScreen(Camera camera, CatPerch seat)
    {
        var lies = LiesOn(seat);
        var outline = lies ? Lying : Sitting;
        var (seen, turn, scale) = (new Outlined(camera), Quaternion.FromAngles(0, seat.Yaw, 0), Node.WorldScale.Y);
        foreach (var (at, radius) in outline.AsSpan(0, seat.kind == CatPerch.Kind.Loaf ? outline.Length : HeadBalls))
            seen.Add(seat.Seat + turn * (at with { X = at.X * seat.tailSide }) * scale, radius * scale);
        return seen.Box;
    }

    /// <summary>The box round the first so many balls of the outline and the whiskers.</summary>
    Rect Outlining(Camera camera, int balls, bool whiskers = true)
    {
        var (seen, scale) = (new Outlined(camera), Node.WorldScale);
        foreach (var (bone, radius, lift) in Outline.AsSpan(0, balls))
            seen.Add(rig.Bone(bone).Position + Vector3.Up * (lift * scale.Y), radius * scale.X);
        if (!whiskers)
            return seen.Box;

        foreach (var side in (ReadOnlySpan<float>)[-1, 1])
            seen.Add(rig.Bone(CatBone.Head).ToWorld(WhiskerTips with { X = side * WhiskerTips.X }), WhiskersRadius * scale.X);
        return seen.Box;
    }

    /// <summary>
    /// The balls that together enclose the cat, as a camera shows them: each a centre on the screen and a radius, in pixels. Finer
    /// than its box, for telling whether something round lies over the cat. Fills a list, emptied first.
    /// </summary>
    public void FindScreenBalls(Camera camera, List<(Vector2 Centre, float Radius)> balls)
    {
        balls.Clear();
        var (right, scale) = (camera.Node.Right, Node.WorldScale);
        foreach (var (bone, radius, lift) in Outline)
            Add(rig.Bone(bone).Position + Vector3.Up * (lift * scale.Y), radius * scale.X);
        foreach (var side in (ReadOnlySpan<float>)[-1, 1])
            Add(rig.Bone(CatBone.Head).ToWorld(WhiskerTips with { X = side * WhiskerTips.X }), WhiskersRadius * scale.X);

        void Add(Vector3 center, float radius)
        {
            var seen = camera.WorldToScreen(center).XY;
            balls.Add((seen, Vector2.Distance(seen, camera.WorldToScreen(center + right * radius).XY)));
        }
    }

    /// <summary>
    /// The upright box on the screen of a camera round some balls of the world. The camera is read once, as it stands, rather than
    /// for every point: the cat weighs a few dozen outlines a frame.
    /// </summary>
    struct Outlined(Camera camera)
    {
        readonly Vector3 right = camera.Node.Right, up = camera.Node.Up;
        readonly CameraLens lens = camera.Lens;
        readonly Vector2 pixels = camera.PixelSize;
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);

        public readonly Rect Box => Rect.Between(min, max);

        public void Add(Vector3 center, float radius)
        {
            foreach (var side in (ReadOnlySpan<Vector3>)[right, -right, up, -up])
            {
                var point = lens.WorldToViewport(center + side * radius).XY * pixels;
                (min, max) = (Vector2.Min(min, point), Vector2.Max(max, point));
            }
        }
    }

    /// <summary>
    /// Seen from nearer than across the shop, the sleep letters are smaller, start lower and rise less far, so that they keep close to
    /// the cat's head rather than drift over what is drawn above it. They never start within the head.
    /// </summary>
    void KeepLettersInScale()
    {
        lettersFrom ??= zzz.Node.LocalPosition;
        (lettersRise, lettersLife) = (lettersRise ?? zzz.Rise.Min, lettersLife ?? zzz.Life.Min);
        var near = (Vector3.Distance(Head, Viewer) - LettersShrinkTo) / (LettersSeenFrom - LettersShrinkTo);
        var scale = Num.Clamp(near, SmallestLetters, 1);
        var (_, radius, lift) = Outline[0];
        var crown = Vector3.Normalize(lettersFrom.Value) * (radius + lift);
        var over = Vector3.Lerp(crown, lettersFrom.Value, scale);
        zzz.Node.LocalScale = new(scale);

        // Under the board the cards come down to the cat's ears, and elsewhere what the player works on or reaches for may hang over
        // its head: the letters come beside its face and hardly rise before they fade.
        var low = UnderTheBoard(At) || Asleep && !Moving && LettersRiseOverWhatIsKept(over, scale);
        zzz.Node.LocalPosition = low ? BesideTheFace : over;
        (zzz.Rise, zzz.Life) = low ? (LowLettersRise, LowLettersLife) : (lettersRise.Value, lettersLife.Value);
    }

    /// <summary>How often, in seconds, the cat asleep in a view that stands still looks again at what its letters would rise over.</summary>
    const float LettersJudgedEvery = 0.5f;

    (CatPerch? At, (Vector3, Quaternion, Vector2) View, float Until, bool Over) lettersJudged;

    readonly List<Rect> keptOver = [];

    /// <summary>
    /// Whether the sleep letters, rising from a point over the head (in the head's own frame) at a scale, would go over what the
    /// player works on or reaches for at the station the camera rests at, or over the interface's words and buttons. Judged again
    /// only now and then, or as the view or the seat changes, so that the letters do not hop from one place to the other.
    /// </summary>
    bool LettersRiseOverWhatIsKept(Vector3 over, float scale)
    {
        if (!OnScreen || houseCamera is not { InFocus: true, IsMoving: false, View: var camera })
            return false;
        if (lettersJudged is var (at, view, until, kept) && at == At && view == ViewOf(camera) && Clock.Time < until)
            return kept;

        var head = rig.Bone(CatBone.Head);
        var size = head.WorldScale.Y * scale;
        var from = head.Position + head.Rotation * (over * head.WorldScale.Y);
        var rise = Vector3.Up * (lettersRise!.Value * lettersLife!.Value * size);
        var meets = RisesOverWhatIsKept(camera, from, rise, (zzz.Size.Max + zzz.Sway) * size);
        lettersJudged = (At, ViewOf(camera), Clock.Time + LettersJudgedEvery, meets);
        return meets;
    }

    /// <summary>Whether a puff of hearts shed over the head at a scale would rise over what is kept clear, as the sleep letters would.</summary>
    bool HeartsRiseOverWhatIsKept(Vector3 from, float scale) =>
        OnScreen && houseCamera is { InFocus: true, IsMoving: false, View: var camera }
        && RisesOverWhatIsKept(camera, from, Vector3.Up * (HeartsRise * scale), HeartsReach * scale);

    /// <summary>How high a puff of hearts of scale 1 rises from where it is shed, and how far about its way it spreads, in metres.</summary>
    const float HeartsRise = 0.6f, HeartsReach = 0.25f;

    /// <summary>
    /// Whether what rises from a point of the world along a way, spread about it, would show over the work or the props of the
    /// station the camera rests at, as the station itself names them, or over a word or button of the interface that toasts keep off.
    /// </summary>
    bool RisesOverWhatIsKept(Camera camera, Vector3 from, Vector3 rise, float reach)
    {
        var seen = new Outlined(camera);
        seen.Add(from, reach);
        seen.Add(from + rise, reach);
        var box = seen.Box;
        if (ui.KeepsClear(box))
            return true;
        if (houseCamera.CurrentStation?.Node.Get<StationBehaviour>() is not { } station)
            return false;

        station.FindWorkOnScreen(camera, keptOver);
        var meets = keptOver.Exists(box.Overlaps);
        station.FindPropsOnScreen(camera, keptOver);
        return meets || keptOver.Exists(box.Overlaps);
    }

    bool Visible(Vector3 point) => houseCamera.View.WorldToViewport(point) is { X: > -0.02f and < 1.02f, Y: > -0.02f and < 1.02f, Z: > 0.1f };

    void Look(Vector3 point, float seconds) => (rig.LookAt, lookUntil) = (Glance(point), Clock.Time + seconds);

    void LookAround() => Look(
        Chance.Value() switch
        {
            < 0.3f => Viewer,
            < 0.55f when At is { HasLookOut: true } => At.lookOut,
            _ => Head + Quaternion.FromAngles(0, Chance.Between(-70, 70), 0) * Node.Forward * 2 + Vector3.Up * Chance.Between(-0.2f, 0.5f),
        },
        Chance.Between(1.6f, 3));

    void Watch()
    {
        if (Clock.Time < lookUntil || Petting || Eating)
            return;

        var watchesTheHand = houseCamera.InFocus && PlayerIsBusy && !Asleep && !Moving && Pointer.IsDown && OnScreen;
        rig.LookAt = watchesTheHand ? Glance(houseCamera.Input.OnPlaneZ(Pointer.Position, MathF.Min(Node.Position.Z, -0.6f))) : UpToThePlayer;
        if (Asleep || At?.station != StationId.Shipping)
            return;

        if (shipping.CustomerWaiting && !customerSeen && At.HasLookOut)
            NoticeAt(At.lookOut, 2.5f);
        if (shipping.Closing && !courierSeen)
            NoticeAt(CourierAtTheDoor, 4);
        (customerSeen, courierSeen) = (shipping.CustomerWaiting, shipping.Closing);
    }

    /// <summary>
    /// Where the cat looks to see a point: the hand at work, an order pinned at the desk, a bird, a look round. Lying low, seen from
    /// above, a head turned all the way to the side would show the player only its crown and an ear, the eyes squeezed on its rim,
    /// as if the cat lay on its back: it glances that way from the player, its face still to them.
    /// </summary>
    Vector3 Glance(Vector3 point) => At is { } perch && LiesOn(perch) ? Vector3.Lerp(point, Viewer, HalfToThePlayer) : point;

    const float HalfToThePlayer = 0.5f;

    /// <summary>
    /// In its bed on the packing table, which the player sees from above, the cat holds its face up to them, awake or asleep: with
    /// its head level, or let fall over the mat's edge in its sleep, the player saw only its crown and ears, as if it lay on its back.
    /// </summary>
    Vector3? UpToThePlayer => AtTheWorkTables && !Moving && At is { kind: CatPerch.Kind.Bed } ? Viewer : null;

    void Say(AudioCue? cue, float volume = 1, float pitch = 1)
    {
        if (cue is null || !settings.Sound || cue.volume * volume * Near is not (> 0.001f and var loudness))
            return;

        voice.Pitch = cue.PickPitch() * pitch;
        voice.PlayOnce(cue.PickClip(), loudness);
    }

    void Sounds(float dt)
    {
        const float Silent = 0.001f;
        voice.Pan = loop.Pan = Num.Clamp((Node.Position.X - Viewer.X) / 3.2f, -0.7f, 0.7f);
        purrLevel = Num.Approach(purrLevel, purrTarget, dt / (purrTarget > purrLevel ? 0.3f : 0.8f));
        snoreLevel = Num.Approach(snoreLevel, Asleep && !Moving && OnScreen ? 0.18f : 0, 0.3f * dt);

        var purrs = purrLevel > Silent || purrTarget > 0;
        var clip = purrs ? sounds.purrLoop : snoreLevel > Silent ? sounds.catSnore : null;
        if (clip is null || !settings.Sound)
        {
            if (loop.IsPlaying)
                loop.Stop();
            return;
        }

        loop.Volume = (purrs ? purrLevel : snoreLevel) * Near;
        if (loop.Clip != clip || !loop.IsPlaying)
        {
            loop.Clip = clip;
            loop.Play(Chance.Between(0, 0.8f * clip.Length));
        }

        if (purrLevel > 0.01f)
            HushTheShop();
    }

    void HushTheShop() => ambience.Duck(0.7f, 0.4f);

    void Shadow()
    {
        var size = Num.Mix(1, 0.6f, 2.2f * (Node.Position.Y - groundY));
        shadow.Position = Node.Position.WithY(groundY + 0.006f);
        shadow.LocalScale = new Vector3(0.3f, 1, Asleep || loafing ? 0.42f : 0.34f) * (size / Node.WorldScale.X);
        shadow.Active = At?.kind != CatPerch.Kind.Box;
    }

    void Dress()
    {
        foreach (var accessory in CatCare.Accessories)
            Node.FindNamed(AccessoryPrefix + accessory.Id)!.Active = care.Wears(accessory);
    }

    void Sparkle(CatBone bone, float lift, float scale) => Show(TamselFx.Stick, rig.Bone(bone).Position + Vector3.Up * lift, scale);

    /// <summary>One puff of hearts, which is larger for more than one.</summary>
    /// <remarks>Under the board the cards come down to the cat's ears: the hearts come beside its face, as its sleep letters do,
    /// and fade there.</remarks>
    void Hearts(int count)
    {
        var scale = count > 1 ? 0.5f : 0.35f;
        if (HeartsKeptLow(scale))
            Show(TamselFx.QuietHearts, BesideTheFaceInTheWorld - Vector3.Up * 0.02f + Chance.InBall() * 0.015f, scale);
        else
            Show(TamselFx.Happy, Head + Vector3.Up * HeartsShedAt + Chance.InBall() * 0.05f, scale);
    }

    const float HeartsShedAt = 0.12f;

    /// <summary>
    /// Whether the hearts come beside the face rather than rise over the head: under the board, where they would go over the cards,
    /// and wherever they would rise over the work, the props or the interface, as the sleep letters do.
    /// </summary>
    bool HeartsKeptLow(float scale) => UnderTheBoard(At) || HeartsRiseOverWhatIsKept(Head + Vector3.Up * HeartsShedAt, scale);

    /// <summary>Beside the face, where the letters come low, in the world.</summary>
    Vector3 BesideTheFaceInTheWorld
    {
        get
        {
            var head = rig.Bone(CatBone.Head);
            return head.Position + head.Rotation * (BesideTheFace * head.WorldScale.Y);
        }
    }

    /// <summary>
    /// A burst of joy over the head; under the board, or where it would go over the work, the props or the interface, only its hearts,
    /// beside the face.
    /// </summary>
    void Shower()
    {
        if (!HeartsKeptLow(0.8f))
            Show(TamselFx.Kindness, Head + Vector3.Up * 0.16f, 0.8f);
        Hearts(3);
    }

    void Show(string effect, Vector3 point, float scale) =>
        fx.Play(effect, point, scale: scale)?.FindAll<Emitter>().ForEach(emitter => emitter.Order = OverWorldOrder);
}
