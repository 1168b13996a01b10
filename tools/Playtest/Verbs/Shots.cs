using Playtest.Views;
using Trellis.Sdl;

namespace Playtest.Verbs;

/// <summary>
/// Saves a picture of each view. One that fails is still pictured, as far as it got. With <c>--check</c> it also reads each
/// view's texts for faults, prints one line for each, and ends with their counts; it fails on any finding, or, with
/// <c>--gate</c>, on those of the rules named there only. A view also fails the check where leaving out what its interface
/// covers changes its picture, and where, played on, its frames drawn over the still layer and only where they changed
/// differ from the same frames drawn afresh, or its layer serves none of them for no reason that the world shows.
/// </summary>
static class Shots
{
    public static bool Run(Options options)
    {
        var (folder, views) = (options.Folder, View.Named<ViewAttribute>(options.Words[1..]));
        var (check, gate) = options.Checks ? (new TextCheck(Translations.For(options.Language), Allowances.Load()), options.Gate) : (null, []);
        var findings = new List<Finding>();
        var layers = new Layers();
        using var screen = new Offscreen();
        var failed = views.Count(view => !Take(view, Path.Combine(folder, $"{view.Name}.png"), screen, options, check, findings, layers));
        Console.WriteLine($"shots={views.Length - failed} failed={failed}");
        if (check is null)
            return failed == 0;

        foreach (var reason in layers.Unserved.GroupBy(unserved => unserved.Reason))
            Console.WriteLine($"  no still layer, {reason.Key}: {string.Join(", ", reason.Select(unserved => unserved.View))}");
        Console.WriteLine($"layer_served={layers.Served} layer_unserved={layers.Unserved.Count} layer_apart={layers.Apart}");

        var counts = TextCheck.Kinds.ToDictionary(kind => kind, kind => findings.Count(finding => finding.Kind == kind));
        Console.WriteLine($"views={views.Length} overlaps={counts[TextCheck.Overlap]} cut={counts[TextCheck.Cut]} "
            + $"small={counts[TextCheck.Small]} faint={counts[TextCheck.Faint]} untranslated={counts[TextCheck.Untranslated]}");
        return failed == 0 && layers.Apart == 0 && !findings.Any(finding => gate.Contains(finding.Rule));
    }

    static bool Take(View view, string path, Offscreen screen, Options options, TextCheck? check, List<Finding> findings, Layers layers)
    {
        using var driver = view.NewDriver(options.ForEngine(screen.Graphics, view.Name), options.Size);
        Action? act = null;
        Log.Guard(() => act = view.Stage(driver) as Action);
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
        var covered = share <= CoverCheck.MostDifferentShare;
        return errors.Length == 0 && layers.Judge(view, screen, driver, act) && covered;
    }

    /// <summary>How many views the still layer served, those that it could not serve and why, and how many differed.</summary>
    sealed class Layers
    {
        public int Served { get; private set; }

        public List<(string View, string Reason)> Unserved { get; } = [];

        public int Apart { get; private set; }

        // Plays the view on, and compares its frames as the screen draws them with the same drawn afresh.
        public bool Judge(View view, Offscreen screen, Driver driver, Action? act)
        {
            var (share, frame, served, why) = StillLayerCheck.Compare(view, screen, driver, act);
            var most = screen.SmoothsEdges ? StillLayerCheck.MostDifferentSmoothedShare : StillLayerCheck.MostDifferentShare;
            var pixels = share * Display.Width * Display.Height;
            var fault = share > most ? $"in frame {frame} over the still layer, {pixels:F0} pixels ({share:P3}) differ from the frame drawn afresh"
                : served == 0 && why is null ? $"the still layer served none of its frames, in {StillLayerCheck.MostSettlingFrames} played on"
                : null;
            foreach (var error in driver.TakeErrors().Distinct())
                fault ??= $"played on: {error}";
            if (fault is not null)
            {
                Console.Error.WriteLine($"  {view.Name}: {fault}");
                Apart++;
                return false;
            }

            if (served > 0)
                Served++;
            else
                Unserved.Add((view.Name, why!));
            return true;
        }
    }
}
