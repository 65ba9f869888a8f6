/*
 * Maps the short name of a script class, without its namespace, to its type; the constructor fills
 * the map through Register, and Find gives null for an unknown name.
 */
using System.Reflection;
using Airport.Engine.Scripting;

namespace Airport.Engine.Runtime;

/// <summary>Script classes by their exact class name, registered from the assemblies a host names.</summary>
public sealed class ScriptRegistry
{
    readonly Dictionary<string, Type> types = new(StringComparer.Ordinal);

    public ScriptRegistry(params Assembly[] assemblies)
    {
        foreach (var type in assemblies.SelectMany(a => a.GetTypes()))
            if (type.IsSubclassOf(typeof(Script)) && !type.IsAbstract) Register(type);
    }

    public void Register(Type type)
    {
        // Registering the same type again passes; a different type with the same short name
        // throws, since a lookup could not tell them apart.
        if (types.TryGetValue(type.Name, out var other) && other != type)
            throw new InvalidOperationException($"two script classes are named {type.Name}: {other.FullName} and {type.FullName}");
        types[type.Name] = type;
    }

    public Type? Find(string name) => types.GetValueOrDefault(name);

    public IEnumerable<Type> Types => types.Values;
}
