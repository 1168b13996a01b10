/*
 * Carries the coins of one CoinFly reward from burst to landing. CoinFly.Play holds the pill,
 * makes one Flight and launches every Coin with it; a coin bursts out, hovers, then flies along a
 * curve to the pill. Land adds the coin's share to the pill, and Retire puts its view back in the
 * pool and reports to the Flight. Retire must run once for each coin, or the pill stays held and
 * the task never ends.
 */
using Ferrow.Haptics;

namespace Ferrow.UI.Widgets;

public sealed partial class CoinFly
{
    /// <summary>The coins of one reward, which hold the pill until the last of them is done.</summary>
    sealed class Flight(CurrencyPill pill, int count)
    {
        readonly TaskCompletionSource finished = new();
        int done;

        public CurrencyPill Pill => pill;

        /// <summary>
        /// Counts the coins that reached the pill, while done counts those that have ended; Land
        /// also uses it as the coin's place in the order of arrival.
        /// </summary>
        public int Landed { get; set; }

        public bool AllLanded => Landed == count;

        public Task Finished => finished.Task;

        public void CoinDone()
        {
            if (++done < count)
                return;

            if (pill.IsAlive())
                pill.Release();
            // Comes after the release, because code that awaits Finished may run inside this call.
            finished.SetResult();
        }
    }

    /// <summary>One coin on its way, with its share of the amount.</summary>
    sealed class Coin(CoinFly layer, Flight flight, SpriteSheetPlayer view, long share)
    {
        const float GlintsFrom = 0.15f;
        const int MaxPitchSteps = 12;
        const int CoinsPerHaptic = 3;

        readonly Widget rect = view.Widget;
        readonly int trail = layer.trails?.Begin(layer.trailHead, layer.trailTail, layer.trailWidth, layer.trailLife) ?? -1;
        float bend = Chance.Between(120, 300) * (Chance.Roll(0.5f) ? -1 : 1);
        Vector2 burst;
        int startFrame;
        float nextGlint;

        /// <summary>
        /// Worked out afresh at each use, so a coin in flight follows a pill that moves.
        /// </summary>
        Vector2 Target => UIFlight.LocalCenter(layer.Widget, flight.Pill.FlyTarget);

        public void Launch(Vector2 start, float delay)
        {
            rect.Scaled(0).Offset = start;
            // It bursts out and flies on round the words under it, such as a bubble's or a sign's, where a way round them is clear.
            burst = UIFlight.ClearBurst(rect, start, start + (Chance.InDisc() + new Vector2(0, 0.2f)) * layer.burstRadius, (0, 1), flight.Pill.Widget);
            new Timeline().Unscaled().LinkedTo(rect)
                .Then(rect.ScaleTo(1, layer.burstTime).Eased(Ease.OutBack))
                .Alongside(rect.SlideTo(burst, layer.burstTime).Eased(Ease.OutCubic))
                .Pause(layer.hoverTime + delay)
                .Then(() =>
                {
                    // Read as the flight begins, so that Fly counts on from the frame then showing
                    // instead of jumping.
                    startFrame = view.CurrentFrame;
                    bend = UIFlight.ClearBend(rect, burst, Target, bend, (1, layer.arrivalScale), flight.Pill.Widget);
                })
                .Then(Tween.Value(0, 1, layer.flyTime, Fly).Eased(Ease.Linear))
                .OnUpdate(() =>
                {
                    layer.trails?.Push(trail, rect.Offset);
                    UIFlight.FadeOverWords(rect, into: flight.Pill.Widget);
                })
                .OnComplete(Land)
                .OnEnd(Retire);
        }

        void Fly(float fraction)
        {
            // The tween is linear so that seconds stays true time for glints and frames; Pull
            // alone shapes the progress along the curve.
            var (along, seconds, target) = (UIFlight.Pull(fraction), layer.flyTime * fraction, Target);
            rect.Offset = UIFlight.Bezier(burst, UIFlight.Control(burst, target, bend), target, along);
            rect.Scaled(Num.Mix(1, layer.arrivalScale, along));
            if (fraction > GlintsFrom && seconds >= nextGlint)
            {
                nextGlint = seconds + layer.glintEvery;
                layer.Glint(rect.Offset, scatter: 18);
            }

            // Adds the sheet's own speed to the extra spins: after 0.8 seconds at 10 frames a
            // second, with 1.5 spins of 20 frames, it stands 8 + 30 = 38 frames past the start.
            if (view.Sheet is { } sheet)
                view.ShowFrame(startFrame + Num.Floor(seconds * sheet.framesPerSecond + along * layer.extraSpins * sheet.FrameCount));
        }

        void Land()
        {
            var (audio, haptics) = (layer.audioService, layer.hapticService);
            flight.Pill.AddShown(share);
            // Landed does not yet include this coin, so with a step of 0.035 the first rings at 1,
            // the second at 1.035, and from the thirteenth on at 1.42.
            audio.Play(audio.Config.coinCollect, pitchScale: 1 + layer.pitchStep * Math.Min(flight.Landed, MaxPitchSteps));
            // Taps on the first, fourth and seventh coin and so on. The increment must stay after
            // the pitch and before the AllLanded check.
            if (flight.Landed++ % CoinsPerHaptic == 0)
                haptics.Play(HapticType.Light);
            layer.Glint(Target, scatter: 30);
            layer.Glint(Target, scatter: 30);
            if (!flight.AllLanded)
                return;

            layer.GlintRing(Target);
            flight.Pill.Punch(0.3f);
            haptics.Play(HapticType.Medium);
        }

        void Retire()
        {
            layer.trails?.End(trail);
            if (view.IsAlive())
                layer.pool.Push(view.Inactive());
            flight.CoinDone();
        }
    }
}
