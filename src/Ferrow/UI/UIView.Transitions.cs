/*
 * Builds the timelines that UIView plays: Show takes Entrance and Hide takes Exit, each chosen by
 * the view's own transition field. Entrance first puts the view in its starting pose, whereas Exit
 * sets none, so a hide that cuts an entrance short carries on from where the view stands.
 */
namespace Ferrow.UI;

/// <summary>How a view comes and goes. The slides are named for the way that they move.</summary>
public enum UITransition
{
    None,
    Fade,
    Pop,
    SlideUp,
    SlideDown,
}

public abstract partial class UIView
{
    const float PopInScale = 0.82f;
    const float PopOutScale = 0.9f;
    const float PopOvershoot = 1.6f;

    Timeline Entrance()
    {
        Group.Alpha = 0;
        // A transition that was cut off never reached its finish, so its scale or offset may still
        // be on the content.
        ResetContent();
        switch (showTransition)
        {
            case UITransition.Pop:
                Content.LocalScale = new(PopInScale);
                return new Timeline()
                    .Then(Group.FadeTo(1, 0.6f * showDuration))
                    .Alongside(Content.ScaleTo(1, showDuration).Eased(Ease.OutBackBy(PopOvershoot)));
            case UITransition.SlideUp or UITransition.SlideDown:
                // With a distance of 220 and home at 0, SlideUp enters from -220 to 0 and exits
                // from 0 to 220, so both move the same way.
                Content.Offset = contentHome - SlideOf(showTransition);
                return new Timeline()
                    .Then(Group.FadeTo(1, 0.7f * showDuration))
                    .Alongside(Content.SlideTo(contentHome, showDuration).Eased(Ease.OutCubic));
            default:
                return new Timeline().Then(Group.FadeTo(1, showDuration));
        }
    }

    Timeline Exit() => hideTransition switch
    {
        UITransition.Pop => new Timeline()
            .Then(Content.ScaleTo(PopOutScale, hideDuration).Eased(Ease.InQuad))
            .Alongside(Group.FadeTo(0, hideDuration)),
        UITransition.SlideUp or UITransition.SlideDown => new Timeline()
            .Then(Content.SlideTo(contentHome + SlideOf(hideTransition), hideDuration).Eased(Ease.InCubic))
            .Alongside(Group.FadeTo(0, hideDuration)),
        _ => new Timeline().Then(Group.FadeTo(0, hideDuration).Eased(Ease.InQuad)),
    };

    Vector2 SlideOf(UITransition slide) => new(0, slide == UITransition.SlideUp ? slideDistance : -slideDistance);
}
