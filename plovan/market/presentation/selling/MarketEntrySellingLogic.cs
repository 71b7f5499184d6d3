/*
 * Decides whether a sale may go on, and asks the user when the card is a highly rated player. The
 * entity type is checked first, then the server's threshold is read, then the player is looked up,
 * and the question comes last. Each early exit returns true, so a caller cannot tell a skipped
 * question from a Yes.
 */
using System.Globalization;
using Ostrel.Account;
using Ostrel.Economy;
using Plovan.Economy;
using Plovan.Market.Presentation.Logic.Interfaces;
using Plovan.Players;

namespace Plovan.Market.Presentation.Logic;

public sealed class MarketEntityValidateAction(
    IPlayerViewModelCollection playerViewModelCollection, IBaseSettingGetAction settingGetAction, IMessageBus messageBus)
    : ScriptableActionInputOutput<(UserEntityReferenceViewModel reference, long price, bool isQuickSell), bool>,
        IMarketEntityValidateAction
{
    public const string AlertId = nameof(MarketEntityValidateAction);
    public const string ThresholdSetting = "MarketEntryCreateMinimumPlayerRatingForConfirmationPopup";

    private readonly IPlayerViewModelCollection _playerViewModelCollection = playerViewModelCollection;
    private readonly IBaseSettingGetAction _settingGetAction = settingGetAction;
    private readonly IMessageBus _messageBus = messageBus;

    /// <summary>Only the question's Yes goes on; closing it in any other way is a Cancel.</summary>
    protected override async Task<bool> GenerateOutputAsync(
        (UserEntityReferenceViewModel reference, long price, bool isQuickSell) input)
    {
        var (reference, price, isQuickSell) = input;
        // Other entity types pass before the setting is read, as the threshold is compared with
        // player ratings alone.
        if (reference.entity.typeId != (int)PlovanEntityType.Player)
            return true;

        // A missing setting falls back to the constant, so the question is not turned off by it.
        var threshold = (await _settingGetAction.ProcessAsync(ThresholdSetting))?.value
            ?? PlovanMarketConstants.defaultValidateMarketEntryPlayerMinimumRating;
        var player = _playerViewModelCollection.GetByIdentifier(reference.entity.id);
        // A rating equal to the threshold still asks: with 80, a 79 passes silently and an 80 does
        // not. A player missing from the collection has no rating to compare and passes too.
        if (player is null || player.rating < threshold)
            return true;

        return await _messageBus.AskAsync(AlertId, new LocalizedString("Market", "CreateEntryConfirmPopup_Title"),
            new LocalizedString("Market",
                isQuickSell ? "CreateEntryConfirmPopup_Message_Quicksell" : "CreateEntryConfirmPopup_Message"),
            player.displayName, price);
    }
}
