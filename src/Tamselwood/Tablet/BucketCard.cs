/*
 * Shows one kind of stem with its name, role and count on a pale disc.
 */
using Tamselwood.Hud;

namespace Tamselwood.Tablet;

/// <summary>One kind of stem in the bucket.</summary>
public sealed class BucketCard : Element
{
    const float Paleness = 0.72f;

    public required Widget lift;
    public required Picture disc;
    public required ItemIcon icon;
    public required Label label, role, count;

    public void Bind(FlowerDefinition? flower, FlowerColor? color, string name, string part, int stems)
    {
        icon.Show(flower, color);
        // The disc takes a paler shade of the stem's own colour; without a colour, both halves of
        // the mix are white.
        disc.Color = Color.Mix(color?.tint ?? Color.White, Color.White, Paleness);
        (label.Text, role.Text, count.Text) = (name, part, $"x{stems}");
    }

    /// <summary>
    /// Kept apart from Bind so that the page can stagger the cards.
    /// </summary>
    public void Pop(float delay) => lift.PopIn(0.7f, 0.22f, delay).Unscaled();
}
