namespace Tamselwood.Bouquet;

/// <summary>Where on a bouquet a decor goes.</summary>
public enum DecorPlace { Perch, Pick, Scatter, Collar, Bow, Tag, Sprig }

/// <summary>A bouquet holds at most one decor on each layer.</summary>
public enum DecorLayer { Accent, Sparkle, Finish }

/// <summary>A decor's idle motion.</summary>
public enum DecorLife { None, Flutter, Twinkle, Sway, Buzz }

/// <summary>A decoration that can be bought for a tied bouquet.</summary>
public sealed class DecorDefinition : Definition
{
    public Sprite? sprite;
    public DecorPlace place;
    public DecorLife motion;
    public Meaning meanings;

    /// <summary>Its width as drawn.</summary>
    public float size = 0.08f;

    public int unlockLevel = 1;
    public int cost = 3;

    /// <summary>The share that it adds to the flowers' value.</summary>
    public float valueBonus = 0.08f;

    public string NameKey => $"decor.{id}";

    /// <summary>Whether it sits on one flower head.</summary>
    public bool ByHead => place is DecorPlace.Perch or DecorPlace.Pick;

    public DecorLayer Layer => ByHead ? DecorLayer.Accent : place == DecorPlace.Scatter ? DecorLayer.Sparkle : DecorLayer.Finish;
}
