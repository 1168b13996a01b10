using System.Reflection;
using Trellis.UI;

namespace Trellis.Tree;

/// <summary>Calls the running components each frame. Only those that override a callback cost anything.</summary>
sealed class Lifecycle
{
    static readonly Dictionary<Type, (bool Frame, bool LateFrame)> Overrides = [];

    readonly Queue<Component> unstarted = [];
    readonly Roster<Component> framed = new();
    readonly Roster<Component> lateFramed = new();
    readonly Queue<Component> destroyed = [];

    /// <summary>The labels that run, so that what looks for the words on the screen each frame need not search the tree.</summary>
    public Roster<Label> Labels { get; } = new();

    /// <summary>The words that run in the world, so that what looks at them each frame need not search the tree.</summary>
    public Roster<WorldText> WorldWords { get; } = new();

    public void Enlist(Component component, bool needsStart)
    {
        var (frame, lateFrame) = OverridesOf(component.GetType());
        if (needsStart)
            unstarted.Enqueue(component);
        if (frame)
            framed.Add(component);
        if (lateFrame)
            lateFramed.Add(component);
        if (component is Label label)
            Labels.Add(label);
        if (component is WorldText word)
            WorldWords.Add(word);
    }

    public void Dismiss(Component component)
    {
        framed.Remove(component);
        lateFramed.Remove(component);
        if (component is Label label)
            Labels.Remove(label);
        if (component is WorldText word)
            WorldWords.Remove(word);
    }

    public void Bury(Component component) => destroyed.Enqueue(component);

    public void RunFrame() => Run(framed, static component => component.OnFrame());

    public void RunLateFrame() => Run(lateFramed, static component => component.OnLateFrame());

    public void FreeDestroyed()
    {
        while (destroyed.TryDequeue(out var component))
            Log.Guard(component, static component => component.OnDestroy());
    }

    void Run(Roster<Component> components, Action<Component> callback)
    {
        while (unstarted.TryDequeue(out var newcomer))
            newcomer.StartOnce();
        foreach (var component in components)
            Log.Guard(component, callback);
    }

    static (bool Frame, bool LateFrame) OverridesOf(Type type)
    {
        if (!Overrides.TryGetValue(type, out var found))
            Overrides[type] = found = (Has(nameof(Component.OnFrame)), Has(nameof(Component.OnLateFrame)));
        return found;

        bool Has(string callback) =>
            type.GetMethod(callback, BindingFlags.Instance | BindingFlags.NonPublic, [])!.DeclaringType != typeof(Component);
    }
}
