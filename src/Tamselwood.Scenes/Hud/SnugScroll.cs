namespace Tamselwood.Scenes.Hud;

/// <summary>
/// Keeps a scroll view no longer than its content, so that a short list does not cover the shop with an empty card, and within
/// the room that it is given. Given the pitch of its items, a view too short for them all is shorter by whole items, so that
/// wherever it rests its edges cut none.
/// </summary>
sealed class SnugScroll(ScrollView scroll, Axes direction, float longest, Func<float>? room = null, float pitch = 0) : Element
{
    protected override void OnLateFrame()
    {
        scroll.Content.LayOutNow();
        var most = room is null ? longest : MathF.Min(longest, room());
        var length = direction == Axes.Vertical ? scroll.Content.Height : scroll.Content.Width;
        if (length > most && pitch > 0)
            most = MathF.Max(length - MathF.Ceiling((length - most) / pitch) * pitch, MathF.Min(length, pitch));
        if (direction == Axes.Vertical)
            Widget.Height = MathF.Min(length, most);
        else
            Widget.Width = MathF.Min(length, most);
    }
}
