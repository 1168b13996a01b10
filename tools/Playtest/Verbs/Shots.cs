using Playtest.Views;
using Trellis.Sdl;

namespace Playtest.Verbs;

/// <summary>
/// Saves a picture of each view. One that fails is still pictured, as far as it got. With <c>--check</c> it also reads each
/// view's texts for faults, prints one line for each, and ends with their counts.
/// </summary>
static class Shots
{
    public static bool Run(Options options)
    {
        var (folder, views) = (options.Folder, View.Named<ViewAttribute>(options.Words[1..]));
        var check = options.Checks ? new TextCheck(Translations.For(options.Language), Allowances.Load()) : null;
        var findings = new List<Finding>();
        using var screen = new Offscreen();
        var failed = views.Count(view => !Take(view, Path.Combine(folder, $"{view.Name}.png"), screen, options, check, findings));
        Console.WriteLine($"shots={views.Length - failed} failed={failed}");
        if (check is null)
            return failed == 0;

        var counts = TextCheck.Kinds.Select(kind => findings.Count(finding => finding.Kind == kind)).ToArray();
        Console.WriteLine($"views={views.Length} overlaps={counts[0]} cut={counts[1]} small={counts[2]} untranslated={counts[3]}");
        return failed == 0 && findings.Count == 0;
    }

    static bool Take(View view, string path, Offscreen screen, Options options, TextCheck? check, List<Finding> findings)
    {
        using var driver = view.NewDriver(options.ForEngine(screen.Graphics, view.Name), options.Size);
        Log.Guard(() => view.Stage(driver));
        screen.SavePng(path);

        var errors = driver.TakeErrors();
        Console.WriteLine(path);
        foreach (var error in errors.Distinct())
            Console.Error.WriteLine($"  {view.Name}: {error}");
        if (check is not null)
        {
            var found = check.Examine(view.Name, DrawnFrame.Gather());
            found.ForEach(finding => Console.WriteLine($"  {finding}"));
            findings.AddRange(found);
        }

        return errors.Length == 0;
    }
}
