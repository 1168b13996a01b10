using Ferrow.Localization;
using Ferrow.UI.Widgets;
using Tamselwood.House;
using Tamselwood.Packing;
using Tamselwood.Progress;

namespace Playtest.Tests.Packing;

public sealed class VerdictTextsTests : PackingStage
{
    /// <summary>
    /// The label that finishes a parcel and brings a new level sets off the level's banner, the praise, the hearts, the coins and
    /// the neat packing's words at once: the words that float wait their turn behind the banner rather than crowd down under it
    /// across the label and the cat, and each shows whole, never over the banner's letters nor over the label just stuck.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.InBothLanguages), MemberType = typeof(BothShapes))]
    public void The_verdict_s_words_wait_for_the_level_s_banner_and_keep_off_the_label(int width, int height, string language)
    {
        Resize(width, height);
        Robot.InShop(this, save => save.Settled(level: 1).HeartsShort(by: 3, ofLevel: 2));
        Get<ILocalization>().SetLanguage(language);
        HoldTheLabel();
        var stuck = Bench.label.Node;
        LetGo();

        var layer = Find<FloatingText>();
        var (over, seen) = (new List<string>(), new Dictionary<string, int>());
        for (var frame = 0; frame < 240; frame++)
        {
            Play(1 / 60f);
            var (words, ink) = (layer.praiseLabel.Widget, layer.praiseLabel.Ink);
            var banner = Sees(words) && ink.Width > 0 ? Rect.Between(words.ToScreen(ink.Min), words.ToScreen(ink.Max)) : default;
            var label = Robot.Station == StationId.Packing && stuck.IsLive
                ? Bench.WorkOnScreen(Camera.Main!).FirstOrDefault(piece => piece.Contains(OnScreen(stuck.Position)) && piece.Height < height / 4) : default;
            foreach (var text in World.FindAll<Label>(activeOnly: true))
            {
                if (!text.Node.IsWithin(layer.Node) || text.Node.IsWithin(layer.praise.Node) || text.Widget.Opacity < 0.5f
                    || text.Ink.Width <= 0)
                    continue;

                var box = text.Widget.ScreenRect;
                seen[text.Text!] = seen.GetValueOrDefault(text.Text!) + 1;
                if (banner is { Width: > 0 } && box.Intersect(banner) is { Width: > 4, Height: > 4 })
                    over.Add($"{frame}: \"{text.Text}\" at {box.Bottom:0}..{box.Top:0} over the banner \"{layer.praiseLabel.Text}\"");
                if (label is { Width: > 0 } && box.Intersect(label) is { Width: > 4, Height: > 4 })
                    over.Add($"{frame}: \"{text.Text}\" at {box.Bottom:0}..{box.Top:0} over the label at {label.Bottom:0}..{label.Top:0}");
            }
        }

        Assert.Equal(2, Get<Progression>().Level);
        Assert.Empty(over);
        // Each is read: none is sent off at once by another rising into it.
        foreach (var words in (string[])[Loc.Format("float.hearts", 3), Loc.Get("float.label_neat"), Loc.Get("float.parcel_neat")])
            Assert.True(seen.GetValueOrDefault(words) >= 20, $"\"{words}\" showed for {seen.GetValueOrDefault(words)} frames.");
    }

    /// <summary>
    /// The parcel waits on the mat for what is said of it to be read, but not for every word that floats: with words rising
    /// somewhere else all the while, it still leaves, and the station can be left again.
    /// </summary>
    [Fact]
    public void A_sealed_parcel_leaves_though_words_keep_rising_elsewhere()
    {
        Robot.InShop(this, save => save.Settled(level: 1));
        HoldTheLabel();
        LetGo();
        PlayUntil(() => Bench.CurrentStep == PackingStation.Step.Sending, 3, "the label to seal the parcel");

        var (layer, waited) = (Find<FloatingText>(), 0f);
        for (; waited < 10 && Bench.CurrentStep == PackingStation.Step.Sending; waited += 0.3f)
        {
            layer.Show("Lovely!", Bench.Node.Position);
            Play(0.3f);
        }

        Assert.True(waited < 6, $"the parcel still sat sealed on the mat after {waited:0.0} s of other words rising");
    }

    /// <summary>Makes the first order and packs it as far as the label, held over the parcel.</summary>
    void HoldTheLabel()
    {
        Robot.TakeOrder();
        Robot.MakeBouquet();
        Robot.SendToPacking();
        Robot.GoTo(StationId.Packing);
        Robot.WaitForPacking(PackingStation.Step.Insert);
        Robot.InsertBouquet();
        Robot.TapeParcel();
        Robot.HoldLabel();
    }
}
