/*
 * Fills the notebook from the values passed to Show and switches between its three pages. Show
 * relies on Appear from the base class to tell a fresh opening from an update, and stores in
 * OnButton what the main button will do. Tab makes one page active, colours its tab and refreshes
 * the album or help. OnCreate wires the buttons to these paths.
 */
namespace Tamselwood.Hud.Panels;

/// <summary>The notebook: the chapter's goals, the flower album and the help book, behind three tabs.</summary>
public sealed class StoryPanel : PaperOverlay
{
    public const int StoryPage = 0, AlbumPage = 1, HelpPage = 2;
    public const int MaxGoals = 4;

    public static readonly Color Met = new(0.55f, 0.8f, 0.62f);
    public static readonly Color Open = new(0.93f, 0.9f, 0.94f);
    public static readonly Color Claim = new(0.98f, 0.55f, 0.63f);
    public static readonly Color Close = new(0.66f, 0.6f, 0.86f);
    public static readonly Color TabOn = new(1, 0.98f, 0.94f);
    public static readonly Color TabOff = new(0.97f, 0.88f, 0.9f);

    public required Label chapter, title, from, reward;
    public required Picture portrait;

    /// <summary>One of each for every goal.</summary>
    public required IReadOnlyList<Widget> rows, fills;

    /// <inheritdoc cref="rows"/>
    public required IReadOnlyList<Picture> checks, ticks;

    /// <inheritdoc cref="rows"/>
    public required IReadOnlyList<Label> texts, counts;

    /// <summary>Claims a finished chapter, and otherwise closes the notebook.</summary>
    public required Button button;

    public required Label buttonLabel;
    public required Picture buttonImage;
    public required Widget storyPage;
    public required AlbumView album;
    public required HelpView help;
    public required Button storyTab, albumTab, helpTab;
    public Button? closeButton;
    public Picture? albumDot;

    public int Page { get; private set; }

    /// <summary>Opens the notebook at the story. If it is open already, it is brought up to date and keeps its page.</summary>
    /// <param name="claim">None while the chapter is not finished.</param>
    public void Show(
        string chapterLabel,
        string chapterTitle,
        Sprite? face,
        string sender,
        IReadOnlyList<string> goals,
        IReadOnlyList<(int Done, int Target)> progress,
        string rewardText,
        Action? claim)
    {
        // Appear also returns true while the notebook is fading out, so a Show at that moment
        // returns it to the story page.
        if (Appear())
        {
            Tab(StoryPage);
            card.Turned(z: -3).TurnTo(1, 0.5f).Eased(Ease.OutBack);
        }

        (chapter.Text, title.Text, from.Text, reward.Text) = (chapterLabel, chapterTitle, sender, rewardText);
        portrait.ShowOrHide(face);
        // Rows beyond the last goal are hidden, and goals beyond the last row are dropped.
        // Progress needs an entry for each goal that gets a row.
        for (var i = 0; i < rows.Count; i++)
        {
            rows[i].Active = i < goals.Count;
            if (i < goals.Count)
                ShowGoal(i, goals[i], progress[i].Done, progress[i].Target);
        }

        // PressButton clears this before calling it, so each Show arms one press. A claim is not
        // followed by Hide here; closing is up to the action itself.
        OnButton = claim ?? Hide;
        (buttonLabel.Text, buttonImage.Color) = claim is null ? (Loc.Get("story.close"), Close) : (Loc.Get("story.claim"), Claim);
        button.Node.Beckon(claim is not null, scale: 1.07f);
    }

    /// <summary>
    /// The base clears OnButton, so leaving by the close button drops a waiting claim without
    /// running it.
    /// </summary>
    public override void Hide()
    {
        Tween.CompleteAll(button.Node);
        base.Hide();
    }

    public void Tab(bool showAlbum) => Tab(showAlbum ? AlbumPage : StoryPage);

    /// <summary>
    /// A number that is none of the three constants leaves all pages inactive.
    /// </summary>
    public void Tab(int page)
    {
        Page = page;
        TurnTo(storyPage, storyTab, page == StoryPage);
        TurnTo(album.Node, albumTab, page == AlbumPage);
        TurnTo(help.Node, helpTab, page == HelpPage);
        // Runs on every call, even for the page already open, whereas a Show that only updates the
        // notebook does not refresh the album or help.
        if (page == AlbumPage)
            album.Show();
        else if (page == HelpPage)
            help.Show();

        // The tab must have a Face, or this throws.
        static void TurnTo(Node content, Button tab, bool on) => (content.Active, tab.Face!.Color) = (on, on ? TabOn : TabOff);
    }

    public void AlbumDot(bool on) => albumDot?.Node.Active = on;

    protected override void OnCreate()
    {
        button.Clicked += PressButton;
        closeButton?.Clicked += Hide;
        storyTab.Clicked += () => Tab(StoryPage);
        albumTab.Clicked += () => Tab(AlbumPage);
        helpTab.Clicked += () => Tab(HelpPage);
    }

    void ShowGoal(int row, string text, int done, int target)
    {
        // A target of 0 counts as met with nothing done.
        var met = done >= target;
        (texts[row].Text, texts[row].Alpha) = (text, met ? 0.6f : 1);
        counts[row].Text = $"{done}/{target}";
        (checks[row].Color, ticks[row].Node.Active) = (met ? Met : Open, met);
        // 3 of 4 fills to 0.75, and 5 of 4 stops at 1 though the label still reads 5/4. A target
        // below 1 gives a full bar and avoids dividing by zero; without the cast, whole-number
        // division would turn 3 of 4 into 0.
        fills[row].Anchors = new(0, 0, target < 1 ? 1 : Num.Clamp01((float)done / target), 1);
    }
}
