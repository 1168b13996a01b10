/*
 * Turns taps on the cat into reactions. OnTap drops taps that come too fast, counts quick ones in
 * a row and chooses a reaction by that count, asking Pick for a weighted draw when the count alone
 * does not decide. Answer records the choice, hands the Reaction iterator to Perform and then
 * raises the events. Reaction plays the chosen antic to its end and has EndAnswer reset the rig's
 * moods.
 */
using System.Collections;
using Ferrow.Haptics;

namespace Tamselwood.Cat;

// Which answer a tap gets.
public sealed partial class ShopCat
{
    const float ShortestTapGap = 0.12f;
    const float QuickTapGap = 0.75f;
    const int TapsForAHop = 4;
    const string PettedFlag = "cat_pet";

    /// <summary>
    /// Makes the gap before the first tap infinite, so it counts as 1.
    /// </summary>
    float lastTap = float.NegativeInfinity;
    int taps;
    Vector3 tapPoint;
    bool answering;

    public event Action<TapReaction>? Answered;

    public TapReaction LastAnswer { get; private set; }

    bool Upright => Sits && !loafing && !UnderTheBoard(At);

    public void OnTap(Vector3 worldPoint)
    {
        var gap = Clock.Time - lastTap;
        // A dropped tap leaves lastTap alone, so the gap is measured from the last one that
        // counted.
        if (gap < ShortestTapGap)
            return;

        (taps, lastTap, tapPoint) = (gap < QuickTapGap ? taps + 1 : 1, Clock.Time, worldPoint);
        FirstFriend();
        haptics.Play(HapticType.Light);
        // Quick taps on a waking cat give 1 Pick, 2 and 3 Love, 4 Hop, then 1 again. Asleep, 2 and
        // 3 also go to Pick, but the fourth still hops.
        taps %= TapsForAHop;
        Answer(taps == 0 ? TapReaction.Hop : taps == 1 || Asleep ? Pick() : TapReaction.Love);
    }

    public void Answer(TapReaction reaction)
    {
        LastAnswer = reaction;
        Perform(Reaction(reaction));
        Answered?.Invoke(reaction);
        if (reaction == TapReaction.Hop)
            Reacted?.Invoke("hop");
    }

    void FirstFriend()
    {
        if (progression.Seen(PettedFlag))
            return;

        progression.MarkSeen(PettedFlag);
        ui.ShowToast(Loc.Get("cat.first_pet"));
    }

    /// <summary>Draws an answer that suits the posture, and never the last one again.</summary>
    TapReaction Pick()
    {
        var lies = At is not null && (IsForLying(At) || loafing || UnderTheBoard(At));
        List<(TapReaction Answer, float Weight)> choices = Asleep
            ? [(TapReaction.Peek, 4), (TapReaction.SleepStretch, 3), (TapReaction.Wake, 3)]
            :
            [
                (TapReaction.PurrBlink, 3), (TapReaction.Hearts, 3), (TapReaction.Squint, 2.5f), (TapReaction.Meow, 2.5f),
                (TapReaction.Flick, 2), (TapReaction.Roll, lies ? 2.5f : 1), (TapReaction.Bump, Upright ? 2.5f : 1.5f),
                (TapReaction.Stretch, Upright ? 2 : 1.2f), (TapReaction.Swipe, Upright ? 2 : 1), (TapReaction.Knead, lies ? 2.5f : 1.5f),
            ];
        // Takes out one entry at most, so two or more remain.
        choices.RemoveAll(choice => choice.Answer == LastAnswer);

        // Asleep after a Peek, the weights left are 3 and 3. A chance of 0.6 draws 3.6, which
        // falls to 0.6 and then to -2.4, so Wake is chosen.
        var draw = Chance.Value() * choices.Sum(choice => choice.Weight);
        foreach (var (answer, weight) in choices)
        {
            draw -= weight;
            if (draw <= 0)
                return answer;
        }

        // Reached only if rounding leaves draw a little above 0 after the last weight.
        return choices[0].Answer;
    }

    IEnumerator Reaction(TapReaction reaction)
    {
        answering = true;
        yield return reaction switch
        {
            TapReaction.PurrBlink => PurrAndBlink(),
            TapReaction.Hearts => ShedHearts(),
            TapReaction.Squint => Squint(),
            TapReaction.Meow => Meow(),
            TapReaction.Flick => FlickEarsAndTail(),
            TapReaction.Roll => RollOver(),
            TapReaction.Bump => Bump(),
            TapReaction.Stretch => Stretch(),
            TapReaction.Swipe => Swipe(),
            TapReaction.Knead => Knead(),
            TapReaction.Peek => Peek(),
            TapReaction.SleepStretch => StretchInSleep(),
            TapReaction.Wake => WakeWithATrill(),
            TapReaction.Love => Love(),
            TapReaction.Hop => HopForJoy(),
            _ => null,
        };
        // Comes before Rest, and puts rig.Asleep back in line with Asleep.
        EndAnswer();
        if (reaction != TapReaction.Peek)
            Rest();
        Quiet();
    }

    /// <summary>Also for an answer that is cut short, or the cat would go on purring and kneading through whatever comes next.</summary>
    void EndAnswer()
    {
        (rig.Knead, rig.Lean, rig.EarsBack, rig.TailUp, rig.OneEye, rig.Mood) = (0, 0, 0, 0, 0, CatRig.UsualMood);
        (answering, rig.Happy, rig.Purring, rig.Asleep, purrTarget) = (false, false, false, Asleep, 0);
    }
}
