namespace Tamselwood.Scenes.Kit;

/// <summary>Draws a heart or a star hollow while it is faded, since a pale red heart still looks like one that was earned.</summary>
sealed class HollowWhenFaded(Picture mark, Sprite hollow) : Element
{
    readonly Sprite? full = mark.Sprite;

    protected override void OnLateFrame() => mark.Sprite = mark.Alpha < 1 ? hollow : full;
}
