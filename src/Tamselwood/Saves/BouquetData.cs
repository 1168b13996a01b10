using Ferrow.Saving;

namespace Tamselwood.Saves;

public enum RibbonBow
{
    Classic,
    Tails,
    Double,
    Knot,
}

/// <summary>A bouquet as it was made at the bench.</summary>
public sealed class BouquetData
{
    public string? form;
    public string? wrap;

    /// <summary>The single decor of older saves, which <see cref="Decors"/> folds into the list.</summary>
    public string? decor;

    /// <summary>Read this through <see cref="Decors"/>.</summary>
    public List<DecorData>? decors = [];

    public string? ribbon;
    public RibbonBow bow;

    /// <summary>In the order in which they were added.</summary>
    public List<StemData> stems = [];

    public string? scent;

    public List<DecorData> Decors
    {
        get
        {
            decors ??= [];
            if (!string.IsNullOrEmpty(decor))
                FoldIn(decor, decors);
            return decors;
        }
    }

    public bool Decorated => Decors.Count > 0;

    /// <summary>A bouquet to picture in a letter, of <c>flower/colour</c> stems; none without a form or without stems.</summary>
    public static BouquetData? Sample(string? form, string? wrap, List<string> stems)
    {
        var placed = stems.Select(StemKey.Parse).Select((key, i) => new StemData { flower = key.Flower, color = key.Color, slot = i });
        return string.IsNullOrEmpty(form) || stems is [] ? null : new() { form = form, wrap = wrap, stems = [.. placed] };
    }

    /// <summary>Keeps the decors on their heads after a stem was taken out; one that sat on that stem goes to the bouquet.</summary>
    public void RemapDecorHeads(int removedStem)
    {
        foreach (var entry in Decors)
        {
            if (entry.head == removedStem)
                (entry.head, entry.placed) = (DecorData.OnBouquet, false);
            else if (entry.head > removedStem)
                entry.head--;
        }
    }

    /// <summary>A copy that shares nothing with this one.</summary>
    public BouquetData Clone() => new()
    {
        form = form,
        wrap = wrap,
        decors = [.. Decors.Select(static entry => entry.Copy())],
        ribbon = ribbon,
        bow = bow,
        stems = [.. stems.Select(stem => stem.Copy())],
        scent = scent,
    };

    void FoldIn(string id, List<DecorData> list)
    {
        if (!list.Exists(entry => entry.id == id))
            list.Add(new DecorData { id = id });
        decor = null;
    }
}

/// <summary>A decoration on a bouquet.</summary>
public sealed class DecorData
{
    /// <summary>The <see cref="head"/> of a decor that sits on no stem.</summary>
    public const int OnBouquet = -1;

    [SaveId]
    public string id = "";

    /// <summary>The index of the stem whose head carries it.</summary>
    public int head = OnBouquet;

    /// <summary>Where the middle of its picture sits from its head, if <see cref="placed"/>: one let go by a mouse stays there.</summary>
    public float x, y;

    /// <summary>Otherwise it sits where its kind of decor goes on the head.</summary>
    public bool placed;

    /// <summary>Where it was let go, from its head; none for a decor that sits where its kind goes.</summary>
    public Vector2? Spot
    {
        get => placed && float.IsFinite(x) && float.IsFinite(y) ? new(x, y) : null;
        set => (placed, x, y) = value is { } spot ? (true, spot.X, spot.Y) : (false, 0, 0);
    }

    public DecorData Copy() => (DecorData)MemberwiseClone();
}
