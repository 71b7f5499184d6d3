using Ostrel.Economy;
using Plovan.Economy;
using Plovan.Modes;
using Plovan.Modes.Core.Presentation;

namespace Plovan.Tests.Journeys.App;

/// <summary>A data folder copied, as a player backs one up or moves it, and both copies played.</summary>
public sealed class CopiedFolderJourneys : Journey
{
    [Fact]
    public Task Two_games_on_two_copies_of_a_folder_play_at_once_each_on_with_its_own_club() =>
        PlayWithServerApart(TimeSpan.FromMinutes(5),
            game => game.EnterWithoutReplays(),
            AtOnceWithACopy(game => PlaysOn(game, matches: 1), game => PlaysOn(game, matches: 2)));

    /// <summary>Each game has a server of its own, on a port of its own, which holds what this game did alone.</summary>
    private static void PlaysOn(Game game, int matches)
    {
        game.EnterWithoutReplays();
        var (played, energy) = (Played(), Energy());
        var port = $"{game.ServerAddress.Port}";
        Assert.NotEqual(port, Meet("in the main menu", port));

        for (var match = 0; match < matches; match++)
        {
            game.Tap("Play");
            game.ClaimMatchPay();
        }

        var other = Meet("played", $"{Played()}");
        Assert.Equal((played + matches, energy - matches), (Played(), Energy()));
        Assert.Equal($"{played + 3 - matches}", other);
        // As the sitting ends, the balances are compared with those that this game's own server holds.
    }

    private static int Played() => Game.Resolve<IUserSeasons>().GetByMatchMode(MatchMode.QuickMatch)!.totalPlayed;

    private static long Energy() =>
        Game.Resolve<IUserBalances>().GetBalanceByCurrency(PlovanCurrencyId.QuickMatchEnergy)!.amount;
}
