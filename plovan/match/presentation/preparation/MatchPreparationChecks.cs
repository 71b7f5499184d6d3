/*
 * Scores the squad side of a pre-match checklist: each concrete check measures the active team
 * sheet, or the squad's lineup, against a condition and stores between 0 and its weight in
 * currentValue. The owning collection awaits CalculateAsync on its checks one after another.
 * Checks built on BaseMatchPreparationPlaystyleDefinition first await its version, which prepares
 * the deep link, then load the sheet and score it. Message handlers score nothing themselves: they
 * call Recalculate, which makes the collection run all its checks again.
 */
using System.Globalization;
using Ostrel.Account;
using Ostrel.Conditions;
using Ostrel.Items;
using Plovan.Modes;
using Plovan.Modes.Core.Presentation;
using Plovan.Players;
using Plovan.Players.Training;
using Plovan.Playstyles;

namespace Plovan.Modes.Match;

/// <summary>A check of the active team sheet, whose deep link opens the sheet's screen on a designer-set tab.</summary>
public abstract class BaseMatchPreparationPlaystyleDefinition : MatchPreparationDefinition
{
    /// <summary>
    /// Copied into the deep link's context under "tab" at each calculation, so the target screen
    /// gets it from there and not from this property.
    /// </summary>
    public int _playstyleViewTabIndex { get; init; }
    /// <summary>
    /// Takes effect only together with an identifier of 1 or more; either condition alone adds no
    /// rule to the context.
    /// </summary>
    public bool _useRule { get; init; }
    public RuleIdentifier _ruleIdentifier { get; init; } = new(0);

    protected IServerDateTime _serverDateTime { get; private set; } = null!;
    private ISettingViewModelCollection _settingViewModelCollection = null!;

    /// <summary>
    /// Prepares the deep link and leaves currentValue alone. The 0 it returns is no score: derived
    /// checks discard it and return currentValue, but they must await this call first, because
    /// nothing else here fills the context or sets canDeeplink.
    /// </summary>
    public override Task<int> CalculateAsync(MatchMode matchMode)
    {
        // The same dictionary is reused for each calculation and handed to the navigation as it
        // is, so it is emptied before being refilled. With no rule in use it ends up with two
        // entries, "tab" and "MatchMode".
        context.Clear();
        context["tab"] = _playstyleViewTabIndex;
        context["MatchMode"] = matchMode;
        if (_useRule && _ruleIdentifier.identifier >= 1)
            context["RuleViewModel"] = _ruleIdentifier.GetData();

        // Until the mode opens, its sheet cannot be changed.
        var opens = _settingViewModelCollection.GetByIdentifier(
            PlovanModeConstants.ModeActiveStartTimestampSettingKey(matchMode));
        // Without a start setting the link is open at once. The start itself counts as open: with
        // a start of 1000, a time of 999 gives false and 1000 gives true. The answer is as old as
        // the last calculation and does not change by itself when the start passes.
        canDeeplink = opens is null || _serverDateTime.GetCurrentTimestamp() >= opens.value;
        return Task.FromResult(0);
    }

    /// <summary>A player who is injured or suspended beyond now cannot play.</summary>
    protected bool IsUnavailable(UserPlayer player, long now) =>
        player.injuryRecoveredTimestamp > now || player.suspensionEndedTimestamp > now;

    /// <summary>
    /// All or nothing: returns the full weight or 0. It splits the lineup by IsStarter, so the same
    /// method serves the starters and the bench, and both are held to the same minimum number of
    /// entries.
    /// </summary>
    protected int CheckAvailable(Playstyle playstyle, UserPlayer[]? players, bool starters)
    {
        var entries = playstyle.lineup.Where(entry => entry.IsStarter() == starters).ToList();
        // Read once, so that all entries are judged against the same moment.
        var now = _serverDateTime.GetCurrentTimestamp();
        // The count is tested first, so a short list scores 0 without a player being looked up. An
        // entry whose player is not found does not count as unavailable. A suspension that ends
        // exactly now no longer blocks the player, while one ending a moment later brings the
        // score to 0.
        return entries.Count < PlovanPlaystyleConstants.amountOfStarters
            || entries.Exists(entry => (players ?? []).GetById(entry.playerId) is { } player && IsUnavailable(player, now))
            ? 0
            : value;
    }

    [InjectConstructor]
    private void Constructor(ISettingViewModelCollection settingViewModelCollection, IServerDateTime serverDateTime) =>
        (_settingViewModelCollection, _serverDateTime) = (settingViewModelCollection, serverDateTime);
}

/// <summary>Eleven starters, none of them injured or suspended.</summary>
public sealed class MatchPreparationPlaystyleLineupCorrectDefinition()
    : MatchPreparationPlaystyleAvailableDefinition(starters: true);

/// <summary>At least eleven of the twelve places on the bench, all of them fit to come on.</summary>
public sealed class MatchPreparationPlaystyleBenchCorrectDefinition()
    : MatchPreparationPlaystyleAvailableDefinition(starters: false);

/// <summary>The starters or the bench of the active sheet, all fit to play.</summary>
public abstract class MatchPreparationPlaystyleAvailableDefinition(bool starters)
    : BaseMatchPreparationPlaystyleDefinition, ISubscriber<PlaystyleUpdatedMessage>,
        ISubscriber<UserPlayersRefreshedMessage>
{
    private IPlaystyleGetActiveByMatchModeWithPlayersAction _playstyleGetActiveByMatchModeWithPlayersAction = null!;

    /// <summary>
    /// Scores the half of the lineup that the constructor argument picks, through CheckAvailable.
    /// </summary>
    public override async Task<int> CalculateAsync(MatchMode matchMode)
    {
        await base.CalculateAsync(matchMode);
        var (playstyle, players) = await _playstyleGetActiveByMatchModeWithPlayersAction.ProcessAsync(matchMode);
        // Without an active sheet the score of the previous calculation stands, which is 0 if
        // there was none.
        if (playstyle is not null)
            currentValue = CheckAvailable(playstyle, players, starters);
        return currentValue;
    }

    /// <summary>
    /// Recalculate goes through _changeHandler, which the collection sets in its Init. Before that
    /// the message has no effect; afterwards it reruns the whole checklist, not just this check.
    /// </summary>
    public void OnMessage(PlaystyleUpdatedMessage message) => Recalculate();

    // The squad is read again after each match, which may have injured or suspended a player.
    public void OnMessage(UserPlayersRefreshedMessage message) => Recalculate();

    [InjectConstructor]
    private void Constructor(IPlaystyleGetActiveByMatchModeWithPlayersAction getPlaystyle) =>
        _playstyleGetActiveByMatchModeWithPlayersAction = getPlaystyle;
}

/// <summary>Every starter on a slot of a position that his card can play.</summary>
public sealed class MatchPreparationPlaystyleLineupCorrectPositionsDefinition
    : BaseMatchPreparationPlaystyleDefinition, ISubscriber<PlaystyleUpdatedMessage>
{
    private IPlaystyleGetActiveByMatchModeWithPlayersAction _playstyleGetActiveByMatchModeWithPlayersAction = null!;
    private IFormationGetAllAction _formationGetAllAction = null!;
    private IPlayerGetAllAction _playerGetAllAction = null!;

    /// <summary>
    /// Needs three sources: the sheet with its players, the formations that define the slots, and
    /// the cards that list the positions a player can take.
    /// </summary>
    public override async Task<int> CalculateAsync(MatchMode matchMode)
    {
        await base.CalculateAsync(matchMode);
        // The three loads are started before any is awaited, so none waits for another to begin.
        // After Tasks.All the later awaits only unwrap finished results.
        var sheet = _playstyleGetActiveByMatchModeWithPlayersAction.ProcessAsync(matchMode);
        var formations = _formationGetAllAction.ProcessAsync();
        var cards = _playerGetAllAction.ProcessAsync();
        await Tasks.All(sheet, formations, cards);
        var (playstyle, players) = await sheet;
        if (playstyle is null)
            return currentValue;

        // Slots are matched by index, not by place in the list, so the order decides only which
        // entry is examined first. It makes the outcome predictable when one starter is misplaced
        // and data is missing for another.
        var starters = playstyle.lineup.Where(entry => entry.IsStarter()).OrderBy(entry => entry.index).ToList();
        // Ten starters or fewer score 0 before AllInPosition runs, so an incomplete sheet does not
        // reach the lookups that throw. From eleven on, the slots decide.
        currentValue = starters.Count <= 10 || !AllInPosition(playstyle, starters, players ?? [], await formations, await cards)
            ? 0
            : value;
        return currentValue;
    }

    public void OnMessage(PlaystyleUpdatedMessage message) => Recalculate();

    /// <summary>
    /// Follows each starter from entry.index to the formation's slot, and from entry.playerId
    /// through baseId to the card, then asks whether the card lists the slot's position. A
    /// misplaced player gives false, but a missing record throws. The exception leaves currentValue
    /// as it was and also ends the collection's run before it reports a percentage.
    /// </summary>
    private static bool AllInPosition(
        Playstyle playstyle, List<Playstyle.Lineup> starters, UserPlayer[] players, Formation[]? formations, Player[]? cards)
    {
        // A null list is searched as an empty one, so it ends in this exception too.
        var formation = Array.Find(formations ?? [], each => each.id == playstyle.formationId)
            ?? throw new InvalidOperationException($"There is no formation {playstyle.formationId}.");
        foreach (var entry in starters)
        {
            var position = Array.Find(formation.positions, each => each.index == entry.index)
                ?? throw new InvalidOperationException($"Formation {formation.id} has no slot {entry.index}.");
            var player = players.GetById(entry.playerId)
                ?? throw new InvalidOperationException($"There is no player {entry.playerId} in the lineup.");
            var card = Array.Find(cards ?? [], each => each.id == player.baseId)
                ?? throw new InvalidOperationException($"There is no card {player.baseId}.");
            // The first misplaced starter settles the result; entries after it are not looked up.
            if (!card.positions.Contains(position.playerPosition))
                return false;
        }

        return true;
    }

    [InjectConstructor]
    private void Constructor(
        IPlaystyleGetActiveByMatchModeWithPlayersAction getPlaystyle, IFormationGetAllAction getFormations,
        IPlayerGetAllAction getPlayers) =>
        (_playstyleGetActiveByMatchModeWithPlayersAction, _formationGetAllAction, _playerGetAllAction) =
        (getPlaystyle, getFormations, getPlayers);
}

/// <summary>Captain, penalties, free kicks and corners all given.</summary>
public sealed class MatchPreparationPlaystyleRolesCorrectDefinition
    : BaseMatchPreparationPlaystyleDefinition, ISubscriber<PlaystyleUpdatedMessage>
{
    /// <summary>
    /// The roles are on the sheet itself, so this check uses the action that does not bring the
    /// players along.
    /// </summary>
    private IPlaystyleGetActiveByMatchModeAction _playstyleGetActiveByMatchModeAction = null!;

    public override async Task<int> CalculateAsync(MatchMode matchMode)
    {
        await base.CalculateAsync(matchMode);
        // Only the number of roles is tested, not which ones they are: three score 0 and four
        // score the full weight, with nothing in between. No sheet leaves the previous score.
        if (await _playstyleGetActiveByMatchModeAction.ProcessAsync(matchMode) is { } playstyle)
            currentValue = playstyle.roles.Length > 3 ? value : 0;
        return currentValue;
    }

    public void OnMessage(PlaystyleUpdatedMessage message) => Recalculate();

    [InjectConstructor]
    private void Constructor(IPlaystyleGetActiveByMatchModeAction getPlaystyle) =>
        _playstyleGetActiveByMatchModeAction = getPlaystyle;
}

/// <summary>Part of the weight for part of the chemistry that the setting asks of the starters.</summary>
public sealed class MatchPreparationPlaystyleLineupChemistryDefinition
    : BaseMatchPreparationPlaystyleDefinition, ISubscriber<PlaystyleUpdatedMessage>
{
    /// <summary>Its value is a hundred times the bonus asked for.</summary>
    public required SettingIdentifier _chemistryThreshold { private get; init; }

    private IPlayerChemistryCalculator _playerChemistryCalculator = null!;
    private IPlaystyleViewModelMapper _playstyleViewModelMapper = null!;
    private IPlaystyleGetActiveByMatchModeWithPlayersAction _playstyleGetActiveByMatchModeWithPlayersAction = null!;

    /// <summary>
    /// Gives partial credit: the starters' rating bonus is divided by the bonus required, and Weigh
    /// turns that share into points. Without a sheet both the score and the text parameters stay as
    /// they were.
    /// </summary>
    public override async Task<int> CalculateAsync(MatchMode matchMode)
    {
        await base.CalculateAsync(matchMode);

        // Kept on the main thread: the mapper reads the shared collections, and the use case the cache.
        var (playstyle, players) = await _playstyleGetActiveByMatchModeWithPlayersAction.ProcessAsync(matchMode);
        if (playstyle is null)
            return currentValue;

        // The calculator works on the starters of the mapped sheet, so the raw playstyle has to go
        // through the mapper first.
        var sheet = _playstyleViewModelMapper.MapSingle(playstyle, players);
        var bonus = _playerChemistryCalculator.CalculateRatingBonus(sheet.lineup.GetStarterPlayers());
        // A setting of 250 asks for a bonus of 2.5. A missing setting throws before the score or
        // the parameters are touched.
        var required = (_chemistryThreshold.GetData()
            ?? throw new InvalidOperationException($"There is no setting {_chemistryThreshold.identifier}.")).value / 100f;
        // With a bonus of 2, a requirement of 2.5 and a weight of 10, the share is 0.8 and the
        // check earns 8 points.
        currentValue = Weigh(bonus / required, value, MathF.Round);
        // The order is what the localized text relies on: first the bonus reached, then the bonus
        // required.
        localizationParameters = [OneDecimal(bonus), OneDecimal(required)];
        return currentValue;
    }

    public void OnMessage(PlaystyleUpdatedMessage message) => Recalculate();

    /// <summary>A share that is not a number, as after a division by nought, counts as nothing.</summary>
    public static int Weigh(float share, int weight, Func<float, float> round)
    {
        // The caller chooses the rounding: a share of 0.75 with a weight of 10 gives 7.5 points,
        // which MathF.Round makes 8 and MathF.Floor makes 7.
        var points = share * weight;
        // Infinity is caught along with NaN, and before the cast, since neither has a meaningful
        // int value. The clamp caps a share above 1, so 14 points out of 10 become 10. The weight
        // must not be negative, or Math.Clamp throws.
        return float.IsFinite(points) ? Math.Clamp((int)round(points), 0, weight) : 0;
    }

    /// <summary>
    /// Shared with the focus check, so that both checks format their figures alike.
    /// </summary>
    public static string OneDecimal(float value) => Figures.Tenths(value);

    [InjectConstructor]
    private void Constructor(
        IPlayerChemistryCalculator playerChemistryCalculator, IPlaystyleViewModelMapper playstyleViewModelMapper,
        IPlaystyleGetActiveByMatchModeWithPlayersAction getPlaystyle) =>
        (_playerChemistryCalculator, _playstyleViewModelMapper, _playstyleGetActiveByMatchModeWithPlayersAction) =
        (playerChemistryCalculator, playstyleViewModelMapper, getPlaystyle);
}

/// <summary>Every starter fit. It counts as met while there is no sheet.</summary>
public sealed class MatchPreparationPlaystyleLineupFitnessDefinition
    : MatchPreparationDefinition, ISubscriber<PlaystyleUpdatedMessage>, ISubscriber<UserConsumableDeletedMessage>,
        ISubscriber<UserPlayersRefreshedMessage>
{
    /// <summary>Using one of these changes a player's fitness.</summary>
    public IReadOnlyList<ConsumableIdentifier> _trackedConsumables { private get; init; } = [];

    private IPlaystyleGetActiveByMatchModeWithPlayersAction _playstyleGetActiveByMatchModeWithPlayersAction = null!;
    private IUserPlayerFitnessCalculator _userPlayerFitnessCalculator = null!;

    /// <summary>
    /// This class does not extend the team sheet base, so it neither fills the context nor changes
    /// canDeeplink, which starts as true.
    /// </summary>
    public override async Task<int> CalculateAsync(MatchMode matchMode)
    {
        var (playstyle, players) = await _playstyleGetActiveByMatchModeWithPlayersAction.ProcessAsync(matchMode);
        // Starts from the full weight and drops to 0 at the first unfit starter. The number of
        // starters is not tested here, so a short sheet is judged on those it has.
        currentValue = value;
        // A starter missing from the players throws here, whereas CheckAvailable passes over such
        // an entry.
        if (playstyle is not null && playstyle.lineup.Where(entry => entry.IsStarter()).Any(entry =>
                !_userPlayerFitnessCalculator.IsFit(((players ?? []).GetById(entry.playerId)
                    ?? throw new InvalidOperationException($"There is no player {entry.playerId} in the lineup."))
                    .fitnessReplenishedTimestamp)))
            currentValue = 0;
        return currentValue;
    }

    public void OnMessage(PlaystyleUpdatedMessage message) => Recalculate();

    // The squad is read again after each match, which tires the starters.
    public void OnMessage(UserPlayersRefreshedMessage message) => Recalculate();

    /// <summary>
    /// Compares the consumable's baseId with the tracked identifiers, so other consumables cause no
    /// recalculation. With an empty list none does.
    /// </summary>
    public void OnMessage(UserConsumableDeletedMessage message)
    {
        if (_trackedConsumables.Any(tracked => tracked.identifier == message.consumable.baseId))
            Recalculate();
    }

    [InjectConstructor]
    private void Constructor(
        IPlaystyleGetActiveByMatchModeWithPlayersAction getPlaystyle, IUserPlayerFitnessCalculator fitness) =>
        (_playstyleGetActiveByMatchModeWithPlayersAction, _userPlayerFitnessCalculator) = (getPlaystyle, fitness);
}

/// <summary>The squad's mean focus against the setting; the match mode does not matter.</summary>
public sealed class MatchPreparationPlaystyleLineupFocusDefinition
    : MatchPreparationDefinition, ISubscriber<UserPlayerTrainingClaimedMessage>
{
    /// <summary>
    /// Held against the players' mean focus in the same unscaled unit; it is scaled only for
    /// display.
    /// </summary>
    public required SettingIdentifier _focusThreshold { private get; init; }

    private IUserPlayerGetAllByLocationAction _userPlayerGetAllByLocationAction = null!;
    private IUserPlayerFocusCalculator _focusCalculator = null!;

    public override async Task<int> CalculateAsync(MatchMode matchMode)
    {
        var players = await _userPlayerGetAllByLocationAction.ProcessAsync(UserPlayerLocation.Lineup) ?? [];
        float threshold = (_focusThreshold.GetData()
            ?? throw new InvalidOperationException($"There is no setting {_focusThreshold.identifier}.")).value;
        // Average throws on an empty sequence, so an empty or null squad is given a mean of 0
        // instead.
        var average = players is [] ? 0 : (float)players.Average(player => player.focus);
        // Both figures go through the same scaling, so the text compares like with like, while the
        // points below come from the unscaled numbers.
        localizationParameters =
        [
            MatchPreparationPlaystyleLineupChemistryDefinition.OneDecimal(_focusCalculator.CalculateScaledFocus(average)),
            MatchPreparationPlaystyleLineupChemistryDefinition.OneDecimal(_focusCalculator.CalculateScaledFocus(threshold)),
        ];
        // Rounding down keeps the full weight for a squad that really reaches the threshold: a
        // mean of 57 against 60 with a weight of 10 gives 9.5 points and earns 9. A threshold of 0
        // earns nothing, because Weigh rejects the quotient.
        currentValue = MatchPreparationPlaystyleLineupChemistryDefinition.Weigh(average / threshold, value, MathF.Floor);
        return currentValue;
    }

    public void OnMessage(UserPlayerTrainingClaimedMessage message) => Recalculate();

    [InjectConstructor]
    private void Constructor(IUserPlayerGetAllByLocationAction getPlayers, IUserPlayerFocusCalculator focus) =>
        (_userPlayerGetAllByLocationAction, _focusCalculator) = (getPlayers, focus);
}
