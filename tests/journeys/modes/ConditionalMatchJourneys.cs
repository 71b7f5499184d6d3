using Ostrel.Economy;
using Plovan.Economy;
using Plovan.Modes;
using Plovan.Modes.Core.Presentation;
using Plovan.Modes.Core.Presentation.ViewModels;

namespace Plovan.Tests.Journeys.Modes;

public sealed class ConditionalMatchJourneys : Journey
{
    private static long Energy =>
        Game.Resolve<IUserBalances>().GetBalanceByCurrency(PlovanCurrencyId.ConditionalMatchEnergy)!.amount;

    private static SeasonViewModel Season => Game.Resolve<IUserSeasons>().GetByMatchMode(MatchMode.ConditionalMatch)!;

    private static int Plays(Game game) => game.Line.Sent.Count(line => line.Contains("/apply"));

    [Fact]
    public Task A_conditional_match_costs_one_energy_and_counts_in_the_season() => Play(game =>
    {
        new PlayerPrefWrapper().SetBool(
            Plovan.Matches.PlovanMatchConstants.playerPrefKeys.matchExperienceEnabled((int)MatchMode.ConditionalMatch), false);
        game.Enter();
        game.Settle();
        game.Look("home-conditional");
        game.Tap("Conditional match");
        game.Settle();
        Assert.True(game.Reads("4/4"));
        game.Look("conditional-overview");
        var energy = Energy;

        game.Tap("Play");
        game.Settle();
        Assert.Equal(1, Plays(game));
        Assert.Equal(energy - 1, Energy);
        Assert.Equal(1, Season.totalPlayed);
        game.Look("conditional-after-match");

        game.Tap("Rule");
        game.Settle();
    });
}
