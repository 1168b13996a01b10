namespace Tamselwood.Hud;

/// <summary>A ring and a rising card that answer a tap on the house with the station's icon and name.</summary>
public sealed class TapEcho : Element
{
    /// <summary>The least room between the card and the screen's side.</summary>
    const float EdgeMargin = 12;

    public required Picture ring, cardIcon;
    public required Widget card;
    public required Label cardLabel;

    /// <param name="viewportPoint">The tap, in fractions of the screen.</param>
    public void Play(Vector2 viewportPoint, Sprite? icon, Color tint, string label)
    {
        ring.Color = Color.White;
        Restart(ring.Widget, viewportPoint, rise: 0, scale: 0.4f)
            .Then(ring.Node.ScaleTo(1.3f, 0.3f).Eased(Ease.OutCubic))
            .Alongside(ring.FadeTo(0, 0.3f).Eased(Ease.InQuad));

        var cardGroup = card.EnsureFader().TakingInput(false);
        cardIcon.ShowOrHide(icon);
        (cardIcon.Color, cardLabel.Text, cardGroup.Alpha) = (tint, label, 1);
        Restart(card, viewportPoint with { X = WholeOnScreen(viewportPoint.X) }, rise: 70, scale: 0.6f)
            .Then(card.ScaleTo(1, 0.18f).Eased(Ease.OutBack))
            .Alongside(card.SlideYTo(110, 0.6f).Eased(Ease.OutCubic))
            .At(0.35f, cardGroup.FadeTo(0, 0.25f));
    }

    protected override void OnCreate() => ring.Node.Active = card.Active = false;

    /// <summary>Where across the screen the card rises, in fractions: over the tap, but never with its name past a side.</summary>
    float WholeOnScreen(float x)
    {
        Widget.LayOutNow();
        var (screen, card) = (Widget.Width, this.card.Width);
        var least = (EdgeMargin + card / 2) / screen;
        return least >= 0.5f ? 0.5f : Math.Clamp(x, least, 1 - least);
    }

    static Timeline Restart(Widget part, Vector2 viewportPoint, float rise, float scale)
    {
        Tween.StopAll(part);
        (part.Active, part.Anchors, part.Offset) = (true, new(viewportPoint, Vector2.Zero), new(0, rise));
        return new Timeline().For(part.Scaled(scale)).OnComplete(() => part.Active = false);
    }
}
