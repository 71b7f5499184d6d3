using System.Reflection;
using System.Xml.Linq;
using Plovan.Local.Server;

namespace Plovan.Tests.Unit.Core;

/// <summary>
/// Which project may build on which: each only on those beneath it, the shared world on none, and the server on the
/// world alone, so that its process loads neither the engine nor anything that draws.
/// </summary>
public sealed class ProjectGraphTests
{
    private static readonly string Repository = Path.GetFullPath("../../../..", AppContext.BaseDirectory);

    private const string World = "Plovan.World";
    private const string Engine = "Ostrel.Engine";
    private const string Framework = "Ostrel";
    private const string Game = "Plovan";
    private const string Design = "Plovan.Design";
    private const string Server = "Plovan.Local.Server";
    private const string Services = "Plovan.Local.Services";

    /// <summary>What each project may reference, directly or not; the executable and the tests join them all.</summary>
    private static readonly Dictionary<string, string[]> Beneath = new()
    {
        [World] = [],
        [Engine] = [],
        [Framework] = [Engine, World],
        [Game] = [Framework, Engine, World],
        [Design] = [Game, Framework, Engine, World],
        [Server] = [World],
        [Services] = [Game, Framework, Engine, World],
    };

    public static TheoryData<string> Projects => [.. Beneath.Keys];

    [Theory]
    [MemberData(nameof(Projects))]
    public void A_project_references_only_what_lies_beneath_it(string project)
    {
        var declared = ProjectFile(project).Descendants("ProjectReference")
            .Select(reference => Path.GetFileNameWithoutExtension((string)reference.Attribute("Include")!));
        var compiled = Assembly.Load(project).GetReferencedAssemblies().Select(reference => reference.Name!)
            .Where(Beneath.ContainsKey);

        Assert.Empty(declared.Concat(compiled).Distinct().Except(Beneath[project]));
    }

    [Fact]
    public void The_server_s_process_loads_no_engine_framework_game_design_or_drawing()
    {
        string[] kept = [Engine, Framework, Game, Design, "SkiaSharp", "HarfBuzzSharp", "Svg.Skia"];
        var closure = Closure(typeof(GameServer).Assembly);

        Assert.Contains(World, closure);
        Assert.Empty(closure.Intersect(kept));
    }

    /// <summary>Every assembly that the one loads, but the runtime's own.</summary>
    private static HashSet<string> Closure(Assembly root)
    {
        HashSet<string> found = [];
        var pending = new Queue<Assembly>([root]);
        while (pending.TryDequeue(out var assembly))
        {
            foreach (var reference in assembly.GetReferencedAssemblies())
            {
                var name = reference.Name!;
                if (name is "netstandard" or "mscorlib" || name.StartsWith("System", StringComparison.Ordinal)
                    || name.StartsWith("Microsoft.", StringComparison.Ordinal) || !found.Add(name))
                    continue;
                pending.Enqueue(Assembly.Load(reference));
            }
        }

        return found;
    }

    private static XDocument ProjectFile(string assembly) => XDocument.Load(Path.Combine(Repository, assembly switch
    {
        World => "world",
        Engine => "engine",
        Framework => "ostrel",
        Game => "plovan",
        Design => "design",
        Server => "local/server",
        _ => "local/services",
    }, $"{assembly}.csproj"));
}
