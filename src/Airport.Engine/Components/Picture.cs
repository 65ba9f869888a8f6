using System.Numerics;
using Airport.Engine.Objects;

namespace Airport.Engine.Components;

/// <summary>A drawing on an object: an art name with optional colour slots, a size in local units, a tint.</summary>
public sealed class Picture : Component
{
    public string Art { get; set; } = "";
    public IReadOnlyDictionary<string, string> Colours { get; set; } = new Dictionary<string, string>();
    public Vector2 Size { get; set; } = new(100, 100);
    public bool Enabled { get; set; } = true;
    public Colour Tint { get; set; } = Colour.White;

    /// <summary>A decoration (a glint, a shadow, a label) that a finger goes through to what lies under it.</summary>
    public bool PassesPresses { get; set; }
}
