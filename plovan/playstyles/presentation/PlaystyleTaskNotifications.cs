using Plovan.Modes;

namespace Plovan.Playstyles;

/// <summary>A badge while the active sheet of a mode leaves a place empty; a change to a sheet decides anew.</summary>
public abstract class PlaystyleEmptyTaskNotification : TaskNotificationDefinition, ISubscriber<PlaystyleUpdatedMessage>
{
    private IPlaystyleGetActiveByMatchModeAction _playstyleGetActiveByMatchModeAction = null!;

    public required MatchMode _matchMode { private get; init; }

    public void OnMessage(PlaystyleUpdatedMessage message)
    {
        DeleteNotificationsForType(identifier);
        ScheduleAsync().Forget();
    }

    public override async Task ScheduleAsync()
    {
        var playstyle = await _playstyleGetActiveByMatchModeAction.ProcessAsync(_matchMode);
        DoSchedule(identifier, () => IsEmpty(playstyle));
    }

    protected abstract bool IsEmpty(Playstyle? playstyle);

    [InjectConstructor]
    private void Constructor(IPlaystyleGetActiveByMatchModeAction playstyleGetActiveByMatchModeAction) =>
        _playstyleGetActiveByMatchModeAction = playstyleGetActiveByMatchModeAction;
}

/// <summary>Every starter and substitute has a player.</summary>
public sealed class PlaystyleEmptyLineupTaskNotification : PlaystyleEmptyTaskNotification
{
    protected override bool IsEmpty(Playstyle? playstyle) =>
        (playstyle?.lineup.Count(entry => entry.playerId > 0) ?? 0) < PlovanPlaystyleConstants.amountOfSlots;
}

/// <summary>The captain and the three set-piece takers are named.</summary>
public sealed class PlaystyleEmptyRoleTaskNotification : PlaystyleEmptyTaskNotification
{
    protected override bool IsEmpty(Playstyle? playstyle) =>
        (playstyle?.roles.Count(entry => entry.playerId > 0) ?? 0) < PlovanPlaystyleConstants.amountOfRoles;
}
