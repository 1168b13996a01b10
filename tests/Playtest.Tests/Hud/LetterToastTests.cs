using Ferrow.Localization;
using Ferrow.UI;
using Tamselwood.Hud.Panels;
using Tamselwood.Saves;

namespace Playtest.Tests.Hud;

/// <summary>A toast that comes while a letter is being read.</summary>
public sealed class LetterToastTests : Driver
{
    /// <summary>
    /// The morning's news waits while a letter is up, rather than find room beside it over the envelope and the room, and shows
    /// once the letter is put away.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, "fr")]
    [InlineData(1280, 720, "en")]
    public void A_toast_waits_while_a_letter_is_up_and_shows_once_it_is_put_away(int width, int height, string language)
    {
        Engine.DisplaySize = (width, height);
        LetterData letter = new() { nameKey = "customer.3", customerSeed = 3, template = "new_flat", hearts = 3 };
        Launch(save => save.Settled(day: 2, level: 1).WithLetters(letter));
        Get<ILocalization>().SetLanguage(language);
        OpenTheShop();
        var (letters, ui) = (Find<LetterPanel>(), Get<IUIService>());
        PlayUntil(() => letters is { IsUp: true } && letters.message.Text.Length > 0, 10, "the letter");
        Play(0.6f);

        ui.ShowToast(Loc.Get("toast.cat_corner"));
        var shown = new List<string>();
        for (var frame = 0; frame < 120; frame++)
        {
            Step();
            if (ui.ToastScreenRect is { Width: > 0 } strip)
                shown.Add($"frame {frame}: the toast at {strip} while the letter's card is at {letters.card.ScreenRect}");
        }

        Assert.True(letters.IsUp, "the letter went away by itself");
        Assert.True(shown.Count == 0, $"{shown.Count} frames, as:\n" + string.Join("\n", shown.Take(3)));

        Click(letters.next);
        PlayUntil(() => ui.ToastScreenRect is { Width: > 0 }, 6, "the toast once the letter is put away");
        Assert.False(letters.IsUp);
    }
}
