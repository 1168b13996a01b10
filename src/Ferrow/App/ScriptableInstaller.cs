namespace Ferrow.App;

/// <summary>Adds a game's own services to one of the framework's scopes.</summary>
public abstract class ScriptableInstaller
{
    public abstract void Install(ScopeBuilder builder);
}
