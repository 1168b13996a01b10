using Ferrow.Localization;
using Tamselwood.Orders;
using Tamselwood.Packing;
using Tamselwood.Scenes.Packing;
using Tamselwood.Scenes.Setup;
using Tamselwood.Scenes.Tests.Content;

namespace Tamselwood.Scenes.Tests.Packing;

public sealed class ParcelLabelTests
{
    /// <summary>Within the airmail border of the paper: the band above the rule, and the one beside the face under it.</summary>
    const float Inside = 0.11f, Rule = 0.004f, Top = 0.066f, Bottom = -0.066f, BesideFace = -0.04f;

    /// <summary>
    /// Every name that a label can be given, in both languages, is printed whole on one line above the rule at no less than reads
    /// across the packing table, a long one by its short form; every line of whom the flowers are for is written in pen beside the
    /// face, inside the paper.
    /// </summary>
    [Theory]
    [InlineData("en")]
    [InlineData("fr")]
    public void Every_name_reads_above_the_rule_and_every_address_is_written_beside_the_face(string language)
    {
        using var stage = new ContentStage();
        stage.Get<ILocalization>().SetLanguage(language);
        var label = ParcelParts.Label();
        World.Add(label.Node);
        stage.Step();

        var keys = TextFiles.Load().SelectMany(static sheet => sheet.Rows).Select(static row => row.Key).ToList();
        var names = keys.Where(static key => key.StartsWith(Names.CustomerPrefix) || key.StartsWith(Names.PersonPrefix)
            || key.StartsWith("guest.") && key.EndsWith(".name")).Select(static key => Loc.Find(key + Names.ShortSuffix) ?? Loc.Get(key));
        var faults = new List<string>();
        foreach (var name in names)
        {
            label.Show(null, name, "");
            stage.Step();
            var (text, at) = (label.nameText, label.nameText.Node.LocalPosition.XY);
            var ink = Rect.Between(at + text.Ink.Min, at + text.Ink.Max);
            if (text.ShownFontSize < ParcelLabel.LeastLettering - 0.001f || text.ShownText != text.Text || text.LineCount != 1
                || ink.Left < -Inside || ink.Right > Inside || ink.Bottom < Rule || ink.Top > Top)
                faults.Add($"\"{name}\" at {text.ShownFontSize:0.##} from {ink.Min} to {ink.Max}");
        }

        var lines = keys.Where(static key => key.StartsWith("order.") && key.EndsWith(".for")).Select(Loc.Get).ToList();
        Assert.NotEmpty(lines);
        foreach (var line in lines)
        {
            label.Show(null, "", line);
            var bounds = label.address.Mesh!.Bounds;
            var (low, high) = (Placed(bounds.Min.XY), Placed(bounds.Max.XY));
            if (label.address.Mesh.Vertices.Length == 0 || low.X < BesideFace || high.X > Inside || low.Y < Bottom || high.Y > Rule)
                faults.Add($"\"{line}\" written from {low} to {high}");
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));

        Vector2 Placed(Vector2 point) => label.address.Node.LocalPosition.XY + point * label.penUnit;
    }
}
