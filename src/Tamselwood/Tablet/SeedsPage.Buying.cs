/*
 * Buys seed packets for both the cards and the detail sheet. Both ways lead to Buy, where the
 * market decides whether the purchase goes through; sound, haptics, the rising note and the owned
 * badge then follow from its answer. The callers add their own movement on the card or the sheet.
 */
using Ferrow.Haptics;
using Ferrow.UI.Widgets;
using Tamselwood.Hud;

namespace Tamselwood.Tablet;

// Buying packets, and saying so.
public sealed partial class SeedsPage
{
    const int MostRisesInPitch = 8;

    /// <summary>Makes the note that rises from a purchase, hung on the centre of the page. It holds a label.</summary>
    public required Func<Widget> floatTemplate;

    readonly List<Widget> floats = [];

    /// <param name="repeat">How often the held price tag has fired before.</param>
    public bool BuyFromCard(SeedCard card, int repeat)
    {
        if (card.Chosen is not { } color)
            return false;

        if (!Buy(card.Flower, color, 1, card.priceTag.Widget, repeat))
        {
            card.Shake();
            return false;
        }

        card.Squash(repeat);
        return true;
    }

    bool Buy(FlowerDefinition flower, FlowerColor color, int count, Widget from, int repeat = 0)
    {
        if (!market.BuySeeds(new(flower.id, color.id), count))
        {
            SayNo(isFirst: repeat == 0);
            return false;
        }

        RingUp(repeat);
        Float(from, Loc.Format("tablet.seeds.bought", count, StemTitle(flower, color)));
        // The card may be filtered out of the list or show another colour than the one bought in
        // the sheet; its badge is then left alone.
        if (CardOf(flower.id) is { } card && card.Chosen == color)
            card.ShowOwned(Owned(flower, color), pop: true);
        if (forPot.Active && !toPot.Node.Active)
        {
            toPot.Node.Active = true;
            toPot.Node.PopIn(0, 0.35f).Unscaled();
        }

        return true;
    }

    void RingUp(int repeat)
    {
        // The pitch climbs by 0.03 with each repeat and stops at the eighth: 1 at first, 1.09
        // after three, 1.24 from eight on.
        var (isFirst, pitch) = (repeat == 0, 1 + 0.03f * Math.Min(repeat, MostRisesInPitch));
        audio.Play(sounds.paper, isFirst ? 0.7f : 0.45f, pitch);
        audio.Play(sounds.coin, isFirst ? 0.6f : 0.35f, pitch);
        haptics.Play(isFirst ? HapticType.Light : HapticType.Selection);
    }

    void SayNo(bool isFirst)
    {
        haptics.Play(HapticType.Warning);
        // While the tag is held, only a refusal on the first firing brings the sound and the
        // toast.
        if (!isFirst)
            return;

        audio.Play(sounds.denied);
        ui.ShowToast(Loc.Get("toast.not_enough_coins"));
    }

    void Float(Widget from, string text)
    {
        // Reuses a note that has finished its flight and makes another only if all are still
        // rising. Going inactive at the end of the timeline is what frees a note.
        if (floats.Find(note => !note.Active) is not { } note)
            floats.Add(note = Node.Add(floatTemplate()));

        var fader = note.EnsureFader();
        note.Find<Label>()!.Text = text;
        note.BringToFront();
        (note.Scaled(0.6f).Active, note.Offset, fader.Alpha) = (true, UIFlight.LocalCenter(Widget, from) + new Vector2(0, 50), 1);
        new Timeline().For(note).Unscaled()
            .Then(note.ScaleTo(1, 0.2f).Eased(Ease.OutBack))
            .Alongside(note.SlideYTo(note.Offset.Y + 80, 0.8f).Eased(Ease.OutCubic))
            .At(0.55f, fader.FadeTo(0, 0.35f))
            .OnComplete(() => note.Inactive());
    }
}
