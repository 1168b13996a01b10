namespace Tamselwood.Cat;

/// <summary>The cat's skeleton. Eyes, their shut lines and the mouth are shown by their scale.</summary>
public enum CatBone
{
    Root, Hips, Spine, Chest, Neck, Head, EarL, EarR, EyeL, EyeR, ShutL, ShutR, Mouth, Bell,
    LegFL, PawFL, LegFR, PawFR, LegBL, PawBL, LegBR, PawBR, Tail0, Tail1, Tail2, Tail3, Tail4,
}
