/*
 * Finds the designer's entry for a match event, in one lookup shared by names and icons.
 * GetEntryForMatchEvent picks the kind of event and then searches the card items or the pairs of
 * action and result, or returns a single fixed entry. Nothing found gives null, which callers must
 * handle.
 */
using CardType = Plovan.Modes.MatchEvent.Foul.CardType;

namespace Plovan.Modes.Match;

/// <summary>The designer's entry, such as a name or an icon, for each kind of event.</summary>
public abstract class BaseMatchEventCollection<T> : Asset where T : class
{
    /// <summary>
    /// An item stored with identifier 0 acts as a wildcard for that half of the pair.
    /// </summary>
    private const long Any = 0;

    public IReadOnlyList<ActionResultData> _actionResultItems { private get; init; } = [];

    public IReadOnlyList<CardData> _cardItems { private get; init; } = [];

    public T? _substitutionEntry { private get; init; }

    public T? _injuryEntry { private get; init; }

    /// <summary>The exact pair, else the result of any action, else the action with any result, else that result at all.</summary>
    public T? GetEntryByActionAndResult(long actionId, long resultId) =>
        Find(actionId, resultId) ?? Find(Any, resultId) ?? Find(actionId, Any)
        ?? _actionResultItems.FirstOrDefault(item => item.resultIdentifier.identifier == resultId)?.entry;

    public T? GetEntryByCard(CardType cardType) => _cardItems.FirstOrDefault(item => item.cardType == cardType)?.entry;

    public T? GetSubstitutionEntry() => _substitutionEntry;

    /// <summary>
    /// An event with several parts is judged by the first that matches, so an injury wins over a
    /// foul and both win over the play.
    /// </summary>
    public T? GetEntryForMatchEvent(MatchEventViewModel matchEvent) => matchEvent switch
    {
        { injury: not null } => _injuryEntry,
        { foul: { } foul } => GetEntryByCard(foul.cardType),
        { substitution: not null } => _substitutionEntry,
        { play: { } play } => GetEntryByActionAndResult(play.actionTypeId, play.resultTypeId),
        _ => null,
    };

    /// <summary>
    /// Compares both identifiers literally: Find(0, 9) matches an item stored as (0, 9), not one
    /// stored as (4, 9). If two items hold the same pair, the first in the list wins.
    /// </summary>
    private T? Find(long actionId, long resultId) => _actionResultItems.FirstOrDefault(item =>
        item.actionIdentifier.identifier == actionId && item.resultIdentifier.identifier == resultId)?.entry;

    public sealed record ActionResultData(
        MatchActionIdentifier actionIdentifier, MatchActionResultIdentifier resultIdentifier, T entry);

    public sealed record CardData(CardType cardType, T entry);
}

public sealed class MatchEventNameLocalizedStringCollection : BaseMatchEventCollection<LocalizedString>;

public sealed class MatchEventSpriteCollection : BaseMatchEventCollection<Sprite>;
