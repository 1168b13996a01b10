namespace Tamselwood.Bouquet;

/// <summary>Photographs any bouquet, on a view that is hidden between pictures.</summary>
public sealed class BouquetPhoto : Component
{
    const float WreathPhotoZoom = 0.84f;
    const float CrownPhotoMiddle = 0.19f, CrownPhotoZoom = 0.72f;
    const float BoutPhotoMiddle = 0.075f, BoutPhotoZoom = 0.45f;
    const float TroughPhotoMiddle = 0.26f, TroughPhotoZoom = 1.03f;

    static readonly Color[] Backdrops =
    [
        new(0.99f, 0.89f, 0.90f),
        new(0.90f, 0.94f, 0.88f),
        new(0.90f, 0.93f, 0.97f),
        new(0.99f, 0.94f, 0.84f),
        new(0.93f, 0.90f, 0.97f),
    ];

    public required BouquetView view;

    /// <summary>An orthographic camera beside the view, which sees nothing else.</summary>
    public required Camera lens;

    /// <summary>The side of the rig's own picture, in pixels.</summary>
    public int size = 512;

    RenderTarget? picture;

    /// <summary>
    /// Where the foot of the last bouquet's own vessel lies in its picture, as a share of the picture's height from the bottom;
    /// none for a bouquet that stands in no vessel of its own.
    /// </summary>
    public float? Foot { get; private set; }

    /// <summary>
    /// How much wider than the usual the last bouquet's paper is gathered, to hold heads set far out on its sides: 1 for one that
    /// gathers to the sheet's own width or stands in no paper.
    /// </summary>
    public float Wideness { get; private set; } = 1;

    /// <summary>Where the binding of the last bouquet lies in its picture, as a share of the picture's height from the bottom.</summary>
    public float Binding { get; private set; } = 0.5f;

    /// <summary>The width of the frame in the world.</summary>
    public float FrameSize => 2 * lens.HalfHeight;

    /// <summary>One of the pastel backdrops, by any number.</summary>
    public static Color BackdropFor(int seed) => Backdrops[unchecked((uint)seed) % Backdrops.Length];

    /// <summary>Photographs into the rig's own picture, which the next call overwrites.</summary>
    public RenderTarget Take(BouquetData? bouquet, FlowerCatalog catalog, Color backdrop)
    {
        picture ??= new(size, size) { Name = nameof(BouquetPhoto) };
        TakeInto(picture, bouquet, catalog, backdrop);
        return picture;
    }

    public void TakeInto(RenderTarget target, BouquetData? bouquet, FlowerCatalog catalog, Color backdrop)
    {
        var (place, halfHeight) = (view.Node.LocalPosition, lens.HalfHeight);
        try
        {
            view.Node.Active = true;
            view.Show(bouquet, catalog);
            if (CloseUpOf(catalog.Form(bouquet?.form)) is var (middle, zoom))
            {
                view.At(place - Vector3.Up * (middle - lens.Node.LocalPosition.Y));
                lens.HalfHeight *= zoom;
            }

            Foot = view.FootHeight is { } foot ? (foot - lens.Node.Position.Y) / FrameSize + 0.5f : null;
            (Wideness, Binding) = (view.GatheredWidth, (view.ToWorld(view.Neck).Y - lens.Node.Position.Y) / FrameSize + 0.5f);
            lens.Background = backdrop;
            lens.Render(target);
        }
        finally
        {
            // A picture that fails leaves the rig as hidden and as framed as one that works.
            lens.HalfHeight = halfHeight;
            view.At(place).Inactive();
        }
    }

    protected override void OnDestroy() => picture?.Destroy();

    /// <summary>The height to centre on and the share of the usual frame, for the forms that are framed their own way.</summary>
    static (float Middle, float Zoom)? CloseUpOf(BouquetForm? form) => form?.container switch
    {
        FormContainer.Wreath => (FormArea.WreathCentre.Y, WreathPhotoZoom),
        FormContainer.Crown => (CrownPhotoMiddle, CrownPhotoZoom),
        FormContainer.Boutonniere => (BoutPhotoMiddle, BoutPhotoZoom),
        FormContainer.Centerpiece => (TroughPhotoMiddle, TroughPhotoZoom),
        _ => null,
    };
}
