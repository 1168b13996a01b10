using Ferrow.UI;
using Ferrow.UI.Widgets;

namespace Tamselwood.Hud;

/// <summary>The customer's wish as a row of chips that turn green as the bouquet meets it, and a bubble for their remarks.</summary>
public sealed partial class WishChips : Element
{
    public const float ChipHeight = 46;
    public const float WordsLeft = 52;
    public const float WordsRight = 40;

    const float ChipGap = 8;
    // As wide as a long wish's words are at the least size that they shrink to.
    const float MaxWords = 350;

    static readonly Color Met = new(0.55f, 0.82f, 0.62f);
    static readonly Color Waiting = new(0.9f, 0.86f, 0.89f);
    static readonly Color BackMet = new(0.93f, 0.98f, 0.94f);
    static readonly Color BackWaiting = Color.White;
    static readonly Color BackNeed = new(0.95f, 0.94f, 0.9f);
    static readonly Color Ink = new(0.369f, 0.275f, 0.337f);
    static readonly Color MetInk = new(0.27f, 0.52f, 0.36f);
    static readonly Color GlowColor = new(1, 0.86f, 0.55f, 0);
    static readonly Color RimInk = new(0.369f, 0.275f, 0.337f, 0.55f);

    public required Fader group;
    public required Widget row, bubble;

    /// <summary>The bubble's tail, off its left side toward the ticket that the customer speaks from.</summary>
    public required Widget bubbleTail;
    public required IReadOnlyList<Slot> chips;

    /// <summary>What stands in for a chip's icon: for a colour, for a meaning, and for anything else.</summary>
    public required Sprite dot, heart, sprig;

    /// <summary>The rim drawn round a colour's dot that is as pale as its chip.</summary>
    public required Sprite rim;

    public required Label bubbleLabel;

    /// <summary>The glow behind the chips: one piece behind each row of them, as long as that row, so that it hugs them.</summary>
    public IReadOnlyList<Picture> glow = [];

    int shownCount = -1;

    /// <summary>How many rows the chips shown take, each with its piece of the glow.</summary>
    int rowsShown;
    bool glowing;

    /// <summary>How far down from the row's top the chips shown reach, as they are laid out.</summary>
    float depth;

    public enum Kind { Flower, Color, Meaning, Stems, Scent, Variety }

    public bool Shown => group.Alpha > 0.01f && Node.IsLive;

    /// <summary>
    /// The foot of the lowest row of chips on the screen, as they are laid out rather than as they pop; none while the row is
    /// hidden or holds no chip.
    /// </summary>
    public float? FootOnScreen => shownCount > 0 && Node.IsLive ? row.ToScreen(new(row.Rect.X, row.Rect.Top - depth)).Y : null;

    /// <returns>Whether a chip that was waiting has just been met.</returns>
    public bool Show(IReadOnlyList<Chip> items)
    {
        var count = Math.Min(items.Count, chips.Count);
        var isFresh = count != shownCount || group.Alpha < 0.5f;
        var anyNewlyMet = false;
        (Node.Active, shownCount) = (true, count);
        for (var i = 0; i < chips.Count; i++)
        {
            var slot = chips[i];
            slot.chip.Active = i < count;
            if (i >= count)
                continue;

            var newlyMet = !isFresh && items[i].met && !slot.shownMet;
            Fill(slot, items[i]);
            if (isFresh)
                slot.chip.PopIn(0.6f, 0.25f, delay: 0.1f + 0.05f * i);
            else if (newlyMet)
                Celebrate(slot);
            anyNewlyMet |= newlyMet;
        }

        Flow();
        if (isFresh)
            Fade(1, 0.2f);
        return anyNewlyMet;
    }

    public void Hide()
    {
        (shownCount, depth) = (-1, 0);
        Fade(0, 0.15f);
        Tween.StopAll(bubble);
        bubble.Active = false;
        BringBackWords();
        Glow(false);
    }

    public void Glow(bool on)
    {
        glowing = on;
        for (var i = 0; i < glow.Count; i++)
        {
            var piece = glow[i];
            Tween.StopAll(piece);
            (piece.Node.Active, piece.Color) = (on && i < rowsShown, GlowColor);
            if (piece.Node.Active)
                piece.FadeTo(0.65f, 0.6f).Eased(Ease.InOutSine).Forever(yoyo: true);
        }
    }

    public void Say(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return;

        Tween.StopAll(bubble);
        (bubble.Active, bubbleLabel.Text) = (true, text);
        PlaceBubble(afresh: true);
        // It pops up from, and goes back down to, the least size at which its words still read, rather than through sizes at
        // which they are a smudge; there it is gone.
        var least = ReadableScale();
        new Timeline().For(bubble.Scaled(least))
            .Then(bubble.ScaleTo(1, 0.28f).Eased(Ease.OutBack))
            .Pause(2.6f)
            .Then(bubble.ScaleTo(least, 0.18f).Eased(Ease.InBack))
            .OnComplete(() => bubble.Active = false);
    }

    /// <summary>
    /// The least size, on the layer, at which the bubble's letters read: it pops up from that size and goes at it, rather than
    /// grow out of nothing or shrink to it; 0 lets it.
    /// </summary>
    public float bubbleLeastSize;

    /// <summary>The scale at which the bubble's smallest letters are drawn at <see cref="bubbleLeastSize"/>, and no larger than its own.</summary>
    float ReadableScale()
    {
        var shown = bubbleLabel.SmallestShownFontSize;
        return shown > 0 ? MathF.Min(1, bubbleLeastSize / shown) : 1;
    }

    protected override void OnCreate()
    {
        (bubbleHome, bubbleWidth, bubbleFontSize) = (bubble.Offset, bubble.Width, bubbleLabel.FontSize);
        bubbleLayout = bubble.Get<Layout>();
        bubblePadding = bubbleLayout?.Padding ?? default;
        group.Alpha = 0;
        bubble.Active = false;
        Glow(false);
    }

    static void Celebrate(Slot slot)
    {
        slot.chip.Throb(0.22f, 0.35f, vibrato: 7);
        if (slot.check.Node.Active)
            slot.check.Node.PopIn(0, 0.3f);
    }

    void Fill(Slot slot, Chip chip)
    {
        (slot.label.Text, slot.label.Node.Active, slot.shownMet) = (chip.text, !string.IsNullOrEmpty(chip.text), chip.met);
        (slot.check.Node.Active, slot.tick.Node.Active) = (!chip.need, chip.met);
        (slot.label.Color, slot.check.Color, slot.back.Color) = chip.need ? (Ink, Waiting, BackNeed)
            : chip.met ? (MetInk, Met, BackMet)
            : (Ink, Waiting, BackWaiting);
        chip.ShowIn(slot.icon, slot.back.Color, dot, heart, sprig, rim);
    }

    void Flow()
    {
        var flow = new ChipFlow(row.Width, ChipHeight, ChipGap);
        foreach (var slot in chips.Take(shownCount))
            flow.Place(slot.chip, WordsLeft + MathF.Min(slot.label.PreferredWidth, MaxWords) + WordsRight);

        // Each row's piece reaches a gap past its chips, and half way across the gap to the next row, where the next piece
        // takes over: the pieces meet there rather than lie over one another.
        var rows = flow.RowWidths;
        depth = rows.Count > 0 ? flow.Depth : 0;
        for (var i = 0; i < Math.Min(rows.Count, glow.Count); i++)
        {
            var (above, below) = (i == 0 ? ChipGap : ChipGap / 2, i == rows.Count - 1 ? ChipGap : ChipGap / 2);
            glow[i].Pin(Align.TopLeft, -ChipGap, above - i * (ChipHeight + ChipGap)).Sized(rows[i] + 2 * ChipGap, ChipHeight + above + below);
        }

        var wereShown = rowsShown;
        rowsShown = rows.Count;
        if (glowing && rowsShown != wereShown)
            Glow(true);
    }

    void Fade(float alpha, float seconds)
    {
        Tween.StopAll(group);
        group.FadeTo(alpha, seconds);
    }

    /// <summary>One part of a wish.</summary>
    public record struct Chip
    {
        public Kind kind;

        /// <summary>Without one, the kind's own sprite is shown.</summary>
        public Sprite? tinted;

        public Color tint;
        public Sprite? details;
        public string? text;
        public bool met;

        /// <summary>
        /// What the form must hold before the bench closes it, rather than a wish: it earns or costs no heart, and shows
        /// no tick.
        /// </summary>
        public bool need;

        internal readonly Sprite SpriteOr(Sprite dot, Sprite heart, Sprite sprig) =>
            tinted ?? kind switch { Kind.Color => dot, Kind.Meaning => heart, _ => sprig };

        /// <summary>
        /// Shows its icon on a chip of the ground's colour. A colour's dot as pale as the chip (white on white) is drawn with a
        /// rim, and a flower's head as pale as it sits on a soft disc, so that the wish stands out where it is most wanted.
        /// </summary>
        public readonly void ShowIn(ItemIcon icon, Color ground, Sprite dot, Sprite heart, Sprite sprig, Sprite rim)
        {
            var pale = FlowerArt.PaleOn(tint, ground);
            if (pale && kind == Kind.Color && tinted is null)
                icon.Show(dot, tint, rim, RimInk);
            else
                icon.Show(SpriteOr(dot, heart, sprig), tint, details);
            if (pale && kind == Kind.Flower && tinted is not null)
                icon.Back(FlowerArt.PaleBacking);
        }
    }

    /// <summary>The parts of one chip.</summary>
    public sealed class Slot
    {
        public required Widget chip;
        public required ItemIcon icon;
        public required Label label;
        public required Picture check, back;

        /// <summary>The tick in the check's circle, which a wish still waiting leaves empty.</summary>
        public required Picture tick;

        internal bool shownMet;
    }
}
