/*
 * Checks the data layer under the team sheets by resolving the game's actions and running them
 * without touching a screen. Each journey enters the game first, then sends its actions through
 * Run, which lets the game settle before the next assertion. Squad and Active ask for the current
 * state afresh, while cards already held in a variable show the changes that later actions make to
 * them. Some results are compared with the server's own record or with the requests sent, so that
 * client and server are seen to agree.
 */
using System.Net;
using Ostrel.CollectionBook;
using Plovan.Account;
using Plovan.Local.Server;
using Plovan.Modes;
using Plovan.Players;
using Plovan.Playstyles;
using Plovan.World;

namespace Plovan.Tests.Journeys.Playstyles;

/// <summary>The use cases that the screens build on, against the real server.</summary>
public sealed class SheetDataJourneys : Journey
{
    private const string Save = "PUT /api/v1/user/playstyles";

    [Fact]
    public Task A_signing_joins_the_lineup_only_once_it_is_saved() => Play(game =>
    {
        game.Enter();
        var strikers = PlayerCatalogue.All.Where(card => card.positions[0] == PlayerPosition.ST);
        // The outgoing card has to be looked up before the first Add, because afterwards slot 11
        // holds the star.
        var star = Sign(game, strikers.MaxBy(card => card.rating)!);
        var outgoing = Squad(game).GetById(Active(game).lineup[11].playerId)!;
        // A local function, since each call must start a new task: the first is refused, the
        // second is saved and the third finds nothing to do.
        Task<Playstyle?> Add() => Game.Resolve<IPlaystyleAddPlayerAction>().ProcessAsync((star.id, MatchMode.League));

        game.Line.Answer(Save, HttpStatusCode.BadRequest, """{"code":"playstyle-player"}""");
        Assert.Throws<ApiValidationException>(() => Run(game, Add()));
        // A refused save must leave both cards where they were, so the swap may not show before
        // the server accepts it.
        Assert.Equal((UserPlayerLocation.Collection, UserPlayerLocation.Lineup), (star.location, outgoing.location));

        game.Line.Mend();
        Assert.Equal(star.id, Run(game, Add())!.lineup[11].playerId);
        Assert.Equal((UserPlayerLocation.Lineup, UserPlayerLocation.Collection), (star.location, outgoing.location));
        // The star is already in the lineup, so the third call returns null and sends nothing. The
        // two saves counted below are the refused one and the accepted one.
        Assert.Null(Run(game, Add()));
        Assert.Equal(2, game.Line.Sent.Count(line => line == Save));

        // However many saves came before, one removal is enough.
        var owned = Game.Resolve<IUserPlayerCollectionLookup>();
        Assert.True(owned.Remove(outgoing));
        Assert.False(owned.Owns(0, outgoing.baseId));

        // The old average is read before the update, which overwrites it on the current user.
        var (sheet, before) = (Mapped(game), Game.Resolve<IUser>().current!.lineupAverageRating);
        LineupAutoOrder.Apply(sheet, Game.Resolve<IUserPlayerViewModelMapper>().MapMany(Squad(game)), 0);
        Run(game, Game.Resolve<IPlaystyleUpdateAction>().ProcessAsync(sheet.ToModel()));
        var rating = sheet.GetLineupAverageRating(Settings.PlayerRatingOutOfPositionFactor);
        Assert.True(rating > before);
        // The client's user and the server's record must both hold exactly the figure worked out
        // from the sheet.
        Assert.Equal(rating, Game.Resolve<IUser>().current!.lineupAverageRating);
        Assert.Equal(rating, game.OnServer(call => Users.Find(call, call.UserId)!.lineupAverageRating));
    });

    [Fact]
    public Task A_spare_sheet_never_passes_for_the_active_one_and_frees_its_cards_when_deleted() => Play(game =>
    {
        game.Enter();
        var first = Active(game);
        var reserve = Squad(game).GetByLocation(UserPlayerLocation.Collection).First();
        string Shown() => Run(game,
            Game.Resolve<IPlaystyleGetByUserByMatchModeAction>().ProcessAsync((first.userId, MatchMode.League)))!.name;
        Assert.Equal(first.name, Shown());

        var spare = Run(game, Game.Resolve<IPlaystyleCloneAction>().ProcessAsync((first.presetId, "Spare")))!;
        Run(game, Game.Resolve<IPlaystyleChangeNameAction>().ProcessAsync((spare.id, "Cup")));
        // Swaps the last lineup entry for the reserve and keeps the others, so one card leaves
        // this sheet and one joins it.
        Run(game, Game.Resolve<IPlaystyleUpdateAction>()
            .ProcessAsync(spare with { lineup = [.. spare.lineup[..^1], new(23, spare.userId, reserve.id)] }));
        Assert.Equal(first.name, Shown());
        Assert.Equal(UserPlayerLocation.Lineup, reserve.location);
        // The displaced card still counts as in the lineup, as the first sheet goes on using it.
        Assert.Equal(UserPlayerLocation.Lineup, Squad(game).GetById(spare.lineup[^1].playerId)!.location);

        Run(game, Game.Resolve<IPlaystyleChangeNameAction>().ProcessAsync((first.id, "First team")));
        Assert.Equal("First team", Shown());

        Assert.True(Run(game, Game.Resolve<IPlaystyleDeleteAction>().ProcessAsync(spare.id)));
        // No other sheet holds the reserve, so deleting the spare sends it back to the collection.
        Assert.Equal(UserPlayerLocation.Collection, reserve.location);

        var next = Run(game, Game.Resolve<IPlaystyleCreateAction>().ProcessAsync((first.presetId, "Next")))!;
        // The choice is a record of its own that points at a sheet; moving it to the new sheet
        // changes what both lookups return.
        var choice = Run(game, Game.Resolve<IActivePlaystyleGetByMatchModeAction>().ProcessAsync(MatchMode.League));
        Run(game, Game.Resolve<IActivePlaystyleUpdateAction>().ProcessAsync((choice.id, next.id)));
        Assert.Equal(("Next", "Next"), (Shown(), Active(game).name));
    });

    [Fact]
    public Task Shared_nations_and_leagues_add_up_to_at_most_three_and_ordinary_cards_share_no_series() => Play(game =>
    {
        game.Enter();
        var calculator = Game.Resolve<IPlayerChemistryCalculator>();
        var ordinary = Game.Resolve<IPlayerViewModelCollection>().Where(card => card.rarity == 1).ToList();
        List<UserPlayerViewModel> Take(int count, Nation nation, Competition league) =>
        [
            .. ordinary.Where(card => (card.nationality!.id, card.league!.id) == ((long)nation, (long)league))
                .Take(count).Select(UserPlayerViewModel.Empty),
        ];
        List<UserPlayerViewModel> lineup =
        [
            .. Take(1, Nation.Italy, Competition.LegaAurora),
            .. Take(2, Nation.Spain, Competition.LigaDorada),
            .. Take(5, Nation.England, Competition.CrownLeague),
        ];

        // Italy's single card earns 0, Spain's two earn 1 each and England's five earn 3 each: 17
        // / 8 = 2.125. England's nation and league both reach level 2, yet the card's sum stops at
        // 3.
        Assert.Equal((0 + 2 * 1 + 5 * 3) / 8f, calculator.CalculateRatingBonus(lineup));
        // Without the threshold, groups at level 0 are listed too. Three nations and three leagues
        // make six, highest level first and then by size; a shared series would add a seventh.
        var groups = calculator.CalculateChemistriesForStarters(lineup, mustMeetThreshold: false);
        Assert.Equal(
            [(2, 5), (2, 5), (1, 2), (0, 2), (0, 1), (0, 1)],
            groups.Select(group => (group.achievedLevel, group.players.Count)));
        Assert.Equal("England", groups[0].localizedName.GetText());
        Assert.All(groups, group => Assert.NotNull(group.icon));
    });

    private static T Run<T>(Game game, Task<T> task)
    {
        // Await throws the task's own exception, which the refused save relies on; Result alone
        // would wrap it in an AggregateException.
        game.Host.Await(task);
        game.Settle();
        return task.Result;
    }

    private static UserPlayer[] Squad(Game game) => Run(game, Game.Resolve<IUserPlayerGetAllAction>().ProcessAsync())!;

    private static Playstyle Active(Game game) =>
        Run(game, Game.Resolve<IPlaystyleGetActiveByMatchModeAction>().ProcessAsync(MatchMode.League))!;

    private static PlaystyleViewModel Mapped(Game game) =>
        Game.Resolve<IPlaystyleViewModelMapper>().MapSingle(Active(game), Squad(game));

    private static UserPlayer Sign(Game game, Player card)
    {
        // The signing happens on the server only, so the client must refresh before Squad can find
        // the card. The client's own object is returned, because its location is what the journey
        // watches.
        var signed = game.OnServer(call => Squads.Sign(call, card)[0]);
        Run(game, Game.Resolve<IUserPlayerRefreshAllAction>().ProcessAsync(signed.userId));
        // A signing behind the game's back counts for the server's missions alone.
        game.ForgetMissions();

        // The server has collected the card for its book, as the client does with every item it applies.
        Run(game, Game.Resolve<IUserCollectionBookEntityTrackAction>().ProcessAsync(new(signed.id, card.Reference())));
        return Squad(game).GetById(signed.id)!;
    }
}
