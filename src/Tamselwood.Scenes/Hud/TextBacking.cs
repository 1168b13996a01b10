namespace Tamselwood.Scenes.Hud;

/// <summary>Keeps a picture snug behind the words of a centred label beside it, and hides it while there are none.</summary>
sealed class TextBacking(Label label, Vector2 padding) : Element
{
    const float LineHeight = 1.25f;

    protected override void OnLateFrame()
    {
        var width = label.Ink.Width;
        Node.Get<Picture>()!.Enabled = width > 0;
        Widget.Size = new Vector2(width, label.LineCount * label.ShownFontSize * LineHeight) + 2 * padding;
    }
}
