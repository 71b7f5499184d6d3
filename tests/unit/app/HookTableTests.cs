using System.Reflection;
using Ostrel.Economy;
using Ostrel.Items;
using Plovan.Economy;

namespace Plovan.Tests.Unit.App;

/// <summary>The start-up's tables from a kind of item to what applies it.</summary>
public sealed class HookTableTests : FrameworkTest
{
    /// <summary>
    /// An item that the server pays, a consumable that is used or a collectible that is set active, of a kind that the
    /// table lacks, is taken without a word: the screens show nothing of it until the game starts again.
    /// </summary>
    [Fact]
    public void Every_kind_of_granted_item_consumable_and_collectible_has_a_hook()
    {
        ApplicationContainer.Fill();

        var missing = Missing<IUserEntityReferenceAssignAction>(
                Enum.GetValues<PlovanEntityType>().Where(type => type != PlovanEntityType.Unknown)
                    .Select(type => (type.ToString(), (int)type)))
            .Concat(Missing<IUserConsumableApplyHandler>(Constants(typeof(PlovanConsumableType))))
            .Concat(Missing<IUserCollectibleApplyHandler>(Constants(typeof(PlovanCollectibleType))));
        Assert.Empty(missing);
    }

    /// <summary>A second hook for one kind is a wiring fault that stops the start-up, and never replaces the first.</summary>
    [Fact]
    public void A_second_hook_for_a_kind_fails_and_the_first_stays()
    {
        var (first, second) = (new Hook(), new Hook());
        var table = new ActionFactory<Hook>().AddAction(1, first);

        Assert.Throws<ArgumentException>(() => table.AddAction(1, second));

        Assert.Same(first, table.GetAction(1));
        Assert.Null(table.GetAction(2));
    }

    private static IEnumerable<string> Missing<T>(IEnumerable<(string Name, int Key)> kinds) where T : class, IScriptableAction
    {
        var table = Container.Resolve<IActionFactory<T>>();
        return kinds.Where(kind => table.GetAction(kind.Key) is null).Select(kind => $"{typeof(T).Name} of {kind.Name}");
    }

    private static IEnumerable<(string, int)> Constants(Type holder) =>
        holder.GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(field => field.IsLiteral)
            .Select(field => (field.Name, (int)field.GetRawConstantValue()!));

    private sealed class Hook : ScriptableActionVoid
    {
        protected override Task GenerateOutputAsync() => Task.CompletedTask;
    }
}
