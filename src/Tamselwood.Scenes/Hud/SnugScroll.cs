namespace Tamselwood.Scenes.Hud;

/// <summary>
/// Keeps a scroll view no longer than its content, so that a short list does not cover the shop with an empty card, and within
/// the room that it is given.
/// </summary>
sealed class SnugScroll(ScrollView scroll, Axes direction, float longest, Func<float>? room = null) : Element
{
    protected override void OnLateFrame()
    {
        scroll.Content.LayOutNow();
        var most = room is null ? longest : MathF.Min(longest, room());
        if (direction == Axes.Vertical)
            Widget.Height = MathF.Min(scroll.Content.Height, most);
        else
            Widget.Width = MathF.Min(scroll.Content.Width, most);
    }
}
