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

    /// <summary>
    /// IsSubclassOf is strict, so a field declared as Component itself does not count as a
    /// reference.
    /// </summary>
    public static bool IsReference(Type t) => t == typeof(SceneObject) || t.IsSubclassOf(typeof(Component));

    /// <summary>
    /// Gives int for int[] and float for List&lt;float&gt;, but null for string, SceneObject or a
    /// dictionary, which are then handled as single values.
    /// </summary>
    public static Type? ElementType(Type t) =>
        t.IsArray ? t.GetElementType() : t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>) ? t.GetGenericArguments()[0] : null;

    public void Read(Script script, SceneNode fields, SceneNode at)
    {
        var o = script.Owner;
        var type = script.GetType();
        if (fields is not TextNode { Value: "" })
            foreach (var (name, value) in Entries(fields))
            {
                var member = type.GetField(name, BindingFlags.Public | BindingFlags.Instance);
                if (member == null) { context.Problem(value, o, $"{type.Name}.{name}", $"{type.Name} has no field \"{name}\""); continue; }
                try { Assign(script, member, value); }
                catch (FormatException e) { context.Problem(value, o, Label(script, member), e.Message); }
            }
        foreach (var member in MustBeFilled.GetOrAdd(type, ReferencesToFill))
            if (fields is not MapNode given || !given.ContainsKey(member.Name)) context.Problem(at, o, Label(script, member), "not filled");
    }

    /// <summary>How a problem names a field of a script, or one entry of a list field.</summary>
    public static string Label(Script script, FieldInfo member, int index = -1) =>
        index < 0 ? $"{script.GetType().Name}.{member.Name}" : $"{script.GetType().Name}.{member.Name}[{index}]";

    // Per script class and field, once a run: reflection hands out new arrays and attributes on every call.
    static readonly ConcurrentDictionary<Type, FieldInfo[]> MustBeFilled = new();
    static readonly ConcurrentDictionary<FieldInfo, int> Counts = new();

    /// <summary>The reference fields of a script class that scene data must fill: those not marked optional.</summary>
    static FieldInfo[] ReferencesToFill(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(m => IsReference(ElementType(m.FieldType) ?? m.FieldType) && m.GetCustomAttribute<OptionalAttribute>() == null)
            .ToArray();

    void Assign(Script script, FieldInfo member, SceneNode value)
    {
        var t = member.FieldType;
        var element = ElementType(t);
        if (element == null)
        {
            if (IsReference(t)) Later(script, member, null, -1, value, t);
            else member.SetValue(script, Plain(t, value, script, member, -1));
            return;
        }
        int needed = Counts.GetOrAdd(member, static m => m.GetCustomAttribute<CountAttribute>()?.Count ?? 0);
        var items = ListEntries(value, needed, script, member);
        var array = Array.CreateInstance(element, items.Count);
        for (int i = 0; i < items.Count; i++)
        {
            if (items[i] is not { } item) continue;
            if (IsReference(element)) Later(script, member, array, i, item, element);
            else array.SetValue(Plain(element, item, script, member, i), i);
        }
        member.SetValue(script, t.IsArray ? array : Activator.CreateInstance(t, array));
    }

    /// <summary>
    /// The entries of a list field: a plain list, or a map that says which entries it fills
    /// (<c>{ 0: a, 3: b, others: c }</c>), as long as the script needs or up to its last given index.
    /// Missing entries are reported by index and left empty.
    /// </summary>
    List<SceneNode?> ListEntries(SceneNode value, int needed, Script script, FieldInfo member)
    {
        var o = script.Owner;
        if (value is ListNode seq)
        {
            if (seq.Count < needed)
                context.Problem(value, o, Label(script, member, seq.Count), $"has {seq.Count} entries, needs {needed}");
            return [.. seq.Items];
        }
        var given = new SortedDictionary<int, SceneNode>();
        SceneNode? others = null;
        foreach (var (key, node) in ValueReader.Entries(value))
        {
            if (key == "others") { others = node; continue; }
            if (!int.TryParse(key, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var index))
                throw new FormatException($"expected a list, or a map of entry numbers (and \"others\"), found \"{key}\"");
            if (needed > 0 && index >= needed) { context.Problem(node, o, Label(script, member, index), $"is past the last entry ({needed - 1})"); continue; }
            given[index] = node;
        }
        int count = Math.Max(needed, given.Count == 0 ? 0 : given.Keys.Max() + 1);
        var items = new List<SceneNode?>(count);
        for (int i = 0; i < count; i++)
        {
            var item = given.GetValueOrDefault(i) ?? others;
            if (item == null) context.Problem(value, o, Label(script, member, i), "not filled");
            items.Add(item);
        }
        return items;
    }

    object? Plain(Type t, SceneNode value, Script script, FieldInfo member, int index)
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
            if (clip == null) context.Problem(value, script.Owner, Label(script, member, index), $"there is no sound \"{Text(value)}\"");
            return clip;
        }
        throw new FormatException($"fields of kind {t.Name} cannot be set from scene data");
    }

    void Later(Script script, FieldInfo member, Array? list, int index, SceneNode value, Type kind) =>
        context.Later(new FieldReference(context, script, member, list, index, value, Text(value), kind));
}
