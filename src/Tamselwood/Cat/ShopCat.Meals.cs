/*
 * Takes the cat through a meal, from the way to the bowl to its thanks. Eat stops what is going
 * on, sends the cat to the bowl and starts Meal, which waits for the arrival, runs Chew, plays the
 * thanks that suit the treat and finishes with EndMeal. CancelMeal reaches EndMeal early. Eating
 * and mealDone are set and cleared together, so that the callback goes with one meal.
 */
using System.Collections;

namespace Tamselwood.Cat;

// Going to the bowl, eating, and saying thank you.
public sealed partial class ShopCat
{
    const float LongestWayToBowl = 14;
    const float LongestSettling = 2;
    const float MealSeconds = 3.4f;
    const float TreatSeconds = 2.2f;

    Action? mealDone;

    public bool Eating { get; private set; }

    public bool Chewing { get; private set; }

    /// <summary>Meals and treats finished since the scene started.</summary>
    public int Meals { get; private set; }

    /// <param name="treat">Null for the daily meal.</param>
    /// <param name="progress">Told the share that has been eaten.</param>
    /// <param name="done">Called once, when the meal ends or is cancelled.</param>
    public void Eat(CatPerch bowl, Vector3 food, CatTreat? treat, Action<float> progress, Action done)
    {
        if (!Alive)
            return;

        // Comes before the new meal is recorded below, so that a CancelMeal on the way would
        // answer the previous callback and not this one.
        StopEverything();
        WakeUp(look: false);
        // Off screen the cat is placed at once, at the bowl it only settles again, and from
        // anywhere else it walks while Meal waits.
        if (!OnScreen)
            Place(bowl, asleep: false);
        else if (At == bowl)
            Perform(Settle(bowl)); // Catnip leaves it facing the player, with its back to the food.
        else
            GoTo(bowl);

        (Eating, mealDone) = (true, done);
        Run(Meal(bowl, food, treat, progress));
    }

    /// <summary>
    /// Clears what Chew has set and reports the end; it does nothing without a meal, and does not
    /// itself stop the Meal iterator.
    /// </summary>
    void CancelMeal()
    {
        if (!Eating)
            return;

        (Chewing, rig.Mouth, rig.LookAt, purrTarget) = (false, 0, null, 0);
        EndMeal();
    }

    void EndMeal()
    {
        // The fields are cleared before the call, so done may start another meal, and a second
        // EndMeal finds nothing to call.
        var done = mealDone;
        (Eating, mealDone) = (false, null);
        done?.Invoke();
    }

    IEnumerator Meal(CatPerch bowl, Vector3 food, CatTreat? treat, Action<float> progress)
    {
        // Both waits have a limit, so a blocked way or an endless settling cannot hold up the
        // meal: after 14 s the cat is snapped to the bowl, and after 2 s more it eats anyway.
        for (var giveUp = Clock.Time + LongestWayToBowl; At != bowl && Clock.Time < giveUp;)
            yield return null;
        if (At != bowl)
            SnapTo(bowl);
        for (var giveUp = Clock.Time + LongestSettling; Occupied && Clock.Time < giveUp;)
            yield return null;

        StopRoutine();
        yield return Chew(food, treat is null ? MealSeconds : TreatSeconds, progress);
        // Counted once the chewing is over: a cancel before this adds nothing, while one during
        // the thanks keeps the count.
        Meals++;
        // The daily meal has no treat, so its null id ends in the last arm, as does an id not
        // named here.
        yield return treat?.Id switch
        {
            "catnip" => RollInCatnip(),
            "cream" => LickOffCream(),
            "fish" => ChirpForFish(),
            _ => ThankForMeal(),
        };

        rig.Mood = CatRig.UsualMood;
        Rest();
        Reacted?.Invoke("meal");
        Quiet();
        // Comes last, so done is called after the cat has been told to rest.
        EndMeal();
    }

    IEnumerator Chew(Vector3 food, float seconds, Action<float> progress)
    {
        var nextCrunch = 0.25f;
        Say(sounds.catChirp, 0.8f, 1.08f);
        (rig.Mood, rig.LookAt, Chewing) = (0.85f, food, true);
        rig.Set(CatPose.Eat);
        yield return During(seconds, t =>
        {
            Lap(2.5f * t, 0.3f);
            if (t >= nextCrunch)
            {
                // Moves on from the planned time and not from t, so a late frame does not push
                // back the crunches that follow.
                nextCrunch += Chance.Between(0.32f, 0.46f);
                Say(sounds.catCrunch ?? sounds.catKnead, 0.75f, Chance.Between(0.9f, 1.15f));
            }

            progress(t / seconds);
        });
        (Chewing, rig.Mouth, rig.LookAt) = (false, 0, null);
    }

    IEnumerator RollInCatnip()
    {
        // Captured once, since BackAway works out each step from the start and would otherwise add
        // move to move.
        var (from, back, facing) = (Node.Position, -0.12f * Node.Forward, Node.Rotation);
        // Dropping the height keeps the turn level, even when the viewer is above the cat.
        var towardsPlayer = Quaternion.Facing((Viewer - from).WithY(0));
        rig.Set(CatPose.Stand);
        yield return Fade(BackAway, 0, 1, 0.45f);
        Say(sounds.catMrrow, 1, 1.05f);
        rig.Set(CatPose.Belly);
        yield return 0.4f;
        rig.Happy = true;
        Sparkle(CatBone.Head, 0.08f, 0.8f);
        Hearts(2);
        yield return 1.4f;
        rig.Happy = false;
        rig.Set(CatPose.Sit);
        yield return 0.35f;

        void BackAway(float share) =>
            (Node.Position, Node.Rotation) = (from + back * Num.Smooth(share), Quaternion.Slerp(facing, towardsPlayer, Num.Smooth(share)));
    }

    IEnumerator LickOffCream()
    {
        rig.Set(CatPose.Sit);
        rig.Happy = true;
        Say(sounds.catChirrup, 1, 1.04f);
        // The mouth laps 3 * 1.3 = 3.9 times, and Lick shuts it at the end.
        yield return Lick(1.3f, perSecond: 3, 0.22f);
        Sparkle(CatBone.Head, 0.1f, 0.6f);
        yield return 0.5f;
        rig.Happy = false;
    }

    IEnumerator ChirpForFish()
    {
        rig.Set(CatPose.Sit);
        Look(Viewer, 1.6f);
        Say(sounds.catChirp, 1, 1.15f);
        Hearts(3);
        rig.Squash(0.5f);
        yield return 1.2f;
    }

    IEnumerator ThankForMeal()
    {
        rig.Set(CatPose.Sit);
        yield return Lick(0.9f, perSecond: 3, 0.18f);
        Look(Viewer, 2);
        (rig.Purring, purrTarget) = (true, 0.4f);
        yield return BlinkFondly(held: 0.5f);
        purrTarget = 0;
    }
}
