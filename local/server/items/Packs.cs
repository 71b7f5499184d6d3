using Ostrel.Economy;
using Ostrel.Items;
using Plovan.Economy;
using Plovan.Items;

namespace Plovan.Local.Server;

/// <summary>
/// A pack counts as opened once: a pick pack when one of its options is claimed, since until then it is offered again
/// with the same options.
/// </summary>
internal sealed record PackOpened(UserPack Pack);

internal static class Packs
{
    private const long VideoProductId = 4999;
    private const long VideoPriceId = 6999;
    private const long VideoCurrency = PlovanCurrencyId.VideoTokenPackExtraEntity;

    private static readonly Table<UserPack> Table = new("packs", pack => pack.id);
    private static readonly Table<PickOption> Options = new("pickoptions", option => option.id);

    public static IReadOnlyList<Pack> All => field ??= [.. PackRecipes.All.Select(recipe => recipe.Describe())];

    public static void Register(Routes routes)
    {
        routes.Catalogue("api/v2/content/packs", () => All);
        routes.Get("api/v2/user/packs", (call, _) => Owned(call));
        routes.Put("api/v2/user/packs/{id}/open", (call, request) => Open(call, request.Id()));
        routes.Put("api/v2/user/packs/pickoptions/{id}", (call, request) => Pick(call, request.Id()));

        Inventory.AddType(routes.World, PlovanEntityType.Pack, (call, content) =>
            new(Table.Save(call, new UserPack(call.NewId(), content.id, RecipeOf(content.id).Type)).id, content));

        // The client finds this product by its price, which must be exactly the token that a pack holds.
        VideoToken(routes.World);
        Shop.Offer(routes.World, new Product
        {
            id = VideoProductId,
            name = "One more card",
            prices = [new(VideoPriceId, VideoCurrency, 1)],
            entities = [Of(PlovanPackId.Video)],
        });

        routes.On<ClubFounded>((call, _) => Inventory.Grant(call, Of(PlovanPackId.StarterPick)));
    }

    /// <summary>The pack, to be granted.</summary>
    public static EntityReference Of(long id) => new(id, RecipeOf(id).Name, (int)PlovanEntityType.Pack);

    /// <summary>Those unopened, and the pick packs of which no option has been claimed yet.</summary>
    public static List<UserPack> Owned(Call call) => Table.All(call);

    public static List<UserPack> Unopened(Call call) => Owned(call).FindAll(pack => OptionsOf(call, pack.id) is []);

    /// <summary>What the pack has granted, or the options of a pick pack, which stay until one is claimed.</summary>
    public static UserEntityReference[] Open(Call call, long id)
    {
        var pack = Table.Get(call, id);
        if (OptionsOf(call, id) is [_, ..] drawn)
            return drawn;

        var recipe = RecipeOf(pack.baseId);
        var cards = recipe.Draw(call.Luck).Select(card => card.Reference()).ToList();
        if (pack.type == Pack.Type.Pick)
        {
            cards.ForEach(card => Options.Save(call, new PickOption(call.NewId(), id, card)));
            return OptionsOf(call, id);
        }

        call.Raise(new PackOpened(pack));
        Table.Delete(call, id);
        return Inventory.Grant(call, recipe.OffersVideo ? [.. cards, VideoToken(call.World)] : cards);
    }

    public static UserEntityReference Pick(Call call, long optionId)
    {
        var (_, packId, card) = Options.Get(call, optionId);
        foreach (var option in OptionsOf(call, packId))
            Options.Delete(call, option.id);
        call.Raise(new PackOpened(Table.Get(call, packId)));
        Table.Delete(call, packId);
        return Inventory.Grant(call, card)[0];
    }

    private static PackRecipe RecipeOf(long id) => PackRecipes.All.Single(recipe => recipe.Id == id);

    private static EntityReference VideoToken(World world) => CoinStacks.Of(world, VideoCurrency, 1);

    private static UserEntityReference[] OptionsOf(Call call, long packId) =>
    [
        .. from option in Options.All(call)
           where option.packId == packId
           select new UserEntityReference(option.id, option.card),
    ];

    private sealed record PickOption(long id, long packId, EntityReference card);
}
