using Airport.Engine.Components;
using Airport.Engine.Objects;
using Airport.Engine.Scripting;
using Airport.Game.shared;

namespace Airport.Game.items;

/// <summary>
/// Food and drink: eaten where it is dropped on the eating spot ("Button"), and the cup "cup1" filled at the
/// drink machine. Something else moves the object; this only keeps it from touching anything while carried.
/// </summary>
[ContactRows(nameof(ContactTests))]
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

    static readonly ContactTable<Eat> Contacts = new ContactTable<Eat>()
        .Row(ContactTable<Eat>.Tag("Player"), ContactTable<Eat>.Name("Button"), (e, _) => e.EatAndComeBack())
        .Row(ContactTable<Eat>.Tag("eat"), ContactTable<Eat>.Name("Button"), (e, _) => e.EatUp())
        .Row(ContactTable<Eat>.Tag("glass"), ContactTable<Eat>.Name("Button"), (e, _) => e.Drink())
        .Row(ContactTable<Eat>.Name("cup1"), ContactTable<Eat>.Name("machine"), (e, _) => e.Fill());

    /// <summary>The rows' tests, for the scene checker.</summary>
    internal static IReadOnlyList<ContactTest> ContactTests { get; } = Contacts.Tests;

    protected override void OnContact(SceneObject other) => Contacts.Run(this, other);

    void EatAndComeBack()
    {
        Self.Get<Picture>()!.Enabled = false;
        eating.Play();
        Engine.Log.Info(FedMessage);
        Invoke(nameof(GetTrue), BackSeconds);
    }

    void EatUp()
    {
        Self.SetActive(false);
        eating.Play();
    }

    void Drink()
    {
        item.SetActive(false);
        eating.Play();
        Engine.Log.Info(FedMessage);
    }

    void Fill()
    {
        Self.SetParent(machine);
        if (!Slots.IsTaken(machine)) return;
        particle.SetActive(true);
        Invoke(nameof(ParticleGetFalse), FillSeconds);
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
