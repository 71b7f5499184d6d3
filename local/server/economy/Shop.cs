using Ostrel.Economy;

namespace Plovan.Local.Server;

internal sealed record ProductBought(Product Product, Product.Price Price);

/// <summary>
/// Sells whatever the areas offer: the store's products, the entries of tracks, a match for a ticket.
/// </summary>
internal static class Shop
{
    private static readonly Table<UserProductPurchase> Purchases = new("purchases", purchase => purchase.id);

    public static void Register(Routes routes)
    {
        var stock = routes.World.Registry<Stock>();
        routes.Catalogue("api/v2/content/products", () => stock.Products.Values);
        routes.Catalogue("api/v2/content/producttracks", () => stock.Tracks);
        routes.Get("api/v2/user/limitedproductpurchases", (call, _) =>
            Purchases.All(call).Where(purchase => stock.Products.ContainsKey(purchase.productId)));
        routes.Post("api/v2/user/payment/buy", (call, request) => Buy(call, request.Body<Order>().priceId));
    }

    /// <summary>How many times the user has bought the product.</summary>
    public static int Bought(Call call, long productId) => Purchases.All(call).Count(each => each.productId == productId);

    /// <summary>
    /// Adds products, from an area's Register. The ids of products, and of prices, are unique among all.
    /// </summary>
    public static void Offer(World world, params IEnumerable<Product> products)
    {
        var stock = world.Registry<Stock>();
        foreach (var product in products)
        {
            if (product is { limit: < 1 } or { entities: [] })
                throw new ArgumentException($"{product.name} needs items, and no limit below 1.");
            if ((product.startSchedule is null) != (product.endSchedule is null))
                throw new ArgumentException($"{product.name} needs both schedules or neither.");

            stock.Products.Add(product.id, product);
            foreach (var price in product.prices)
                stock.Prices.Add(price.id, (product, price));
        }
    }

    /// <summary>
    /// Adds a track whose products are on offer. The client learns of its progress from their purchases.
    /// </summary>
    public static void Offer(World world, ProductTrack track)
    {
        var stock = world.Registry<Stock>();
        if (track.entries.Any(entry => stock.Products[entry.productId].limit != 1))
            throw new ArgumentException($"Each product of {track.name} needs a limit of 1.");
        stock.Tracks.Add(track);
    }

    private static UserEntityReference[] Buy(Call call, long priceId)
    {
        var stock = call.World.Registry<Stock>();
        var (product, price) = stock.Prices.TryGetValue(priceId, out var offer) ? offer : throw Refusal.UnknownId;
        var since = OnSaleSince(call, product);
        var track = stock.Tracks.Find(each => each.entries.Any(entry => entry.productId == product.id));
        Refusal.Unless(since <= call.Now && (track is null || IsRunning(call, track)), "product-unavailable");

        if (product.limit is { } limit)
        {
            var bought = Purchases.All(call)
                .Count(each => each.productId == product.id && each.createdTimestamp >= since);
            Refusal.Unless(bought < limit, "product-limitreached");
            Purchases.Save(call, new UserProductPurchase(call.NewId(), product.id, call.Now));
        }

        Balances.Spend(call, price.currencyId, price.amount);
        call.Raise(new ProductBought(product, price));
        return Inventory.Grant(call, product.entities);
    }

    /// <summary>
    /// The start of the sale period that is open or comes next; 0 for a product that is always on sale.
    /// </summary>
    private static long OnSaleSince(Call call, Product product)
    {
        // Some way into the second, so that a period which opens with it counts as open.
        var now = DateTimeOffset.FromUnixTimeSeconds(call.Now).DateTime.AddSeconds(0.5);
        return product is { startSchedule: { } opens, endSchedule: { } closes }
            ? Crontabs.Window(opens, closes, now).start
            : 0;
    }

    private static bool IsRunning(Call call, ProductTrack track) => track.isEnabled
        && (track.settings.timeMode == ProductTrack.TimeMode.Signup
            ? call.Now <= Users.Find(call, call.UserId)!.createdTimestamp + track.endTimestamp
            : track.IsActive(call.Now));

    private sealed class Stock
    {
        public OrderedDictionary<long, Product> Products { get; } = [];
        public Dictionary<long, (Product, Product.Price)> Prices { get; } = [];
        public List<ProductTrack> Tracks { get; } = [];
    }

    private sealed record Order(long priceId);
}
