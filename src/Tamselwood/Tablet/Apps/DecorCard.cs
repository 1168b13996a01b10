/*
 * Draws one decor option as a stack of tinted pictures, with marks for its price, lock, pack or
 * ownership. DecorPage calls Bind for the state and tints and Dress for the remaining layers on
 * each refresh, and PlayChosen once an option is in use. PlayChosen and HideSee share the see
 * button, and both stop its tweens before they touch it.
 */
using Tamselwood.Hud;
using Tamselwood.Progress;

namespace Tamselwood.Tablet.Apps;

/// <summary>A decor option, pictured in a miniature of the shop.</summary>
public sealed class DecorCard : Element
{
    const float SeeSeconds = 5;

    static readonly Color Frame = new(1, 0.99f, 0.98f);
    static readonly Color FrameOn = TabletPage.Rose;

    public required Button button, see;
    public required Widget lift;
    public required Picture frame, tagBackground;

    /// <summary>The layers of the miniature.</summary>
    public required Picture wall, room, curtain, floor, lamp, shelf, outdoor;

    public required Label title, price, lockLabel;
    public required Node used, owned, priceTag, padlock, packTag;

    public DecorOption Option { get; private set; } = null!;

    public void Bind(DecorOption option, Color wallTint, Color curtainTint, bool inUse, bool isOwned, bool open, bool affordable)
    {
        (Option, wall.Color, curtain.Color, title.Text) = (option, wallTint, curtainTint, Loc.Get(option.Key));
        (used.Active, owned.Active, frame.Color) = (inUse, isOwned && !inUse, inUse ? FrameOn : Frame);

        // At most one of the three tags shows. An owned option has none; one from a pack shows the
        // pack tag whatever the player's level; the rest show a price when open and a padlock when
        // not.
        var forCoins = !isOwned && option.Pack is null;
        (packTag.Active, priceTag.Active, padlock.Active) = (!isOwned && !forCoins, forCoins && open, forCoins && !open);
        price.ShowAmount(option.Cost);
        tagBackground.Color = affordable ? TabletPage.Rose : TabletPage.Mauve;
        lockLabel.Text = Loc.Format("tablet.seeds.level", option.Level);
    }

    public void Dress(Sprite? floorSprite, Sprite? lampSprite, Sprite? shelfSprite, Sprite? outdoorSprite)
    {
        floor.ShowOrHide(floorSprite);
        lamp.ShowOrHide(lampSprite);
        shelf.ShowOrHide(shelfSprite);
        outdoor.ShowOrHide(outdoorSprite);
    }

    /// <param name="offerSee">Whether to show, for a while, the button that goes to look at it.</param>
    public void PlayChosen(bool offerSee)
    {
        lift.Throb(0.12f, 0.3f).Unscaled();
        used.PopIn(0, 0.3f).Unscaled();
        if (!offerSee)
            return;

        // Ends the run of an earlier choice. Left alone, it would hide the button too soon: a
        // second choice 3 s into the pause would lose it about 2 s later.
        Tween.StopAll(see.Node);
        // Shrunk before it is switched on, so it does not flash at full size.
        see.Node.Scaled(0).Active = true;
        new Timeline().For(see.Node).Unscaled()
            .Then(see.Node.ScaleTo(1, 0.3f).Eased(Ease.OutBack))
            .Pause(SeeSeconds)
            .Then(see.Node.ScaleTo(0, 0.2f))
            .OnComplete(() => see.Node.Active = false);
    }

    public void HideSee()
    {
        Tween.StopAll(see.Node);
        see.Node.Active = false;
    }
}
