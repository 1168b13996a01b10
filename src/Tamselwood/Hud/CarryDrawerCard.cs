using Ferrow.UI.Widgets;

namespace Tamselwood.Hud;

/// <summary>
/// A card in a <see cref="CarryDrawer"/>. A drag out of the tray carries it; any other drag scrolls the list. A card that cannot
/// be used is disabled: its face and words are dimmed and take no pointer, and the card itself answers a tap by refusing it.
/// What says why is not dimmed: the lock, which names the level that the card waits for, or else the note, its price.
/// </summary>
public sealed class CarryDrawerCard : Element, IClickable, IDraggable, IDragGrip
{
    const float UnusableAlpha = 0.45f;
    const float LiftedAlpha = 0.7f;
    const float LiftHeight = 14;
    const string Separator = " · ";

    public required ItemIcon icon;
    public Picture? back, ring;
    public Label? label, sub, badgeLabel, lockLabel;
    public Widget? badge, fits, lockMark, lift;
    public Fader? group;

    /// <summary>The width that the note has on one line; 0 leaves a note as it is written.</summary>
    public float noteWidth;

    /// <summary>The ink of the first part of a note that goes under the name, as a wish does.</summary>
    public Color asideInk = Color.Black;

    /// <summary>What a card that cannot be used dims: its face, its name and its note.</summary>
    public Fader? faceGroup, nameGroup, noteGroup;

    CarryDrawer drawer = null!;
    bool scrolling, lifted;

    /// <summary>Where the list stood as a drag that scrolls it began: a drag that leaves the tray puts it back there.</summary>
    float? scrolledFrom;

    public TrayItem Data { get; private set; }

    public object Value => Data.value;

    public bool Usable => !Data.locked && (Data.enabled || Data.on);

    public Widget Rect => Widget;

    /// <summary>A card is taken by its picture, above its words.</summary>
    public Widget Grip => icon.Widget;

    public Widget? Tray => drawer?.panel;

    public void Bind(CarryDrawer owner) => drawer = owner;

    public void Show(TrayItem item)
    {
        Data = item;
        icon.Show(item.tinted, item.tint, item.details);
        if (item.back.A > 0)
            back?.Color = item.back;
        var (note, aside) = NoteParts(item.sub);
        label?.Text = aside is null ? item.label : $"{item.label}\n<color=#{asideInk.ToHex()}>{aside}</color>";
        sub?.Text = note;
        badge?.Active = !string.IsNullOrEmpty(item.badge) && !item.locked;
        badgeLabel?.Text = item.badge;
        ring?.Node.Active = item.on;
        fits?.Active = item.fits;
        lockMark?.Active = item.locked;
        lockLabel?.Text = item.lockText;
        ShowOpacity();
    }

    /// <summary>
    /// A note of two parts that does not fit on one line, as a wish and a price, keeps its last part on the note's line, in a row
    /// with the other cards' prices, and sets the first under the name, where the name leaves room for a second line.
    /// </summary>
    (string? Note, string? Aside) NoteParts(string? note)
    {
        var at = note?.IndexOf(Separator, StringComparison.Ordinal) ?? -1;
        if (sub is null || note is null || noteWidth <= 0 || at < 0 || sub.Measure(note).X <= noteWidth)
            return (note, null);
        return (note[(at + Separator.Length)..], note[..at]);
    }

    public void Lift(bool up)
    {
        lifted = up;
        ShowOpacity();
        if (lift is null)
            return;

        Tween.StopAll(lift);
        lift.SlideYTo(up ? LiftHeight : 0, 0.1f);
    }

    void IClickable.OnClick(PointerPress press) => drawer.Click(this);

    void IDraggable.OnGrab(PointerPress press) => drawer.scroll?.OnGrab(press);

    void IDraggable.OnDragBegin(PointerPress press)
    {
        var leaves = drawer.Leaves(press.Position - press.PressPosition);
        scrolling = !Usable || !leaves;
        scrolledFrom = scrolling ? drawer.scroll?.Fraction : null;
        if (!Usable && leaves)
            drawer.Refuse(this);
        if (scrolling)
            drawer.scroll?.OnDragBegin(press);
        else
            drawer.BeginCarry(this, press.Position);
    }

    void IDraggable.OnDrag(PointerPress press)
    {
        // A drag that set off along the tray, as one from a low card up to a hook just above the drawer, scrolls the list until
        // it leaves the tray: out of it, it carries the card after all, and the list goes back to where it stood.
        if (scrolling && Usable && drawer.IsBeyond(press.Position))
        {
            scrolling = false;
            drawer.scroll?.OnDragEnd(press);
            if (scrolledFrom is { } from)
                drawer.scroll!.Fraction = from;
            drawer.BeginCarry(this, press.Position);
        }
        else if (scrolling)
            drawer.scroll?.OnDrag(press);
        else
            drawer.Drag(press.Position);
    }

    void IDraggable.OnDragEnd(PointerPress press)
    {
        if (scrolling)
            drawer.scroll?.OnDragEnd(press);
        else
            drawer.Release(press.Position);
    }

    void ShowOpacity()
    {
        var (dim, saysWhy) = (Usable ? 1 : UnusableAlpha, !Usable && string.IsNullOrEmpty(Data.lockText));
        group?.TakingInput(Usable).Alpha = lifted ? LiftedAlpha : 1;
        faceGroup?.TakingInput(Usable).Alpha = dim;
        nameGroup?.TakingInput(Usable).Alpha = dim;
        noteGroup?.TakingInput(Usable).Alpha = saysWhy ? 1 : dim;
    }
}
