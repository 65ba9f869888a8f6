/*
 * Checks how AudioRouter turns the commands queued on audio sources into calls on voices. A test
 * plays or changes sources, Drain hands their commands to the router, and the fake voices write
 * down each call as text for comparison. Update is the router's other entry: it restarts loops
 * whose voice has ended and gives back voices of destroyed objects. Sources are created on one
 * shared owner, except where a test needs a real engine to destroy an object.
 */
using Airport.Desktop.Audio;
using Airport.Engine.Components;
using Airport.Engine.Objects;
using Airport.Engine.Sound;
using Xunit;

namespace Airport.Tests.Desktop;

public class AudioRouterTests
{
    /// <summary>
    /// Records calls instead of sounding. IsPlaying can be set from outside, which lets a test
    /// pretend that a clip ran out by itself, something that adds no "stop" to the calls.
    /// </summary>
    sealed class FakeVoice(string clip) : IVoice
    {
        public string Clip { get; } = clip;
        public List<string> Calls { get; } = new();
        public bool IsPlaying { get; set; }
        public bool Released { get; set; }

        public void Play(float volume, float pitch, bool loop)
        {
            Calls.Add($"play {volume} {pitch}" + (loop ? " loop" : ""));
            IsPlaying = true;
        }

        public void Adjust(float volume, float pitch) => Calls.Add($"adjust {volume} {pitch}");

        public void Stop()
        {
            Calls.Add("stop");
            IsPlaying = false;
        }
    }

    sealed class FakeVoices : IVoiceFactory
    {
        /// <summary>
        /// Voices are kept in the order they were made, so an index picks out the voice of a
        /// certain source or one-shot.
        /// </summary>
        public List<FakeVoice> Made { get; } = new();
        public HashSet<string> Silent { get; } = new();

        public IVoice? Create(SoundClip clip)
        {
            // Null stands for a clip that cannot be sounded, and the router has to cope with it.
            if (Silent.Contains(clip.Name)) return null;
            var voice = new FakeVoice(clip.Name);
            Made.Add(voice);
            return voice;
        }

        /// <summary>
        /// Only marks the voice and does not stop it, so a "stop" among its calls must have come
        /// from the router.
        /// </summary>
        public void Release(IVoice voice) => ((FakeVoice)voice).Released = true;
    }

    static readonly SoundClip Ding = new("ding", 0.5f, false);
    static readonly SoundClip Pop = new("pop", 0.2f, false);
    /// <summary>
    /// The last argument makes the clip itself loop, so its voice is played with "loop" even when
    /// the source is not set to.
    /// </summary>
    static readonly SoundClip Tune = new("tune", 8f, true);

    readonly FakeVoices voices = new();
    readonly AudioRouter router;
    readonly SceneObject owner = new("speaker");

    /// <summary>
    /// Two voices per clip is small enough for a third one-shot to find both of them busy.
    /// </summary>
    public AudioRouterTests() => router = new AudioRouter(voices, oneShotVoicesPerClip: 2);

    AudioSource Source(SoundClip clip, float volume = 1f, float pitch = 1f, bool loop = false) =>
        owner.Add(new AudioSource { Clip = clip, Volume = volume, Pitch = pitch, Loop = loop });

    /// <summary>
    /// Until this runs, whatever was done to the sources is only queued on them. Commands of one
    /// source are carried out in the order they were given.
    /// </summary>
    void Drain() => router.Drain(owner.GetAll<AudioSource>().ToList());

    [Fact]
    public void Play_restarts_the_sources_own_voice_with_its_volume_and_pitch_and_stop_ends_it()
    {
        var source = Source(Ding, volume: 0.5f, pitch: 1.5f);

        source.Play();
        source.Play();
        source.Stop();
        Drain();

        var voice = Assert.Single(voices.Made);
        Assert.Equal(["play 0.5 1.5", "play 0.5 1.5", "stop"], voice.Calls);
        // Draining takes the commands off the source, so the next drain does not play them again.
        Assert.Empty(source.TakeCommands());
    }

    [Fact]
    public void Two_sources_with_the_same_clip_have_voices_of_their_own()
    {
        var left = Source(Ding);
        var right = Source(Ding);

        left.Play();
        right.Play();
        right.Stop();
        Drain();

        Assert.Equal(2, voices.Made.Count);
        // The source that was not stopped has the first voice, and its calls show no trace of the
        // other's stop.
        Assert.Equal(["play 1 1"], voices.Made[0].Calls);
        Assert.Equal(["play 1 1", "stop"], voices.Made[1].Calls);
    }

    [Fact]
    public void A_one_shot_plays_over_the_main_voice_from_a_small_pool_the_oldest_giving_way()
    {
        var source = Source(Tune, volume: 0.8f);
        source.Play();
        // A one-shot's volume is multiplied by its source's: 0.8 times 0.5 gives 0.4, and without
        // a volume of its own it plays at 0.8.
        source.PlayOneShot(Pop, 0.5f);
        source.PlayOneShot(Pop);
        source.PlayOneShot(Pop);
        Drain();

        Assert.Equal(["tune", "pop", "pop"], voices.Made.Select(v => v.Clip));
        Assert.Equal(["play 0.8 1 loop"], voices.Made[0].Calls);
        // Both pop voices were busy: the first one started again.
        Assert.Equal(["play 0.4 1", "play 0.8 1"], voices.Made[1].Calls);
        Assert.Equal(["play 0.8 1"], voices.Made[2].Calls);

        // The first pop voice still counts as playing, so the idle second one must take the next
        // shot, though it was started before the first one's latest play.
        voices.Made[2].IsPlaying = false;
        source.PlayOneShot(Pop);
        Drain();
        Assert.Equal(2, voices.Made[2].Calls.Count);  // an idle voice is used before a busy one
    }

    [Theory]
    [InlineData(true, false, true)]   // a looping clip
    [InlineData(false, true, true)]   // a source set to loop
    [InlineData(false, false, false)]
    public void A_loop_loops_in_its_voice_and_starts_over_should_that_voice_end_and_a_one_off_does_not(bool clipLoops, bool sourceLoops, bool loops)
    {
        var source = Source(new SoundClip("hum", 1f, clipLoops), volume: 0.3f, loop: sourceLoops);
        source.Play();
        Drain();
        var voice = voices.Made[0];

        // Ends the voice without a stop, as when a clip runs out. Update must start it again only
        // if the clip or the source loops.
        voice.IsPlaying = false;
        router.Update();

        Assert.Equal(loops ? ["play 0.3 1 loop", "play 0.3 1 loop"] : ["play 0.3 1"], voice.Calls);
    }

    [Fact]
    public void A_change_of_volume_or_pitch_on_a_playing_source_reaches_its_voice_at_once_and_its_loop_keeps_it()
    {
        var source = Source(Tune, volume: 0.8f);
        source.Play();
        Drain();

        // Each assignment is sent on separately and in order, not merged into the last value. The
        // NaN pitch silences the voice at pitch 1 until a playable pitch arrives, and then the
        // volume of 0.25 is back.
        source.Volume = 0.25f;
        source.Pitch = float.NaN;
        source.Pitch = 1.5f;
        Drain();
        voices.Made[0].IsPlaying = false;
        // The restart uses the latest volume and pitch, not those the loop began with.
        router.Update();

        Assert.Equal(["play 0.8 1 loop", "adjust 0.25 1", "adjust 0 1", "adjust 0.25 1.5", "play 0.25 1.5 loop"], voices.Made[0].Calls);
    }

    [Fact]
    public void A_stopped_loop_stays_stopped()
    {
        var source = Source(Tune);
        source.Play();
        source.Stop();
        Drain();

        // The stopped voice is no longer playing, just like a loop that ran out, so the router
        // must remember the stop or it would start the tune again.
        router.Update();

        Assert.Equal(["play 1 1 loop", "stop"], voices.Made[0].Calls);
    }

    [Fact]
    public void A_new_clip_on_the_source_replaces_its_voice()
    {
        var source = Source(Ding);
        source.Play();
        Drain();

        source.Clip = Pop;
        source.Play();
        Drain();

        Assert.Equal(["ding", "pop"], voices.Made.Select(v => v.Clip));
        // The old voice belongs to the old clip and cannot play the new one, so it is stopped and
        // released when the source plays with another clip.
        Assert.True(voices.Made[0].Released);
        Assert.Equal(["play 1 1", "stop"], voices.Made[0].Calls);
    }

    [Fact]
    public void The_voice_of_a_destroyed_object_is_stopped_and_given_back()
    {
        var engine = Support.TestEngines.Fixture();
        engine.LoadSceneNow("engine");
        var speaker = engine.Current!.Roots[0];
        var source = speaker.Add(new AudioSource { Clip = Tune });
        source.Play();
        router.Drain(engine.AudioSources());

        engine.Destroy(speaker);
        // No drain follows the destruction: Update alone has to notice that the source is gone, or
        // its loop would play on without an owner.
        router.Update();

        Assert.True(voices.Made[0].Released);
        Assert.Equal("stop", voices.Made[0].Calls[^1]);
    }

    [Fact]
    public void Clips_that_cannot_sound_and_sources_without_a_clip_are_skipped()
    {
        voices.Silent.Add("ding");
        var source = Source(Ding);
        var empty = owner.Add(new AudioSource());
        // Covers a main voice, a one-shot and a stop for a clip without a voice, then a source
        // with no clip. Update comes last, as it must not trip over them either.
        source.Play();
        source.PlayOneShot(Ding);
        source.Stop();
        empty.Play();
        Drain();
        router.Update();

        Assert.Empty(voices.Made);
    }

    /// <summary>
    /// Volume is held between 0 and 1, with NaN as 0, and pitch is capped at 4. A negative or NaN
    /// pitch cannot be played, so the voice gets volume 0 at pitch 1 instead.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 1f, "play 0 1")]
    [InlineData(-2f, 1f, "play 0 1")]
    [InlineData(7f, 1f, "play 1 1")]
    [InlineData(1f, -1f, "play 0 1")]
    [InlineData(1f, float.NaN, "play 0 1")]
    [InlineData(0.5f, 100f, "play 0.5 4")]
    public void A_voice_gets_only_values_it_can_play_while_the_source_keeps_what_it_was_given(float volume, float pitch, string played)
    {
        var source = Source(Ding, volume, pitch);
        source.Play();
        source.PlayOneShot(Pop);
        Drain();

        Assert.Equal([played], voices.Made.Single(v => v.Clip == "ding").Calls);
        Assert.Equal([played], voices.Made.Single(v => v.Clip == "pop").Calls);
        // Tuples compare their floats with Equals, which takes NaN as equal to NaN, so the NaN
        // rows can pass.
        Assert.Equal((volume, pitch), (source.Volume, source.Pitch));
    }
}
