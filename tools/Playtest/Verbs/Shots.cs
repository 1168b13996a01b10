using Playtest.Views;
using Trellis.Sdl;

namespace Playtest.Verbs;

/// <summary>Saves a picture of each view. One that fails is still pictured, as far as it got.</summary>
static class Shots
{
    public static bool Run(Options options)
    {
        var (folder, views) = (options.Folder, View.Named<ViewAttribute>(options.Words[1..]));
        using var screen = new Offscreen();
        var failed = views.Count(view => !Take(view, Path.Combine(folder, $"{view.Name}.png"), screen, options));
        Console.WriteLine($"shots={views.Length - failed} failed={failed}");
        return failed == 0;
    }

    static bool Take(View view, string path, Offscreen screen, Options options)
    {
        using var driver = view.NewDriver(options.ForEngine(screen.Graphics, view.Name), options.Size);
        Log.Guard(() => view.Stage(driver));
        screen.SavePng(path);

        var errors = driver.TakeErrors();
        Console.WriteLine(path);
        foreach (var error in errors.Distinct())
            Console.Error.WriteLine($"  {view.Name}: {error}");
        return errors.Length == 0;
    }
}
