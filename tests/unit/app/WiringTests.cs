using System.Reflection;
using System.Text.RegularExpressions;
using Ostrel.App;
using Ostrel.Missions.Path.Presentation;
using Ostrel.Missions.Presentation;
using Ostrel.Rarities.Presentation;
using Plovan.App;
using Plovan.Design;
using Plovan.Items;
using Plovan.Local.Services;
using Plovan.Missions.Path.Presentation;
using Plovan.Modes.Draft;
using Plovan.Modes.WeekendLeague.Presentation;

namespace Plovan.Tests.Unit.App;

/// <summary>
/// The container as the start-up fills it, walked as it would build each service: a screen whose presenter, use case
/// or data source has lost its registration line fails here, in a second, rather than when a player opens it.
/// </summary>
public sealed class WiringTests : FrameworkTest
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic
        | BindingFlags.Instance | BindingFlags.Static;

    private readonly Dictionary<Type, bool> _walked = [];
    private readonly List<string> _faults = [];

    [Fact]
    public void Every_service_and_what_every_screen_and_component_asks_for_is_registered()
    {
        var (design, _) = ApplicationContainer.Fill();

        foreach (var service in Container.Registrations.Keys.ToList())
            Walk(service, service);
        var screens = design.Templates.Values.Select(template => template.Method.ReturnType);
        var components = new[] { typeof(PlovanApplication), typeof(DesignCatalog) }
            .SelectMany(type => type.Assembly.GetTypes())
            .Where(type => type is { IsClass: true, IsAbstract: false, ContainsGenericParameters: false }
                && type.IsAssignableTo(typeof(Component)));
        foreach (var component in screens.Union(components))
            WalkInjection(component);

        Assert.True(_faults.Count == 0, string.Join('\n', _faults.Distinct()));
    }

    /// <summary>
    /// The registrators that their modules hold but the application leaves off its lists, so that they never run: the
    /// empty ones, the asset catalogue's downloads, which no screen asks for, and the missions' list kept from the bus,
    /// which nothing reads.
    /// </summary>
    private static readonly Type[] s_leftOff =
    [
        typeof(OstrelAssetCatalogDependencyRegistrator),
        typeof(OstrelRaritiesPresentationDependencyRegistrator),
        typeof(OstrelRaritiesPresentationScriptableActionHandlerRegistrator),
        typeof(OstrelMissionsPresentationScriptableActionHandlerRegistrator),
        typeof(OstrelMissionsPathPresentationDependencyRegistrator),
        typeof(OstrelMissionsPathPresentationScriptableActionHandlerRegistrator),
        typeof(PlovanMissionsPathPresentationScriptableActionHandlerRegistrator),
        typeof(PlovanRewardsPresentationScriptableActionHandlerRegistrator),
        typeof(PlovanModesDraftScriptableActionHandlerRegistrator),
        typeof(PlovanModesDraftPresentationScriptableActionHandlerRegistrator),
        typeof(PlovanModesWeekendLeaguePresentationScriptableActionHandlerRegistrator),
    ];

    /// <summary>A registrator that is on neither of the application's lists is never run, unless it is meant not to.</summary>
    [Fact]
    public void Every_registrator_that_the_code_holds_is_on_the_application_s_lists_or_left_off_by_name()
    {
        var listed = ApplicationContainer.Fill().Application.Registrators.Select(registrator => registrator.GetType()).ToList();
        var held = new[] { typeof(IOstrelDependencyRegistrator), typeof(PlovanApplication), typeof(DesignCatalog), typeof(LocalServices) }
            .SelectMany(type => type.Assembly.GetTypes())
            .Where(type => type is { IsClass: true, IsAbstract: false }
                && (type.IsAssignableTo(typeof(IOstrelDependencyRegistrator))
                    || type.IsAssignableTo(typeof(IOstrelScriptableActionHandlerRegistrator))));

        var unlisted = held.Except(listed).Except(s_leftOff).Select(type => type.Name).Order(StringComparer.Ordinal).ToList();
        Assert.True(unlisted.Count == 0, $"Never run: {string.Join(", ", unlisted)}.");
        var run = s_leftOff.Intersect(listed).Select(type => type.Name).ToList();
        Assert.True(run.Count == 0, $"Listed, though meant to be left off: {string.Join(", ", run)}.");
    }

    /// <summary>
    /// A module's registrations are read in one place: its registrators are declared in files of their own, named for
    /// them (<c>…Registrators.cs</c>, or the one registrator's name), never beside the classes that they register.
    /// </summary>
    [Fact]
    public void Every_registrator_is_declared_in_a_registrators_file_that_holds_nothing_else()
    {
        var root = Path.GetFullPath("../../../..", AppContext.BaseDirectory);
        var files = new[] { "ostrel", "plovan" }
            .SelectMany(folder => Directory.GetFiles(Path.Combine(root, folder), "*.cs", SearchOption.AllDirectories))
            .Select(path => (Name: Path.GetRelativePath(root, path), Types: DeclaredTypes(File.ReadAllText(path))))
            .ToList();

        bool IsRegistrator(string type) => type.StartsWith("class ", StringComparison.Ordinal)
            && type.EndsWith("Registrator", StringComparison.Ordinal);
        bool IsRegistratorsFile(string name) => name.EndsWith("Registrators.cs", StringComparison.Ordinal)
            || name.EndsWith("Registrator.cs", StringComparison.Ordinal);
        Assert.Contains(files,
            file => file.Types.Contains($"class {nameof(PlovanModesDraftScriptableActionHandlerRegistrator)}"));
        var astray = from file in files
                     from type in file.Types
                     where IsRegistrator(type) != IsRegistratorsFile(file.Name)
                     select $"{type[(type.IndexOf(' ') + 1)..]} in {file.Name}";
        Assert.True(!astray.Any(), $"Registrators and their files apart: {string.Join("; ", astray)}.");
    }

    /// <summary>Each type that a file declares, by kind and name: <c>class OstrelCoreDependencyRegistrator</c>.</summary>
    private static List<string> DeclaredTypes(string source) =>
    [
        .. Regex.Matches(source,
                @"^\s*(?:(?:public|internal|file|private|sealed|static|abstract|partial|readonly)\s+)*"
                + @"((?:class|record|struct|interface|enum)\s+\w+)", RegexOptions.Multiline)
            .Select(match => Regex.Replace(match.Groups[1].Value, @"\s+", " ")),
    ];

    /// <summary>Follows what the container would construct for <paramref name="service"/>.</summary>
    private void Walk(Type asker, Type service)
    {
        if (!Container.Registrations.TryGetValue(service, out var registration))
        {
            _faults.Add($"{asker.Name} asks for {service.Name}, which is not registered.");
            return;
        }

        if (!_walked.TryAdd(service, true) || registration.Factory is not null)
            return;

        var made = registration.ConcreteType;
        if (made.IsAssignableTo(typeof(Component)))
            WalkInjection(made);
        else if (made.GetConstructors().MinBy(constructor => constructor.MetadataToken) is { } constructor)
        {
            foreach (var parameter in constructor.GetParameters())
                Walk(made, parameter.ParameterType);
        }
    }

    private void WalkInjection(Type component)
    {
        var asked = component.SelfAndBases()
            .SelectMany(type => type.GetMethods(Declared))
            .Where(method => method.IsDefined(typeof(InjectConstructorAttribute), inherit: true))
            .SelectMany(method => method.GetParameters());
        foreach (var parameter in asked)
            Walk(component, parameter.ParameterType);
    }
}
