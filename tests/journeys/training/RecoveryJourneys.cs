/*
 * Follows line-up players from being tired, injured, suspended or in training back to being
 * available, through the team page's tiles and their dialogs. The journeys write a player's state
 * straight to the server, refresh the client's cards so that it sees the change, and then treat
 * the player on screen. Results are read from the client's cache, from the tiles' counts and,
 * after a restart, from the server as well. Open and Watch carry the steps that the injury and
 * suspension dialogs share.
 */
using Ostrel.Account;
using Ostrel.Economy;
using Plovan.Items;
using Plovan.Local.Server;
using Plovan.Players;
using Plovan.Players.Training;
using Plovan.Tests.Journeys.Matches;

namespace Plovan.Tests.Journeys.Training;

public sealed class RecoveryJourneys : Journey
{
    /// <summary>
    /// A card holds no fitness figure, only the time at which it is full again, and the calculator
    /// turns that into a number for the present moment.
    /// </summary>
    private static int Fitness(UserPlayer card) =>
        Game.Resolve<IUserPlayerFitnessCalculator>().Calculate(card.fitnessReplenishedTimestamp);

    /// <summary>
    /// Reads the client's copy and not the server's, so it shows whether an action reached the
    /// cache. It throws if the card is missing or there twice.
    /// </summary>
    private static UserPlayer Cached(long id) => Game.Resolve<ICache>()
        .Get<List<UserPlayer>>(UserPlayerCachedDataSource.GetCacheKey())!.Single(card => card.id == id);

    /// <summary>
    /// Takes the number from the text that the player sees, so a tile that was not redrawn fails
    /// the test.
    /// </summary>
    private static int Count(Component tile) =>
        int.Parse(tile.Node.GetAllInChildren<UITextView>().Single(text => text.Node.Name == "Count").Text);

    [Fact]
    public Task A_tired_starter_takes_an_energy_drink_from_the_fitness_tile() => Play(game =>
    {
        game.Enter();
        var userId = Game.Resolve<IUserIdProvider>().Provide();
        var (tired, drink) = game.OnServer(call =>
        {
            var card = Squads.Cards.All(call).First(each => each.location == UserPlayerLocation.Lineup);
            // Fitness comes back a point per replenishment duration, so being 50 durations short
            // of full leaves 50 of 100. The drink's 25 points then make the 75 expected below.
            Squads.Cards.Save(call, card with { fitnessReplenishedTimestamp = call.Now + 50 * Settings.FitnessReplenishmentDuration });
            return (card.id, Inventory.Grant(call, Consumables.Of(PlovanConsumableId.FitnessSmall)));
        });
        // The grant was made on the server behind the client's back, so the drink and the changed
        // card must both be brought to the client before the team page opens.
        var assigned = Game.Resolve<IUserEntityReferencesAssignAction>().ProcessAsync((drink, userId));
        game.WaitUntil(() => assigned.IsCompletedSuccessfully, "the drink");
        ReportJourneys.Run(game, Game.Resolve<IUserPlayerRefreshAllAction>().ProcessAsync(userId));
        game.Tap("Team");
        var tile = game.WaitFor<UserPlayerFitnessReplenishmentTileView>();
        game.Settle();
        game.Look("team-page-tiles");
        // Other starters may be tired too, so the tile is later compared with this count less one
        // and not with zero.
        var count = Count(tile);
        Assert.True(count >= 1);

        game.Tap("Fitness");
        game.WaitFor<UserPlayerFitnessReplenishmentView>();
        game.WaitFor("Below match fitness");
        game.Look("recovery-fitness-list");
        // The expected number of listed players is the server's line-up, tired or not.
        var lineup = game.OnServer(call => Squads.Cards.All(call).Count(each => each.location == UserPlayerLocation.Lineup));
        game.WaitFor($"Players: {lineup}");
        // The list gives no promise of order, so the cell is found by the id of the card drawn
        // inside it.
        var cell = game.Shown<UserPlayerFitnessReplenishmentCollectionViewCell>()
            .First(each => each.Node.GetAllInChildren<UserPlayerBindableView>().Any(view => view.model?.id == tired));
        game.Tap(cell.Node);
        game.WaitFor<UserPlayerFitnessConsumableApplyView>();
        game.WaitFor("+25 fitness");
        game.Look("recovery-fitness-apply");
        // Opening the dialog and previewing the 25 points must leave the card as it was.
        Assert.Equal(50, Fitness(Cached(tired)));

        game.Tap("UseItem");
        // The use of the drink and its animation need this time before the cache and the button
        // are read.
        game.Host.Run(2.5);
        game.Look("recovery-fitness-applied");
        Assert.Equal(75, Fitness(Cached(tired)));
        Assert.False(game.Shown<UserConsumableApplyButton>().Single().Interactable);
        game.CompareWithServer();

        game.Back();
        game.WaitFor("Match fit");
        game.Look("recovery-fitness-list-after");
        game.Back();
        game.WaitForMainMenu();
        game.Settle();
        // The tile is the same one found at the start, so this also shows that it updates on
        // return. The treated player counted at 50 and no longer does at 75.
        Assert.Equal(count - 1, Count(tile));
    });

    /// <summary>
    /// Without a league the training tile is locked. An injury of 45 minutes takes two videos of 30 and a suspension of
    /// 20 one, and after a restart both sides still have both players available.
    /// </summary>
    [Fact]
    public Task Videos_bring_an_injured_and_a_suspended_starter_back_and_the_treatment_outlives_a_restart() => Play(
        game =>
        {
            game.Enter();
            var userId = Game.Resolve<IUserIdProvider>().Provide();
            var (injured, suspended) = game.OnServer(call =>
            {
                // Two different starters are needed, so that each tile counts exactly one player.
                var lineup = Squads.Cards.All(call).Where(each => each.location == UserPlayerLocation.Lineup).ToList();
                // An injury is a pair of fields, its id and its end in Unix seconds, and healing
                // must clear both.
                Squads.Cards.Save(call, lineup[0] with
                {
                    injuryId = PlayerCatalogue.Injuries[0].id,
                    injuryRecoveredTimestamp = call.Now + 45 * 60,
                });
                Squads.Cards.Save(call, lineup[1] with { suspensionEndedTimestamp = call.Now + 20 * 60 });
                return (lineup[0].id, lineup[1].id);
            });
            // The cards were changed on the server alone, and the tiles count what the client
            // knows.
            ReportJourneys.Run(game, Game.Resolve<IUserPlayerRefreshAllAction>().ProcessAsync(userId));
            // The next stage has no access to these locals, so the ids travel as one text such as
            // "12,15", split again at the comma.
            game.Remember("treated", $"{injured},{suspended}");

            game.Tap("Team");
            var training = game.WaitFor<UserPlayerTrainingCenterTileView>();
            game.Settle();
            Assert.True(game.Reads("Join a league to train your players"));
            Assert.False(training.button.Interactable);
            var injuries = game.WaitFor<UserPlayerInjuryRecoveryTileView>();
            var suspensions = game.WaitFor<UserPlayerSuspensionReductionTileView>();
            Assert.Equal((1, 1), (Count(injuries), Count(suspensions)));

            game.Tap("Injuries");
            game.WaitFor("We have injured players. A little treatment gets them back sooner.");
            game.Look("recovery-injury-list");
            Open<UserPlayerInjuryRecoveryInjuredCollectionViewCell>(game, injured);
            game.WaitFor("Watch: -30 min");
            game.Look("recovery-injury-apply");
            Watch(game);
            // 45 minutes less 30 leave 15, so after one video the recovery time still lies ahead.
            Assert.True(Cached(injured).injuryRecoveredTimestamp > ServerDateTime.CurrentTimestamp);
            Watch(game);
            // The second video takes off more than the 15 minutes left. The time then becomes 0
            // instead of a moment in the past, and the injury's id goes with it.
            Assert.Equal((0L, 0L), (Cached(injured).injuryRecoveredTimestamp, Cached(injured).injuryId));
            // The dialog says that he is healed, where the explanation of the videos stood.
            Assert.True(game.Reads("Healed:"));
            Assert.False(game.Reads("Each video takes time off"));
            game.Look("recovery-injury-treated");
            Assert.False(game.Shown<OstrelProductButton>().Single(button => button.Node.Name == "Watch").Interactable);
            game.Back();
            game.WaitFor("No injuries in the line-up. Let's keep it that way.");
            game.Back();

            game.Tap("Suspensions");
            game.WaitFor("Some players are suspended. An appeal can shorten the ban.");
            game.Look("recovery-suspension-list");
            Open<UserPlayerSuspensionReductionSuspendedCollectionViewCell>(game, suspended);
            game.WaitFor("Watch: -30 min");
            game.Look("recovery-suspension-apply");
            Watch(game);
            // The ban of 20 minutes is shorter than the 30 that a video takes, so one video clears
            // it to 0.
            Assert.Equal(0, Cached(suspended).suspensionEndedTimestamp);
            Assert.True(game.Reads("Ban lifted:"));
            game.Look("recovery-suspension-treated");
            game.Back();
            game.WaitFor("Nobody is suspended. Well behaved, all of them.");
            game.Back();
            game.WaitForMainMenu();
            game.Settle();
            Assert.Equal((0, 0), (Count(injuries), Count(suspensions)));
        },
        game =>
        {
            game.Enter();
            var treated = game.Recall("treated").Split(',').Select(long.Parse).ToArray();
            var cards = game.OnServer(Squads.Cards.All).Where(card => treated.Contains(card.id)).ToList();
            // Each of the two cards must be free of both, which also shows that treating one
            // player did not leave the other's mark behind.
            Assert.All(cards, card => Assert.Equal((0L, 0L), (card.injuryRecoveredTimestamp, card.suspensionEndedTimestamp)));
            // Whole cards are compared, so the client's cache after the restart must match the
            // server in more than the two times.
            Assert.All(treated, id => Assert.Equal(cards.Single(card => card.id == id), Cached(id)));
        });

    /// <summary>
    /// One video heals an injury that has less than its half hour to run. The treatment's one particle lights the card
    /// and is gone with the update, leaving nothing stray in the dialog; the card then shows no injury, as the words say.
    /// </summary>
    [Fact]
    public Task A_video_that_heals_leaves_nothing_of_the_injury_or_the_treatment_in_the_dialog() => Play(game =>
    {
        game.Enter();
        var userId = Game.Resolve<IUserIdProvider>().Provide();
        var injured = game.OnServer(call =>
        {
            var card = Squads.Cards.All(call).First(each => each.location == UserPlayerLocation.Lineup);
            // 13 minutes and 38 seconds leave room for the steps before the dialog opens, so its
            // countdown still starts with "13m" when it is read.
            Squads.Cards.Save(call, card with
            {
                injuryId = PlayerCatalogue.Injuries[0].id,
                injuryRecoveredTimestamp = call.Now + 13 * 60 + 38,
            });
            return card.id;
        });
        ReportJourneys.Run(game, Game.Resolve<IUserPlayerRefreshAllAction>().ProcessAsync(userId));
        game.Tap("Team");
        game.WaitFor<UserPlayerInjuryRecoveryTileView>();
        game.Settle();
        game.Tap("Injuries");
        game.WaitFor("We have injured players. A little treatment gets them back sooner.");
        Open<UserPlayerInjuryRecoveryInjuredCollectionViewCell>(game, injured);
        game.WaitFor("Watch: -30 min");
        var view = game.Shown<UserPlayerInjuryConsumableApplyView>().Single();
        var card = view.Node.GetAllInChildren<UserPlayerBindableView>().Single(each => each.model?.id == injured);
        var particles = view.Node.GetAllInChildren<ParticleEmitter>().Single();
        // A countdown is a visible text on this card that starts with a digit and ends in "s",
        // such as "13m 20s". The test for the ending comes first, so an empty text never reaches
        // the index.
        string[] Countdowns() => [.. card.Node.GetAllInChildren<UITextView>()
            .Where(text => text.Node.IsActiveInHierarchy && text.Text.EndsWith('s') && char.IsDigit(text.Text[0]))
            .Select(text => text.Text)];
        Assert.StartsWith("13m", Assert.Single(Countdowns()));

        // Watch is not used here because it runs on past the animation, and this journey has to
        // look while the treatment plays.
        game.Press("Watch");
        game.WaitFor("Close video");
        // A playing sequence alone is not enough: the picture should also hold a live particle.
        game.WaitUntil(() => view.updateSequence is { IsPlaying: true } && particles.LiveCount > 0, "the treatment");
        game.Snap("recovery-injury-healing");
        // The words wait for the card: while it counts down they do not say that he is healed.
        Assert.False(Countdowns().Length > 0 && game.Reads("Healed:"), string.Join(" | ", Countdowns()));
        // The pattern does not match null, so the sequence must still be there and have stopped.
        game.WaitUntil(() => view.updateSequence is { IsPlaying: false }, "the treatment to end", seconds: 5);
        Assert.Equal(0, particles.LiveCount);
        Assert.True(game.Reads("Healed:"));
        Assert.Empty(Countdowns());
        game.Look("recovery-injury-healed");
    });

    [Fact]
    public Task With_a_league_the_training_tile_counts_a_running_training_and_lights_up_when_it_ends() => Play(game =>
    {
        game.Enter();
        game.Tap("League");
        game.Tap("Join a league");
        game.WaitFor("You have joined a league!");
        game.Back();
        game.WaitForMainMenu();
        game.Tap("Team");
        var tile = game.WaitFor<UserPlayerTrainingCenterTileView>();
        game.Settle();
        Assert.True(tile.button.Interactable);
        Assert.False(game.Reads("Join a league to train your players"));

        // The player comes from the client's cache, which already holds the line-up after Enter.
        var player = Game.Resolve<ICache>().Get<List<UserPlayer>>(UserPlayerCachedDataSource.GetCacheKey())!
            .First(card => card.location == UserPlayerLocation.Lineup);
        ReportJourneys.Run(game, Game.Resolve<IUserPlayerTrainingStartAction>().ProcessAsync((player.id, 9400, 1)));
        // The tile counts running trainings against the three slots, so the one just started reads
        // "1/3".
        game.WaitFor("1/3");
        game.Look("training-tile-running");

        game.Skip(TimeSpan.FromHours(1));
        // Nothing is tapped after the hour is skipped, so the tile has to notice the end by
        // itself. It then counts no running training and shows the finished one, though nobody has
        // claimed it.
        game.WaitUntil(() => game.Reads("0/3"), "the training to end");
        Assert.True(game.Sees("Finished"));
        game.LookInEnglish("training-tile-claim");
    });

    /// <summary>
    /// The cell type picks the list, injured or suspended, and the id picks the player in it. It
    /// throws if no shown cell holds him.
    /// </summary>
    private static void Open<TCell>(Game game, long player) where TCell : RecoveryCollectionViewCell
    {
        var cell = game.Shown<TCell>()
            .First(each => each.Node.GetAllInChildren<UserPlayerBindableView>().Any(view => view.model?.id == player));
        game.Tap(cell.Node);
    }

    /// <summary>
    /// Waits for the video to end by itself, because closing it early earns nothing. The last 2.5
    /// seconds let the treatment arrive and play, so callers can read the cache right after.
    /// </summary>
    private static void Watch(Game game)
    {
        game.Press("Watch");
        game.WaitFor("Close video");
        game.WaitUntilGone("Close video");
        game.Host.Run(2.5);
    }
}
