namespace Ferrow.UI.Widgets;

/// <summary>The dot on a button that wants attention, with a count if there is one.</summary>
public sealed class Badge : Element
{
    const int MostCounted = 99;

    public Label? countLabel;
    public bool pulse = true;

    Tween? pulseTween;

    public void SetVisible(bool visible, int count = 0)
    {
        Node.Active = visible;
        countLabel?.Node.Active = count > 0;
        countLabel?.Text = count > MostCounted ? $"{MostCounted}+" : $"{count}";
    }

    protected override void OnEnable()
    {
        if (pulse)
            pulseTween = Node.Scaled(1).ScaleTo(1.15f, 0.55f).Eased(Ease.InOutSine).Forever(yoyo: true).Unscaled();
    }

    protected override void OnDisable()
    {
        pulseTween?.Stop();
        Node.Scaled(1);
    }
}
