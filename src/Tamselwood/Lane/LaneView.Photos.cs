/*
 * Pictures delivered bouquets on the house fronts, all from one atlas texture. HangPhotos picks
 * the bouquets of a house, and Hang gives each a place in shown and, through ReserveCell, a cell
 * that its key holds in cellKeys. A new key also queues a shot, which TakeNext later renders and
 * copies into the cell, one at most per call. RebuildMeshes then turns shown into squares that
 * look up their cells by key, so a shown photo's key must stay in cellKeys.
 */
using Tamselwood.Bouquet;

namespace Tamselwood.Lane;

// Each bouquet is photographed once, into a cell of one atlas, so that all of them are drawn together.
public sealed partial class LaneView
{
    const int CellPixels = 192;
    const int AtlasSide = 6;
    /// <summary>
    /// A share of the cell, 1.5 of its 192 pixels at each edge, kept out of the texture coordinates
    /// so that filtering doesn't bleed in a neighbouring cell.
    /// </summary>
    const float CellInset = 1 / 128f;
    const float LifeSize = 1.3f;
    const float UsualFrameSize = 0.98f;
    const float SamePlace = 0.1f;

    static readonly Texture Blank = new(new Pixels(1, 1));

    public required MeshVisual photos;

    /// <summary>For the photos that a window lights up at night.</summary>
    public required MeshVisual glowingPhotos;

    /// <summary>
    /// Indexed by cell; null marks one not yet used. A key stays after its photo leaves shown, so
    /// hanging that bouquet again needs no new shot.
    /// </summary>
    readonly string?[] cellKeys = new string?[AtlasSide * AtlasSide];
    readonly Queue<(string Key, int Cell, BouquetData Bouquet)> queue = [];
    readonly List<Photo> shown = [];
    RenderTarget? atlas;
    RenderTarget? shot;

    public IReadOnlyList<Photo> Shown => shown;

    BouquetPhoto? Lens => field ??= World.Find<BouquetPhoto>();

    RenderTarget Atlas => atlas ??= new(AtlasSide * CellPixels, AtlasSide * CellPixels) { Name = "LanePhotos", Samples = 1 };

    /// <summary>
    /// Cells run row by row: with a side of 192, cell 8 is column 2 of row 1, at (384, 192). A side
    /// of 1 / AtlasSide gives texture coordinates instead.
    /// </summary>
    static Rect CellArea(int cell, float side, float inset = 0) =>
        new((cell % AtlasSide + inset) * side, (cell / AtlasSide + inset) * side, (1 - 2 * inset) * side, (1 - 2 * inset) * side);

    // A place holds one photo, so the latest client's bouquet, which is hung first, keeps the window. A bouquet packed today is
    // still on the cart, and reaches its house only with the courier.
    void HangPhotos(House house, LaneProject project, LaneHouseSave record)
    {
        if (record is { revealed: true, latest: { bouquet: { } newest } latest } && !OnTheCart(latest.day))
            Hang(house, LaneSpot.Window, $"{project.id}:latest:{latest.template}:{latest.day}", newest);
        foreach (var piece in record.pieces)
        {
            if (project.PieceIndex(piece.template) is >= 0 and var index && piece.bouquet is { } bouquet && !OnTheCart(piece.day))
                Hang(house, project.SpotOf(index), $"{project.id}:{piece.template}", bouquet);
        }
    }

    /// <summary>
    /// With Today at 5, a bouquet packed on day 5 is held back and one from day 4 hangs; at 0 or
    /// below, none is held back.
    /// </summary>
    bool OnTheCart(int packedOn) => Today > 0 && packedOn >= Today;

    void Hang(House house, LaneSpot spot, string key, BouquetData bouquet)
    {
        var at = house.spots[(int)spot];
        // The place is checked first, so a bouquet that finds it taken uses up no cell.
        if (shown.Exists(photo => Vector3.Distance(photo.At, at) < SamePlace) || !ReserveCell(key, bouquet))
            return;

        var spotFactor = spot switch { LaneSpot.Window => 1.35f, LaneSpot.Door => 0.8f, _ => 1 };
        shown.Add(new(key, at, spotFactor * SideOf(bouquet), Glow: spot is LaneSpot.Window or LaneSpot.Upstairs or LaneSpot.Sill));
    }

    float SideOf(BouquetData bouquet) => LifeSize * (Lens?.FrameSize ?? UsualFrameSize) * FormFactor(bouquet);

    float FormFactor(BouquetData bouquet) => config.catalog.Form(bouquet.form)?.container switch
    {
        FormContainer.Wreath => 0.84f,
        FormContainer.Crown or FormContainer.Boutonniere => 0.72f,
        FormContainer.Centerpiece => 1.03f,
        _ => 1,
    };

    /// <summary>False if every cell belongs to a photo that is shown.</summary>
    bool ReserveCell(string key, BouquetData bouquet)
    {
        if (cellKeys.Contains(key))
            return true;

        var cell = Array.IndexOf(cellKeys, null);
        if (cell < 0)
            cell = TakeOverCell();
        if (cell < 0)
            return false;

        cellKeys[cell] = key;
        queue.Enqueue((key, cell, bouquet));
        return true;
    }

    int TakeOverCell()
    {
        // Only a cell whose key no shown photo holds may go. It is blanked because the new photo
        // would otherwise show the old bouquet until its own shot is taken.
        var cell = Array.FindIndex(cellKeys, held => !shown.Exists(photo => photo.Key == held));
        if (cell >= 0)
            Atlas.CopyFrom(Blank, CellArea(cell, CellPixels));
        return cell;
    }

    void TakeNext()
    {
        // A cell may have been taken over while its shot was queued; the key check keeps the
        // outdated bouquet from being copied over the new one's cell.
        if (!queue.TryDequeue(out var next) || cellKeys[next.Cell] != next.Key || Lens is null || !Renderer.CanDraw)
            return;

        shot ??= new(CellPixels, CellPixels) { Name = "LaneShot" };
        Lens.TakeInto(shot, next.Bouquet, config.catalog, backdrop: default);
        Atlas.CopyFrom(shot, CellArea(next.Cell, CellPixels));
    }

    void RebuildMeshes()
    {
        photos.Mesh!.Clear();
        glowingPhotos.Mesh!.Clear();
        foreach (var photo in shown)
        {
            var visual = photo.Glow ? glowingPhotos : photos;
            var cell = CellArea(Array.IndexOf(cellKeys, photo.Key), 1f / AtlasSide, CellInset);
            var square = Mesh.Rectangle(Rect.Around(default, new(photo.Side)), cell);
            visual.Mesh!.Append(square, Matrix4x4.CreateTranslation(photo.At - visual.Node.Position));
            visual.Texture = Atlas;
        }
    }

    /// <summary>A square picture of a bouquet on a house front.</summary>
    public readonly record struct Photo(string Key, Vector3 At, float Side, bool Glow);
}
