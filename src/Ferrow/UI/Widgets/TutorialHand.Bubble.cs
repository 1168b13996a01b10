namespace Ferrow.UI.Widgets;

public sealed partial class TutorialHand
{
    public const float MaxBubbleWidth = 760;

    const float ScreenMargin = 32;
    const float TailMargin = 48;
    const float TailStandOff = 12;

    void SetMessage(string? message)
    {
        if (bubble is null || bubbleLabel is null)
            return;

        bubbleLabel.Text = message;
        bubble.Active = bubbleLabel.Text != "";
        var room = MaxBubbleWidth - 2 * bubblePadding.X;
        var text = bubbleLabel.Measure(bubbleLabel.Text, room);
        bubble.Size = text.WithX(MathF.Min(MathF.Ceiling(text.X), room)) + 2 * bubblePadding;
    }

    void PlaceBubble(Vector2 anchor, float clearance)
    {
        if (bubble is not { Active: true })
            return;

        var half = bubble.Size / 2;
        var isAbove = anchor.Y < Widget.Height / 8;
        var handIsBetween = !isAbove || flip > 0.5f;

        // What a drag carries rides above the fingertip, as high as the top of its arc: the bubble keeps above that too.
        var ghostIsBetween = !handIsBetween && ghost is { Node.Active: true };
        var between = handIsBetween ? hand.Widget.Height + 30 : ghostIsBetween ? DragArc + ghost!.Widget.Height : 50;
        var distance = between + clearance + half.Y;
        var up = isAbove ? 1 : -1;
        var x = Within(anchor.X, Widget.Width / 2 - half.X - ScreenMargin);
        bubble.Offset = new(x, anchor.Y + up * distance);
        bubbleTail?.Offset = new(Within(anchor.X - x, half.X - TailMargin), -up * (half.Y + TailStandOff));
        bubbleTail?.Turned(z: isAbove ? 0 : 180);

        static float Within(float value, float reach) => MathF.Max(-reach, MathF.Min(value, reach));
    }
}
