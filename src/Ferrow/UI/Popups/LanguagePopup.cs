using Ferrow.Localization;

namespace Ferrow.UI.Popups;

/// <summary>A button for each language, under the name that the language has for itself.</summary>
public sealed class LanguagePopup : UIPopup
{
    public required Widget grid;

    /// <summary>Makes a button that holds a label, and perhaps a mark named "Check".</summary>
    public required Func<Button> itemTemplate;

    public Color selectedColor = new(0.15f, 0.86f, 0.58f);
    public Color normalColor = new(0.95f, 0.96f, 0.97f);
    public Color selectedTextColor = Color.White;

    /// <summary>A rim for the chosen language's name, where its colour alone does not stand out from the chosen face.</summary>
    public TextOutline? selectedTextOutline;
    public Color normalTextColor = new(0.23f, 0.27f, 0.34f);

    readonly List<(string Code, Button Button)> items = [];
    ILocalization localization = null!;
    Resolver resolver = null!;

    [Inject]
    public void Construct(ILocalization localizationService, Resolver services) =>
        (localization, resolver) = (localizationService, services);

    protected override void OnInitialize()
    {
        foreach (var code in localization.Languages)
        {
            var button = grid.Add(resolver.InjectTree(itemTemplate().Named($"Language_{code}")));
            button.Node.Find<Label>()?.Text = localization.GetIn("language.name", code);
            button.Clicked += () => Select(code);
            items.Add((code, button));
        }
    }

    protected override void OnShowing() => Refresh();

    void Refresh()
    {
        foreach (var (code, button) in items)
        {
            var selected = code == localization.Language;
            button.Face?.Color = selected ? selectedColor : normalColor;
            if (button.Node.Find<Label>() is { } label)
                (label.Color, label.Outline) = selected ? (selectedTextColor, selectedTextOutline) : (normalTextColor, null);
            button.Node.FindNamed("Check")?.Active = selected;
        }
    }

    void Select(string code)
    {
        if (code != localization.Language)
            localization.SetLanguage(code);
        Refresh();
        Close();
    }
}
