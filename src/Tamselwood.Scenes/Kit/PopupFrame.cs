using Ferrow.UI;
using Ferrow.UI.Widgets;

namespace Tamselwood.Scenes.Kit;

/// <summary>
/// What every popup has: a backdrop, and a cream panel with a ribbon for its title and a cross. Add the content to
/// <see cref="Body"/>, and hand the popup to <see cref="Host"/>.
/// </summary>
public sealed class PopupFrame
{
    const float RibbonHeight = 116;

    static readonly Border Margins = new(52, 52, 52, 92);
    static readonly Vector2 RoomForTrimmings = new(44, 52);

    /// <param name="titleKey">The key of the title, or none if code fills it.</param>
    /// <param name="height">With none, the body is a stretching column and the panel is as tall as that needs.</param>
    public PopupFrame(string titleKey, float width = 860, float? height = null, float spacing = 22)
    {
        Body = height is null ? new Column(spacing) { Stretches = true }.Widget : new Widget().Growing();
        var ribbon = Ribbon(titleKey, MathF.Min(width - 200, 680)).CenteredOn(Align.Top, 0, 4).Floating();
        (Title, Heading) = (ribbon.Label, ribbon.Widget);
        Panel = Cards.Card(radius: 48).Wide(width).With(new Column { Padding = Margins, Stretches = true }).Named("Panel").Widget;
        if (height is { } tall)
            Panel.Height = tall;
        var piping = Cards.Frame(Palette.Blush.WithAlpha(0.55f), 34).Fill(14, 24, 14, 14).Floating();
        Panel.Holding(piping, Body.Named("Body"), ribbon, Close);
        Holder = new Widget("Holder").CenteredOn(Align.Center, 0, -20).Holding(Panel)
            .With(new FitInside { content = Panel, margin = RoomForTrimmings });
        Root = new Widget("Popup").Fill().With(new Fader()).Holding(Backdrop, Holder);
    }

    /// <summary>Covers the screen, and has the fader.</summary>
    public Widget Root { get; }

    public Button Backdrop { get; } = new Button().Fill().Holding(Cards.Backdrop()).Named("Backdrop");

    /// <summary>The panel's parent, which shrinks it to fit the screen.</summary>
    public Widget Holder { get; }

    /// <summary>What moves when the popup comes and goes.</summary>
    public Widget Panel { get; }

    public Widget Body { get; }

    public Label Title { get; }

    /// <summary>The ribbon that bears the title.</summary>
    public Widget Heading { get; }

    public Button Close { get; } = Buttons.Close();

    /// <summary>Puts a popup in the frame: the backdrop and the cross close it, and the panel pops.</summary>
    public T Host<T>(T popup) where T : UIPopup
    {
        (popup.background, popup.closeButton, popup.content, popup.heading) = (Backdrop, Close, Panel, Heading);
        popup.showTransition = popup.hideTransition = UITransition.Pop;
        popup.putsOffNews = true;
        return Root.Named(typeof(T).Name).Attach(popup);
    }

    /// <summary>A rose ribbon with a title on it, and sprigs tucked behind its ends.</summary>
    public static Picture Ribbon(string key, float width = 620)
    {
        var cloth = new Sprite(Art.SvgTexture("interface/ribbon", 2), 200) { Border = new(236, 0, 236, 0) };
        var title = Labels.OnButton(key, Tone.Rose, 48).OnOneLine().Fitting().Fill(106, 30, 106, 8);
        return new Picture(cloth).Sized(width, RibbonHeight).Holding(title).Named("Ribbon");
    }
}
