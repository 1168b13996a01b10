using Ferrow.Ads;
using Tamselwood.Scenes.Kit;

namespace Tamselwood.Scenes.UI.Popups;

/// <summary>
/// The screens that stand in for a phone's own (an ad, the store's question, the privacy form, the banner), drawn as the
/// game's other popups are: a question in the cream panel, and a paper strip for the banner.
/// </summary>
static class StandInLook
{
    const float PanelWidth = 960;
    const float AnswerHeight = 96;

    /// <summary>Two answers side by side in the panel, each wide enough for its words at the size of every other button.</summary>
    const float AnswerWidth = 400;
    const float BannerInk = 26;

    public static SimulatedOverlay Build()
    {
        var frame = new PopupFrame("", PanelWidth, spacing: 36);
        frame.Close.Node.Active = false;
        var message = Labels.Body(size: 34);
        var cancel = Buttons.Pill("", Tone.Cream, AnswerWidth, AnswerHeight).Growing();
        var confirm = Buttons.Pill("", Tone.Green, AnswerWidth, AnswerHeight).Growing();
        var answers = new Row(spacing: 24).Fill().Holding(cancel, confirm).Named("Answers");
        // The answers' room is kept while they wait to show, so that the panel does not jump as they come.
        frame.Body.Holding(message, new Widget("Room for answers").Tall(AnswerHeight).Holding(answers));
        var banner = new Picture(Palette.Paper).Named("Banner").Blocking()
            .Holding(Labels.Caption("sim.ad.banner", BannerInk).OnOneLine().Fitting().Fill(24, 0, 24, 0));

        var canvas = GameInterface.NewCanvas(SimulatedOverlay.SortingOrder);
        var overlay = new SimulatedOverlay
        {
            canvas = canvas,
            dialog = frame.Root,
            title = frame.Title,
            message = message,
            buttons = answers.Widget,
            confirmButton = confirm,
            confirmLabel = confirm.Label,
            cancelButton = cancel,
            cancelLabel = cancel.Label,
            banner = banner.Widget,
            panel = frame.Panel,
        };
        canvas.Fill().Holding(banner, frame.Root).Node.Attach(overlay);
        return overlay;
    }
}
