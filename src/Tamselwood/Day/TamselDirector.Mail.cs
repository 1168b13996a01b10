using System.Collections;
using Tamselwood.Bouquet;
using Tamselwood.Hud.Panels;
using Tamselwood.Orders;

namespace Tamselwood.Day;

// The morning's letters, each of which leads to the next. The house takes no input until the last is put away.
public sealed partial class TamselDirector
{
    const string ThanksSeen = "dev_thanks";
    const int DevGift = 200;

    static BouquetData? ThanksBouquet =>
        BouquetData.Sample("round", "blush", ["rose/pink", "tulip/pink", "daisy/white", "gypsophila/white", "eucalyptus/sage"]);

    /// <summary>Whether a letter is open, or on its way to the panel.</summary>
    bool LetterOpen => hud.letters.IsOpen || LetterComing;

    /// <summary>
    /// From the frame in which a letter is readied until the one in which it opens: the next in which the player holds nothing.
    /// Readying it takes its photograph, a long frame on a busy machine, and a press that came meanwhile is heard only after.
    /// </summary>
    bool LetterComing { get; set; }

    /// <summary>
    /// From the shop's opening until its first letter is delivered. The letters come a moment after the opening, and a machine
    /// slow to draw could let that moment pass for one in which the player may be interrupted.
    /// </summary>
    bool MailDue { get; set; }

    /// <summary>
    /// How long a letter that breaks into play lets the pointer through once it has come to rest: a press begun so soon, or while it
    /// still rises into view, was begun before the player could take it in, and meant for what lies beneath.
    /// </summary>
    const float UnseenSeconds = 0.35f;

    bool CanDeliver => Playing && !LetterOpen;

    /// <summary>Where the press under way began: one carried over the letter's button on its way to a pot is still not the letter's.</summary>
    static Vector2 PressedAt => Pointer.Touches is [{ IsDown: true } touch, ..] ? touch.PressPosition : Pointer.Position;

    /// <summary>The player holds something, or is dragging the view: a letter that came now would make them drop it.</summary>
    bool HandsFull => Pointer.IsDown || houseInput.Capturing;

    BouquetPhoto? PhotoBooth => field ??= World.Find<BouquetPhoto>();

    /// <param name="backdrop">Any number; the same one gives the same colour.</param>
    Texture? Photograph(BouquetData? bouquet, int backdrop) =>
        bouquet is null ? null : PhotoBooth?.Take(bouquet, config.catalog, BouquetPhoto.BackdropFor(backdrop));

    void Deliver(Letter letter, Action onRead)
    {
        if (hud.letters.IsOpen)
        {
            Open(letter, onRead);
            return;
        }

        Bring(letter, onRead);
    }

    /// <summary>Opens a letter in the first frame from the next on in which the player holds nothing and the panel is put away.</summary>
    /// <param name="chime">False for a letter that came and stepped back: its chime has been heard.</param>
    void Bring(Letter letter, Action onRead, bool chime = true)
    {
        LetterComing = true;
        Run(Awaiting(() => HandsFull || hud.letters.IsOpen, () =>
        {
            LetterComing = false;
            if (Playing)
                Open(letter, onRead, chime);
        }, fromNextFrame: true));
    }

    void Open(Letter letter, Action onRead, bool chime = true)
    {
        // The first letter of the mail comes while the player may be about to press something in the shop; the next ones, while
        // they read.
        var breaksIn = !inputBlocked && !hud.letters.IsOpen;
        if (chime)
            audio.Play(sounds.letter);

        // Read in its first moments, it has the house from then on, as one read later has had it from the start.
        hud.letters.Show(
            letter.Face, letter.Sender, letter.Text, letter.Hearts, letter.Picture, letter.Index, letter.Total, letter.Badge,
            letter.Present, () =>
            {
                Block(true);
                onRead();
            }, letter.Title);
        if (breaksIn)
            Run(Settling(letter, onRead));
        else
            Block(true);
    }

    /// <summary>
    /// A letter's first moments, in which it lets the pointer through, but on its own button, and the house is not yet blocked. A
    /// press then is the player's own gesture, begun before the letter could be seen: the letter steps back for it, and comes again
    /// once the player holds nothing. Otherwise the letter takes the pointer and the house, as any letter does.
    /// </summary>
    IEnumerator Settling(Letter letter, Action onRead)
    {
        hud.letters.TakesPointer = false;

        // Drawn at the end of the frame it opened in, it is first seen from the next. It rises into view and fades in meanwhile: a
        // hand already on its way to a packet cannot stop for it before it rests. A press that a slow frame hands on late is still
        // weighed, before the time is found to be up.
        yield return null;
        var seen = Clock.UnscaledTime;
        while (hud.letters.IsUp)
        {
            if (HandsFull && !hud.letters.Holds(PressedAt))
            {
                hud.letters.Hide();
                Bring(letter, onRead, chime: false);
                yield break;
            }

            if (Clock.UnscaledTime - seen >= hud.letters.RiseSeconds + UnseenSeconds)
                break;

            yield return null;
        }

        // Put away meanwhile, as when it is read or the day is left, it is no longer this one's to settle.
        if (!hud.letters.IsUp)
            yield break;

        hud.letters.TakesPointer = true;
        Block(true);
    }

    void MorningMail()
    {
        MailDue = false;
        if (!CanDeliver)
        {
            laneRun = false;
            return;
        }

        if (orders.Day > 1 && !progression.Seen(ThanksSeen))
            DevNote();
        else if (orders.Letters.Count > 0)
            ShowLetter(0, orders.Letters.Count);
        else
            AfterLetters();
    }

    void DevNote()
    {
        var letter = new Letter(hud.ticket.shopGlyph, Loc.Get("letter.dev.from"), Loc.Get("letter.dev.text"))
        {
            Title = Loc.Get("letter.dev.title"),
            Picture = Photograph(ThanksBouquet, 0),
            Badge = Loc.Get("letter.dev.badge"),
            Present = Loc.Format("letter.dev.gift", DevGift),
        };
        Deliver(letter, () =>
        {
            progression.MarkSeen(ThanksSeen);
            economy.Add(economy.Soft, DevGift, ThanksSeen);
            FlyCoins(DevGift, hud.letters.Widget);
            audio.Play(sounds.levelUp, 0.8f, 1.15f);
            hud.letters.Hide();
            // The rest of the mail and the looks after it follow in a moment: news let in meanwhile would be taken away again.
            laneRun = true;
            After(0.9f, MorningMail);
        });
    }

    // Always the book's first letter, since reading one takes it out.
    void ShowLetter(int index, int total)
    {
        var written = orders.Letters[0];
        var letter = new Letter(config.people.Portrait(orders.FaceSeed(written)), Names.Of(written), orders.LetterText(written))
        {
            Title = orders.LetterTitle(written),
            Hearts = written.hearts,
            Picture = Photograph(written.bouquet, written.customerSeed),
            Index = index,
            Total = total,
            Badge = orders.LetterBadge(written),
            Present = orders.LetterGift(written),
        };
        Deliver(letter, () =>
        {
            orders.ReadLetter(written);
            if (orders.Letters.Count > 0 && index + 1 < total)
            {
                ShowLetter(index + 1, total);
                return;
            }

            hud.letters.Hide();
            laneRun = LaneAhead;
            After(0.35f, AfterLetters);
        });
    }

    void AfterLetters()
    {
        laneRun = CanDeliver && LaneAhead;
        if (!CanDeliver)
            return;

        if (lane.RevealPending is { } finished)
            LaneReopening(finished);
        else if (lane is { IntroPending: true, Active: { } begun })
            LaneIntro(begun);
        else
            StoryLetter();
    }

    sealed record Letter(Sprite? Face, string Sender, string Text)
    {
        public string? Title { get; init; }

        public Texture? Picture { get; init; }

        public string? Badge { get; init; }

        public string? Present { get; init; }

        public int Hearts { get; init; } = LetterPanel.NoHearts;

        public int Index { get; init; }

        public int Total { get; init; } = 1;
    }
}
