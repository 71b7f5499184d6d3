using Ostrel.Account;
using Ostrel.MobileNotifications;
using Plovan.Account;
using Plovan.Local.Server;
using Plovan.Modes.League.Logic.Actions.Interfaces;
using Plovan.Modes.League.Presentation.ViewModels;
using Plovan.Players;
using Plovan.Players.Training;

namespace Plovan.Tests.Journeys.Notifications;

public sealed class ReminderJourneys : Journey
{
    private const int TrainingCompleted = 12;
    private const int LeagueSimulation = 3;
    private const string Rival = "Cup & League=100%";

    /// <summary>The training's end comes while the game runs: a toast names the player, and the scheduler raised it once.</summary>
    [Fact]
    public Task A_training_that_ends_while_the_game_runs_is_announced_with_its_player() => Play(JoinLeague, game =>
    {
        var (training, name) = StartLightSession(game);
        Assert.Equal($"{name} has finished his training. Claim his focus!", Pending(game, TrainingCompleted)!.Body);

        game.Skip(TimeSpan.FromSeconds(training.endTimestamp - game.Clock.GetUtcNow().ToUnixTimeSeconds() + 1));
        game.WaitFor($"{name} has finished his training. Claim his focus!");
        game.WaitFor("Training complete");
        game.Snap("notification-training");
        Assert.Null(Pending(game, TrainingCompleted));
        Assert.Single(game.Services.Notifications.Delivered, each => each.Id == TrainingCompleted);
    });

    /// <summary>
    /// A player who changes the game's language while a training runs is told of its end in the new language, on the
    /// toast and in the scheduler's notification, though it was scheduled in the old one.
    /// </summary>
    [Fact]
    public Task A_training_that_ends_after_a_change_of_language_is_announced_in_the_new_one() => Play(JoinLeague, game =>
    {
        var (training, name) = StartLightSession(game);

        game.LeaveToMainMenu();
        game.Tap("Settings");
        game.Tap("English");
        game.Tap("Español");
        game.Tap("Yes");
        game.WaitForMainMenu();
        game.WaitFor("Inicio");

        var body = $"{name} ha terminado su entrenamiento. ¡Reclama su concentración!";
        game.WaitUntil(() => Pending(game, TrainingCompleted)?.Body == body, "the notification in Spanish");
        Assert.Equal("Entrenamiento terminado", Pending(game, TrainingCompleted)!.Title);
        game.Skip(TimeSpan.FromSeconds(training.endTimestamp - game.Clock.GetUtcNow().ToUnixTimeSeconds() + 1));
        game.WaitFor(body);
        game.WaitFor("Entrenamiento terminado");
        Assert.False(game.Reads("Training complete"));
    });

    /// <summary>
    /// A rival whose club's name holds the characters that the notification's data is made of reaches the league's
    /// reminder whole, in the data and on the toast; a Spanish player reads it in Spanish.
    /// </summary>
    [Fact]
    public Task A_rival_with_a_tricky_club_name_reaches_the_league_reminder_whole() => Play(
        game =>
        {
            JoinLeague(game);
            var league = Game.Resolve<ILeague>().current!;
            var own = Game.Resolve<IUser>().current!.id;
            var match = game.Host.Await(Game.Resolve<ILeagueMatchGetAllByUserInWeekAction>()
                .ProcessAsync((league.id, own, league.week)))!;
            var rival = match.homeUserId == own ? match.awayUserId : match.homeUserId;
            game.OnServer(call => Users.Update(call.As(rival), user => user with { franchiseName = Rival }));
            game.Host.Await(Game.Resolve<ILanguageChangeAction>().ProcessAsync("es"));
        },
        game =>
        {
            game.Enter();
            game.WaitUntil(() => Pending(game, LeagueSimulation) is not null, "the league's reminder");
            var reminder = Pending(game, LeagueSimulation)!;
            var body = $"Tu partido de liga contra {Rival} se juega pronto. ¡Revisa tu alineación!";
            Assert.Equal(body, reminder.Body);
            var data = reminder.GetData();
            Assert.Equal(body, data["body"]);
            Assert.Equal(["body", "guid", "identifier", "title"], data.Keys.Order());

            game.Skip(TimeSpan.FromSeconds(reminder.GetTimeRemaining() + 1));
            game.WaitFor(body);
            game.Snap("es/notification-league");
        });

    /// <summary>A light session for the first player, once its notification is scheduled; and that player's name.</summary>
    private static (UserPlayerTraining Training, string Name) StartLightSession(Game game)
    {
        game.Launch("plovan://training");
        game.WaitForMainMenu();
        game.Tap("Slot");
        game.Tap("Player");
        game.Tap("Light session");
        game.WaitFor("Running");
        var training = Assert.Single(game.OnServer(Trainings.Running));
        var card = game.OnServer(call => Squads.Cards.Get(call, training.playerId));
        var name = Game.Resolve<IPlayerViewModelCollection>().GetByIdentifier(card.baseId)!.displayName;
        game.WaitUntil(() => Pending(game, TrainingCompleted) is not null, "the training's notification");
        return (training, name);
    }

    private static GameNotification? Pending(Game game, int id) =>
        game.Services.Notifications.PendingNotifications?.FirstOrDefault(each => each.Notification.Id == id)?.Notification;

    private static void JoinLeague(Game game)
    {
        game.Enter();
        game.Tap("League");
        game.Tap("Join a league");
        game.WaitFor("You have joined a league!");
    }
}
