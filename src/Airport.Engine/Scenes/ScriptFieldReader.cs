using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using Airport.Engine.Ads;
using Airport.Engine.Objects;
using Airport.Engine.Scripting;
using Airport.Engine.Sound;
using static Airport.Engine.Scenes.ValueReader;

namespace Airport.Engine.Scenes;

/// <summary>
/// Fills a script's public fields from scene data. Numbers, flags, texts, vectors, colours and sound clips are
/// read at once; references to objects and components are paths, resolved once the whole tree is built.
/// Every reference field must be filled unless it is marked optional.
/// </summary>
public sealed class ScriptFieldReader
{
    readonly BuildContext context;

    public ScriptFieldReader(BuildContext context) => this.context = context;

    public static bool IsReference(Type t) => t == typeof(SceneObject) || t.IsSubclassOf(typeof(Component));

    public static Type? ElementType(Type t) =>
        t.IsArray ? t.GetElementType() : t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>) ? t.GetGenericArguments()[0] : null;

    public void Read(Script script, SceneNode fields, SceneNode at)
    {
        var o = script.Owner;
        var type = script.GetType();
        var given = new HashSet<string>(StringComparer.Ordinal);
        if (fields is not TextNode { Value: "" })
            foreach (var (name, value) in Entries(fields))
            {
                var label = $"{type.Name}.{name}";
                var member = type.GetField(name, BindingFlags.Public | BindingFlags.Instance);
                if (member == null) { context.Problem(value, o, label, $"{type.Name} has no field \"{name}\""); continue; }
                given.Add(name);
                try { Assign(script, member, value, label); }
                catch (FormatException e) { context.Problem(value, o, label, e.Message); }
            }
        foreach (var member in MustBeFilled.GetOrAdd(type, ReferencesToFill))
            if (!given.Contains(member.Name)) context.Problem(at, o, $"{type.Name}.{member.Name}", "not filled");
    }

    // Per script class and field, once a run: reflection hands out new arrays and attributes on every call.
    static readonly ConcurrentDictionary<Type, FieldInfo[]> MustBeFilled = new();
    static readonly ConcurrentDictionary<FieldInfo, NeedsAttribute[]> Needs = new();
    static readonly ConcurrentDictionary<FieldInfo, int> Counts = new();

    /// <summary>The reference fields of a script class that scene data must fill: those not marked optional.</summary>
    static FieldInfo[] ReferencesToFill(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(m => IsReference(ElementType(m.FieldType) ?? m.FieldType) && m.GetCustomAttribute<OptionalAttribute>() == null)
            .ToArray();

    void Assign(Script script, FieldInfo member, SceneNode value, string label)
    {
        var t = member.FieldType;
        var element = ElementType(t);
        if (element == null)
        {
            if (IsReference(t)) Later(script, value, t, label, v => member.SetValue(script, v), member);
            else member.SetValue(script, Plain(t, value, script.Owner, label));
            return;
        }
        int needed = Counts.GetOrAdd(member, static m => m.GetCustomAttribute<CountAttribute>()?.Count ?? 0);
        var items = ListEntries(value, needed, label, script.Owner);
        var array = Array.CreateInstance(element, items.Count);
        for (int i = 0; i < items.Count; i++)
        {
            int index = i;
            if (items[i] is not { } item) continue;
            if (IsReference(element)) Later(script, item, element, $"{label}[{i}]", v => array.SetValue(v, index), member);
            else array.SetValue(Plain(element, item, script.Owner, $"{label}[{i}]"), i);
        }
        member.SetValue(script, t.IsArray ? array : Activator.CreateInstance(t, array));
    }

    /// <summary>
    /// The entries of a list field: a plain list, or a map that says which entries it fills
    /// (<c>{ 0: a, 3: b, others: c }</c>), as long as the script needs or up to its last given index.
    /// Missing entries are reported by index and left empty.
    /// </summary>
    List<SceneNode?> ListEntries(SceneNode value, int needed, string label, SceneObject o)
    {
        if (value is ListNode seq)
        {
            if (seq.Count < needed)
                context.Problem(value, o, $"{label}[{seq.Count}]", $"has {seq.Count} entries, needs {needed}");
            return [.. seq.Items];
        }
        var given = new SortedDictionary<int, SceneNode>();
        SceneNode? others = null;
        foreach (var (key, node) in ValueReader.Entries(value))
        {
            if (key == "others") { others = node; continue; }
            if (!int.TryParse(key, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var index))
                throw new FormatException($"expected a list, or a map of entry numbers (and \"others\"), found \"{key}\"");
            if (needed > 0 && index >= needed) { context.Problem(node, o, $"{label}[{index}]", $"is past the last entry ({needed - 1})"); continue; }
            given[index] = node;
        }
        int count = Math.Max(needed, given.Count == 0 ? 0 : given.Keys.Max() + 1);
        var items = new List<SceneNode?>(count);
        for (int i = 0; i < count; i++)
        {
            var item = given.GetValueOrDefault(i) ?? others;
            if (item == null) context.Problem(value, o, $"{label}[{i}]", "not filled");
            items.Add(item);
        }
        return items;
    }

    object? Plain(Type t, SceneNode value, SceneObject o, string label)
    {
        if (t == typeof(int)) return Int(value);
        if (t == typeof(float)) return Float(value);
        if (t == typeof(double)) return (double)Float(value);
        if (t == typeof(bool)) return Bool(value);
        if (t == typeof(string)) return Text(value);
        if (t == typeof(Vector2)) return Vector2(value);
        if (t == typeof(Vector3)) return Vector3(value);
        if (t == typeof(Colour)) return Colour(value);
        if (t == typeof(AdSize)) return AdSize(value);
        if (t == typeof(SoundClip))
        {
            var clip = context.Clips(Text(value));
            if (clip == null) context.Problem(value, o, label, $"there is no sound \"{Text(value)}\"");
            return clip;
        }
        throw new FormatException($"fields of kind {t.Name} cannot be set from scene data");
    }

    void Later(Script script, SceneNode value, Type kind, string label, Action<object?> set, FieldInfo member)
    {
        var path = Text(value);
        var self = script.Owner;
        context.Later.Add(() =>
        {
            var target = context.Resolve(path, self, out var why);
            if (target == null) { context.Problem(value, self, label, why); return; }
            object? resolved = target;
            if (kind != typeof(SceneObject))
            {
                resolved = target.Get(kind);
                if (resolved == null) { context.Problem(value, self, label, $"{target.Path} has no {kind.Name}"); return; }
            }
            foreach (var needs in Needs.GetOrAdd(member, static m => m.GetCustomAttributes<NeedsAttribute>().ToArray()))
                if (target.Get(needs.Component) == null)
                    context.Problem(value, self, label, $"{target.Path} has no {needs.Component.Name}, which this field needs");
            set(resolved);
        });
    }
}
