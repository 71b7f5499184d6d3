/*
 * Follows assembly references outward from the server's assembly and requires that the Plovan
 * assemblies reached are exactly two.
 */
using System.Reflection;
using Plovan.Local.Server;

namespace Plovan.Tests.Unit.Server;

public sealed class ServerDependencyTests
{
    [Fact]
    public void The_server_needs_nothing_of_the_client_s_design()
    {
        var needed = new HashSet<string>();
        var pending = new Queue<Assembly>([typeof(GameServer).Assembly]);
        while (pending.TryDequeue(out var assembly))
        {
            foreach (var reference in assembly.GetReferencedAssemblies())
            {
                // Add returns false for a name already seen, so no assembly is queued twice and a
                // cycle of references ends.
                if (reference.Name!.StartsWith("Plovan", StringComparison.Ordinal) && needed.Add(reference.Name))
                    pending.Enqueue(Assembly.Load(reference));
            }
        }

        Assert.Equal(["Plovan", "Plovan.World"], needed.Order());
    }
}
