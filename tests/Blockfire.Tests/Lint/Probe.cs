/*
 * Writes to the test output the full name of each non-abstract component type that no shipped
 * scene or template placed, then the scene count; it asserts nothing.
 */
using Xunit.Abstractions;
using Blockfire.Engine;
namespace Blockfire.Tests.Lint;
[Collection(ShippedScenesCollection.Name)]
public sealed class ProbeTests(ShippedScenes s, ITestOutputHelper o)
{
    [Fact]
    public void Probe()
    {
        var all = typeof(GameApp).Assembly.GetTypes().Where(t => typeof(Component).IsAssignableFrom(t) && !t.IsAbstract).ToList();
        foreach (var t in all.Where(t => !s.Placed.Contains(t)).OrderBy(t => t.FullName)) o.WriteLine("UNPLACED " + t.FullName);
        o.WriteLine("scenes " + s.Registered.Count);
    }
}
