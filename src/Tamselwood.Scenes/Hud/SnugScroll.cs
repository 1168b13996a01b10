namespace Tamselwood.Scenes.Hud;

/// <summary>Keeps a scroll view no longer than its content, so that a short list does not cover the shop with an empty card.</summary>
sealed class SnugScroll(ScrollView scroll, Axes direction, float longest) : Element
{
    protected override void OnLateFrame()
    {
        scroll.Content.LayOutNow();
        if (direction == Axes.Vertical)
            Widget.Height = MathF.Min(scroll.Content.Height, longest);
        else
            Widget.Width = MathF.Min(scroll.Content.Width, longest);
    }
}
