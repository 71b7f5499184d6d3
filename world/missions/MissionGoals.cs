using Plovan.Economy;
using Plovan.Items;
using Plovan.Modes;
using static Plovan.World.MissionGoalKind;

namespace Plovan.World;

/// <summary>What a progress key counts. The game builds one tracker of its kind; the server counts the same events.</summary>
public enum MissionGoalKind
{
    MatchPlay,
    MatchWin,
    MatchGoals,
    CurrencySpend,
    PackOpen,
    ProductBuy,
    PlayerAdd,
    PlayerSell,
    TrainingStart,
    TrainingComplete,
    ConsumableUse,
    FormationChange,
    TacticChange,

    /// <summary>A mission that fills as the missions of its group are completed.</summary>
    Group,

    /// <summary>Any challenge traded in.</summary>
    ChallengeComplete,

    /// <summary>
    /// The prefix of the missions that carry a challenge, each keyed prefix, "_" and the challenge's id; it fills when
    /// that challenge is traded in.
    /// </summary>
    ChallengeSolve,
}

/// <summary>One progress key with its filter, read alike by the game and by the local server.</summary>
/// <param name="Modes">The match modes that count; none for every mode.</param>
/// <param name="CurrencyId">The currency whose spending counts.</param>
/// <param name="ConsumableIds">The items whose use counts.</param>
public sealed record MissionGoal(
    string Key, MissionGoalKind Kind, MatchMode[]? Modes = null, long CurrencyId = 0, long[]? ConsumableIds = null)
{
    public bool CountsMode(MatchMode mode) => Modes is null || Modes.Contains(mode);
}

/// <summary>
/// Every progress key that missions may use. Each is counted by the game as it happens and by the server from the same
/// events, so that the two agree when the game next loads the server's list. Only matches that the player has played
/// count: the league's rounds are played by the server without the player's knowing at the time.
/// </summary>
public static class MissionGoals
{
    public static readonly MissionGoal PlayMatch = new("match_play", MatchPlay);
    public static readonly MissionGoal PlayQuickMatch = new("match_play_quick", MatchPlay, [MatchMode.QuickMatch]);
    public static readonly MissionGoal PlayWeekendLeague = new("match_play_weekend", MatchPlay, [MatchMode.WeekendLeague]);

    public static readonly MissionGoal PlayConditionalMatch =
        new("match_play_conditional", MatchPlay, [MatchMode.ConditionalMatch]);

    public static readonly MissionGoal WinMatch = new("match_win", MatchWin);
    public static readonly MissionGoal ScoreGoals = new("match_goals", MatchGoals);
    public static readonly MissionGoal SpendCoins = new("coins_spend", CurrencySpend, CurrencyId: PlovanCurrencyId.Softcurrency);
    public static readonly MissionGoal OpenPack = new("pack_open", PackOpen);
    public static readonly MissionGoal BuyProduct = new("product_buy", ProductBuy);
    public static readonly MissionGoal SignPlayer = new("player_add", PlayerAdd);
    public static readonly MissionGoal SellPlayer = new("player_sell", PlayerSell);
    public static readonly MissionGoal StartTraining = new("training_start", TrainingStart);
    public static readonly MissionGoal CompleteTraining = new("training_complete", TrainingComplete);
    public static readonly MissionGoal UseFitnessItems = new("items_fitness", ConsumableUse,
        ConsumableIds: [PlovanConsumableId.FitnessSmall, PlovanConsumableId.FitnessMedium, PlovanConsumableId.FitnessLarge]);

    public static readonly MissionGoal ChangeFormation = new("formation_change", FormationChange);
    public static readonly MissionGoal ChangeTactics = new("tactic_change", TacticChange);
    public static readonly MissionGoal CompleteGroup = new("group", Group);
    public static readonly MissionGoal CompleteChallenges = new("challenges_complete", ChallengeComplete);
    public static readonly MissionGoal SolveChallenge = new("challenge_solve", ChallengeSolve);

    public static readonly IReadOnlyList<MissionGoal> All =
    [
        PlayMatch, PlayQuickMatch, PlayWeekendLeague, PlayConditionalMatch, WinMatch, ScoreGoals, SpendCoins, OpenPack,
        BuyProduct, SignPlayer, SellPlayer, StartTraining, CompleteTraining, UseFitnessItems, ChangeFormation, ChangeTactics,
        CompleteGroup, CompleteChallenges, SolveChallenge,
    ];

    /// <summary>The key of the mission that carries a challenge.</summary>
    public static string CarryingChallenge(long challengeId) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{SolveChallenge.Key}_{challengeId}");

    /// <summary>The goal of a key; a key that carries a challenge is the challenge tracker's.</summary>
    public static MissionGoal? Find(string key) => All.FirstOrDefault(goal => goal.Key == key)
        ?? (key.StartsWith(SolveChallenge.Key + "_", StringComparison.Ordinal) ? SolveChallenge : null);
}

/// <summary>The collections that both the designer's looks and the server's catalogue name.</summary>
public static class MissionCatalogueIds
{
    public const long Club = 9600;
    public const long Daily = 9601;
    public const long Path = 9602;
    public const long Challenges = 9603;
}

/// <summary>The challenges that both the designer's looks and the server's catalogue name.</summary>
public static class ChallengeCatalogueIds
{
    public const long Sum = 9701;
    public const long Average = 9702;
    public const long Threshold = 9703;
    public const long Compound = 9704;
    public const long Swap = 9705;
}
