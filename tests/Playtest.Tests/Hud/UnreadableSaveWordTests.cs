using Ferrow.Localization;
using Ferrow.Saving;
using Ferrow.UI.Extras;
using Ferrow.UI.Screens;
using Ferrow.UI.Widgets;
using Playtest.Playing;
using Tamselwood.Hud;
using Tamselwood.Scenes.Kit;
using Tamselwood.Scenes.Setup;

namespace Playtest.Tests.Hud;

/// <summary>
/// The menu of a machine in each language, whose shop's file cannot be read: with the file go the player's settings, so the menu
/// speaks the machine's language.
/// </summary>
public abstract class UnreadableSaveWordTests(string language) : Driver(TamselwoodApp.Options with { Language = language })
{
    Toast Toast => Find<Toast>();

    /// <summary>
    /// At the menu, where its card of the day stays, the long word that the shop's file could not be read finds no room that
    /// keeps off everything at a size that reads, as at 4:3 in French: with no popup to wait for, it shows all the same, soon, at
    /// a size that reads, and off the menu's buttons, its card and the teaching hand that points at the play button, glove and
    /// target both, which stay as long as the menu does. The hand waits for the word, due from the start, rather than show and
    /// then step away as it comes. The kept file's name is the one thing the player must take from
    /// it, so it is never shortened, not even the longest such name, that of a damaged backup kept beside an empty save.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(1024, 768, false)]
    [InlineData(1280, 720, true)]
    [InlineData(1024, 768, true)]
    public void The_word_of_an_unreadable_save_shows_at_the_menu_at_a_size_that_reads(int width, int height, bool backupToo)
    {
        const float Frame = 1 / 60f;
        Resize(width, height);
        File.WriteAllText(JsonSaveService.SaveFilePath, backupToo ? "" : "{}");
        if (backupToo)
            File.WriteAllText(JsonSaveService.BackupPath, "{\"version\": 3, \"shop\": {\"coins\": 6");
        Launch();
        var words = Loc.Format("save.unreadable", "").TrimEnd();
        var menu = Find<MenuScreen>();
        Widget[] kept = [menu.playButton.Widget, menu.leftColumn, menu.rightColumn, .. menu.logo is { } logo ? [logo] : Array.Empty<Widget>(),
            Get<TamselHud>().morningCard.card];
        var (hand, way) = (Find<TutorialHand>(), new List<Rect>());
        var (read, faults) = (0f, new List<string>());
        for (var time = 0f; time < 5; time += Frame)
        {
            Engine.Step(Frame);
            if (!Sees(Toast) || !Toast.label.Text.StartsWith(words, StringComparison.Ordinal))
            {
                if (read == 0 && hand.IsVisible)
                    faults.Add($"{time:0.00} s: the teaching hand shows before the word, only to make way for it");
                continue;
            }

            var (strip, em) = (Toast.Widget.ScreenRect, LetterSize());
            if (em < Labels.SmallestSize - 0.5f)
                faults.Add($"{time:0.00} s: letters {em:0.0} high");
            if (Toast.label.IsShortened)
                faults.Add($"{time:0.00} s: shortened to \"{Toast.label.ShownText}\"");
            foreach (var part in kept.Where(Sees).Where(part => strip.Overlaps(part.ScreenRect)))
                faults.Add($"{time:0.00} s: over {part.Name} {part.ScreenRect}");
            way.Clear();
            hand.AddWayScreenRects(way);
            foreach (var box in way.Append(hand.TargetScreenRect).Where(box => box is { Width: > 0 } && strip.Overlaps(box)))
                faults.Add($"{time:0.00} s: over the teaching hand {box}");
            read += Frame;
        }

        Assert.Equal(language, Get<ILocalization>().Language);
        Assert.True(faults.Count == 0, $"{faults.Count} frames draw \"{Toast.label.Text}\" badly:\n{string.Join("\n", faults.Distinct().Take(6))}");
        Assert.True(read >= 2, $"The word that the save could not be read showed for {read:0.00} s of the first 5 at the menu.");
        PlayUntil(() => !Sees(Toast), SaveNews.ReadingSeconds);
        Play(1);
        Assert.True(hand.IsVisible && hand.TargetScreenRect.Overlaps(menu.playButton.Widget.ScreenRect),
            "Once the word has been read, the teaching hand points at the play button.");
    }

    /// <summary>The em of the toast's smallest letter on the screen, in units of a canvas 1080 high, as the text check reads it.</summary>
    float LetterSize()
    {
        var label = Toast.label.Widget;
        return Toast.label.SmallestShownFontSize * label.ScreenRect.Height / label.Height * 1080 / Display.Size.Y;
    }
}

public sealed class UnreadableSaveWordInEnglishTests() : UnreadableSaveWordTests("en");

public sealed class UnreadableSaveWordInFrenchTests() : UnreadableSaveWordTests("fr");
