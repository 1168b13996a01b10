using Tamselwood.Bouquet;
using Tamselwood.Cat;
using Tamselwood.House;
using Tamselwood.Scenes.Kit;
using Trellis.Particles;

namespace Playtest.Tests.Cat;

/// <summary>What rises over the cat's head beside the bench's shelf of scents.</summary>
public sealed class OffTheShelvesTests : CatStage
{
    /// <summary>
    /// Asleep on its cushion beside a finished bouquet, under the shelf of scents, and answering a tap with hearts there: none of its
    /// sleep letters nor of its hearts is drawn over a bottle on the shelf, nor over a button. The letters once rose from its head
    /// over the rose bottle.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.Sizes), MemberType = typeof(BothShapes))]
    public void Asleep_under_the_scents_its_letters_and_hearts_keep_off_the_bottles(int width, int height)
    {
        Resize(width, height);
        robot = Robot.InShop(this, save => save.Settled(day: 3, level: 10).WithCoins(240).WithFlowersOfAllKinds().WithOrderOnBench("new_flat", "round"));
        cat = robot.Cat;
        robot.MakeBouquet(lush: true);
        robot.WaitForCat();
        Assert.Equal(StationId.Bouquet, cat.At!.station);
        var (camera, faults, letters, hearts) = (robot.HouseCamera.View, new List<string>(), 0, 0);
        var kept = Get<Ferrow.UI.IUIService>();

        void Look(string what)
        {
            var bottles = Bottles(camera).ToList();
            Assert.NotEmpty(bottles);
            foreach (var (kind, box) in Flying(camera))
            {
                (letters, hearts) = kind == "letters" ? (letters + 1, hearts) : (letters, hearts + 1);
                foreach (var (name, bottle) in bottles)
                {
                    if (box.Intersect(bottle) is { Width: > 0, Height: > 0 } && faults.Count < 6)
                        faults.Add($"{what}: its {kind} at {box.Min:0}..{box.Max:0} over {name} at {bottle.Min:0}..{bottle.Max:0}, {Clock.Time:0.00} s");
                }

                foreach (var button in kept.KeptClearWidgets)
                {
                    if (box.Intersect(button) is { Width: > 0, Height: > 0 } && faults.Count < 6)
                        faults.Add($"{what}: its {kind} at {box.Min:0}..{box.Max:0} under the interface at {button.Min:0}..{button.Max:0}, {Clock.Time:0.00} s");
                }
            }
        }

        foreach (var (what, answer) in ((string, TapReaction?)[])[("asleep", null), ("shedding hearts", TapReaction.Hearts), ("showered", TapReaction.Love)])
        {
            var seat = cat.At;
            if (answer is { } tap)
            {
                cat.WakeUp(look: false);
                cat.Answer(tap);
            }
            else
            {
                cat.Sleep();
            }

            for (var step = 0; step < 60 && cat.At == seat && !cat.Moving; step++)
            {
                Play(0.1f);
                Look(what);
            }
        }

        Assert.True(letters > 0 && hearts > 0, $"Letters seen in {letters} looks, hearts in {hearts}.");
        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }

    /// <summary>The bottles on the scents' shelf, each as the box round what is drawn of it.</summary>
    IEnumerable<(string Name, Rect Box)> Bottles(Camera camera)
    {
        var screen = new Rect(Vector2.Zero, camera.PixelSize);
        foreach (var place in Find<BouquetStation>().scentShelf.Places.Where(place => place.Active))
        {
            foreach (var drawn in place.FindAll<SpriteVisual>(activeOnly: true))
            {
                if (drawn.Enabled && camera.ScreenRect(drawn.Bounds) is { Width: > 0 } box && box.Overlaps(screen))
                    yield return (drawn.Node.Parent?.Name ?? place.Name, box);
            }
        }
    }

    /// <summary>The sleep letters in the air, and each puff of hearts, as the screen boxes round every one of them as it sways and swells.</summary>
    IEnumerable<(string Kind, Rect Box)> Flying(Camera camera)
    {
        if (cat.zzz.Count > 0)
            yield return ("letters", OnScreen(cat.zzz.Bounds, camera));
        foreach (var puff in World.FindAll<Emitter>(activeOnly: true).Where(puff => puff.Count > 0 && puff.Sprite?.Name == Icons.Heart.Name))
            yield return ("hearts", OnScreen(puff.Bounds, camera));
    }

    static Rect OnScreen(Bounds reach, Camera camera) => camera.ScreenRect(reach);
}
