using System.Diagnostics;
using Airport.Engine.Services;
using Airport.Content.Sound;
using Airport.Engine.Sound;

namespace Airport.Desktop.Audio;

/// <summary>The clips' samples, taken as they are synthesised, and voices on the mixer to play them.</summary>
public sealed class MixerVoices(SoundBank bank, ClipRenderer clips, Mixer mixer, PlatformLog log) : IVoiceFactory
{
    // A clip that could not be synthesised is kept as null, so it is reported once.
    readonly Dictionary<string, short[]?> samples = new(StringComparer.Ordinal);
    readonly Stopwatch sinceStart = Stopwatch.StartNew();
    bool allLoaded;

    public int ClipCount => bank.Clips.Count;
    public int LoadedCount => samples.Count;

    /// <summary>Takes synthesised clips until the budget is spent.</summary>
    public void LoadReady(TimeSpan budget)
    {
        if (allLoaded) return;
        var clock = Stopwatch.StartNew();
        foreach (var name in clips.Ready.Where(n => !samples.ContainsKey(n)).ToList())
        {
            if (clock.Elapsed >= budget) return;
            if (bank.Find(name) is { } clip) SamplesOf(clip);
        }
        if (samples.Count < bank.Clips.Count) return;
        allLoaded = true;
        log.Info($"sounds prepared: {samples.Count} clips in {sinceStart.ElapsedMilliseconds} ms");
    }

    public IVoice? Create(SoundClip clip) => SamplesOf(clip) is { } s ? mixer.Voice(s) : null;

    public void Release(IVoice voice) => voice.Stop();

    short[]? SamplesOf(SoundClip clip)
    {
        if (samples.TryGetValue(clip.Name, out var known)) return known;
        try
        {
            return samples[clip.Name] = clips.Samples(clip);
        }
        catch (Exception e)
        {
            log.Error($"sound clip \"{clip.Name}\" could not be synthesised: {e.Message}");
            return samples[clip.Name] = null;
        }
    }
}
