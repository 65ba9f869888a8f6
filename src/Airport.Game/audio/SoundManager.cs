using Airport.Engine.Components;
using Airport.Engine.Scripting;
using Airport.Engine.Sound;

namespace Airport.Game.audio;

/// <summary>
/// The one sound-effect player that outlives scene loads. The first to come to life is kept; a later one, in a
/// scene loaded again, removes its own object so that the first one's clips and music stay in force.
/// </summary>
public sealed class SoundManager : Script
{
    static SoundManager? _instance;
    // Every manager built with a loaded scene, in the order the scenes built them: what "find" looks through.
    static List<SoundManager>? built;

    public SoundManager() => (built ??= []).Add(this);

    public SoundClip eating = null!;
    public SoundClip itemclick = null!;
    public SoundClip swipe = null!;
    public SoundClip peel = null!;
    public SoundClip chop = null!;
    public SoundClip play = null!;
    public SoundClip amazing = null!;
    public SoundClip levelup = null!;
    public AudioSource Background = null!;

    /// <summary>The surviving manager, found among the loaded objects when none is held; never created.</summary>
    public static SoundManager instance
    {
        get
        {
            if (_instance == null || _instance.Owner.IsDestroyed)
            {
                built?.RemoveAll(m => m.Owner == null || m.Owner.IsDestroyed);
                _instance = built?.FirstOrDefault(m => m.Owner.Scene?.Host != null)
                    ?? throw new InvalidOperationException("there is no SoundManager in the loaded scenes");
                _instance.Engine.KeepAcrossScenes(_instance.Self);
            }
            return _instance;
        }
    }

    protected override void Awake()
    {
        // Managers of places left behind are forgotten, or each would keep its whole place alive.
        built?.RemoveAll(m => m.Owner == null || m.Owner.IsDestroyed);
        if (_instance == null || _instance.Owner.IsDestroyed)
        {
            _instance = this;
            Engine.KeepAcrossScenes(Self);
        }
        else if (_instance != this)
        {
            Engine.Destroy(Self);
            built?.Remove(this);
        }
    }

    public void SetBackgroundMusicVolume(float value) => Background.Volume = value;

    public void SetBackgroundMusicPitch(float value) => Background.Pitch = value;

    public void PlayEatSound() => PlayOnce(eating);
    public void PlayItemClickSound() => PlayOnce(itemclick);
    public void PlaySwipeSound() => PlayOnce(swipe);
    public void PlayPeelingSound() => PlayOnce(peel);
    public void PlayChopingSound() => PlayOnce(chop);
    public void PlayClickSound() => PlayOnce(play);
    public void PlayAmazingSound() => PlayOnce(amazing);
    public void PlaylevelCompleteSound() => PlayOnce(levelup);

    void PlayOnce(SoundClip clip) => Self.Get<AudioSource>()!.PlayOneShot(clip);
}
