using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Airport.Content.Sound;
using Airport.Engine.Components;
using Airport.Engine.Services;
using SDL;
using static SDL.SDL3;

namespace Airport.Desktop.Audio;

/// <summary>
/// The engine's sounds on the sound device: an SDL audio stream that asks the mixer for more as it plays. Muted,
/// or with no device, every command is taken and dropped, so the game runs the same, silently.
/// </summary>
public sealed unsafe class SoundOutput : IDisposable
{
    readonly ClipRenderer? clips;
    readonly MixerVoices? voices;
    readonly AudioRouter? router;
    readonly SDL_AudioStream* stream;
    GCHandle mixerHandle;
    bool holding;

    SoundOutput() { }

    SoundOutput(ClipRenderer clips, MixerVoices voices, SDL_AudioStream* stream, GCHandle mixerHandle)
    {
        this.clips = clips;
        this.voices = voices;
        this.stream = stream;
        this.mixerHandle = mixerHandle;
        router = new AudioRouter(voices);
    }

    public static SoundOutput Open(bool mute, SoundBank bank, PlatformLog log)
    {
        if (mute)
        {
            log.Info("sound is off (--mute)");
            return new SoundOutput();
        }
        // Asking the sound system where there plainly is none only fills the terminal; a driver named by hand is tried.
        if (SoundDevices.PlainlyNone() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("SDL_AUDIO_DRIVER")))
            return Silent(log, "no sound card and no sound server");
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO)) return Silent(log, SDL_GetError() ?? "");
        var mixer = new Mixer();
        var handle = GCHandle.Alloc(mixer);
        var wanted = new SDL_AudioSpec { format = SDL_AudioFormat.SDL_AUDIO_F32LE, channels = 1, freq = ClipRenderer.SampleRate };
        var stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &wanted, &Feed, GCHandle.ToIntPtr(handle));
        if (stream == null || !SDL_ResumeAudioStreamDevice(stream))
        {
            string error = SDL_GetError() ?? "";
            if (stream != null) SDL_DestroyAudioStream(stream);
            handle.Free();
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
            return Silent(log, error);
        }
        var clips = new ClipRenderer(bank);
        return new SoundOutput(clips, new MixerVoices(bank, clips, mixer, log), stream, handle);
    }

    static SoundOutput Silent(PlatformLog log, string why)
    {
        log.Info($"no sound device: the game plays silently ({why})");
        return new SoundOutput();
    }

    /// <summary>Clips to load, and how many are loaded: part of the start-up progress.</summary>
    public int ClipCount => voices?.ClipCount ?? 0;
    public int LoadedCount => voices?.LoadedCount ?? 0;

    /// <summary>Starts synthesising the clips in the background, once the first frame no longer waits.</summary>
    public void StartSynthesis() => clips?.Start();

    /// <summary>After every game frame: what the audio sources asked for.</summary>
    public void Drain(IReadOnlyList<AudioSource> audioSources)
    {
        if (router != null)
        {
            router.Drain(audioSources);
            return;
        }
        for (int i = 0; i < audioSources.Count; i++) audioSources[i].TakeCommands();
    }

    /// <summary>Once per drawn frame: takes synthesised clips within the budget and restarts loops that ended.</summary>
    /// <summary>
    /// Holds the game's sound where it stands while a full-screen ad or the consent form covers the game, and
    /// lets it go on from there afterwards, as the game itself does.
    /// </summary>
    public void Hold(bool held)
    {
        if (stream == null || held == holding) return;
        holding = held;
        if (held) SDL_PauseAudioStreamDevice(stream);
        else SDL_ResumeAudioStreamDevice(stream);
    }

    public void Update(TimeSpan loadBudget)
    {
        voices?.LoadReady(loadBudget);
        router?.Update();
    }

    // On SDL's audio thread, whenever the stream runs low.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Feed(nint mixer, SDL_AudioStream* stream, int wanted, int total)
    {
        try
        {
            int samples = wanted / sizeof(float);
            if (samples <= 0) return;
            Span<float> buffer = samples <= 8192 ? stackalloc float[samples] : new float[samples];
            ((Mixer)GCHandle.FromIntPtr(mixer).Target!).Mix(buffer);
            fixed (float* data = buffer) SDL_PutAudioStreamData(stream, (nint)data, samples * sizeof(float));
        }
        catch (Exception)
        {
            // An exception must not cross into SDL's thread; a missed buffer is a moment of silence.
        }
    }

    public void Dispose()
    {
        clips?.Stop();
        router?.Clear();
        if (stream == null) return;
        // Destroying the stream stops the device thread before the mixer it calls is let go.
        SDL_DestroyAudioStream(stream);
        mixerHandle.Free();
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
    }
}
