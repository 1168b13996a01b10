namespace Trellis.Scopes;

/// <summary>An entry point that is called while its scope is built, after the build callbacks.</summary>
public interface IInitializes
{
    void Initialize();
}

/// <summary>An entry point that is called before its scope's first frame.</summary>
public interface IStarts
{
    void Start();
}

/// <summary>An entry point that starts before its scope's first frame. The token is cancelled when the scope ends.</summary>
public interface IStartsAsync
{
    Task StartAsync(CancellationToken token);
}

/// <summary>An entry point that is called every frame.</summary>
public interface ITicks
{
    void Tick();
}

/// <summary>An entry point that is called late in every frame.</summary>
public interface ITicksLate
{
    void LateTick();
}
