using Airport.Desktop.Audio;
using Airport.Desktop.Drawing;
using Airport.Engine.Sound;
using Airport.Tests.Support;
using Xunit;

namespace Airport.Tests.Desktop;

/// <summary>
/// What the window does for each frame of a place where nothing moves but its idle life: the sounds'
/// commands taken and carried out, the loops looked after, the draw list made. None of it allocates, so an
/// hour of play never waits on the collector for the window's sake.
/// </summary>
public class RestingFrameTests
{
    sealed class QuietVoice : IVoice
    {
        public bool IsPlaying { get; private set; }
        public void Play(float volume, float pitch, bool loop) => IsPlaying = true;
        public void Adjust(float volume, float pitch) { }
        public void Stop() => IsPlaying = false;
    }

    sealed class QuietVoices : IVoiceFactory
    {
        public IVoice? Create(SoundClip clip) => new QuietVoice();
        public void Release(IVoice voice) { }
    }

    [Theory]
    [InlineData("Menu")]
    [InlineData("Enterance")]
    [InlineData("First Floor")]
    [InlineData("Outdoor")]
    [InlineData("Plane Inside")]
    [InlineData("PlaneOutside")]
    public void A_resting_place_is_heard_and_listed_for_drawing_without_allocating(string place)
    {
        var engine = TestEngines.Game();
        engine.LoadSceneNow(place);
        var router = new AudioRouter(new QuietVoices());
        var items = new List<DrawItem>();
        long allocated = 0;
        // Everyone comes to rest and every list and voice pool reaches its size first; then five seconds are counted.
        for (int frame = 0; frame < 900; frame++)
        {
            engine.Frame();
            long before = GC.GetAllocatedBytesForCurrentThread();
            router.Drain(engine.AudioSources());
            router.Update();
            DrawListBuilder.BuildInto(items, engine.DrawOrder(), engine.Camera, engine.Input.HeldControls, engine.Input.Answers);
            if (frame >= 600) allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.NotEmpty(items);
        Assert.Equal(0, allocated);
    }
}
