using Ostrel.Account;

namespace Plovan.Local.Server;

/// <summary>The tuning values that the client reads by name. The server's own rules use the same constants.</summary>
internal static class Settings
{
    public const long MarketResultsLimit = 30;
    public const long MaxEntriesOnMarket = 30;
    public const long MarketEntryCreateMinimumPlayerRatingForConfirmationPopup = 85;

    /// <summary>Per cent of a sale's price that the market keeps.</summary>
    public const long MarketTransferFee = 5;

    /// <summary>Seconds for each point of fitness.</summary>
    public const long FitnessReplenishmentDuration = 60;

    /// <summary>Per cent.</summary>
    public const long PlayerRatingOutOfPositionFactor = 75;

    public const long PlaystyleNameCharacterLimit = 20;
    public const long MatchPreparationFitnessThreshold = 70;
    public const long PlayerTrainingSlotAmount = 3;

    // The bounds of the grades of a training's result, on a scale from its least gain, 0, to its most, 100.
    public const long PlayerTrainingGradePoorMaximum = 33;
    public const long PlayerTrainingGradeGoodMinimum = 34;
    public const long PlayerTrainingGradeGoodMaximum = 66;
    public const long PlayerTrainingGradeExcellentMinimum = 67;

    // A hundred times the chemistry bonus: what a side needs before a match, and what the report remarks on.
    public const long MatchPreparationChemistryThreshold = 150;
    public const long MatchFeedbackWinChemistryThreshold = 150;
    public const long MatchFeedbackWinChemistryMinDifference = 50;
    public const long MatchFeedbackLossChemistryThreshold = 100;
    public const long MatchFeedbackLossChemistryMinDifference = 50;

    /// <summary>Mean focus, from 0 to 100.</summary>
    public const long MatchPreparationFocusThreshold = 60;

    public const long MatchFeedbackPositiveFocusThreshold = 70;
    public const long MatchFeedbackNegativeFocusThreshold = 40;

    /// <summary>Ten-thousandths of a point for each second of a match.</summary>
    public const long FitnessDrainPerSecond = 15;

    public const long SeasonHistoryDisplayYear = 2026;

    public static void Register(Routes routes) => routes.Catalogue("api/v1/configuration/settings", () =>
        typeof(Settings).GetFields().Select((field, index) => new BaseSetting(index + 1, field.Name, (long)field.GetValue(null)!)));
}
