using Tamselwood.House;
using Tamselwood.Saves;

namespace Playtest.Tests.Crafts;

/// <summary>The plaque at the foot of the press, on which it tells its time, and the hint line beneath it.</summary>
public sealed class PressPlaqueTests : WorkshopStage
{
    const float Clearance = 6;

    /// <summary>
    /// At the rack with the press ready, then close up with three flowers laid: the hint's veil keeps clear of the plaque, and does
    /// not come over the press's bed, where the flowers lie.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.InBothLanguages), MemberType = typeof(BothShapes))]
    public void The_hint_keeps_clear_of_the_press_s_plaque_and_off_the_work(int width, int height, string language)
    {
        Resize(width, height);
        Begin(save => save.WithStems(4, "anemone/purple").WithPressReady("rose/red", "daisy/white"));
        if (language != "en")
            PickLanguage(language);
        Play(1);
        AssertApart("at the rack", Loc.Get("press.tag.ready"));
        AssertOffTheWork("at the rack");

        Player.OpenPress();
        foreach (var stem in (StemKey[])[Rose, Daisy, new("anemone", "purple")])
            Player.LayInPress(stem);
        Play(1);
        AssertApart("close up", "3/4");
        // The wing nuts stand at the bed's corners.
        var corners = Crafts.nuts.Select(nut => nut.Position).ToArray();
        var bed = Camera.Main!.ScreenRect(Bounds.Between(corners.Aggregate(Vector3.Min), corners.Aggregate(Vector3.Max)));
        Assert.False(Veil().Overlaps(bed), $"the hint's veil {Veil()} lies over the press's bed {bed}");
    }

    // The hint names the hooks and the press: it lies over none of what the player works on here.
    void AssertOffTheWork(string where)
    {
        foreach (var work in Crafts.WorkOnScreen(Camera.Main!))
            Assert.False(Veil().Overlaps(work), $"{where}, the hint's veil {Veil()} lies over the work at {work}");
    }

    void AssertApart(string where, string label)
    {
        Assert.Equal(label, Crafts.PressLabel);
        var plaque = Crafts.PlaqueOnScreen(Camera.Main!);
        Assert.True(plaque.Width > 0, $"no plaque {where}");
        Assert.False(Veil().Grown(Clearance).Overlaps(plaque), $"{where}, the hint's veil {Veil()} comes within {Clearance} of the plaque {plaque}");
    }

    // The hint's box is taller than what it draws: the veil is the picture behind its words.
    Rect Veil() => Player.Hud.hint.FindAll<Picture>().Single().Widget.ScreenRect;
}
