/*
 * Turns amounts of currency into items that can be granted. Other areas call Of while they
 * register, and it finds or adds a stack in the world's Mint; the first Publish then closes the
 * list. Granting a stack credits the balance at once and stores no item, and without a TakeItem it
 * cannot be sold.
 */
using Ostrel.Economy;
using Ostrel.Items;
using Plovan.Economy;
using Plovan.Items;
using static Plovan.Economy.PlovanCurrencyId;

namespace Plovan.Local.Server;

/// <summary>Currency as an item. The catalogue holds whichever amounts the areas ask for as they register.</summary>
internal static class CoinStacks
{
    private const long LastId = 1999;

    /// <summary>
    /// Add numbers new stacks from the last one here, so that one needs the highest id, and one no
    /// higher than LastId.
    /// </summary>
    private static readonly CoinStack[] Pictured =
    [
        new(PlovanCoinStackId.CoinPile, Softcurrency, 5_000, []),
        new(PlovanCoinStackId.CoinBag, Softcurrency, 25_000, []),
        new(PlovanCoinStackId.CoinChest, Softcurrency, 100_000, []),
        new(PlovanCoinStackId.GemPile, Premiumcurrency, 25, []),
        new(PlovanCoinStackId.GemBag, Premiumcurrency, 100, []),
        new(PlovanCoinStackId.GemChest, Premiumcurrency, 500, []),
    ];

    public static void Register(Routes routes)
    {
        var mint = routes.World.Registry<Mint>();
        // Passed as a method, not called: calling it here would close the list before other areas
        // had added their amounts.
        routes.Catalogue("api/v1/content/coinstacks", mint.Publish);
        Inventory.AddType(routes.World, PlovanEntityType.CoinStack, (call, content) =>
        {
            var stack = mint.Stacks.Single(each => each.id == content.id);
            Balances.Credit(call, stack.currencyId, stack.stackSize);
            return new UserEntityReference(call.NewId(), content);
        });
    }

    /// <summary>That much of a currency, to be granted. Ask for each amount first from an area's Register.</summary>
    public static EntityReference Of(World world, long currencyId, long amount)
    {
        var mint = world.Registry<Mint>();
        // An amount already listed is reused, so asking for it again works even after publication;
        // only a new amount can throw.
        var stack = mint.Stacks.Find(each => each.currencyId == currencyId && each.stackSize == amount)
            ?? mint.Add(currencyId, amount);
        return new(stack.id, $"{amount} of currency {currencyId}", (int)PlovanEntityType.CoinStack);
    }

    private sealed class Mint
    {
        private bool _isPublished;

        public List<CoinStack> Stacks { get; } = [.. Pictured];

        /// <summary>
        /// Hands out the list itself, not a copy. Closing it first keeps stacks from being granted
        /// that a client's catalogue lacks.
        /// </summary>
        public List<CoinStack> Publish()
        {
            _isPublished = true;
            return Stacks;
        }

        public CoinStack Add(long currencyId, long amount)
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(amount);
            if (_isPublished || Stacks[^1].id == LastId)
                throw new InvalidOperationException($"The catalogue cannot take {amount} of currency {currencyId}.");

            Stacks.Add(new CoinStack(Stacks[^1].id + 1, currencyId, amount, []));
            return Stacks[^1];
        }
    }
}
