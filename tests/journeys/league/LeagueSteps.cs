using Plovan.Modes.League.Presentation.ViewModels;

namespace Plovan.Tests.Journeys.League;

/// <summary>What the league's journeys do alike at a league's end.</summary>
internal static class LeagueSteps
{
    /// <summary>Starts the game and joins a league from its overview.</summary>
    public static void Join(Game game)
    {
        game.Enter();
        game.Tap("League");
        game.Tap("Join a league");
        game.WaitFor("You have joined a league!");
    }

    /// <summary>Starts the game on the rank reward, claims it and goes on to the main menu.</summary>
    public static void ClaimTheRankReward(Game game, string? look = null)
    {
        game.PassesDailyRewards = false;
        game.Launch();
        game.WaitFor("League reward", seconds: 20);
        game.Host.Run(1.5);
        if (look is not null)
            game.Look(look);
        var coins = Coins();
        game.Tap("Claim");
        game.WaitUntilGone("League reward");
        Assert.True(Coins() > coins);

        // The reward's pack waits in the club's packs.
        game.WaitFor("Your packs");
        game.Tap("Close");
        game.PassesDailyRewards = true;
        game.WaitForMainMenu();
    }

    /// <summary>From the ended league's overview.</summary>
    public static void JoinTheNext(Game game)
    {
        var ended = Game.Resolve<ILeague>().current!.id;
        game.Tap("Join the next league");
        game.WaitFor("Getting ready");
        Assert.NotEqual(ended, Game.Resolve<ILeague>().current!.id);
    }

    /// <summary>The reward was claimed once: it does not wait again, before the daily rewards that follow it.</summary>
    public static void AssertClaimedOnce(Game game)
    {
        game.PassesDailyRewards = false;
        game.Launch();
        game.WaitFor("Daily rewards", seconds: 20);
        Assert.False(game.Sees("League reward"));
    }

    public static long Coins() => Game.Resolve<Ostrel.Economy.IUserBalances>()
        .GetBalanceByCurrency(Plovan.Economy.PlovanCurrencyId.Softcurrency)?.amount ?? 0;
}
