using Ferrow.Localization;
using SkiaSharp;

namespace Ferrow.Ads;

public sealed partial class SimulatedOverlay
{
    public const int SortingOrder = 32000;

    const int UILayer = 5;
    const int ButtonHeight = 150;
    const int ButtonLip = 10;
    const float LipShade = 0.7f;

    static readonly Color BannerColor = new(0.82f, 0.84f, 0.88f);
    static readonly Color BannerInk = new(0.35f, 0.38f, 0.45f);
    static readonly Color PanelColor = new(0.08f, 0.10f, 0.14f, 0.97f);
    static readonly Color CancelColor = new(0.40f, 0.44f, 0.52f);
    static readonly Color ConfirmColor = new(0.15f, 0.80f, 0.55f);

    static readonly Sprite Pill = new(Texture.Painted(ButtonHeight + 4, ButtonHeight, PaintPill))
    {
        Border = new(ButtonHeight / 2, 0, ButtonHeight / 2, 0),
    };

    readonly Label title = new("", 90) { Bold = true };
    readonly Label cancelLabel = ButtonLabel(CancelColor);
    readonly Label confirmLabel = ButtonLabel(ConfirmColor);
    readonly Canvas canvas;
    readonly Widget banner;
    readonly Widget panel;
    readonly Widget buttons;
    readonly Widget cancelButton;

    SimulatedOverlay()
    {
        cancelButton = AnswerButton(cancelLabel, CancelColor, answer: false);
        buttons = new Row(spacing: 40) { Stretches = true }.Named("Buttons")
            .Spanning(new(0.1f, 0.15f, 0.8f, 0)).Hugging(Axes.None).Tall(ButtonHeight)
            .Holding(cancelButton, AnswerButton(confirmLabel, ConfirmColor, answer: true)).Widget;
        panel = new Picture(PanelColor).Named("Panel").Fill().Blocking().Inactive()
            .Holding(title.Named("Title").Fill(bottom: 300), buttons).Widget;
        banner = new Picture(BannerColor).Named("Banner").Blocking().Inactive()
            .Holding(BannerLabel().Fill()).Widget;

        Vector2 reference = Display.Width > Display.Height ? new(1920, 1080) : new(1080, 1920);
        canvas = Node.Attach(new Canvas { Order = SortingOrder, ReferenceSize = reference, Match = 0.5f });
        this.Named(Name).Holding(banner, panel).Node.SetLayerOfTree(UILayer);
    }

    static Label BannerLabel()
    {
        var label = new Label("", 34, BannerInk) { MinFontSize = 12 };
        return label.With(new LocalizedText("sim.ad.banner") { label = label });
    }

    static Label ButtonLabel(Color button) => new("", 40) { Bold = true, Outline = new(button.Shaded(LipShade)) };

    static Widget AnswerButton(Label label, Color color, bool answer) =>
        new Button(() => Finish(answer)).With(new Picture(Pill, color)).Growing().Holding(label.Fill(bottom: ButtonLip)).Widget;

    /// <summary>A white pill on a darker lip, to be tinted.</summary>
    static void PaintPill(SKCanvas sheet)
    {
        const float FaceHeight = ButtonHeight - ButtonLip - 2;
        var face = SKRect.Create(1, 1, ButtonHeight + 2, FaceHeight);
        using var paint = new SKPaint { IsAntialias = true, ColorF = new(LipShade, LipShade, LipShade) };
        sheet.DrawRoundRect(face with { Bottom = face.Bottom + ButtonLip }, FaceHeight / 2, FaceHeight / 2, paint);
        paint.Color = SKColors.White;
        sheet.DrawRoundRect(face, FaceHeight / 2, FaceHeight / 2, paint);
    }
}
