using Ferrow.UI.Widgets;

namespace Ferrow.UI.Screens;

/// <summary>What the boot scene shows: a title, and a bar that glides after the progress reported to it.</summary>
public sealed class LoadingScreen : Element
{
    const float SlowestPace = 0.02f;

    public required ProgressBar progressBar;
    public Label? titleLabel;

    /// <summary>How many times the remaining gap the bar closes in a second.</summary>
    public float smoothing = 8;

    public float fadeOutTime = 0.35f;

    float target;
    float shown;

    /// <summary>The bar never goes back.</summary>
    public void SetProgress(float progress) => target = MathF.Max(target, Num.Clamp01(progress));

    /// <summary>Fills the bar and fades out.</summary>
    public Task Hide()
    {
        target = 1;
        Display(1);
        var group = Widget.EnsureFader();
        group.BlocksInput = false;
        return group.FadeTo(0, fadeOutTime).Unscaled().LinkedTo(Node).AsTask();
    }

    protected override void OnStart()
    {
        titleLabel?.Text = Host.ProductName;
        Display(0);
    }

    protected override void OnFrame()
    {
        var step = Clock.UnscaledDelta * MathF.Max(SlowestPace, (target - shown) * smoothing);
        Display(MathF.Min(target, shown + step));
    }

    void Display(float progress) => progressBar.SetValue(shown = progress, animate: false);
}
