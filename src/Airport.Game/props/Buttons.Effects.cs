using System.Runtime.CompilerServices;
using Airport.Engine.Components;
using Airport.Engine.Objects;
using Airport.Engine.Scripting;
using Airport.Game.shared;

namespace Airport.Game.props;

// The words the rows are written in. A slot the scene left empty, or a component the object lacks, ends the
// press with a message that names it; the engine logs it and the game goes on.
public sealed partial class Buttons
{
    const bool shown = true, hidden = false;
    static readonly Colour Grey = new(0.42352942f, 0.42352942f, 0.42352942f, 1f);
    static readonly Colour White = Colour.White;

    void Show(SceneObject? o, [CallerArgumentExpression(nameof(o))] string slot = "") => Filled(o, slot).SetActive(true);
    void Hide(SceneObject? o, [CallerArgumentExpression(nameof(o))] string slot = "") => Filled(o, slot).SetActive(false);

    void StartSound() => Filled(sound1, nameof(sound1)).Play();
    void StopSound() => Filled(sound1, nameof(sound1)).Stop();

    void Play(SceneObject? o, string state, [CallerArgumentExpression(nameof(o))] string slot = "") => Part<AnimationPlayer>(o, slot).Play(state);

    /// <summary>A one-shot toy: plays its state on <see cref="close"/>, then makes its sound.</summary>
    void OneShot(string state)
    {
        Play(close, state);
        StartSound();
    }

    void EnableAnimation(SceneObject? o, [CallerArgumentExpression(nameof(o))] string slot = "") => Part<AnimationPlayer>(o, slot).Enabled = true;
    void DisableAnimation(SceneObject? o, [CallerArgumentExpression(nameof(o))] string slot = "") => Part<AnimationPlayer>(o, slot).Enabled = false;
    void EnableButton(SceneObject? o, [CallerArgumentExpression(nameof(o))] string slot = "") => Part<Button>(o, slot).Enabled = true;
    void DisableButton(SceneObject? o, [CallerArgumentExpression(nameof(o))] string slot = "") => Part<Button>(o, slot).Enabled = false;
    void EnableCollider(SceneObject? o, [CallerArgumentExpression(nameof(o))] string slot = "") => Part<BoxCollider>(o, slot).Enabled = true;
    void Tint(SceneObject? o, Colour colour, [CallerArgumentExpression(nameof(o))] string slot = "") => Part<Picture>(o, slot).Tint = colour;

    // A foam spot carries its own instance, so this is the spot that was pressed.
    void DisableOwnPicture() => Part<Picture>(Self, "this object").Enabled = false;

    /// <summary>Effectively active: the object and all its parents are active.</summary>
    static bool IsActive(SceneObject? o, [CallerArgumentExpression(nameof(o))] string slot = "") => Filled(o, slot).ActiveInHierarchy;

    /// <summary><see cref="close"/>, <see cref="open"/>, <see cref="open1"/>... shown or hidden in that order, as many as given.</summary>
    void Looks(params bool[] show)
    {
        var slots = new[] { close, open, open1, open2, open3 };
        for (int i = 0; i < show.Length; i++) Filled(slots[i], SlotNames[i]).SetActive(show[i]);
    }

    static readonly string[] SlotNames = { nameof(close), nameof(open), nameof(open1), nameof(open2), nameof(open3) };

    /// <summary><see cref="open1"/>, <see cref="open2"/> and <see cref="open3"/> in that order: the laptop's screens, the levels of the up/down prop.</summary>
    void Levels(bool first, bool second, bool third)
    {
        Filled(open1, nameof(open1)).SetActive(first);
        Filled(open2, nameof(open2)).SetActive(second);
        Filled(open3, nameof(open3)).SetActive(third);
    }

    /// <summary>Element <paramref name="k"/> of a set of eight shown, the other seven hidden, in index order.</summary>
    static void ShowOnly(SceneObject[] set, int k)
    {
        for (int j = 0; j < 8; j++) set[j].SetActive(j == k);
    }

    void ShowPage() => ShowOnly(item3, count);

    /// <summary>
    /// The mode selector: the pressed mode's control shows its on look and its mode object shows; the other two
    /// modes, in the order given, go back to their off look.
    /// </summary>
    void ChooseMode(int mode, int other, int last)
    {
        Hide(item1[mode]);
        Show(item2[mode]);
        Levels(mode == 0, mode == 1, mode == 2);
        foreach (var k in new[] { other, last })
        {
            Show(item1[k]);
            Hide(item2[k]);
        }
        StartSound();
    }

    /// <summary>The four controls that the bag trucks lock while one drives off and unlock when it comes back.</summary>
    void TruckControls(bool enabled)
    {
        foreach (var control in new[] { item2[0], item2[1], item3[0], item3[1] }) Part<Button>(control, "a truck control").Enabled = enabled;
    }

    // The convertible seat's occupant is the first child of its slot; without one the row stops here.
    SceneObject Occupant()
    {
        var seat = Filled(item1[0], "item1[0]");
        return seat.ChildCount > 0 ? seat.Children[0] : throw new OrdinaryStop($"nobody sits in {seat.Path}, so only the seat's look changes");
    }

    void LieDown()
    {
        BedPose.LayDown(Occupant());
    }

    void SitUp()
    {
        var occupant = Occupant();
        occupant.LocalEulerAngles = new(0, 0, 0);
        occupant.LocalPosition = new(0, 0, 0);
        occupant.LocalScale = new(0.8f, 0.8f, 0.8f);
    }

    void Toggle(Action atOne, Action atTwo) => PressCounter.Toggle(ref count, atOne, atTwo);
    void Count(int by, params CountStep[] steps) => PressCounter.Step(ref count, by, steps);
    static CountStep At(int value, Action act) => new(value, act);
    static CountStep AtAndReset(int value, Action act) => new(value, act, Reset: true);

    static T Filled<T>(T? value, string slot) where T : class =>
        value ?? throw new InvalidOperationException($"{Field(slot)} is not filled");

    static T Part<T>(SceneObject? o, string slot) where T : Component =>
        Filled(o, slot).Get<T>() ?? throw new InvalidOperationException($"{o!.Path} ({Field(slot)}) has no {typeof(T).Name}");

    // Rows name their slots as "b.close"; messages name the field alone.
    static string Field(string slot) => slot.StartsWith("b.", StringComparison.Ordinal) ? slot[2..] : slot;
}
