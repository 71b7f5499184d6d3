using System.Reflection;
using Ostrel.App;
using Plovan.App;
using Plovan.Design;
using Plovan.Local.Services;
using Plovan.Tests.Unit.App;
using Plovan.Tests.Unit.Core;
using Plovan.UI;

namespace Plovan.Tests.Unit.Design;

/// <summary>
/// What the code opens is there before a player taps it: every view that it routes to or links, and every address that
/// it or a server names, is a registered screen, and every screen's title is a text in both languages.
/// </summary>
public sealed class ScreenLinkTests : FrameworkTest
{
    private static readonly Assembly[] Client =
        [typeof(OstrelApplication<>).Assembly, typeof(PlovanApplication).Assembly, typeof(Kit).Assembly];

    private static readonly EmbeddedStringTables Tables = new(typeof(Kit).Assembly);

    private readonly DeeplinkCollection _screens;

    public ScreenLinkTests()
    {
        Localization.Initialize(LanguageDesign.Settings());
        ApplicationContainer.Fill();
        _screens = Kit.Definition<DeeplinkCollection>();
    }

    /// <summary>
    /// A view is opened by a generic method whose type argument must be a view (the router's, the bus's, a screen's
    /// own) or by the kit's links; a screen whose view type is shared is linked by its controller's name.
    /// </summary>
    [Fact]
    public void Every_view_that_the_code_routes_to_or_links_opens_a_registered_screen()
    {
        var opened = (
            from method in Client.SelectMany(MethodBodies.Methods)
            from instruction in MethodBodies.Read(method)
            where instruction.Operand is MethodInfo { IsGenericMethod: true }
            let called = (MethodInfo)instruction.Operand!
            from pair in called.GetGenericMethodDefinition().GetGenericArguments().Zip(called.GetGenericArguments())
            where !pair.Second.IsGenericParameter
            let byName = called.DeclaringType == typeof(Kit) && called.Name == nameof(Kit.LinkTo)
            where byName || (called.DeclaringType == typeof(Kit) && called.Name == nameof(Kit.Link))
                || pair.First.GetGenericParameterConstraints().Contains(typeof(IView))
            select (View: pair.Second, ByName: byName, From: Outermost(method.DeclaringType!).Name)).Distinct().ToList();

        Assert.Contains(opened, each => each.View == typeof(Plovan.Account.ILocaleSelectView));
        var unregistered = opened
            .Where(each => (each.ByName ? _screens.GetByName(each.View.Name) : Find(each.View)) is null)
            .Select(each => $"{each.View.Name}, opened by {each.From}").Distinct().ToList();
        Assert.True(unregistered.Count == 0, $"No screen is registered for {string.Join("; ", unregistered)}.");
    }

    [Fact]
    public void Every_address_that_the_code_or_a_server_names_opens_a_registered_screen()
    {
        Assembly[] named = [.. Client, typeof(LocalServices).Assembly, Assembly.Load("Plovan.Local.Server")];
        var addresses = (
            from method in named.SelectMany(MethodBodies.Methods)
            from instruction in MethodBodies.Read(method)
            where instruction.Operand is string text
                && text.StartsWith($"{DesignCatalog.Scheme}://", StringComparison.Ordinal)
                && text.Length > DesignCatalog.Scheme.Length + 3 && !text.Contains('{')
            select (string)instruction.Operand!).ToHashSet();

        Assert.Contains("plovan://league", addresses);
        var unregistered = addresses.Where(address => _screens.GetByUrl(address) is null).ToList();
        Assert.True(unregistered.Count == 0, $"No screen opens {string.Join(", ", unregistered)}.");
    }

    /// <summary>The router finds a screen by its address's scheme and authority alone, and passes over a path.</summary>
    [Fact]
    public void Every_registered_address_is_one_that_the_router_finds()
    {
        var lost = _screens.GetAll().Where(screen => screen.url is { } url && _screens.GetByUrl(url) != screen)
            .Select(screen => screen.url).ToList();
        Assert.True(lost.Count == 0, $"No address reaches {string.Join(", ", lost)}.");
    }

    [Fact]
    public void Every_registered_screen_is_built_with_its_title_in_both_languages()
    {
        var titles = (
            from screen in _screens.GetAll()
            let controller = (UIViewController)screen.viewControllerTemplate()
            let title = controller.baseDefinition?.metadata.GetMetadata<ViewControllerTitleMetadata>()?.localization
            where title is { IsEmpty: false }
            select (screen.Name, Title: title)).ToList();

        Assert.Contains(titles, each => each.Name == nameof(Plovan.Account.SettingViewController));
        var missing = from each in titles
                      from language in (string[])["en", "es"]
                      where Tables.Load(each.Title.Table, language)?.ContainsKey(each.Title.Key) != true
                      select $"{each.Name} has no {each.Title.Table}/{each.Title.Key} in {language}";
        Assert.True(!missing.Any(), string.Join("\n", missing));
    }

    private static Type Outermost(Type type) => type.DeclaringType is { } outer ? Outermost(outer) : type;

    private DeeplinkDefinition? Find(Type view) => (DeeplinkDefinition?)typeof(DeeplinkCollection)
        .GetMethod(nameof(DeeplinkCollection.GetByType))!.MakeGenericMethod(view).Invoke(_screens, null);
}
