namespace Plovan.Modes.League.Presentation;

using Plovan.Modes.League.Logic.Messages;
using Plovan.Modes.League.Models;
using Plovan.Modes.League.Presentation.ViewModels;

/// <summary>A badge while the user could join a league: he is in none, or out of his. A join takes it away.</summary>
public sealed class LeagueAvailableTaskNotification : TaskNotificationDefinition, ISubscriber<LeagueJoinedMessage>
{
    private ILeague _league = null!;

    public void OnMessage(LeagueJoinedMessage message) => DeleteNotificationsForType(identifier);

    public override Task ScheduleAsync()
    {
        DoSchedule(identifier, () => _league.current is not { } current || current.participant.isEliminated);
        return Task.CompletedTask;
    }

    [InjectConstructor]
    private void Constructor(ILeague league) => _league = league;
}
