/*
 * Fills the parts of a pack's details that tell what it holds, and decides at start-up whether to
 * offer unopened packs. A PackContentDescriptor is one line: Bind keeps the pack and calls
 * Describe, which asks PackOdds and shows or hides the node. A PackContentView is a larger
 * section, shown when the pack holds its entity type; the player one picks cards in the
 * background, then fills its list and two tables of chances. Injected resolvers must be set before
 * Bind, since Describe uses them unchecked.
 */
using System.Globalization;
using Ostrel.Economy;
using Ostrel.Items;
using Ostrel.Rarities.Presentation;
using Plovan.Players;
using Plovan.Rarities.Presentation;
using Property = Ostrel.Economy.PropertyIdentifierConstants;

namespace Plovan.Items;

/// <summary>One line of what a pack is sure to hold. It hides itself where that does not apply.</summary>
public abstract class PackContentDescriptor : BaseView
{
    public UITextView? titleTextView { get; init; }
    public UIImageView? iconImageView { get; init; }

    private PackViewModel? _pack;

    /// <summary>Also again whenever the language changes, since its line is written in the language of the moment.</summary>
    public void Bind(PackViewModel pack) => Describe(_pack = pack);

    protected virtual void Describe(PackViewModel pack) { }

    protected override void Awake()
    {
        base.Awake();
        this.FollowLanguage(() =>
        {
            // A language change can come before the first Bind, when there is no pack to describe.
            if (_pack is not null)
                Describe(_pack);
        });
    }

    /// <summary>
    /// A null title hides the whole node. A title without a titleTextView still shows it, so a line
    /// can consist of its icon alone.
    /// </summary>
    protected void Show(string? title)
    {
        Node.SetActive(title is not null);
        if (title is not null && titleTextView is not null)
            titleTextView.Text = title;
    }

    /// <summary>
    /// The resolvers take property values as strings, so ids are written the same way in any
    /// culture.
    /// </summary>
    protected static string Decimal(long value) => value.ToString(CultureInfo.InvariantCulture);
}

public sealed class LinePackContentDescriptor : PackContentDescriptor
{
    private IEntityPropertyValueLocalizationResolver _resolver = null!;

    protected override void Describe(PackViewModel pack) => Show(PackOdds.GuaranteedValue(pack, Property.Line) is { } line
        ? _resolver.Resolve(Property.Line, Decimal(line))
        : null);

    [InjectConstructor]
    private void Constructor(IEntityPropertyValueLocalizationResolver resolver) => _resolver = resolver;
}

public sealed class NationalityPackContentDescriptor : PackContentDescriptor
{
    private IEntityPropertyValueSpriteResolver _sprites = null!;
    private IEntityPropertyValueLocalizationResolver _names = null!;

    protected override void Describe(PackViewModel pack)
    {
        var nation = PackOdds.GuaranteedValue(pack, Property.Nationality);
        Show(nation is { } id ? _names.Resolve(Property.Nationality, Decimal(id)) : null);
        // Without a guaranteed nation the icon keeps its old sprite, which is out of sight because
        // Show has hidden the node.
        if (nation is { } shown && iconImageView is not null)
            iconImageView.sprite = _sprites.Resolve(Property.Nationality, Decimal(shown));
    }

    [InjectConstructor]
    private void Constructor(
        IEntityPropertyValueSpriteResolver sprites, IEntityPropertyValueLocalizationResolver names) =>
        (_sprites, _names) = (sprites, names);
}

public sealed class PlayerCountPackContentDescriptor : PackContentDescriptor
{
    public required LocalizedString _playerCountLocalizedString { private get; init; }
    public required LocalizedString _pickCountLocalizedString { private get; init; }

    protected override void Describe(PackViewModel pack)
    {
        var count = PackOdds.CountOf(pack, PlovanPlayerConstants.entityTypeId);
        // Zero or fewer players hide the line. With a count of 3, a Default pack uses the player
        // text and any other type the pick text, both filled with 3.
        Show(count <= 0 ? null
            : (pack.type == Pack.Type.Default ? _playerCountLocalizedString : _pickCountLocalizedString).GetText(count));
    }
}

/// <summary>A series other than the ordinary one that the pack is sure to hold.</summary>
public sealed class RarityGuaranteedPackContentDescriptor : PackContentDescriptor
{
    public required RarityBindableView _rarityBindableView { private get; init; }

    protected override void Describe(PackViewModel pack)
    {
        // Id 1 is filtered out, so a pack sure to hold only that series hides the node, while a
        // guaranteed id 4 shows it. Show is not used, as the series is drawn by a
        // RarityBindableView and not as text.
        var rarity = PackOdds.GuaranteedValue(pack, Property.Rarity, id => id != 1);
        Node.SetActive(rarity is not null);
        if (rarity is { } id)
            _rarityBindableView.Bind(id);
    }
}

public sealed class UnsellablePackContentDescriptor : PackContentDescriptor
{
    public required LocalizedString _unsellableLocalizedString { private get; init; }

    protected override void Describe(PackViewModel pack) =>
        Show(PackOdds.IsUnsellable(pack) ? _unsellableLocalizedString.GetText() : null);
}

public sealed class WavePackContentDescriptor : PackContentDescriptor
{
    private IRarityDefinitionCollection _rarities = null!;

    protected override void Describe(PackViewModel pack)
    {
        var look = _rarities.GetByTagOrFallback(pack).metadata.GetMetadata<RarityLocalizationMetadata>();
        // The patterns rely on Waves running from lowest to highest: [] hides the line, [2] fills
        // the single-wave format with 2, and [1, 2, 4] the combined one with 1 and 4. Missing
        // metadata also gives null and hides it.
        Show(PackOdds.Waves(pack) switch
        {
            [] => null,
            [var wave] => look?.waveFormatLocalization.GetText(wave),
            [var lowest, .., var highest] => look?.combinedWaveFormatLocalization.GetText(lowest, highest),
        });
    }

    [InjectConstructor]
    private void Constructor(IRarityDefinitionCollection rarities) => _rarities = rarities;
}

/// <summary>A part of the details screen for one kind of item, shown only for packs that hold that kind.</summary>
public abstract class PackContentView : BaseView
{
    public required int _entityType { protected get; init; }

    /// <summary>
    /// OnBind runs only for packs that hold the kind, so a subclass need not handle a count of
    /// zero.
    /// </summary>
    public void Bind(PackViewModel pack)
    {
        var isShown = PackOdds.CountOf(pack, _entityType) > 0;
        Node.SetActive(isShown);
        if (isShown)
            OnBind(pack);
    }

    protected virtual void OnBind(PackViewModel pack) { }
}

/// <summary>The cards that the pack can hold, the rarest and best first, and the chances by rating and series.</summary>
public sealed class PlayerPackContentView : PackContentView
{
    private const int MostShown = 100;

    private IPlayerViewModelCollection _playerViewModelCollection = null!;

    public required PlayerCollectionView _collectionView { private get; init; }
    public required PackDetailsRatingRangesView _ratingRangesView { private get; init; }
    public required PackDetailsRaritiesView _raritiesView { private get; init; }

    protected override void OnBind(PackViewModel pack) => ShowAsync(pack).Forget();

    private async Task ShowAsync(PackViewModel pack)
    {
        List<PlayerViewModel> players;
        try
        {
            players = await Tasks.InBackground(() => Possible(pack));
        }
        catch (Exception error)
        {
            // The list stays as it was.
            EngineLog.Exception(error);
            // The rating and series tables are left alone too, so they don't describe a different
            // pack than the list does.
            return;
        }

        // The view may have been destroyed while the search ran.
        if (!this.IsAlive())
            return;
        _collectionView.SetDataSource(players);
        _ratingRangesView.Bind(pack);
        _raritiesView.Bind(pack);
    }

    private List<PlayerViewModel> Possible(PackViewModel pack)
    {
        HashSet<long> Valid(long property) =>
        [
            .. (pack.GetOddsForProperty(property)?.probabilities ?? [])
                .Where(entry => entry.Value > 0).Select(entry => entry.Key),
        ];

        // Missing odds give an empty set, and the sets are not treated alike: no ratings or no
        // series match no card, while no waves drops that condition. With ratings {80, 81}, series
        // {2} and no waves, an active card of series 2 rated 80 passes whatever its wave.
        var (ratings, rarities, waves) = (Valid(Property.Rating), Valid(Property.Rarity), Valid(Property.Wave));
        // Sorting comes before the cut to 100 cards, so those dropped have the lowest rarity ids
        // and, within one id, the lowest ratings.
        return
        [
            .. _playerViewModelCollection
                .Where(player => player.isActive && ratings.Contains(player.rating) && rarities.Contains(player.rarity)
                    && (waves.Count == 0 || waves.Contains(player.wave)))
                .OrderByDescending(player => player.rarity).ThenByDescending(player => player.rating)
                .Take(MostShown),
        ];
    }

    [InjectConstructor]
    private void Constructor(IPlayerViewModelCollection playerViewModelCollection) =>
        _playerViewModelCollection = playerViewModelCollection;
}

/// <summary>Offers the pack select screen at start-up while the user holds unopened packs.</summary>
public sealed class UnopenedPackOverlayDefinition : OverlayDefinition
{
    private IUserPackGetAllAction _userPackGetAllAction = null!;
    private IUserPackViewModelMapper _mapper = null!;

    public override async Task<bool> ShouldShow()
    {
        if (await _userPackGetAllAction.ProcessAsync() is not { } packs)
            return false;

        List<UserPackViewModel> list = [.. _mapper.MapMany(packs)];
        if (list.Count == 0)
            return false;

        // The packs are handed over before true is returned; a null or empty result leaves the
        // parameters untouched.
        parameters[nameof(UserPackViewModel)] = list;
        return true;
    }

    [InjectConstructor]
    private void Constructor(IUserPackGetAllAction userPackGetAllAction, IUserPackViewModelMapper mapper) =>
        (_userPackGetAllAction, _mapper) = (userPackGetAllAction, mapper);
}
