/*
 * Runs the drawer's tabs on a fixed set of buttons: SetTabs fills them and ends in SelectTab,
 * which marks one and rewinds the list. OnCreate calls BindTabs to wire the taps, so tabButtons
 * must be set before then. TabChanged comes from a tap alone; a selection made by code is silent.
 */
namespace Tamselwood.Hud;

public sealed partial class CarryDrawer
{
    static readonly Color TabOff = new(1, 0.97f, 0.93f);

    public Widget? tabStrip;
    public IReadOnlyList<TabButton> tabButtons = [];

    Color[] tabColors = [];

    /// <summary>The player chose another tab.</summary>
    public event Action<int>? TabChanged;

    public int Tab { get; private set; }

    public int TabCount => tabColors.Length;

    public Widget? TabRect(int tab) => tab >= 0 && tab < TabCount ? tabButtons[tab].button.Widget : null;

    public void SetTabs(IReadOnlyList<BookTab>? tabs, int selected = 0)
    {
        tabs ??= [];
        // Tabs beyond the buttons are dropped: five tabs on four buttons give a TabCount of 4.
        tabColors = [.. tabs.Take(tabButtons.Count).Select(static tab => tab.tint)];
        tabStrip?.Active = TabCount > 0;
        for (var i = 0; i < tabButtons.Count; i++)
        {
            tabButtons[i].button.Node.Active = i < TabCount;
            if (i < TabCount)
                tabButtons[i].icon.Show(tabs[i].icon, tabs[i].iconTint, tabs[i].details);
        }

        SelectTab(selected);
    }

    public void SelectTab(int tab)
    {
        // With three tabs, 5 becomes 2 and -1 becomes 0; with none, the upper bound would be -1,
        // hence the separate case.
        Tab = TabCount == 0 ? 0 : Num.Clamp(tab, 0, TabCount - 1);
        for (var i = 0; i < TabCount; i++)
        {
            var fill = tabButtons[i].fill;
            fill.Color = i == Tab ? tabColors[i] : Color.Mix(TabOff, tabColors[i], 0.35f);
            Tween.CompleteAll(fill.Node);
            fill.Node.ScaleTo(i == Tab ? 1.12f : 0.92f, 0.18f).Eased(Ease.OutBack);
        }

        scroll?.Rewind();
    }

    void BindTabs()
    {
        foreach (var (index, tab) in tabButtons.Index())
            tab.button.Clicked += () => TapTab(index);
    }

    void TapTab(int tab)
    {
        if (tab == Tab)
            return;

        SelectTab(tab);
        // Raised after the selection, so that handlers already read the new Tab.
        TabChanged?.Invoke(tab);
    }

    public sealed record TabButton(Button button, Picture fill, ItemIcon icon);
}
