using Ferrow.Localization;
using Tamselwood.Cat;
using Tamselwood.House;
using Tamselwood.Shipping;
using Tamselwood.Street;

namespace Playtest.Tests.Cat;

/// <summary>A line said at the shop's window over the cat asleep on the desk before the order board, on a screen that really draws.</summary>
public sealed class CloudOffTheCatTests : DrawingDriver
{
    /// <summary>How far, in any of its colours, a pixel must change to count.</summary>
    const int Shade = 24;

    /// <summary>
    /// Seen from the room, somebody who stops at the window beside the order board says a line while the cat sleeps on the desk
    /// below it: the cloud stands off the cat's face, and none of the letters rising from the sleeping cat is drawn across the
    /// cloud's words. The cloud once stood over the cat's head with a letter through the first word.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.InBothLanguages), MemberType = typeof(BothShapes))]
    public void A_line_at_the_window_keeps_off_the_sleeping_cat_s_face_and_is_not_crossed_by_its_letters(int width, int height, string language)
    {
        Engine.DisplaySize = (width, height);
        var robot = Robot.InShop(this, save => save.Settled(level: 10));
        Get<ILocalization>().SetLanguage(language);
        robot.GoTo(StationId.Orders);
        robot.GoBack();
        PlayUntil(() => robot.HouseCamera.Resting, 5);
        var (cat, street, camera) = (robot.Cat, Find<StreetLife>(), Find<HouseCamera>().View);
        var desk = cat.perches.Single(static perch => perch is { station: StationId.Orders, kind: CatPerch.Kind.Sit });
        var (faults, heard, look) = (new List<string>(), 0, 0);
        street.Spoke += (_, _) => heard++;

        // Beside the board, where the window's buyer stood, and either side of it.
        for (var stop = 5.4f; stop <= 6.9f; stop += 0.5f)
        {
            cat.Place(desk, asleep: true);
            Play(1.5f);
            var walker = street.Visit(default, look++, null, null)!;
            walker.Stroll(street, [new(stop - 3, 0, 1.45f), new(stop + 4, 0, 1.45f)], 1, stop, -1, _ => { });
            PlayUntil(() => walker.Heading.Z < -0.99f, 20);
            street.Say(walker, Loc.Get("street.shop.1"));
            var overTheFace = false;
            for (var frame = 0; frame < 60; frame++)
            {
                Step();
                if (cat.At != desk || !cat.Asleep)
                    cat.Place(desk, asleep: true);
                foreach (var said in street.Node.FindAll<WindowBubble>().Where(static said => said.IsOpen))
                {
                    var (cloud, face) = (DrawnInk.OnScreen(said.background), cat.FaceOnScreen(camera));
                    if (cloud.Intersect(face) is { Width: > 2, Height: > 2 } over && !overTheFace)
                    {
                        overTheFace = true;
                        faults.Add($"\"{said.line.Text}\" at {cloud.Min:0}..{cloud.Max:0} over the cat's face at {face.Min:0}..{face.Max:0} ({over.Width:0}x{over.Height:0} px), at x {stop:0.0}, frame {frame}");
                    }

                    // Once it has opened, the middle of the cloud, where its words are, shows the same with the letters as without.
                    if (frame % 15 == 14 && LettersOver(cat, cloud) is > 3 and var pixels)
                        faults.Add($"\"{said.line.Text}\" at {cloud.Min:0}..{cloud.Max:0}: the cat's letters change {pixels} px of its words, at x {stop:0.0}, frame {frame}");
                }
            }

            street.Hush(walker);
            Play(0.5f);
        }

        Assert.True(heard > 0, "nobody was heard at the window");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>How many pixels of the middle of a cloud the sleeping cat's letters change.</summary>
    int LettersOver(ShopCat cat, Rect cloud)
    {
        var middle = Rect.Between(cloud.Min + cloud.Size * new Vector2(0.15f, 0.25f), cloud.Max - cloud.Size * new Vector2(0.15f, 0.25f));
        var shown = Screen.Capture();
        cat.zzz.Enabled = false;
        var without = Screen.Capture();
        cat.zzz.Enabled = true;
        var changed = 0;
        for (var y = Math.Max(0, (int)middle.Y); y < Math.Min(shown.Height, (int)middle.Top); y++)
        {
            for (var x = Math.Max(0, (int)middle.X); x < Math.Min(shown.Width, (int)middle.Right); x++)
                changed += Differ(shown.Row(y)[x], without.Row(y)[x]) ? 1 : 0;
        }

        return changed;
    }

    static bool Differ(uint one, uint other) =>
        Enumerable.Range(0, 3).Any(channel => Math.Abs((int)(one >> 8 * channel & 0xFF) - (int)(other >> 8 * channel & 0xFF)) > Shade);
}
