using System.Globalization;
using Ostrel.Economy;

namespace Plovan.Modes.Core.Presentation;

/// <summary>
/// Announces that the user has qualified for a mode that has no season of theirs running, at most once before the
/// mode's next season ends.
/// </summary>
public sealed class ModeQualificationThresholdReachedOverlayDefinition : CurrencyThresholdReachedOverlayDefinition
{
    private IUserSeasons _userSeasons = null!;
    private IServerDateTime _serverDateTime = null!;
    private IPlayerPrefWrapper _playerPlayerPrefWrapper = null!;

    public required MatchMode _matchMode { private get; init; }

    private string Key => string.Format(
        CultureInfo.InvariantCulture, "{0}_{1}", nameof(ModeQualificationThresholdReachedOverlayDefinition), _currency.identifier);

    public override async Task<bool> ShouldShow()
    {
        if (!await base.ShouldShow())
            return false;
        if (_serverDateTime.GetCurrentTimestamp() < _playerPlayerPrefWrapper.GetLong(Key, 0))
            return false;

        // A mode that the preload left without an entry has nothing to announce.
        return _userSeasons.GetByMatchMode(_matchMode) is { id: 0 } season
            && !season.settings.IsSeasonActive(_serverDateTime.GetCurrentTimestamp());
    }

    public override void DidShow()
    {
        base.DidShow();
        if (_userSeasons.GetByMatchMode(_matchMode) is { } season)
            _playerPlayerPrefWrapper.SetLong(Key, season.settings.endTimestamp);
    }

    [InjectConstructor]
    private void Constructor(IUserSeasons userSeasons, IServerDateTime serverDateTime, IPlayerPrefWrapper preferences) =>
        (_userSeasons, _serverDateTime, _playerPlayerPrefWrapper) = (userSeasons, serverDateTime, preferences);
}
