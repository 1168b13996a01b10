namespace Tamselwood.Scenes.Hud;

/// <summary>Gives a line in a column its height while its label has something to say, and none while it has not.</summary>
sealed class FoldsWhenEmpty(Label label, float height) : Element
{
    protected override void OnLateFrame() => Widget.Height = label.Text.Length > 0 ? height : 0;
}
