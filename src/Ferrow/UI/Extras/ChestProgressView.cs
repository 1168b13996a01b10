using Ferrow.Localization;
using Ferrow.UI.Widgets;

namespace Ferrow.UI.Extras;

/// <summary>The bar that shows, after a win, how far the chest has come.</summary>
public sealed class ChestProgressView : Element
{
    public required ProgressBar bar;
    public required Label label;

    /// <summary>Runs while the chest can be opened.</summary>
    public UIMotion? readyMotion;

    public void Show(int before, int after, int required, bool ready)
    {
        Node.Active = true;
        required = Math.Max(1, required);
        // The days had come counted, so that a language whose word for them agrees with their number can say so.
        var had = Math.Min(after, required);
        label.Text = Loc.Format("chest.progress", new CountedWords(NumberFormat.Whole(had), had), required);
        bar.SetValue((float)before / required, animate: false);
        bar.SetValue((float)after / required);
        readyMotion?.Enabled = ready;
    }

    public void Hide() => Node.Active = false;
}
