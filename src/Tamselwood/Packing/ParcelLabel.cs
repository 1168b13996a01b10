namespace Tamselwood.Packing;

/// <summary>The address label: the customer's face and name, whom the flowers are for, and a sticker of their scent.</summary>
public sealed class ParcelLabel : Component
{
    public required SpriteVisual paper, portrait, shadow, sticker;
    public required Label nameText, lineText;
    public float faceSize = 0.085f;

    /// <summary>From 0, lying flat, to 1, held up.</summary>
    float lift;
    Tween? liftTween;

    public Sprite Paper => paper.Sprite!;

    public void Show(Sprite? face, string name, string line)
    {
        Tween.CompleteAll(portrait.Node);
        portrait.Scaled(faceSize / (face?.Size.X ?? 1)).Sprite = face;
        (nameText.Text, lineText.Text) = (name, line);
        SetLift(0, instant: true);
    }

    public void ShowScent(Sprite? bottle)
    {
        var corner = paper.Node.LocalPosition.XY + Paper.Rect.Max * paper.Node.LocalScale.XY;
        sticker.At(corner.X - 0.012f, corner.Y - 0.01f, -0.002f).Turned(z: -14).Scaled(0.95f * faceSize / (bottle?.Size.Y ?? 1));
        sticker.Sprite = bottle;
    }

    public void SetLift(float to, bool instant = false)
    {
        liftTween?.Stop();
        if (instant)
            Apply(to);
        else
            liftTween = Tween.Value(lift, to, 0.12f, Apply).For(this);
    }

    public void Hop()
    {
        var face = portrait.Node;
        Tween.CompleteAll(face);
        face.PunchPosition(new(0, 0.012f, 0), 0.35f, vibrato: 6);
        face.PunchScale(0.15f * face.LocalScale.X, 0.35f, vibrato: 6);
    }

    void Apply(float value)
    {
        lift = value;
        (shadow.Enabled, shadow.Tint) = (lift > 0.01f, new(0.25f, 0.15f, 0.2f, 0.26f * lift));
        shadow.At(0.012f * lift, -0.03f * lift, 0.004f + 0.03f * lift);
    }
}
