namespace Playtest.Playing;

/// <summary>A player with no plan and no patience. It has luck of its own, so that it does not disturb the game's.</summary>
public sealed class Monkey(Driver driver, int seed)
{
    static readonly (int Width, int Height)[] WindowSizes = [(960, 540), (1024, 768), (1600, 900), (2520, 1080)];
    static readonly string[] Words = ["rose", " ", "<b>", "</size", "🌷", "{0}", "\"", "İ"];

    readonly Random luck = new(seed);

    /// <summary>Plays for at least so many frames, and says how many it took.</summary>
    public int Romp(int frames)
    {
        var start = Clock.Frame;
        driver.LetGo();
        while (Clock.Frame - start < frames)
            Act();
        return Clock.Frame - start;
    }

    /// <summary>Does one thing. If that quits the game, it starts it again.</summary>
    void Act()
    {
        switch (luck.Next(100))
        {
            case < 45:
                driver.Click(Target());
                break;
            case < 55:
                DoubleClick(Target());
                break;
            case < 74:
                driver.Drag(Target(), Target(), Seconds(0.5f), rest: Seconds(0.4f));
                break;
            case < 81:
                InterruptDrag();
                break;
            case < 84:
                driver.Hold(Target(), Seconds(1.2f));
                break;
            case < 89:
                driver.Wheel(luck.Next(-3, 4), Anywhere());
                break;
            case < 94:
                driver.PressKey(Key.Back);
                break;
            case < 97:
                driver.PressKey(OneOf(Enum.GetValues<Key>()));
                break;
            case < 99:
                driver.Type(OneOf(Words));
                break;
            default:
                Resize();
                break;
        }

        driver.Play(luck.Next(4) == 0 ? Seconds(1.2f) : Seconds(0.1f));
        if (driver.Engine.WantsToQuit)
            driver.Relaunch();
    }

    void DoubleClick(Vector2 point)
    {
        driver.Click(point);
        driver.Click(point);
    }

    void InterruptDrag()
    {
        driver.Press(Target());
        driver.MoveTo(Anywhere(), Seconds(0.3f));
        OneOf<Action>([() => driver.PressKey(Key.Back), () => driver.Wheel(luck.Next(-3, 4)), Resize, LookAway])();
        driver.MoveTo(Target(), Seconds(0.3f));
        driver.LetGo();
    }

    void Resize()
    {
        var (width, height) = OneOf(WindowSizes);
        driver.Resize(width, height);
    }

    /// <summary>Puts the window away for up to ten minutes.</summary>
    void LookAway()
    {
        driver.Engine.SetFocused(false);
        driver.Engine.SetPaused(true);
        Clock.Skip(TimeSpan.FromSeconds(Seconds(600)));
        driver.Engine.SetPaused(false);
        driver.Engine.SetFocused(true);
    }

    /// <summary>Mostly something that answers to the pointer, and otherwise anywhere.</summary>
    Vector2 Target()
    {
        var things = luck.Next(5) switch
        {
            0 => [],
            1 => World.FindAll<HitBox>(activeOnly: true).ToArray<Component>(),
            _ => World.FindAll<IPointerListener>(activeOnly: true).Cast<Component>().ToArray(),
        };
        return things.Where(Driver.CanReach).ToArray() is [_, ..] reachable ? Driver.OnScreen(OneOf(reachable)) : Anywhere();
    }

    Vector2 Anywhere() => Display.Size * new Vector2(luck.NextSingle(), luck.NextSingle());

    float Seconds(float most) => most * luck.NextSingle();

    T OneOf<T>(T[] choices) => choices[luck.Next(choices.Length)];
}
