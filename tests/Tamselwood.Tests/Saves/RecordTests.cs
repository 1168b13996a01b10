/*
 * Guards the form in which records are saved, so that files written earlier can still be read. The
 * tests turn records into JSON and back with SaveFormat's serializer and look at key names,
 * defaults for missing fields and the move of the single decor into the list. The rest try what
 * BouquetData and StemKey do themselves: renumbering decors, cloning, and splitting a key. Read
 * and Write are the way in and out for most of them.
 */
using Ferrow.Saving;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tamselwood.Tests.Saves;

public sealed class RecordTests
{
    /// <summary>Old saves are read by these names, so renaming a field loses what it held.</summary>
    [Theory]
    [InlineData(typeof(BouquetData), "form wrap decor decors ribbon bow stems scent")]
    [InlineData(typeof(StemData), "flower color slot x y posed cut tilt size layer leaves paid")]
    [InlineData(typeof(DecorData), "id head x y placed")]
    [InlineData(typeof(InventorySave), "stems seeds plantFood bucketCapacity started")]
    [InlineData(typeof(GardenSave), "pots")]
    [InlineData(typeof(PotSave), "flower color watered wateredAt readyAt picked")]
    [InlineData(typeof(PlayerSave), "level hearts totalHearts ordersDone discovered bred seen friendship friendTier albumClaimed reviews prizes")]
    [InlineData(typeof(PrizeData), "show season stars day")]
    [InlineData(typeof(ShowcaseSave), "items")]
    [InlineData(typeof(ShowcaseItem), "bouquet price suggested photo")]
    [InlineData(typeof(GallerySave), "photos added revealed")]
    [InlineData(typeof(GalleryEntry), "id name day price")]
    [InlineData(typeof(RecipeSave), "recipes")]
    [InlineData(typeof(WorkbenchSave), "order showcase stage open leftFolded rightFolded pinned crownLaid crownStart crownDirection bouquet")]
    [InlineData(typeof(LaneSave), "active introRead houses lastClientDay clientTurn")]
    [InlineData(typeof(LaneHouseSave), "project pieces bloomed bloomDay revealed latest")]
    [InlineData(typeof(LanePieceSave), "template day bouquet")]
    [InlineData(typeof(LiveSave), "lastGuestDay stamps milestones keepsakes announced weekly")]
    [InlineData(typeof(GuestStamp), "guest day")]
    [InlineData(typeof(WeeklyBuy), "week key count")]
    [InlineData(typeof(WorkshopSave), "hooks press pressPaid pressClosed pressReady pressed frames")]
    [InlineData(typeof(BunchSave), "flower color count hung ready")]
    [InlineData(typeof(FrameSave), "pieces value day")]
    [InlineData(typeof(PressedPiece), "flower color x y turn")]
    [InlineData(typeof(CatSave), "fedDay streak bond bondRewarded treatDay treatsToday treats owned head neck")]
    [InlineData(typeof(DaySave), "day orders shipped ordersMade onlineToday letters eventId eventCount eventCoins eventGiven said hour")]
    [InlineData(typeof(SaidData), "key day")]
    [InlineData(typeof(OrderData), "id template channel customerSeed nameKey customerName regular day packing done hearts price online "
        + "packed packGift packNote packPackage packStep packTaped packLean scent eventId lane live text")]
    [InlineData(typeof(ShipmentData), "themed order price hearts bouquet friendTier gift giftSuits giftTip note noteSuits noteTip style "
        + "package labelX labelY labelTilt neat scentTip varietyTip eventBonus rosette awardDue review")]
    [InlineData(typeof(LetterData), "nameKey customerName customerSeed template hearts day bouquet regular tier gift giftSuits note style opening lines")]
    [InlineData(typeof(ReviewData), "nameKey customerName customerSeed template regular flower hearts style day giftSuits noteSuits "
        + "themed read bouquet")]
    public void A_record_keeps_its_keys_in_the_file(Type record, string keys)
    {
        // Takes the names from the save format's resolver but writes nulls too, as a plain
        // JsonSerializer does. With the save format's own settings, fields that are null in a new
        // record would be left out and go unchecked.
        var withNulls = new JsonSerializer { ContractResolver = SaveFormat.Serializer.ContractResolver };

        var written = JObject.FromObject(Activator.CreateInstance(record)!, withNulls);

        // Compares the order as well as the names, so moving a field within a record also fails
        // here.
        Assert.Equal(keys.Split(' '), written.Properties().Select(member => member.Name));
    }

    /// <summary>
    /// A missing field must keep the value its record starts with and not fall to 0, which can mean
    /// something: head 0 is the first stem, while -1 is none. The unknown key "strange" is passed
    /// over.
    /// </summary>
    [Fact]
    public void Absent_fields_keep_their_defaults()
    {
        var shipment = Read<ShipmentData>("""{ "bouquet": { "stems": [{}], "decors": [{}] }, "strange": 1 }""");

        Assert.True(shipment is { rosette: -1, awardDue: null, bouquet: { stems: [{ cut: -1, size: 1, leaves: -1 }], Decors: [{ head: -1 }] } });
        Assert.True(Read<CatSave>("{}") is { fedDay: int.MinValue, treatDay: int.MinValue });
    }

    /// <summary>
    /// The second case already has the tag in its list and must not get it twice. After reading,
    /// the old "decor" key is no longer written, and nulls such as the form are left out.
    /// </summary>
    [Theory]
    [InlineData("""{ "decor": "tag", "bow": 2 }""")]
    [InlineData("""{ "decor": "tag", "bow": 2, "decors": [{ "id": "tag" }] }""")]
    public void The_single_decor_of_an_older_save_joins_the_list(string json)
    {
        var bouquet = Read<BouquetData>(json);

        Assert.True(bouquet.Decorated);
        Assert.Equal("""{"decors":[{"id":"tag","head":-1,"x":0.0,"y":0.0,"placed":false}],"bow":2,"stems":[]}""", Write(bouquet));
    }

    [Fact]
    public void Decors_stay_on_their_heads_when_a_stem_is_taken_out()
    {
        var bouquet = new BouquetData
        {
            decors = [new() { head = 0 }, new() { head = 1, Spot = new(0.1f, 0) }, new() { head = 2, Spot = new(0, 0.1f) }],
        };

        // Heads are places in the list of stems. With stem 1 gone, head 0 stays, head 1 becomes
        // -1, and head 2 moves down to 1 and keeps its spot.
        bouquet.RemapDecorHeads(1);

        // The one whose head went sits where its kind goes on the bouquet, not at a spot that was chosen beside another head.
        Assert.Equal<(int, Vector2?)>([(0, null), (-1, null), (1, new(0, 0.1f))], bouquet.Decors.Select(decor => (decor.head, decor.Spot)));
    }

    [Fact]
    public void A_clone_is_alike_and_shares_nothing()
    {
        var source = Read<BouquetData>("""
            { "form": "posy", "wrap": "cream", "ribbon": "sky", "bow": 1, "scent": "attar",
              "decors": [{ "id": "heart", "head": 0, "x": 0.02, "y": -0.01, "placed": true }], "stems": [{ "flower": "rose", "x": 0.25, "paid": 3 }] }
            """);
        // Comparing the written text covers each saved field at once, nested ones included.
        var before = Write(source);

        var clone = source.Clone();
        Assert.Equal(before, Write(clone));

        // Changes the stem and the decor themselves before emptying the clone's list, since a
        // copied list could still hold the source's own objects.
        clone.stems[0].x = 0;
        clone.Decors[0].head = 5;
        clone.Decors[0].Spot = null;
        clone.stems.Clear();
        Assert.Equal(before, Write(source));
    }

    /// <summary>
    /// A second slash belongs to the colour. Both halves must be filled for a valid key; null gives
    /// two empty ones and does not throw.
    /// </summary>
    [Theory]
    [InlineData("rose/red", "rose", "red", true)]
    [InlineData("rose/a/b", "rose", "a/b", true)]
    [InlineData("rose", "rose", "", false)]
    [InlineData("/red", "", "red", false)]
    [InlineData(null, "", "", false)]
    public void A_stem_key_splits_at_its_first_slash(string? text, string flower, string color, bool valid)
    {
        var key = StemKey.Parse(text);

        Assert.Equal((flower, color, valid), (key.Flower, key.Color, key.IsValid));
        // Even a key that is not valid must come through its own text unchanged.
        Assert.Equal(key, StemKey.Parse(key.ToString()));
    }

    static T Read<T>(string json) => JToken.Parse(json).ToObject<T>(SaveFormat.Serializer)!;

    /// <summary>
    /// Written without line breaks or indents, so that two records can be compared as strings.
    /// </summary>
    static string Write(object record) => JToken.FromObject(record, SaveFormat.Serializer).ToString(Formatting.None);
}
