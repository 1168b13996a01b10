/*
 * Opens the default playback device as an SDL audio stream and fills it with what `Speakers`
 * mixes. `Open` returns an output that is already playing, or logs SDL's error and returns null.
 * SDL then calls `Feed` as the device draws on the stream, and the GC handle passed along with the
 * callback leads that static method back to its `Speakers`.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Trellis.Sdl;

/// <summary>Feeds the running engine's mix to the system's sound device, on the device's own thread.</summary>
public sealed unsafe class SoundOutput : IDisposable
{
    const int Channels = 2;
    const int BlockFrames = 512;

    readonly SDL_AudioStream* stream;
    GCHandle speakers;

    SoundOutput(SDL_AudioStream* stream)
    {
        this.stream = stream;
        speakers = GCHandle.Alloc(Speakers.Connect());
        SDL_SetAudioStreamGetCallback(stream, &Feed, GCHandle.ToIntPtr(speakers));
        // SDL opens the device paused, so sound starts only here, once the callback is in place.
        SetPaused(false);
    }

    /// <summary>Null where there is no device: the application then runs silent.</summary>
    public static SoundOutput? Open()
    {
        AlsaChatter.Silence();
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            return Missing();

        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = Channels, freq = Speakers.Rate };
        var stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, null, 0);
        if (stream is not null)
            return new SoundOutput(stream);

        // Logged before the subsystem quits, as quitting could replace the error that SDL_GetError
        // reports.
        var none = Missing();
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        return none;
    }

    /// <summary>Rests the device while the engine does not step, so that sounds keep their place.</summary>
    public void SetPaused(bool paused) => _ = paused ? SDL_PauseAudioStreamDevice(stream) : SDL_ResumeAudioStreamDevice(stream);

    public void Dispose()
    {
        if (!speakers.IsAllocated)
            return;

        // The stream goes first: destroying it ends the callbacks, which look up the handle freed
        // below.
        SDL_DestroyAudioStream(stream);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        speakers.Free();
    }

    static SoundOutput? Missing()
    {
        Log.Info($"No sound: {SDL_GetError()}");
        return null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Feed(nint handle, SDL_AudioStream* stream, int bytesWanted, int bytesInAll)
    {
        const int blockBytes = BlockFrames * Channels * sizeof(float);
        var speakers = (Speakers)GCHandle.FromIntPtr(handle).Target!;
        var block = stackalloc float[BlockFrames * Channels];
        // Only whole blocks are put: for 5000 bytes wanted, two of 4096 go in, and the 3192 left
        // over wait in the stream.
        for (; bytesWanted > 0; bytesWanted -= blockBytes)
        {
            speakers.Mix(new Span<float>(block, BlockFrames * Channels));
            SDL_PutAudioStreamData(stream, (nint)block, blockBytes);
        }
    }
}
