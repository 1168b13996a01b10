namespace Tamselwood.Bouquet;

/// <summary>What holds a bouquet's stems.</summary>
public enum FormContainer { Wrap, Jar, Basket, HatBox, Wreath, Crown, Boutonniere, Centerpiece }

/// <summary>A guide for placing one stem, in the bouquet's plane and measured from the binding.</summary>
public sealed class BouquetSlot
{
    public BouquetRole role;
    public Vector2 position;
    public float scale = 1;

    /// <summary>The drawing order of the head placed here.</summary>
    public int order;
}

/// <summary>A kind of bouquet: what holds it, how many stems it takes and where, and how they are cut.</summary>
public sealed class BouquetForm : Definition
{
    public const float UsualFanAngle = 100;
    const float CascadeFanAngle = 128;
    const float CutTolerance = 0.004f;

    public string nameKey = "";
    public FormContainer container;
    public List<BouquetSlot> slots = [];
    public float priceMultiplier = 1;
    public int unlockLevel = 1;
    public Sprite? icon;

    /// <summary>Left at 0, the count follows from the slots.</summary>
    public int minStems, maxStems;

    /// <summary>The shortest (x) and the longest (y) length below the binding that counts as a neat cut.</summary>
    public Vector2 neatCut = new(0.19f, 0.26f);

    /// <summary>The length of an uncut stem below the binding.</summary>
    public float freshCut = 0.36f;

    public int SlotCount => slots.Count;

    public int MinStems => minStems > 0 ? minStems : Math.Max(2, SlotCount - 1);

    public int MaxStems => maxStems > 0 ? maxStems : SlotCount + 2;

    /// <summary>The length to which stems are trimmed for the player: the middle of the neat band.</summary>
    public float StemBelowBinding => (neatCut.X + neatCut.Y) / 2;

    /// <summary>How far, in degrees, a head may lean to either side.</summary>
    public float FanAngle => id == "cascade" ? CascadeFanAngle : UsualFanAngle;

    public bool IsWreath => container == FormContainer.Wreath;

    public bool IsCrown => container == FormContainer.Crown;

    public bool IsBoutonniere => container == FormContainer.Boutonniere;

    public bool IsCenterpiece => container == FormContainer.Centerpiece;

    /// <summary>A piece with a craft of its own, which shows no paper and is not offered as a free design.</summary>
    public bool IsSpecial => IsWreath || IsCrown || IsBoutonniere || IsCenterpiece;

    /// <summary>Whether a stem of this length is neatly cut.</summary>
    public bool InBand(float length) => length > 0 && length >= neatCut.X - CutTolerance && length <= neatCut.Y + CutTolerance;
}
