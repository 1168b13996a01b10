/*
 * Builds the default overlay in code: a canvas that holds the banner and a dialog with a title, a
 * message and two buttons. Plain makes the parts, hands them to a new SimulatedOverlay and
 * attaches that to the canvas. The dialog's texts start empty because Ask fills them for each
 * dialog, while the banner's comes from its localization key. Both buttons share one painted pill,
 * tinted with their own colors.
 */
using Ferrow.Localization;
using SkiaSharp;

namespace Ferrow.Ads;

/// <summary>The plain look that serves where a game has given the overlay none of its own.</summary>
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

    /// <summary>
    /// The sheet is 154 wide and each end keeps 75, half the height, so only the 4 pixels between
    /// them stretch. The round ends thus hold their shape at other button widths.
    /// </summary>
    static readonly Sprite Pill = new(Texture.Painted(ButtonHeight + 4, ButtonHeight, PaintPill))
    {
        Border = new(ButtonHeight / 2, 0, ButtonHeight / 2, 0),
    };

    static SimulatedOverlay Plain()
    {
        var (title, message) = (new Label("", 90) { Bold = true }, new Label("", 54) { Bold = true });
        var (cancelLabel, confirmLabel) = (ButtonLabel(CancelColor), ButtonLabel(ConfirmColor));
        var (cancel, confirm) = (AnswerButton(cancelLabel, CancelColor), AnswerButton(confirmLabel, ConfirmColor));
        // The buttons have a row of their own, so that the overlay can hide them during the delay
        // while the words stay readable.
        var buttons = new Row(spacing: 40) { Stretches = true }.Named("Buttons")
            .Spanning(new(0.1f, 0.15f, 0.8f, 0)).Hugging(Axes.None).Tall(ButtonHeight)
            .Holding(cancel, confirm).Widget;
        // The space left free at the bottom keeps the words clear of the buttons.
        var words = new Column(spacing: 20) { Align = Align.Center }.Fill(bottom: 300).Holding(title.Named("Title"), message);
        var dialog = new Picture(PanelColor).Named("Panel").Fill().Blocking().Holding(words, buttons).Widget;
        var banner = new Picture(BannerColor).Named("Banner").Blocking().Holding(BannerLabel().Fill()).Widget;

        // Chosen once, as the overlay is built: a 1600 by 900 window gets the landscape size, and
        // a square one the portrait size.
        Vector2 reference = Display.Width > Display.Height ? new(1920, 1080) : new(1080, 1920);
        var canvas = new Canvas { Order = SortingOrder, ReferenceSize = reference, Match = 0.5f };
        var overlay = new SimulatedOverlay
        {
            canvas = canvas,
            dialog = dialog,
            title = title,
            message = message,
            buttons = buttons,
            confirmButton = confirm,
            confirmLabel = confirmLabel,
            cancelButton = cancel,
            cancelLabel = cancelLabel,
            banner = banner,
        };
        // Set after the parts are added, so that the layer reaches them too.
        canvas.Holding(banner, dialog).Node.SetLayerOfTree(UILayer);
        canvas.Node.Attach(overlay);
        return overlay;
    }

    static Label BannerLabel()
    {
        var label = new Label("", 34, BannerInk) { MinFontSize = 12 };
        return label.With(new LocalizedText("sim.ad.banner") { label = label });
    }

    /// <summary>
    /// The outline is shaded by the same factor as the pill's lip, so that the two match on a
    /// tinted button.
    /// </summary>
    static Label ButtonLabel(Color button) => new("", 40) { Bold = true, Outline = new(button.Shaded(LipShade)) };

    static Button AnswerButton(Label label, Color color)
    {
        var button = new Button();
        // The label stops short of the lip, which centers the words on the face and not on the
        // whole pill.
        button.With(new Picture(Pill, color)).Growing().Holding(label.Fill(bottom: ButtonLip));
        return button;
    }

    /// <summary>A white pill on a darker lip, to be tinted.</summary>
    static void PaintPill(SKCanvas sheet)
    {
        // The face is 150 - 10 - 2 = 138 high and runs from 1 to 139; the lip reaches 149, which
        // leaves a pixel free at the top and bottom for smooth edges. The lip is drawn first, so
        // the face covers all but its lower rim.
        const float FaceHeight = ButtonHeight - ButtonLip - 2;
        var face = SKRect.Create(1, 1, ButtonHeight + 2, FaceHeight);
        using var paint = new SKPaint { IsAntialias = true, ColorF = new(LipShade, LipShade, LipShade) };
        sheet.DrawRoundRect(face with { Bottom = face.Bottom + ButtonLip }, FaceHeight / 2, FaceHeight / 2, paint);
        paint.Color = SKColors.White;
        sheet.DrawRoundRect(face, FaceHeight / 2, FaceHeight / 2, paint);
    }
}
