namespace Ferrow;

/// <summary>Marks a value that travels on the <see cref="EventBus"/>.</summary>
public interface IEvent;

/// <summary>
/// Carries happenings to listeners that do not know the sender, in the order in which they subscribed. A handler may
/// subscribe, unsubscribe and raise while it is being called; one that fails is logged, and the others still run.
/// </summary>
public static class EventBus
{
    static readonly List<Action> Clearers = [];

    public static void Subscribe<T>(Action<T>? handler) where T : struct, IEvent => EventBus<T>.Subscribe(handler);

    public static void Unsubscribe<T>(Action<T>? handler) where T : struct, IEvent => EventBus<T>.Unsubscribe(handler);

    public static void Raise<T>(T happening) where T : struct, IEvent => EventBus<T>.Raise(happening);

    /// <summary>Drops every handler of every event.</summary>
    public static void ClearAll() => Clearers.ForEach(static clear => clear());

    internal static void RegisterClearer(Action clear) => Clearers.Add(clear);
}

/// <summary>The handlers of one kind of event.</summary>
public static class EventBus<T> where T : struct, IEvent
{
    static readonly List<Action<T>?> Handlers = new(8);
    static int raiseDepth;
    static bool hasRemovedSlots;

    static EventBus() => EventBus.RegisterClearer(Clear);

    public static int SubscriberCount => Handlers.Count;

    internal static void Subscribe(Action<T>? handler)
    {
        if (handler is not null && !Handlers.Contains(handler))
            Handlers.Add(handler);
    }

    internal static void Unsubscribe(Action<T>? handler)
    {
        var slot = Handlers.IndexOf(handler);
        if (slot < 0)
            return;

        Handlers[slot] = null;
        hasRemovedSlots = true;
        CloseGaps();
    }

    internal static void Raise(T happening)
    {
        raiseDepth++;
        for (int slot = 0, count = Handlers.Count; slot < count; slot++)
        {
            if (Handlers[slot] is { } handler)
                Log.Guard(happening, handler);
        }

        raiseDepth--;
        CloseGaps();
    }

    static void Clear()
    {
        for (var slot = 0; slot < Handlers.Count; slot++)
            Handlers[slot] = null;
        hasRemovedSlots = true;
        CloseGaps();
    }

    // A raise walks the slots by index, so they keep their places until the outermost one is over.
    static void CloseGaps()
    {
        if (raiseDepth > 0 || !hasRemovedSlots)
            return;

        Handlers.RemoveAll(static handler => handler is null);
        hasRemovedSlots = false;
    }
}
