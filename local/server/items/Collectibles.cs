/*
 * Keeps the logos that users own and the one they show. Inventory.Grant calls the handler added in
 * Register, which stores a row under a new id; Activate takes that owned id, not the logo's
 * content id. Founding a club runs both in turn, so a new user starts with the free logos and the
 * first of them active.
 */
using Ostrel.Economy;
using Ostrel.Items;
using Plovan.Economy;
using Plovan.Items;

namespace Plovan.Local.Server;

internal static class Collectibles
{
    private static readonly Table<UserCollectible> Table = new("collectibles", collectible => collectible.id);
    /// <summary>
    /// Keyed by type, so activating a second logo replaces the first and one stays active per type.
    /// </summary>
    private static readonly Table<UserActiveCollectible> Active = new("activecollectibles", active => active.type);

    public static Collectible[] All { get; } =
    [
        .. Enumerable.Range(0, PlovanLogoId.Count).Select(index => new Collectible(
            PlovanLogoId.First + index, $"Logo {index + 1}", PlovanCollectibleType.Logo, [Tag(GroupOf(index))])),
    ];

    public static void Register(Routes routes)
    {
        routes.Catalogue("api/v2/content/collectibles", () => All);
        routes.Get("api/v2/user/collectibles", (call, _) => Owned(call));
        routes.Get("api/v2/user/activecollectibles", (call, _) => Active.All(call));
        routes.Post("api/v2/user/activecollectibles", (call, request) =>
            Activate(call, request.Body<Choice>().collectibleId));

        // Each grant adds a row, even for a logo already owned. No TakeItem is given, so
        // collectibles cannot be sold.
        Inventory.AddType(routes.World, PlovanEntityType.Collectible, (call, content) =>
            new(Table.Save(call, new UserCollectible(call.NewId(), content.id, Find(content.id).type)).id, content));

        // Needs at least one free logo, or the index throws and founding the club is undone.
        routes.On<ClubFounded>((call, _) => Activate(call, Inventory.Grant(call, InGroup("Free"))[0].id));
    }

    /// <summary>The collectible, to be granted.</summary>
    public static EntityReference Of(long id) => new(id, Find(id).name, (int)PlovanEntityType.Collectible);

    /// <summary>The logos that are "Free", or won in an "Event", the "CollectionBook" or some "Other" way.</summary>
    public static EntityReference[] InGroup(string group) => [.. All.GetByTags(Tag(group)).Select(logo => Of(logo.id))];

    public static List<UserCollectible> Owned(Call call) => Table.All(call);

    public static UserActiveCollectible Activate(Call call, long ownedId)
    {
        // The user record holds the logo's content id as well, so both writes belong in one call
        // to stay in step.
        var (id, baseId, type) = Table.Get(call, ownedId);
        if (type == PlovanCollectibleType.Logo)
            Users.Update(call, user => user with { logoId = baseId });
        return Active.Save(call, new UserActiveCollectible(call.NewId(), id, baseId, type));
    }

    private static Collectible Find(long id) => All.Single(collectible => collectible.id == id);

    private static string Tag(string group) => $"CollectibleGroup:{group}";

    /// <summary>
    /// Goes by position, not id, and the first match wins: index 16, named "Logo 17", is the first
    /// of "CollectionBook". InGroup finds a logo only by the exact names used here.
    /// </summary>
    private static string GroupOf(int index) => index switch
    {
        < PlovanLogoId.FreeCount => "Free",
        < 16 => "Event",
        < 20 => "CollectionBook",
        _ => "Other",
    };

    private sealed record Choice(long collectibleId);
}
