/*
 * Fills a tool-tip with the odds that a pack publishes. Constructor subscribes the view to the
 * message bus and to language changes, and either event ends in Configure, which writes the whole
 * tool-tip anew. The bands come ready-made from PackOdds, while the special series are filtered
 * here. Both lists have a fixed number of slots, so Configure hides those it does not fill.
 */
using Ostrel.Items;
using Ostrel.Rarities.Presentation;
using Plovan.Rarities.Presentation;
using Property = Ostrel.Economy.PropertyIdentifierConstants;

namespace Plovan.Items;

/// <summary>The odds tool-tip: a pack's rating bands, the lowest first, and its special series.</summary>
public sealed class PackProbabilityView : BaseView, ISubscriber<RequestProbabilityToolTipMessage>
{
    private static readonly IReadOnlyList<(int minimum, int maximum)> _valuesRanges = PackOdds.RatingBrackets;

    private IRarityDefinitionCollection _rarities = null!;
    private IMessageBus? _messageBus;
    /// <summary>
    /// Kept so that a language change can write the texts again; while it is null, Configure
    /// returns at once.
    /// </summary>
    private PackViewModel? _pack;

    public required IReadOnlyList<PackProbabilityPercentageView> _probabilityViews { private get; init; }
    public required IReadOnlyList<PackProbabilityPercentageView> _rarityProbabilityViews { private get; init; }
    public required UITextView _titleTextView { private get; init; }
    public required UITextView _descriptionTextView { private get; init; }

    /// <summary>Takes the band, such as "75-84".</summary>
    public required LocalizedString _ratingLocalizedString { private get; init; }

    public required LocalizedString _packDescriptionLocalizedString { private get; init; }
    public required LocalizedString _pickDescriptionLocalizedString { private get; init; }

    public void OnMessage(RequestProbabilityToolTipMessage message) => Configure(message.pack);

    /// <summary>Also again whenever the language changes.</summary>
    public void Configure(PackViewModel? pack)
    {
        if (pack?.odds is null)
            return;

        _pack = pack;

        _titleTextView.Localize(pack.definition.localizedName);
        _descriptionTextView.Localize(pack.type == Pack.Type.Default
            ? _packDescriptionLocalizedString
            : _pickDescriptionLocalizedString);

        var ranges = PackOdds.BuildRatingRanges(pack, _valuesRanges);
        for (var index = 0; index < _probabilityViews.Count; index++)
        {
            var view = _probabilityViews[index];
            view.Node.SetActive(index < ranges.Count);
            if (index >= ranges.Count)
                continue;

            var (minimum, maximum, percent) = ranges[index];
            // The band from 55 up is told by its top alone: 55 to 80 reads "80", the next one, 81
            // to 84, reads "81-84", and 91 to 91 reads "91".
            var band = minimum == 55 || minimum == maximum ? $"{maximum}" : $"{minimum}-{maximum}";
            view.Configure(_ratingLocalizedString.GetText(band), percent);
        }

        foreach (var view in _rarityProbabilityViews)
            view.Node.SetActive(false);

        // Counts filled slots, not entries, so a series that is passed over leaves no gap. With
        // chances of 90 for rarity 1, 0 for rarity 3 and 8 for rarity 4, rarity 4 takes slot 0.
        var next = 0;
        foreach (var (rarity, percent) in pack.GetOddsForProperty(Property.Rarity)?.probabilities ?? [])
        {
            if (next >= _rarityProbabilityViews.Count)
                break;
            if (percent == 0 || rarity == 1
                || _rarities.GetByQualityAndRarity(0, rarity)?.metadata.GetMetadata<RarityLocalizationMetadata>()
                    is not { } look)
                continue;

            _rarityProbabilityViews[next].Node.SetActive(true);
            _rarityProbabilityViews[next++].Configure(look.rarityLocalization.GetText(), percent);
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Ends both subscriptions made in Constructor, or a later message would configure a
        // destroyed view. The bus is null if the view goes before it was injected.
        _messageBus?.Unsubscribe(this);
        Localization.LocaleChanged -= OnLocaleChanged;
    }

    private void OnLocaleChanged(Locale locale) => Configure(_pack);

    [InjectConstructor]
    private void Constructor(IRarityDefinitionCollection rarities, IMessageBus messageBus)
    {
        _rarities = rarities;
        (_messageBus = messageBus).Subscribe(this);
        Localization.LocaleChanged += OnLocaleChanged;
    }
}

public sealed class PackProbabilityPercentageView : UIView
{
    public required UITextView _titleTextView { private get; init; }
    public required UITextView _percentageTextView { private get; init; }

    public void Configure(string title, double percent)
    {
        _titleTextView.Text = title;
        _percentageTextView.Text = PackOdds.FormatPercent(percent);
    }
}
