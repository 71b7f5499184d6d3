/*
 * Keeps the badge for finished trainings up to date: scheduling removes the earlier notifications
 * of its type, reads the user's trainings and registers a new check, and each claimed training
 * triggers this again without being awaited.
 */
namespace Plovan.Players.Training;

/// <summary>A badge while a training has ended and waits to be claimed.</summary>
public sealed class UserPlayerTrainingCompletedTaskNotification
    : TaskNotificationDefinition, ISubscriber<UserPlayerTrainingClaimedMessage>
{
    private IServerDateTime _serverDateTime = null!;
    private IUserPlayerTrainingGetAllAction _userPlayerTrainingGetAllAction = null!;

    public void OnMessage(UserPlayerTrainingClaimedMessage message) => ScheduleAsync().Forget();

    public override async Task ScheduleAsync()
    {
        DeleteNotificationsForType(identifier);
        var trainings = await _userPlayerTrainingGetAllAction.ProcessAsync() ?? [];
        var now = _serverDateTime.GetCurrentTimestamp();
        // List and time are captured once per scheduling. With now at 1000, an end of 1000 counts
        // and 1001 does not.
        DoSchedule(identifier, () => trainings.Any(training => training.endTimestamp <= now));
    }

    [InjectConstructor]
    private void Constructor(IServerDateTime serverDateTime, IUserPlayerTrainingGetAllAction userPlayerTrainingGetAllAction) =>
        (_serverDateTime, _userPlayerTrainingGetAllAction) = (serverDateTime, userPlayerTrainingGetAllAction);
}
