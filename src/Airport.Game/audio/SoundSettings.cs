using Airport.Engine.Scripting;
using Airport.Engine.Services;

namespace Airport.Game.audio;

/// <summary>
/// What a grown-up chose in the parents' corner, kept in the settings store: the music's volume and whether the
/// sound effects play. The kept sound manager's object carries it and puts the choice back at start.
/// </summary>
public sealed class SoundSettings : Script
{
    public const string MusicVolumeKey = "MusicVolume";
    public const string EffectsOffKey = "SoundEffectsOff";

    public SoundManager manager = null!;

    // Later copies of the manager's object are gone before they start; only the kept one puts the choice back.
    protected override void Start()
    {
        if (Engine.Settings.HasKey(MusicVolumeKey)) manager.SetBackgroundMusicVolume(Engine.Settings.GetInt(MusicVolumeKey) / 100f);
        Engine.Mix.EffectsOn = Engine.Settings.GetInt(EffectsOffKey) == 0;
    }

    /// <summary>Kept in whole percent; the store holds integers.</summary>
    public static void SaveMusicVolume(SettingsStore settings, float volume) =>
        settings.SetInt(MusicVolumeKey, (int)MathF.Round(Math.Clamp(float.IsNaN(volume) ? 0f : volume, 0f, 1f) * 100f));

    public static void SaveEffectsOn(SettingsStore settings, bool on) => settings.SetInt(EffectsOffKey, on ? 0 : 1);
}
