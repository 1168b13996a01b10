namespace Trellis.Scopes;

/// <summary>
/// Marks a method through which a component takes its services. A component may have several; those of base classes run
/// first. A parameter with a default value is optional.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class InjectAttribute : Attribute;
