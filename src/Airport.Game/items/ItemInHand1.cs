using System.Numerics;
using Airport.Engine.Components;
using Airport.Engine.Objects;
using Airport.Engine.Scripting;
using Airport.Game.shared;

namespace Airport.Game.items;

/// <summary>
/// A loose thing the child drags onto the people: something for a hand, a mask, a hand bag, or a suitcase for
/// the scale and the check-in. Let go, it falls until it lands; a free place of its kind takes it in.
/// </summary>
[ContactRows(nameof(ContactTests))]
public sealed class ItemInHand1 : Script, IDragHandler
{
    const int SlotCount = 28;
    const int ScaleLights = 5;
    const float DoneSeconds = 1.5f;
    const float BackSeconds = 3f;
    static readonly Vector3 CheckInSpot = new(1594f, -263f, 0f);
    static readonly Vector3 MaskScale = new(0.9f, 0.9f, 0.9f);

    static readonly (string Own, string Other)[] PassThroughTags =
    {
        ("Player", "Player"), ("Player", "chair"), ("Player", "item"), ("Player", "bag"),
        ("bag", "Player"), ("bag", "bag"), ("bag", "chair"), ("bag", "item"),
    };

    static readonly ContactTable<ItemInHand1> Contacts = BuildContacts();

    /// <summary>The rows' tests, for the scene checker.</summary>
    internal static IReadOnlyList<ContactTest> ContactTests { get; } = Contacts.Tests;

    [Count(SlotCount), Needs(typeof(BoxCollider))] public SceneObject[] hand = null!;
    public SceneObject parent = null!;
    public SceneObject parent1 = null!;
    [Optional] public SceneObject bag = null!;
    [Optional] public SceneObject done = null!;
    public RigidBody rb = null!;
    public AudioSource sound = null!;

    // The scale, under parent1, that the thing takes back when it is dragged out of the place it sits in.
    Vector3 scaleOut = Vector3.One;

    BoxCollider OwnCollider => Self.Get<BoxCollider>()!;
    RigidBody OwnBody => Self.Get<RigidBody>()!;
    Picture OwnPicture => Self.Get<Picture>()!;
    bool IsHandBag => Self.Name == "bag";
    bool InAPlace => Self.Parent is { } p && Array.IndexOf(hand, p) >= 0;


    public void OnDragBegin() { }

    /// <summary>Follows the finger above everything, touching nothing, and reopens every empty place it knows.</summary>
    public void OnDragMove()
    {
        DragPlacement.FollowPointer(Engine, Self);
        OwnCollider.Enabled = false;
        OwnBody.BodyType = 0;
        Self.SetAsLastSibling();
        bool leavingAPlace = InAPlace;
        Self.SetParent(parent1);
        // Out of a place it has its own size again, whatever the wearer's scale (lying in bed, or the 0.8 of
        // everyone): the scale a mask or bag place gave it, or for a hand the size it had before; and it stands up.
        if (leavingAPlace) Self.LocalScale = scaleOut;
        Self.LocalEulerAngles = Vector3.Zero;
        OwnBody.GravityScale = 0f;
        if (IsHandBag) ShowOwnLook();
        for (int k = 0; k < hand.Length; k++) Slots.ReopenIfFree(hand[k]);
    }

    /// <summary>Drops back into the scene and falls until it lands on something.</summary>
    public void OnDragEnd()
    {
        OwnCollider.Enabled = true;
        Self.SetParent(parent);
        rb.Constraints = RigidBody.FreezeRotation;
        OwnBody.GravityScale = 1f;
    }

    protected override void OnContact(SceneObject other) => Contacts.Run(this, other);

    /// <summary>Shows the check-in's done sign; runs 1.5 s after a check-in.</summary>
    public void DoneGetTRue() => done.SetActive(true);

    /// <summary>The suitcase looks like itself again and the sign goes; runs 3 s after a check-in.</summary>
    public void BagGetTrue()
    {
        bag.SetActive(false);
        OwnPicture.Enabled = true;
        Enabled = true;
        done.SetActive(false);
    }

    // A row leads to the element of its number, which is the very place touched; a hand bag answers the
    // hand rows and the back rows with one list, so the place touched must be in it, wherever it stands.
    // A thing that sits in a place stays there until it is dragged out, even when it touches another.
    void SnapIfFree(SceneObject slot, Vector3? scale, Action<ItemInHand1>? extra)
    {
        if (Array.IndexOf(hand, slot) >= 0 && !InAPlace) Snap(slot, scale, extra);
    }

    void Snap(SceneObject slot, Vector3? scale, Action<ItemInHand1>? extra)
    {
        scaleOut = scale ?? Self.WorldScale / parent1.WorldScale;
        Self.SetParent(slot);
        Self.LocalPosition = Vector3.Zero;
        if (scale is { } s) Self.LocalScale = s;
        OwnBody.BodyType = 1;
        rb.Constraints = RigidBody.FreezeX | RigidBody.FreezeY | RigidBody.FreezeRotation;
        sound.Play();
        if (Slots.CloseIfTaken(slot)) extra?.Invoke(this);
    }

    void CheckIn()
    {
        bag.SetActive(true);
        OwnPicture.Enabled = false;
        Self.LocalPosition = CheckInSpot;
        Invoke(nameof(DoneGetTRue), DoneSeconds);
        Invoke(nameof(BagGetTrue), BackSeconds);
    }

    void ShowOwnLook()
    {
        OwnPicture.Enabled = true;
        bag.SetActive(false);
    }

    void ShowBagLook()
    {
        OwnPicture.Enabled = false;
        bag.SetActive(true);
    }

    // The scale lights its first light and puts out the other four each time a suitcase lands on it.
    void LightScale()
    {
        hand[1].SetActive(true);
        for (int k = 2; k <= ScaleLights; k++) hand[k].SetActive(false);
    }

    static IEnumerable<SnapRow> SnapRows()
    {
        for (int n = 1; n <= SlotCount; n++) yield return new(ContactTable<ItemInHand1>.Tag("Player"), "handcol" + n, n - 1, null, null);
        for (int n = 1; n <= 14; n++) yield return new(ContactTable<ItemInHand1>.Tag("Finish"), "mask" + n, n - 1, MaskScale, null);
        for (int n = 1; n <= 14; n++) yield return new(ContactTable<ItemInHand1>.Name("bag"), "bag" + n, n - 1, Vector3.One, i => i.ShowBagLook());
        yield return new(ContactTable<ItemInHand1>.Tag("bag"), "bag weight", 0, null, i => i.LightScale());
    }

    // Pass-through pairs first, then the places, then the check-in: all that match run, in this order.
    static ContactTable<ItemInHand1> BuildContacts()
    {
        var rows = new ContactTable<ItemInHand1>();
        foreach (var (own, theirs) in PassThroughTags)
            rows.Row(ContactTable<ItemInHand1>.Tag(own), ContactTable<ItemInHand1>.Tag(theirs),
                (i, other) => i.Engine.Physics.IgnoreContacts(other.Get<BoxCollider>()!, i.OwnCollider));
        foreach (var row in SnapRows())
            rows.Row(row.Item, ContactTable<ItemInHand1>.Name(row.Slot), (i, other) => i.SnapIfFree(other, row.Scale, row.Extra));
        return rows.Row(ContactTable<ItemInHand1>.Tag("bag"), ContactTable<ItemInHand1>.Name("checking machine"), (i, _) => i.CheckIn());
    }
}
