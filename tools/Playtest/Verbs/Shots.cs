using Playtest.Views;
using Trellis.Sdl;

namespace Playtest.Verbs;

/// <summary>
/// Saves a picture of each view. One that fails is still pictured, as far as it got. With <c>--check</c> it also reads each
/// view's texts for faults, prints one line for each, and ends with their counts; it fails on any finding, or, with
/// <c>--gate</c>, on those of the rules named there only. A view also fails the check where leaving out what its interface
/// covers changes its picture.
/// </summary>
static class Shots
{
    public static bool Run(Options options)
    {
        var (folder, views) = (options.Folder, View.Named<ViewAttribute>(options.Words[1..]));
        var (check, gate) = options.Checks ? (new TextCheck(Translations.For(options.Language), Allowances.Load()), options.Gate) : (null, []);
        var findings = new List<Finding>();
        using var screen = new Offscreen();
        var failed = views.Count(view => !Take(view, Path.Combine(folder, $"{view.Name}.png"), screen, options, check, findings));
        Console.WriteLine($"shots={views.Length - failed} failed={failed}");
        if (check is null)
            return failed == 0;

        var counts = TextCheck.Kinds.ToDictionary(kind => kind, kind => findings.Count(finding => finding.Kind == kind));
        Console.WriteLine($"views={views.Length} overlaps={counts[TextCheck.Overlap]} cut={counts[TextCheck.Cut]} "
            + $"small={counts[TextCheck.Small]} faint={counts[TextCheck.Faint]} untranslated={counts[TextCheck.Untranslated]}");
        return failed == 0 && !findings.Any(finding => gate.Contains(finding.Rule));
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
        if (check is null)
            return errors.Length == 0;

        var found = check.Examine(view.Name, DrawnFrame.Gather(screen.Capture));
        found.ForEach(finding => Console.WriteLine($"  {finding}"));
        findings.AddRange(found);

        // What the interface covers is left out of the frame, which must change none of its pixels.
        var (share, _, _) = CoverCheck.Compare(screen);
        if (share > CoverCheck.MostDifferentShare)
            Console.Error.WriteLine($"  {view.Name}: {share:P2} of the pixels differ from the frame drawn with nothing left out");
        return errors.Length == 0 && share <= CoverCheck.MostDifferentShare;
    }
}
