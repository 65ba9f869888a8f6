using Airport.Engine.Components;
using Airport.Engine.Objects;
using Airport.Engine.Scripting;

namespace Airport.Game.props;

/// <summary>
/// Makes a scene's props answer presses: doors, furniture, toys, lights, vehicles, bags and pickers. Which prop
/// reacts is decided by the scene (which instance a control is bound to) and by the control's name (which rows
/// run); what reacts is the instance's fields. The rows are in Buttons.Rows.cs, their vocabulary in
/// Buttons.Effects.cs. An instance needs only the fields that the rows of its own controls use.
/// </summary>
public sealed partial class Buttons : Script
{
    [Optional] public SceneObject close = null!;
    [Optional] public SceneObject open = null!;
    [Optional] public SceneObject open1 = null!;
    [Optional] public SceneObject open2 = null!;
    [Optional] public SceneObject open3 = null!;
    [Optional] public SceneObject[] item1 = Array.Empty<SceneObject>();
    [Optional] public SceneObject[] item2 = Array.Empty<SceneObject>();
    [Optional] public SceneObject[] item3 = Array.Empty<SceneObject>();

    /// <summary>The one press counter of the instance, shared by all its counting rows.</summary>
    public int count;

    [Optional] public AudioSource sound1 = null!;

    [PressHandler(nameof(Rows))]
    public void OnBtnClick() => Rows.Run(this, PressedObject);

    /// <summary>Ten seconds after "handle": the thing it sent off lands and can be touched again.</summary>
    public void FlyingGETTRye()
    {
        Hide(open2);
        Show(open3);
        EnableCollider(item1[0]);
        Show(item1[1]);
    }

    /// <summary>Six seconds after "off handle": its control answers again and the pump hides.</summary>
    public void PipeGEtFalse()
    {
        EnableButton(open3);
        Hide(close);
    }
}
