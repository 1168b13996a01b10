/*
 * Turns a drag over the cat into a stroke. OnDragBegin stops the running routine, wakes the cat
 * and starts the purr; OnDrag turns pointer movement into lean, purr strength and hearts;
 * OnDragEnd clears the state, credits a long enough stroke and starts a closing blink. Petting
 * ties them together: OnDrag and OnDragEnd do nothing until a begin has set it, and React and
 * Watch hold back while it is true.
 */
using System.Collections;
using Ferrow.Haptics;
using Tamselwood.Analytics;
using Tamselwood.House;
using Tamselwood.Progress;

namespace Tamselwood.Cat;

// A drag that begins on the cat strokes it.
public sealed partial class ShopCat
{
    const float HeartPixels = 140;
    const float HeartGap = 0.35f;
    const float PetSeconds = 0.8f;
    const float KneadAfter = 2.5f;
    const float BriskPixelsASecond = 1400;
    const float FullLeanPixels = 120;

    float strokeStart, strokePixels, lastHeart;
    Vector2 strokeLast;

    public bool Petting { get; private set; }

    public void OnDragBegin(Vector2 screen)
    {
        StopRoutine();
        Petting = true;
        WakeUp(look: false);
        (strokePixels, strokeStart, lastHeart, strokeLast) = (0, Clock.Time, Clock.Time, screen);
        (rig.Happy, rig.Purring, rig.LookAt, rig.Mood, purrTarget) = (true, true, null, 0.6f, 0.3f);
        haptics.Play(HapticType.Selection);
    }

    public void OnDrag(Vector2 screen)
    {
        if (!Petting)
            return;

        var moved = Vector2.Distance(strokeLast, screen);
        // Pace from 0 to 1, and 0 when no time has passed, which avoids a division by zero. At 700
        // pixels a second it is 0.5, so purrTarget becomes 0.4.
        var speed = Clock.Delta > 0 ? Num.Clamp01(moved / Clock.Delta / BriskPixelsASecond) : 0;
        (strokeLast, strokePixels, purrTarget) = (screen, strokePixels + moved, 0.25f + 0.3f * speed);
        rig.Lean = 20 * Num.Clamp((houseCamera.View.WorldToScreen(Head).X - screen.X) / FullLeanPixels, -1, 1);
        if (moved > 0.5f)
            HapticPace.Tick(haptics, "purr", HapticType.Selection, 0.42f - 0.16f * speed);
        // A heart needs both 140 pixels of travel and 0.35 seconds since the last, so quick
        // rubbing cannot pour them out.
        if (strokePixels < HeartPixels || Clock.Time - lastHeart < HeartGap)
            return;

        (strokePixels, lastHeart) = (0, Clock.Time);
        Hearts(1);
        haptics.Play(HapticType.Selection);
    }

    public void OnDragEnd(Vector2 screen)
    {
        if (!Petting)
            return;

        EndStroke();
        // Measures time since the drag began, moving or not; a shorter stroke earns nothing but
        // still gets the blink.
        if (Clock.Time - strokeStart >= PetSeconds)
        {
            stats.Add(StatKeys.CatPets);
            care.Stroked();
            TamselAnalytics.Pet();
            FirstFriend();
        }

        Perform(AfterStroke());
    }

    void Stroking()
    {
        if (Clock.Time - strokeStart > KneadAfter)
            rig.Knead = 1;
        HushTheShop();
    }

    void EndStroke() =>
        (Petting, rig.Happy, rig.Purring, rig.Knead, rig.Lean, rig.Mood, purrTarget) = (false, false, false, 0, 0, CatRig.UsualMood, 0);

    IEnumerator AfterStroke()
    {
        Rest();
        yield return SlowBlinkAt(Viewer);
        Quiet();
    }
}
