using System.Numerics;
using Airport.Engine.Components;
using Airport.Engine.Objects;
using Airport.Game.flow;
using Airport.Game.shared;

namespace Airport.Game.characters;

// Where a falling character ends up: it compares its own tag ("Player") or name ("baby") and the other
// object's name or tag with the rows below, and every matching row runs in order.
public sealed partial class Character
{
    const int Frozen = RigidBody.FreezeX | RigidBody.FreezeY | RigidBody.FreezeRotation;
    const float LiftSeconds = 3f;
    const float FlightSeconds = 30f;
    static readonly Vector3 BedRotation = new(0f, 0f, -80f);
    static readonly Vector3 BedScale = new(0.626536f, 0.626536f, 0.626536f);
    static readonly Vector3 BedPosition = new(80f, -37f, 0f);

    static readonly ContactRow[] ContactRows = BuildContactRows().ToArray();

    SceneObject[] Boards => new[] { hover1, hover2, hover3 };

    static bool IsPlayer(SceneObject self) => self.Tag == "Player";
    static bool IsBaby(SceneObject self) => self.Name == "baby";
    static string NameOf(SceneObject other) => other.Name;
    static string TagOf(SceneObject other) => other.Tag;

    static IEnumerable<ContactRow> BuildContactRows()
    {
        yield return new(IsPlayer, NameOf, "character up", (c, _) => c.RideLift(nameof(SceneGetTRue), stairsBeforePlacing: true));
        yield return new(IsPlayer, NameOf, "character up1", (c, _) => c.RideLift(nameof(SceneGetTRue1), stairsBeforePlacing: false));
        yield return new(IsPlayer, NameOf, "stand", (c, _) => c.StepOnScanner(new Vector3(0, -60, 0)));
        yield return new(IsBaby, NameOf, "stand", (c, _) => c.StepOnScanner(new Vector3(0, -107, 0)));
        for (int k = 1; k <= SeatCount; k++)
        {
            int seat = k - 1;
            yield return new(IsPlayer, NameOf, "chair" + k, (c, _) => c.SitOn(c.chair[seat]));
        }
        yield return new(IsPlayer, NameOf, "studio", (c, _) => c.TakeStudio(new Vector3(-18, -36, 0)));
        yield return new(IsBaby, NameOf, "studio", (c, _) => c.TakeStudio(new Vector3(-33, -98, 0)));
        var boardSpots = new (Func<SceneObject, bool> Own, Vector3 Spot)[] { (IsPlayer, new Vector3(0, 116, 0)), (IsBaby, new Vector3(0, 49, 0)) };
        foreach (var (own, spot) in boardSpots)
            for (int b = 0; b < 3; b++)
            {
                int board = b;
                yield return new(own, NameOf, "hover board" + (b + 1), (c, _) => c.StandOnBoard(c.Boards[board], spot));
            }
        yield return new(IsPlayer, NameOf, "jump", (c, _) => c.Jump());
        yield return new(IsPlayer, NameOf, "Chair2", (c, _) => c.UseConvertibleSeat(c.chair[1], c.CHAIR, c.BED));
        yield return new(IsPlayer, NameOf, "Chair3", (c, _) => c.UseConvertibleSeat(c.chair[2], c.CHAIR1, c.BED1));
        yield return new(IsPlayer, NameOf, "Chair4", (c, _) => c.UseConvertibleSeat(c.chair[3], c.CHAIR2, c.BED2));
        foreach (var tag in new[] { "Finish", "bubble", "bubble1", "eat", "item", "Player", "col" })
            yield return new(IsPlayer, TagOf, tag, PassThrough);
        foreach (var tag in new[] { "Finish", "col", "eat", "item", "Player" })
            yield return new(IsBaby, TagOf, tag, PassThrough);
        yield return new(IsBaby, NameOf, "jump", PassThrough);
    }

    protected override void OnContact(SceneObject other)
    {
        foreach (var row in ContactRows)
            if (row.Matches(Self, other)) row.Effect(this, other);
    }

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

    void StandOnBoard(SceneObject board, Vector3 spot)
    {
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
            Self.LocalEulerAngles = BedRotation;
            Self.LocalScale = BedScale;
            Self.LocalPosition = BedPosition;
        }
        Slots.CloseIfTaken(seat);
    }

    // The pair is ignored again on every new contact, since the drag switches the own collider off and on.
    static void PassThrough(Character c, SceneObject other) =>
        c.Engine.Physics.IgnoreContacts(other.Get<BoxCollider>()!, c.OwnCollider);
}
