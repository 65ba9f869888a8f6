using System.Numerics;
using Airport.Engine.Components;
using Airport.Engine.Objects;
using Airport.Engine.Scripting;
using Airport.Game.characters;

namespace Airport.Game.flow;

/// <summary>
/// Puts the character that travelled here under the arrival object, so the same person seems to have come
/// along, and keeps it from being dragged while the arrival plays.
/// </summary>
public sealed class Test : Script
{
    const float ArrivalSeconds = 3f;

    // The candidate at index i answers to name i, whatever its object is called.
    static readonly string[] CandidateNames =
    {
        "Boy1", "Boy2", "Boy3", "Boy4", "Boy5", "Boy6", "Boy7",
        "girl1", "girl2", "girl3", "girl4", "girl5", "girl6", "girl7",
        "baby1", "baby2", "baby3", "baby4",
    };

    [Count(18), Needs(typeof(Character))] public SceneObject[] character = null!;
    [Needs(typeof(AnimationPlayer))] public SceneObject parent = null!;

    protected override void Awake()
    {
        for (int i = 0; i < CandidateNames.Length; i++)
            if (StaticVariable.characterName == CandidateNames[i]) Place(character[i]);
    }

    void Place(SceneObject arriving)
    {
        arriving.SetParent(parent);
        arriving.LocalPosition = Vector3.Zero;
        arriving.LocalScale = new Vector3(0.8f, 0.8f, 0.8f);
        parent.Get<AnimationPlayer>()!.Enabled = true;
        arriving.Get<Character>()!.Enabled = false;
        Invoke(nameof(GEtTrue), ArrivalSeconds);
    }

    /// <summary>Lets every candidate be dragged again once the arrival has played.</summary>
    public void GEtTrue()
    {
        for (int i = 0; i < CandidateNames.Length; i++) character[i].Get<Character>()!.Enabled = true;
    }
}
