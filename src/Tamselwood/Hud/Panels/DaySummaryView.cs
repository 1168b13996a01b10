namespace Tamselwood.Hud.Panels;

/// <summary>The day's best bouquet and a few lines about the day, pinned beside its result.</summary>
public sealed class DaySummaryView : DayCard
{
    public required Widget polaroid;
    public required Picture photo;
    public required Label caption, lines;

    public void Show(Node screen, Texture? picture, string title, string text)
    {
        LayOn(screen);
        polaroid.Active = picture is not null;
        photo.ShowPhoto(picture);
        (caption.Text, lines.Text) = (title, text);
        Tween.CompleteAll(card);
        new Timeline().For(card.Scaled(0.6f).Turned(z: -10))
            .Pause(0.9f)
            .Then(card.ScaleTo(1, 0.45f).Eased(Ease.OutBack))
            .Alongside(card.TurnTo(2.5f, 0.5f).Eased(Ease.OutBack));
    }
}
