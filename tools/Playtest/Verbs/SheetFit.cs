using Playtest.Views;
using Trellis.Sdl;

namespace Playtest.Verbs;

/// <summary>Which pictures of a sheet the screen shows only in part, or not at all.</summary>
public static class SheetFit
{
    /// <summary>Stages the view at the size, and returns how many pictures it lays out and the screen boxes of those cut by an edge.</summary>
    public static (int Pictures, Rect[] Cut) Measure(string name, (int Width, int Height) size)
    {
        var view = View.Named<ViewAttribute>([name]).Single(view => view.Name == name);
        using var screen = new Offscreen();
        using var driver = view.NewDriver(new Options([]).ForEngine(screen.Graphics, name), size);
        view.Stage(driver);
        var shown = new Rect(Vector2.Zero, Display.Size).Grown(0.5f);
        var boxes = World.FindAll<Picture>(activeOnly: true).Select(picture => picture.Widget.ScreenRect).ToArray();
        return (boxes.Length, [.. boxes.Where(box => box.Left < shown.Left || box.Right > shown.Right || box.Bottom < shown.Bottom || box.Top > shown.Top)]);
    }
}
