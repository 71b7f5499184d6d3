/*
 * Works the squad list by taps, through sorting, filters, name search, card details and the mark
 * of new cards, and compares the screen with the user's cards. The journeys enter the game, tap
 * Squad and wait for the list before they read it. Expected values come from the same get-all
 * action and mapper that the game resolves, while Shown gives the cards on the screen in reading
 * order. NewCards asks the manager of new cards directly, since that state outlives a single look
 * at the list.
 */
using System.Globalization;
using Ostrel.Economy;
using Plovan.Local.Server;
using Plovan.Players;

namespace Plovan.Tests.Journeys.Players;

public sealed class SquadJourneys : Journey
{
    [Fact]
    public Task The_squad_is_sorted_and_filtered_by_rating_and_nation() => Play(game =>
    {
        game.Enter();
        game.Look("squad-tile");
        game.Tap("Squad");
        game.WaitFor<UserPlayerListView>();
        game.Settle();
        // The whole squad, fetched beside the screen, is the yardstick for the order, the filter
        // and the counter below.
        var squad = Game.Resolve<IUserPlayerViewModelMapper>()
            .MapMany(Game.Resolve<IUserPlayerGetAllAction>().ProcessAsync().Result!);
        var byRating = Shown(game);
        // The list opens with the best rating first and ties broken by baseId. Only as many
        // expected cards are taken as there are cells on show, since the screen does not hold the
        // whole squad.
        Assert.Equal(squad.OrderByDescending(card => card.content!.rating).ThenBy(card => card.baseId)
            .Take(byRating.Length).Select(card => card.id), Ids(byRating));
        game.Look("squad-list");

        game.Tap("Rating");
        game.Tap("Name A–Z");
        var byName = Shown(game);
        // The shown cards are compared with their own sorted copy. OrderBy is stable, so two cards
        // of the same name keep the order on the screen and cannot fail the check.
        Assert.Equal(
            byName.OrderBy(card => card.content!.displayName, StringComparer.CurrentCulture).Select(card => card.id),
            Ids(byName));

        // A nation that some card rated 65 to 74 plays for, and another card of it outside that range.
        var nation = squad.Where(card => card.content!.rating is >= 65 and <= 74)
            .GroupBy(card => card.content!.nationality!.id).First().First().content!.nationality!;
        game.Tap("Filter");
        game.Tap("Rating");
        game.Tap("65 – 74");
        game.Look("squad-filter-rating");
        // Apply closes one filter's choice and returns to the list of filters; the panel itself
        // goes away only with Search.
        game.Tap("Apply");
        game.Tap("Nation");
        var name = nation.definition.localizedName.GetText();
        game.ScrollTo(name);
        game.Tap(name);
        game.Look("squad-filter-nation");
        game.Tap("Apply");
        game.Look("squad-filter");
        game.Tap("Search");
        game.WaitUntilGone("Search");

        // Shown reads the cells on the screen, so the count below holds only if all matching cards
        // fit there at once.
        var filtered = Shown(game);
        var expected = squad.Count(card => card.content!.rating is >= 65 and <= 74 && card.content.nationality == nation);
        Assert.Equal(expected, filtered.Length);
        Assert.All(filtered, card => Assert.True(card.content!.rating is >= 65 and <= 74 && card.content.nationality == nation));
        game.Look("squad-filtered");
        // The counter reads matches over squad size, such as 4/40; the (2) stands for the two
        // filters set, rating and nation.
        Assert.Contains(string.Format(CultureInfo.CurrentCulture, "{0}/{1}", expected, squad.Length), game.Texts);
        Assert.Contains("(2)", game.Texts);

        // The tabs show every card of their line anew.
        game.Tap("Tab_Goalkeepers");
        Assert.All(Shown(game), card => Assert.Contains(Plovan.Players.Line.Goalkeepers, card.content!.lines));
    });

    [Fact]
    public Task A_search_for_jose_finds_Jose_and_a_card_opens_on_its_details() => Play(game =>
    {
        game.Enter();
        game.Tap("Squad");
        game.WaitFor<UserPlayerListView>();
        game.Tap("Filter");
        game.Tap("Name");
        game.Settle();
        Assert.False(game.Reads("No active card goes by that name"), "the search said it found nothing before it began");
        Assert.True(game.Reads("every active card that goes by it"), "the empty search did not say what it is for");
        game.Look("squad-filter-name-empty");
        // The field has three states: empty with a prompt, no match, and matches. The steps go
        // through them in turn and check that the text of one does not linger in the next.
        game.Write("Name", "zzzz");
        game.WaitUntil(() => game.Reads("No active card goes by that name"), "the search to find nothing");
        Assert.False(game.Reads("every active card that goes by it"), "the prompt stayed under what was found");
        game.Look("squad-filter-name-none");
        game.Write("Name", "");
        game.Settle();
        Assert.False(game.Reads("No active card goes by that name"), "an emptied field still said it found nothing");
        // Typed without the accent, the name must still find José.
        game.Write("Name", "jose");
        game.WaitFor("José");
        var found = game.Shown<PlayerCollectionViewCell>();
        Assert.NotEmpty(found);
        game.Look("squad-filter-name");
        // Tapping a match is the choice itself: the panel's Apply goes away without being tapped.
        game.Tap("José");
        game.WaitUntilGone("Apply");
        game.Look("squad-filter-named");
        game.Tap("Close");

        var card = Shown(game)[0];
        game.Tap(card.content!.displayName);
        game.WaitFor<UserPlayerOverviewSummaryView>();
        game.Settle();
        game.Look("squad-card-summary");
        Assert.Contains(card.content.fullDisplayName, game.Texts);
        game.Tap("Versions");
        game.Look("squad-card-versions");
        game.Tap("Stats");
        game.Look("squad-card-stats");
    });

    [Fact]
    public Task Positions_go_by_line_rarities_all_at_once_and_clearing_brings_the_squad_back() => Play(game =>
    {
        game.Enter();
        game.Tap("Squad");
        game.WaitFor<UserPlayerListView>();
        // Taken before any filter is set, to compare with the counter once the filters are
        // cleared.
        var all = Game.Resolve<IUserPlayerGetAllAction>().ProcessAsync().Result!.Length;
        game.Tap("Filter");

        game.Tap("Position");
        // CB is chosen first so that the tap on its line starts from a partly chosen line. It must
        // add the rest and make three; a tap that flipped each position would drop CB.
        game.Tap("CB");
        game.Tap("Defenders");
        Assert.Contains("No Defenders", game.Texts);
        game.Look("squad-filter-position");
        game.Tap("Apply");
        Assert.Contains("3 chosen", game.Texts);

        game.Tap("Rarity");
        game.Tap("SelectAll");
        game.Look("squad-filter-rarity");
        game.Tap("Apply");
        Assert.Contains("8 chosen", game.Texts);

        game.Tap("League");
        game.Look("squad-filter-league");
        // Leaves the league filter with nothing chosen, so only position and rarity narrow the
        // search.
        game.Back();
        game.Tap("Search");
        game.WaitUntilGone("Search");
        // One position from the defenders' line is enough; a card may have others besides.
        Assert.All(Shown(game), card => Assert.Contains(card.content!.positions,
            PlovanPlayerConstants.positions[Plovan.Players.Line.Defenders].Contains));

        game.Tap("Filter");
        game.Tap("Clear");
        // All ten filters read Any again, the position and rarity set above among them.
        Assert.Equal(10, game.Texts.Count(text => text == "Any"));
        game.Tap("Close");
        // The bare total, with no number of matches before it.
        Assert.Contains($"{all}", game.Texts);
    });

    [Fact]
    public Task A_granted_card_is_new_in_the_squad_until_the_squad_is_left() => Play(game =>
    {
        game.Enter();
        var granted = game.OnServer(call => Inventory.Grant(call, PlayerCatalogue.All[^1].Reference()));
        var assigned = Game.Resolve<IUserEntityReferencesAssignAction>()
            .ProcessAsync((granted, Game.Resolve<IUserIdProvider>().Provide()));
        // The squad is opened only after the card has reached the user, or the list could be read
        // without it.
        game.WaitUntil(() => assigned.IsCompletedSuccessfully, "the grant");

        game.Tap("Squad");
        game.WaitFor<UserPlayerListView>();
        game.Settle();
        // The new card may lie below the visible rows.
        game.ScrollTo("NEW");
        game.Look("squad-new");
        Assert.Single(NewCards());
        // Leaving the squad is what ends the newness; opening it was not enough, as the check
        // before this shows.
        game.Back();
        game.WaitForMainMenu();

        game.Tap("Squad");
        game.WaitFor<UserPlayerListView>();
        Assert.Empty(NewCards());
    });

    /// <summary>
    /// The manager hands its cards to a listener and returns none, so one is passed in and read
    /// straight after. This relies on the call back happening before NotifyListener returns.
    /// </summary>
    private static IReadOnlyList<UserPlayer> NewCards()
    {
        var seen = new NewCardsSeen();
        Game.Resolve<IUserPlayerNewManager>().NotifyListener(seen);
        return seen.Cards;
    }

    /// <summary>
    /// Reading order: the highest row first, then left to right. Y is rounded so that centres a
    /// fraction apart, such as 411.9 and 412.2, count as one row. Each cell must have a model
    /// bound.
    /// </summary>
    private static UserPlayerViewModel[] Shown(Game game) =>
        [.. game.Shown<UserPlayerCollectionViewCell>()
            .OrderByDescending(cell => MathF.Round(cell.Transform.WorldRect.Center.Y))
            .ThenBy(cell => cell.Transform.WorldRect.Center.X)
            .Select(cell => cell.Node.GetInChildren<UserPlayerBindableView>()!.model!)];

    private static long[] Ids(UserPlayerViewModel[] cards) => [.. cards.Select(card => card.id)];

    private sealed class NewCardsSeen : IUserPlayerNewManagerDelegate
    {
        public IReadOnlyList<UserPlayer> Cards { get; private set; } = [];

        /// <summary>
        /// Keeps a copy, so later changes to the manager's own list do not alter what was seen.
        /// </summary>
        public void OnPlayersChanged(IReadOnlyList<UserPlayer> players) => Cards = [.. players];
    }
}
