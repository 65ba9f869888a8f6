using System.Reflection;
using Xunit;

namespace Airport.Tests.Support;

/// <summary>Test names read as sentences with underscores, so a failing run reads as the rule that broke.</summary>
[NoClassWideState]
public class TestNameTests
{
    [Fact]
    public void Every_test_is_named_as_a_sentence_with_underscores()
    {
        var tests = typeof(TestNameTests).Assembly.GetTypes()
            .SelectMany(t => t.GetMethods(BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(m => m.GetCustomAttribute<FactAttribute>() != null);
        Assert.Empty(tests.Where(m => !m.Name.Contains('_')).Select(m => $"{m.DeclaringType!.Name}.{m.Name}"));
    }
}
