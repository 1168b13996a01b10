using Ferrow.Localization;
using Tamselwood.Day;
using Tamselwood.Hud;

namespace Playtest.Tests.Bouquet;

public sealed class FramingTests : BenchDriver
{
    TamselHud Hud => Find<TamselHud>();

    /// <summary>
    /// A vessel that stands on the bench and the stems in it stay above the hint and the main button beside it, from the
    /// moment the vessel is set down to a full bouquet, on a wide screen and a squarer one.
    /// </summary>
    [Theory]
    [InlineData("allotment_shed", "jar", 1280, 720)]
    [InlineData("allotment_shed", "jar", 1024, 768)]
    [InlineData("allotment_shed", "jar", 1024, 768, "fr")]
    [InlineData("allotment_shed", "jar", 1280, 720, "fr")]
    [InlineData("new_twins", "basket", 1280, 720)]
    [InlineData("new_twins", "basket", 1024, 768)]
    [InlineData("birthday_queen", "crown", 1280, 720)]
    [InlineData("birthday_queen", "crown", 1024, 768)]
    [InlineData("golden_wedding", "centerpiece", 1280, 720)]
    [InlineData("golden_wedding", "centerpiece", 1024, 768)]
    public void The_vessel_and_its_stems_stay_clear_of_the_hint_and_the_buttons_under_them(
        string template, string form, int width, int height, string language = "en")
    {
        Resize(width, height);
        Begin(template, form, level: 8);
        Get<ILocalization>().SetLanguage(language);
        Robot.OpenBouquet();
        var stems = Robot.PlanBouquet(lush: true).stems;
        foreach (var count in new[] { 0, 1, 3, stems.Count })
        {
            while (Stems.Count < count)
                Robot.AddStem(stems[Stems.Count].Key);
            Play(1.2f);

            var work = SeenOnScreen(Bench.view.Node);
            Assert.True(Hud.ShownHint is not null, $"No hint is shown with {count} stems.");
            var below = new[] { ("the hint", Hud.hint) }
                .Concat(Hud.actions.PrimaryShown ? [("the main button", Hud.actions.PrimaryRect)] : []);
            foreach (var (what, widget) in below)
            {
                var row = widget.ScreenRect;
                Assert.False(work.Overlaps(row), $"With {count} stems the bouquet at {work} reaches {what} at {row}.");
            }
        }
    }

    public static TheoryData<string, bool, int, int, string> Books
    {
        get
        {
            var cases = new TheoryData<string, bool, int, int, string>();
            foreach (var (form, design) in (ReadOnlySpan<(string, bool)>)[("jar", true), ("round", true), ("jar", false), ("round", false)])
            {
                foreach (var setting in BothShapes.InBothLanguages)
                    cases.Add(form, design, (int)setting[0], (int)setting[1], (string)setting[2]);
            }

            return cases;
        }
    }

    /// <summary>
    /// The recipe book stands whole on the screen, at an order and at a free design, in paper and in a jar, before the work, with a
    /// stem in and once the bouquet is done: clear of the tray book, the buttons, the tool rail and the face of a customer waiting at
    /// the window. The hint line may pass over its foot, as over the other props beside the work. It once stood fixed beside the
    /// cat's cushion, half off a squarer screen.
    /// </summary>
    [Theory]
    [MemberData(nameof(Books))]
    public void The_recipe_book_stands_whole_on_the_screen_clear_of_the_panels_and_the_buttons(
        string form, bool design, int width, int height, string language)
    {
        Resize(width, height);
        if (design)
        {
            Launch(save => save.Settled(3, 14).WithCoins(240).WithFlowersOfAllKinds());
            ReturnToBench();
            Robot.BeginDesign(form);
        }
        else
        {
            Begin(form == "jar" ? "allotment_shed" : "new_flat", form, level: 14);
        }

        Get<ILocalization>().SetLanguage(language);
        Find<TamselDirector>().Enabled = false;
        Hud.edgeHint.Show(null);
        Play(1.5f);
        SeesBookClear("before the work");

        Robot.OpenBouquet();
        Robot.AddStem(Robot.PlanBouquet().stems[0].Key);
        Play(1.5f);
        SeesBookClear("with a stem in");

        Robot.MakeBouquet();
        Play(2);
        SeesBookClear("with the bouquet done");

        void SeesBookClear(string when)
        {
            // The book and its stand, without the soft shadow that it casts on the bench.
            var book = Bench.recipeBook.FindAll<Visual>(activeOnly: true).Where(visual => visual.Enabled && visual.Bounds.Size.Y > 0.01f)
                .Select(visual => Camera.Main!.ScreenRect(visual.Bounds)).Aggregate((seen, box) => seen.Union(box));
            Assert.True(book is { X: >= 0, Y: >= 0 } && book.Right <= width && book.Top <= height,
                $"{when}, the book at {book} is cut by the edge of the {width}x{height} screen.");
            var covers = new List<(string, Rect)> { ("the face at the edge", Hud.edgeHint.Reach) };
            covers.AddRange(Hud.tools.buttons.Where(slot => Hud.tools.Shown && slot.button.Widget is { IsLive: true, Active: true })
                .Select(slot => ("a button of the tool rail", slot.button.Widget.ScreenRect)));
            if (Hud.book.panel is { IsLive: true, Active: true, Opacity: > 0.01f })
                covers.Add(("the tray book", Hud.book.panel.ScreenRect));
            if (Hud.actions.PrimaryShown)
                covers.Add(("the main button", Hud.actions.PrimaryRect.ScreenRect));
            if (Hud.actions.SecondaryShown)
                covers.Add(("the second button", Hud.actions.SecondaryRect.ScreenRect));
            foreach (var (what, box) in covers)
                Assert.False(box.Overlaps(book), $"{when}, {what} at {box} lies over the book at {book}.");
        }
    }
}
