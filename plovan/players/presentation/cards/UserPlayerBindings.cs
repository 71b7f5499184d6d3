/*
 * Shows the state of a user's cards: when and for what price they came, injury, suspension,
 * location and collection status. Each binding reads its view model afresh in Bind and updates one
 * view. Injury and suspension are judged against the server's current timestamp, so a result holds
 * only for the moment of the call. The last two bindings also ask a lookup that injection must
 * supply before the first Bind.
 */
using Ostrel.CollectionBook.Presentation;
using Ostrel.Economy;

namespace Plovan.Players;

public sealed class UserPlayerAcquiredDateTextBinding : TextBinding<UserPlayerViewModel>
{
    /// <summary>
    /// Timestamps count seconds, and 0 stands for none. The day is taken in UTC, so it can differ
    /// from the user's local day, while its format follows the current culture.
    /// </summary>
    public override void Bind(UITextView text, UserPlayerViewModel card) => text.Text = card.acquiredTimestamp == 0
        ? "-"
        : DateTimeOffset.FromUnixTimeSeconds(card.acquiredTimestamp).UtcDateTime.ToShortDateString();
}

public sealed class UserPlayerAcquiredPriceTextBinding : TextBinding<UserPlayerViewModel>
{
    public required CurrencyIdentifier _currencyIdentifier { private get; init; }

    /// <summary>
    /// A price of 0 and a currency without data both give the dash; the price is formatted only
    /// when both are there.
    /// </summary>
    public override void Bind(UITextView text, UserPlayerViewModel card) => text.Text =
        card.acquiredPrice != 0 && _currencyIdentifier.GetData() is { } currency
            ? currency.definition.FormatNumber(card.acquiredPrice)
            : "-";
}

public sealed class UserPlayerBehaviourBindableViewBinding : BehaviourBindableViewBinding<UserPlayerViewModel>
{
    public override void Bind(BehaviourBindableView view, UserPlayerViewModel card) => view.Bind(card.behaviour);
}

public sealed class UserPlayerInjuryDescriptionTextBinding : TextBinding<UserPlayerViewModel>
{
    /// <summary>
    /// The injury record alone is not enough: once the card no longer counts as injured at server
    /// time, the text is empty even if the record is still there.
    /// </summary>
    public override void Bind(UITextView text, UserPlayerViewModel card) => text.Text =
        card.injury is { } injury && card.IsInjured(ServerDateTime.CurrentTimestamp)
            ? injury.definition.localizedName.GetText()
            : "";
}

public sealed class UserPlayerInjurySuspensionCanvasGroupBinding : CanvasGroupBinding<UserPlayerViewModel>
{
    public override void Bind(CanvasGroup group, UserPlayerViewModel card)
    {
        // Read once, so that both checks judge the same moment.
        var now = ServerDateTime.CurrentTimestamp;
        SetAlpha(group, card.IsSuspended(now) || card.IsInjured(now));
    }
}

public sealed class UserPlayerInjurySuspensionSpriteBinding : SpriteBinding<UserPlayerViewModel>
{
    public required Sprite _injuredSprite { private get; init; }
    public required Sprite _suspendedSprite { private get; init; }

    public override void Bind(UIImageView image, UserPlayerViewModel card)
    {
        var now = ServerDateTime.CurrentTimestamp;
        // An injury takes precedence when both apply; with neither, the sprite is removed.
        image.sprite = card.IsInjured(now) ? _injuredSprite : card.IsSuspended(now) ? _suspendedSprite : null;
    }
}

/// <summary>Counts down to one of a card's timestamps, and is empty from then on.</summary>
public abstract class UserPlayerCountdownTextBinding(Func<UserPlayerViewModel, long> endOf)
    : PlovanTimerTextBinding<UserPlayerViewModel>
{
    /// <summary>
    /// The comparison is strict: with an end of 100, time 99 still shows a countdown and time 100
    /// gives an empty text.
    /// </summary>
    public override void Bind(UITextView text, UserPlayerViewModel card) =>
        text.Text = endOf(card) > ServerDateTime.CurrentTimestamp ? FormatTimeRemaining(endOf(card)).text : "";
}

public sealed class UserPlayerInjuryTimerTextBinding()
    : UserPlayerCountdownTextBinding(card => card.injuryRecoveredTimestamp);

public sealed class UserPlayerSuspensionTimerTextBinding()
    : UserPlayerCountdownTextBinding(card => card.suspensionEndedTimestamp);

/// <summary>Dims unless the card is the user's own and at that location.</summary>
public sealed class UserPlayerLocationCanvasGroupBinding : CanvasGroupBinding<UserPlayerViewModel>
{
    public required UserPlayerLocation _location { private get; init; }
    public float _disabledAlpha { private get; init; } = 0.25f;

    /// <summary>
    /// Both conditions must hold: another user's card is dimmed even at the matching location.
    /// </summary>
    public override void Bind(CanvasGroup group, UserPlayerViewModel card) =>
        group.Alpha = card.isOwn && card.location == _location ? 1 : _disabledAlpha;
}

public sealed class UserPlayerLocationSpriteBinding : SpriteBinding<UserPlayerViewModel>
{
    /// <summary>For the lineup, the collection and the market.</summary>
    public required IReadOnlyList<SpriteStyleDefinition> _definitions { private get; init; }

    public override void Bind(UIImageView image, UserPlayerViewModel card)
    {
        // The list follows the enum's order, one entry behind its numeric value: a location of
        // value 2 takes entry 1. Locations outside the range leave the image as it was.
        if (card.location is >= UserPlayerLocation.Lineup and <= UserPlayerLocation.Market)
            _definitions[(int)card.location - 1].ApplyStyle(image);
    }
}

/// <summary>Shows when a granted card is a second copy of one that the user has.</summary>
public sealed class UserEntityReferenceOwnedCanvasGroupBinding : CanvasGroupBinding<UserEntityReferenceViewModel>
{
    private IUserPlayerCollectionLookup _collection = null!;

    /// <summary>
    /// The type is tested first, so Owns is asked only about player entities, and an entity of
    /// another type does not show the mark.
    /// </summary>
    public override void Bind(CanvasGroup group, UserEntityReferenceViewModel item) => SetAlpha(
        group, item.entity.typeId == PlovanPlayerConstants.entityTypeId && _collection.Owns(item.id, item.entity.id));

    [InjectConstructor]
    private void Constructor(IUserPlayerCollectionLookup collection) => _collection = collection;
}

/// <summary>Shows on a card that some collection book holds and none has collected yet.</summary>
public sealed class PlayerIsCollectibleCanvasGroupBinding : CanvasGroupBinding<PlayerViewModel>
{
    private IUserCollectionBooks _userCollectionBooks = null!;

    public override void Bind(CanvasGroup group, PlayerViewModel player) =>
        SetAlpha(group, !_userCollectionBooks.IsCollected(player.id));

    [InjectConstructor]
    private void Constructor(IUserCollectionBooks userCollectionBooks) => _userCollectionBooks = userCollectionBooks;
}
