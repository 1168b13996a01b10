using Tamselwood.Scenes.Street;
using Tamselwood.Street;

namespace Tamselwood.Scenes.Tests.Street;

public sealed class StreetLifeTests : StreetStage
{
    [Theory]
    [InlineData(1, 8)]
    [InlineData(0.5f, 4)]
    [InlineData(0.0625f, 0)]
    public void The_street_fills_up_to_its_busyness_and_nobody_meets_their_double(float busyness, int crowd)
    {
        (Street.maxPeople, Street.Busyness) = (8, busyness);
        var most = 0;
        for (var second = 0; second < 200; second++)
        {
            Play(1);
            most = Math.Max(most, Street.People.Count(person => person.Busy));
        }

        Assert.Equal(crowd, most);
        Assert.InRange(Street.People.Count, crowd, 14);
        Assert.Distinct(Street.People.Select(person => person.Look));
    }

    [Fact]
    public void Figures_made_for_visitors_whose_double_was_out_are_let_go_once_home()
    {
        // Each comes while the others are still out, so that each is a figure of its own.
        var visitors = Enumerable.Range(0, 12)
            .Select(_ => Street.Visit(new(0, 0, 1.5f), look: 3, person => person.Release(happy: true), null)!)
            .ToList();
        Assert.Equal(12, Street.People.Count);

        PlayUntil(() => visitors.TrueForAll(visitor => !visitor.Busy), 120);
        Assert.Equal(6, Street.People.Count);
        Assert.NotNull(Street.Visit(new(0, 0, 1.5f), look: 3, null, null));
    }

    /// <summary>
    /// While a visitor waits at the shop, nobody who sets out afterwards comes into the stretch of near pavement before them, or
    /// turns round on it short of them, whichever way they came: along it, or from the far pavement over the zebra.
    /// </summary>
    [Theory]
    [InlineData(16)]
    [InlineData(23.5f)]
    [InlineData(-6)]
    public void Nobody_who_sets_out_while_a_visitor_waits_strolls_the_near_pavement_before_them(float spotX)
    {
        (Street.maxPeople, Street.windowStops) = (12, [spotX - 3, spotX + 3]);
        var visitor = Street.Visit(new(spotX, 0, 1.5f), look: 0, null, null)!;
        PlayUntil(() => visitor.Waiting, 60);

        // Who was already on the way as the visitor set out gives way; then everybody out has set out since.
        Play(90);
        var lastX = new Dictionary<Pedestrian, (float Farthest, int Way)>();
        for (var tenth = 0; tenth < 3000; tenth++)
        {
            Play(0.1f);
            foreach (var person in Street.People.Where(person => person.Busy && !person.IsVisitor))
            {
                var here = person.Node.Position;
                if (here.Z >= Street.kerbs.X)
                {
                    lastX.Remove(person);
                    continue;
                }

                Assert.False(MathF.Abs(here.X - spotX) < 4.3f, $"somebody at {here} before the visitor, after {tenth / 10f} s");
                // Which way they go along the pavement, and how far that way they have come: rounding a corner is no turn.
                var (farthest, way) = lastX.GetValueOrDefault(person, (here.X, 0));
                if (way == 0 && MathF.Abs(here.X - farthest) > 0.3f)
                    way = Math.Sign(here.X - farthest);
                Assert.False(way != 0 && (farthest - here.X) * way > 0.5f, $"somebody turned round at {here}, after {tenth / 10f} s");
                lastX[person] = (way == 0 ? farthest : way > 0 ? MathF.Max(farthest, here.X) : MathF.Min(farthest, here.X), way);
            }

            foreach (var gone in lastX.Keys.Where(person => !person.Busy).ToList())
                lastX.Remove(gone);
        }

        Assert.True(visitor.Waiting);
    }

    /// <summary>
    /// Nobody walks drawn into another along either pavement for longer than it takes two to pass each other: who comes up
    /// behind somebody slower going their way keeps a pace behind them, as the far pavement fills while a visitor at the door
    /// sends those who would have walked before them over the road.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Nobody_walks_drawn_into_somebody_going_their_way(bool visitor)
    {
        (Street.maxPeople, Street.windowStops) = (8, [3.7f, 12.6f, 19]);
        Play(30);
        if (visitor)
            Street.Visit(new(25.9f, 0, 0.55f), look: 0, null, null, near: 5);

        var together = new Dictionary<(Pedestrian, Pedestrian), float>();
        var faults = new List<string>();
        for (var tenth = 0; tenth < 3000; tenth++)
        {
            Play(0.1f);
            var strollers = Street.People.Where(person => person is { Busy: true, IsVisitor: false }).ToList();
            foreach (var (one, other) in strollers.SelectMany(one => strollers.Where(other => one.Look < other.Look), (one, other) => (one, other)))
            {
                var (here, there) = (one.Node.Position, other.Node.Position);
                if (MathF.Abs(here.X - there.X) >= 0.6f || MathF.Abs(here.Z - there.Z) >= 0.9f)
                {
                    together.Remove((one, other));
                    continue;
                }

                var lasted = together[(one, other)] = together.GetValueOrDefault((one, other)) + 0.1f;
                if (lasted is > 1.45f and < 1.55f)
                    faults.Add($"{one.Look} and {other.Look} drawn into each other at ({here.X:0.0}, {here.Z:0.0}) after {tenth / 10f} s");
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void In_ten_busy_minutes_people_greet_remark_and_cross_and_no_car_touches_one()
    {
        (Street.maxPeople, Street.cars, Street.carGap, Street.windowStops) = (12, [.. Cars.Models], new(2, 4), [0, 6]);
        var crossed = false;
        for (var tenth = 0; tenth < 6000; tenth++)
        {
            Play(0.1f);
            foreach (var place in Street.People.Where(person => person.Busy).Select(person => person.Node.Position))
            {
                crossed |= MathF.Abs(place.Z - Street.roadZ) < 0.5f;
                Assert.DoesNotContain(
                    Street.Cars, car => car.Node.Active && MathF.Abs(car.X - place.X) < 1.8f && MathF.Abs(car.Lane - place.Z) < 0.9f);
            }
        }

        Assert.True(crossed && Street.Greetings > 0 && Street.Remarks > 0);
    }

    [Fact]
    public void A_walker_waits_at_the_kerb_for_as_long_as_a_car_is_in_the_way()
    {
        var (car, _) = TwoCars();
        car.Drive(Street, 12, 38, 4.7f, 0, cruise: 0.4f);
        var walker = Walker([new(12.4f, 1.5f), new(12.4f, 3.17f), new(12.6f, 8.1f), new(20, 9)], kerb: 1);
        Play(7);
        Assert.InRange(walker.Node.Position.Z, 2.8f, 3.3f);
        Assert.True(Street.ZebraBusy);
        PlayUntil(() => !Street.ZebraBusy, 8);
        Assert.True(walker.Node.Position.Z > 7.7f);
    }

    [Fact]
    public void Cars_queue_before_the_zebra_while_somebody_crosses()
    {
        var (first, second) = TwoCars();
        Walker([new(12.4f, 2), new(12.4f, 3.17f), new(12.6f, 20), new(20, 20)], kerb: 1);
        first.Drive(Street, -2, 38, 4.7f, 0, cruise: 5);
        second.Drive(Street, -12, 38, 4.7f, 0, cruise: 6.5f);
        Play(12);
        Assert.Equal(9.1f, first.X, 0.1f);
        Assert.Equal(1.5f, Street.GapAhead(second), 0.1f);
        PlayUntil(() => !first.Node.Active && !second.Node.Active);
    }

    [Fact]
    public void Bubbles_are_spaced_out_and_at_most_three_show()
    {
        // As narrow as the shop's view, so that the bubbles open at their own size, and not larger for the words to read.
        World.Add(new Camera { FieldOfView = 32 }.At(0, 1.6f, -6));
        var speakers = new[] { -2.6f, 0, 2.6f, 0 }.Select(x => Walker([new(x, 2), new(x, 30)])).ToArray();
        var heard = new List<string>();
        Street.Spoke += (_, line) => heard.Add(line);
        foreach (var (line, speaker, pause) in new[] { ("a", 0, 0.5f), ("too soon", 1, 0.2f), ("b", 1, 0.7f), ("c", 2, 0.7f), ("too many", 3, 2) })
        {
            Street.Say(speakers[speaker], line);
            Play(pause);
        }

        Street.Say(speakers[0], "d");
        Play(3);
        Street.Say(Walker([new(40, 2), new(50, 2)]), "out of sight");
        Assert.Equal(["a", "b", "c", "d"], heard);
    }

    [Fact]
    public void A_line_whose_bubble_would_cover_another_or_a_sign_waits_for_room_and_a_speakers_next_line_takes_the_place_of_the_last()
    {
        World.Add(new Camera().At(0, 1.6f, -6));
        var (first, second) = (Walker([new(0, 2), new(0, 30)]), Walker([new(0.8f, 2.4f), new(0.8f, 30)]));
        var heard = new List<string>();
        Street.Spoke += (_, line) => heard.Add(line);

        Street.Say(first, "hello");
        Play(0.75f);
        Street.Say(second, "hello to you");
        Play(0.5f);
        Assert.Equal(["hello"], heard);
        PlayUntil(() => heard.Count == 2, 4);
        Assert.Equal("hello to you", heard[^1]);

        Play(0.7f);
        Street.Say(second, "and goodbye");
        Play(0.1f);
        Assert.Equal("and goodbye", heard[^1]);

        var sign = new Rect(default, Display.Size);
        Street.KeepClearOf(() => sign);
        Play(3);
        Street.Say(first, "behind the sign");
        Play(4);
        Assert.Equal("and goodbye", heard[^1]);
    }

    [Theory]
    [InlineData(0, 0, 1.6f, true)]
    [InlineData(0, 4, 1.6f, false)]
    [InlineData(0, 0, 7, true)]
    [InlineData(-3, -5, 1.6f, true)]
    [InlineData(-6, -8, 1.6f, true)]
    [InlineData(-6, -3, 1.6f, true)]
    [InlineData(-6, 4, 1.6f, false)]
    public void The_shop_front_hides_all_but_what_is_seen_through_it_over_it_or_round_it(float eyeX, float x, float y, bool seen)
    {
        Street.glass = [new(-1, 1, 2, 1.6f)];
        Assert.Equal(seen, Street.SeenThroughGlass(new(eyeX, 1.6f, -5), new(x, y, 2)));
    }
}
