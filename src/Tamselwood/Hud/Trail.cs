using Ferrow.UI.Widgets;

namespace Tamselwood.Hud;

/// <summary>The ribbon behind one flyer, which begins with its first point.</summary>
sealed class Trail(UITrails? trails, Color color, float width, float life)
{
    int? id;

    public void Push(Vector2 point) => trails?.Push(id ??= trails.Begin(color, color.WithAlpha(0), width, life), point);

    public void End()
    {
        if (id is { } begun)
            trails?.End(begun);
    }
}
