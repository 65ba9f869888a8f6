using System.Numerics;
using Airport.Engine.Components;
using Airport.Engine.Objects;
using Airport.Engine.Scripting;
using Airport.Game.shared;

namespace Airport.Game.characters;

/// <summary>
/// A little person: follows the finger while dragged, falls when let go, and is placed by what it lands on.
/// Every character of a scene points at the same seats, boards and picker, since each one frees and closes
/// them through its own fields.
/// </summary>
public sealed partial class Character : Script, IDragHandler
{
    const int SeatCount = 16;
    const float MinX = -9f, MaxX = 9f, MinY = -3.4f, MaxY = 3.5f;
    static readonly Vector3 PlacedScale = new(0.8f, 0.8f, 0.8f);

    public RigidBody rb = null!;
    public SceneObject Parent = null!;
    public SceneObject Parent1 = null!;
    public SceneObject sitting = null!;
    public SceneObject stand = null!;
    [Needs(typeof(AnimationPlayer))] public SceneObject icon = null!;
    public SceneObject normal = null!;
    public SceneObject smile = null!;
    public SceneObject shock = null!;
    public SceneObject angry = null!;
    public SceneObject sad = null!;
    public MoodPanel moods = null!;
    [Needs(typeof(AnimationPlayer))] public SceneObject boygrid = null!;
    [Needs(typeof(AnimationPlayer))] public SceneObject girlgrid = null!;
    [Needs(typeof(AnimationPlayer))] public SceneObject baby1grid = null!;
    [Needs(typeof(AnimationPlayer))] public SceneObject baby2grid = null!;
    [Needs(typeof(AnimationPlayer))] public SceneObject main = null!;
    public SceneObject back = null!;
    [Needs(typeof(AnimationPlayer))] public SceneObject stair = null!;
    [Needs(typeof(AnimationPlayer))] public SceneObject liftani = null!;
    [Needs(typeof(AnimationPlayer))] public SceneObject bg = null!;
    public SceneObject item1 = null!;
    public SceneObject item2 = null!;
    public SceneObject item3 = null!;
    public SceneObject item4 = null!;
    [Needs(typeof(Button))] public SceneObject icon1 = null!;
    [Needs(typeof(Button))] public SceneObject icon2 = null!;
    [Needs(typeof(Button))] public SceneObject icon3 = null!;
    [Needs(typeof(Button))] public SceneObject icon4 = null!;
    [Needs(typeof(BoxCollider))] public SceneObject scaner = null!;
    [Needs(typeof(AnimationPlayer))] public SceneObject lines = null!;
    public SceneObject flyingscene = null!;
    public SceneObject flyingch = null!;
    [Needs(typeof(BoxCollider))] public SceneObject studio = null!;
    public SceneObject photo = null!;
    [Needs(typeof(BoxCollider))] public SceneObject hover1 = null!;
    [Needs(typeof(BoxCollider))] public SceneObject hover2 = null!;
    [Needs(typeof(BoxCollider))] public SceneObject hover3 = null!;
    public SceneObject BED = null!;
    public SceneObject CHAIR = null!;
    public SceneObject BED1 = null!;
    public SceneObject CHAIR1 = null!;
    public SceneObject BED2 = null!;
    public SceneObject CHAIR2 = null!;
    [Count(SeatCount), Needs(typeof(BoxCollider))] public SceneObject[] chair = null!;
    public int count;
    public int count1;
    public int count2;
    public int count3;
    public int count4;
    public int count5;

    BoxCollider OwnCollider => Self.Get<BoxCollider>()!;

    public void OnDragBegin() { }

    /// <summary>Follows the pointer in the drag layer, stands up and reopens every free place it knows.</summary>
    public void OnDragMove()
    {
        DragPlacement.FollowPointer(Engine, Self);
        OwnCollider.Enabled = false;
        rb.GravityScale = 0f;
        Self.SetParent(Parent1);
        Self.LocalScale = PlacedScale;
        var at = Self.WorldPosition;
        Self.WorldPosition = new Vector3(Math.Clamp(at.X, MinX, MaxX), Math.Clamp(at.Y, MinY, MaxY), at.Z);
        Self.LocalEulerAngles = Vector3.Zero;
        rb.BodyType = 0;
        Self.SetAsLastSibling();
        rb.Constraints = RigidBody.FreezeRotation;
        sitting.SetActive(false);
        stand.SetActive(true);
        count = count1 = count2 = count3 = count4 = 0;
        // The picker keeps its state in the person its controls are bound to, whoever is carried.
        if (PickerOwner() is { } owner && owner != this) owner.count = owner.count1 = owner.count2 = owner.count3 = owner.count4 = 0;

        for (int i = 0; i < SeatCount; i++) Slots.ReopenIfFree(chair[i]);
        if (Slots.ReopenIfFree(studio)) photo.SetActive(false);
        foreach (var board in Boards) Slots.ReopenIfFree(board);
        Slots.ReopenIfFree(scaner);

        if (item1.ActiveInHierarchy || item2.ActiveInHierarchy || item3.ActiveInHierarchy || item4.ActiveInHierarchy)
            ClosePicker();
    }

    /// <summary>Drops back into the scene layer; gravity takes it from here until a contact places it.</summary>
    public void OnDragEnd()
    {
        OwnCollider.Enabled = true;
        rb.GravityScale = 1f;
        Self.SetParent(Parent);
        // The mood panel follows the child's hand: it changes the face of whoever was carried last in this place.
        moods.person = this;
    }

    static void Play(SceneObject animated, string state) => animated.Get<AnimationPlayer>()!.Play(state);
}
