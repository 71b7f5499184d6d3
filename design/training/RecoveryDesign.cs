namespace Plovan.Design;

/// <summary>Training and recovery on the Team page: their tiles, the recovery lists and the apply screens.</summary>
internal sealed class RecoveryDesign : IDesignArea
{
    /// <summary>A training has ended and waits to be claimed.</summary>
    public static readonly UITaskNotificationIdentifier TrainingCompleted = BadgeKind("training-completed");

    public void Register(DesignCatalog design) => design
        .Screen(RecoveryScreens.FitnessList, link: "fitness")
        .Screen(RecoveryScreens.InjuryList, link: "injuries")
        .Screen(RecoveryScreens.SuspensionList, link: "suspensions")
        .Dialog(RecoveryScreens.FitnessApply)
        .Dialog(RecoveryScreens.InjuryApply)
        .Dialog(RecoveryScreens.SuspensionApply)
        .Badge(() => new Plovan.Players.Training.UserPlayerTrainingCompletedTaskNotification { identifier = TrainingCompleted })
        .Tile(Hub.Team, HubRow.Top, order: 30, RecoveryScreens.TrainingTile, badges: [TrainingCompleted])
        .Tile(Hub.Team, HubRow.Bottom, order: 52, RecoveryScreens.FitnessTile)
        .Tile(Hub.Team, HubRow.Bottom, order: 54, RecoveryScreens.InjuryTile)
        .Tile(Hub.Team, HubRow.Bottom, order: 56, RecoveryScreens.SuspensionTile);
}
