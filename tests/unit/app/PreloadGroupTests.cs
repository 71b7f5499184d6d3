using Ostrel.Account;
using Ostrel.App;
using Plovan.App;
using Plovan.Modes;

namespace Plovan.Tests.Unit.App;

/// <summary>The groups that the load runs, as the start-up fills them.</summary>
public sealed class PreloadGroupTests : FrameworkTest
{
    /// <summary>
    /// Whoever hears that the user's data is loaded reads what the user group's handlers have mapped: the balances for
    /// the engagement platform's profile, the books, the tracks.
    /// </summary>
    [Fact]
    public void The_user_data_is_told_loaded_once_and_only_after_the_six_user_maps_have_run()
    {
        ApplicationContainer.Fill();
        var group = (ScriptableActionGroupVoid)Container.Resolve<IUserPreloadGroup>();
        group.innerActions.Clear();
        var told = Collect<UserDataLoadedMessage>();
        var turns = new List<(string Handler, int ToldBefore)>();
        for (var i = 0; i < group.handlers.Count; i++)
        {
            var name = group.handlers[i].GetType().Name;
            if (group.handlers[i] is not PublishMessageScriptableActionHandler<UserDataLoadedMessage>)
                group.handlers[i] = new Turn(() => turns.Add((name, told.Count)));
        }

        Host.Await(group.ProcessAsync());

        Assert.Single(told);
        Assert.Equal(
            [
                ("UserTierMapAction", 0), ("UserBalanceMapAction", 0), ("UserProductPurchasesMapAction", 0),
                ("UserPlayerLookupMapHandler", 0), ("UserCollectionBooksMapHandler", 0), ("UserProductTrackMapAction", 0),
            ],
            turns);
    }

    /// <summary>
    /// A handler whose mapper reads another collection (a mission names its collection, a rule its condition template)
    /// runs after the handler that fills that collection: it would map against an empty one otherwise, and the screens
    /// would show missions without their collection and rules without their texts.
    /// </summary>
    [Theory]
    [InlineData(typeof(IContentPreloadGroup))]
    [InlineData(typeof(IUserPreloadGroup))]
    [InlineData(typeof(IModesPreloadGroup))]
    public void A_handler_runs_after_those_that_fill_the_collections_that_it_reads(Type group)
    {
        ApplicationContainer.Fill();
        var action = Container.Resolve(group);
        var handlers = ((IEnumerable<object>)action.GetType().GetField("handlers")!.GetValue(action)!).ToList();
        var filledBy = new Dictionary<Type, int>();
        foreach (var (index, handler) in handlers.Index())
        {
            foreach (var filled in Filled(handler.GetType()))
                filledBy.TryAdd(filled, index);
        }

        var early = from entry in handlers.Index()
                    from read in Read(entry.Item.GetType())
                    where filledBy.TryGetValue(read, out var filler) && filler > entry.Index
                    select $"{entry.Item.GetType().Name} reads {read.Name} before {handlers[filledBy[read]].GetType().Name}";
        Assert.Empty(early);
    }

    private static bool IsCollection(Type type) => type.IsInterface && type.GetInterfaces()
        .Any(each => each.IsGenericType && each.GetGenericTypeDefinition() == typeof(IViewModelCollection<,>));

    /// <summary>The collections that a handler is handed itself, which it fills.</summary>
    private static IEnumerable<Type> Filled(Type handler) =>
        Constructed(handler).Where(IsCollection);

    /// <summary>The collections that a handler's mappers and use cases read, as far as the container builds them.</summary>
    private static HashSet<Type> Read(Type handler)
    {
        var own = Filled(handler).ToHashSet();
        var seen = new HashSet<Type>();
        var pending = new Stack<Type>(Constructed(handler).Where(type => !own.Contains(type)));
        while (pending.TryPop(out var service))
        {
            if (!seen.Add(service) || IsCollection(service)
                || !Container.Registrations.TryGetValue(service, out var registration) || registration.Factory is not null)
                continue;
            foreach (var next in Constructed(registration.ConcreteType))
                pending.Push(next);
        }

        return [.. seen.Where(IsCollection).Except(own)];
    }

    private static IEnumerable<Type> Constructed(Type type) =>
        type.IsAssignableTo(typeof(Component))
            ? []
            : type.GetConstructors().MinBy(constructor => constructor.MetadataToken)?.GetParameters()
                .Select(parameter => parameter.ParameterType) ?? [];

    private sealed class Turn(Action taken) : IScriptableActionHandler
    {
        public Task HandleAsync()
        {
            taken();
            return Task.CompletedTask;
        }
    }
}
