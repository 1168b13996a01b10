namespace Tamselwood.Hud;

/// <summary>One choice on the <see cref="PickerSheet"/>.</summary>
public record struct PickerItem
{
    public Sprite? tinted;
    public Color tint;
    public Sprite? details;
    public string? label, badge;
    public bool enabled;

    /// <summary>The choice already in force: it cannot be picked again, and shows framed as chosen, not dimmed.</summary>
    public bool current;

    /// <summary>
    /// A choice that cannot be picked and whose small print says why: its card, picture and badge are dimmed, its words are
    /// not, since the reason is there to be read.
    /// </summary>
    public bool explained;
    public required object value;
}

/// <summary>A sheet of choices that slides up from the bottom edge.</summary>
public sealed class PickerSheet : Element
{
    public required Widget panel, content;
    public required Label title;
    public required Func<Choice> template;
    public Label? empty;
    public Button? closeButton;

    readonly List<Choice> items = [];
    Action<object>? onPick;
    Vector2 shown;
    bool keepOpen, hiding;

    /// <summary>True until it has slid all the way down.</summary>
    public bool IsOpen => Node.Active;

    /// <summary>The choices on show.</summary>
    public IEnumerable<Choice> Choices => items.Where(static item => item.button.Node.Active);

    /// <summary>The first choice that can be picked, while the sheet is open.</summary>
    public Widget? FirstChoice =>
        IsOpen ? items.Find(static item => item.button is { Node.Active: true, Interactable: true })?.button.Widget : null;

    /// <summary>Out of sight below the screen: a sheet that stands above the bottom edge goes down by as much again.</summary>
    Vector2 Below => shown - new Vector2(0, panel.Height + MathF.Max(0, shown.Y));

    /// <param name="pick">Gets the value of the choice that is tapped.</param>
    /// <param name="stayOpen">Whether the sheet stays up after a pick.</param>
    public void Show(
        string titleText, IReadOnlyList<PickerItem> choices, Action<object>? pick, string? emptyText = null, bool stayOpen = false)
    {
        var pops = !IsOpen || title.Text != titleText;
        if (!IsOpen || hiding)
            SlideUp();
        (onPick, keepOpen, title.Text) = (pick, stayOpen, titleText);
        ShowChoices(choices, pops);
        empty?.Text = emptyText;
        empty?.Node.Active = choices.Count == 0;
        if (pops)
            content.FindAbove<ScrollView>()?.Rewind();
    }

    public void Hide()
    {
        if (!IsOpen || hiding)
            return;

        (onPick, hiding) = (null, true);
        Tween.StopAll(panel);
        panel.SlideTo(Below, 0.18f).Eased(Ease.InCubic).OnComplete(() => Node.Active = false);
    }

    protected override void OnCreate()
    {
        shown = panel.Offset;
        closeButton?.Clicked += Hide;
        Node.Active = false;
    }

    void SlideUp()
    {
        if (!IsOpen)
            panel.Offset = Below;
        (Node.Active, hiding) = (true, false);
        Tween.StopAll(panel);
        panel.SlideTo(shown, 0.25f).Eased(Ease.OutCubic);
    }

    void ShowChoices(IReadOnlyList<PickerItem> choices, bool pops)
    {
        while (items.Count < choices.Count)
            items.Add(NewChoice());

        for (var i = 0; i < items.Count; i++)
        {
            items[i].button.Node.Active = i < choices.Count;
            if (i >= choices.Count)
                continue;

            items[i].Show(choices[i]);
            if (pops)
                items[i].button.Node.PopIn(0.6f, 0.26f, delay: 0.05f + 0.03f * Math.Min(i, 10));
        }
    }

    Choice NewChoice()
    {
        var choice = template();
        content.Add(choice.button).Clicked += () => Pick(choice.Item.value);
        return choice;
    }

    void Pick(object value)
    {
        var pick = onPick;
        if (!keepOpen)
            Hide();
        pick?.Invoke(value);
    }

    /// <summary>The button of one choice.</summary>
    public sealed class Choice
    {
        public required Button button;
        public required ItemIcon icon;
        public required Label caption;
        public Widget? badge;
        public Label? badgeLabel;

        /// <summary>The line round the choice in force.</summary>
        public Widget? frame;

        /// <summary>What a choice that cannot be picked is drawn through; the one in force is drawn whole.</summary>
        public Color dimmed = Color.White;

        public PickerItem Item { get; private set; }

        internal void Show(PickerItem item)
        {
            (Item, caption.Text, button.Interactable) = (item, item.label, item.enabled);
            button.DisabledTint = item.current || item.explained ? Color.White : dimmed;
            frame?.Active = item.current;
            icon.Show(item.tinted, item.tint, item.details);
            var faded = !item.enabled && item.explained;
            button.Face?.Alpha = faded ? dimmed.A : 1;
            foreach (var part in button.Node.Children.OfType<Widget>().Where(part => part != caption.Widget))
                Fade(part, faded);
            badge?.Active = !string.IsNullOrEmpty(item.badge);
            badgeLabel?.Text = item.badge;
        }

        // All of a choice that cannot be picked but its words is dimmed, as the whole choice is where nothing says why.
        void Fade(Widget part, bool faded)
        {
            var fader = part.EnsureFader();
            (fader.Alpha, fader.Interactable) = (faded ? dimmed.A : 1, !faded);
        }
    }
}
