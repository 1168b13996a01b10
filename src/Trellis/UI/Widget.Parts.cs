namespace Trellis.UI;

public sealed partial class Widget
{
    bool hasPointerHandler;

    /// <summary>
    /// Whether it stops the pointer even with nothing on it that listens, as a panel or a cover should. Buttons and other
    /// listeners stop it anyway; mere pictures and labels never do.
    /// </summary>
    public bool BlocksPointer { get; set; }

    /// <summary>False beneath a <see cref="UI.Fader"/> that is not interactable.</summary>
    public bool IsInteractable => Fader.Over(this).Interactable;

    /// <summary>The opacity that the faders on and above it leave.</summary>
    public float Opacity => Fader.Over(this).Alpha;

    // The parts that every frame's drawing asks for are looked up once.
    internal Graphic? Graphic { get; private set; }

    internal Fader? Fader { get; private set; }

    internal Mask? Mask { get; private set; }

    internal Canvas? Canvas { get; private set; }

    internal Button? Button { get; private set; }

    internal Emitter? Emitter { get; private set; }

    /// <summary>
    /// The share of its box that shows through the masking widgets that hold it, from 0 to 1: a card scrolled wholly out of its row
    /// shows nothing, although it may lie on the screen.
    /// </summary>
    public float ShownThroughMasks
    {
        get
        {
            var own = ScreenRect;
            var shown = own;
            for (var holder = Parent; holder is not null; holder = holder.Parent)
            {
                if (holder is Widget { Mask.Enabled: true } masking)
                    shown = shown.Intersect(masking.ScreenRect);
            }

            var whole = own.Width * own.Height;
            return whole > 0 ? shown.Width * shown.Height / whole : 0;
        }
    }

    /// <summary>The widget's own fader, which is added if it has none.</summary>
    public Fader EnsureFader() => Fader ?? Attach(new Fader());

    /// <param name="answersOnly">Whether only a widget that answers the pointer catches it, and not one that merely stops it.</param>
    internal bool Catches(Vector2 screenPoint, bool answersOnly) =>
        (BlocksPointer && !answersOnly || hasPointerHandler && HasRunning<IPointerListener>())
        && Contains(screenPoint)
        && Graphic?.Covers(FromScreen(screenPoint)) != false;

    internal bool HasRunning<T>()
    {
        for (var i = 0; i < Components.Count; i++)
        {
            if (Components[i] is T and Component { IsRunning: true })
                return true;
        }

        return false;
    }

    private protected override void OnComponentsChanged()
    {
        (Graphic, Fader, Mask, Canvas, Button) = (Get<Graphic>(), Get<Fader>(), Get<Mask>(), Get<Canvas>(), Get<Button>());
        Emitter = Get<Emitter>();
        hasPointerHandler = Get<IPointerListener>() is not null;
        RequestLayout();
    }
}
