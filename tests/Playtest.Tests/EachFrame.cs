namespace Playtest.Tests;

/// <summary>Checks something at the end of every frame.</summary>
sealed class EachFrame(Action check) : Component
{
    protected override void OnLateFrame() => check();
}
