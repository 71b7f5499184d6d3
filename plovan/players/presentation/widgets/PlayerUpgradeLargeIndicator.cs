/*
 * Shows the lineup's card beside a better one that could replace it, or hides itself. Both Bind
 * overloads end in the same check, which asks the lineup lookup for the counterpart and compares
 * the ratings.
 */
using Ostrel.Economy;

namespace Plovan.Players;

/// <summary>"Old card to new card", for a card that would be better than its counterpart in the lineup.</summary>
public sealed class PlayerUpgradeLargeIndicator : BaseComponent
{
    private IUserLineupLookup _lineupLookup = null!;
    private IPlayerViewModelCollection _playerViewModelCollection = null!;

    public required CanvasGroup _canvasGroup { private get; init; }
    public required PlayerBindableView _fromPlayerBindableView { private get; init; }
    public required PlayerBindableView _toPlayerBindableView { private get; init; }

    public void Bind(EntityReferenceViewModel? entity) =>
        Bind(entity is null ? null : _playerViewModelCollection.GetByIdentifier(entity.id));

    public void Bind(PlayerViewModel? player)
    {
        // An equal rating hides it too: 80 against 80 is no upgrade. The lookup prefers a card of
        // the same footballer, so an 82 stays hidden if he is already fielded at 85, even where a
        // weaker card shares the position.
        if (player is null || _lineupLookup.GetUpgradeFor(player)?.content is not { } replaced
            || replaced.rating >= player.rating)
        {
            _canvasGroup.DisableCanvasGroup(animated: false);
            return;
        }

        _canvasGroup.EnableCanvasGroup(animated: false);
        _fromPlayerBindableView.Bind(replaced);
        _toPlayerBindableView.Bind(player);
    }

    /// <summary>
    /// Takes effect at the next Bind; what is shown now stays.
    /// </summary>
    public void SetLineup(IUserLineupLookup lineupLookup) => _lineupLookup = lineupLookup;

    [InjectConstructor]
    private void Constructor(IUserLineupLookup lineupLookup, IPlayerViewModelCollection playerViewModelCollection) =>
        (_lineupLookup, _playerViewModelCollection) = (lineupLookup, playerViewModelCollection);
}
