using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;
using Ostrel.Account;
using Ostrel.App;
using Ostrel.Economy;
using Ostrel.SeasonReset.Presentation;
using Plovan.Account;
using Plovan.App;
using Plovan.Collections;
using Plovan.Design;
using Plovan.Items;
using Plovan.Liveops.Platform;
using Plovan.Liveops.Popups;
using Plovan.Local.Services;
using Plovan.Modes.ConditionalMatch;
using Plovan.Services;
using Plovan.Tests.Unit.Core;

namespace Plovan.Tests.Unit.App;

/// <summary>
/// What the code asks of the container outside a registration, proved against the container as the start-up fills
/// it: the services that every injection method takes (bindings, assets, definitions and components, which no
/// registration leads <see cref="WiringTests"/> to), and every type that a call resolves or builds by hand. A binding
/// that asks for a service that nobody registers fails here, by name, and not when a player opens its screen.
/// </summary>
public sealed class InjectionSiteTests : FrameworkTest
{
    private static readonly Assembly[] Client =
    [
        typeof(OstrelApplication<>).Assembly, typeof(PlovanApplication).Assembly, typeof(Kit).Assembly,
        typeof(LocalServices).Assembly,
    ];

    private static readonly MethodInfo CreateByType =
        typeof(InjectionUtils).GetMethod(nameof(InjectionUtils.CreateInstance))!;

    /// <summary>
    /// The methods that resolve or build a type that their caller hands them at run time, so that no call names it:
    /// what each is handed is proved where it comes from.
    /// </summary>
    private static readonly Dictionary<string, string> s_handedOn = new()
    {
        [$"{nameof(InjectionUtils)}.Resolve"] =
            "the parameters of injection methods, each proved here, and of the constructors that CreateInstance calls",
        [$"{nameof(DependencyContainer)}.Create"] =
            "a registered type, whose constructor WiringTests follows as the container would build it",
    };

    private readonly List<(MethodBase Method, IReadOnlyList<Instruction> Body)> _bodies =
    [
        .. Client.SelectMany(MethodBodies.Methods).Select(method => (method, MethodBodies.Read(method))),
    ];

    private readonly List<string> _faults = [];

    /// <summary>Every type that a site asks for, so that a test sees the walk reach through generics.</summary>
    private readonly HashSet<Type> _proved = [];

    /// <summary>Every generic method called with arguments, and the method that calls it.</summary>
    private readonly List<(MethodInfo Called, string By)> _calledGenerics;

    /// <summary>Every generic type given arguments, and the type that does: one derived from it or using it.</summary>
    private readonly List<(Type Used, string By)> _usedGenerics;

    public InjectionSiteTests()
    {
        ApplicationContainer.Fill();
        var operands = _bodies.SelectMany(each => each.Body.Select(instruction => instruction.Operand)
            .OfType<MemberInfo>().Select(member => (Member: member, each.Method)));
        _calledGenerics =
        [
            .. operands.Where(each => each.Member is MethodInfo { IsConstructedGenericMethod: true })
                .Select(each => ((MethodInfo)each.Member, Site(each.Method))).Distinct(),
        ];
        _usedGenerics =
        [
            .. Client.SelectMany(assembly => assembly.GetTypes())
                .SelectMany(type => type.SelfAndBases().Select(each => (Used: each, By: Outermost(type).Name)))
                .Concat(operands.Select(each => (
                    Used: each.Member as Type ?? each.Member.DeclaringType!,
                    By: Outermost(each.Method.DeclaringType!).Name)))
                .Where(each => each.Used is { IsConstructedGenericType: true }).Distinct(),
        ];
    }

    [Fact]
    public void Every_service_that_an_injection_method_takes_is_registered()
    {
        var methods = (
            from type in Client.SelectMany(assembly => assembly.GetTypes())
            from method in type.GetMethods(MethodBodies.Declared)
            where method.IsDefined(typeof(InjectConstructorAttribute), inherit: true)
            select method).ToList();

        foreach (var method in methods)
        {
            foreach (var parameter in method.GetParameters())
                Prove(method, "takes", parameter.ParameterType, Registered);
        }

        // A binding's own service, and a screen's presenter, which only the screen's base asks for.
        Assert.Contains(typeof(ITierViewModelCollection), _proved);
        Assert.Contains(typeof(IUserFranchiseNameChangePresenter), _proved);

        Assert.True(_faults.Count == 0, string.Join('\n', _faults.Distinct()));
    }

    /// <summary>
    /// The views and other components that take a use case or a data source themselves, each with why. Every other view
    /// leaves them to its presenter; the designers' definitions (task notifications, start-up overlays, reminders,
    /// preparation checks), which have no presenter, are not views.
    /// </summary>
    private static readonly Dictionary<Type, string> s_fetching = new()
    {
        [typeof(RemoteImageView)] = "a picture at an address, which it downloads as it is bound",
        [typeof(LiveOpsView)] = "a campaign pop-up's background, loaded so, whose failure closes the pop-up",
        [typeof(ConditionalDeeplinkButton)] = "the line-up editor's rule button, which judges the sheet that it shows",
        [typeof(UserRewardClaimableComponent)] = "lights a part of any screen while one of its rewards waits",
        [typeof(BalanceReplenishmentManager)] = "no view: the clock that refills balances as their time comes",
        [typeof(BaseAuthenticationPlatformHandler)] = "no view: a platform's sign-in, which makes the game's tokens",
        [typeof(AnalyticsApplicationStateListener)] = "no view: it registers the device's push token with the server",
        [typeof(MarketingApplicationStateListener)] = "no view: it hands the platform the user's sign-in connections",
    };

    [Fact]
    public void Only_the_views_and_components_named_here_take_a_use_case_or_a_data_source()
    {
        var fetching = (
            from type in Client.SelectMany(assembly => assembly.GetTypes())
            where !type.IsAssignableTo(typeof(Asset))
            from method in type.GetMethods(MethodBodies.Declared)
            where method.IsDefined(typeof(InjectConstructorAttribute), inherit: true)
            from parameter in method.GetParameters()
            where parameter.ParameterType.IsAssignableTo(typeof(IScriptableAction))
                || parameter.ParameterType.Name.EndsWith("DataSource", StringComparison.Ordinal)
            select type).ToHashSet();

        var unnamed = fetching.Except(s_fetching.Keys).Select(type => type.Name).ToList();
        Assert.True(unnamed.Count == 0, $"Views that fetch what a presenter should: {string.Join(", ", unnamed)}.");
        var gone = s_fetching.Keys.Except(fetching).Select(type => type.Name).ToList();
        Assert.True(gone.Count == 0, $"Named as fetching, but no longer: {string.Join(", ", gone)}.");
    }

    /// <summary>
    /// A call resolves a type that it names (<c>Resolve&lt;T&gt;()</c>, <c>Resolve(typeof(T))</c>) or builds one from
    /// the container's services (<c>Create&lt;T&gt;()</c>); a type that is a generic argument is proved for every type
    /// that a caller or a derived type puts in its place.
    /// </summary>
    [Fact]
    public void Every_type_that_the_code_resolves_or_builds_by_hand_is_registered_or_handed_on_by_name()
    {
        var handedOn = new HashSet<string>();
        foreach (var (method, body) in _bodies)
        {
            for (var at = 0; at < body.Count; at++)
            {
                if (body[at].Operand is not MethodInfo called)
                    continue;
                Func<Type, string?>? check = called.Name == nameof(DependencyContainer.Resolve)
                    && called.DeclaringType == typeof(DependencyContainer) ? Registered
                    : called == CreateByType ? Buildable : null;
                if (check is null)
                    continue;

                var asked = called.IsGenericMethod ? called.GetGenericArguments()[0] : Named(body, at);
                if (asked is not null)
                    Prove(method, called == CreateByType ? "builds" : "resolves", asked, check);
                else if (s_handedOn.ContainsKey(Site(method)))
                    handedOn.Add(Site(method));
                else
                    _faults.Add($"{Site(method)} resolves a type that it is handed: name it, and where it is proved.");
            }
        }

        // By a call that names its type, by the container's generic form, and built for a registrator to wrap.
        Assert.Contains(typeof(IHapticsService), _proved);
        Assert.Contains(typeof(ISeasonViewModelCollection), _proved);
        Assert.Contains(typeof(UserDataSource), _proved);
        _faults.AddRange(s_handedOn.Keys.Except(handedOn)
            .Select(site => $"{site} is named as handed a type ({s_handedOn[site]}), but resolves none."));
        Assert.True(_faults.Count == 0, string.Join('\n', _faults.Distinct()));
    }

    /// <summary>The type of <c>typeof(T)</c> just before a call that takes a type.</summary>
    private static Type? Named(IReadOnlyList<Instruction> body, int call) =>
        call >= 2 && body[call - 1].Operand is MethodInfo { Name: nameof(Type.GetTypeFromHandle) }
            && body[call - 2] is { Operand: Type named } load && load.Code == OpCodes.Ldtoken
            ? named
            : null;

    /// <summary>
    /// Checks the type that a site asks for, or each type that stands for it at run time, and names a fault by the site
    /// or by the caller or derived type that put the type in its place, so that a generic site's fault reads as its
    /// filler's own.
    /// </summary>
    private void Prove(MethodBase site, string verb, Type asked, Func<Type, string?> check)
    {
        foreach (var (type, by) in Closings(asked, Site(site), []))
        {
            _proved.Add(type);
            if (type.ContainsGenericParameters)
                _faults.Add($"{by} {verb} {type}, whose generic arguments this test cannot follow.");
            else if (check(type) is { } fault)
                _faults.Add($"{by} {verb} {fault}");
        }
    }

    private static string? Registered(Type type) =>
        Container.Registrations.ContainsKey(type) ? null : $"{type.Name}, which is not registered.";

    private static string? Buildable(Type type)
    {
        var missing = type.GetConstructors().MinBy(constructor => constructor.MetadataToken)?.GetParameters()
            .Select(parameter => parameter.ParameterType).Where(asked => !Container.Registrations.ContainsKey(asked))
            .Select(asked => asked.Name).ToList();
        return missing switch
        {
            null => $"{type.Name}, which has no public constructor.",
            [] => null,
            _ => $"{type.Name}, whose constructor takes {string.Join(", ", missing)}, which is not registered.",
        };
    }

    /// <summary>
    /// The types that a type stands for at run time, each with what put it there: itself, or, for a generic parameter,
    /// every type that a call or a derived type puts in its place, followed through the generic code that hands it on.
    /// A generic method that nothing calls, or a generic base that nothing derives from, stands for none: neither runs.
    /// </summary>
    private IEnumerable<(Type Type, string By)> Closings(Type type, string by, HashSet<Type> followed) =>
        !type.IsGenericParameter ? [(type, by)]
        : followed.Add(type)
            ? [.. Arguments(type).SelectMany(each => Closings(each.Argument, each.By, followed)).Distinct()]
            : [];

    /// <summary>What each use of the parameter's method or type puts in its place.</summary>
    private IEnumerable<(Type Argument, string By)> Arguments(Type parameter)
    {
        var position = parameter.GenericParameterPosition;
        if (parameter.DeclaringMethod is { } declaring)
        {
            return from each in _calledGenerics
                   where each.Called.Module == declaring.Module && each.Called.MetadataToken == declaring.MetadataToken
                   select (each.Called.GetGenericArguments()[position], each.By);
        }

        var definition = parameter.DeclaringType!;
        return from each in _usedGenerics
               where each.Used.GetGenericTypeDefinition() == definition
               select (each.Used.GetGenericArguments()[position], each.By);
    }

    private static Type Outermost(Type type) =>
        type.IsDefined(typeof(CompilerGeneratedAttribute)) && type.DeclaringType is { } outer ? Outermost(outer) : type;

    /// <summary>The method as its source names it: a lambda, iterator or async body by the one it is in.</summary>
    private static string Site(MethodBase method)
    {
        var type = method.DeclaringType!;
        var name = method.Name;
        while (type.IsDefined(typeof(CompilerGeneratedAttribute)) && type.DeclaringType is { } outer)
        {
            if (!type.Name.StartsWith("<>", StringComparison.Ordinal))
                name = type.Name;
            type = outer;
        }

        if (name.StartsWith('<'))
            name = name[1..name.IndexOf('>', StringComparison.Ordinal)];
        return $"{type.Name}.{name}";
    }
}
