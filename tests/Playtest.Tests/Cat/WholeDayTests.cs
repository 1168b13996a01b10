/*
 * Runs a robot through a whole day while a component in the world looks at the cat on each late
 * frame, gathering faults and visited perches that the test reads once the day is over.
 */
using Tamselwood.Cat;

namespace Playtest.Tests.Cat;

public sealed class WholeDayTests : Driver
{
    [Fact]
    public void Over_a_whole_day_the_cat_has_something_under_its_paws_and_every_walk_ends()
    {
        Launch(save => save.MidGame());
        var watcher = World.Add(new Watcher(Find<ShopCat>()));

        new Robot(this).PlayDay();

        Assert.Empty(watcher.Faults);
        Assert.InRange(watcher.Visited.Count, 3, int.MaxValue);
    }

    sealed class Watcher(ShopCat cat) : Component
    {
        const float LongestWalk = 45;
        const float Slack = 0.1f;

        /// <summary>
        /// Heights at which paws may be outside a hop: the floor at 0, then the steps and seat of
        /// each perch.
        /// </summary>
        readonly float[] footings = [0, .. cat.perches.SelectMany(perch => perch.steps.Append(perch.Seat)).Select(spot => spot.Y)];
        float lastRest;

        /// <summary>
        /// As a set, it keeps a fault repeated over many frames once per wording.
        /// </summary>
        public HashSet<string> Faults { get; } = [];

        public HashSet<CatPerch> Visited { get; } = [];

        protected override void OnLateFrame()
        {
            var paws = cat.Node.Position;
            if (!cat.Moving && cat.At is { } perch)
            {
                lastRest = Clock.Time;
                Visited.Add(perch);
                // Lying higher than the seat is no fault; only sideways or downward distance
                // counts.
                if ((paws - perch.Seat).WithY(0).Length() > Slack || paws.Y < perch.Seat.Y - Slack)
                    Faults.Add($"beside {perch}");
            }
            else if (Clock.Time - lastRest > LongestWalk)
            {
                Faults.Add($"stuck on the way to {cat.At}");
            }
            else if (!cat.Hopping && !footings.Any(height => MathF.Abs(paws.Y - height) < 0.02f))
            {
                Faults.Add($"in mid-air at {paws:0.0}");
            }
        }
    }
}
