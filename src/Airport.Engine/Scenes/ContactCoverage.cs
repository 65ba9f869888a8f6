using Airport.Engine.Components;
using Airport.Engine.Objects;
using Airport.Engine.Runtime;
using Airport.Engine.Scripting;

namespace Airport.Engine.Scenes;

/// <summary>
/// For every row of every contact table of the registered scripts, the places where it can happen: a place
/// that holds an object carrying the script that passes the row's own test, and another object with a
/// collider that passes the test on the other side.
/// </summary>
public static class ContactCoverage
{
    public static IReadOnlyList<ContactReach> Measure(SceneLibrary library, IReadOnlySet<string> waiting)
    {
        var tables = Tables(library.Scripts).ToList();
        var places = tables.ToDictionary(t => t.Type, t => t.Tests.Select(_ => new List<string>()).ToList());
        foreach (var name in library.SceneFiles().Keys)
        {
            if (library.Read(name).Scene is not { } scene) continue;
            var objects = scene.AllObjects().ToList();
            var touchable = objects.Where(o => o.Get<BoxCollider>() != null).ToList();
            foreach (var (type, tests) in tables)
            {
                var owners = objects.Where(o => o.GetAll<Script>().Any(s => s.GetType() == type)).ToList();
                for (int i = 0; i < tests.Count; i++)
                    if (Meet(owners, touchable, tests[i])) places[type][i].Add(scene.Name);
            }
        }
        return tables
            .SelectMany(t => t.Tests.Select((test, i) =>
                new ContactReach(t.Type.Name, test, places[t.Type][i], waiting.Contains(ContactReach.LabelOf(t.Type.Name, test)))))
            .ToList();
    }

    /// <summary>Waiting rows that no table holds (any more): a row renamed or removed leaves its exemption behind.</summary>
    public static IReadOnlyList<string> StaleWaiting(IReadOnlyList<ContactReach> rows, IReadOnlySet<string> waiting) =>
        waiting.Except(rows.Select(r => r.Label)).Order(StringComparer.Ordinal).ToList();

    static bool Meet(List<SceneObject> owners, List<SceneObject> touchable, ContactTest test) =>
        owners.Any(self => test.Own.Matches(self) && touchable.Any(other => other != self && test.Other.Matches(other)));

    static IEnumerable<(Type Type, IReadOnlyList<ContactTest> Tests)> Tables(ScriptRegistry scripts) =>
        from type in scripts.Types.OrderBy(t => t.Name, StringComparer.Ordinal)
        let tests = ContactRowsAttribute.TableOf(type)
        where tests != null
        select (type, tests);
}
