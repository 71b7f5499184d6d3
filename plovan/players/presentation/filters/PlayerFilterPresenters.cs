/*
 * Fills the choices of four player filters: cards found by name, leagues, nationalities and
 * rarities. A presenter's LoadDataAsync returns no data; the result goes to the view through
 * DidLoadData, or for the name search through DidLoadNoData or DidFailToLoadData as well. The name
 * search starts a fetch of cards and filters them here, while the other three read injected
 * collections and are finished when their call returns. The name search and the rarity list both
 * read the offered rarities through MarketRarities, so one configuration value governs both.
 */
using Ostrel.Rarities.Presentation;
using System.Globalization;
using Ostrel.Items;

namespace Plovan.Players;

public interface IPlayerFilterNameView : IView
{
    void DidLoadData(List<PlayerViewModel> players);
}

public interface IPlayerFilterLeagueView : IView
{
    void DidLoadData(List<LeagueViewModel> leagues);
}

public interface IPlayerFilterNationalityView : IView
{
    void DidLoadData(List<NationalityViewModel> nationalities);
}

public interface IPlayerFilterRarityView : IView
{
    void DidLoadData(List<RarityDefinition> rarities);
}

public interface IPlayerFilterNamePresenter : IPresenter<IPlayerFilterNameView>
{
    Task LoadDataAsync(string keyword);
}

public interface IPlayerFilterLeaguePresenter : IPresenter<IPlayerFilterLeagueView>
{
    Task LoadDataAsync();
}

public interface IPlayerFilterNationalityPresenter : IPresenter<IPlayerFilterNationalityView>
{
    Task LoadDataAsync();
}

public interface IPlayerFilterRarityPresenter : IPresenter<IPlayerFilterRarityView>
{
    Task LoadDataAsync();
}

/// <summary>The rarities that players may look for, as the remote configuration lists them.</summary>
internal static class MarketRarities
{
    public const string Variable = "Market.Rarities";

    /// <summary>
    /// Splits on commas and leaves blanks in place, so "1, 3" gives "1" and " 3". A missing value
    /// throws here rather than passing for an empty offer.
    /// </summary>
    public static string[] Items(IRemoteConfigCollection config) =>
        (config.GetValue<string>(Variable)
            ?? throw new InvalidOperationException($"The remote configuration has no \"{Variable}\".")).Split(',');

    /// <summary>
    /// NumberStyles.Integer allows white space around the number, so " 3" from the split above
    /// still gives 3; an entry that is no number throws.
    /// </summary>
    public static int Parse(string item) => int.Parse(item, NumberStyles.Integer, CultureInfo.CurrentCulture);
}

/// <summary>Finds the active cards of the offered rarities whose name holds the words, accents aside.</summary>
public sealed class PlayerFilterNamePresenter(
    IMessageBus messageBus,
    IPlayerViewModelMapper _mapper,
    IPlayerGetAllAction _basePlayerGetAllAction,
    IRemoteConfigCollection _remoteConfigCollection)
    : Presenter<IPlayerFilterNameView>(messageBus), IPlayerFilterNamePresenter
{
    /// <summary>
    /// The fetch starts before the keyword is looked at, so a blank one costs a fetch too. A null
    /// result counts as no cards.
    /// </summary>
    public Task LoadDataAsync(string keyword) => ExecuteAsync(_basePlayerGetAllAction.ProcessAsync(),
        cards => Found(cards ?? [], keyword.Trim()), _ => _view?.DidFailToLoadData());

    private void Found(Player[] cards, string keyword)
    {
        if (keyword == "")
        {
            _view?.DidLoadNoData();
            return;
        }

        // Parsed once per search, outside the predicate, so that each card costs only a set
        // lookup.
        HashSet<int> rarities = [.. MarketRarities.Items(_remoteConfigCollection).Select(MarketRarities.Parse)];
        var found = Array.FindAll(cards, card =>
            card.isActive && rarities.Contains(card.rarity) && DisplayName(card).MatchesIgnoringDiacritics(keyword));
        if (found.Length == 0)
        {
            _view?.DidLoadNoData();
            return;
        }

        // Mapping comes after filtering, so only the finds are mapped. Equal names put the higher
        // rating first: 90 before 85.
        _view?.DidLoadData([.. _mapper.MapMany(found)
            .OrderBy(card => card.displayName, StringComparer.CurrentCulture)
            .ThenByDescending(card => card.rating)]);
    }

    /// <summary>
    /// A common name replaces the last name instead of adding to it, so a card that has one is not
    /// found by its last name.
    /// </summary>
    private static string DisplayName(Player card) =>
        string.IsNullOrEmpty(card.commonName) ? card.lastName : card.commonName;
}

public sealed class PlayerFilterLeaguePresenter(
    IMessageBus messageBus, ILeagueViewModelCollection _leagueViewModelCollection)
    : Presenter<IPlayerFilterLeagueView>(messageBus), IPlayerFilterLeaguePresenter
{
    public Task LoadDataAsync()
    {
        // Sorts by the translated name under the current culture, so the order follows the
        // language in use at the time of the call.
        _view?.DidLoadData(
            [.. _leagueViewModelCollection.OrderBy(league => league.definition.localizedName.GetText(),
                StringComparer.CurrentCulture)]);
        return Task.CompletedTask;
    }
}

public sealed class PlayerFilterNationalityPresenter(
    IMessageBus messageBus, INationalityViewModelCollection _nationalityViewModelCollection)
    : Presenter<IPlayerFilterNationalityView>(messageBus), IPlayerFilterNationalityPresenter
{
    public Task LoadDataAsync()
    {
        _view?.DidLoadData(
            [.. _nationalityViewModelCollection.OrderBy(nation => nation.definition.localizedName.GetText(),
                StringComparer.CurrentCulture)]);
        return Task.CompletedTask;
    }
}

/// <summary>One look for each offered rarity that has one, in the order of the configuration.</summary>
public sealed class PlayerFilterRarityPresenter(
    IMessageBus messageBus,
    IRarityDefinitionCollection _rarityDefinitionCollection,
    IRemoteConfigCollection _remoteConfigCollection)
    : Presenter<IPlayerFilterRarityView>(messageBus), IPlayerFilterRarityPresenter
{
    public Task LoadDataAsync()
    {
        // OfType drops the nulls of rarities without a definition. A rarity configured twice is
        // listed twice, whereas the set in the name search merges it.
        List<RarityDefinition> rarities =
        [
            .. MarketRarities.Items(_remoteConfigCollection)
                .Select(item => _rarityDefinitionCollection.GetByQualityAndRarity(1, MarketRarities.Parse(item)))
                .OfType<RarityDefinition>(),
        ];
        _view?.DidLoadData(rarities);
        return Task.CompletedTask;
    }
}
