using Airport.Engine.Components;
using Airport.Engine.Objects;
using Airport.Engine.Scripting;

namespace Airport.Tests.Engine.Probes;

/// <summary>Counts first touches; with a tag to pass, tells the physics to ignore bodies carrying it.</summary>
public sealed class ContactProbe : Script
{
    public string passTag = "";
    public int contacts;
    public string last = "";
    public List<string> seen = new();

    protected override void OnContact(SceneObject other)
    {
        contacts++;
        last = other.Name;
        seen.Add(other.Name);
        if (passTag != "" && other.Tag == passTag)
            Engine.Physics.IgnoreContacts(other.Get<BoxCollider>()!, Self.Get<BoxCollider>()!);
    }
}
