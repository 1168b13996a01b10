using Ferrow.Saving;
using Tamselwood.Bouquet;

namespace Tamselwood.Photos;

/// <summary>The player's photos: a framed picture file for each, an entry in the save, and the pictures decoded so far.</summary>
public sealed class Gallery(ISaveService save) : IDisposable
{
    public const int Keep = 30;
    public const int PhotoSize = 512;
    public const int Margin = 24;

    /// <summary>The wide border under the picture.</summary>
    public const int Chin = 120;

    public const int CardWidth = PhotoSize + 2 * Margin;
    public const int CardHeight = PhotoSize + Margin + Chin;

    const int IdLength = 12;
    const int BackdropStride = 7;

    public static readonly Color CardColor = Color.Hex(0xFFFCF5);

    // The captions that the game gives a photo of its own: a snapshot's, and a rosette's.
    static readonly string[] GivenCaptions = ["photo.name", "event.contest.rosette1", "event.contest.rosette2", "event.contest.rosette3"];

    readonly Dictionary<string, Texture> loaded = [];

    public event Action? Changed;

    public event Action<GalleryEntry>? Added;

    public static string Folder => Path.Combine(Host.DataFolder, "gallery");

    public GallerySave Data => field ??= Cleaned(save.Get<GallerySave>(SaveKeys.Gallery));

    /// <summary>Oldest first.</summary>
    public IReadOnlyList<GalleryEntry> Photos => Data.photos;

    /// <inheritdoc cref="GallerySave.revealed"/>
    public string? Revealed => Data.revealed;

    public static string PathOf(GalleryEntry entry) => Path.Combine(Folder, $"{entry.id}.png");

    /// <summary>
    /// The caption under a photo. A caption that the game gave, as a snapshot's, a rosette's or a bouquet's recipe name, is stored
    /// in the language that was chosen when the photo was taken, and is read in the language chosen now (a variety's name in it
    /// stands as the player gave it); any other stands as it was stored.
    /// </summary>
    public static string CaptionOf(GalleryEntry entry, FlowerCatalog? catalog)
    {
        var name = entry.name ?? "";
        foreach (var key in GivenCaptions)
        {
            foreach (var language in Loc.Languages)
            {
                if (name == Loc.GetIn(key, language))
                    return Loc.Get(key);
            }
        }

        return catalog is not null && name != "" && RecipeBook.NameNow(name, catalog) is { } recipe ? recipe : name;
    }

    public void MarkRevealed(string id)
    {
        if (id == Revealed)
            return;

        Data.revealed = id;
        save.MarkDirty();
    }

    /// <summary>Photos take a board's slots in turn, so each keeps its own for as long as it hangs.</summary>
    /// <param name="newestIndex">Places before the newest photo; -1 is the next one to come.</param>
    public int SlotOf(int newestIndex, int slots) => Num.Wrap(Data.added - 1 - newestIndex, slots);

    /// <summary>Photographs a bouquet. Null if there is nothing to photograph, or the photo cannot be made or stored.</summary>
    public GalleryEntry? Add(BouquetPhoto? lens, BouquetData? bouquet, FlowerCatalog catalog, string name, int day, long price)
    {
        if (lens is null || bouquet is null)
            return null;

        var shot = new RenderTarget(PhotoSize, PhotoSize);
        return Frame(shot, Develop, name, day, price);

        void Develop() => lens.TakeInto(shot, bouquet, catalog, BouquetPhoto.BackdropFor(bouquet.stems.Count * BackdropStride));
    }

    /// <summary>Keeps the square in the middle of a capture, which stays the caller's.</summary>
    public GalleryEntry? AddSnapshot(Texture? screen, string name, int day)
    {
        if (screen is null)
            return null;

        // The capture is read only as its photo is stored, so that one that cannot be read fails as any other step does.
        var square = Rect.Around(new(0.5f), new Vector2(MathF.Min(screen.Size.X, screen.Size.Y)) / screen.Size);
        Pixels? capture = null;
        var shot = Texture.Computed(PhotoSize, PhotoSize, Cropped);
        return Frame(shot, () => capture = screen.Pixels, name, day, price: 0);

        Color Cropped(float u, float v) => capture!.Sample(square.X + square.Width * u, square.Y + square.Height * v);
    }

    /// <summary>Mounts a square shot on its card and stores it. The shot is destroyed.</summary>
    public GalleryEntry? Frame(Texture shot, string name, int day, long price) => Frame(shot, develop: null, name, day, price);

    /// <summary>
    /// Sets what a photo tells of its bouquet's coins, 0 for none; nothing happens for a photo that is not kept, or no photo.
    /// </summary>
    public void SetPrice(string? id, long price)
    {
        if (id is null || Data.photos.FindLast(photo => photo.id == id) is not { } entry || entry.price == price)
            return;

        entry.price = price;
        save.MarkDirty();
        Changed?.Invoke();
    }

    /// <summary>The framed picture; null if its file is missing or damaged.</summary>
    public Texture? Load(GalleryEntry? entry)
    {
        if (entry is null)
            return null;
        if (loaded.TryGetValue(entry.id, out var known) && known.IsAlive())
            return known;
        return Read(entry) is { } picture ? loaded[entry.id] = picture : null;
    }

    public void Dispose()
    {
        foreach (var picture in loaded.Values)
            picture.Destroy();
    }

    /// <summary>
    /// The shot, if anything was drawn into it. Where nothing can draw, as in a run with no screen, a picture is left wholly
    /// clear, and kept as it is it would hang in the gallery as a black square.
    /// </summary>
    static Pixels Drawn(Pixels shot) =>
        Array.Exists(shot.Data, pixel => pixel >> 24 != 0) ? shot : throw new InvalidOperationException("nothing could draw it");

    static Pixels Mounted(Pixels shot)
    {
        var card = new Pixels(CardWidth, CardHeight);
        Array.Fill(card.Data, Pixels.Pack(CardColor));
        for (var y = 0; y < PhotoSize; y++)
            shot.Row(y).CopyTo(card.Row(Chin + y)[Margin..]);
        return card;
    }

    /// <param name="develop">Puts the picture into the shot, as the first of the steps that may fail.</param>
    GalleryEntry? Frame(Texture shot, Action? develop, string name, int day, long price)
    {
        var entry = new GalleryEntry { id = Guid.NewGuid().ToString("N")[..IdLength], name = name, day = day, price = price };
        Pixels card;
        try
        {
            develop?.Invoke();
            card = Mounted(Drawn(shot.Pixels));
            Directory.CreateDirectory(Folder);
            File.WriteAllBytes(PathOf(entry), card.ToPng(opaque: true));
        }
        catch (Exception failure)
        {
            // Whatever the cause, what the photo was of goes on without it: a prize or a sale is never undone by its picture.
            Log.Warn($"[Tamsel] Gallery: the photo could not be saved ({failure.Message}).");
            return null;
        }
        finally
        {
            shot.Destroy();
        }

        var photos = Data.photos;
        loaded[entry.id] = new(card);
        photos.Add(entry);
        Data.added++;
        while (photos.Count > Keep)
            Forget(photos[0]);

        save.MarkDirty();
        Changed?.Invoke();
        Added?.Invoke(entry);
        return entry;
    }

    static Texture? Read(GalleryEntry entry)
    {
        try
        {
            return Texture.FromPng(File.ReadAllBytes(PathOf(entry)));
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    // An id becomes a path that is read and deleted, and a save can come from anywhere.
    static bool IsOnFile(GalleryEntry? entry) =>
        entry is { id.Length: IdLength } && entry.id.All(char.IsAsciiHexDigitLower) && File.Exists(PathOf(entry));

    void Forget(GalleryEntry entry)
    {
        Data.photos.Remove(entry);
        if (loaded.Remove(entry.id, out var picture))
            picture.Destroy();

        try
        {
            File.Delete(PathOf(entry));
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // A file that stays behind costs a little room and nothing else.
        }
    }

    GallerySave Cleaned(GallerySave record)
    {
        var photos = record.photos ??= [];
        if (photos.RemoveAll(entry => !IsOnFile(entry)) > 0)
        {
            if (record.revealed is not null && !photos.Exists(entry => entry.id == record.revealed))
                record.revealed = photos.LastOrDefault()?.id;
            save.MarkDirty();
        }

        if (record.added < photos.Count)
            (record.added, record.revealed) = (photos.Count, photos.LastOrDefault()?.id);
        return record;
    }
}
