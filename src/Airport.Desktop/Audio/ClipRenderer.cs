using System.Collections.Concurrent;
using Airport.Content.Sound;
using Airport.Engine.Sound;

namespace Airport.Desktop.Audio;

/// <summary>
/// Synthesises every clip of the bank on a background thread once started, in bank order, as 16-bit mono samples. A clip wanted
/// before its turn is synthesised on the spot.
/// </summary>
public sealed class ClipRenderer
{
    public const int SampleRate = 44100;

    readonly SoundBank bank;
    readonly ConcurrentDictionary<string, short[]> ready = new(StringComparer.Ordinal);
    readonly CancellationTokenSource stop = new();
    bool started;

    public ClipRenderer(SoundBank bank) => this.bank = bank;

    /// <summary>Starts synthesising every clip in the background; a clip wanted before then is synthesised when wanted.</summary>
    public void Start()
    {
        if (started) return;
        started = true;
        Task.Run(() =>
        {
            foreach (var clip in bank.Clips)
            {
                if (stop.IsCancellationRequested) return;
                try
                {
                    ready.TryAdd(clip.Name, Render(clip));
                }
                catch (Exception)
                {
                    // Left for the clip's first use, which renders it again and reports what is wrong.
                }
            }
        });
    }

    /// <summary>Names of the clips rendered so far.</summary>
    public IEnumerable<string> Ready => ready.Keys;

    /// <summary>The clip's samples at <see cref="SampleRate"/>.</summary>
    public short[] Samples(SoundClip clip) => ready.GetOrAdd(clip.Name, _ => Render(clip));

    public void Stop() => stop.Cancel();

    short[] Render(SoundClip clip) => Synthesizer.Render(bank.Recipe(clip.Name), SampleRate);
}
