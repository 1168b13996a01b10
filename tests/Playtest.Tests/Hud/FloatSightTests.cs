using Ferrow.Localization;
using Ferrow.UI.Widgets;
using Playtest.Verbs;
using Tamselwood.House;
using Tamselwood.Scenes.Kit;
using Tamselwood.Setup;
using Tamselwood.Stock;
using PackStep = Tamselwood.Packing.PackingStation.Step;

namespace Playtest.Tests.Hud;

/// <summary>
/// The words that rise and fade over the work, read in every frame that draws them as a player sees them: no frame draws one
/// smaller than the smallest text, nor one whose letters no longer stand out from what lies behind them.
/// </summary>
public sealed class FloatSightTests : DrawingDriver
{
    /// <summary>The least luminance ratio of letters to what lies behind them at which a text reads.</summary>
    const float LeastContrast = 3;

    /// <summary>Where the pictures of the frames that a failing case read are left, if anywhere.</summary>
    static readonly string? PicturesTo = Environment.GetEnvironmentVariable("FLOAT_FRAMES");

    /// <summary>
    /// A new player's first harvest of a kind ("New for the album!" over the pot), a first parcel's seal (its hearts over the
    /// bouquet, its coins under them and the words that praise it), the banner of praise, the neat cut's praise over the green
    /// mat, and a sale at the window (its coins over the pale sill, and the tip), at both shapes and in both languages.
    /// </summary>
    [Theory]
    [MemberData(nameof(Moments))]
    public void Every_frame_of_a_float_s_rise_reads(string moment, int width, int height, string language)
    {
        Resize(width, height);
        var expected = moment switch
        {
            "harvest" => Harvest(language),
            "seal" => Seal(language),
            "praise" => Praise(language),
            "cut" => Cut(language),
            "window" => Window(language),
            _ => throw new ArgumentOutOfRangeException(nameof(moment)),
        };

        var seen = Watched(expected.Act);
        foreach (var text in expected.Texts)
            Assert.True(seen.Keys.Any(key => key.Contains(text)), $"\"{text}\" never rose: {string.Join(", ", seen.Keys)}");

        if (PicturesTo is not null)
            File.WriteAllLines(Path.Combine(PicturesTo, $"{moment}-{width}x{height}-{language}.txt"), seen.SelectMany(float_ => float_.Value.Select(frame => $"\"{float_.Key}\" {frame}")));
        var unread = seen.SelectMany(float_ => float_.Value.Where(frame => !frame.Reads).Select(frame => $"\"{float_.Key}\" {frame}")).ToList();
        Assert.True(unread.Count == 0, $"{unread.Count} frames draw a float that does not read:\n{string.Join("\n", unread.Take(30))}");
    }

    public static TheoryData<string, int, int, string> Moments
    {
        get
        {
            var cases = new TheoryData<string, int, int, string>();
            foreach (var moment in (ReadOnlySpan<string>)["harvest", "seal", "praise", "cut", "window"])
            {
                foreach (var setting in BothShapes.InBothLanguages)
                    cases.Add(moment, (int)setting[0], (int)setting[1], (string)setting[2]);
            }

            return cases;
        }
    }

    (string[] Texts, Action Act) Harvest(string language)
    {
        Launch();
        Get<ILocalization>().SetLanguage(language);
        var player = new Robot(this);
        player.StartDay();
        var kind = Get<Inventory>().AllSeeds().Select(seeds => seeds.Key).First();
        player.Sow(0, kind);
        player.Water(0);
        player.WaitUntilRipe(0);
        Play(2.5f);
        return ([Loc.Get("album.new_here")], Act);

        void Act()
        {
            player.Harvest(0);
            Play(3);
        }
    }

    (string[] Texts, Action Act) Seal(string language)
    {
        var robot = Robot.InShop(this, save => save.Settled(level: 1).WithCoins(100).WithOrderAtPacking(form: "round", package: "bag"));
        Get<ILocalization>().SetLanguage(language);
        robot.GoTo(StationId.Packing);
        robot.WaitForPacking(PackStep.Insert);
        robot.InsertBouquet();
        robot.TapeParcel();
        Play(1);
        return ([Loc.Format("float.hearts", "").Trim(), Loc.Format("float.price", "").Trim()], Act);

        void Act()
        {
            robot.StickLabel();
            Play(3);
        }
    }

    /// <summary>The banner of praise over the packing bench, as a parcel of many hearts raises it.</summary>
    (string[] Texts, Action Act) Praise(string language)
    {
        var robot = Robot.InShop(this, save => save.Settled(level: 1).WithCoins(100).WithOrderAtPacking(form: "round", package: "bag"));
        Get<ILocalization>().SetLanguage(language);
        robot.GoTo(StationId.Packing);
        robot.WaitForPacking(PackStep.Insert);
        return ([Loc.Get("praise.perfect")], Act);

        void Act()
        {
            Find<FloatingText>().Praise(PraiseTier.Perfect);
            Play(2);
        }
    }

    /// <summary>The stems of a bouquet cut straight across at the bench, which praises the neat cut over the cutting mat.</summary>
    (string[] Texts, Action Act) Cut(string language)
    {
        var robot = Robot.InShop(this, save => save.Settled(day: 3, level: 2).WithCoins(100).WithFlowersOfAllKinds().WithOrderOnBench("new_flat", "round"));
        Get<ILocalization>().SetLanguage(language);
        robot.GoTo(StationId.Bouquet);
        robot.OpenBouquet();
        robot.Arrange();
        Play(1);
        return ([Loc.Get("style.neat")], Act);

        void Act()
        {
            robot.TrimStems();
            Play(2);
        }
    }

    /// <summary>A buyer at the window served, who pays the price asked and a tip.</summary>
    (string[] Texts, Action Act) Window(string language)
    {
        Launch(save => save.Settled(level: 4).WithCoins(0).WithStems(9, "rose/pink"));
        Get<ILocalization>().SetLanguage(language);
        var player = new Robot(this);
        player.StartDay();
        Get<TamselConfig>().windowTipChance = 1;
        for (player.WaitForCustomer(); !player.Shipping.HasWish; player.WaitForCustomer())
            Click(Loc.Get("action.decline"));
        Play(1);
        return ([Loc.Format("float.price", "").Trim()], Act);

        void Act()
        {
            Click(Loc.Get("action.serve"));
            Play(2.5f);
        }
    }

    /// <summary>Every frame that draws a float while something is done, by the float's words.</summary>
    Dictionary<string, List<FloatFrame>> Watched(Action act)
    {
        var layer = Find<FloatingText>();
        var seen = new Dictionary<string, List<FloatFrame>>();
        var (start, frames) = (Clock.UnscaledTime, 0);
        Stepped += Read;
        try
        {
            act();
        }
        finally
        {
            Stepped -= Read;
        }

        return seen;

        void Read()
        {
            var rising = layer.Node.FindAll<Label>(activeOnly: true)
                .Where(label => label.Alpha > 0 && !string.IsNullOrEmpty(label.Text))
                .ToList();
            if (rising.Count == 0)
                return;

            var frame = DrawnFrame.Gather(Screen.Capture);
            frames++;
            foreach (var label in rising)
            {
                if (TextCheck.Reading(frame, label) is not { } reading)
                    continue;

                var list = seen.TryGetValue(label.Text!, out var known) ? known : seen[label.Text!] = [];
                var shot = PicturesTo is null ? null : Path.Combine(PicturesTo, $"{Display.Size.X}x{Display.Size.Y}-{Get<ILocalization>().Language}-{frames:000}.png");
                if (shot is not null)
                    File.WriteAllBytes(shot, frame.Shown!.ToPng(opaque: true));
                list.Add(new(Clock.UnscaledTime - start, label.Alpha, reading.Size, reading.Contrast, shot));
            }
        }
    }

    /// <param name="Seconds">From when the watching began.</param>
    sealed record FloatFrame(float Seconds, float Alpha, float Size, float? Contrast, string? Picture)
    {
        public bool Reads => Size >= Labels.SmallestSize - 0.5f && Contrast is null or >= LeastContrast;

        public override string ToString() =>
            $"at {Seconds:0.000} s: alpha {Alpha:0.00}, {Size:0.0} high, contrast {Contrast:0.0}:1{(Picture is null ? "" : $" ({Picture})")}";
    }
}
