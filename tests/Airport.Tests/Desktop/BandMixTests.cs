/*
 * Plays the real game's band corner through the router and the mixer, and checks that the sum of
 * many voices stays below full scale. Each frame presses controls, steps the engine, passes its
 * sound commands to the router and mixes one frame of samples. The whole session is then written
 * as a .wav file and read back, so the encoder is covered too.
 */
using System.Buffers.Binary;
using Airport.Content.Sound;
using Airport.Desktop.Audio;
using Airport.Engine.Runtime;
using Airport.Engine.Sound;
using Airport.Tests.Support;
using Xunit;

namespace Airport.Tests.Desktop;

/// <summary>The band corner played as hard as a child can, rendered through the real mixer into a .wav file.</summary>
public class BandMixTests
{
    const int SampleRate = ClipRenderer.SampleRate;
    /// <summary>
    /// The sound of one game frame at 60 frames a second, so the mixer advances in step with the
    /// engine.
    /// </summary>
    const int SamplesPerFrame = SampleRate / 60;

    sealed class SynthesisedVoices(SoundBank bank, Mixer mixer) : IVoiceFactory
    {
        /// <summary>
        /// Each clip is synthesised once and its samples are used again for later voices, since a
        /// clip may need several voices at a time.
        /// </summary>
        readonly Dictionary<string, short[]> samples = new();

        public IVoice Create(SoundClip clip)
        {
            if (!samples.TryGetValue(clip.Name, out var s)) samples[clip.Name] = s = Synthesizer.Render(bank.Recipe(clip.Name), SampleRate);
            return mixer.Voice(s);
        }

        public void Release(IVoice voice) => voice.Stop();
    }

    static readonly string[] Drums = Enumerable.Range(1, 7).Select(i => $"drum{i}").ToArray();
    static readonly string[] Keys = Enumerable.Range(1, 8).Select(i => $"btn{i}").ToArray();
    static readonly string[] Notes = ["music1", .. Enumerable.Range(1, 10).Select(i => $"music1 ({i})")];

    [Fact]
    public void The_busiest_band_session_over_the_music_renders_with_no_sample_at_full_scale()
    {
        var engine = TestEngines.Game();
        var mixer = new Mixer();
        var router = new AudioRouter(new SynthesisedVoices(TestEngines.Sounds, mixer));
        var rendered = new List<short>();
        var frame = new float[SamplesPerFrame];
        engine.LoadSceneNow("First Floor");

        void Frames(int count, Func<int, IEnumerable<string>> pressesAt)
        {
            for (int f = 0; f < count; f++)
            {
                // Presses go in before the frame that handles them. The sources are drained after
                // it and before mixing, so a press is heard in the same frame.
                foreach (var name in pressesAt(f)) engine.Input.Press(Control(engine, name));
                engine.Frame();
                router.Drain(engine.AudioSources());
                router.Update();
                mixer.Mix(frame);
                // Clamping keeps an overload from wrapping round in the conversion: it lands on
                // 32767 or -32767, which the last check counts.
                rendered.AddRange(frame.Select(s => (short)Math.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue)));
            }
        }

        Frames(60, _ => []);                                                   // the music alone
        // Thirteen presses in one frame: seven drums, then the first six again.
        Frames(60, f => f == 0 ? Drums.Concat(Drums[..6]) : []);               // every drum at once, six of them twice
        // Every third frame moves on by one key and one note. There are 8 keys and 11 notes, so
        // the pairs keep changing: frame 27 is step 9, the second key with the tenth note.
        Frames(90, f => f % 3 == 0 ? [Keys[f / 3 % Keys.Length], Notes[f / 3 % Notes.Length]] : []); // a run of keys and notes
        // All 26 controls are pressed in the same frame, nine times over, with ten frames between.
        Frames(90, f => f % 10 == 0 ? Drums.Concat(Keys).Concat(Notes) : []);  // everything, over and over

        var file = TestEngines.TempFile("band.wav");
        File.WriteAllBytes(file, WaveFile.Encode(rendered.ToArray(), SampleRate));
        var read = Samples(File.ReadAllBytes(file));

        Assert.Equal(rendered.Count, read.Length);
        // Without this a silent or very quiet render would pass the ceiling check below.
        Assert.True(read.Max(s => Math.Abs((int)s)) > short.MaxValue / 2, "the session is loud, so the ceiling is what holds it");
        Assert.Equal(0, read.Count(s => s >= short.MaxValue || s <= short.MinValue + 1));
    }

    /// <summary>
    /// The name alone is not enough, as an object without a Button may share it. First throws if no
    /// such control is drawn, so a renamed control fails the test.
    /// </summary>
    static Airport.Engine.Objects.SceneObject Control(GameEngine engine, string name) =>
        engine.DrawOrder().First(o => o.Name == name && o.Get<Airport.Engine.Components.Button>() != null);

    static short[] Samples(byte[] wav)
    {
        // The samples follow a plain 44-byte .wav header, as 16-bit little-endian numbers of two
        // bytes each.
        int data = 44;
        var samples = new short[(wav.Length - data) / 2];
        for (int i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(data + i * 2));
        return samples;
    }
}
