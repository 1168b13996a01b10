using Tamselwood.Scenes.Kit;

namespace Tamselwood.Scenes.Street;

/// <summary>A pale veil over the far side of the street, to set the shop off. It lifts as the camera goes outside.</summary>
sealed class Haze(MeshVisual veil) : Component
{
    const float Strength = 0.22f;
    const float Z = 2.6f;
    const float Height = 8;

    public static Haze Build()
    {
        var area = new Rect(Outdoors.Left, 0, Outdoors.Right - Outdoors.Left, Height);
        var veil = new MeshVisual(Mesh.Rectangle(area), Outdoors.Cutout) { Order = Outdoors.PhotoOrder + 1 };
        veil.Recolored((point, _) => Palette.Cream.WithAlpha(1 - point.Y / Height));
        return new Haze(veil).With(veil).At(0, 0, Z);
    }

    protected override void OnLateFrame()
    {
        var indoors = Num.Fraction(Z - 0.5f, -3, Camera.Main?.Node.Position.Z ?? 0);
        veil.Tint = Color.White.WithAlpha(Strength * indoors * (1.3f - Lighting.Current.Night));
    }
}
