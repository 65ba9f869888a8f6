using System.Numerics;
using Airport.Engine.Components;
using Airport.Engine.Objects;
using Airport.Engine.Scripting;
using Airport.Game.flow;
using Airport.Game.shared;

namespace Airport.Game.characters;

// Where a falling character ends up: it compares its own tag ("Player") or name ("baby") and the other
// object's name or tag with the rows below, and every matching row runs in order.
[ContactRows(nameof(ContactTests))]
public sealed partial class Character
{
    const int Frozen = RigidBody.FreezeX | RigidBody.FreezeY | RigidBody.FreezeRotation;
    const float LiftSeconds = 3f;
    const float FlightSeconds = 30f;

    static readonly ContactTable<Character> Contacts = BuildContacts();

    /// <summary>The rows' tests, for the scene checker.</summary>
    internal static IReadOnlyList<ContactTest> ContactTests { get; } = Contacts.Tests;

    SceneObject[] Boards => new[] { hover1, hover2, hover3 };

    static PressTest IsPlayer => ContactTable<Character>.Tag("Player");
    static PressTest IsBaby => ContactTable<Character>.Name("baby");

    static PressTest Named(string name) => ContactTable<Character>.Name(name);

    static PressTest Tagged(string tag) => ContactTable<Character>.Tag(tag);

    static ContactTable<Character> BuildContacts()
    {
        var rows = new ContactTable<Character>()
            .Row(IsPlayer, Named("character up"), (c, _) => c.RideLift(nameof(SceneGetTRue), stairsBeforePlacing: true))
            .Row(IsPlayer, Named("character up1"), (c, _) => c.RideLift(nameof(SceneGetTRue1), stairsBeforePlacing: false))
            .Row(IsPlayer, Named("stand"), (c, _) => c.StepOnScanner(new Vector3(0, -60, 0)))
            .Row(IsBaby, Named("stand"), (c, _) => c.StepOnScanner(new Vector3(0, -107, 0)));
        for (int k = 1; k <= SeatCount; k++)
        {
            int seat = k - 1;
            rows.Row(IsPlayer, Named("chair" + k), (c, _) => c.SitOn(c.chair[seat]));
        }
        rows.Row(IsPlayer, Named("studio"), (c, _) => c.TakeStudio(new Vector3(-18, -36, 0)))
            .Row(IsBaby, Named("studio"), (c, _) => c.TakeStudio(new Vector3(-33, -98, 0)));
        var boardSpots = new (PressTest Own, Vector3 Spot)[] { (IsPlayer, new Vector3(0, 116, 0)), (IsBaby, new Vector3(0, 49, 0)) };
        foreach (var (own, spot) in boardSpots)
            for (int b = 0; b < 3; b++)
            {
                int board = b;
                rows.Row(own, Named("hover board" + (b + 1)), (c, _) => c.StandOnBoard(c.Boards[board], spot));
            }
        rows.Row(IsPlayer, Named("jump"), (c, _) => c.Jump())
            .Row(IsPlayer, Named("Chair2"), (c, _) => c.UseConvertibleSeat(c.chair[1], c.CHAIR, c.BED))
            .Row(IsPlayer, Named("Chair3"), (c, _) => c.UseConvertibleSeat(c.chair[2], c.CHAIR1, c.BED1))
            .Row(IsPlayer, Named("Chair4"), (c, _) => c.UseConvertibleSeat(c.chair[3], c.CHAIR2, c.BED2));
        foreach (var tag in new[] { "Finish", "bubble", "bubble1", "eat", "item", "Player", "col" })
            rows.Row(IsPlayer, Tagged(tag), PassThrough);
        foreach (var tag in new[] { "Finish", "col", "eat", "item", "Player" })
            rows.Row(IsBaby, Tagged(tag), PassThrough);
        return rows.Row(IsBaby, Named("jump"), PassThrough);
    }

    protected override void OnContact(SceneObject other) => Contacts.Run(this, other);

    /// <summary>Loads the first floor; runs as the lift's delayed call.</summary>
    public void SceneGetTRue() => Engine.LoadScene("First Floor");

    /// <summary>Loads the entrance hall; runs as the lift's delayed call.</summary>
    public void SceneGetTRue1() => Engine.LoadScene("Enterance");

    /// <summary>Loads the outdoor area where the flight lands; runs as the jump's delayed call.</summary>
    public void OutDoorSceneGetTrue() => Engine.LoadScene("Outdoor");

    // The arriving scene's Test puts this same person into place by the name stored here.
    void CarryName()
    {
        StaticVariable.characterName = Self.Name;
        Engine.Log.Info(StaticVariable.characterName);
    }

    void RideLift(string sceneCall, bool stairsBeforePlacing)
    {
        CarryName();
        liftani.Get<AnimationPlayer>()!.Enabled = true;
        Self.SetParent(liftani);
        if (stairsBeforePlacing) stair.Get<AnimationPlayer>()!.Enabled = true;
        Self.LocalPosition = Vector3.Zero;
        Self.LocalScale = PlacedScale;
        rb.Constraints = RigidBody.FreezeRotation;
        if (!stairsBeforePlacing) stair.Get<AnimationPlayer>()!.Enabled = true;
        Invoke(sceneCall, LiftSeconds);
    }

    // The scanner keeps the character's own collider on, unlike every seat.
    void StepOnScanner(Vector3 spot)
    {
        Self.SetParent(scaner);
        Self.LocalPosition = spot;
        rb.Constraints = Frozen;
        Play(lines, "scan");
        Slots.CloseIfTaken(scaner);
    }

    void SitOn(SceneObject seat)
    {
        Self.SetParent(seat);
        Self.LocalPosition = Vector3.Zero;
        Self.LocalScale = PlacedScale;
        sitting.SetActive(true);
        stand.SetActive(false);
        rb.Constraints = Frozen;
        OwnCollider.Enabled = false;
        Slots.CloseIfTaken(seat);
    }

    void TakeStudio(Vector3 spot)
    {
        Self.SetParent(studio);
        Self.LocalPosition = spot;
        Self.LocalScale = PlacedScale;
        rb.Constraints = Frozen;
        OwnCollider.Enabled = false;
        if (Slots.CloseIfTaken(studio)) photo.SetActive(true);
    }

    // A board carried about has its collider on to find the pad, so a board that carries someone already
    // takes nobody else.
    void StandOnBoard(SceneObject board, Vector3 spot)
    {
        if (board.Children.Any(c => c != Self)) return;
        Self.SetParent(board);
        Self.LocalPosition = spot;
        Self.LocalScale = PlacedScale;
        rb.Constraints = Frozen;
        OwnCollider.Enabled = false;
        Slots.CloseIfTaken(board);
    }

    // The character stays where it is; the flight scene shows while the next scene is on its way.
    void Jump()
    {
        flyingscene.SetActive(true);
        flyingch.SetActive(true);
        CarryName();
        Invoke(nameof(OutDoorSceneGetTrue), FlightSeconds);
    }

    // Both forms are tested on their own: with both showing the bed wins, with neither the character stays put.
    void UseConvertibleSeat(SceneObject seat, SceneObject chairForm, SceneObject bedForm)
    {
        Self.SetParent(seat);
        rb.Constraints = Frozen;
        OwnCollider.Enabled = false;
        if (chairForm.ActiveInHierarchy)
        {
            sitting.SetActive(true);
            stand.SetActive(false);
            Self.LocalPosition = Vector3.Zero;
            Self.LocalScale = PlacedScale;
        }
        if (bedForm.ActiveInHierarchy)
        {
            sitting.SetActive(false);
            stand.SetActive(true);
            BedPose.LayDown(Self);
        }
        Slots.CloseIfTaken(seat);
    }

    // The pair is ignored again on every new contact, since the drag switches the own collider off and on.
    static void PassThrough(Character c, SceneObject other) =>
        c.Engine.Physics.IgnoreContacts(other.Get<BoxCollider>()!, c.OwnCollider);
}
