using Tamselwood.Hud;

namespace Tamselwood.Bouquet;

/// <summary>The tablet on its stand, which shows how many orders are open, or the customer being served and their wish.</summary>
public sealed class FloristTablet : Component
{
    const int LargestCount = 9;

    public required Widget glancePage, facePage;
    public required Picture portrait;
    public required ItemIcon wish;
    public required Node wishRing;
    public required Widget bubble;
    public required Label bubbleCount;
    public required HitBox body;

    /// <summary>Shown when there is no customer's face.</summary>
    public required Sprite shopGlyph;

    /// <summary>The least size on the screen, in units of a canvas 1080 high, at which the count on the bubble is written.</summary>
    public required float readingFloor;

    int? shownCount;

    public void ShowGlance(Sprite? face, FlowerDefinition? wishFlower, FlowerColor? wishColor)
    {
        var changed = !glancePage.Active || portrait.Sprite != (face ?? shopGlyph);
        (facePage.Active, glancePage.Active, portrait.Sprite, shownCount) = (false, true, face ?? shopGlyph, null);
        wishRing.Active = wishFlower is not null || wishColor is not null;
        wish.Show(wishFlower, wishColor ?? wishFlower?.DefaultColor);
        if (changed)
            glancePage.PopIn(0.94f, 0.3f);
    }

    public void ShowFace(int count)
    {
        (glancePage.Active, facePage.Active, bubble.Active) = (false, true, count > 0);
        bubbleCount.Text = count > LargestCount ? $"{LargestCount}+" : $"{count}";
        if (shownCount < count)
            bubble.PopIn(0.2f, 0.35f);
        shownCount = count;
    }

    /// <summary>Whether the count is written on the bubble, rather than the bubble alone standing for it from too far off to read.</summary>
    public bool CountShown => bubbleCount.Enabled;

    /// <summary>Writes the count where it reads through the camera, and leaves the bubble bare where it would not.</summary>
    public void SeenThrough(Camera camera)
    {
        var node = bubbleCount.Node;
        bubbleCount.Enabled = camera.SeenLength(node.ToWorld(Vector3.Zero), node.ToWorld(Vector3.Up * bubbleCount.ShownFontSize)) >= readingFloor;
    }

    protected override void OnLateFrame()
    {
        if (bubble.Active && Camera.Main is { } camera)
            SeenThrough(camera);
    }

    public void Punch()
    {
        Tween.CompleteAll(Node);
        Node.PunchScale(0.08f * Node.LocalScale.X, 0.3f, vibrato: 6);
    }
}
