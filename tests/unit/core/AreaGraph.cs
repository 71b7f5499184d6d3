using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

namespace Plovan.Tests.Unit.Core;

/// <summary>
/// Which area of an assembly uses which: an area is the second segment of a namespace (`Plovan.Modes.QuickMatch` is in
/// `Modes`), unless it lies in a module that stands as an area of its own though its namespace sits inside another's
/// (`Plovan.Players.Training` is the area `Players.Training`); and one type uses another when its signatures, attributes or method bodies name it. Nested and
/// compiler-made types count as the type that declares them; only types of the same assembly count, so what an area
/// takes from the shared world or the framework beneath is no edge here. A type whose namespace is not the root's (a
/// designer's script that keeps the name it was bound by) stands in the area of the types beside it in its folder.
/// </summary>
public sealed class AreaGraph
{
    private const BindingFlags Declared = MethodBodies.Declared;

    private readonly Assembly _assembly;
    private readonly string _root;
    private readonly string[] _modules;
    private readonly Dictionary<Type, string> _placed;

    /// <summary>Each edge between two areas, with the pairs of types that make it.</summary>
    public IReadOnlyDictionary<(string From, string To), IReadOnlySet<(Type From, Type To)>> Edges { get; }

    /// <param name="modules">The modules that are areas of their own, by their namespace under the root.</param>
    public AreaGraph(Assembly assembly, string root, params string[] modules)
    {
        _assembly = assembly;
        _root = root;
        _modules = modules;
        _placed = PlaceByFolder(assembly);
        var edges = new Dictionary<(string, string), HashSet<(Type, Type)>>();
        foreach (var type in assembly.GetTypes())
        {
            var owner = Outermost(type);
            if (AreaOf(owner) is not { } from)
                continue;
            foreach (var used in Uses(type).Select(Outermost).Distinct())
            {
                if (AreaOf(used) is { } to && to != from)
                {
                    if (!edges.TryGetValue((from, to), out var pairs))
                        edges[(from, to)] = pairs = [];
                    pairs.Add((owner, used));
                }
            }
        }

        Edges = edges.ToDictionary(edge => edge.Key, edge => (IReadOnlySet<(Type, Type)>)edge.Value);
    }

    public int Count(string from, string to) => Edges.TryGetValue((from, to), out var pairs) ? pairs.Count : 0;

    /// <summary>
    /// An edge as a reader wants it: the two areas, the count each way, and the first of the types that make it.
    /// </summary>
    public string Describe(string from, string to, int shown = 6)
    {
        var pairs = Edges.TryGetValue((from, to), out var found) ? found : new HashSet<(Type, Type)>();
        var named = pairs.Select(pair => $"{pair.From.FullName} -> {pair.To.FullName}").Order(StringComparer.Ordinal)
            .Take(shown);
        var back = Count(to, from) is > 0 and var count ? $" ({count} the other way)" : "";
        return $"{_root}.{from} -> {_root}.{to}: {pairs.Count}{back}" + string.Concat(named.Select(pair => $"\n    {pair}"))
            + (pairs.Count > shown ? $"\n    (+{pairs.Count - shown} more)" : "");
    }

    /// <summary>The types outside the root's namespaces, each with the area that it stands in.</summary>
    public IReadOnlyDictionary<Type, string> Placed => _placed;

    private bool IsOurs(Type type) =>
        type.Namespace is { } space && space.StartsWith(_root + ".", StringComparison.Ordinal);

    private string? AreaOf(Type type)
    {
        if (type.Assembly != _assembly || type.IsGenericParameter)
            return null;
        if (!IsOurs(type))
            return _placed.GetValueOrDefault(Outermost(type));
        var rest = type.Namespace![(_root.Length + 1)..];
        foreach (var module in _modules)
            if (rest == module || rest.StartsWith(module + ".", StringComparison.Ordinal))
                return module;
        var dot = rest.IndexOf('.');
        return dot < 0 ? rest : rest[..dot];
    }

    /// <summary>
    /// Each type of another namespace, in the area that most of the root's types in its folder are in, or in its
    /// parent folder's if it has none. The folders are read from the debugging symbols, by the files of the methods; a
    /// type that the compiler made has none, and stands nowhere.
    /// </summary>
    private Dictionary<Type, string> PlaceByFolder(Assembly assembly)
    {
        using var symbols = MetadataReaderProvider.FromPortablePdbStream(
            File.OpenRead(Path.ChangeExtension(assembly.Location, ".pdb")));
        var reader = symbols.GetMetadataReader();
        var folders = new Dictionary<Type, string>();
        foreach (var handle in reader.MethodDebugInformation)
        {
            var information = reader.GetMethodDebugInformation(handle);
            var document = information.Document.IsNil
                ? information.GetSequencePoints().Select(point => point.Document).FirstOrDefault(file => !file.IsNil)
                : information.Document;
            if (document.IsNil
                || assembly.ManifestModule.ResolveMethod(MetadataTokens.GetToken(handle.ToDefinitionHandle()))
                    is not { DeclaringType: { } declaring })
                continue;
            folders.TryAdd(Outermost(declaring), Path.GetDirectoryName(reader.GetString(reader.GetDocument(document).Name))!);
        }

        var areasByFolder = folders.Where(entry => IsOurs(entry.Key))
            .GroupBy(entry => entry.Value, entry => AreaOf(entry.Key)!)
            .ToDictionary(group => group.Key, group => group.CountBy(area => area).MaxBy(count => count.Value).Key);
        var placed = new Dictionary<Type, string>();
        foreach (var (type, folder) in folders.Where(entry => !IsOurs(entry.Key)))
        {
            for (var at = folder; at is not null; at = Path.GetDirectoryName(at))
            {
                if (areasByFolder.TryGetValue(at, out var area))
                {
                    placed[type] = area;
                    break;
                }
            }
        }

        return placed;
    }

    /// <summary>The type that a reader names: the outermost declaring one, and a generic one unconstructed.</summary>
    private static Type Outermost(Type type)
    {
        while (type.DeclaringType is { } outer)
            type = outer;
        return type.IsConstructedGenericType ? type.GetGenericTypeDefinition() : type;
    }

    /// <summary>The types that one type names, its generic arguments unwrapped.</summary>
    private static IEnumerable<Type> Uses(Type type)
    {
        var found = new HashSet<Type>();
        void Add(Type? used)
        {
            if (used is null)
                return;
            if (used.HasElementType)
            {
                Add(used.GetElementType());
                return;
            }

            if (used.IsGenericParameter)
            {
                if (used.DeclaringMethod is null && used.DeclaringType == type)
                    foreach (var constraint in used.GetGenericParameterConstraints())
                        Add(constraint);
                return;
            }

            if (!found.Add(used))
                return;
            if (used.IsGenericType)
            {
                found.Add(used.GetGenericTypeDefinition());
                foreach (var argument in used.GetGenericArguments())
                    Add(argument);
            }
        }

        void AddAttributes(IEnumerable<CustomAttributeData> attributes)
        {
            foreach (var attribute in attributes)
            {
                Add(attribute.AttributeType);
                foreach (var argument in attribute.ConstructorArguments.Concat(attribute.NamedArguments.Select(named => named.TypedValue)))
                    if (argument.Value is Type named)
                        Add(named);
            }
        }

        Add(type.BaseType);
        foreach (var contract in type.GetInterfaces())
            Add(contract);
        foreach (var argument in type.GetGenericArguments())
            Add(argument);
        AddAttributes(type.GetCustomAttributesData());
        foreach (var field in type.GetFields(Declared))
        {
            Add(field.FieldType);
            AddAttributes(field.GetCustomAttributesData());
        }

        foreach (var property in type.GetProperties(Declared))
        {
            Add(property.PropertyType);
            AddAttributes(property.GetCustomAttributesData());
        }

        foreach (var handler in type.GetEvents(Declared))
            Add(handler.EventHandlerType);
        foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            AddAttributes(method.GetCustomAttributesData());
            if (method is MethodInfo info)
            {
                Add(info.ReturnType);
                foreach (var argument in info.GetGenericArguments())
                    foreach (var constraint in argument.GetGenericParameterConstraints())
                        Add(constraint);
            }

            foreach (var parameter in method.GetParameters())
                Add(parameter.ParameterType);
            if (method.GetMethodBody() is not { } body)
                continue;
            foreach (var local in body.LocalVariables)
                Add(local.LocalType);
            foreach (var clause in body.ExceptionHandlingClauses)
                if (clause.Flags == ExceptionHandlingClauseOptions.Clause)
                    Add(clause.CatchType);
            foreach (var member in MethodBodies.Read(method).Select(instruction => instruction.Operand))
            {
                switch (member)
                {
                    case Type named:
                        Add(named);
                        break;
                    case MethodBase called:
                        Add(called.DeclaringType);
                        if (called.IsGenericMethod)
                            foreach (var argument in called.GetGenericArguments())
                                Add(argument);
                        break;
                    case FieldInfo field:
                        Add(field.DeclaringType);
                        break;
                }
            }
        }

        return found;
    }
}
