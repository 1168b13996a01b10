using Ferrow.UI.Screens;

namespace Playtest.Tests.Screens;

/// <summary>The collector is the whole process's: no other start may hold it off or tidy up while this one runs.</summary>
[CollectionDefinition(nameof(StartTidyTests), DisableParallelization = true)]
public sealed class StartTidyCollection;

[Collection(nameof(StartTidyTests))]
public sealed class StartTidyTests : Driver
{
    [Fact]
    public void The_menu_fades_in_before_the_start_gives_its_memory_back()
    {
        StartMemory.Hold();
        try
        {
            BeginLaunch();
            PlayUntil(() => World.Find<LoadingScreen>() is { Widget.Opacity: < 1 });
            Assert.True(StartMemory.IsHeld, "The start tidied its memory before the menu faded in.");

            PlayUntil(() => World.Find<LoadingScreen>() is null);
            Assert.False(StartMemory.IsHeld, "The start never let the collector run again.");
        }
        finally
        {
            StartMemory.LetGo();
        }
    }
}
