using Ferrow.Audio;
using Tamselwood.Sound;

namespace Tamselwood.Bouquet;

/// <summary>The plucked leaves and the cut ends of stems, which fall to the bench's mat, lie a moment and fade.</summary>
public sealed partial class Clippings : Component
{
    public const float BindingHeight = 0.42f, MatThickness = 0.006f;

    /// <summary>The radii of the stands that a jar and a basket stand on, which the pieces cut from their stems fall clear of.</summary>
    public const float JarStandRadius = 0.165f, BasketStandRadius = 0.21f;

    /// <summary>
    /// Where a cut piece comes to rest, from the binding: on the mat to the left of the vessel's foot, away from the buttons and the
    /// tools on the right, no further out than the bench's framing always shows, and a little behind the bouquet's plane, where the
    /// mat is seen above the hint and the buttons at the screen's foot. Stems tied in paper need no room but their own.
    /// </summary>
    const float RestLeftmost = -0.34f, RestGap = 0.035f, RestSpread = 0.05f, LooseStemsReach = 0.07f;

    /// <summary>The seconds for which a clipping lies, and then fades.</summary>
    const float OffcutRest = 1.2f, OffcutFade = 0.35f;

    /// <summary>The seconds in which a clipping that is back on its stem fades, falling or lying, as the stem comes back whole.</summary>
    const float PutBackFade = 0.12f;

    const int MostLeaves = 8, MostOffcuts = 12;

    /// <summary>In metres: a shorter piece is too small to be seen falling.</summary>
    const float ShortestOffcut = 0.004f;
    const int OffcutOrder = 1, LeafOrder = 6;

    public required BouquetView view;

    readonly List<FallingLeaf> fallingLeaves = [];
    readonly List<Offcut> offcuts = [];
    IAudioService audio = null!;
    TamselSounds sounds = null!;

    /// <summary>Something struck the mat, at this point of the world.</summary>
    public event Action<Vector3>? OffcutLanded;

    public float MatTop => view.Node.Parent!.Position.Y - BindingHeight + MatThickness;

    /// <summary>How far the vessel's foot reaches to either side of the binding, on the mat.</summary>
    float FootReach => view.Container switch
    {
        FormContainer.Jar => JarStandRadius,
        FormContainer.Basket => BasketStandRadius,
        _ => LooseStemsReach,
    };

    /// <summary>How far behind the bouquet's plane a piece comes to rest; the framing of a vessel on a stand shows more of the mat.</summary>
    float RestBehind => view.Container is FormContainer.Jar or FormContainer.Basket ? 0.15f : 0.32f;

    /// <summary>How much of the mat there is across, between the vessel's foot and the leftmost place that a piece may reach.</summary>
    float RestRoom => -(FootReach + RestGap) - RestLeftmost;

    /// <summary>
    /// A place on the mat, under its middle, where a piece that reaches so far to either side, and so far towards the player and
    /// away, lies in sight, clear of the vessel.
    /// </summary>
    Vector3 RestPlace(float halfWidth, float halfDepth)
    {
        var (binding, view) = (this.view.Node.Parent!.Position, this.view.Node);
        var (side, back) = (view.Right.WithY(0).Unit, view.Forward.WithY(0).Unit);
        var nearest = -(FootReach + RestGap + halfWidth);
        var across = MathF.Min(nearest, MathF.Max(RestLeftmost + halfWidth, nearest - Chance.Between(0, RestSpread)));
        var behind = RestBehind + halfDepth + Chance.Between(-RestSpread, RestSpread) / 3;
        return (binding + side * across + back * behind).WithY(MatTop);
    }

    [Inject]
    public void Construct(IAudioService audio, TamselSounds sounds) => (this.audio, this.sounds) = (audio, sounds);

    /// <summary>Drops a leaf plucked from a slot of the stem of that index.</summary>
    /// <param name="side">The way that it drifts: -1 left, 1 right.</param>
    public void DropLeaf(PluckedLeaf leaf, int stem, int slot, float side) =>
        Take(fallingLeaves, MostLeaves, () => new(this, Node.Add(new SpriteVisual { Order = LeafOrder }.Named("FallingLeaf"))))
            .Drop(leaf, stem, slot, side);

    /// <summary>
    /// Drops the length between two points of the world, cut from the stem of that index as it was cut to a length, and looking
    /// like it; nothing where they meet.
    /// </summary>
    public void DropOffcut(Vector3 from, Vector3 to, int stem, float length)
    {
        if (Vector3.Distance(from, to) < ShortestOffcut)
            return;

        Take(offcuts, MostOffcuts, () => new(this, Node.Add(new LineVisual { InWorldSpace = true, Order = OffcutOrder }.Named("Offcut"))))
            .Drop(from, to, stem, length);
    }

    /// <summary>
    /// The stems have been put back as they were before some cuts or plucks, or taken away: a piece or a leaf that is on its
    /// stem again, or whose stem has gone, goes quickly, so that the stem is never seen whole beside what was cut from it. The
    /// clippings of the cuts and plucks that stand lie and fade as before.
    /// </summary>
    public void PutBack(List<StemData> stems)
    {
        foreach (var offcut in offcuts)
            offcut.GoIfBackOn(stems);
        foreach (var leaf in fallingLeaves)
            leaf.GoIfBackOn(stems);
    }

    protected override void OnFrame()
    {
        foreach (var leaf in fallingLeaves)
            leaf.Tick(Clock.Delta);
        foreach (var offcut in offcuts)
            offcut.Tick(Clock.Delta);
    }

    /// <summary>A free clipping, else a new one, else the oldest. The pool is kept in the order of use.</summary>
    static T Take<T>(List<T> pool, int limit, Func<T> make) where T : Clipping
    {
        var clipping = pool.Find(static each => each.IsFree) ?? (pool.Count < limit ? make() : pool[0]);
        pool.Remove(clipping);
        pool.Add(clipping);
        clipping.Begin();
        return clipping;
    }

    void Strike(Vector3 point, float volume, float pitch)
    {
        audio.Play(sounds.offcut, volume, pitch);
        OffcutLanded?.Invoke(point);
    }

    abstract class Clipping(Node node)
    {
        float rested, left;
        bool goingBack;

        /// <summary>The index of the stem that it came from.</summary>
        protected int stem;

        public bool IsFree => !node.Active;

        protected bool Landed { get; set; }

        public void Begin() => (node.Active, Landed, rested, left, goingBack) = (true, false, 0, 1, false);

        public void GoIfBackOn(List<StemData> stems)
        {
            if (!IsFree && (stem >= stems.Count || IsOn(stems[stem])))
                goingBack = true;
        }

        public void Tick(float dt)
        {
            if (IsFree)
                return;

            if (!Landed)
                Fall(dt);

            if (goingBack)
            {
                left -= dt / PutBackFade;
            }
            else if (Landed)
            {
                rested += dt;
                left = 1 - Num.Clamp01((rested - OffcutRest) / OffcutFade);
            }
            else
            {
                return;
            }

            left = MathF.Max(left, 0);
            Fade(left);
            node.Active = left > 0;
        }

        /// <summary>Whether the stem, as it is now, has this back on it.</summary>
        protected abstract bool IsOn(StemData stem);

        protected abstract void Fall(float dt);

        protected abstract void Fade(float left);
    }
}
