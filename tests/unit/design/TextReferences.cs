using System.Reflection;
using System.Reflection.Emit;
using Plovan.Tests.Unit.Core;

namespace Plovan.Tests.Unit.Design;

/// <summary>
/// The texts that compiled code asks for by table and key: passed as two strings to a text's constructor or to the
/// kit's <c>Loc</c>, or as one string to a helper that names the table itself (<c>Says("NoSeason")</c> for
/// <c>Says(key) => Loc("SeasonReset", key)</c>), however many helpers deep. Constants are folded by then, so a table
/// named by a constant counts as a literal one; a key put together at run time is not found.
/// </summary>
internal static class TextReferences
{
    public static HashSet<(string Table, string Key)> In(params Assembly[] assemblies)
    {
        var bodies = assemblies.SelectMany(MethodBodies.Methods)
            .Select(method => (Method: method, Code: MethodBodies.Read(method))).ToList();
        var helpers = new Dictionary<MethodBase, string>();
        for (var grew = true; grew;)
        {
            grew = false;
            foreach (var (method, code) in bodies)
            {
                if (helpers.ContainsKey(method) || KeyParameter(method) is not { } key)
                    continue;
                foreach (var (called, at) in Calls(code))
                {
                    var table = IsText(called) && at >= 2 && code[at - 1].LoadedArgument == key
                        ? code[at - 2].Operand as string
                        : code[at - 1].LoadedArgument == key ? helpers.GetValueOrDefault(called) : null;
                    if (table is not null)
                    {
                        (helpers[method], grew) = (table, true);
                        break;
                    }
                }
            }
        }

        var references = new HashSet<(string, string)>();
        foreach (var (_, code) in bodies)
        {
            foreach (var (called, at) in Calls(code))
            {
                if (code[at - 1].Operand is not string key)
                    continue;
                if (IsText(called) && at >= 2 && code[at - 2].Operand is string table)
                    references.Add((table, key));
                else if (helpers.TryGetValue(called, out var helped))
                    references.Add((helped, key));
            }
        }

        return references;
    }

    private static IEnumerable<(MethodBase Called, int At)> Calls(IReadOnlyList<Instruction> code) =>
        from at in Enumerable.Range(1, Math.Max(0, code.Count - 1))
        where code[at].Code == OpCodes.Call || code[at].Code == OpCodes.Callvirt || code[at].Code == OpCodes.Newobj
        where code[at].Operand is MethodBase
        select ((MethodBase)code[at].Operand!, at);

    private static bool IsText(MethodBase method) => method.GetParameters() is [var table, var key]
        && table.ParameterType == typeof(string) && key.ParameterType == typeof(string)
        && string.Equals(table.Name, "table", StringComparison.OrdinalIgnoreCase)
        && string.Equals(key.Name, "key", StringComparison.OrdinalIgnoreCase);

    /// <summary>The argument that holds the key, in a method that takes a string alone.</summary>
    private static int? KeyParameter(MethodBase method) =>
        method.GetParameters() is [{ ParameterType: var type }] && type == typeof(string) ? (method.IsStatic ? 0 : 1) : null;
}
