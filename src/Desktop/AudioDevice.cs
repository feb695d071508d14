using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Inkmarch.Desktop;

/// <summary>The default loudspeaker. It pulls the mix on its own thread, so a slow frame can't make it stutter.</summary>
sealed unsafe class AudioDevice : IDisposable
{
    const int BlockFrames = 512;

    readonly GCHandle<AudioOutput> output = new(new AudioOutput());
    SDL_AudioStream* stream;

    AudioDevice() { }

    public AudioOutput Output => output.Target;

    /// <summary>Null when the machine has none, and then the game runs silent.</summary>
    public static AudioDevice? Open()
    {
        HushAlsa();
        var device = new AudioDevice();
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = 2, freq = AudioOutput.Rate };
        var handle = GCHandle<AudioOutput>.ToIntPtr(device.output);
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            device.stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, handle);
        if (device.stream is null)
        {
            Log.Info($"Audio: none ({SDL_GetError()})");
            device.Dispose();
            return null;
        }
        Log.Info($"Audio: {SDL_GetCurrentAudioDriver()}");
        return device;
    }

    /// <summary>The device starts out paused.</summary>
    public void SetPaused(bool paused)
    {
        if (SDL_AudioStreamDevicePaused(stream) == paused) return;
        if (paused) SDL_PauseAudioStreamDevice(stream);
        else SDL_ResumeAudioStreamDevice(stream);
    }

    public void Dispose()
    {
        SDL_DestroyAudioStream(stream);
        output.Dispose();
    }

    /// <summary>On a Linux machine with no sound card, ALSA would fill the terminal with what the log says in one line.</summary>
    static void HushAlsa()
    {
        if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler)) return;
        ((delegate* unmanaged<delegate* unmanaged<void>, int>)setHandler)(&Ignore);
    }

    [UnmanagedCallersOnly]
    static void Ignore() { }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Feed(nint handle, SDL_AudioStream* stream, int bytesWanted, int totalBytes)
    {
        var output = GCHandle<AudioOutput>.FromIntPtr(handle).Target;
        var block = stackalloc Vector2[BlockFrames];
        for (var left = bytesWanted / sizeof(Vector2); left > 0; left -= BlockFrames)
        {
            var frames = Math.Min(left, BlockFrames);
            output.Read(new Span<Vector2>(block, frames));
            SDL_PutAudioStreamData(stream, (nint)block, frames * sizeof(Vector2));
        }
    }
}
