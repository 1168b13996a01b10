using Tamselwood.House;
using Tamselwood.Packing;
using Step = Tamselwood.Packing.PackingStation.Step;

namespace Playtest.Playing;

public sealed partial class Robot
{
    public PackingStation Packing => driver.Get<PackingStation>();

    /// <summary>Packs the parcel on the bench with real strokes, from whatever step it is at, until it has left.</summary>
    public void Pack()
    {
        GoTo(StationId.Packing);
        if (Packing.CurrentStep == Step.Insert)
            InsertBouquet();
        if (Packing.CurrentStep is Step.Close or Step.Tape)
            TapeParcel();
        Used.Packages.Add(Packing.Package!.id);
        StickLabel();
        WaitForSendOff();
    }

    /// <summary>Packs a parcel with three clicks: on the bouquet, on the roll and on the label.</summary>
    public void PackByClicks()
    {
        GoTo(StationId.Packing);
        WaitForPacking(Step.Insert);
        driver.Click(Driver.OnScreen(Packing.holder.Position));
        WaitForPacking(Step.Tape);
        driver.Click(Driver.OnScreen(Packing.tape.roll!));
        WaitForPacking(Step.Label);
        driver.Click(Driver.OnScreen(Packing.label));
        WaitForSendOff();
    }

    public void PickPackage(string id)
    {
        WaitForPacking(Step.Insert);
        driver.Click(Hud.actions.SecondaryRect);
        var row = Hud.picker.Choices.First(choice => ((PackageDefinition)choice.Item.value).id == id).button;
        driver.Play(0.3f);
        driver.ScrollTo(row);
        driver.Click(row);
    }

    public void InsertBouquet()
    {
        WaitForPacking(Step.Insert);
        driver.Drag(Driver.OnScreen(Packing.holder.Position), OnParcel(Vector2.Zero));
        WaitForPacking(Step.Tape);
    }

    /// <summary>Clicks the drawer's card of a gift or a note, and waits for the lid to shut over it.</summary>
    public void AddExtra(object extra)
    {
        driver.Click(ExtraCard(extra));
        WaitForPacking(Step.Tape);
    }

    /// <summary>Scrolls the drawer to the card of a gift or a note.</summary>
    public Widget ExtraCard(object extra)
    {
        WaitForPacking(Step.Tape);
        var card = Hud.packDrawer.CardOf(extra) ?? throw new InvalidOperationException($"The drawer does not offer {extra}.");
        driver.ScrollTo(card);
        return card;
    }

    public void TapeParcel()
    {
        for (var strips = Packing.tape.StripCount - Packing.tape.Done; strips > 0; strips--)
        {
            PullTape();
            driver.LetGo();
        }
    }

    /// <summary>Takes the roll and pulls it along its strip, by default past the end. The pointer stays down.</summary>
    public void PullTape(float share = 1.06f)
    {
        WaitForPacking(Step.Tape);
        var tape = Packing.tape;
        var path = Enumerable.Range(0, 41).Select(i => tape.PointAlong(i / 40f)).ToArray();
        driver.Press(Driver.OnScreen(tape.roll!));
        driver.Trace(t => OnParcel(Along(t * share * (path.Length - 1))), tape.Closed ? 1.2f : 0.5f);

        Vector2 Along(float place)
        {
            var i = Math.Min((int)place, path.Length - 2);
            return Vector2.Lerp(path[i], path[i + 1], place - i);
        }
    }

    /// <summary>Peels the label off and holds it over a point of the parcel, by default the middle of its zone.</summary>
    public void HoldLabel(Vector2? at = null)
    {
        WaitForPacking(Step.Label);
        driver.Press(Driver.OnScreen(Packing.label));
        driver.MoveTo(OnParcel(at ?? Packing.Shape.ZoneCentre));
        driver.Play(0.5f);
    }

    public void StickLabel(Vector2? at = null)
    {
        HoldLabel(at);
        driver.LetGo();
    }

    public void WaitForSendOff()
    {
        driver.PlayUntil(() => Packing.CurrentStep == Step.Sending, what: "the order to be completed");
        driver.PlayUntil(() => Packing.CurrentStep != Step.Sending, what: "the parcel to leave");
    }

    /// <summary>Waits until the packing bench is at a step and takes presses.</summary>
    public void WaitForPacking(Step step)
    {
        Dismiss();
        driver.PlayUntil(
            () => Packing.CurrentStep == step && Packing.Ready && (step != Step.Tape || Packing.CanTape),
                what: $"the {step} step of packing");
    }

    /// <summary>Where a point of the package's shape shows on the screen.</summary>
    public Vector2 OnParcel(Vector2 point) => Driver.OnScreen(Packing.Above(point, lift: 0));
}
