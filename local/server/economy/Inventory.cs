using Ostrel.Economy;
using Plovan.Economy;

namespace Plovan.Local.Server;

internal sealed record ItemGranted(UserEntityReference Item);

internal sealed record ItemSold(PlovanEntityType Type, long OwnedId, SellResult Proceeds);

/// <summary>Stores one new item for the caller, and returns it under the id of what the caller now owns.</summary>
internal delegate UserEntityReference GiveItem(Call call, EntityReference content);

/// <summary>Removes an item of the caller's and says what it is worth, or refuses. It credits nothing itself.</summary>
internal delegate SellResult TakeItem(Call call, long ownedId);

/// <summary>
/// The one place where an item is granted or sold. The area that owns an entity type says how it is kept.
/// </summary>
internal static class Inventory
{
    /// <summary>The behaviour of an item that can be neither sold nor listed.</summary>
    public static Behaviour Unsellable { get; } = new(
        BehaviourIdentifierConstants.Unsellable,
        nameof(Unsellable),
        [new(PropertyIdentifierConstants.IsUnsellable, nameof(PropertyIdentifierConstants.IsUnsellable), "1")]);

    public static void Register(Routes routes)
    {
        routes.Catalogue("api/v1/content/behaviours", () => new[] { Unsellable });
        routes.Post("api/v2/user/payment/sell", (call, request) => Sell(call, request.Body<Sale>()));
    }

    /// <summary>Adds an entity type, from its area's Register. One that nothing takes back cannot be sold.</summary>
    public static void AddType(World world, PlovanEntityType type, GiveItem give, TakeItem? take = null) =>
        world.Registry<Types>().Add(type, (give, take));

    /// <summary>
    /// Returns what the client must be answered with, for it to apply the same items in the same order.
    /// </summary>
    public static UserEntityReference[] Grant(Call call, params IEnumerable<EntityReference> contents) =>
        [.. contents.Select(content => GrantOne(call, content))];

    private static UserEntityReference GrantOne(Call call, EntityReference content)
    {
        var item = call.World.Registry<Types>()[(PlovanEntityType)content.typeId].Give(call, content);
        call.Raise(new ItemGranted(item));
        return item;
    }

    private static SellResult Sell(Call call, Sale sale)
    {
        var take = call.World.Registry<Types>().GetValueOrDefault(sale.entityTypeId).Take
            ?? throw new Refusal("item-unsellable");
        var proceeds = take(call, sale.ownedEntityId);
        Balances.Credit(call, proceeds.currencyId, proceeds.price);
        call.Raise(new ItemSold(sale.entityTypeId, sale.ownedEntityId, proceeds));
        return proceeds;
    }

    private sealed class Types : Dictionary<PlovanEntityType, (GiveItem Give, TakeItem? Take)>;

    private sealed record Sale(long ownedEntityId, PlovanEntityType entityTypeId);
}
