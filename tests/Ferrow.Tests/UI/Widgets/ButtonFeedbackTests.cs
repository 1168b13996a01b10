/*
 * Presses one button twice, with a click handler that turns the button off during the first press,
 * and checks through Felt, which stands in for both sound and haptics, that the first press alone
 * leaves a trace.
 */
using Ferrow.Haptics;
using Ferrow.UI.Widgets;

namespace Ferrow.Tests.UI.Widgets;

public sealed class ButtonFeedbackTests : WidgetStage
{
    [Fact]
    public void The_click_that_switches_a_button_off_is_heard_and_felt_and_the_next_is_not()
    {
        var (feedback, button) = (new ButtonFeedback(), new Button());
        button.Clicked += () => button.Interactable = false;
        Put(feedback.With(button)).Construct(Felt, Felt);
        Step();

        for (var click = 0; click < 2; click++)
        {
            Engine.Input.Press(button.Widget.ScreenCenter);
            Engine.Input.Release(button.Widget.ScreenCenter);
            Step();
        }

        Assert.Equal([1], Felt.Pitches);
        Assert.Equal([HapticType.Light], Felt.Haptics);
    }
}
