/*
 * Plays the engine's sound through an SDL stream on the default playback device. TryOpen creates
 * and starts the speaker, or returns null so that the game runs silent. From then on SDL calls
 * Feed, which reaches the AudioOutput through the handle given at opening and queues what it
 * renders.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Plovan.Desktop;

/// <summary>The sound device, which pulls from the engine's output on a thread of its own.</summary>
internal sealed unsafe class Speaker : IDisposable
{
    private readonly GCHandle<AudioOutput> _output = new(new AudioOutput());
    private readonly SDL_AudioStream* _stream;

    private Speaker()
    {
        var format = new SDL_AudioSpec
        {
            format = SDL_AUDIO_F32,
            channels = AudioOutput.Channels,
            freq = AudioOutput.SampleRate,
        };
        _stream = SDL_OpenAudioDeviceStream(
            SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, GCHandle<AudioOutput>.ToIntPtr(_output));
    }

    public AudioOutput Output => _output.Target;

    public static Speaker? TryOpen()
    {
        QuietSoundLibrary();
        var speaker = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO) ? new Speaker() : null;
        // SDL opens the device paused, so nothing plays until this call; it also fails on the null
        // stream that a failed opening leaves.
        if (speaker is not null && SDL_ResumeAudioStreamDevice(speaker._stream))
            return speaker;

        speaker?.Dispose();
        EngineLog.Info("There is no sound device: playing without sound.");
        return null;
    }

    public void SetPaused(bool paused) =>
        _ = paused ? SDL_PauseAudioStreamDevice(_stream) : SDL_ResumeAudioStreamDevice(_stream);

    public void Dispose()
    {
        // The stream goes first: Feed resolves the handle on each block, so freeing the handle
        // earlier could break a callback still running.
        SDL_DestroyAudioStream(_stream);
        _output.Dispose();
    }

    /// <summary>Linux's sound library would fill the console with errors on a machine that has no sound card.</summary>
    private static void QuietSoundLibrary()
    {
        if (OperatingSystem.IsLinux()
            && NativeLibrary.TryLoad("libasound.so.2", out var library)
            && NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler))
            ((delegate* unmanaged<delegate* unmanaged<void>, int>)setHandler)(&Ignore);
    }

    [UnmanagedCallersOnly]
    private static void Ignore() { }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint output, SDL_AudioStream* stream, int bytesWanted, int bytesInAll)
    {
        const int Samples = 256 * AudioOutput.Channels;
        var buffer = stackalloc float[Samples];
        // Whole blocks are rendered, so the request is rounded up and the surplus stays queued in
        // the stream. With two channels a block is 2048 bytes: a request for 3000 queues 4096, and
        // one for zero renders nothing.
        for (; bytesWanted > 0; bytesWanted -= Samples * sizeof(float))
        {
            GCHandle<AudioOutput>.FromIntPtr(output).Target.Render(new Span<float>(buffer, Samples));
            SDL_PutAudioStreamData(stream, (nint)buffer, Samples * sizeof(float));
        }
    }
}
