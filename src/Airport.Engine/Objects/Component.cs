namespace Airport.Engine.Objects;

/// <summary>Something attached to a scene object: a picture, a collider, a script...</summary>
public abstract class Component
{
    /// <summary>The object this component belongs to; set once when it is attached.</summary>
    public SceneObject Owner { get; internal set; } = null!;
}
