using System.Collections;

namespace Trellis.Tree;

/// <summary>
/// Behaviour on a node. A component that is used before anyone attached it makes a node of its own, so
/// <c>table.Add(new Kettle().At(1, 0.85f))</c> is all that a builder needs to write.
/// </summary>
public abstract class Component : ScenePart
{
    Node? node;
    List<Routine>? routines;
    bool created;
    bool started;

    /// <summary>The component's own switch, apart from its node's.</summary>
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            RefreshRunning();
        }
    } = true;

    /// <summary>Whether it is enabled on a live node: between <see cref="OnEnable"/> and <see cref="OnDisable"/>.</summary>
    public bool IsRunning { get; private set; }

    internal bool WasInjected { get; set; }

    private protected bool IsAttached => node is not null;

    private protected override Node Carrier => node ?? NewNode().Attach(this).node!;

    /// <summary>Takes this component off its node. <c>Node.Destroy()</c> removes the whole thing.</summary>
    public void Remove()
    {
        MarkDestroyed();
        RefreshRunning();
        node?.Detach(this);
    }

    /// <summary>Starts a routine and runs its first step at once. It stops when the component is disabled.</summary>
    public Routine Run(IEnumerator steps)
    {
        var routine = new Routine(steps);
        if (!IsRunning)
        {
            routine.Stop();
            return routine;
        }

        routines ??= [];
        routines.RemoveAll(static old => !old.IsRunning);
        routines.Add(routine);
        Engine.Current.Scheduler.Start(routine);
        return routine;
    }

    public void StopRoutines() => routines?.ForEach(static routine => routine.Stop());

    public override string ToString() => $"{GetType().Name} on {node}";

    /// <summary>The node that the component makes for itself when it is attached to none.</summary>
    protected virtual Node NewNode() => new(GetType().Name);

    /// <summary>Once, the moment that the node first goes live. Parents come before their children.</summary>
    protected virtual void OnCreate()
    {
    }

    protected virtual void OnEnable()
    {
    }

    /// <summary>Once, before the component's first frame, and after its injection.</summary>
    protected virtual void OnStart()
    {
    }

    protected internal virtual void OnFrame()
    {
    }

    /// <summary>After every <see cref="OnFrame"/> and the tweens.</summary>
    protected internal virtual void OnLateFrame()
    {
    }

    protected virtual void OnDisable()
    {
    }

    /// <summary>At the end of the frame in which it was destroyed, if it was ever created.</summary>
    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>The application went to the background, or came back.</summary>
    protected internal virtual void OnPause(bool paused)
    {
    }

    protected internal virtual void OnFocus(bool focused)
    {
    }

    protected internal virtual void OnQuit()
    {
    }

    internal void Bind(Node carrier)
    {
        if (node is not null)
            throw new InvalidOperationException($"{this} is attached already.");
        node = carrier;
    }

    internal void RefreshRunning()
    {
        if (!created && !IsDestroyed && node is { IsLive: true })
        {
            created = true;
            Log.Guard(this, static self => self.OnCreate());
        }

        if (IsRunning == (Enabled && !IsDestroyed && node is { IsLive: true }))
            return;

        IsRunning = !IsRunning;
        if (IsRunning)
        {
            Engine.Current.Lifecycle.Enlist(this, needsStart: !started);
            Log.Guard(this, static self => self.OnEnable());
        }
        else
        {
            Engine.Current.Lifecycle.Dismiss(this);
            StopRoutines();
            Log.Guard(this, static self => self.OnDisable());
        }
    }

    internal void StartOnce()
    {
        if (started || !IsRunning)
            return;

        started = true;
        Log.Guard(this, static self => self.OnStart());
    }

    internal void MarkDestroyed()
    {
        if (created && !IsDestroyed)
            Engine.Current.Lifecycle.Bury(this);
        IsDestroyed = true;
    }
}
