using Ferrow.Audio;
using Ferrow.Effects;
using Ferrow.Haptics;
using Ferrow.UI;
using Ferrow.UI.Widgets;
using Tamselwood.Hud;
using Tamselwood.Sound;

namespace Tamselwood.House;

/// <summary>The base of a station's logic, on the same node as its <see cref="House.Station"/>. The director enters and exits it.</summary>
public abstract class StationBehaviour : Component
{
    /// <summary>The sorting order that puts an effect in front of everything in the house.</summary>
    const int BurstOrder = 200;

    const float BurstLightening = 0.45f;

    public Station Station => field ??= Node.Get<Station>() ?? throw new InvalidOperationException($"{this} has no anchor.");

    public StationId Id => Station.id;

    /// <summary>Whether the player is at this station.</summary>
    public bool IsCurrent { get; private set; }

    /// <summary>How the station was last entered.</summary>
    public StationEntry Entry { get; private set; }

    /// <summary>The number on the station's button in the bar.</summary>
    public virtual int Badge => 0;

    /// <summary>Whether there is work here, to which the guide hand may lead.</summary>
    public virtual bool Waiting => Badge > 0;

    public virtual bool CanLeave => true;

    /// <summary>Whether the player is partway through a piece of work here, from which nothing should take them unasked.</summary>
    public virtual bool MidWork => !CanLeave;

    public virtual PinPicture Pin => default;

    /// <summary>Whether the station is pointing with the tutorial hand itself, so that the director must leave it alone.</summary>
    public virtual bool OwnsHand => false;

    protected TamselHud Hud { get; private set; } = null!;

    protected HouseCamera HouseCamera { get; private set; } = null!;

    protected HouseInput HouseInput { get; private set; } = null!;

    protected TamselConfig Config { get; private set; } = null!;

    protected FlowerCatalog Catalog => Config.catalog;

    protected IAudioService Audio { get; private set; } = null!;

    protected IHapticService Haptics { get; private set; } = null!;

    protected IFloatingText FloatingText { get; private set; } = null!;

    protected TamselSounds Sounds { get; private set; } = null!;

    protected IFxService Fx { get; private set; } = null!;

    [Inject]
    public void InjectStation(
        TamselHud hud,
        HouseCamera houseCamera,
        TamselConfig config,
        IAudioService audio,
        IHapticService haptics,
        IFloatingText floatingText,
        TamselSounds sounds,
        IFxService fx)
    {
        (Hud, HouseCamera, HouseInput, FloatingText) = (hud, houseCamera, houseCamera.Input, floatingText);
        (Config, Audio, Haptics, Sounds, Fx) = (config, audio, haptics, sounds, fx);
    }

    /// <summary>
    /// While the player is at the station, a toast, the hint line and the teaching hand's message keep off what they work on there.
    /// </summary>
    [Inject]
    public void KeepOffTheWork(IUIService ui, ITutorialHand tutorial, TamselHud hud)
    {
        foreach (var piece in WorkInView)
        {
            Rect Seen() => IsCurrent && HouseCamera is { InFocus: true, View: var camera } ? piece(camera) : default;
            ui.KeepToastsOff(this, Seen);
            tutorial.KeepBubbleOff(Seen);
            hud.KeepHintOffWork(Seen);
        }
    }

    public void Enter(StationEntry entry = default)
    {
        Entry = entry;
        if (!IsCurrent)
            Loc.Changed += LanguageChanged;
        IsCurrent = true;
        OnEnter();
    }

    public void Exit()
    {
        Loc.Changed -= LanguageChanged;
        IsCurrent = false;
        OnExit();
    }

    /// <summary>
    /// What the player works on here, each piece as a camera shows it on the screen: a bouquet, the hooks, the press, the pots, a
    /// parcel. A piece gives an empty box while it is not shown.
    /// </summary>
    protected virtual IEnumerable<Func<Camera, Rect>> WorkInView => [];

    /// <summary>
    /// What the player reaches for here beside the work, each piece as a camera shows it on the screen: a shelf of scents or of
    /// gifts, a book of recipes. The cat keeps off these as it keeps off the work; a toast or the hint line may pass over them.
    /// </summary>
    protected virtual IEnumerable<Func<Camera, Rect>> PropsInView => [];

    /// <summary>Where what the player works on here lies on the screen of a camera, each piece that is shown.</summary>
    public IEnumerable<Rect> WorkOnScreen(Camera camera) => SeenOnScreen(WorkInView, camera);

    /// <summary>
    /// Fills a list, emptied first, with what <see cref="WorkOnScreen"/> gives: for what asks every frame, as the cat resting by
    /// the work does, where the station keeps its pieces in an array.
    /// </summary>
    public void FindWorkOnScreen(Camera camera, List<Rect> boxes) => FindOnScreen(WorkInView, camera, boxes);

    /// <summary>Fills a list, emptied first, with where the props beside the work lie on the screen of a camera, each that is shown.</summary>
    public void FindPropsOnScreen(Camera camera, List<Rect> boxes) => FindOnScreen(PropsInView, camera, boxes);

    static void FindOnScreen(IEnumerable<Func<Camera, Rect>> pieces, Camera camera, List<Rect> boxes)
    {
        boxes.Clear();
        if (pieces is not Func<Camera, Rect>[] kept)
        {
            boxes.AddRange(SeenOnScreen(pieces, camera));
            return;
        }

        foreach (var piece in kept)
        {
            if (piece(camera) is var box && Shown(box))
                boxes.Add(box);
        }
    }

    static bool Shown(Rect box) => box is { Width: > 0, Height: > 0 };

    // Apart from the loop over an array, which asks every frame: a lambda there would take its camera into a closure made in every
    // call, whichever way the call goes.
    static IEnumerable<Rect> SeenOnScreen(IEnumerable<Func<Camera, Rect>> pieces, Camera camera) => pieces.Select(piece => piece(camera)).Where(Shown);

    /// <summary>The upright box on the screen round everything drawn of some things of the world.</summary>
    protected static Rect SeenOnScreen(Camera camera, IEnumerable<Node?> things)
    {
        var seen = default(Rect);
        foreach (var thing in things)
            seen = Enclosing(seen, SeenOnScreen(camera, thing));
        return seen;
    }

    /// <summary>The upright box on the screen round everything drawn of one thing of the world; empty if it is not there.</summary>
    /// <param name="leaving">Whether a part of it is left out, as what hangs from it and swings.</param>
    protected static Rect SeenOnScreen(Camera camera, Node? thing, Func<Node, bool>? leaving = null)
    {
        var seen = default(Rect);
        if (thing is not { IsLive: true })
            return seen;

        thing.FindAll(drawn, activeOnly: true);
        foreach (var visual in drawn)
        {
            if (visual.Enabled && leaving?.Invoke(visual.Node) != true && camera.ScreenRect(visual.Bounds) is { Width: > 0 } box)
                seen = Enclosing(seen, box);
        }

        drawn.Clear();
        return seen;
    }

    /// <summary>How many rows of the screen a piece of work told as drawn is cut into, each told by the box round what it draws.</summary>
    const int DrawnRows = 20;

    /// <summary>How many slices of its height a large picture is read in, to find what it draws in each row.</summary>
    const int PictureSlices = 30;

    /// <summary>
    /// Adds the boxes on the screen round what some things of the world draw, row by row of the box round them all: where a
    /// picture leaves much of its box bare, as a sheet of paper fanned out behind a bouquet does, the rows hug its outline, and
    /// what stands beside the work can come as near it as what is drawn lets it. A picture not yet mapped counts whole.
    /// </summary>
    protected static void AddAsDrawn(Camera camera, List<Node?> things, List<Rect> boxes)
    {
        var whole = default(Rect);
        foreach (var thing in things)
            whole = Enclosing(whole, SeenOnScreen(camera, thing));
        if (!Shown(whole))
            return;

        Span<Rect> rows = stackalloc Rect[DrawnRows];
        rows.Clear();
        var tall = whole.Height / DrawnRows;
        foreach (var thing in things)
        {
            if (thing is not { IsLive: true })
                continue;

            thing.FindAll(drawn, activeOnly: true);
            foreach (var visual in drawn)
            {
                // A picture faded out whole, as the paper's flaps are until they fold, draws nothing.
                if (!visual.Enabled || visual is SpriteVisual { Tint.A: <= 0 } || camera.ScreenRect(visual.Bounds) is not { Width: > 0 } box)
                    continue;

                if (visual is SpriteVisual picture && box.Height > 2 * tall && AddSlices(camera, picture, whole, rows))
                    continue;

                AddToRows(box, whole, rows);
            }

            drawn.Clear();
        }

        // Only what the camera shows, and rows of about the same width as one: each box costs whoever keeps off them.
        var screen = new Rect(Vector2.Zero, camera.PixelSize);
        var joined = default(Rect);
        foreach (var row in rows)
        {
            if (row.Intersect(screen) is not { Width: > 0, Height: > 0 } seen)
                continue;

            if (Shown(joined) && MathF.Abs(seen.X - joined.X) <= RowsJoined && MathF.Abs(seen.Right - joined.Right) <= RowsJoined)
            {
                joined = Enclosing(joined, seen);
                continue;
            }

            if (Shown(joined))
                boxes.Add(joined);
            joined = seen;
        }

        if (Shown(joined))
            boxes.Add(joined);
    }

    /// <summary>How far apart, in pixels, the sides of two rows told as drawn may stand and still be told as one box round both.</summary>
    const float RowsJoined = 8;

    /// <summary>
    /// Has the outlines of the large pictures of a thing, those that <see cref="AddAsDrawn"/> reads slice by slice, mapped on a
    /// painter's thread, so that it finds them mapped when it is first asked.
    /// </summary>
    protected static void MapAhead(Node thing)
    {
        thing.FindAll(drawn, activeOnly: true);
        var high = 0f;
        foreach (var visual in drawn)
            high = MathF.Max(high, visual.Bounds.Size.Y);
        foreach (var visual in drawn)
        {
            if (visual is SpriteVisual { Sprite: { } picture } && visual.Bounds.Size.Y > high / 4)
                picture.MapAhead();
        }

        drawn.Clear();
    }

    /// <summary>Adds each slice of what a large picture draws to the rows that it crosses; false while its outline is not mapped.</summary>
    static bool AddSlices(Camera camera, SpriteVisual picture, Rect whole, Span<Rect> rows)
    {
        ref readonly var matrix = ref picture.Node.WorldMatrix;
        for (var slice = 0; slice < PictureSlices; slice++)
        {
            if (!picture.DrawnBetween((float)slice / PictureSlices, (float)(slice + 1) / PictureSlices, out var local))
                return false;
            if (local.Width > 0 && camera.ScreenRect(new Bounds(local.Center.WithZ(0), local.Size.WithZ(0)).Transformed(matrix)) is { Width: > 0 } seen)
                AddToRows(seen, whole, rows);
        }

        return true;
    }

    static void AddToRows(Rect box, Rect whole, Span<Rect> rows)
    {
        var row = whole.Height / rows.Length;
        for (var i = 0; i < rows.Length; i++)
        {
            var (bottom, top) = (MathF.Max(box.Y, whole.Y + i * row), MathF.Min(box.Top, whole.Y + (i + 1) * row));
            if (top > bottom)
                rows[i] = Enclosing(rows[i], new(box.X, bottom, box.Width, top - bottom));
        }
    }

    /// <summary>The upright box round a box seen so far and another; an empty box adds nothing.</summary>
    protected static Rect Enclosing(Rect seen, Rect box) =>
        box.Width <= 0 ? seen : seen.Width > 0 ? Rect.Between(Vector2.Min(seen.Min, box.Min), Vector2.Max(seen.Max, box.Max)) : box;

    /// <summary>The visuals of the thing being measured, kept from one frame to the next.</summary>
    static readonly List<Visual> drawn = [];

    /// <summary>What the guide hand should point at here: a widget, or a thing in the house.</summary>
    public virtual ScenePart? Guide() => null;

    /// <summary>
    /// What the guide hand points at here, and whether the work here is the next step still, but one that the player has done
    /// before and so needs no hand: then the guide points nowhere, and not on to the way out.
    /// </summary>
    public (ScenePart? Target, bool Learnt) GuideHere()
    {
        learntStep = false;
        return (Guide(), learntStep);
    }

    /// <summary>The guide's target for a step that the player learns by doing it: none once they have done it, in any run.</summary>
    protected ScenePart? Teaching(string tip, ScenePart? target)
    {
        if (target is null || Hud.coach?.Knows(tip) != true)
            return target;

        learntStep = true;
        return null;
    }

    bool learntStep;

    /// <summary>The player wants to go back. True if the station has taken that step itself, and the camera should stay.</summary>
    public virtual bool Back() => false;

    /// <summary>The player swiped sideways, +1 being towards larger x. True if the station had a use for it.</summary>
    public virtual bool Nudge(int direction) => false;

    /// <summary>Comes to every station, current or not; and again on the same day if that is restarted.</summary>
    public virtual void OnDayStarted()
    {
    }

    protected virtual void OnEnter()
    {
    }

    /// <summary>The player picked another language while here: whatever the station shows is laid out again in it.</summary>
    protected virtual void Relabel()
    {
    }

    /// <summary>Can come in the middle of a gesture, and twice in a row.</summary>
    protected virtual void OnExit()
    {
    }

    /// <summary>
    /// Plays an effect over the house. A tint recolours those of its emitters that pick between two colours; a floor, a height in
    /// the world, is one that its particles come to rest on, as inside a vessel.
    /// </summary>
    protected Node? Burst(string id, Vector3 at, float scale = 1, Quaternion? rotation = null, Color? tint = null, float? floor = null)
    {
        var effect = Fx.Play(id, at, rotation, scale);
        foreach (var emitter in effect?.FindAll<Emitter>() ?? [])
        {
            emitter.Order = BurstOrder;
            emitter.Floor ??= floor;
            if (tint is { } color && emitter.ColorRange is var (first, second))
                emitter.ColorRange = (color.WithAlpha(first.A), Color.Mix(color, Color.White, BurstLightening).WithAlpha(second.A));
        }

        return effect;
    }

    protected void Play(AudioCue? cue, float pitch = 1) => Audio.Play(cue, pitchScale: pitch);

    void LanguageChanged()
    {
        if (IsRunning && IsCurrent)
            Relabel();
    }
}
