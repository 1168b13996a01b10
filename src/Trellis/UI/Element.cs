namespace Trellis.UI;

/// <summary>A widget or a component on one: whatever <see cref="WidgetPlacing"/> can place.</summary>
public interface IPlaceable
{
    Widget Widget { get; }
}

/// <summary>A component of the interface. The node that it makes for itself is a <see cref="UI.Widget"/>.</summary>
public abstract class Element : Component, IPlaceable
{
    public Widget Widget => Node as Widget ?? throw new InvalidOperationException($"{this} needs a widget, not a plain node.");

    protected override Node NewNode() => new Widget(GetType().Name);

    /// <summary>Changes a setting that the layout depends on. An object initializer may call it before there is a node.</summary>
    private protected void SetForLayout<T>(ref T setting, T value)
    {
        if (IsAttached)
            Widget.SetForLayout(ref setting, value);
        else
            setting = value;
    }
}
