using Ferrow.Haptics;
using Tamselwood.Hud;

namespace Tamselwood.Crafts;

// The drawer, which offers stems to hang or to press, and pressed pieces to frame.
public sealed partial class WorkshopStation
{
    /// <summary>The cards handed to the drawer at its last filling, kept for the next.</summary>
    readonly List<TrayItem> drawerItems = [];

    bool drawerBound, drawerDirty;
    float drawerAfter;

    /// <summary>The garden keeps its seeds in the same one.</summary>
    CarryDrawer Drawer => Hud.seedRack;

    static TrayItem Item(FlowerDefinition flower, FlowerColor? color, object value)
    {
        var (petals, tint) = FlowerArt.Head(flower, color);
        return new()
        {
            value = value,
            enabled = true,
            tinted = petals,
            tint = value is PressedPick ? FrameView.Pressed(tint) : tint,
            details = flower.details,
            label = FlowerCatalog.StemName(flower, color),
            back = Color.Mix(tint, Color.White, 0.6f),
        };
    }

    void BindDrawer(bool on)
    {
        if (on == drawerBound)
            return;

        drawerBound = on;
        if (on)
        {
            Drawer.Tapped += OnDrawerTapped;
            Drawer.Picked += OnDrawerPicked;
            Drawer.Dropped = OnDrawerDropped;
        }
        else
        {
            Drawer.Tapped -= OnDrawerTapped;
            Drawer.Picked -= OnDrawerPicked;
            Drawer.Dropped -= OnDrawerDropped;
        }
    }

    void MarkDrawer() => drawerDirty = true;

    /// <summary>The drawer's cards and the hint line are laid out again in the new language, as the drawer is next filled.</summary>
    protected override void Relabel()
    {
        MarkDrawer();
        shownHint = null;
    }

    void UpdateDrawer()
    {
        if (HouseCamera.Busy || Drawer.IsCarrying)
            return;

        drawerDirty = false;
        drawerItems.Clear();
        if (CurrentView == View.Rack && workshop.FreeHook >= 0)
            ShowStems("workshop.drawer.dry", bunch: true);
        else if (CurrentView == View.Press && PressTakesStems)
            ShowStems("workshop.drawer.press", bunch: false);
        else if (MountTakesPieces)
            Drawer.Show(FillPressed(), Loc.Get("workshop.drawer.pressed"), Loc.Get("workshop.drawer.no_pressed"));
        else
            Drawer.Hide();
    }

    void ShowStems(string title, bool bunch) => Drawer.Show(FillStems(bunch), Loc.Get(title), Loc.Get("workshop.drawer.no_stems"));

    /// <summary>The stems in the bucket, most first, then those that can be bought: by the bunch for the rack, singly for the press.</summary>
    List<TrayItem> FillStems(bool bunch)
    {
        foreach (var (key, count) in inventory.AllStems().OrderByDescending(held => held.Count))
        {
            if (count > 0 && !FlowerColor.IsDriedId(key.Color) && Catalog.Flower(key.Flower) is { } flower)
                drawerItems.Add(Item(flower, Catalog.Color(key.Color), key) with { badge = $"x{count}" });
        }

        var coins = economy.Get(economy.Soft);
        foreach (var flower in Catalog.flowers)
        {
            foreach (var color in flower.colors)
            {
                var key = new StemKey(flower.id, color.id);
                if (!workshop.Bought(key))
                    continue;

                var price = bunch ? workshop.BunchCost(key) : workshop.PieceCost(key);
                drawerItems.Add(Item(flower, color, key) with { sub = Loc.Format("gift.cost.coins", price), enabled = coins >= price });
            }
        }

        return drawerItems;
    }

    /// <summary>The pressed pieces in stock that are not on the mount yet.</summary>
    List<TrayItem> FillPressed()
    {
        foreach (var (key, _) in workshop.AllPressed())
        {
            if (Unlaid(key) is > 0 and var count && Catalog.Flower(key.Flower) is { } flower)
                drawerItems.Add(Item(flower, Catalog.Color(key.Color), new PressedPick(key)) with { badge = $"x{count}" });
        }

        return drawerItems;
    }

    void OnDrawerPicked(object value)
    {
        Play(Sounds.paper, 1.3f);
        Haptics.Play(HapticType.Selection);
    }

    void OnDrawerTapped(object value, Widget card)
    {
        if (HouseCamera.Busy)
            return;

        switch (CurrentView, value)
        {
            case (View.Rack, StemKey key):
                TapHang(key);
                break;
            case (View.Press, StemKey key):
                TapPress(key);
                break;
            case (View.Frame, PressedPick pick):
                TapFrame(pick.Key);
                break;
        }
    }

    bool OnDrawerDropped(object value, Vector2 screen) => (CurrentView, value) switch
    {
        (View.Rack, StemKey key) => DropHang(key, screen),
        (View.Press, StemKey key) => DropPress(key, screen),
        (View.Frame, PressedPick pick) => DropFrame(pick.Key, screen),
        _ => false,
    };

    void Fly(object value, Vector3 to, Action landed) => Drawer.FlyGhost(value, OnScreen(to), landed);
}
