/*
 * Saves sound choices through SoundSettings into a SettingsStore on a temporary file and reads the
 * stored integers back from the same store.
 */
using Airport.Engine.Services;
using Airport.Game.audio;
using Airport.Tests.Support;
using Xunit;

namespace Airport.Tests.Audio;

/// <summary>The grown-ups' sound choices go into the store as whole numbers that a later start reads back.</summary>
[NoClassWideState]
public class SoundSettingsTests
{
    /// <summary>
    /// 0.504 is 50.4 percent and is kept as 50; out-of-range values stop at 0 or 100, and NaN
    /// counts as silence.
    /// </summary>
    [Theory]
    [InlineData(0.504f, 50)]
    [InlineData(float.NaN, 0)]
    [InlineData(-1f, 0)]
    [InlineData(2f, 100)]
    public void The_music_volume_is_kept_in_whole_percent_within_silence_and_full(float volume, int kept)
    {
        var settings = new SettingsStore(new PlatformLog(), TestEngines.TempFile("settings.json"));
        SoundSettings.SaveMusicVolume(settings, volume);
        Assert.Equal(kept, settings.GetInt(SoundSettings.MusicVolumeKey));
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void Sound_effects_switched_on_or_off_are_kept_as_off_or_not(bool on, int off)
    {
        var settings = new SettingsStore(new PlatformLog(), TestEngines.TempFile("settings.json"));
        // The opposite choice is saved first, so the second save has to overwrite a value. The
        // stored number is inverted: 1 means off.
        SoundSettings.SaveEffectsOn(settings, !on);
        SoundSettings.SaveEffectsOn(settings, on);
        Assert.Equal(off, settings.GetInt(SoundSettings.EffectsOffKey));
    }
}
