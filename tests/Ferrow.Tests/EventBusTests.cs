/*
 * Pins down how the event bus behaves when handlers subscribe, unsubscribe, raise or throw during
 * a raise, and how forgotten tasks report failure. Handlers write to a shared list, whose order is
 * the evidence; logged errors are collected through TakeErrors.
 */
namespace Ferrow.Tests;

public sealed class EventBusTests : TestStage
{
    readonly List<string> heard = [];

    /// <summary>
    /// The bus is static, so handlers left by earlier tests would otherwise still be subscribed.
    /// </summary>
    public EventBusTests() => EventBus.ClearAll();

    [Fact]
    public void A_raise_skips_handlers_that_leave_or_join_while_it_runs()
    {
        EventBus.Subscribe<Bell>(First);
        EventBus.Subscribe<Bell>(Leaver);
        EventBus.Subscribe<Bell>(Stayer);
        EventBus.Subscribe<Bell>(Stayer);

        EventBus.Raise(new Bell(1));
        EventBus.Raise(new Bell(2));

        // Ring 1 skips Leaver, removed before its turn, and the joiner, added too late; ring 2
        // reaches the joiner. Stayer was subscribed twice but is heard once per ring.
        Assert.Equal(["first", "stayer 1", "stayer 2", "joiner 2"], heard);
        Assert.Equal(2, EventBus<Bell>.SubscriberCount);

        void First(Bell bell)
        {
            heard.Add("first");
            EventBus.Unsubscribe<Bell>(First);
            EventBus.Unsubscribe<Bell>(Leaver);
            EventBus.Subscribe<Bell>(later => heard.Add($"joiner {later.Ring}"));
        }

        void Leaver(Bell bell) => heard.Add("leaver");
    }

    [Fact]
    public void A_nested_raise_runs_first_and_a_failure_stops_nobody()
    {
        EventBus.Subscribe<Bell>(RingAgain);
        EventBus.Subscribe<Bell>(Stayer);

        EventBus.Raise(new Bell(1));

        Assert.Equal(["stayer 2", "stayer 1"], heard);
        Assert.Contains("cracked", Assert.Single(TakeErrors()));

        static void RingAgain(Bell bell)
        {
            // Must come before the nested raise, which would otherwise call this handler again
            // without end.
            EventBus.Unsubscribe<Bell>(RingAgain);
            EventBus.Raise(new Bell(2));
            throw new InvalidOperationException("cracked");
        }
    }

    [Fact]
    public void A_forgotten_task_logs_its_failure_but_not_its_cancellation()
    {
        // Both tasks are already finished when forgotten, so the log can be checked straight away.
        Task.FromCanceled(new CancellationToken(canceled: true)).Forget();
        Task.FromException(new IOException("lost")).Forget();

        Assert.Contains("lost", Assert.Single(TakeErrors()));
    }

    void Stayer(Bell bell) => heard.Add($"stayer {bell.Ring}");

    readonly record struct Bell(int Ring) : IEvent;
}
