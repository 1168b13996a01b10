using Tamselwood.Hud.Panels;
using Tamselwood.Scenes.Kit;

namespace Tamselwood.Scenes.Hud.Panels;

/// <summary>A letter on ruled airmail paper, with its envelope, a photo and a gift tag beside it.</summary>
static class LetterLook
{
    const float TextWidth = 750;
    const float TextLeft = 84;
    const float TextTop = -226;
    const float TextHeight = 420;

    /// <summary>The title's width: from the text's left edge to the postmark, which is struck across the stamp's left edge.</summary>
    const float TitleWidth = 520;

    /// <summary>
    /// How far the letter's pieces are set down from the middle: the paper rises and overshoots its place by a tenth of its rise,
    /// and its top edge rests lower than that below the foot of the top bar and of the pause button, which at 4:3 stands over the
    /// paper's right end. Higher, it would come over them as it rises, and they would fade under it.
    /// </summary>
    const float Lowered = 20;

    public static LetterPanel Build()
    {
        // A long title takes a second line rather than shrinking to a size that no longer reads as the letter's title; a short
        // one keeps to one.
        var heading = Labels.Title(size: 48).Aligned(Align.Left).Fitting().Sized(TitleWidth, 110).Pin(Align.TopLeft, TextLeft, -46);
        heading.LineSpacing = 0.9f;
        var badge = Chips.Chip(color: Palette.Blush, icon: Glyphs.Flower, height: 48).Pin(Align.TopLeft, TextLeft - 4, -160);
        var stamp = Stationery.Stamp(176, Palette.Sky).CenteredOn(Align.TopRight, -128, -116).Turned(z: -5);
        var message = Labels.Body(size: 42).Aligned(Align.TopLeft).Fitting().Fill();
        var text = new Widget("Text").Sized(TextWidth, TextHeight).Pin(Align.TopLeft, TextLeft, TextTop)
            .Holding(new Ruling(message).Fill(), message);
        message.LineSpacing = 1.12f;
        var from = Labels.Heading(size: 36).Tinted(Stationery.RedInk).Aligned(Align.Right).OnOneLine().Fitting()
            .Sized(620, 56).Pin(Align.BottomRight, -150, 104);
        // Clear of the gift tag, which reaches onto the paper's lower left corner, and of the button beside it.
        var counter = Labels.Caption(size: 28).Emboldened().Sized(100, 44).Pin(Align.BottomLeft, 146, 44);
        var next = Buttons.Pill("", Tone.Green, 360).CenteredOn(Align.Bottom, 0, 8);
        var sheet = Stationery.Sheet().Sized(900, 820).CenteredOn(Align.Center, 196, 16 - Lowered)
            .Holding(Stationery.Drawing("airmail").Fill(0, Plates.Lip / 2))
            .Holding(heading, badge, stamp, Stationery.Drawing("postmark").CenteredOn(Align.TopRight, -171, -92).Turned(z: 8))
            .Holding(text, from, counter, next, Stationery.Posy("rose", Palette.Blush).CenteredOn(Align.BottomRight, -36, 44));

        var (polaroid, photo) = Stationery.Polaroid(380, foot: 96);
        var hearts = Stationery.Hearts(68, Align.Bottom, 0, 50);
        polaroid.CenteredOn(Align.Center, -424, 120 - Lowered)
            .Holding(hearts).Holding(Stationery.Tape(Palette.Mint, -4).CenteredOn(Align.Top));
        var gift = Stationery.GiftTag().CenteredOn(Align.Center, -440, -300 - Lowered).Turned(z: -5);
        var envelope = Stationery.Drawing("envelope").CenteredOn(Align.Center, -400, -130 - Lowered).Turned(z: 11);
        var card = new Widget("Card").Sized(1300, 880).Holding(envelope, sheet, polaroid, gift);
        var root = HudCanvas.Layer("Letter").Inactive().Holding(Cards.Backdrop().Blocking(), card);
        return root.Attach(new LetterPanel
        {
            group = root.EnsureFader(),
            card = card,
            polaroid = polaroid.Widget,
            photo = photo,
            hearts = hearts,
            portrait = stamp.Icon,
            heading = heading,
            from = from,
            message = message,
            counter = counter,
            badge = badge.Widget,
            badgeLabel = badge.Label,
            gift = gift.Widget,
            giftLabel = gift.Label,
            next = next,
            nextLabel = next.Label,
        });
    }
}
