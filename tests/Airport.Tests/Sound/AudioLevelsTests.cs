/*
 * Pins how any volume and pitch become playable values: volume is held within 0 to 1 and speed
 * within 0.25 to 4. A pitch that is zero, negative or NaN gives volume 0 at speed 1; an infinite
 * pitch keeps the volume.
 */
using Airport.Engine.Sound;
using Xunit;

namespace Airport.Tests.Sound;

public class AudioLevelsTests
{
    [Theory]
    [InlineData(0.5f, 1f, 0.5f, 1f)]
    [InlineData(3f, 1f, 1f, 1f)]
    [InlineData(-1f, 1f, 0f, 1f)]
    [InlineData(float.NaN, 1f, 0f, 1f)]
    [InlineData(float.PositiveInfinity, 1f, 1f, 1f)]
    [InlineData(1f, 10f, 1f, 4f)]
    [InlineData(1f, 0.01f, 1f, 0.25f)]
    [InlineData(1f, 0f, 0f, 1f)]
    [InlineData(1f, -2f, 0f, 1f)]
    [InlineData(1f, float.NaN, 0f, 1f)]
    [InlineData(1f, float.PositiveInfinity, 1f, 1f)]
    public void What_the_output_plays_is_always_a_number_it_can_play(float volume, float pitch, float playedVolume, float playedSpeed)
    {
        Assert.Equal(playedVolume, AudioLevels.VolumeAt(volume, pitch));
        Assert.Equal(playedSpeed, AudioLevels.Speed(pitch));
    }
}
