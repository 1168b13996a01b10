using Playtest.Views;
using Trellis.Sdl;

namespace Playtest.Verbs;

/// <summary>
/// Saves a picture of each view. One that fails is still pictured, as far as it got. With <c>--check</c> it also reads each
/// view's texts for faults, prints one line for each, and ends with their counts.
/// </summary>
static class Shots
{
    const string UnlikeAfresh = "unlike afresh";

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
        var unlike = findings.Count(finding => finding.Kind == UnlikeAfresh);
        Console.WriteLine(
            $"views={views.Length} overlaps={counts[0]} cut={counts[1]} small={counts[2]} untranslated={counts[3]} " +
            $"unlike_afresh={unlike}");
        return failed == 0 && findings.Count == 0;
    }

    /// <summary>
    /// How the frame shown with the world kept aside, as it is while the world stands still, differs from the same frame drawn
    /// afresh; null where they are the same. A copy is exact, so any pixel that differs counts.
    /// </summary>
    static string? Unlike(Offscreen screen)
    {
        var shown = screen.StillFrames;
        Pixels kept = default!;
        for (var frame = 0; frame < 3; frame++)
            kept = screen.Capture();
        if (screen.StillFrames == shown)
            return "the world was never kept aside while it stood still";

        screen.KeepsStillWorld = false;
        var afresh = screen.Capture();
        screen.KeepsStillWorld = true;
        var differ = kept.Data.Zip(afresh.Data).Count(pair => pair.First != pair.Second);
        return differ == 0 ? null : $"{differ} pixels differ from the frame drawn afresh";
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
            if (Unlike(screen) is { } unlike)
                found.Add(new(view.Name, UnlikeAfresh, "", unlike));
            found.ForEach(finding => Console.WriteLine($"  {finding}"));
            findings.AddRange(found);
        }

        return errors.Length == 0;
    }
}
