/*
 * Opens the sound output on SDL drivers chosen by hint, which must be set before Open: a driver
 * that does not exist has to give null, and the disk driver writes a file that shows whether a
 * voice's samples get through.
 */
using static SDL.SDL3;

namespace Trellis.Sdl.Tests;

public sealed class SoundOutputTests : TestStage
{
    [Fact]
    public void Without_a_device_the_application_runs_silent()
    {
        Choose(SDL_HINT_AUDIO_DRIVER, "none-such");

        Assert.Null(SoundOutput.Open());
    }

    [Fact]
    public void What_a_voice_plays_reaches_the_device()
    {
        var recording = Path.Combine(Host.DataFolder, "device.raw");
        Choose(SDL_HINT_AUDIO_DRIVER, "disk");
        Choose(SDL_HINT_AUDIO_DISK_OUTPUT_FILE, recording);
        using var output = SoundOutput.Open();
        // Two samples at 2 a second make one second of constant 0.5, so a single byte other than
        // zero proves the sound arrived.
        var hum = new SoundClip("Hum", 1, () => new Waveform([0.5f, 0.5f], channels: 1, rate: 2));

        World.Add(new Voice { Clip = hum, Loops = true }).Play();
        Step();

        bool IsHeard() => File.ReadAllBytes(recording).AsSpan().ContainsAnyExcept((byte)0);
        Assert.True(SpinWait.SpinUntil(IsHeard, TimeSpan.FromSeconds(20)));
    }

    static void Choose(ReadOnlySpan<byte> hint, string value) =>
        SDL_SetHintWithPriority(hint, value, SDL.SDL_HintPriority.SDL_HINT_OVERRIDE);
}
