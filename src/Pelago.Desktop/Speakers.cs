/*
 * Opens the default playback device as a stereo float stream and has SDL call Feed when that
 * stream wants data. The callback is static, so a GCHandle carries the mixer through its native
 * pointer argument. Mixer.IsHeard records whether playback really began.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;

namespace Pelago.Desktop;

/// <summary>The audio device, which pulls from the mixer on a thread of its own. With no sound card the game runs silent.</summary>
internal sealed unsafe class Speakers : IDisposable
{
    private const int ChunkSamples = 1024;

    private readonly SDL_AudioStream* stream;
    private GCHandle<Mixer> handle;

    public Speakers(Mixer mixer)
    {
        handle = new GCHandle<Mixer>(mixer);
        var format = new SDL_AudioSpec { format = SDL_AudioFormat.SDL_AUDIO_F32LE, channels = 2, freq = Mixer.SampleRate };
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, GCHandle<Mixer>.ToIntPtr(handle));
        // The device opens paused, so it counts as heard only once resuming succeeds too.
        mixer.IsHeard = stream is not null && SDL_ResumeAudioStreamDevice(stream);
        if (!mixer.IsHeard)
            Log.Info("Running without sound: {0}", SDL_GetError());
    }

    public void Dispose()
    {
        // The stream goes first, as Feed reads the handle until then.
        SDL_DestroyAudioStream(stream);
        handle.Dispose();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint mixer, SDL_AudioStream* stream, int wantedBytes, int totalBytes)
    {
        float* chunk = stackalloc float[ChunkSamples];
        // Rounds up to whole chunks: 5000 wanted bytes take two of 4096.
        for (int given = 0; given < wantedBytes; given += ChunkSamples * sizeof(float))
        {
            GCHandle<Mixer>.FromIntPtr(mixer).Target.Mix(new Span<float>(chunk, ChunkSamples));
            SDL_PutAudioStreamData(stream, (nint)chunk, ChunkSamples * sizeof(float));
        }
    }
}
