/*
 * Opens a stereo float stream through SDL and fills it from AudioMixer. The constructor registers
 * Fill as the stream's callback and lets it run; Dispose destroys the stream, which ends the
 * callbacks. AudioMixer.HasOutput is true only between the two, and stays unset when no stream
 * could be opened.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Wayfarer.Desktop.Hosting;

/// <summary>Plays the mixer's output on the default sound device, which pulls it from a thread of its own.</summary>
internal sealed unsafe class SoundDevice : IDisposable
{
    /// <summary>
    /// Counts floats, not frames: 1024 samples are 512 stereo frames.
    /// </summary>
    private const int BlockSamples = 1024;

    private readonly SDL_AudioStream* _stream;

    public SoundDevice()
    {
        var format = new SDL_AudioSpec
        {
            format = SDL_AudioFormat.SDL_AUDIO_F32LE,
            channels = 2,
            freq = AudioMixer.SampleRate,
        };
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            _stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Fill, 0);
        if (_stream is null)
        {
            Log.Warning($"[Host] no sound device, playing in silence: {SDL_GetError()}");
            return;
        }

        AudioMixer.HasOutput = true;
        // The stream opens paused, so Fill first runs after this call, when HasOutput is already
        // set.
        SDL_ResumeAudioStreamDevice(_stream);
    }

    public void Dispose()
    {
        if (_stream is not null)
            SDL_DestroyAudioStream(_stream);
        AudioMixer.HasOutput = false;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(nint userData, SDL_AudioStream* stream, int bytesWanted, int bytesTotal)
    {
        const int BlockBytes = BlockSamples * sizeof(float);
        float* block = stackalloc float[BlockSamples];
        // Whole blocks are put even when less is wanted: 5000 bytes take two blocks of 4096, and
        // the stream queues the surplus 3192.
        for (; bytesWanted > 0; bytesWanted -= BlockBytes)
        {
            AudioMixer.Mix(new Span<float>(block, BlockSamples));
            SDL_PutAudioStreamData(stream, (nint)block, BlockBytes);
        }
    }
}
