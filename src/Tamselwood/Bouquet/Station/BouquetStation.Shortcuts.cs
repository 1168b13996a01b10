namespace Tamselwood.Bouquet;

// Whole gestures in one call, for a control that stands in for the hand.
public sealed partial class BouquetStation
{
    /// <summary>Places a stem at the next free spot.</summary>
    public void Place(StemKey key) => PlaceAt(key, NextSpot(Catalog.Flower(key.Flower)));

    public void BeginTrim()
    {
        OpenNow();
        SetShears(true);
    }

    /// <summary>Trims every stem to the middle of the neat band, and puts the shears down.</summary>
    public void Snip()
    {
        SetShears(true, quiet: true);
        if (!cutting)
            return;

        (pushedHere, strokeCuts, strokePlucks, cutDone) = (false, 0, 0, true);
        CutAll(CurrentForm!.StemBelowBinding);
        SetShears(false);
        EndStroke();
    }

    /// <summary>Plucks both of a stem's low leaves.</summary>
    public void StripLeaf(int index)
    {
        (pushedHere, strokeCuts, strokePlucks) = (false, 0, 0);
        for (var slot = LeafMask.FirstLowSlot; slot < LeafMask.LeafSlots; slot++)
            StripLeafAt(index, slot);
        EndStroke();
    }

    /// <summary>Folds and ties whatever stems there are, in a paper and with its own ribbon.</summary>
    public void Wrap(WrapStyle style)
    {
        if (step == Step.Make && Stems.Count > 0)
        {
            SetShears(false, quiet: true);
            SwapPaper(style);
            BindCrown();
            Deselect();
            view.HideGuides();
            (cutDone, step) = (true, Step.Close);
        }

        FoldTo(LeftFlap);
        FoldTo(RightFlap);
        TieWith(new RibbonPick(OwnRibbon));
    }
}
