using Tamselwood.Cat;
using Tamselwood.House;
using Tamselwood.Orders;
using Tamselwood.Scenes.Kit;
using Trellis.Particles;

namespace Playtest.Tests.Cat;

/// <summary>The cat on the desk before the order board, and the cards pinned above it.</summary>
public sealed class OffTheCardsTests : Driver
{
    readonly List<(Vector2 Centre, float Radius)> balls = [];

    /// <summary>
    /// With the board full and the player at it, the cat on the desk keeps its ears and head below the cards of the lower row,
    /// awake through its idle turns (a wash, a shift from lying to sitting) and asleep: it once sat up with its ears over the foot
    /// of the middle card, its flower and its stamp.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.Sizes), MemberType = typeof(BothShapes))]
    public void At_the_board_the_cat_on_the_desk_covers_no_card(int width, int height)
    {
        Resize(width, height);
        var robot = Robot.InShop(this, save => save.Settled(day: 12, level: 12));
        robot.GoTo(StationId.Orders);
        Play(1);
        var cards = CardsOn(robot);

        var (cat, camera, faults) = (robot.Cat, Find<HouseCamera>().View, new List<string>());
        var desk = Desk(cat);
        foreach (var asleep in (bool[])[false, true])
        {
            cat.Place(desk, asleep);
            var (seen, shapes) = (0, new HashSet<string>());
            for (var step = 0; step < (asleep ? 10 : 120); step++)
            {
                Play(0.1f);
                if (cat.At != desk || cat.Asleep != asleep)
                    break;

                seen++;
                foreach (var (card, paper, over) in CardsUnder(cat, camera, cards))
                {
                    if (shapes.Add(card.title.Text))
                        faults.Add($"{(asleep ? "asleep" : "awake")} after {step / 10f:0.0} s: over {card.title.Text}'s card at {paper.Min:0}..{paper.Max:0}, a ball at {over.Centre:0} r {over.Radius:0}");
                }
            }

            Assert.True(seen >= 10, $"The cat stayed on the desk {asleep switch { true => "asleep", false => "awake" }} for only {seen / 10f:0.0} s.");
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Whatever the cat does on the desk, seen at the board and from the room, no part of it (its ears included) and none of the
    /// letters of its sleep meets a card on the board: resting awake through its idles, waking with a stretch, each answer to a tap
    /// (a stretch, a bump, a swipe, a hop for joy among them) and asleep. From the room it once sat up with its ear tips in the foot of
    /// the middle card, it stood up to stretch or answer a tap with its head over that card, and a fading letter drifted over it.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.InBothLanguages), MemberType = typeof(BothShapes))]
    public void Nothing_the_cat_does_on_the_desk_meets_a_card(int width, int height, string language)
    {
        var robot = default(Robot)!;
        BeginAt(width, height, language, () => robot = Robot.InShop(this, save => save.Settled(day: 12, level: 12)));
        var (cat, camera, faults) = (robot.Cat, Find<HouseCamera>().View, new List<string>());
        var desk = Desk(cat);
        var awake = Enum.GetValues<TapReaction>().Where(static answer => answer is not (TapReaction.None or TapReaction.Peek
            or TapReaction.SleepStretch or TapReaction.Wake));
        TapReaction[] asleep = [TapReaction.Peek, TapReaction.SleepStretch, TapReaction.Wake];
        foreach (var fromTheRoom in (bool[])[false, true])
        {
            robot.GoTo(StationId.Orders);
            Play(1);
            if (fromTheRoom)
            {
                robot.GoBack();
                PlayUntil(() => robot.HouseCamera.Resting, 5);
            }

            var (cards, view, seen) = (CardsOn(robot), fromTheRoom ? "from the room" : "at the board", 0);
            Watch("resting awake", false, null, 12);
            Watch("waking with a stretch", true, () => cat.Wake(stretch: true), 4);
            foreach (var answer in awake)
                Watch($"answering a tap with {answer}", false, () => cat.Answer(answer), 2.5f);
            foreach (var answer in asleep)
                Watch($"answering a tap in its sleep with {answer}", true, () => cat.Answer(answer), 2.5f);
            Watch("asleep", true, null, 8);
            Assert.True(seen >= 300, $"{view}, the cat stayed on the desk for only {seen / 10f:0.0} s.");

            // Puts the cat on the desk, starts what it is to do there, and looks every tenth of a second while it stays.
            void Watch(string what, bool sleeping, Action? start, float seconds)
            {
                cat.Place(desk, sleeping);
                start?.Invoke();
                var shown = new HashSet<string>();
                for (var step = 0; step < seconds * 10; step++)
                {
                    Play(0.1f);
                    if (cat.At != desk || cat.Moving)
                        break;

                    seen++;
                    foreach (var (card, paper, over) in CardsUnder(cat, camera, cards))
                    {
                        if (shown.Add("cat " + card.title.Text))
                            faults.Add($"{view}, {what}, after {step / 10f:0.0} s: the cat over {card.title.Text}'s card at {paper.Min:0}..{paper.Max:0}, a ball at {over.Centre:0} r {over.Radius:0}");
                    }

                    var letters = LettersOnScreen(cat, camera);
                    var hearts = HeartsOnScreen(camera);
                    foreach (var card in cards)
                    {
                        var paper = card.ScreenRect(camera);
                        if (letters is { } zs && zs.Intersect(paper) is { Width: > 0, Height: > 0 } && shown.Add("letters " + card.title.Text))
                            faults.Add($"{view}, {what}, after {step / 10f:0.0} s: its letters at {zs.Min:0}..{zs.Max:0} over {card.title.Text}'s card at {paper.Min:0}..{paper.Max:0}");
                        if (hearts is { } puff && puff.Intersect(paper) is { Width: > 0, Height: > 0 } && shown.Add("hearts " + card.title.Text))
                            faults.Add($"{view}, {what}, after {step / 10f:0.0} s: its hearts at {puff.Min:0}..{puff.Max:0} over {card.title.Text}'s card at {paper.Min:0}..{paper.Max:0}");
                    }
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Following the player from the garden to the board, the cat comes up onto the desk and walks to its seat without any part of
    /// it drawn over a card, on boards of a few days: it once leapt up the middle of the desk with its back to the player, its head
    /// and back standing over the foot of the lower row. Nor is it seen leaping with the screen's edge cutting it, as up onto the
    /// desk's far end beside the edge. And it is seen on its way along the desk, not only turning into its seat: on the wide screen its
    /// walk along the desk's front once lay at the screen's foot, under the buttons there, and was left out.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, "en", 12)]
    [InlineData(1280, 720, "fr", 21)]
    [InlineData(1024, 768, "en", 21)]
    [InlineData(1024, 768, "fr", 12)]
    [InlineData(1280, 720, "en", 5)]
    [InlineData(1024, 768, "fr", 5)]
    public void Coming_up_onto_the_desk_the_cat_is_never_drawn_over_a_card(int width, int height, string language, int day)
    {
        var robot = default(Robot)!;
        BeginAt(width, height, language, () => robot = Robot.InShop(this, save => save.Settled(day: day, level: 12)));
        var (cat, camera, faults) = (robot.Cat, Find<HouseCamera>().View, new List<string>());
        var desk = Desk(cat);
        robot.GoTo(StationId.Garden);
        robot.WaitForCat();
        robot.GoTo(StationId.Orders);
        PlayUntil(() => robot.HouseCamera.Resting, 5);
        var cards = CardsOn(robot);
        var (frames, seen, shown, screen) = (0, 0, new HashSet<string>(), new Rect(Vector2.Zero, camera.PixelSize));
        var firstSeen = default(Vector3?);
        cat.GoTo(desk);
        while (cat.At != desk && frames++ < 60 * 20)
        {
            Step();
            if (!cat.OnScreen)
                continue;

            seen++;
            if (!cat.Hopping)
                firstSeen ??= cat.Node.Position;
            if (cat.Hopping && cat.ScreenRect(camera) is var drawn && !(screen.Contains(drawn.Min) && screen.Contains(drawn.Max)) && shown.Add("cut"))
                faults.Add($"leaping at {cat.Node.Position:0.00}, frame {frames}: cut by the screen's edge, drawn at {drawn.Min:0}..{drawn.Max:0}");
            foreach (var (card, paper, over) in CardsUnder(cat, camera, cards))
            {
                if (shown.Add(card.title.Text))
                    faults.Add($"{(cat.Hopping ? "leaping" : "walking")} at {cat.Node.Position:0.00}, frame {frames}: over {card.title.Text}'s card at {paper.Min:0}..{paper.Max:0}, a ball at {over.Centre:0} r {over.Radius:0}");
            }
        }

        Assert.True(cat.At == desk, "The cat did not come to the desk.");
        Assert.True(seen > 5, $"The cat was seen coming to the desk in only {seen} frames.");
        Assert.True(firstSeen is { } walked && walked.X - desk.Seat.X >= SeenAlongTheDesk,
            $"The cat was first seen on the desk at {firstSeen:0.00}, {firstSeen?.X - desk.Seat.X:0.00} m short of its seat at {desk.Seat:0.00}.");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>How far along the desk from its seat, at least, the cat walking in is first seen, in metres.</summary>
    const float SeenAlongTheDesk = 0.8f;

    /// <summary>Each card on the screen that a ball of the cat's outline meets, with its paper's box and the first such ball.</summary>
    List<(OrderCardView Card, Rect Paper, (Vector2 Centre, float Radius) Ball)> CardsUnder(ShopCat cat, Camera camera, List<OrderCardView> cards)
    {
        cat.FindScreenBalls(camera, balls);
        var under = new List<(OrderCardView, Rect, (Vector2, float))>();
        foreach (var card in cards)
        {
            var paper = card.ScreenRect(camera);
            if (balls.FirstOrDefault(ball => Vector2.Distance(Vector2.Clamp(ball.Centre, paper.Min, paper.Max), ball.Centre) < ball.Radius) is { Radius: > 0 } over)
                under.Add((card, paper, over));
        }

        return under;
    }

    static CatPerch Desk(ShopCat cat) => cat.perches.Single(static perch => perch is { station: StationId.Orders, kind: CatPerch.Kind.Sit });

    List<OrderCardView> CardsOn(Robot robot)
    {
        var cards = Get<OrderBook>().Orders.Where(static order => !order.done).Select(robot.Board.CardOf).OfType<OrderCardView>().ToList();
        Assert.True(cards.Count >= 5, $"The board shows {cards.Count} cards.");
        return cards;
    }

    /// <summary>The screen box round every sleep letter in the air (each letter's whole reach as it sways and swells), or none.</summary>
    static Rect? LettersOnScreen(ShopCat cat, Camera camera) => cat.zzz.Count == 0 ? null : OnScreen(cat.zzz.Bounds, camera);

    /// <summary>The screen box round every heart in the air, the cat's answers being the only hearts shed on the desk, or none.</summary>
    static Rect? HeartsOnScreen(Camera camera)
    {
        var heart = Icons.Heart.Name;
        var boxes = World.FindAll<Emitter>(activeOnly: true).Where(puff => puff.Count > 0 && puff.Sprite?.Name == heart)
            .Select(puff => OnScreen(puff.Bounds, camera)).ToList();
        return boxes.Count == 0 ? null : boxes.Aggregate(static (all, box) => Rect.Between(Vector2.Min(all.Min, box.Min), Vector2.Max(all.Max, box.Max)));
    }

    static Rect OnScreen(Bounds reach, Camera camera)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var corner = 0; corner < 8; corner++)
        {
            var point = new Vector3((corner & 1) == 0 ? reach.Min.X : reach.Max.X, (corner & 2) == 0 ? reach.Min.Y : reach.Max.Y,
                (corner & 4) == 0 ? reach.Min.Z : reach.Max.Z);
            var seen = camera.WorldToScreen(point).XY;
            (min, max) = (Vector2.Min(min, seen), Vector2.Max(max, seen));
        }

        return Rect.Between(min, max);
    }
}
