/*
 * Gives the glyph sprites fixed names in code. Each property hands its file name to Named, which
 * puts the folder in front and asks Art.Svg for the sprite. Has goes the other way and tells from
 * a sprite's name whether it came from that folder. Both directions rest on the same Folder
 * constant, and no sprite is kept here.
 */
namespace Tamselwood.Scenes.Kit;

/// <summary>The white signs of <c>assets/art/glyphs</c>, to be tinted.</summary>
public static class Glyphs
{
    /// <summary>
    /// Named builds paths with this and Has tests against it, so the two stay in step. The closing
    /// slash keeps a folder whose name merely begins with "glyphs" from passing the test.
    /// </summary>
    const string Folder = "glyphs/";

    /// <summary>
    /// Evaluated at each read, not once: reading Back calls Art.Svg("glyphs/back") again.
    /// </summary>
    public static Sprite Back => Named("back");
    public static Sprite Forward => Named("forward");
    public static Sprite Up => Named("up");
    public static Sprite Down => Named("down");
    public static Sprite Arrow => Named("arrow");
    public static Sprite Close => Named("close");
    public static Sprite Check => Named("check");
    public static Sprite Plus => Named("plus");
    public static Sprite Minus => Named("minus");
    public static Sprite Pause => Named("pause");
    public static Sprite Play => Named("play");
    public static Sprite Skip => Named("skip");
    public static Sprite Home => Named("home");
    public static Sprite Restart => Named("restart");
    public static Sprite Undo => Named("undo");
    public static Sprite Settings => Named("settings");
    public static Sprite Sound => Named("sound");
    public static Sprite Music => Named("music");
    public static Sprite Vibration => Named("vibration");
    public static Sprite Bell => Named("bell");
    public static Sprite Globe => Named("globe");
    public static Sprite Cloud => Named("cloud");
    public static Sprite Info => Named("info");
    public static Sprite Help => Named("help");
    public static Sprite Alert => Named("alert");
    public static Sprite Trash => Named("trash");
    public static Sprite Share => Named("share");
    public static Sprite Lock => Named("lock");
    public static Sprite Clock => Named("clock");
    public static Sprite Camera => Named("camera");
    public static Sprite Dice => Named("dice");
    public static Sprite Heart => Named("heart");
    public static Sprite Star => Named("star");
    public static Sprite Sparkle => Named("sparkle");
    public static Sprite Flower => Named("flower");
    public static Sprite Leaf => Named("leaf");
    public static Sprite Paw => Named("paw");
    public static Sprite Scissors => Named("scissors");
    public static Sprite Gift => Named("gift");
    public static Sprite Book => Named("book");
    public static Sprite Crown => Named("crown");
    public static Sprite Date => Named("date");
    public static Sprite Pencil => Named("pencil");
    public static Sprite Shop => Named("shop");
    public static Sprite Tag => Named("tag");
    public static Sprite Trophy => Named("trophy");
    public static Sprite Water => Named("water");

    /// <summary>Any glyph by the name of its file, which is what follows "icon:" or "glyph:" in the data.</summary>
    public static Sprite Named(string name) => Art.Svg(Folder + name);

    /// <summary>
    /// Relies on a sprite's Name beginning with its path. "glyphs/heart" passes, while
    /// "icons/heart" and a computed sprite named "ring" do not. The comparison is ordinal, so case
    /// counts and the device's language has no say.
    /// </summary>
    public static bool Has(Sprite sprite) => sprite.Name.StartsWith(Folder, StringComparison.Ordinal);
}
