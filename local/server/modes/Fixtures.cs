using Ostrel.Economy;
using Ostrel.Items;
using Plovan.Economy;
using Plovan.Items;
using Plovan.Modes;
using static Plovan.Economy.PlovanCurrencyId;

namespace Plovan.Local.Server;

/// <summary>
/// The next pairing of a running season: played by applying a ticket to it, and always followed by another. A
/// conditional match is played only with a line-up that keeps to its rule.
/// </summary>
internal static class Fixtures
{
    private const long FirstPriceId = 6900;

    private static readonly Table<Fixture> Table = new("fixtures", fixture => (long)fixture.matchMode);

    /// <summary>What a match pays, by mode and result; each has a reward id of its own.</summary>
    private static readonly (MatchMode Mode, MatchResult Result, int Coins, int TierPoints)[] Purses =
    [
        (MatchMode.QuickMatch, MatchResult.Win, 1_200, 30),
        (MatchMode.QuickMatch, MatchResult.Draw, 600, 12),
        (MatchMode.QuickMatch, MatchResult.Loss, 300, 4),
        (MatchMode.ConditionalMatch, MatchResult.Win, 1_500, 40),
        (MatchMode.ConditionalMatch, MatchResult.Draw, 750, 15),
        (MatchMode.ConditionalMatch, MatchResult.Loss, 400, 5),
    ];

    public static void Register(Routes routes)
    {
        var world = routes.World;
        routes.Get("api/v1/user/fixtures/{id}/pending", (call, request) => request.Id() switch
        {
            (long)WeekendLeague.Mode => WeekendLeague.IsPlaying(call) ? WeekendLeague.Pending(call) : throw Refusal.NotFound,
            var id => Seasons.HeldMode(id) is var mode && Seasons.IsRunning(call, mode)
                ? Pending(call, mode)
                : throw Refusal.NotFound,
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
            },
            new Product
            {
                id = ConditionalMatchProductId.Ticket,
                name = "Conditional match",
                prices = [new(FirstPriceId + 3, ConditionalMatchEnergy, 1)],
                entities = [Consumables.Of(PlovanConsumableId.ConditionalMatchTicket)],
            });

        // The client learns of a balance only by a grant, so what a match pays waits as a reward.
        // Quick matches also pay the points that qualify a club for the weekend league.
        Rewards.Offer(world, Purses.Select((purse, i) => new Reward(
            PlovanRewardId.MatchPay + 1 + i, $"{purse.Mode}: {purse.Result}", [$"MatchResult:{(int)purse.Result}"], 0,
            [
                CoinStacks.Of(world, Softcurrency, purse.Coins), CoinStacks.Of(world, Tierpoints, purse.TierPoints),
                .. purse.Mode == MatchMode.QuickMatch
                    ? new[] { CoinStacks.Of(world, WeekendLeagueQualificationPoints, WeekendLeague.QualificationFor(purse.Result)) }
                    : [],
            ])));

        routes.On<ConsumableApplied>((call, use) =>
        {
            if (use.Consumable.type is not (PlovanConsumableType.FixtureTicket or PlovanConsumableType.FixtureOpponentReplacement)
                || use.Consumable.value == (int)WeekendLeague.Mode)
                return;

            var mode = (MatchMode)use.Consumable.value;
            Refusal.Unless(Seasons.HeldMode((long)mode) == mode && Seasons.IsRunning(call, mode), "season-ended");
            var fixture = Pending(call, mode);
            Refusal.Unless(fixture.id == use.SubjectId, "fixture-played");
            if (use.Consumable.type == PlovanConsumableType.FixtureTicket)
            {
                Refusal.Unless(mode != MatchMode.ConditionalMatch
                    || LineupRules.Holds(call, Sheets.Active(call, mode)), "lineup-breaks-rule");
                Play(call, fixture);
            }

            Draw(call, mode, except: fixture.awayUserId);
        });
    }

    public static Fixture Pending(Call call, MatchMode mode) => Table.Find(call, (long)mode) ?? Draw(call, mode, except: 0);

    /// <summary>A new pairing for the mode, against a rival of the strength of the sheet that the user plays it with.</summary>
    public static Fixture Draw(Call call, MatchMode mode, long except)
    {
        var strength = Sheets.Rating(call, Sheets.Active(call, mode));
        return Table.Save(call, new Fixture(call.NewId(), call.NewId(), mode, call.UserId, Rivals.For(call, mode, strength, except)));
    }

    private static void Play(Call call, Fixture fixture)
    {
        var result = PlayedMatches.Play(call, fixture).GetMatchResultForUser(call.UserId);
        Seasons.Count(call, fixture.matchMode, result);
        var purse = Array.FindIndex(Purses, purse => purse.Mode == fixture.matchMode && purse.Result == result);
        Rewards.MakePending(call, PlovanRewardId.MatchPay + 1 + purse);
    }
}
