using Airport.Content.Sound;
using Airport.Tests.Support;
using Xunit;

namespace Airport.Tests.Sound;

[NoClassWideState]
public class EnvelopeTests
{
    static readonly Envelope Plucked = new(Attack: 0.1f, Decay: 0.5f, Sustain: 0.2f, Release: 0.1f);

    [Theory]
    [InlineData(-0.01f, 0.0)]  // before the sound
    [InlineData(0.0f, 0.0)]    // rises from silence
    [InlineData(0.05f, 0.5)]   // half way up
    [InlineData(0.1f, 1.0)]    // the peak
    [InlineData(0.6f, 0.2008)] // 60 dB down towards the sustain level after the decay time
    [InlineData(0.8f, 0.2)]    // held
    [InlineData(0.95f, 0.1)]   // half way through the release
    [InlineData(1.0f, 0.0)]    // over
    public void Level_follows_attack_decay_sustain_release(float t, double level) =>
        Assert.Equal(level, Plucked.Level(t, length: 1), 0.002);
}
