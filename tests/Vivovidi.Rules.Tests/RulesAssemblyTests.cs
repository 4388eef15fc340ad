namespace Vivovidi.Rules.Tests;

/// <summary>The rules stand on the base library alone: no engine, no widgets, no host.</summary>
public class RulesAssemblyTests
{
    [Fact]
    public void The_rules_reference_only_the_base_library()
    {
        var references = typeof(Tier).Assembly.GetReferencedAssemblies().Select(a => a.Name!).ToList();
        Assert.All(references, name => Assert.True(name == "netstandard" || name.StartsWith("System", StringComparison.Ordinal), name));
    }
}
