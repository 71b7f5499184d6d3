/*
 * Breaks chosen client requests on the line and checks what the server and the client hold
 * afterwards, at once and after a restart. Pairs of facts pass a flag to one shared journey of two
 * sittings: the first arranges the club, arms the fault through Break, acts, mends the line and
 * asserts, and the second starts again from what the first stored with Remember. Another journey
 * runs the Operations table through both faults in one sitting and gathers the differences. Some
 * helpers read the server and others the client, so the helper an assertion uses decides whose
 * holdings it checks.
 */
using System.Globalization;
using Ostrel.CollectionBook;
using Ostrel.CollectionBook.Presentation;
using Ostrel.Economy;
using Ostrel.Items;
using Ostrel.Market.Logic.Actions.Interfaces;
using Ostrel.Missions;
using Ostrel.Missions.Challenges;
using Plovan.Account;
using Plovan.Collections;
using Plovan.Economy;
using Plovan.Items;
using Plovan.Local.Server;
using Plovan.Missions.Challenges.Presentation;
using Plovan.Modes;
using Plovan.Modes.Core.Presentation;
using Plovan.Modes.League.Logic.Actions.Interfaces;
using Plovan.Modes.Match;
using Plovan.Players;
using Plovan.Players.Training;
using Plovan.Playstyles;
using Plovan.Rarities.Presentation;
using Plovan.World;

namespace Plovan.Tests.Journeys.App;

/// <summary>
/// A request that fails before the server hears of it, and one whose answer is lost after the server has done it. Each
/// sitting ends with both sides' holdings being compared, and the next starts the game again on the same club.
/// </summary>
public sealed class WireFaultJourneys : Journey
{
    /// <summary>
    /// OfferGoldPack puts these ids on the server's shelf and Purchase asks for them, so both must
    /// go on using the same pair or the request would name something that is not on offer.
    /// </summary>
    private const long GoldProduct = 990_001, GoldPrice = 991_001;

    /// <summary>
    /// Read from the client's signed-in user at each use, so it throws until a sitting has entered
    /// or launched far enough to have one.
    /// </summary>
    private static long UserId => Game.Resolve<IUser>().current!.id;

    [Fact]
    public Task A_purchase_cut_before_the_server_charges_nothing_and_can_be_made_again() => PurchaseFault(afterServer: false);

    [Fact]
    public Task A_purchase_whose_answer_is_lost_charges_and_grants_once() => PurchaseFault(afterServer: true);

    /// <summary>
    /// With 1,000 coins at the start, the cut run holds 1,000 and no pack after the first sitting,
    /// then 900 and one pack after the second. The lost run holds 900 and one pack, then 800 and
    /// two.
    /// </summary>
    private static Task PurchaseFault(bool afterServer) => Play(
        game =>
        {
            OfferGoldPack(game);
            game.Enter();
            var coins = Coins(game);
            // Armed only now, so that entering the game and reading the first balance go over a
            // whole line.
            Break(game, afterServer, "/payment/buy");
            // The action is awaited directly, without a screen to catch the failure, so it comes
            // out as an exception. Its type is left open because the holdings afterwards are what
            // is tested.
            Assert.ThrowsAny<Exception>(() => Purchase(game));
            game.Line.Mend();
            game.Settle();
            // The server's own balance tells whether the request was carried out. The 100 is the
            // price set in OfferGoldPack and has to change with it.
            Assert.Equal(afterServer ? coins - 100 : coins, game.OnServer(call => Balances.Of(call, Soft).amount));
            Assert.Equal(afterServer ? 1 : 0, GoldPacks(game));
            // This is the balance from before the purchase, so the next sitting must itself take
            // off what a lost answer cost.
            game.Remember("coins", $"{coins}");
            QuitAfterLostAnswer(game, afterServer);
        },
        game =>
        {
            OfferGoldPack(game);
            game.Launch();
            if (afterServer)
            {
                // What the lost answer held is offered at the start.
                game.WaitFor("Your packs");
                game.Tap("Close");
            }

            game.WaitForMainMenu();
            // A remembered 1,000 stays 1,000 after a cut and becomes 900 after a lost answer,
            // which is what the restarted client has to show before it buys anything more.
            var coins = long.Parse(game.Recall("coins"), CultureInfo.InvariantCulture) - (afterServer ? 100 : 0);
            Assert.Equal(coins, Coins(game));
            // A purchase of its own in both runs: after a cut it is the first to count, after a
            // lost answer the second.
            Purchase(game);
            Assert.Equal(coins - 100, Coins(game));
            Assert.Equal(afterServer ? 2 : 1, GoldPacks(game));
        });

    [Fact]
    public Task A_pack_opening_cut_before_the_server_leaves_the_pack_to_open() => OpeningFault(afterServer: false);

    [Fact]
    public Task A_pack_opening_whose_answer_is_lost_offers_its_cards_at_the_next_start() => OpeningFault(afterServer: true);

    /// <summary>
    /// The pack's five cards must be added once whichever way the request broke. After a cut the
    /// second sitting opens the pack by hand; after a lost answer it only accepts cards that the
    /// server already holds.
    /// </summary>
    private static Task OpeningFault(bool afterServer) => Play(
        game =>
        {
            game.Server.Ready.Wait();
            game.Enter();
            // Taken before the pack is granted, so that the later set difference counts only the
            // cards that came out of it.
            var before = CardIds(game);
            // The grant is made on the server and its references are then assigned on the client;
            // without the second step the client would not have been told of the pack it is about
            // to open.
            game.Host.Await(Game.Resolve<IUserEntityReferencesAssignAction>().ProcessAsync(
                (game.OnServer(call => Inventory.Grant(call, Packs.Of(PlovanPackId.Gold))), UserId)));
            Break(game, afterServer, "/open");
            // Single also checks the arranging: it throws if the client lists no gold pack or more
            // than one.
            var pack = game.Host.Await(Game.Resolve<IUserPackGetAllAction>().ProcessAsync())!
                .Single(each => each.baseId == PlovanPackId.Gold);
            Assert.ThrowsAny<Exception>(() =>
                game.Host.Await(Game.Resolve<IUserPackOpenAction>().ProcessAsync((UserId, pack.id))));
            game.Line.Mend();
            game.Settle();
            // Asked of the server: five new ids mean that it opened the pack, none that the
            // request never arrived.
            Assert.Equal(afterServer ? 5 : 0, CardIds(game).Except(before).Count());
            game.Remember("cards", string.Join(',', before));
            QuitAfterLostAnswer(game, afterServer);
        },
        game =>
        {
            game.Launch();
            // Rebuilds the set of ids from before the opening, so the count below spans both
            // sittings and would show ten if the pack had been opened twice.
            var before = game.Recall("cards").Split(',').Select(long.Parse).ToHashSet();
            if (afterServer)
            {
                // The cards that the player never saw are offered at the start.
                game.WaitFor("New in your squad");
                game.Tap("Continue");
            }
            else
            {
                // After a cut the pack is still unopened, so the player goes the usual way through
                // the walk-out to the same five cards.
                game.WaitFor("Your packs");
                game.Tap("Gold pack");
                game.WaitFor<UserPackOpenWalkOutView>();
                game.Tap("Skip");
                game.WaitFor("New in your squad");
                game.Tap("Continue");
            }

            game.WaitForMainMenu();
            Assert.Equal(5, CardIds(game).Except(before).Count());
            // The pack must be used up in both runs, or its cards could be had again.
            Assert.Equal(0, GoldPacks(game));
        });

    [Fact]
    public Task A_pick_cut_before_the_server_is_told_and_can_be_confirmed_again() => PickFault(afterServer: false);

    [Fact]
    public Task A_pick_whose_answer_is_lost_is_told_and_grants_one_card() => PickFault(afterServer: true);

    /// <summary>
    /// Goes through the screens instead of calling the action, so the failure is looked for as a
    /// message to the player and not as an exception. Both runs must end with one new card and no
    /// pack left.
    /// </summary>
    private static Task PickFault(bool afterServer) => Play(
        game =>
        {
            // Has to be set before the launch, since the journey needs the starter pack still
            // waiting when the main menu comes.
            game.KeepsStarterPack = true;
            game.Launch();
            game.WaitFor("Starter pick");
            game.Tap("Starter pick");
            game.WaitFor("Pick your player");
            // Whichever option is shown first will do, because the assertions count new cards and
            // do not ask which one was picked.
            game.Tap(game.Shown<UserPackPickOptionEntityView>()[0].Node);
            var before = CardIds(game);
            Break(game, afterServer, "pickoptions");
            game.Tap("Continue");
            game.WaitFor("Something went wrong. Please try again.");
            game.Line.Mend();
            game.Look(afterServer ? "fault-pick-lost" : "fault-pick-cut");

            // The server took the lost pick, so the screen goes; else confirming again goes through.
            if (!afterServer)
                game.Tap("Continue");
            game.WaitUntilGone("Pick your player");
            game.WaitForMainMenu();
            // Single fails on no new card as well as on two, so it covers both a pick that was
            // dropped and one that was granted twice.
            Assert.Single(CardIds(game).Except(before));
            Assert.Empty(game.OnServer(Packs.Owned));
            game.Remember("cards", string.Join(',', before));
            QuitAfterLostAnswer(game, afterServer);
        },
        game =>
        {
            game.Launch();
            if (afterServer)
            {
                // The card that the lost answer held was never placed.
                game.WaitFor("New in your squad");
                game.Tap("Continue");
            }

            game.WaitForMainMenu();
            var before = game.Recall("cards").Split(',').Select(long.Parse).ToHashSet();
            // The pick is settled in both runs by now, so the restart must not put the choice
            // before the player again.
            Assert.False(game.Sees("Pick your player"));
            Assert.Single(CardIds(game).Except(before));
        });

    /// <summary>
    /// The currency that the gold pack costs and that Coins and ServerCoins count, so price and
    /// balances are always compared in the same one.
    /// </summary>
    private const long Soft = PlovanCurrencyId.Softcurrency;

    [Fact]
    public Task A_sheet_save_cut_before_the_server_keeps_the_sheet_as_it_was() => SaveFault(afterServer: false);

    [Fact]
    public Task A_sheet_save_whose_answer_is_lost_is_kept_once() => SaveFault(afterServer: true);

    /// <summary>
    /// Signing the star happens before the fault and stands in both runs; only the star's place on
    /// the league sheet depends on whether the save arrived.
    /// </summary>
    private static Task SaveFault(bool afterServer) => Play(
        game =>
        {
            game.Enter();
            var star = SignStar(game);
            Break(game, afterServer, "PUT /api/v1/user/playstyles");
            Assert.ThrowsAny<Exception>(() => game.Host.Await(
                Game.Resolve<IPlaystyleAddPlayerAction>().ProcessAsync((star, MatchMode.League))));
            game.Line.Mend();
            game.Settle();
            // Counts the star instead of asking whether it is there, so a save applied twice would
            // show as 2 and fail.
            Assert.Equal(afterServer ? 1 : 0, Lineup(game).Count(id => id == star));
            game.Remember("star", $"{star}");
            QuitAfterLostAnswer(game, afterServer);
        },
        game =>
        {
            game.Enter();
            var star = long.Parse(game.Recall("star"), CultureInfo.InvariantCulture);
            var sheet = game.Host.Await(
                Game.Resolve<IPlaystyleGetActiveByMatchModeAction>().ProcessAsync(MatchMode.League))!;
            // Compares the server's sheet with the client's slot by slot, so a different order
            // fails as well as a different card.
            Assert.Equal(Lineup(game), sheet.lineup.Select(slot => slot.playerId));
            Assert.Equal(afterServer ? 1 : 0, Lineup(game).Count(id => id == star));
            var card = game.OnServer(Squads.Cards.All).Single(each => each.id == star);
            // The card carries its own location besides the sheet's list of ids, and the two must
            // agree: on the sheet means Lineup, off it means Collection.
            Assert.Equal(afterServer ? UserPlayerLocation.Lineup : UserPlayerLocation.Collection, card.location);
        });

    [Fact]
    public Task A_match_cut_before_the_server_is_told_and_its_ticket_plays_the_next() => MatchFault(afterServer: false);

    [Fact]
    public Task A_match_whose_answer_is_lost_is_told_and_counts_once() => MatchFault(afterServer: true);

    /// <summary>
    /// Only the request that applies the ticket is broken, so the energy for it is spent in both
    /// runs. From 10 energy, a cut leaves 9 and no match played, and the second Play makes it one
    /// match with 9 still left; a lost answer gives one match and 9 at once.
    /// </summary>
    private static Task MatchFault(bool afterServer) => Play(
        game =>
        {
            // The match stays on the tile: the replay after it is switched off, as a player can.
            new PlayerPrefWrapper().SetBool(
                PlovanMatchConstants.playerPrefKeys.matchExperienceEnabled((int)MatchMode.QuickMatch), false);
            game.Enter();
            var energy = Energy(game);
            Break(game, afterServer, "/apply");
            game.Tap("Play");
            game.WaitFor("Something went wrong. Please try again.");
            game.Line.Mend();
            game.Settle();
            game.Look(afterServer ? "fault-match-lost" : "fault-match-cut");

            // The ticket that was bought for the cut match plays the next one, and costs nothing more: Play says so.
            Assert.Equal(afterServer ? 1 : 0, Played(game));
            // The button reads Play only while a ticket is held, so its text shows whether the
            // client knows that the ticket was used.
            Assert.Equal(!afterServer, game.Texts.Contains("Play"));
            if (!afterServer)
                game.Tap("Play");
            // Pairs the server's match count with the client's energy, so one assertion catches a
            // match counted twice and a ticket paid for twice.
            Assert.Equal((1, energy - 1), (Played(game), Energy(game)));
            game.Settle();
            // With the ticket used the free Play must be gone, and the tile must have left its
            // state of no matches.
            Assert.DoesNotContain("Play", game.Texts);
            Assert.DoesNotContain("No matches yet. Play your first quick match!", game.Texts);
            Assert.Empty(game.Disagreements());
            game.Remember("energy", $"{energy - 1}");
            QuitAfterLostAnswer(game, afterServer);
        },
        game =>
        {
            // The pay that the game was closed before is offered as it starts.
            game.Launch();
            game.ClaimMatchPay();
            game.WaitForMainMenu();
            var energy = long.Parse(game.Recall("energy"), CultureInfo.InvariantCulture);
            Assert.Equal((1, energy), (Played(game), Energy(game)));
            // The check above counts matches on the server; this one makes sure that the restarted
            // client read the same season.
            Assert.Equal(1, Game.Resolve<IUserSeasons>().GetByMatchMode(MatchMode.QuickMatch)!.totalPlayed);
        });

    [Fact]
    public Task A_ticket_held_from_a_cut_match_plays_with_no_energy_left() => Play(game =>
    {
        new PlayerPrefWrapper().SetBool(
            PlovanMatchConstants.playerPrefKeys.matchExperienceEnabled((int)MatchMode.QuickMatch), false);
        game.Enter();
        Break(game, afterServer: false, "/apply");
        game.Tap("Play");
        game.WaitFor("Something went wrong. Please try again.");
        game.Line.Mend();
        game.Settle();

        // What is left is spent elsewhere, on both sides, so that only the held ticket can pay.
        var energy = Game.Resolve<IUserBalances>().GetBalanceByCurrency(PlovanCurrencyId.QuickMatchEnergy)!;
        // Kept in a variable because the same amount must come off both sides; reading it again
        // after the first deduction could give another figure.
        var left = energy.amount;
        game.OnServer(call =>
        {
            Balances.Spend(call, PlovanCurrencyId.QuickMatchEnergy, left);
            return 0;
        });
        // The client is not told of the spending above, so the same amount is taken off here by
        // adding its negative, with the highest amount passed on as it was. With 9 left, both
        // sides go to 0.
        Game.Resolve<IUserBalances>().AddAmount(PlovanCurrencyId.QuickMatchEnergy, -left, energy.highestAmount);
        game.Settle();

        game.Tap("Play");
        game.Settle();
        // One match with the energy still at 0 shows that the held ticket paid. A new ticket would
        // have needed energy that neither side has.
        Assert.Equal((1, 0L), (Played(game), Energy(game)));
        Assert.Empty(game.Disagreements());
    });

    /// <summary>The matches of the season, as the server counts them.</summary>
    private static int Played(Game game) => game.OnServer(Seasons.Current).totalFixtures;

    /// <summary>
    /// The client's figure, unlike Played, which asks the server. The balance must exist, or this
    /// throws.
    /// </summary>
    private static long Energy(Game game) =>
        Game.Resolve<IUserBalances>().GetBalanceByCurrency(PlovanCurrencyId.QuickMatchEnergy)!.amount;

    [Fact]
    public Task A_season_claim_cut_before_the_server_is_told_and_can_be_claimed_again() => ClaimFault(afterServer: false);

    [Fact]
    public Task A_season_claim_whose_answer_is_lost_is_told_and_pays_once() => ClaimFault(afterServer: true);

    /// <summary>
    /// Claiming ends the season, so the season's id serves as the mark: the same id means the claim
    /// never arrived, a new one that it was carried out.
    /// </summary>
    private static Task ClaimFault(bool afterServer) => Play(
        game =>
        {
            game.Enter();
            EndSeason(game);
            game.WaitFor("Season over");
            game.Tap("Claim rewards");
            game.WaitFor("Click to claim");
            // Both are noted before the claim: the coins to see that the reward is paid, the id to
            // see that the season changes.
            var (coins, season) = (Coins(game), game.OnServer(Seasons.Current).id);
            Break(game, afterServer, "PUT /api/v1/user/seasons/");
            game.Tap("Click to claim");
            game.WaitFor("Something went wrong. Please try again.");
            game.Line.Mend();
            game.Look(afterServer ? "fault-claim-lost" : "fault-claim-cut");

            // The server ended the season whose answer was lost, so the overview goes on; else claiming again does.
            if (!afterServer)
            {
                // After a cut, neither the season nor the coins may have moved on the server
                // before the claim is tried again.
                Assert.Equal((season, coins), (game.OnServer(Seasons.Current).id, ServerCoins(game)));
                game.Tap("Click to claim");
            }

            game.WaitUntilGone("Click to claim");
            Assert.NotEqual(season, game.OnServer(Seasons.Current).id);
            Assert.True(Coins(game) > coins);
            Assert.Empty(game.Disagreements());
            // Stores the old season's id and the coins after the reward, parted by a space, as in
            // "7 1500".
            game.Remember("claim", $"{season} {Coins(game)}");
            QuitAfterLostAnswer(game, afterServer);
        },
        game =>
        {
            game.Enter();
            // The pattern takes exactly two numbers and puts them back in the order they were
            // stored; any other count throws.
            var (claimed, coins) = game.Recall("claim").Split(' ').Select(long.Parse).ToArray() is [var id, var held]
                ? (id, held)
                : throw new FormatException();
            // The same sum is asked of client and server, so a reward paid again at the restart
            // would show on either side.
            Assert.Equal((coins, coins), (Coins(game), ServerCoins(game)));
            Assert.NotEqual(claimed, Game.Resolve<IUserSeasons>().GetByMatchMode(MatchMode.QuickMatch)!.id);
            Assert.False(game.Sees("Season over"));
        });

    /// <summary>One of the operations: what it needs, the words of its request, and the doing of it with those.</summary>
    private sealed record Operation(string Name, string Words, Func<Game, long[]> Arrange, Action<Game, long[]> Act);

    /// <summary>
    /// Run in this order on one club, so each entry meets what the earlier ones left behind.
    /// Arrange is called anew for each fault, over a whole line, and the ids it returns are handed
    /// to Act, which must send the request that Words names.
    /// </summary>
    private static readonly Operation[] Operations =
    [
        new("a purchase", "/payment/buy", _ => [], (game, _) => Purchase(game)),
        new("a pack opening", "/open", game => [Grant(game, PlovanPackId.Gold)], (game, pack) =>
            game.Host.Await(Game.Resolve<IUserPackOpenAction>().ProcessAsync((UserId, pack[0])))),
        new("a pick", "pickoptions", game =>
        {
            var pack = Grant(game, PlovanPackId.GoldPick);
            // Opening the pick pack belongs to the arranging, so that only the choice is broken.
            // Act gets the pack's id and that of the first option.
            return [pack, game.Host.Await(Game.Resolve<IUserPackOpenAction>().ProcessAsync((UserId, pack)))[0].id];
        }, (game, choice) => game.Host.Await(
            Game.Resolve<IUserPackPickOptionClaimAction>().ProcessAsync((UserId, choice[0], choice[1])))),
        new("a sheet's save", "PUT /api/v1/user/playstyles", game => [SignStar(game)], (game, star) =>
            game.Host.Await(Game.Resolve<IPlaystyleAddPlayerAction>().ProcessAsync((star[0], MatchMode.League)))),
        new("a match", "/apply", _ => [], (game, _) => PlayMatch(game)),
        new("a match's claim", "rewards/claim", PlayMatchForItsPurse, (game, rewards) => game.Host.Await(
            Game.Resolve<IUserRewardClaimAction>().ProcessAsync((UserId, rewards)))),
        new("a season claim", "PUT /api/v1/user/seasons/", EndSeason, (game, _) =>
            game.Host.Await(Game.Resolve<ISeasonClaimAction>().ProcessAsync((UserId, MatchMode.QuickMatch)))),
        new("a market purchase", "PUT /api/v1/market/entries/", game =>
        {
            // The cheapest active listing of another seller, after the market is brought up to
            // date. Id, price and currency go together, as the buying action takes all three.
            var entry = game.OnServer(call => TransferMarket.Listings.AllOfEveryone(MarketTrade.BringUpToDate(call))
                .Where(listing => listing.sellerId != call.UserId && listing.IsActive(call.Now))
                .Select(listing => listing.entry).MinBy(entry => entry.price)!);
            return [entry.id, entry.price, entry.currencyId];
        }, (game, entry) => game.Host.Await(
            Game.Resolve<IMarketEntryBuyAction>().ProcessAsync((UserId, entry[0], entry[1], entry[2])))),
        new("a sale", "/payment/sell", game => [SignStar(game)], (game, star) =>
        {
            var card = game.OnServer(Squads.Cards.All).Single(each => each.id == star[0]);
            game.Host.Await(Game.Resolve<IEntitySellAction>()
                .ProcessAsync((card.baseId, card.id, (int)PlovanEntityType.Player)));
        }),
        new("a training's start", "POST /api/v1/user/playertraining", game => [SignStar(game)], (game, star) =>
            game.Host.Await(Game.Resolve<IUserPlayerTrainingStartAction>().ProcessAsync((star[0], 9400, 1)))),
        new("an item's use", "/consumables/", game =>
        {
            // The item is bought with the line still whole, so that the client holds it, and only
            // its use on the newly signed star is broken.
            var product = game.Host.Await(Game.Resolve<IProductGetByIdAction>()
                .ProcessAsync(PlovanTrainingProductId.FitnessVideo))!;
            var granted = game.Host.Await(Game.Resolve<IProductVirtualPurchaseAction>()
                .ProcessAsync((UserId, product.id, product.prices[0].id)));
            return [granted.Single().id, SignStar(game)];
        }, (game, use) =>
        {
            var item = game.Host.Await(Game.Resolve<IUserConsumableGetAllAction>().ProcessAsync())!
                .Single(each => each.id == use[0]);
            game.Host.Await(Game.Resolve<IUserConsumableApplyAction>().ProcessAsync((UserId, item, use[1])));
        }),
        new("a mission's claim", "/missions/", game =>
        {
            // Takes the first mission that is unclaimed, available now and has progress at or
            // above its threshold, such as 3 of 3. First throws if none is ready, so the two
            // faults need one each.
            var now = game.Clock.GetUtcNow().ToUnixTimeSeconds();
            var missions = game.Host.Await(Game.Resolve<IUserMissionGetAllWithContentAction>().ProcessAsync())!;
            return [missions.First(pair => pair.mission.claimedTimestamp == 0 && pair.mission.IsAvailable(now)
                && pair.mission.progress >= pair.content.threshold).mission.id];
        }, (game, mission) => game.Host.Await(Game.Resolve<IUserMissionClaimAction>().ProcessAsync((UserId, mission[0])))),
        new("a trade-in", "/complete", game =>
        {
            // Solving fills the challenge's places beforehand; Act reads them back as references
            // and hands them in with the mission that carries the challenge.
            game.Host.Await(Game.Resolve<IUserChallengeAutoSolveAction>().ProcessAsync(ChallengeCatalogueIds.Average));
            var missions = game.Host.Await(Game.Resolve<IUserMissionGetAllWithContentAction>().ProcessAsync())!;
            return [missions.Single(pair => pair.content.progressKey ==
                MissionGoals.CarryingChallenge(ChallengeCatalogueIds.Average)).mission.id];
        }, (game, mission) =>
        {
            var items = game.Host.Await(Game.Resolve<IUserChallengeProgressGetAction>()
                .ProcessAsync(ChallengeCatalogueIds.Average)).ToReferences();
            game.Host.Await(Game.Resolve<IUserChallengeCompleteAction>()
                .ProcessAsync((UserId, ChallengeCatalogueIds.Average, mission[0], items)));
        }),
        new("a book page's claim", "/collectionbook/groups/", game =>
        {
            // Fills a page by signing each card of the first wave on the server, refreshing the
            // client's players and tracking the card in the book. The page is then found by its
            // being claimable.
            foreach (var card in PlayerCatalogue.All.Where(card => card.rarity == PlovanRarityId.TOTW && card.wave == 1))
            {
                var signed = game.OnServer(call => Squads.Sign(call, card)[0]);
                game.Host.Await(Game.Resolve<IUserPlayerRefreshAllAction>().ProcessAsync(signed.userId));
                game.Host.Await(Game.Resolve<IUserCollectionBookEntityTrackAction>()
                    .ProcessAsync(new(signed.id, card.Reference())));
            }
            return [Game.Resolve<IUserCollectionBooks>().current!.SelectMany(book => book.groups.Values)
                .First(group => group.isClaimable).group.id];
        }, (game, page) =>
            game.Host.Await(Game.Resolve<IUserCollectionBookGroupClaimAction>().ProcessAsync((page[0], UserId)))),
        new("joining a league", "/leagues/join", _ => [], (game, _) =>
            game.Host.Await(Game.Resolve<ILeagueJoinAction>().ProcessAsync())),
        new("a training's claim", "/playertrainings/", game =>
        {
            // The slot is freed of whatever trained in it before.
            game.Skip(TimeSpan.FromHours(1));
            // The list may be null, which counts as nothing to claim.
            foreach (var held in game.Host.Await(Game.Resolve<IUserPlayerTrainingGetAllAction>().ProcessAsync()) ?? [])
                game.Host.Await(Game.Resolve<IUserPlayerTrainingClaimAction>().ProcessAsync((UserId, held.id)));
            // A new star is put in training and the clock moved on by another hour, so that Act
            // has a finished training to claim.
            var (training, _) = game.Host.Await(Game.Resolve<IUserPlayerTrainingStartAction>()
                .ProcessAsync((SignStar(game), 9400, 1)));
            game.Skip(TimeSpan.FromHours(1));
            return [training.id];
        }, (game, training) =>
            game.Host.Await(Game.Resolve<IUserPlayerTrainingClaimAction>().ProcessAsync((UserId, training[0])))),
        Buying("the inbox's gift", PlovanStoreProductId.InboxGift),
        Buying("the live-ops offer", PlovanStoreProductId.KickOffOffer),
        new("a conditional match", "/apply", _ => [], (game, _) =>
            PlayMatch(game, MatchMode.ConditionalMatch, ConditionalMatchProductId.Ticket, PlovanCurrencyId.ConditionalMatchEnergy)),
        new("a listing on the market", "POST /api/v1/market/entries", game => [SignStar(game)], (game, star) =>
            game.Host.Await(Game.Resolve<IMarketEntryCreateAction>()
                .ProcessAsync((star[0], (int)PlovanEntityType.Player, 5_000)))),
        new("a club's renaming", "/franchisename", _ => [], (game, _) => game.Host.Await(
            Game.Resolve<IUserFranchiseNameChangeAction>().ProcessAsync((UserId, game.Line.Sent.Count % 2 == 0 ? "Northgate" : "Southgate",
                PlovanCurrencyId.ChangeNameTokenFranchise)))),
    ];

    /// <summary>A product of the store, bought for what its first price asks.</summary>
    private static Operation Buying(string name, long productId) => new(name, "/payment/buy", _ => [], (game, _) =>
    {
        // Looked up when the operation acts, because the table is static and has no game at hand
        // while it is built.
        var product = game.Host.Await(Game.Resolve<IProductGetByIdAction>().ProcessAsync(productId))!;
        game.Host.Await(Game.Resolve<IProductVirtualPurchaseAction>()
            .ProcessAsync((UserId, product.id, product.prices[0].id)));
    });

    [Fact]
    public Task After_any_broken_request_the_client_agrees_with_the_server_without_a_restart_and_after_one() => Play(game =>
    {
        OfferGoldPack(game);
        game.Enter();
        // Both sides must agree before the first fault, or an older difference would be blamed on
        // the first operation.
        Assert.Empty(game.Disagreements());

        // Differences are gathered instead of asserted one by one, so a single run reports on the
        // whole table.
        List<string> found = [];
        foreach (var operation in Operations)
        {
            foreach (var afterServer in (bool[])[false, true])
            {
                var arranged = operation.Arrange(game);
                // Lets the arranging come to rest before the fault is armed, so that the fault is
                // kept for the operation itself.
                game.Settle();
                Break(game, afterServer, operation.Words);
                var failure = Record.Exception(() => operation.Act(game, arranged));
                game.Line.Mend();
                game.Settle();

                var when = $"After {operation.Name} {(afterServer ? "whose answer was lost" : "cut before the server")}";
                // No exception means that the fault was not met, for example because Words no
                // longer fits the request; without this entry the operation would pass untested.
                if (failure is null)
                    found.Add($"{when}: it did not fail.");
                found.AddRange(game.Disagreements().Select(disagreement => $"{when}: {disagreement}"));
            }
        }

        Assert.True(found.Count == 0, string.Join('\n', found));
    }, game =>
    {
        // What a lost answer held is offered at the start, and then both sides hold the same once.
        OfferGoldPack(game);
        game.EnterPastOffers();
        Assert.Empty(game.Disagreements());
    });

    /// <summary>A pack granted on the server and applied by the client, as a grant is. Returns what the user owns.</summary>
    private static long Grant(Game game, long packId)
    {
        var granted = game.OnServer(call => Inventory.Grant(call, Packs.Of(packId)));
        game.Host.Await(Game.Resolve<IUserEntityReferencesAssignAction>().ProcessAsync((granted, UserId)));
        return granted[0].id;
    }

    /// <summary>The best striker there is, signed on the server and read by the client.</summary>
    private static long SignStar(Game game)
    {
        // Looks only at a card's first listed position, and takes the highest rating among those.
        var best = PlayerCatalogue.All.Where(card => card.positions[0] == PlayerPosition.ST).MaxBy(card => card.rating)!;
        var star = game.OnServer(call => Squads.Sign(call, best)[0]);
        game.Host.Await(Game.Resolve<IUserPlayerRefreshAllAction>().ProcessAsync(star.userId));
        // A signing behind the game's back counts for the server's missions alone.
        game.ForgetMissions();
        return star.id;
    }

    /// <summary>Buys a ticket with energy and applies it to the pending fixture, as the match's button does.</summary>
    private static void PlayMatch(Game game) =>
        PlayMatch(game, MatchMode.QuickMatch, QuickMatchProductId.Ticket, PlovanCurrencyId.QuickMatchEnergy);

    private static void PlayMatch(Game game, MatchMode mode, long ticketId, long energy)
    {
        // The mode must have a pending fixture, and the ticket must have a price in the energy
        // passed in. First picks that price, so a ticket also sold for coins is still bought with
        // energy.
        var fixture = game.Host.Await(Game.Resolve<IFixtureGetPendingAction>().ProcessAsync(mode))!;
        var product = game.Host.Await(Game.Resolve<IProductGetByIdAction>().ProcessAsync(ticketId))!;
        var price = product.prices.First(each => each.currencyId == energy);
        game.Host.Await(Game.Resolve<IFixtureSimulateByCurrencyAction>().ProcessAsync(
            (UserId, fixture.id, mode, product.id, price.id)));
    }

    /// <summary>Plays a match whose purse, coins and tier points, waits to be claimed. Returns what waits.</summary>
    private static long[] PlayMatchForItsPurse(Game game)
    {
        PlayMatch(game);
        // Returns the ids of everything that the refresh lists, so rewards left by earlier matches
        // would be claimed along with this one.
        return [.. game.Host.Await(Game.Resolve<IUserRewardRefreshAllAction>().ProcessAsync())!.Select(each => each.id)];
    }

    /// <summary>Moves both clocks past the end of the season that the server holds.</summary>
    private static long[] EndSeason(Game game)
    {
        // With 100 seconds left the clocks move 105, and with 0 left they move 5. Below 0 the
        // season is already over and nothing is skipped. The empty array only lets the method
        // serve as an Arrange.
        var left = game.OnServer(Seasons.Current).endTimestamp - game.Clock.GetUtcNow().ToUnixTimeSeconds();
        if (left >= 0)
            game.Skip(TimeSpan.FromSeconds(left + 5));
        return [];
    }

    /// <summary>The restart is what these sittings are about, so a client that lost an answer is closed at once.</summary>
    private static void QuitAfterLostAnswer(Game game, bool afterServer)
    {
        if (afterServer)
            game.Host.Runtime.Quit();
    }

    private static void Break(Game game, bool afterServer, string words)
    {
        if (afterServer)
            game.Line.LoseAnswer(words);
        else
            game.Line.Cut(words);
    }

    /// <summary>
    /// The server's count of the coins that Coins reads from the client; the two are compared after
    /// a claim.
    /// </summary>
    private static long ServerCoins(Game game) => game.OnServer(call => Balances.Of(call, Soft).amount);

    /// <summary>What the top bar shows.</summary>
    private static long Coins(Game game) =>
        Game.Resolve<IUserBalances>().current!.Single(each => each.currency.id == Soft).amount;

    /// <summary>The cards of the active league sheet, as the server keeps it.</summary>
    private static List<long> Lineup(Game game) => [.. game.OnServer(call =>
        Sheets.Active(call, MatchMode.League)).lineup.Select(slot => slot.playerId)];

    private static int GoldPacks(Game game) =>
        game.OnServer(Packs.Owned).Count(pack => pack.baseId == PlovanPackId.Gold);

    /// <summary>
    /// A set of ids as the server holds them, so that Except against an earlier set leaves just the
    /// cards gained since.
    /// </summary>
    private static HashSet<long> CardIds(Game game) =>
        [.. game.OnServer(Squads.Cards.All).Select(card => card.id)];

    /// <summary>
    /// Writes to the server's world directly, so it first waits until the server is ready, and can
    /// therefore be called before the client is started.
    /// </summary>
    private static void OfferGoldPack(Game game)
    {
        game.Server.Ready.Wait();
        Shop.Offer(game.Server.World, new Product
        {
            id = GoldProduct,
            name = "Gold pack",
            prices = [new(GoldPrice, Soft, 100)],
            entities = [Packs.Of(PlovanPackId.Gold)],
        });
    }

    private static UserEntityReference[] Purchase(Game game) => game.Host.Await(
        Game.Resolve<IProductVirtualPurchaseAction>().ProcessAsync((UserId, GoldProduct, GoldPrice)));
}
