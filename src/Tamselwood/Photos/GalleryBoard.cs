using System.Collections;
using Ferrow.Audio;
using Ferrow.Effects;
using Ferrow.Haptics;
using Ferrow.UI;
using Tamselwood.House;
using Tamselwood.Hud;
using Tamselwood.Sound;

namespace Tamselwood.Photos;

/// <summary>The board on which the newest photos hang. A new one flies to it, and is pinned up when the player next looks.</summary>
public sealed partial class GalleryBoard : Component
{
    const int Preloaded = 12;
    const int LeastCards = 2;
    const float Stagger = 0.25f;

    /// <summary>How near the camera comes before anything is loaded: more than half of what the widest window shows.</summary>
    const float WakeDistance = 9;

    /// <summary>All that there is to see of the board, which stays switched off until the camera comes near.</summary>
    public required Node face;

    public required PhotoSlot[] slots;

    /// <summary>The world's box round the board.</summary>
    public required Bounds area;

    Gallery gallery = null!;
    TamselHud hud = null!;
    HouseCamera houseCamera = null!;
    IUIService ui = null!;
    IAudioService audio = null!;
    TamselSounds sounds = null!;
    IHapticService haptics = null!;
    IFxService fx = null!;
    bool loaded, revealing;
    int flying;

    /// <summary>Whether every photo has been pinned up, or passed over.</summary>
    public bool IsUpToDate => loaded && !revealing && !PhotoWaits;

    bool PhotoWaits => gallery.Photos is [.., var newest] && newest.id != gallery.Revealed;

    int RevealedIndex => gallery.Data.photos.FindLastIndex(entry => entry.id == gallery.Revealed);

    bool InView => houseCamera.View.WorldToViewport(area.Center) is { X: > 0.1f and < 0.9f, Y: > 0.1f and < 0.9f, Z: > 0 };

    [Inject]
    public void Construct(
        Gallery gallery,
        TamselHud hud,
        HouseCamera houseCamera,
        IUIService ui,
        IAudioService audio,
        TamselSounds sounds,
        IHapticService haptics,
        IFxService fx)
    {
        (this.gallery, this.hud, this.houseCamera, this.ui) = (gallery, hud, houseCamera, ui);
        (this.audio, this.sounds, this.haptics, this.fx) = (audio, sounds, haptics, fx);
        gallery.Changed += Refresh;
        gallery.Added += OnAdded;
    }

    protected override void OnDestroy()
    {
        if (gallery is null)
            return;

        gallery.Changed -= Refresh;
        gallery.Added -= OnAdded;
    }

    protected override void OnFrame()
    {
        if (!face.Active && MathF.Abs(houseCamera.Node.Position.X - area.Center.X) < WakeDistance)
            Run(LoadPhotos());
        if (lifted is not null && !hud.gallery.IsOpen)
            Settle();
        if (loaded && !revealing && flying == 0 && PhotoWaits && !houseCamera.IsMoving && InView)
            Run(Reveal());
    }

    IEnumerator LoadPhotos()
    {
        face.Active = true;
        for (var age = 1; age <= Math.Min(Preloaded, gallery.Photos.Count); age++)
        {
            gallery.Load(gallery.Photos[^age]);
            yield return null;
        }

        loaded = true;
        Refresh();
    }

    int SlotIndexOf(int photo) => gallery.SlotOf(gallery.Photos.Count - 1 - photo, slots.Length);

    void Refresh()
    {
        if (!loaded || revealing)
            return;

        var (hung, newest) = (new GalleryEntry?[slots.Length], RevealedIndex);
        var oldest = Math.Max(0, Math.Min(newest, gallery.Photos.Count - 1 - Preloaded));
        for (var photo = newest; photo >= oldest; photo--)
            hung[SlotIndexOf(photo)] ??= gallery.Photos[photo];
        for (var i = 0; i < slots.Length; i++)
            slots[i].Show(hung[i], gallery.Load(hung[i]));
        HangPlaceholders();
    }

    /// <summary>A bare board gets empty cards, where the next photos will go.</summary>
    void HangPlaceholders()
    {
        var next = gallery.SlotOf(-1, slots.Length);
        var free = slots[next..].Concat(slots[..next]).Where(slot => slot.Showing is null).ToList();
        foreach (var slot in free.Take(LeastCards - (slots.Length - free.Count)))
            slot.placeholder.Active = true;
    }

    void OnAdded(GalleryEntry entry)
    {
        flying++;
        hud.FlyPhoto(gallery.Load(entry), Display.Size / 2, BoardScreenPoint, Land, Num.Side(area.Center.X - houseCamera.Node.Position.X));

        void Land()
        {
            flying--;
            if (BoardScreenPoint() is null)
                Toast("photo.saved");
        }
    }

    Vector2? BoardScreenPoint() => houseCamera.View.WorldToViewport(area.Center) is { X: >= 0 and <= 1, Y: >= 0 and <= 1, Z: > 0 } seen
        ? seen.XY * Display.Size
        : null;

    IEnumerator Reveal()
    {
        revealing = true;
        while (PhotoWaits)
        {
            // Worked out afresh, since a photo taken meanwhile can push the oldest out and shift the rest.
            var photo = Math.Max(RevealedIndex + 1, gallery.Photos.Count - slots.Length);
            var entry = gallery.Photos[photo];
            if (gallery.Load(entry) is { } picture)
                PinIn(slots[SlotIndexOf(photo)], entry, picture);
            gallery.MarkRevealed(entry.id);
            yield return Stagger;
        }

        yield return 0.5f;
        revealing = false;
        Refresh();
    }

    void PinIn(PhotoSlot slot, GalleryEntry entry, Texture picture) => slot.PinIn(entry, picture, () =>
    {
        audio.Play(sounds.pin);
        haptics.Play(HapticType.Light);
        fx.Play(TamselFx.Bloom, slot.card.Node.Position - Node.Forward * 0.05f, scale: 0.35f);
    });

    void Toast(string key) => ui.ShowToast(Loc.Get(key));
}
