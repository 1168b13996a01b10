/*
 * Drives the running shop through a robot player and checks the photo gallery: storing framed
 * photos as files, pinning them on a board, paging and sharing them in an album, and reading their
 * captions in the language in use, besides the prize ribbons on the wall. The constructor brings
 * the robot into a shop with settled progress and six prizes, and most tests then fill the gallery
 * through Store. The album tests open the panel and click through it, and the restart tests write
 * to disk first, then relaunch and start a day before looking. Results are read from the gallery's
 * list, its folder and the widgets on screen.
 */
using Ferrow.Localization;
using Tamselwood.Awards;
using Tamselwood.Bouquet;
using Tamselwood.Gardening;
using Tamselwood.House;
using Tamselwood.Photos;
using Tamselwood.Saves;
using Tamselwood.Setup;

namespace Playtest.Tests.Photos;

public sealed class GalleryTests : Driver
{
    readonly Robot robot;

    /// <summary>
    /// The prize values run from oldest to newest, and the ribbon test further down depends on
    /// these six, with 0 and 5 among them as odd cases.
    /// </summary>
    public GalleryTests() => robot = Robot.InShop(this, save => save.Settled().WithPrizes(1, 2, 3, 0, 5, 2));

    /// <summary>
    /// Looked up at each use rather than kept in a field, so that a test which relaunches the game
    /// asks the one now running.
    /// </summary>
    Gallery Gallery => Get<Gallery>();

    GalleryPanel Panel => robot.Hud.gallery;

    PhotoSlot[] Slots => robot.GalleryBoard.slots;

    static string Pictures => Path.Combine(Host.DataFolder, "Pictures");

    [Fact]
    public void A_photo_is_pinned_once_the_board_is_seen_survives_a_restart_and_opens_with_a_click()
    {
        var photo = Assert.Single(Store(1));
        var file = Pixels.FromPng(File.ReadAllBytes(Gallery.PathOf(photo)))!;
        // Revealed is still null here: storing a photo does not pin it, and it takes the look at
        // the board below to do so.
        Assert.Equal((560, 656, null), (file.Width, file.Height, Gallery.Revealed));

        robot.LookAtGalleryBoard();
        // With one photo pinned, the second slot still invites with a placeholder while the third
        // stays bare.
        Assert.Equal((photo, true, false), (Slots[0].Showing, Slots[1].placeholder.Active, Slots[2].placeholder.Active));

        Relaunch();
        robot.StartDay();
        Assert.False(robot.GalleryBoard.face.Active);
        robot.LookAtGalleryBoard();
        // The card's resting place is taken before the click, since opening the photo moves the
        // card and closing it must bring it back to exactly this position.
        var rest = Slots[0].card.Node.LocalPosition;
        Click(Slots[0].card);
        PlayUntil(() => Reads("Posy 1"), 15, "the photo's name");
        Assert.Equal(photo.id, Panel.Shown!.id);

        Play(0.5f);
        Assert.NotEqual(rest, Slots[0].card.Node.LocalPosition);
        PressKey(Key.Back);
        Play(0.6f);
        Assert.Equal((false, rest), (Panel.IsOpen, Slots[0].card.Node.LocalPosition));
    }

    [Fact]
    public void A_photo_that_nothing_could_draw_is_not_taken()
    {
        // Nothing draws in a run with no screen: the camera's capture and the photo rig's picture stay wholly clear.
        robot.TakePhoto();
        AwaitText("toast.share_failed");
        var bouquet = BouquetData.Sample("round", "blush", ["rose/pink", "tulip/pink"]);
        Assert.Null(Gallery.Add(Find<BouquetPhoto>(), bouquet, Get<TamselConfig>().catalog, "Posy", 1, 120));

        Assert.Equal((0, 0), (Gallery.Photos.Count, Gallery.Data.added));
        // The folder may never have been created, and listing a missing directory throws, so its
        // absence counts as empty.
        Assert.Empty(Directory.Exists(Gallery.Folder) ? Directory.GetFiles(Gallery.Folder) : []);
    }

    [Fact]
    public void A_bare_board_answers_on_its_empty_cards_its_rabbit_and_its_felt()
    {
        robot.LookAtGalleryBoard();
        // Of six empty slots the first two carry a placeholder, which is why the click on Slots[3]
        // below lands on bare felt and gets a different answer from the one on Slots[1].
        Assert.Equal([true, true, false, false, false, false], Slots.Select(slot => slot.placeholder.Active));

        Click(OnScreen(Slots[1].Node.Position - Vector3.Up * 0.12f));
        AwaitText("gallery.board_empty");
        Click(OnScreen(robot.GalleryBoard.simbet.Position - Vector3.Up * 0.09f));
        AwaitText("gallery.simbet");
        Click(Slots[3]);
        AwaitText("gallery.empty");
        Assert.False(Panel.IsOpen);
    }

    [Fact]
    public void The_album_pages_from_the_newest_and_each_share_leaves_a_copy_or_says_that_it_failed()
    {
        var photos = Store(13);
        Assert.True(robot.OpenGallery());
        // The thumbnail and Load must hand out the same texture object, not two equal ones;
        // photos[^1] is the newest, so it comes first in the album.
        Assert.Same(Gallery.Load(photos[^1]), Panel.thumbImages[0].Texture);
        Assert.False(Panel.prev.Node.Active);
        Click(Panel.next);
        Click(Panel.next);
        // Thirteen photos at six a page make 6 + 6 + 1, so the third page holds one thumbnail, the
        // oldest photo, from day 1.
        Assert.Equal(("3/3", false, 1), (Panel.page.Text, Panel.next.Node.Active, Panel.thumbs.Count(thumb => thumb.Node.Active)));

        Click(Panel.thumbs[0]);
        Assert.Equal(Loc.Format("gallery.info", 1, 120), Panel.detailInfo.Text);
        Click(Panel.share);
        PlayUntil(() => Reads(Loc.Format("gallery.shared_in", new FolderPhotoShare(Pictures).Place)), 3, "where the copy is");
        Click(Panel.share);
        var original = File.ReadAllBytes(Gallery.PathOf(photos[0]));
        // Sharing twice must leave two files, each byte for byte the stored photo; the second may
        // neither overwrite the first nor be skipped.
        Assert.Equal([original, original], Directory.GetFiles(Pictures).Select(File.ReadAllBytes));

        // The photo is still open on its sheet, yet the share has to fail once its file is gone,
        // because what is shared is the stored file.
        File.Delete(Gallery.PathOf(photos[0]));
        Click(Panel.share);
        AwaitText("toast.share_failed");
        robot.Dismiss();
        Assert.False(Panel.IsOpen);
    }

    /// <summary>
    /// The album speaks in toasts itself, and they find room beside its words and buttons, on its pages and on a photo's sheet, and
    /// beside the photo just shared, in either language.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.InBothLanguages), MemberType = typeof(BothShapes))]
    public void A_share_s_toast_covers_none_of_the_album_s_words_or_buttons_nor_the_photo(int width, int height, string language)
    {
        Resize(width, height);
        Store(13);
        Get<ILocalization>().SetLanguage(language);
        Assert.True(robot.OpenGallery());
        // The middle of three pages is the one where both the previous and the next button show,
        // so both are there to be checked.
        Click(Panel.next);
        Click(Panel.thumbs[0]);
        Click(Panel.share);
        Widget[] kept = [Panel.title.Widget, Panel.page.Widget, Panel.prev.Widget, Panel.next.Widget, Panel.detailImage.Widget,
            Panel.detailName.Widget, Panel.detailInfo.Widget, Panel.share.Widget, Panel.back.Widget];
        // A toast that glides to a new place as the sheet closes is looked at once it has come to rest.
        var (toast, besidePhoto, before) = (Find<Ferrow.UI.Widgets.Toast>(), false, default(Rect));
        // Forty looks, 0.1 apart, follow the toast through its stay; the eleventh goes back from
        // the photo's sheet to the pages, so one toast is measured against both layouts.
        for (var look = 0; look < 40; look++)
        {
            Play(0.1f);
            if (look == 10)
                Click(Panel.back);
            var (strip, was) = (toast.Widget.ScreenRect, before);
            before = strip;
            // A toast that is hidden, or whose centre moved more than half a unit since the last
            // look, is passed over; the position was stored just before, so the next look compares
            // with this one.
            if (!Sees(toast) || Vector2.Distance(strip.Center, was.Center) > 0.5f)
                continue;

            besidePhoto |= Sees(Panel.detailImage.Widget);
            foreach (var widget in kept.Where(Sees))
                Assert.False(strip.Overlaps(widget.ScreenRect), $"the toast {strip} covers {widget.Name} {widget.ScreenRect}");
        }

        // Without this the loop could pass having compared nothing, for instance if no toast ever
        // appeared while the photo was open.
        Assert.True(besidePhoto, "the share's toast never showed beside the photo");
    }

    /// <summary>
    /// A snapshot's caption and a rosette's are the game's own words, stored in the language of the day the photo was taken: after a
    /// change of language the album reads them in the new one, either way round. Any other caption stands as it was stored.
    /// </summary>
    [Theory]
    [InlineData("photo.name", "en", "fr", "Un instant à la boutique")]
    [InlineData("photo.name", "fr", "en", "A moment in the shop")]
    [InlineData("event.contest.rosette2", "en", "fr", "Cocarde d'argent")]
    [InlineData("", "en", "fr", "Posy 1")]
    public void A_caption_the_game_gave_is_read_in_the_language_chosen_now(string key, string takenIn, string readIn, string caption)
    {
        var photo = Assert.Single(Store(1));
        // The caption is replaced on the stored entry itself by the key's text in the language of
        // the day it was taken; an empty key leaves Store's own "Posy 1".
        if (key != "")
            photo.name = Loc.GetIn(key, takenIn);
        Get<ILocalization>().SetLanguage(readIn);
        Assert.True(robot.OpenGallery());
        Click(Panel.thumbs[0]);
        Assert.Equal(caption, Panel.detailName.Text);
    }

    /// <summary>
    /// A bouquet's photo is captioned with its recipe's name as the game wrote it in the language of the day: read from the save
    /// after a restart in the other language, it is that recipe's name in the new one. A variety's name in it stands as the
    /// player gave it, though it reads as a recipe's name, and a caption that names no recipe stands as it was stored.
    /// </summary>
    [Theory]
    [InlineData("Pink Tulip", "fr", "Tulipe rose")]
    [InlineData("Tulipe rose", "en", "Pink Tulip")]
    [InlineData("Tulipe rose", "fr", "Tulipe rose")]
    [InlineData("Dried Pink Tulip", "fr", "Tulipe rose séchée")]
    [InlineData("‘Pink Tulip’ Tulip", "fr", "Tulipe ‘Pink Tulip’")]
    [InlineData("Tulipe ‘Pink Tulip’", "en", "‘Pink Tulip’ Tulip")]
    [InlineData("Pink Tulips", "fr", "Pink Tulips")]
    public void A_recipe_s_name_under_a_bouquet_s_photo_is_read_in_the_language_chosen_now(string stored, string readIn, string caption)
    {
        Store(1);
        // The caption and the variety go into the save before the game reads it again. The variety
        // shares its name with the recipe "Pink Tulip", so a quoted ‘Pink Tulip’ must stay while
        // the flower's word beside it turns from Tulip to Tulipe.
        Relaunch(prepare: save =>
        {
            save.Section<GallerySave>(SaveKeys.Gallery).photos[0].name = stored;
            save.Section<VarietiesSave>(SaveKeys.Varieties).list.Add(new()
            {
                id = "var_1",
                flower = "tulip",
                baseColor = "pink",
                accent = "white",
                pattern = 1,
                name = "Pink Tulip",
                named = true,
            });
        });
        Get<ILocalization>().SetLanguage(readIn);
        robot.StartDay();
        Assert.True(robot.OpenGallery());
        Click(Panel.thumbs[0]);
        Assert.Equal(caption, Panel.detailName.Text);
    }

    [Fact]
    public void The_corner_cross_closes_a_photo_that_is_shown_large()
    {
        Store(2);
        Assert.True(robot.OpenGallery());
        Click(Panel.thumbs[0]);
        Play(0.5f);
        Assert.True(Panel.detail.Active);

        Click(Panel.close.Widget.ScreenCenter);
        Play(0.6f);
        // One click on the cross closes the whole album, not just the large photo, and leaves no
        // photo selected.
        Assert.Equal((false, null), (Panel.IsOpen, Panel.Shown));
    }

    [Fact]
    public void The_thirty_first_photo_pushes_the_oldest_out_and_the_newest_six_take_the_slots_in_turn()
    {
        var photos = Store(31);
        // Thirty photos are kept, so the first of 31 leaves both the list and the folder; the
        // paths are sorted on both sides because a directory listing promises no order.
        Assert.Equal(photos[1..], Gallery.Photos);
        Assert.Equal(photos[1..].Select(Gallery.PathOf).Order(), Directory.GetFiles(Gallery.Folder).Order());

        robot.LookAtGalleryBoard();
        // A photo's slot follows from its number among all ever taken, not from its place in the
        // trimmed list: index 30 falls on slot 30 mod 6 = 0, in place of index 24, while 25 to 29
        // keep slots 1 to 5.
        Assert.Equal([photos[30], .. photos[25..30]], Slots.Select(slot => slot.Showing));
    }

    [Fact]
    public void Missing_files_and_ids_that_lead_out_of_the_folder_are_dropped_and_a_damaged_file_leaves_a_gap()
    {
        var photos = Store(3);
        // A whole picture outside the gallery's folder, copied before its source is deleted; the
        // id "../treasured" points at it, so being readable must not be enough to let an entry in.
        var outsider = Path.Combine(Host.DataFolder, "treasured.png");
        File.Copy(Gallery.PathOf(photos[0]), outsider);
        File.Delete(Gallery.PathOf(photos[0]));
        File.WriteAllBytes(Gallery.PathOf(photos[1]), File.ReadAllBytes(outsider)[..100]);

        Relaunch(prepare: save => save.Section<GallerySave>(SaveKeys.Gallery).photos.InsertRange(0, [new() { id = "../treasured" }, null!]));
        robot.StartDay();
        robot.LookAtGalleryBoard();

        // The null entry, the outside id and the missing file are gone, while the damaged photo
        // keeps its entry although no slot shows it.
        Assert.Equal([photos[1].id, photos[2].id], Gallery.Photos.Select(photo => photo.id));
        Assert.Equal([photos[2].id], Slots.Select(slot => slot.Showing?.id).OfType<string>());
        // Dropping an entry must not delete the file its id leads to.
        Assert.True(File.Exists(outsider));
        robot.OpenGallery();
        // The album runs from the newest, so the second thumbnail is the damaged photo: its sheet
        // opens, but with the image switched off.
        Click(Panel.thumbs[1]);
        Assert.Equal((photos[1].id, false), (Panel.Shown!.id, Panel.detailImage.Enabled));
    }

    [Fact]
    public void A_photo_that_cannot_be_written_is_reported_and_not_counted()
    {
        // A plain file now holds the folder's path, so no directory can be made there and no photo
        // written beneath it.
        File.WriteAllText(Gallery.Folder, "in the way");
        robot.TakePhoto();

        AwaitText("toast.share_failed");
        Assert.Equal((0, 0), (Gallery.Photos.Count, Gallery.Data.added));
    }

    [Fact]
    public void A_photo_that_cannot_be_made_is_not_counted_and_leaves_the_photo_rig_hidden()
    {
        var (rig, changes) = (Find<BouquetPhoto>(), 0);
        Gallery.Changed += () => changes++;
        rig.view.bows = []; // it can tie no ribbon
        // The function runs when the pixels are read, not here, so the exception arises inside
        // AddSnapshot, which has to turn it into null.
        var unreadable = Texture.Computed(400, 200, (_, _) => throw new InvalidOperationException("The capture is torn."));
        var bouquet = BouquetData.Sample("round", "blush", ["rose/pink", "tulip/pink"]);

        Assert.Null(Gallery.Add(rig, bouquet, Get<TamselConfig>().catalog, "Posy", 1, 120));
        Assert.Null(Gallery.AddSnapshot(unreadable, "", 1));
        Assert.Equal((0, 0, 0, false), (Gallery.Photos.Count, Gallery.Data.added, changes, rig.view.Node.Active));
        Assert.Empty(Directory.Exists(Gallery.Folder) ? Directory.GetFiles(Gallery.Folder) : []);
    }

    [Fact]
    public void A_snapshot_keeps_the_middle_square_above_a_wide_border()
    {
        // The middle square of 400 by 200 spans u from 0.25 to 0.75; the red band is slightly
        // wider, so sampling at the edge stays red, while a capture squeezed in whole would show
        // black at the sides.
        var screen = Texture.Computed(400, 200, (u, _) => u is > 0.24f and < 0.76f ? Color.Hex(0xFF0000) : Color.Black);
        var card = Gallery.Load(Gallery.AddSnapshot(screen, "", 1))!.Pixels;

        var (red, paper) = (Pixels.Pack(Color.Hex(0xFF0000)), Pixels.Pack(Gallery.CardColor));
        // The picture fills columns 24 to 535 and rows 120 to 631, 512 each way. With rows counted
        // from the bottom, that leaves 24 at the sides and top and 120 below, which gives the
        // card's 560 by 656.
        Assert.Equal([paper, red, red, paper], [card.Row(119)[24], card.Row(120)[24], card.Row(631)[535], card.Row(631)[536]]);
    }

    [Fact]
    public void The_latest_four_prizes_hang_and_a_tapped_one_swings_and_tells_its_story()
    {
        var wall = Get<PrizeRibbons>();
        // The last four of the six prizes, 3, 0, 5 and 2, hang oldest first; the final number in
        // each name shows 0 raised to 1 and 5 held at 3.
        Assert.Equal(["prize_2_3", "prize_3_1", "prize_0_3", "prize_1_2"], wall.ribbons.Select(ribbon => ribbon.Sprite!.Name));

        robot.RoamTo(StationId.Orders, 7);
        Click(OnScreen(wall.ribbons[3].Bounds.Center));
        Play(0.15f);
        Assert.NotEqual(Quaternion.Identity, wall.ribbons[3].Node.LocalRotation);
        AwaitText("event.show_summer");
        Play(4);
        Assert.Equal(Quaternion.Identity, wall.ribbons[3].Node.LocalRotation);
    }

    [Fact]
    public void A_new_rosette_waits_to_swing_until_it_is_seen()
    {
        var wall = Get<PrizeRibbons>();
        // The robot stands at another station first, so the new ribbon is out of sight and its
        // swing stays pending however long the game plays.
        robot.GoTo(StationId.Shipping);
        wall.Show([new() { stars = 2 }], newest: true);
        Play(2);
        Assert.True(wall.Waiting);

        robot.RoamTo(StationId.Orders, 7);
        PlayUntil(() => !wall.Waiting, 1);
    }

    /// <summary>
    /// Waits for the key's text in the current language, and passes the key on to name what was
    /// awaited.
    /// </summary>
    void AwaitText(string key) => PlayUntil(() => Reads(Loc.Get(key)), 15, key);

    /// <summary>
    /// Frames photos for days 1 to count, so index n holds "Posy n+1" and the last is the newest.
    /// The pictures are computed, which gives them pixels even in a run that draws nothing.
    /// </summary>
    GalleryEntry[] Store(int count) =>
    [
        .. Enumerable.Range(1, count)
            .Select(day => Gallery.Frame(Texture.Computed(Gallery.PhotoSize, Gallery.PhotoSize, (u, v) => new(u, v, 0.5f)), $"Posy {day}", day, price: 120)!),
    ];
}
