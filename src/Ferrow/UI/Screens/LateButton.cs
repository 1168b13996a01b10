namespace Ferrow.UI.Screens;

/// <summary>Holds a button back for a moment, so that the offer beside it is seen first.</summary>
public static class LateButton
{
    const float FadeTime = 0.3f;

    /// <summary>The button is invisible and lets clicks pass until its fade begins.</summary>
    public static Tween FadeInAfter(this Button button, float delay)
    {
        var group = button.Widget.EnsureFader();
        (group.Alpha, group.BlocksInput) = (0, false);
        return group.FadeTo(1, FadeTime).Delayed(delay).Unscaled().OnStart(() => group.BlocksInput = true);
    }
}
