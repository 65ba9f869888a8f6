/*
 * Finds which press-table rows the content can reach, in two passes. Measure first builds each
 * listed scene and records the path of every control that matches a row of a table it is bound to.
 * It then walks the tables found by reflection on the registered scripts and looks those records
 * up, so a row that nothing matched still comes out, with an empty list. The passes meet only
 * through the key of script type, operation and zero-based row index, so both must form it alike.
 */
using System.Reflection;
using Airport.Engine.Components;
using Airport.Engine.Runtime;
using Airport.Engine.Scripting;

namespace Airport.Engine.Scenes;

/// <summary>
/// For every row of every press table of the registered scripts, the controls in the scenes that reach it: a
/// control bound to that script's handler whose name (or, for a tag row, whose tag) is the row's text.
/// </summary>
public static class RowCoverage
{
    public static IReadOnlyList<RowReach> Measure(SceneLibrary library)
    {
        var reached = new Dictionary<(Type, string, int), List<string>>();
        foreach (var name in library.SceneFiles().Keys)
        {
            // The problems Read returns are ignored here: a faulty scene still counts with
            // whatever was built, and only one without a readable top map is skipped.
            if (library.Read(name).Scene is not { } scene) continue;
            foreach (var control in scene.AllObjects())
                foreach (var binding in control.Get<Button>()?.Bindings ?? new List<PressBinding>())
                {
                    if (library.Scripts.Find(binding.ScriptClass) is not { } type) continue;
                    if (PressHandlerAttribute.TableOf(type, binding.Operation) is not { } table) continue;
                    // The loop does not stop at the first match, so one control can be recorded
                    // for several rows.
                    for (int i = 0; i < table.Tests.Count; i++)
                        if (table.Tests[i].Matches(control))
                            Controls(reached, (type, binding.Operation, i)).Add($"{scene.Name}: {control.Path}");
                }
        }
        // Row numbers are reported from one: index 0 in the key becomes R1.
        return Tables(library.Scripts)
            .SelectMany(t => t.Table.Tests.Select((test, i) =>
                new RowReach(t.Type.Name, t.Operation, i + 1, test, reached.GetValueOrDefault((t.Type, t.Operation, i)) ?? new List<string>())))
            .ToList();
    }

    static List<string> Controls(Dictionary<(Type, string, int), List<string>> reached, (Type, string, int) key)
    {
        if (!reached.TryGetValue(key, out var list)) reached[key] = list = new List<string>();
        return list;
    }

    static IEnumerable<(Type Type, string Operation, IPressRows Table)> Tables(ScriptRegistry scripts) =>
        from type in scripts.Types.OrderBy(t => t.Name, StringComparer.Ordinal)
        from method in type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
        where method.GetCustomAttribute<PressHandlerAttribute>() != null
        let table = PressHandlerAttribute.TableOf(type, method.Name)
        where table != null
        select (type, method.Name, table);
}
