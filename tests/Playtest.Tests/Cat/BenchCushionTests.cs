using Ferrow.Localization;
using Ferrow.UI;
using Tamselwood.Bouquet;
using Tamselwood.Cat;
using Tamselwood.House;
using Tamselwood.Scenes.House;

namespace Playtest.Tests.Cat;

/// <summary>The cat on its cushion at the bench, seen beside the bench's buttons at the right of the screen.</summary>
public sealed class BenchCushionTests : CatStage
{
    /// <summary>How far the cat's head, ears, whiskers and the bell on its collar keep from a button or its caption, in pixels.</summary>
    const float Margin = 12;

    /// <summary>
    /// On each seat of its cushion, awake and asleep, with the paper folded (the rail's "Unfold") and with the bouquet finished
    /// ("Save recipe" and "Pack it" below it), the cat's head, whiskers and ears and the collar and bell beneath its chin keep a
    /// margin from every button and caption: it does not seem to rest its chin on a button, nor reach across one with its whiskers.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.InBothLanguages), MemberType = typeof(BothShapes))]
    public void On_each_seat_of_its_cushion_the_cat_keeps_its_head_and_collar_clear_of_the_bench_s_buttons(int width, int height, string language)
    {
        Resize(width, height);
        robot = Robot.InShop(this, save => save.Settled(day: 3, level: 10).WithCoins(240).WithFlowersOfAllKinds().WithOrderOnBench("new_flat", "round"));
        Get<ILocalization>().SetLanguage(language);
        cat = robot.Cat;
        robot.GoTo(StationId.Bouquet);
        robot.OpenBouquet();
        robot.Arrange(lush: true);
        robot.TrimStems();
        robot.WrapBouquet();
        robot.FoldFlap(BouquetStation.LeftFlap);
        robot.FoldFlap(BouquetStation.RightFlap);
        var faults = new List<string>();
        EachSeat("folded", faults);
        robot.TieBouquet();
        robot.WaitForCamera();
        EachSeat("finished", faults);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>Sets the cat on each seat of the cushion that the view lets it rest on, awake and asleep, and notes where it comes too near a button.</summary>
    void EachSeat(string when, List<string> faults)
    {
        robot.WaitForCat();
        Assert.True(OnTheCushion(cat.At!), $"With the bouquet {when}, the cat rests at {cat.At!.Node.Name}, not on its cushion.");
        var (camera, seats, held) = (robot.HouseCamera.View, cat.perches.Where(OnTheCushion).ToList(), 0);
        var buttons = Buttons();
        Assert.NotEmpty(buttons);
        foreach (var seat in seats)
        {
            foreach (var asleep in (ReadOnlySpan<bool>)[false, true])
            {
                cat.Place(seat, asleep);
                Play(0.5f);

                // A seat that the view cuts, the cat leaves at once: it never rests there.
                if (cat.At != seat || cat.Moving)
                    continue;

                held++;
                var seen = HeadAndCollar(camera);
                foreach (var (name, box) in buttons)
                {
                    if (box.Grown(Margin).Overlaps(seen))
                        faults.Add($"{when}, {(asleep ? "asleep" : "awake")} {seat.Seat.X - Room.Bouquet.CatCushion.X:+0.000;-0.000} along the cushion: its head and collar at {seen} come within {Margin} px of {name} at {box}");
                }
            }
        }

        Assert.True(held >= 2, $"With the bouquet {when}, the cat rested on {held} of the cushion's seats.");
    }

    static bool OnTheCushion(CatPerch perch) =>
        perch.station == StationId.Bouquet && MathF.Abs(perch.Seat.Z - Room.Bouquet.CatCushion.Z) < 0.01f && MathF.Abs(perch.Seat.X - Room.Bouquet.CatCushion.X) < 0.4f;

    /// <summary>The bench's buttons and their captions at the foot of the screen and on the tool rails, as they show now.</summary>
    List<(string Name, Rect Box)> Buttons()
    {
        var (hud, found) = (robot.Hud, new List<(string, Rect)>());
        foreach (var button in (Widget[])[hud.actions.PrimaryRect, hud.actions.SecondaryRect])
        {
            if (Sees(button))
                found.Add((button.Name, button.ScreenRect));
        }

        foreach (var slot in hud.tools.buttons.Concat(hud.headTools.buttons))
        {
            if (Sees(slot.button.Widget))
                found.Add(("a tool button", slot.button.Widget.ScreenRect));
            if (slot.label is { } caption && Sees(caption.Widget))
                found.Add(($"the caption \"{caption.Text}\"", caption.Widget.ScreenRect));
        }

        return found;
    }

    /// <summary>The box round the cat's head, ears and whiskers, and down to the bell on its collar below the chin.</summary>
    Rect HeadAndCollar(Camera camera)
    {
        var seen = cat.FaceOnScreen(camera);
        foreach (var bell in cat.rig.Bone(CatBone.Bell).FindAll<Visual>(activeOnly: true))
        {
            var drawn = camera.ScreenRect(bell.Bounds);
            seen = Rect.Between(Vector2.Min(seen.Min, drawn.Min), Vector2.Max(seen.Max, drawn.Max));
        }

        return seen;
    }
}
