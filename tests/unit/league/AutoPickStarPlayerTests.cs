/*
 * Follows the automatic choice of a star player from the list of packs to joining a league. Every
 * action that would change something is replaced by a recorder that adds one line to the shared
 * _steps list, so a single comparison checks which calls were made, with which ids and in what
 * order. Each recorder also returns what the next step needs: Open gives the options, and Claim
 * gives the player to be moved and put on the sheet.
 */
using Ostrel.Economy;
using Ostrel.Items;
using Plovan.Account;
using Plovan.Modes;
using Plovan.Modes.League.Logic.Actions.Interfaces;
using Plovan.Onboarding.Logic.Actions;
using Plovan.Players;
using Plovan.Playstyles;
using LeagueRecord = Plovan.Modes.League.Models.League;

namespace Plovan.Tests.Unit.League;

public sealed class AutoPickStarPlayerTests : FrameworkTest
{
    private readonly List<string> _steps = [];

    /// <summary>
    /// Pack 1 is passed over as Default and pack 2 is taken before pack 3, both being Pick. Opening
    /// it offers 21 and 22, and the first is claimed.
    /// </summary>
    [Fact]
    public void The_first_option_of_the_first_pick_pack_joins_the_league_side_and_the_club_a_league()
    {
        var action = new AutoPickStarPlayerAction(new UserPackViewModelMapper(new PackViewModelCollection()),
            new Packs([new(1, 10, Pack.Type.Default), new(2, 11, Pack.Type.Pick), new(3, 12, Pack.Type.Pick)]),
            new AddToSheet(_steps), new Open(_steps), new Move(_steps), new Claim(_steps), new JoinLeague(_steps),
            new UserSessionVariable { current = new UserViewModel(5, 0, 0) });

        Host.Await(action.ProcessAsync());

        // The id changes from 21 to 99 at the claim: 21 names the option, 99 the player handed
        // over for it. The steps after the claim must use the second.
        Assert.Equal(["open 5/2", "claim 5/2/21", "move 99 to Collection", "sheet 99 for League", "join"], _steps);
    }

    [Fact]
    public void Without_a_pick_pack_nothing_is_sent()
    {
        var action = new AutoPickStarPlayerAction(new UserPackViewModelMapper(new PackViewModelCollection()),
            new Packs([new(1, 10, Pack.Type.Default)]), new AddToSheet(_steps), new Open(_steps), new Move(_steps),
            new Claim(_steps), new JoinLeague(_steps), new UserSessionVariable { current = new UserViewModel(5, 0, 0) });

        Assert.Throws<InvalidOperationException>(() => Host.Await(action.ProcessAsync()));
        // The failure comes before the first call, so no pack is opened, no player moved and no
        // league joined.
        Assert.Empty(_steps);
    }

    /// <summary>
    /// Both options and the claimed player refer to the same card, so only their own ids tell them
    /// apart.
    /// </summary>
    private static EntityReference Card => new(1, "Player", 1);

    private sealed class Packs(UserPack[] packs) : ScriptableActionOutput<UserPack[]?>, IUserPackGetAllAction
    {
        protected override Task<UserPack[]?> GenerateOutputAsync() => Task.FromResult<UserPack[]?>(packs);
    }

    private sealed class Open(List<string> steps)
        : ScriptableActionInputOutput<(long userId, long userPackId), UserEntityReference[]>, IUserPackOpenAction
    {
        protected override Task<UserEntityReference[]> GenerateOutputAsync((long userId, long userPackId) input)
        {
            steps.Add($"open {input.userId}/{input.userPackId}");
            // Two options are needed to show that the first is chosen; with one, any choice would
            // pass.
            return Task.FromResult<UserEntityReference[]>([new(21, Card), new(22, Card)]);
        }
    }

    private sealed class Claim(List<string> steps)
        : ScriptableActionInputOutput<(long userId, long userPackId, long optionId), UserEntityReference>,
            IUserPackPickOptionClaimAction
    {
        protected override Task<UserEntityReference> GenerateOutputAsync((long userId, long userPackId, long optionId) input)
        {
            steps.Add($"claim {input.userId}/{input.userPackId}/{input.optionId}");
            return Task.FromResult(new UserEntityReference(99, Card));
        }
    }

    private sealed class Move(List<string> steps)
        : ScriptableActionInputOutput<UserPlayerLocationChange[], UserPlayer[]?>, IUserPlayerChangeLocationAction
    {
        protected override Task<UserPlayer[]?> GenerateOutputAsync(UserPlayerLocationChange[] input)
        {
            // Adds a line for each change in the batch, so the single move line expected also
            // proves that one player was moved and no more.
            steps.AddRange(input.Select(change => $"move {change.playerId} to {change.location}"));
            return Task.FromResult<UserPlayer[]?>([]);
        }
    }

    private sealed class AddToSheet(List<string> steps)
        : ScriptableActionInputOutput<(long playerId, MatchMode matchMode), Playstyle?>, IPlaystyleAddPlayerAction
    {
        protected override Task<Playstyle?> GenerateOutputAsync((long playerId, MatchMode matchMode) input)
        {
            steps.Add($"sheet {input.playerId} for {input.matchMode}");
            // No playstyle comes back, and the action is still expected to go on and join the
            // league.
            return Task.FromResult<Playstyle?>(null);
        }
    }

    private sealed class JoinLeague(List<string> steps) : ScriptableActionOutput<LeagueRecord>, ILeagueJoinAction
    {
        protected override Task<LeagueRecord> GenerateOutputAsync()
        {
            steps.Add("join");
            return Task.FromResult(new LeagueRecord(7, 1, 13, 0, 0));
        }
    }
}
