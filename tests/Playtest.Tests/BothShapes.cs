namespace Playtest.Tests;

/// <summary>Cases that a test plays at both shapes of the screen (16:9 and 4:3), in both languages, or at each shape in each language.</summary>
static class BothShapes
{
    /// <summary>English and French, at whatever shape the test leaves the screen.</summary>
    public static TheoryData<string> Languages => ["en", "fr"];

    /// <summary>1280x720 and 1024x768.</summary>
    public static TheoryData<int, int> Sizes => new()
    {
        { 1280, 720 },
        { 1024, 768 },
    };

    /// <summary>Both shapes in both languages: the four settings at which a look is judged.</summary>
    public static TheoryData<int, int, string> InBothLanguages => new()
    {
        { 1280, 720, "en" },
        { 1024, 768, "en" },
        { 1280, 720, "fr" },
        { 1024, 768, "fr" },
    };

    /// <summary>Each name at 1280x720 and at 1024x768.</summary>
    public static TheoryData<string, int, int> Of(IEnumerable<string> names)
    {
        var cases = new TheoryData<string, int, int>();
        foreach (var name in names)
        {
            cases.Add(name, 1280, 720);
            cases.Add(name, 1024, 768);
        }

        return cases;
    }
}
