using Airport.Engine.Components;
using Airport.Engine.Objects;
using Airport.Engine.Scripting;
using Airport.Game.shared;

namespace Airport.Game.items;

/// <summary>
/// Food and drink: eaten where it is dropped on the eating spot ("Button"), and the cup "cup1" filled at the
/// drink machine. Something else moves the object; this only keeps it from touching anything while carried.
/// </summary>
public sealed class Eat : Script, IDragHandler
{
    const float BackSeconds = 4f;
    const float FillSeconds = 3f;
    const string FedMessage = "dc";

    public AudioSource eating = null!;
    [Optional] public SceneObject item = null!;
    [Optional] public SceneObject machine = null!;
    [Optional] public SceneObject particle = null!;

    BoxCollider OwnCollider => Self.Get<BoxCollider>()!;

    public void OnDragBegin() { }

    public void OnDragMove() => OwnCollider.Enabled = false;

    public void OnDragEnd() => OwnCollider.Enabled = true;

    protected override void OnContact(SceneObject other)
    {
        if (Self.Tag == "Player" && other.Name == "Button")
        {
            Self.Get<Picture>()!.Enabled = false;
            eating.Play();
            Engine.Log.Info(FedMessage);
            Invoke(nameof(GetTrue), BackSeconds);
        }
        if (Self.Tag == "eat" && other.Name == "Button")
        {
            Self.SetActive(false);
            eating.Play();
        }
        if (Self.Tag == "glass" && other.Name == "Button")
        {
            item.SetActive(false);
            eating.Play();
            Engine.Log.Info(FedMessage);
        }
        if (Self.Name == "cup1" && other.Name == "machine")
        {
            Self.SetParent(machine);
            if (Slots.IsTaken(machine))
            {
                particle.SetActive(true);
                Invoke(nameof(ParticleGetFalse), FillSeconds);
            }
        }
    }

    /// <summary>Food that comes back shows again; runs 4 s after it was eaten.</summary>
    public void GetTrue() => Self.Get<Picture>()!.Enabled = true;

    /// <summary>The filled cup shows its drink and the filling stops; runs 3 s after the cup went into the machine.</summary>
    public void ParticleGetFalse()
    {
        item.SetActive(true);
        particle.SetActive(false);
        Enabled = true;
    }
}
