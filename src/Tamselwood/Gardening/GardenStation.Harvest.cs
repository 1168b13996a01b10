using Ferrow.Haptics;

namespace Tamselwood.Gardening;

// A picked stem is in the bucket at once. Its flight there, and the card that follows, only show it.
public sealed partial class GardenStation
{
    /// <summary>Whether anything was picked here since the scene opened.</summary>
    bool harvested;

    void Pick(PotView pot, int head)
    {
        if (head == WholePlant || LastHead(pot))
        {
            Pop(pot);
            return;
        }

        if (Reap(pot, head) is not { } crop)
            return;

        pot.PopHead(head);
        Play(Sounds.uproot, Chance.Between(1.28f, 1.4f));
        Haptics.Play(HapticType.Light);
        Burst(TamselFx.Harvest, pot.HeadPoint(head), 0.5f);
        After(0.14f, () => FlyToBucket(pot, crop, pot.HeadPoint(head), newsDelay: 0.2f));
    }

    /// <summary>The last head comes with the whole plant.</summary>
    void Pop(PotView pot)
    {
        var heads = pot.HeadsPoint;
        var aboveSoil = heads - pot.Soil;

        // Held first, or the pot would show as empty at once.
        pot.Hold(0.7f);
        if (garden.IsUnknown(pot.index))
        {
            Uproot(pot);
            return;
        }

        if (Reap(pot, garden.FirstHead(pot.index)) is not { } crop)
            return;

        var stage = PullOut(pot, heads);
        After(0.24f, () => FlyToBucket(pot, crop, stage.Position + aboveSoil.WithZ(0), newsDelay: 0.35f));
    }

    /// <summary>A plant whose flower is unknown comes out with nothing to take, and leaves its pot to sow again.</summary>
    void Uproot(PotView pot)
    {
        if (!garden.Uproot(pot.index))
            return;

        PullOut(pot, flowers: null);
        offerKey = null;
    }

    /// <summary>Lifts the plant out of the soil, and gives what carries it.</summary>
    /// <param name="flowers">Where its flowers were, for their burst.</param>
    Node PullOut(PotView pot, Vector3? flowers)
    {
        const float Windup = 0.06f;
        var stage = pot.PopOut(Windup);
        After(Windup, () =>
        {
            Play(Sounds.uproot, Chance.Between(0.94f, 1.06f));
            Haptics.Play(HapticType.Medium);
            Burst(TamselFx.Soil, pot.Soil, 0.8f);
            if (flowers is { } point)
                Burst(TamselFx.Harvest, point);
        });
        RefreshRackIn(0.9f);
        return stage;
    }

    /// <summary>Takes a head into the stock, or refuses.</summary>
    Crop? Reap(PotView pot, int head)
    {
        var (flower, color) = (garden.Flower(pot.index), garden.Color(pot.index));
        var first = flower is not null && color is { IsVariety: false } && !progression.IsDiscovered(new(flower.id, color.id));
        var size = pot.HeadScreenSize(ViewCamera) * RefPixels;
        var stems = garden.Harvest(pot.index, head);
        if (stems < 1)
        {
            Deny(pot);
            return null;
        }

        Hud.ExpectStems(flower, color, stems);
        Hud.harvest.Expect(flower, color);
        Coach?.Done(PickTip);
        (harvested, offerKey) = (true, null);
        return new(flower, color, stems, first, size);
    }

    void FlyToBucket(PotView pot, Crop crop, Vector3 from, float newsDelay)
    {
        Hud.FlyToBucket(crop.Flower, crop.Color, OnScreen(from), crop.Stems, inventory.BucketCapacity, crop.Size, () => ShowHarvest(crop));
        Play(Sounds.harvest, Chance.Between(0.95f, 1.1f));
        if (crop.First)
            After(newsDelay, () => FloatingText.Show(Loc.Get("album.new_here"), pot.Top, NewsTint, 0.95f));
    }

    void ShowHarvest(Crop crop)
    {
        var inBucket = crop is { Flower: { } flower, Color: { } color }
            ? Math.Max(0, inventory.Stems(new(flower.id, color.id)) - Hud.InAir(flower, color))
            : crop.Stems;
        Hud.harvest.Show(crop.Flower, crop.Color, crop.Stems, inBucket, crop.First);
    }

    /// <summary>The bucket is full.</summary>
    void Deny(PotView pot)
    {
        pot.SpringBack();
        for (var head = 0; head < pot.HeadCount; head++)
            pot.SpringBackHead(head);
        pot.Wiggle();
        Play(Sounds.denied);
        Haptics.Play(HapticType.Warning);
        ui.ShowToast(Loc.Get("toast.bucket_full"));
    }

    /// <param name="First">Whether it is new to the album.</param>
    /// <param name="Size">How large its head showed, in canvas units.</param>
    sealed record Crop(FlowerDefinition? Flower, FlowerColor? Color, int Stems, bool First, float Size);
}
