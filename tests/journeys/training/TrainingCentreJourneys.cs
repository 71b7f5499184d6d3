/*
 * Plays the training centre from picking a player to claiming the result, in English and in
 * Spanish and across a restart. The screen's slots and header are checked against the running
 * trainings and cards on the server, which the small helpers at the end fetch. Journeys in English
 * found their club and join a league in a first stage, as the centre stays locked without one.
 * Time moves by running the host for animations and by skipping the clock for whole trainings.
 */
using Ostrel.Economy;
using Plovan.Local.Server;
using Plovan.Players;
using Plovan.Players.Training;
using static Plovan.Economy.PlovanCurrencyId;

namespace Plovan.Tests.Journeys.Training;

public sealed class TrainingCentreJourneys : Journey
{
    /// <summary>
    /// In seconds, because it is subtracted from Unix timestamps.
    /// </summary>
    private const int QuickDrill = 15 * 60;

    /// <summary>
    /// Looks the balance up at each use, so a value needed for comparison must be stored before the
    /// purchase.
    /// </summary>
    private static long Gems => Game.Resolve<IUserBalances>().GetBalanceByCurrency(Premiumcurrency)!.amount;

    [Fact]
    public Task A_player_trains_in_a_free_slot_is_sped_up_and_claimed_for_focus() => Play(JoinLeague, game =>
    {
        game.Enter();
        game.Tap("Team");
        game.Tap(game.WaitFor<UserPlayerTrainingCenterTileView>().Node);
        game.WaitFor("Free slot");
        game.Host.Run(1);
        game.Look("training-centre");
        // Kept as the text on the header, to be compared after the claim.
        var bonus = Bonus(game);

        game.Tap("TrainingExplanation");
        game.WaitFor("How training works");
        game.Host.Run(1);
        game.Look("training-explanation");
        game.Tap("Close");
        game.WaitUntilGone("How training works");

        // Both pickers close, and the slot counts down.
        game.Tap("Slot");
        game.WaitFor("Pick a player");
        game.Host.Run(1);
        game.Look("training-player-pick");
        game.Tap("Player");
        game.WaitFor("Pick a training");
        game.Host.Run(1);
        game.Look("training-pick");
        // The three trainings on offer fill the height of their list beside the player, which they once left a third bare.
        var offered = game.Shown<PlayerTrainingSelectCollectionViewCell>().Select(cell => cell.Transform.WorldRect).ToList();
        // The span runs from the lowest cell's bottom to the highest cell's top and must fill nine
        // tenths of the list, so a list 1000 high needs at least 900.
        var room = game.Shown<PlayerTrainingSelectCollectionView>().Single().Transform.WorldRect;
        Assert.Equal(3, offered.Count);
        Assert.True(offered.Max(cell => cell.Max.Y) - offered.Min(cell => cell.Min.Y) >= room.Height * 0.9f,
            $"The trainings {string.Join(", ", offered)} leave much of {room} bare.");
        game.Tap("Light session");
        game.WaitFor("Running");
        Assert.False(game.Sees("Pick a player") || game.Sees("Pick a training"));
        var training = Assert.Single(game.OnServer(Trainings.Running));
        Assert.Equal(training.startTimestamp + 3600, training.endTimestamp);
        game.Host.Run(1);
        game.Look("training-running");

        // He trains already: picking him again says so, and opens nothing.
        game.Tap("Slot");
        game.WaitFor("Pick a player");
        game.Host.Run(1);
        game.Tap("Player");
        game.WaitFor("This player is already training");
        Assert.False(game.Sees("Pick a training"));
        game.Back();
        game.WaitFor("Running");

        // A video takes the quick drill's minutes off.
        game.Tap("Reduce");
        // The server's end time is polled until it is 900 seconds earlier, which leaves 2700 of
        // the session's 3600 seconds.
        game.WaitUntil(() => Single(game).endTimestamp == training.endTimestamp - QuickDrill, "the video's minutes");
        game.Host.Run(2);
        // The slot on screen has its own copy of the training, which must follow the server's new
        // end.
        Assert.Equal(Single(game).endTimestamp, Slot(game, training.slot).training!.endTimestamp);

        // Gems end it at once.
        var gems = Gems;
        game.Tap("Instant");
        game.WaitFor("Confirm your purchase");
        // The button is found by its price, the same 30 gems that the balance must lose.
        game.Tap("30");
        game.WaitFor("Claim");
        Assert.Equal(gems - 30, Gems);
        game.Look("training-claimable");

        var before = Card(game, training.playerId);
        // A tap would wait for the screen to rest, and the claim would have played by then.
        var claimable = game.Shown<UserPlayerTrainingCenterClaimCollectionViewCell>().Single();
        game.Host.Click(claimable.Transform.WorldRect.Center);

        // Mid-claim: the fitness drains, then the focus icon rises and the trail flies to the header.
        game.Host.Run(1.2);
        SnapInBoth(game, "training-claiming");
        game.Host.Run(1.8);
        SnapInBoth(game, "training-claim-upgrade");
        // An ended training stays among the running ones until it is claimed, so an empty list
        // means that the server has taken the claim.
        game.WaitUntil(() => game.OnServer(Trainings.Running).Count == 0, "the claim");
        var after = Card(game, training.playerId);
        Assert.True(after.focus > before.focus);
        // A later replenishment time means less fitness. The claim must cost at least nine minutes
        // of it, counted from now.
        Assert.True(after.fitnessReplenishedTimestamp >= game.Clock.GetUtcNow().ToUnixTimeSeconds() + 9 * 60);

        // The header counts the line-up's focus up as soon as the claim has played, three seconds after the tap.
        game.WaitUntil(() => Bonus(game) != bonus, "the header's bonus to grow", seconds: 3);
        game.WaitFor("Free slot");
        game.Host.Run(1);
        game.Look("training-claimed");
        // Compared as numbers, since as text "+10.0" would sort before "+9.5". The plus sign is
        // cut off and the point is read the same in any culture.
        Assert.True(float.Parse(Bonus(game).TrimStart('+'), System.Globalization.CultureInfo.InvariantCulture)
            > float.Parse(bonus.TrimStart('+'), System.Globalization.CultureInfo.InvariantCulture));

        // The screen opened again reads what the claim left on it.
        var claimed = Bonus(game);
        game.Back();
        game.Settle();
        game.Tap(game.WaitFor<UserPlayerTrainingCenterTileView>().Node);
        game.WaitFor("Free slot");
        game.Host.Run(1);
        Assert.Equal(claimed, Bonus(game));
    });

    [Fact]
    public Task A_training_outlives_a_restart_ends_by_itself_and_at_the_top_of_the_scale_says_so() => Play(JoinLeague,
        game =>
        {
            // The link leads to the training centre without the tiles, so the taps on the slot can
            // follow at once.
            game.Launch("plovan://training");
            game.WaitForMainMenu();
            game.Tap("Slot");
            game.Tap("Player");
            game.Tap("Light session");
            game.WaitFor("Running");

            // His focus is at the top of the scale before he is claimed.
            var training = Single(game);
            // The card is written after the training has started, so the claim in the next stage
            // meets a focus that cannot rise.
            var topped = Card(game, training.playerId) with { focus = 100 };
            game.OnServer(call => Squads.Cards.Save(call, topped));
        },
        game =>
        {
            game.Launch("plovan://training");
            game.WaitForMainMenu();
            game.WaitFor("Running");
            var training = Single(game);
            var slot = Slot(game, training.slot);
            var card = Card(game, training.playerId);
            // After the restart the slot is built anew, and both its end time and its player must
            // equal what the server kept.
            Assert.Equal(training.endTimestamp, slot.training!.endTimestamp);
            Assert.Equal((card.focus, card.fitnessReplenishedTimestamp),
                (slot.training.player.focus, slot.training.player.fitnessReplenishedTimestamp));

            // The slot flips once its time is up, without a tap.
            game.Skip(TimeSpan.FromSeconds(training.endTimestamp - game.Clock.GetUtcNow().ToUnixTimeSeconds() + 1));
            game.WaitFor("Claim");
            game.LookInEnglish("training-flipped");

            game.Tap("Claimable");
            game.WaitFor("His focus is already at its maximum", seconds: 10);
            game.WaitFor("Free slot");
            card = Card(game, training.playerId);
            // The claim still goes through and empties the slot, but focus stays at 100.
            Assert.Equal(100, card.focus);
            Assert.Empty(game.OnServer(Trainings.Running));
            // The client's own card must show the same fitness cost as the server's.
            Assert.Equal(card.fitnessReplenishedTimestamp,
                Game.Resolve<IUserPlayerGetAction>().ProcessAsync(card.id).Result!.fitnessReplenishedTimestamp);
        });

    // A look would wait for the animation to end.
    private static void SnapInBoth(Game game, string name)
    {
        game.Snap(name);
        var english = Localization.SelectedLocale;
        Localization.SelectedLocale = Localization.FindLocale("es")!;
        // Long enough for the texts to change language, and short enough that the animation hardly
        // moves between the two pictures.
        game.Host.Run(0.02);
        game.Snap($"es/{name}");
        // The locale that was selected before is put back, as the steps that follow look for
        // English words.
        Localization.SelectedLocale = english;
    }

    [Fact]
    public Task A_club_in_Spanish_sees_its_training_end_in_the_centre_and_on_the_team_tile_in_Spanish() => Play(game =>
    {
        // JoinLeague cannot serve here, since it taps English labels. Slot, Player and Running are
        // found in either language, while the words on buttons are given in Spanish.
        game.SpeakSpanish();
        game.Enter();
        game.Tap("Liga");
        game.Tap("Unirse a una liga");
        game.WaitFor("¡Te has unido a una liga!");
        game.LeaveToMainMenu();
        game.Tap("Equipo");
        game.Tap(game.WaitFor<UserPlayerTrainingCenterTileView>().Node);
        game.WaitFor("Hueco libre");
        game.Tap("Slot");
        game.Tap("Player");
        game.Tap("Sesión ligera");
        game.WaitFor("Running");

        var training = Single(game);
        game.Skip(TimeSpan.FromSeconds(training.endTimestamp - game.Clock.GetUtcNow().ToUnixTimeSeconds() + 1));
        game.WaitFor("Recoger");
        // The toast that tells of its end comes and goes over the header.
        game.WaitUntil(() => !game.Reads("Entrenamiento terminado"), "the toast to go", 20);
        game.Look("training-flipped");

        // Back to the team, the training unclaimed.
        game.Back();
        game.WaitForMainMenu();
        game.WaitFor<UserPlayerTrainingCenterTileView>();
        // The time is up but the training is still listed, so the team tile has something finished
        // to report.
        Assert.Single(game.OnServer(Trainings.Running));
        game.WaitFor("Terminados");
        game.Settle();
        game.Look("training-tile-claim");
    });

    private static void JoinLeague(Game game)
    {
        game.Enter();
        game.Tap("League");
        game.Tap("Join a league");
        // The stage may end only once the league is joined, because the next one relies on the
        // membership being there.
        game.WaitFor("You have joined a league!");
    }

    /// <summary>
    /// Fails when no training or more than one is running, so callers can take the result as the
    /// one they started.
    /// </summary>
    private static UserPlayerTraining Single(Game game) => Assert.Single(game.OnServer(Trainings.Running));

    private static UserPlayer Card(Game game, long id) => game.OnServer(call => Squads.Cards.Get(call, id));

    /// <summary>
    /// Finds the slot by its number and not by its place in the list. It throws if that slot is not
    /// on screen.
    /// </summary>
    private static UserPlayerTrainingCenterSlotViewModel Slot(Game game, int slot) =>
        game.Shown<BasePlayerTrainingCenterCollectionViewCell>().Select(cell => cell.slotModel!).First(model => model.slot == slot);

    /// <summary>
    /// Recognises the bonus by its form: a sign, a digit and a decimal point, as in "+2.5". A text
    /// such as "-30 min" has no point and is passed over, and the length check keeps a lone sign
    /// from being read past its end.
    /// </summary>
    private static string Bonus(Game game) =>
        game.Texts.First(text => text.Length > 1 && text[0] is '+' or '-' && char.IsDigit(text[1]) && text.Contains('.'));
}
