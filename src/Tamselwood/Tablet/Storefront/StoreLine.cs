using Tamselwood.Hud;
using Tamselwood.Store;

namespace Tamselwood.Tablet.Storefront;

/// <summary>One of the things that a product holds.</summary>
public readonly record struct ContentsLine(Sprite Icon, Color Tint, string Text);

/// <summary>The place for one line of a product's contents.</summary>
public sealed record StoreLine(Node root, Picture icon, Label text)
{
    public void Show(ContentsLine line)
    {
        icon.ShowOrHide(line.Icon);
        (icon.Color, text.Text) = (line.Tint, line.Text);
    }
}

/// <summary>The icons of the contents that the store and the offer both list, and the lines that they make.</summary>
public sealed record ContentsIcons(Sprite coin, Sprite booster, Sprite noAds, Sprite heart)
{
    static readonly Color NoAdsTint = new(0.663f, 0.608f, 0.878f);

    public IEnumerable<ContentsLine> Goods(TamselProduct product)
    {
        if (product.Coins > 0)
            yield return new(coin, Color.White, Loc.Format("store.line.coins", NumberFormat.Currency(product.Coins)));
        if (product.Boosters > 0)
            yield return new(booster, Color.White, Loc.Format("store.line.boosters", product.Boosters));
    }

    public IEnumerable<ContentsLine> AdRemoval(TamselProduct product) => product.RemovesAds
        ? [new(noAds, NoAdsTint, Loc.Get("store.line.noads")), new(heart, Color.White, Loc.Get("store.line.rewarded"))]
        : [];
}
