/*
 * Turns a bank's clips into raylib sounds and hands out voices that are aliases of them.
 * LoadReady, called repeatedly, loads clips already synthesised within a time budget, while Create
 * loads a clip on demand; both go through SoundOf, which keeps one entry per clip name. Voices
 * borrow their samples from those entries, so release them before Dispose.
 */
using System.Diagnostics;
using Airport.Content.Sound;
using Airport.Engine.Services;
using Airport.Engine.Sound;
using Raylib_cs;

namespace Airport.Desktop.Audio;

/// <summary>The clips as raylib sounds, loaded as they are synthesised, and voices made as aliases of them.</summary>
public sealed class RaylibVoices(SoundBank bank, ClipRenderer clips, PlatformLog log) : IVoiceFactory, IDisposable
{
    readonly Dictionary<string, Sound> sounds = new(StringComparer.Ordinal);
    readonly Stopwatch sinceStart = Stopwatch.StartNew();
    bool allLoaded;

    public int ClipCount => bank.Clips.Count;
    /// <summary>
    /// Counts failed clips too, since they also get an entry: 40 clips with one failure still reach
    /// 40.
    /// </summary>
    public int LoadedCount => sounds.Count;

    /// <summary>Loads synthesised clips until the budget is spent.</summary>
    public void LoadReady(TimeSpan budget)
    {
        if (allLoaded) return;
        var clock = Stopwatch.StartNew();
        // The list is fixed first because SoundOf adds to the dictionary that the filter reads.
        foreach (var name in clips.Ready.Where(n => !sounds.ContainsKey(n)).ToList())
        {
            // Checked only between clips, so one slow load can overrun the budget, and a zero
            // budget loads nothing.
            if (clock.Elapsed >= budget) return;
            if (bank.Find(name) is { } clip) SoundOf(clip);
        }
        if (sounds.Count < bank.Clips.Count) return;
        allLoaded = true;
        log.Info($"sounds prepared: {sounds.Count} clips in {sinceStart.ElapsedMilliseconds} ms");
    }

    public IVoice? Create(SoundClip clip)
    {
        var sound = SoundOf(clip);
        // An alias of a sound that did not load crashes raylib.
        return Raylib.IsSoundValid(sound) ? new RaylibVoice(Raylib.LoadSoundAlias(sound)) : null;
    }

    public void Release(IVoice voice)
    {
        if (voice is RaylibVoice v) Raylib.UnloadSoundAlias(v.Alias);
    }

    Sound SoundOf(SoundClip clip)
    {
        if (sounds.TryGetValue(clip.Name, out var known)) return known;
        byte[] bytes;
        try
        {
            bytes = clips.Wave(clip);
        }
        catch (Exception e)
        {
            log.Error($"sound clip \"{clip.Name}\" could not be synthesised: {e.Message}");
            // The stored default is not a valid sound, so Create returns null and the failure is
            // logged once.
            return sounds[clip.Name] = default;
        }
        var wave = Raylib.LoadWaveFromMemory(".wav", bytes);
        var sound = Raylib.LoadSoundFromWave(wave);
        // The sound holds its own copy of the samples by now.
        Raylib.UnloadWave(wave);
        if (!Raylib.IsSoundValid(sound)) log.Error($"sound clip \"{clip.Name}\" could not be loaded");
        sounds[clip.Name] = sound;
        return sound;
    }

    public void Dispose()
    {
        foreach (var sound in sounds.Values.Where(s => Raylib.IsSoundValid(s))) Raylib.UnloadSound(sound);
        sounds.Clear();
    }
}
