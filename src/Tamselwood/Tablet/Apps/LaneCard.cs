using Tamselwood.Hud;

namespace Tamselwood.Tablet.Apps;

/// <summary>One house of the lane, with its neighbour and a pip for each bouquet that it needs.</summary>
public sealed class LaneCard : Element
{
    static readonly Color Cream = new(1, 0.98f, 0.95f);
    static readonly Color Lilac = new(0.97f, 0.94f, 1);
    static readonly Color Bloom = new(1, 0.94f, 0.95f);
    static readonly Color PipEmpty = new(0.93f, 0.89f, 0.95f);
    static readonly Color PipDone = new(0.71f, 0.6f, 0.9f);
    static readonly Color PillLavender = PipDone;
    static readonly Color PillRose = new(0.94f, 0.49f, 0.58f);
    static readonly Color PillMint = new(0.45f, 0.75f, 0.6f);
    static readonly Color PillGrey = TabletPage.Lock;
    static readonly Color Stranger = new(0.55f, 0.5f, 0.6f, 0.45f);

    // A house that waits its turn is paler than the rest, but its name and its line still read.
    const float WaitingAlpha = 0.75f;

    public required Widget lift;
    public required Picture background, face, padlock, pill;
    public required Label title, line, pillText, note;
    public required Picture[] pips, ticks;

    // Stands in the cameo of a house whose neighbour is still too far off to be shown.
    public required Node stranger;

    public enum State { Locked, UnderWay, Reopening, Bloomed }

    public void Bind(Sprite? portrait, string shop, string about, int pieces, int delivered, State state, string stateText, string noteText)
    {
        var locked = state == State.Locked;
        face.ShowOrHide(portrait);
        stranger.Active = portrait is null;
        (face.Color, padlock.Node.Active) = (locked ? Stranger : Color.White, locked);
        (title.Text, line.Text, pillText.Text, note.Text) = (shop, about, stateText, noteText);
        title.Alpha = line.Alpha = locked ? WaitingAlpha : 1;
        for (var i = 0; i < pips.Length; i++)
            (pips[i].Node.Active, pips[i].Color, ticks[i].Node.Active) = (i < pieces, i < delivered ? PipDone : PipEmpty, i < delivered);

        (background.Color, pill.Color) = state switch
        {
            State.Bloomed => (Bloom, PillRose),
            State.Reopening => (Lilac, PillMint),
            State.UnderWay => (Lilac, PillLavender),
            _ => (Cream, PillGrey),
        };
    }

    public void Pop(float delay) => lift.PopIn(0.94f, 0.24f, delay).Unscaled();
}
