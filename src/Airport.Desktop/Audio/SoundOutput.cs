using Airport.Content.Sound;
using Airport.Engine.Components;
using Airport.Engine.Objects;
using Airport.Engine.Services;
using Raylib_cs;

namespace Airport.Desktop.Audio;

/// <summary>
/// The engine's sounds on the sound device. Muted, or with no device, every command is taken and dropped, so the
/// game runs the same, silently.
/// </summary>
public sealed class SoundOutput : IDisposable
{
    readonly ClipRenderer? clips;
    readonly RaylibVoices? voices;
    readonly AudioRouter? router;

    SoundOutput(ClipRenderer? clips, RaylibVoices? voices)
    {
        this.clips = clips;
        this.voices = voices;
        if (voices != null) router = new AudioRouter(voices);
    }

    public static SoundOutput Open(bool mute, SoundBank bank, PlatformLog log)
    {
        if (mute)
        {
            log.Info("sound is off (--mute)");
            return new SoundOutput(null, null);
        }
        if (!SoundDevices.PlainlyNone()) Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Info("no sound device: the game plays silently");
            return new SoundOutput(null, null);
        }
        var clips = new ClipRenderer(bank);
        return new SoundOutput(clips, new RaylibVoices(bank, clips, log));
    }

    /// <summary>Clips to load, and how many are loaded: part of the start-up progress.</summary>
    public int ClipCount => voices?.ClipCount ?? 0;
    public int LoadedCount => voices?.LoadedCount ?? 0;

    /// <summary>After every game frame: what the audio sources asked for.</summary>
    public void Drain(IEnumerable<SceneObject> drawOrder)
    {
        if (router != null)
        {
            router.Drain(drawOrder);
            return;
        }
        foreach (var source in drawOrder.SelectMany(o => o.GetAll<AudioSource>())) source.TakeCommands();
    }

    /// <summary>Once per drawn frame: loads synthesised clips within the budget and restarts loops that ended.</summary>
    public void Update(TimeSpan loadBudget)
    {
        voices?.LoadReady(loadBudget);
        router?.Update();
    }

    public void Dispose()
    {
        clips?.Stop();
        router?.Clear();
        voices?.Dispose();
        if (Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
    }
}
