/*
 * Gives the coloured icons fixed names in code, and finds those of stations and seasons from their
 * values. Properties and both Of methods end in Named, which adds the folder and the shared
 * sharpness and asks Art.Svg for the sprite. Nothing is kept here, so each read asks again.
 */
using Tamselwood.House;
using Tamselwood.Live;

namespace Tamselwood.Scenes.Kit;

/// <summary>The full-colour pictures of <c>assets/art/icons</c>, sharp up to some 260 units.</summary>
public static class Icons
{
    /// <summary>
    /// Goes to Art.Svg with each icon, so a change here touches all of them at once; glyphs are
    /// requested without such a value.
    /// </summary>
    const float Sharpness = 2;

    public static Sprite Ad => Named("ad");
    public static Sprite App => Named("app");
    public static Sprite Bag => Named("bag");
    public static Sprite Bucket => Named("bucket");
    public static Sprite Calendar => Named("calendar");
    public static Sprite Camera => Named("camera");
    public static Sprite Check => Named("check");
    public static Sprite Chest => Named("chest");
    public static Sprite Clock => Named("clock");
    public static Sprite Coin => Named("coin");
    public static Sprite Coins => Named("coins");
    public static Sprite Crown => Named("crown");
    /// <summary>
    /// Some properties differ from their files: this one reads "decor_butterfly", Parcel reads
    /// "parcel_icon" and Photo reads "polaroid_empty". Data must use the file's name, not the
    /// property's.
    /// </summary>
    public static Sprite Butterfly => Named("decor_butterfly");
    public static Sprite Flower => Named("flower");
    public static Sprite Gift => Named("gift");
    public static Sprite Teddy => Named("gift_teddy");
    public static Sprite Heart => Named("heart");
    public static Sprite EmptyHeart => Named("heart_empty");
    public static Sprite Lantern => Named("lantern");
    public static Sprite Letter => Named("letter");
    public static Sprite Lock => Named("lock");
    public static Sprite Moon => Named("moon");
    public static Sprite NoAds => Named("no_ads");
    public static Sprite Notebook => Named("notebook");
    public static Sprite Parcel => Named("parcel_icon");
    public static Sprite Paw => Named("paw");
    public static Sprite PlantFood => Named("plant_food");
    public static Sprite Plus => Named("plus");
    public static Sprite Photo => Named("polaroid_empty");
    public static Sprite Rosette => Named("rosette");
    public static Sprite Scent => Named("scent_rose");
    public static Sprite Scissors => Named("scissors");
    public static Sprite SeedPacket => Named("seed_packet");
    public static Sprite Shop => Named("shop");
    public static Sprite Sparkles => Named("sparkles");
    public static Sprite Star => Named("star");
    public static Sprite EmptyStar => Named("star_empty");
    public static Sprite Tablet => Named("tablet");
    public static Sprite Trophy => Named("trophy");
    public static Sprite Water => Named("water");
    public static Sprite WateringCan => Named("watering_can");
    public static Sprite Cloudy => Named("weather_cloudy");
    public static Sprite Rainy => Named("weather_rainy");
    public static Sprite Snowy => Named("weather_snowy");
    public static Sprite Sunny => Named("weather_sunny");

    /// <summary>
    /// The file name comes from the station's own text, so renaming a station value also changes
    /// the file that is sought. Lowercasing adds no separators: a value reading "TwoWords" would
    /// seek "icons/station_twowords".
    /// </summary>
    public static Sprite Of(StationId station) => Named($"station_{station}".ToLowerInvariant());

    public static Sprite Of(Season season) => Named($"season_{season}".ToLowerInvariant());

    /// <summary>Any icon by the name of its file, which is what follows "art:" in the data.</summary>
    public static Sprite Named(string name) => Art.Svg($"icons/{name}", Sharpness);
}
