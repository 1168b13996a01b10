/*
 * Turns events from the statistics, orders, progression, ambience, street and bouquet into short
 * acts of the cat. StartListening subscribes the handlers, which mostly pass a kind and an action
 * to React; it decides whether the cat is free, runs the action and raises Reacted. Offcuts bypass
 * React and keep their own, shorter gap, so batting neither waits for the other reactions nor
 * delays them.
 */
using System.Collections;
using Tamselwood.House;
using Tamselwood.Progress;
using Tamselwood.Street;

namespace Tamselwood.Cat;

// What the cat makes of the things that happen in the shop and the street.
public sealed partial class ShopCat
{
    const float ReactionGap = 6;
    const float BatGap = 1.2f;
    const float PawReach = 0.9f;

    float nextReaction, nextBat;

    /// <summary>With "look", "blink", "flinch", "hop", "chatter", "bat" or "meal".</summary>
    public event Action<string>? Reacted;

    /// <summary>
    /// Pairs with StopListening: a handler added here must be removed there, and a second call
    /// without a stop between would call each handler twice per event.
    /// </summary>
    void StartListening()
    {
        stats.Counted += OnCounted;
        orders.OnlineArrived += OnOnlineOrder;
        progression.LevelUp += OnLevelUp;
        ambience.BirdPassed += OnBird;
        street.Spoke += OnSpoke;
        bouquet.clippings.OffcutLanded += OnOffcut;
    }

    void StopListening()
    {
        stats.Counted -= OnCounted;
        orders.OnlineArrived -= OnOnlineOrder;
        progression.LevelUp -= OnLevelUp;
        ambience.BirdPassed -= OnBird;
        street.Spoke -= OnSpoke;
        bouquet.clippings.OffcutLanded -= OnOffcut;
    }

    /// <summary>Reacts, unless the cat is out of sight, has something better to do, or has only just done so.</summary>
    void React(string kind, Action action)
    {
        // Only "hop" gets past sleep, because OnLevelUp wakes the cat itself.
        if (Moving || Hopping || Petting || Eating || !OnScreen || Clock.Time < nextReaction || Asleep && kind != "hop")
            return;

        nextReaction = Clock.Time + ReactionGap;
        if (Occupied)
        {
            // A routine under way blocks the reaction unless it is an idle one, such as washing,
            // which is cut short and the resting pose restored before the action runs.
            if (!idling)
                return;

            StopRoutine();
            Rest();
        }

        action();
        Reacted?.Invoke(kind);
    }

    void NoticeAt(Vector3 point, float seconds) => React("look", () => Look(point, seconds));

    void OnCounted(string key, int amount)
    {
        switch (key)
        {
            case StatKeys.Watered when At?.station == StationId.Garden:
                React("flinch", () => Perform(Flinch()));
                break;
            case StatKeys.Harvested:
                NoticeAt(Viewer + 2.5f * houseCamera.View.Node.Up + 2 * houseCamera.View.Node.Right, 1.4f);
                break;
            case StatKeys.Delivered or StatKeys.ThreeHearts:
                React("blink", () =>
                {
                    Hearts(2);
                    Perform(SlowBlinkAt(Viewer));
                });
                break;
        }
    }

    IEnumerator Flinch()
    {
        rig.EarsBack = 1;
        rig.Squash(0.5f);
        // The ears stay fully back for 0.6 seconds, then ease forward over 0.4, about one second
        // in all.
        yield return 0.6f;
        yield return Fade(back => rig.EarsBack = back, 1, 0, 0.4f);
    }

    void OnOnlineOrder(OrderData order) => React("look", () =>
    {
        rig.FlickEar(1);
        if (houseCamera.Get(StationId.Orders) is { } desk)
            Look(desk.PinPoint, 1.6f);
    });

    void OnLevelUp(int level) => React("hop", () =>
    {
        WakeUp(look: false);
        Say(sounds.meow, 0.9f, 1.08f);
        Run(Bounce(0.12f));
    });

    void OnBird(Vector3 bird)
    {
        // Tested before React, so a bird too far off does not use up the six seconds between
        // reactions.
        if (At is null || MathF.Abs(bird.X - Node.Position.X) > 6)
            return;

        React("chatter", () =>
        {
            Look(bird, 1.4f);
            rig.Chatter(0.8f);
            Say(sounds.catChatter, 1, Chance.Between(0.96f, 1.06f));
        });
    }

    void OnSpoke(Pedestrian who, string line)
    {
        if (MathF.Abs(who.Node.Position.X - Node.Position.X) > 4)
            return;

        React("look", () =>
        {
            Look(who.Node.Position + Vector3.Up * 1.2f, 1.6f);
            rig.Mood = 0.7f;
        });
    }

    void OnOffcut(Vector3 point)
    {
        // A sleeping or stroked cat does not bat. nextBat moves on only for an offcut within
        // reach: after a bat at 10 seconds, the next can come at 11.2.
        var isReady = At?.station == StationId.Bouquet && !Asleep && !Petting && Clock.Time >= nextBat && OnScreen;
        if (!isReady || Vector3.Distance(point, Node.Position) > PawReach)
            return;

        nextBat = Clock.Time + BatGap;
        Look(point, 1);
        Later(0.15f, rig.Bat);
        Reacted?.Invoke("bat");
    }
}
