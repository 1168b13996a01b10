using Ferrow.Haptics;

namespace Tamselwood.Bouquet;

// Stepping back and starting over. Stems are goods, so both settle with the bucket and the purse.
public sealed partial class BouquetStation
{
    const int UndoDepth = 15;
    const float SureSeconds = 2;

    readonly List<Snapshot> history = [];

    /// <summary>The current gesture has its snapshot already.</summary>
    bool pushedHere;

    /// <summary>Until when a second click confirms starting over.</summary>
    float sureUntil;

    bool AskingIfSure => sureUntil > Clock.UnscaledTime;

    void Push()
    {
        history.Add(new([.. Stems.Select(stem => stem.Copy())], bouquet?.wrap));
        if (history.Count > UndoDepth)
            history.RemoveAt(0);
    }

    void PushOnce()
    {
        if (!pushedHere)
            Push();
        pushedHere = true;
    }

    void Undo()
    {
        if (!TakesStems || bouquet is null || history is not [.., var snapshot])
            return;

        history.RemoveAt(history.Count - 1);
        bouquet.stems = SettleCoins(bouquet.stems, SettleStock(bouquet.stems, snapshot.stems));
        if (snapshot.wrap != bouquet.wrap && Catalog.Wrap(snapshot.wrap) is { } wrap)
            view.SetPaper(wrap, animate: true);
        bouquet.wrap = snapshot.wrap;

        Deselect();
        view.Rebuild(bouquet.stems, Catalog, CurrentForm, pop: true);
        clippings.PutBack(bouquet.stems);
        Cue(Sounds.paper, HapticType.Light, 1.25f);
        Changed();
    }

    /// <summary>Trades with the bucket for the difference, and gives the wanted stems less those that it no longer has.</summary>
    List<StemData> SettleStock(List<StemData> current, List<StemData> wanted)
    {
        var spare = current.Where(stem => stem.paid <= 0).Select(stem => stem.Key).ToList();
        var restored = wanted.FindAll(stem => stem.paid > 0 || spare.Remove(stem.Key) || inventory.TakeStem(stem.Key));
        spare.ForEach(inventory.ReturnStem);
        return restored;
    }

    /// <summary>Pays or refunds the difference in bought stems. If the purse cannot, all of them go, and are refunded.</summary>
    List<StemData> SettleCoins(List<StemData> current, List<StemData> wanted)
    {
        var owed = PaidFor(wanted) - PaidFor(current);
        if (owed > 0 && !economy.TrySpend(economy.Soft, owed, "filler_undo"))
        {
            wanted.RemoveAll(stem => stem.paid > 0);
            owed = -PaidFor(current);
        }

        if (owed < 0)
            economy.Add(economy.Soft, -owed, FillerBack);
        return wanted;

        static long PaidFor(List<StemData> stems) => stems.Sum(stem => Math.Max(0, stem.paid));
    }

    void StartOver()
    {
        if (step != Step.Make || bouquet is not { stems.Count: > 0 })
            return;

        if (!AskingIfSure)
        {
            AskIfSure();
            return;
        }

        Push();
        GiveEverythingBack(bouquet);
        Deselect();
        view.Rebuild(bouquet.stems, Catalog, CurrentForm, pop: false);
        clippings.PutBack(bouquet.stems);
        Cue(Sounds.whoosh, HapticType.Medium);
        Changed();
    }

    void AskIfSure()
    {
        sureUntil = Clock.UnscaledTime + SureSeconds;
        Refresh();
        Later(SureSeconds + 0.05f, () =>
        {
            if (step == Step.Make)
                Refresh();
        });
    }

    readonly record struct Snapshot(List<StemData> stems, string? wrap);
}
