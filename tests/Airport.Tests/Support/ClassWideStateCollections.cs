using Xunit.Abstractions;
using Xunit.Sdk;

namespace Airport.Tests.Support;

/// <summary>
/// Puts every test class into one shared collection, so they run one after another, except the classes
/// marked <see cref="NoClassWideStateAttribute"/>: each of those is a collection of its own, run in parallel.
/// </summary>
public sealed class ClassWideStateCollections : IXunitTestCollectionFactory
{
    readonly ITestAssembly assembly;
    readonly ITestCollection shared;
    readonly Dictionary<string, ITestCollection> own = new(StringComparer.Ordinal);

    // xunit hands every collection factory the assembly and its diagnostics sink; the sink is not needed here.
    public ClassWideStateCollections(ITestAssembly assembly, IMessageSink diagnostics)
    {
        this.assembly = assembly;
        shared = new TestCollection(assembly, null, "class-wide state");
    }

    public string DisplayName => "one at a time, unless marked [NoClassWideState]";

    public ITestCollection Get(ITypeInfo testClass)
    {
        if (!testClass.GetCustomAttributes(typeof(NoClassWideStateAttribute)).Any()) return shared;
        lock (own)
        {
            if (!own.TryGetValue(testClass.Name, out var collection))
                own[testClass.Name] = collection = new TestCollection(assembly, null, testClass.Name);
            return collection;
        }
    }
}
