namespace Tamselwood.Gardening;

/// <summary>The pictures that a garden station and its pots draw with.</summary>
public sealed class GardenArt
{
    /// <summary>Discs seen from above, which are laid flat and sized by their width.</summary>
    public required Sprite soilTop, soilDry, soilWet, ring, dimple;

    /// <summary>These stand on their pivot; the roots hang from theirs.</summary>
    public required Sprite sprout, youngPlant, marker, roots;

    /// <summary>White, to be tinted.</summary>
    public required Sprite budPetals, glow, bar;

    public required Sprite budDetails, sparkle, seed, seedPacket, drop, chipSeed, chipDrop, chipLock;

    /// <summary>For sprites that are drawn many to a mesh.</summary>
    public Material spriteMesh = Material.Flat;

    /// <summary>Paints ahead what first shows in the middle of a gesture.</summary>
    public void Prepare()
    {
        Sprite[] later = [soilDry, soilWet, ring, dimple, sprout, youngPlant, marker, roots, budPetals, budDetails, seed, drop, chipDrop];
        foreach (var sprite in later)
            sprite.Texture.PrepareAtLeisure();
    }
}
