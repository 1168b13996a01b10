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
    [MemberData(nameof(ContentStage.Languages), MemberType = typeof(ContentStage))]
    public void Every_name_reads_above_the_rule_and_every_address_is_written_beside_the_face(string language)
    {
        using var stage = ContentStage.In(language);
        var label = ParcelParts.Label();
        World.Add(label.Node);
        stage.Step();

        var keys = TextFiles.Load().SelectMany(static sheet => sheet.Rows).Select(static row => row.Key).ToList();
        var names = ContentStage.NamesOnCards();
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

    /// <summary>
    /// Whom the flowers are for is written out, whole and in the band beside the face, where the camera is near enough for its
    /// letters to read at the floor; from as far off as the packing table sees it, and with no line to write, the strokes stand
    /// in its place.
    /// </summary>
    [Theory]
    [InlineData(0.25f, "For my sister's new flat", true)]
    [InlineData(3f, "For my sister's new flat", false)]
    [InlineData(0.25f, "", false)]
    public void Whom_the_flowers_are_for_is_written_out_only_where_it_reads(float distance, string line, bool reads)
    {
        using var stage = ContentStage.In("en");
        var label = ParcelParts.Label();
        World.Add(label.Node);
        World.Add(new Camera { FieldOfView = 32 }.At(0, 0, -distance));
        label.Show(null, "Tobin", line);
        stage.Step();

        Assert.Equal((reads, !reads), (label.Near, label.address.Enabled));
        if (!reads)
            return;

        var (text, at) = (label.lineText, label.lineText.Node.LocalPosition.XY);
        var ink = Rect.Between(at + text.Ink.Min, at + text.Ink.Max);
        Assert.True(text.ShownText == text.Text && ink.Left >= BesideFace && ink.Right <= Inside && ink.Bottom >= Bottom && ink.Top <= Rule,
            $"\"{text.ShownText}\" at {text.ShownFontSize:0.##} from {ink.Min} to {ink.Max}");
    }

    /// <summary>
    /// The picture of a parcel on the cart draws whom the flowers are for in strokes of the pen, even where the camera stands as
    /// near the rig as would let the words read there, and leaves the name to the parcel, which writes it over its picture: in
    /// letters where they read through the camera, as a stroke across their width above the rule where they would not. The label
    /// at the bench, filled after it, prints its name again.
    /// </summary>
    [Fact]
    public void A_parcel_writes_its_name_where_it_reads_and_its_picture_strokes_whom_the_flowers_are_for()
    {
        using var stage = ContentStage.In("en");
        var rig = ParcelParts.PhotoRig();
        World.Add(rig.Node);
        var camera = World.Add(new Camera { FieldOfView = 32 }.At(0, 0, -0.25f));
        stage.Step();

        var picture = new RenderTarget(64, 64);
        rig.Take(picture, null, null, stage.Shop.catalog, null, null, null, 0, "Tobin", "For my sister's new flat");
        var label = rig.label;
        Assert.Equal((false, true, "For my sister's new flat"), (label.Near, label.address.Enabled, label.Line));
        Assert.False(label.NamePrinted);

        var parcel = World.Add(ParcelModels.Build("bag"));
        parcel.SetCard(picture);
        parcel.WriteName("Tobin", null, 0);
        var face = parcel.nameText.Node.Position;
        foreach (var (distance, printed) in ((float, bool)[])[(0.5f, true), (6f, false)])
        {
            camera.Node.Position = face - new Vector3(0, 0, distance);
            stage.Step();
            Assert.Equal((printed, !printed), (parcel.NamePrinted, parcel.nameStroke.Enabled));
        }

        // The stroke runs where the name is printed: across its width, and above the rule.
        var (name, stroke) = (parcel.nameText, parcel.nameStroke);
        var (ink, at) = (name.Ink, name.Node.LocalPosition.XY);
        var bounds = stroke.Mesh!.Bounds;
        var (low, high) = (bounds.Min.XY * stroke.Node.LocalScale.X, bounds.Max.XY * stroke.Node.LocalScale.X);
        Assert.True(MathF.Abs(low.X - (at.X + ink.Left)) < 0.01f && MathF.Abs(high.X - (at.X + ink.Right)) < 0.01f && low.Y > Rule,
            $"the stroke from {low} to {high}, the name from {at + ink.Min} to {at + ink.Max}");

        parcel.Show(false);
        stage.Step();
        Assert.Equal((false, false), (parcel.NamePrinted, stroke.Enabled));

        label.Show(null, "Tobin", "");
        Assert.True(label.NamePrinted);
        picture.Destroy();
    }

    /// <summary>
    /// On the picture of a parcel on the cart, each line of whom the flowers are for is one stroke of the pen without a break
    /// from its first word to its last: a stroke as short as a word is, from the shop's view of the cart, a mark a few pixels
    /// long that reads as tiny letters. The label at the bench still writes a stroke for each word.
    /// </summary>
    [Theory]
    [InlineData("For my mum", 1)]
    [InlineData("For my sister's new flat", 2)]
    [InlineData("Pour ma grand-mère, avec tout mon amour", 2)]
    public void The_cart_s_picture_writes_each_line_of_whom_the_flowers_are_for_as_one_stroke(string line, int rows)
    {
        const float Gap = 0.003f;
        using var stage = ContentStage.In("en");
        var rig = ParcelParts.PhotoRig();
        World.Add(rig.Node);
        stage.Step();

        var picture = new RenderTarget(64, 64);
        rig.Take(picture, null, null, stage.Shop.catalog, null, null, null, 0, "Tobin", line);
        Assert.Equal(Enumerable.Repeat(1, rows), Runs(rig.label));

        rig.label.Show(null, "Tobin", line);
        Assert.True(Runs(rig.label).Sum() > rows, "The bench's label writes one stroke for the whole line.");
        picture.Destroy();

        // The unbroken runs of ink along each line of the address, in the label's own units.
        int[] Runs(ParcelLabel label)
        {
            var (from, unit) = (label.address.Node.LocalPosition.XY, label.penUnit);
            return [.. label.address.Mesh!.Vertices.ToArray()
                .Select(vertex => from + vertex.Position.XY * unit)
                .GroupBy(point => (int)MathF.Round((label.addressStart.Y + from.Y - point.Y) / label.addressPitch))
                .OrderBy(row => row.Key)
                .Select(row => row.Select(point => point.X).Order().ToArray())
                .Select(xs => 1 + xs.Zip(xs.Skip(1)).Count(pair => pair.Second - pair.First > Gap))];
        }
    }
}
