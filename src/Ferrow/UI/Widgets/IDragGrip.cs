namespace Ferrow.UI.Widgets;

/// <summary>
/// A widget that a drag takes by one part of it, such as a card by its picture. The teaching hand presses that part, and lays what
/// it carries over it alone, so that the rest (a card's name) stays in sight.
/// </summary>
public interface IDragGrip
{
    Widget Grip { get; }

    /// <summary>What holds it and its neighbours, such as a drawer of cards; the hand passes over it faintly on its way out.</summary>
    Widget? Tray => null;
}
