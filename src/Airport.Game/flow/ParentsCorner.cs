using Airport.Engine.Components;
using Airport.Engine.Objects;
using Airport.Engine.Scripting;
using Airport.Engine.Sound;
using Airport.Game.ads;
using Airport.Game.audio;

namespace Airport.Game.flow;

/// <summary>
/// The grown-ups' settings behind the gate: the music's volume, the sound effects on or off, and the store
/// pages, each with a picture label. Every change is kept at once, so it survives the game being closed.
/// </summary>
public sealed class ParentsCorner : Script
{
    internal static readonly PressRows<ParentsCorner> Rows = new PressRows<ParentsCorner>()
        .Row("effects", c => c.ToggleEffects())
        .Row("close", c => c.Close())
        .Row("outside", c => c.Close())
        .Row("rate", c => c.Engine.Url.OpenPastGate(c.Engine.Config.Get(GameSettings.RatePage)))
        .Row("more", c => c.Engine.Url.OpenPastGate(c.Engine.Config.Get(GameSettings.MorePage)));

    public SceneObject panel = null!;
    /// <summary>The two looks of the effects switch.</summary>
    public SceneObject effectsOn = null!;
    public SceneObject effectsOff = null!;
    public Slider volume = null!;
    /// <summary>The small picture that says a store page could not be opened (no browser on this device).</summary>
    public SceneObject noPage = null!;

    const double NoPageSeconds = 4;
    int failuresSeen;
    double? noPageUntil;

    [PressHandler(nameof(Rows))]
    public void OnBtnClick() => Rows.Run(this, PressedObject);

    /// <summary>The volume slider's operation: the kept sound manager's music takes it, and it is kept.</summary>
    public void SetMusicVolume(float value)
    {
        SoundManager.instance.SetBackgroundMusicVolume(value);
        SoundSettings.SaveMusicVolume(Engine.Settings, value);
    }

    /// <summary>Opens the corner showing the settings as they are.</summary>
    public void Show()
    {
        panel.SetActive(true);
        panel.SetAsLastSibling();
        volume.Value = AudioLevels.Volume(SoundManager.instance.Background.Volume);
        ShowEffects();
    }

    protected override void Start() => failuresSeen = Engine.Url.Failures;

    // A failure may be reported from another thread; the picture follows here, on the game's own.
    protected override void Update()
    {
        int failures = Engine.Url.Failures;
        if (failures != failuresSeen)
        {
            failuresSeen = failures;
            noPage.SetActive(true);
            noPage.SetAsLastSibling();
            noPageUntil = Engine.Time.PlayNow + NoPageSeconds;
        }
        else if (noPageUntil is { } until && Engine.Time.PlayNow >= until - 1e-6)
        {
            noPage.SetActive(false);
            noPageUntil = null;
        }
    }

    // The banner stayed away while the gate and the corner were open.
    void Close()
    {
        panel.SetActive(false);
        AdManager.instance?.bannerShow();
    }

    void ToggleEffects()
    {
        Engine.Mix.EffectsOn = !Engine.Mix.EffectsOn;
        SoundSettings.SaveEffectsOn(Engine.Settings, Engine.Mix.EffectsOn);
        ShowEffects();
    }

    void ShowEffects()
    {
        effectsOn.SetActive(Engine.Mix.EffectsOn);
        effectsOff.SetActive(!Engine.Mix.EffectsOn);
    }
}
