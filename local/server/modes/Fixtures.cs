using Ostrel.Economy;
using Ostrel.Items;
using Plovan.Economy;
using Plovan.Items;
using Plovan.Modes;
using static Plovan.Economy.PlovanCurrencyId;

namespace Plovan.Local.Server;

/// <summary>The next pairing of a running season: played by applying a ticket to it, and always followed by another.</summary>
internal static class Fixtures
{
    private const long FirstPriceId = 6900;

    private static readonly Table<Fixture> Table = new("fixtures", fixture => (long)fixture.matchMode);

    private static readonly (MatchResult Result, int Coins, int TierPoints)[] Purses =
        [(MatchResult.Win, 1_200, 30), (MatchResult.Draw, 600, 12), (MatchResult.Loss, 300, 4)];

    public static void Register(Routes routes)
    {
        var world = routes.World;
        routes.Get("api/v1/user/fixtures/{id}/pending", (call, request) => request.Id() switch
        {
            (long)Seasons.Mode when Seasons.IsRunning(call) => Pending(call, Seasons.Mode),
            (long)WeekendLeague.Mode when WeekendLeague.IsPlaying(call) => WeekendLeague.Pending(call),
            _ => throw Refusal.NotFound,
        });

        Shop.Offer(world,
            new Product
            {
                id = QuickMatchProductId.Ticket,
                name = "Quick match",
                prices = [new(FirstPriceId, QuickMatchEnergy, 1), new(FirstPriceId + 1, VideoTokenPlayQuickGame, 1)],
                entities = [Consumables.Of(PlovanConsumableId.QuickMatchTicket)],
            },
            new Product
            {
                id = QuickMatchProductId.NewOpponent,
                name = "New opponent",
                prices = [new(FirstPriceId + 2, VideoTokenQuickGameOpponent, 1)],
                entities = [Consumables.Of(PlovanConsumableId.QuickMatchOpponent)],
            });

        // The client learns of a balance only by a grant, so what a match pays waits as a reward.
        Rewards.Offer(world, Purses.Select(purse => new Reward(
            PlovanRewardId.MatchPay + (long)purse.Result, $"Quick match: {purse.Result}", [$"MatchResult:{(int)purse.Result}"], 0,
            [
                CoinStacks.Of(world, Softcurrency, purse.Coins), CoinStacks.Of(world, Tierpoints, purse.TierPoints),
                CoinStacks.Of(world, WeekendLeagueQualificationPoints, WeekendLeague.QualificationFor(purse.Result)),
            ])));

        routes.On<ConsumableApplied>((call, use) =>
        {
            if (use.Consumable.type is not (PlovanConsumableType.FixtureTicket or PlovanConsumableType.FixtureOpponentReplacement)
                || use.Consumable.value == (int)WeekendLeague.Mode)
                return;

            Refusal.Unless(use.Consumable.value == (int)Seasons.Mode && Seasons.IsRunning(call), "season-ended");
            var fixture = Pending(call, Seasons.Mode);
            Refusal.Unless(fixture.id == use.SubjectId, "fixture-played");
            if (use.Consumable.type == PlovanConsumableType.FixtureTicket)
                Play(call, fixture);
            Draw(call, Seasons.Mode, except: fixture.awayUserId);
        });
    }

    public static Fixture Pending(Call call, MatchMode mode) => Table.Find(call, (long)mode) ?? Draw(call, mode, except: 0);

    /// <summary>A new pairing for the mode, against a rival of the strength of the sheet that the user plays it with.</summary>
    public static Fixture Draw(Call call, MatchMode mode, long except)
    {
        var strength = Sheets.Rating(call, Sheets.Active(call, mode));
        return Table.Save(call, new Fixture(call.NewId(), call.NewId(), mode, call.UserId, Rivals.For(call, strength, except)));
    }

    private static void Play(Call call, Fixture fixture)
    {
        var result = PlayedMatches.Play(call, fixture).GetMatchResultForUser(call.UserId);
        Seasons.Count(call, result);
        Rewards.MakePending(call, PlovanRewardId.MatchPay + (long)result);
    }
}
