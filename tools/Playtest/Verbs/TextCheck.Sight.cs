using Tamselwood.Scenes.Kit;

namespace Playtest.Verbs;

public sealed partial class TextCheck
{
    // The least luminance ratio of letters to what lies behind them at which a text reads for most eyes.
    const float LeastContrast = 3;

    // Of the most that a text changes the picture, where it changes it this much its letters' ink lies.
    const float InkShare = 0.85f;

    /// <summary>
    /// A text in the room that something nearer hides in part. A sign across the street, seen through the shop's window, may be
    /// framed by the window's frame, its bars or the curtain only where it shows whole: a sign with no word whole, with a word cut
    /// through ("The Warm Loa"), or with a word hidden whole while the others show ("The Warm"), reads as a fragment, or as the
    /// name of another shop.
    /// Anything else drawn over a text in the room covers it, as a picture of the interface does. A text hidden wholly is out
    /// of sight, and not found. Under a popup's veil the room is only the ground of the popup, read by nobody; what the room
    /// shows of a sign there is not judged, as its faintness is not. A sign that the popup's own panel cuts still reads as a
    /// fragment through the veil, and is found as the shop's front framing one is.
    /// </summary>
    static (string Kind, string Detail)? HiddenInTheRoom(ShownText text)
    {
        if (text.Sight is not { Hidden: > 0 } sight)
            return null;

        if (RoomSight.IsAcrossTheStreet(text.Label) && (sight.ByTheFront ?? sight.By.All(RoomSight.IsShopFront)))
            return Fragment(sight.WholeWords, sight.CutWords, sight.HiddenWords) is { } fragment ? (Cut, $"by the shop's front, {fragment}") : null;

        var names = sight.By.Select(thing => Describe(thing)).Distinct().DefaultIfEmpty("the room");
        return (Overlap, $"behind {string.Join(", ", names)}");
    }

    /// <summary>
    /// How a text in the room that something frames reads as a fragment: with no word whole, with a word cut through, or with a
    /// word hidden whole while others show; null where it shows whole.
    /// </summary>
    static string? Fragment(int whole, int cut, int hidden) => (whole, cut, hidden) switch
    {
        (0, _, _) => "with no word whole",
        (_, > 0, _) => "through a word",
        (_, _, > 0) => "with a word hidden",
        _ => null,
    };

    // A disabled control that looks it dims its words to say so, as a group that takes no input and is dimmed does, and a fading
    // text is on its way in or out: faded with what holds it, or by itself, as a sign across the street that a cloud comes before.
    // A control that cannot be pressed but keeps its look, as the choice in force, is read as any other.
    bool IsDimmedOnPurpose(ShownText text)
    {
        if (pieces![text.Index].Alpha < 0.99f && Tween.IsAnyOn(text.Label))
            return true;

        for (Node? at = text.Node; at is not null; at = at.Parent)
        {
            if (at.Get<Button>() is { } button && button.LooksDisabled() || at.Get<Fader>() is { Interactable: false, Alpha: < 1 })
                return true;
            if (pieces![text.Index].Alpha < 0.99f && Tween.IsAnyOn(at))
                return true;
        }

        return false;
    }

    /// <summary>
    /// The luminance ratio of a text's letters to what lies behind them, from the frame as shown and as it would be without its
    /// texts: the median over the pixels where the text changes the picture most, which are its letters' ink. Each line is read
    /// by itself, and the palest counts, since a line of small print under a dark one (a price's word under the price) has ink
    /// of its own that the dark line's would outweigh. A rim round the letters stands between them and what is behind, and
    /// counts as their ground too. Null where no picture was taken, or the text changes nothing that shows.
    /// </summary>
    static float? Contrast(ShownText text, DrawnFrame frame) => Contrast(text.Label, text.Letters, frame, opacity: 1);

    /// <param name="opacity">How opaque the text is drawn, which its rim is too: a faded rim parts the letters from less.</param>
    static float? Contrast(Label label, Rect[] letters, DrawnFrame frame, float opacity)
    {
        if ((frame.Shown, frame.Bare) is not ({ } shown, { } bare))
            return null;

        var rim = label.Outline is { Color: { A: >= LeastOpacity } color } ? color.WithAlpha(1) : (Color?)null;
        var lines = label.LineCount > 1 ? Lines(letters) : [letters];
        return lines.Select(line => Contrast(line, shown, bare, rim, opacity)).Where(ratio => ratio is not null).Min();
    }

    /// <summary>
    /// How a text reads in a frame however it is caught, growing, shrinking or fading, as a player sees every frame of a text
    /// that rises and fades: the em of its letters on the screen in units of a canvas 1080 high, and the contrast of its letters
    /// with what lies behind them, its rim faded as much as they are; null where the frame draws none of it.
    /// </summary>
    public static (float Size, float? Contrast)? Reading(DrawnFrame frame, Label label)
    {
        var index = frame.Pieces.ToList().FindIndex(piece => piece.Source == label);
        if (index < 0 || ShownTexts(frame.Pieces, new Rect(default, Display.Size)).FirstOrDefault(text => text.Index == index) is not { } text)
            return null;

        var piece = frame.Pieces[index];
        return (text.CanvasSize, Contrast(label, text.Letters, frame, piece.Alpha));
    }

    // The letters of a text that is set in several lines, line by line: each line is gathered round its tallest letter, and a
    // letter whose middle lies within that one's height belongs to it.
    static List<Rect[]> Lines(Rect[] letters)
    {
        var lines = new List<List<Rect>>();
        foreach (var letter in letters.OrderByDescending(letter => letter.Height))
        {
            if (lines.Find(line => letter.Center.Y >= line[0].Bottom && letter.Center.Y <= line[0].Top) is { } line)
                line.Add(letter);
            else
                lines.Add([letter]);
        }

        return [.. lines.Select(line => line.ToArray())];
    }

    static float? Contrast(Rect[] letters, Pixels shown, Pixels bare, Color? rimColor, float opacity)
    {
        // Where the rim is faded, it shows as much of what lies behind it as the letters do.
        uint? RimAt(int at) => rimColor is { } color
            ? Pixels.Pack(opacity >= 0.99f ? color : Color.Mix(Colour(bare.Data[at]), color, opacity))
            : null;

        var pixels = new HashSet<int>();
        foreach (var letter in letters)
        {
            foreach (var (x, y) in DrawnFrame.PixelsIn(letter, shown))
                pixels.Add(y * shown.Width + x);
        }

        var changes = pixels.Select(at => (At: at, Change: Change(shown.Data[at], bare.Data[at]))).ToList();
        var most = changes.Select(pixel => pixel.Change).DefaultIfEmpty(0).Max();
        if (most == 0)
            return null;

        var ink = changes.Where(pixel => pixel.Change >= InkShare * most).Select(pixel => pixel.At).ToList();
        if (rimColor is not null && ink.Where(at => !DrawnFrame.Alike(shown.Data[at], RimAt(at)!.Value)).ToList() is { Count: > 0 } faces)
            ink = faces;

        var ratios = ink.Select(at => Ratio(shown.Data[at], bare.Data[at]) is var ground && RimAt(at) is { } lip
            ? MathF.Max(ground, Ratio(shown.Data[at], lip))
            : ground).Order().ToList();
        return ratios[ratios.Count / 2];
    }

    static int Change(uint a, uint b)
    {
        var most = 0;
        for (var shift = 0; shift < 24; shift += 8)
            most = Math.Max(most, Math.Abs((int)(a >> shift & 0xFF) - (int)(b >> shift & 0xFF)));
        return most;
    }

    static float Ratio(uint a, uint b) => Color.Contrast(Colour(a), Colour(b));

    static Color Colour(uint pixel) => new((pixel & 0xFF) / 255f, (pixel >> 8 & 0xFF) / 255f, (pixel >> 16 & 0xFF) / 255f);
}
