/*
 * Asks for a yes or no on one purchase and runs the caller's action on yes; it neither checks nor
 * takes the cost itself. Ask fills the card, stores the action and raises it. Accept, cancel and a
 * press on the dimmed surround all go through Hide, which drops the action, so one Ask leads to at
 * most one run.
 */
using Tamselwood.Hud;

namespace Tamselwood.Tablet;

/// <summary>The sheet that asks before something is bought, with a picture of it in layers.</summary>
public sealed class TabletConfirm : Element
{
    const float CloseSeconds = 0.12f;

    public required Fader group;
    public required Widget card;
    public required Button dim, buy, cancel;

    /// <summary>The layers of the picture. The parent of <see cref="back"/> is its frame.</summary>
    public required Picture back, middle, front, floor, lamp, shelf, outdoor;

    public required Label title, line, price, buyLabel;
    public required Picture buyBackground;

    Action? onBuy;

    public bool IsOpen => group.IsUp;

    /// <param name="yes">Runs if the player presses buy, whether the cost is affordable or not.</param>
    public void Ask(
        Sprite? backSprite, Sprite? middleSprite, Sprite? frontSprite, string name, string text, long cost, bool affordable,
        Color backTint, Color frontTint, Action yes)
    {
        onBuy = yes;
        back.ShowOrHide(backSprite);
        middle.ShowOrHide(middleSprite);
        front.ShowOrHide(frontSprite);
        (back.Color, front.Color) = (backTint, frontTint);
        // Clears the extra layers left by the previous question, so Dress and DressMore have to be
        // called after Ask, not before.
        Dress(null, null);
        DressMore(null, null);

        (title.Text, line.Text) = (name, text);
        price.ShowAmount(cost);
        buyLabel.Text = Loc.Get(affordable ? "tablet.confirm.buy" : "tablet.confirm.short");
        // Being short of the cost changes only the words and the colour; the button still answers,
        // and the action must deal with it.
        buyBackground.Color = affordable ? TabletPage.Rose : TabletPage.Mauve;

        group.Raise();
        card.PopIn(0.8f, 0.28f).Unscaled();
        back.Node.Parent!.PopIn(0.6f, 0.4f, delay: 0.06f).Unscaled();
    }

    public void Dress(Sprite? floorSprite, Sprite? lampSprite)
    {
        floor.ShowOrHide(floorSprite);
        lamp.ShowOrHide(lampSprite);
    }

    public void DressMore(Sprite? shelfSprite, Sprite? outdoorSprite)
    {
        shelf.ShowOrHide(shelfSprite);
        outdoor.ShowOrHide(outdoorSprite);
    }

    public void Hide(bool instant = false)
    {
        if (!Node.Active)
            return;

        onBuy = null;
        // Stops an entrance still under way, which would otherwise pull the card's scale against
        // the shrinking below.
        Tween.StopAll(card);
        group.Lower(instant ? 0 : CloseSeconds);
        if (!instant)
            card.ScaleTo(0.92f, CloseSeconds).Unscaled();
    }

    protected override void OnCreate()
    {
        buy.Clicked += Accept;
        cancel.Clicked += () => Hide();
        dim.Clicked += () => Hide();
    }

    void Accept()
    {
        // Taken before Hide, which sets the field to null. Running it last also lets the action
        // ask a new question without this Hide closing it.
        var action = onBuy;
        Hide();
        action?.Invoke();
    }
}
