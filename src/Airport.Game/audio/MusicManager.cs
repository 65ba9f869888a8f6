using Airport.Engine.Components;
using Airport.Engine.Objects;
using Airport.Engine.Scripting;
using Airport.Engine.Sound;

namespace Airport.Game.audio;

/// <summary>
/// The drum kit and the piano: a drum plays its animation and sound, a key its sound and its pressed look for
/// 0.2 s, a note only its sound. Every play is a one-shot, so a fast run of presses never cuts a note off.
/// </summary>
public sealed class MusicManager : Script
{
    const int Drums = 7;
    const int Keys = 8;
    const int Sounds = 11;
    const float KeyUpSeconds = 0.2f;

    /// <summary>
    /// Indexed by drum, so it needs one state for each of the Drums entries; the first five share a
    /// state name.
    /// </summary>
    static readonly string[] DrumStates = ["drum", "drum", "drum", "drum", "drum", "plate", "plate1"];

    internal static readonly PressRows<MusicManager> Rows = BuildRows();

    [Count(Drums), Needs(typeof(AnimationPlayer))] public SceneObject[] drum = [];
    [Count(Keys)] public SceneObject[] Btns = [];
    [Count(Keys)] public SceneObject[] Press = [];
    [Count(Drums)] public SoundClip[] drumsound = [];
    [Count(Sounds)] public SoundClip[] Pianofx = [];
    [Count(Drums)] public AudioSource[] music = [];
    [Count(Sounds)] public AudioSource[] Piano = [];

    [PressHandler(nameof(Rows))]
    public void ONBTNdrum() => Rows.Run(this, PressedObject);

    /// <summary>
    /// Key builds these names as text from index + 1, so index 0 calls Press1GetFalse; a rename
    /// here compiles but breaks the release.
    /// </summary>
    void Press1GetFalse() => KeyUp(0);
    void Press2GetFalse() => KeyUp(1);
    void Press3GetFalse() => KeyUp(2);
    void Press4GetFalse() => KeyUp(3);
    void Press5GetFalse() => KeyUp(4);
    void Press6GetFalse() => KeyUp(5);
    void Press7GetFalse() => KeyUp(6);
    void Press8GetFalse() => KeyUp(7);

    // The handler that lifts each key again, called by name a moment after its press.
    static readonly string[] KeyUps =
    [
        nameof(Press1GetFalse), nameof(Press2GetFalse), nameof(Press3GetFalse), nameof(Press4GetFalse),
        nameof(Press5GetFalse), nameof(Press6GetFalse), nameof(Press7GetFalse), nameof(Press8GetFalse),
    ];

    void Drum(int index)
    {
        drum[index].Get<AnimationPlayer>()!.Play(DrumStates[index]);
        music[index].PlayOneShot(drumsound[index]);
    }

    void Key(int index)
    {
        Btns[index].SetActive(false);
        Press[index].SetActive(true);
        Note(index);
        Invoke(KeyUps[index], KeyUpSeconds);
    }

    /// <summary>
    /// Keys use sounds 0 to 7 of the 11, so "btn1" and "music1" play the same clip.
    /// </summary>
    void Note(int index) => Piano[index].PlayOneShot(Pianofx[index]);

    void KeyUp(int index)
    {
        Btns[index].SetActive(true);
        Press[index].SetActive(false);
    }

    static PressRows<MusicManager> BuildRows()
    {
        var rows = new PressRows<MusicManager>();
        for (int i = 0; i < Drums; i++)
        {
            // The lambda needs its own copy: capturing i would leave every row with 7, past the
            // last drum.
            int index = i;
            rows.Row($"drum{i + 1}", m => m.Drum(index));
        }
        for (int i = 0; i < Keys; i++)
        {
            int index = i;
            rows.Row($"btn{i + 1}", m => m.Key(index));
        }
        // The first note's name carries no number, so "music1 (3)" is index 3 while "btn3" is
        // index 2.
        rows.Row("music1", m => m.Note(0));
        for (int i = 1; i < Sounds; i++)
        {
            int index = i;
            rows.Row($"music1 ({i})", m => m.Note(index));
        }
        return rows;
    }
}
