namespace Tamselwood.Scenes.Hud;

/// <summary>Gives a line in a column the height of its label's lines while the label has something to say, and none while it has not.</summary>
sealed class FoldsWhenEmpty(Label label) : Element
{
    protected override void OnLateFrame() => Widget.Height = label.Text.Length > 0 ? label.PreferredHeight : 0;
}
