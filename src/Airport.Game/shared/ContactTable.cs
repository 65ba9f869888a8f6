using Airport.Engine.Objects;
using Airport.Engine.Scripting;

namespace Airport.Game.shared;

/// <summary>
/// What a script does when its object first touches another: rows that compare the two objects' names or tags
/// exactly, every matching row run in order. The scene checker reads the rows' tests (the script's class names
/// them with <see cref="ContactRowsAttribute"/>) and names each row no place lets happen.
/// </summary>
sealed class ContactTable<TScript> where TScript : Script
{
    readonly List<ContactRow<TScript>> rows = new();

    public IReadOnlyList<ContactTest> Tests => rows.Select(r => r.Test).ToArray();

    public static PressTest Name(string name) => new(PressOn.Name, name);

    public static PressTest Tag(string tag) => new(PressOn.Tag, tag);

    public ContactTable<TScript> Row(PressTest own, PressTest other, Action<TScript, SceneObject> effect)
    {
        rows.Add(new(new ContactTest(own, other), effect));
        return this;
    }

    public void Run(TScript script, SceneObject other)
    {
        foreach (var row in rows)
            if (row.Test.Matches(script.Owner, other)) row.Effect(script, other);
    }
}
