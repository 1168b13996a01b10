using System.Globalization;

namespace Ferrow.UI.Widgets;

/// <summary>A bar that fills from the left, with the percentage on a label if it has one.</summary>
public sealed class ProgressBar : Element
{
    const float EmptyBelow = 0.001f;

    public required Widget fill;
    public Label? label;
    public string labelFormat = "{0}%";

    /// <summary>The narrowest fill that is drawn, as a fraction, so that its round ends keep their shape.</summary>
    public float minVisible = 0.06f;

    public float animationTime = 0.35f;

    Tween? tween;

    public float Value { get; private set; }

    public void SetValue(float target, bool animate = true)
    {
        tween?.Stop();
        target = Num.Clamp01(target);
        if (animate && IsRunning)
            tween = Tween.Value(Value, target, animationTime, Apply).Eased(Ease.OutCubic).Unscaled();
        else
            Apply(target);
    }

    protected override void OnDisable() => tween?.Stop();

    void Apply(float value)
    {
        Value = value;
        fill.Active = value > EmptyBelow;
        fill.Spanning(fill.Anchors with { X = 0, Width = MathF.Max(minVisible, value) }, fill.Margins with { Left = 0, Right = 0 });
        label?.Text = string.Format(CultureInfo.InvariantCulture, labelFormat, Num.Round(value * 100));
    }
}
