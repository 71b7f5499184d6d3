/*
 * Shows a checklist as a percentage bar and as a list of cells. The bar initializes the
 * collection, subscribes to its percentage event and starts the calculation, whose result comes
 * back through that event. The list takes the enabled checks from the same kind of collection, and
 * each cell reads its check's state when it is configured.
 */
namespace Plovan.Modes.Match;

/// <summary>The preparation percentage, in the look and with the headline of the band that it falls in.</summary>
public sealed class MatchPreparationProgressBarView : UIView
{
    public MatchPreparationDefinitionCollection? preparationDefinitionCollection { get; set; }
    public required UIProgressBar _progressBar { private get; init; }
    public required LocalizedLabel _toastLocalizeStringEvent { private get; init; }

    /// <summary>
    /// Switching collections drops the old subscription first; otherwise the previous checklist
    /// would go on moving this bar.
    /// </summary>
    public void SetPreparationDefinitionCollection(MatchPreparationDefinitionCollection collection)
    {
        if (preparationDefinitionCollection is { } previous)
            previous.onPreparationPercentageChanged -= HandleOnPreparationPercentageChanged;
        preparationDefinitionCollection = collection;
        InitializeAsync().Forget();
    }

    /// <summary>
    /// Requires preparationDefinitionCollection to be set. Both the setter method and Awake can
    /// start it, so it has to bear being run twice for one collection.
    /// </summary>
    public async Task InitializeAsync()
    {
        var collection = preparationDefinitionCollection!;
        // Init hands the collection to its checks as their change handler, without which their
        // Recalculate does nothing.
        collection.Init();
        // Removing before adding keeps a single subscription when this runs again. Removing a
        // handler that is not there is harmless.
        collection.onPreparationPercentageChanged -= HandleOnPreparationPercentageChanged;
        collection.onPreparationPercentageChanged += HandleOnPreparationPercentageChanged;
        await collection.CalculateAsync();
    }

    public void HandleOnPreparationPercentageChanged(int percentage)
    {
        if (IsDestroyed)
            return;
        _progressBar.SetValue(percentage, sendCallback: false, animated: false);

        // Without a band the bar keeps its last look.
        if (preparationDefinitionCollection?.GetThresholdByPercentage(percentage) is not { } threshold)
            return;
        // A band without a background of its own changes the headline but keeps the current
        // sprite.
        _progressBar.fill.sprite = threshold.progressBarBackground ?? _progressBar.fill.sprite;
        _toastLocalizeStringEvent.String = threshold.title;
    }

    protected override void Awake()
    {
        base.Awake();
        _progressBar.SetRange(0, 100);
        // Covers a collection that was assigned through the property, which by itself starts
        // nothing.
        if (preparationDefinitionCollection is not null)
            InitializeAsync().Forget();
    }

    protected override void OnDestroy()
    {
        // The collection can outlive the view, and its event would otherwise keep a reference to
        // it.
        if (preparationDefinitionCollection is { } collection)
            collection.onPreparationPercentageChanged -= HandleOnPreparationPercentageChanged;
        base.OnDestroy();
    }
}

/// <summary>The checks of a checklist that are listed, in its order.</summary>
public sealed class MatchPreparationCollectionView : OstrelCollectionView<int, MatchPreparationDefinition>
{
    private MatchPreparationDefinitionCollection? _collection;

    public void SetMatchPreparationDefinitionCollection(MatchPreparationDefinitionCollection collection)
    {
        _collection = collection;
        // The lambda reads the field when it runs, so of two calls in one frame the later
        // collection is shown by both. FindAll builds a new list, so a later change of isEnabled
        // shows only after this method is called again.
        StartRoutine(this.RunAtEndOfFrame(() =>
            SetDataSource(_collection.definitions.FindAll(definition => definition.isEnabled))));
    }

    protected override UICollectionViewCell? GetCellForIndexPath(IndexPath indexPath) =>
        DequeueConfigured<MatchPreparationCollectionViewCell>(indexPath);
}

/// <summary>A check, ticked once it is met; an open one says what is missing and is lit.</summary>
public sealed class MatchPreparationCollectionViewCell : BaseCollectionViewCell<MatchPreparationDefinition>
{
    public required UIImageView _iconImageView { private get; init; }
    public required UITextView _descriptionTextView { private get; init; }
    public required UITextView _titleTextView { private get; init; }
    public required Node _indicatorCompleted { private get; init; }
    public required Node _indicatorTask { private get; init; }

    public override void Configure(MatchPreparationDefinition model, IndexPath indexPath, bool shouldAnimateAppear)
    {
        base.Configure(model, indexPath, shouldAnimateAppear);
        _iconImageView.sprite = model.icon;
        _titleTextView.Localize(model.titleLocalization);
        // The same comparison as isCompleted, so text and indicators agree. A check with 8 of 10
        // points still shows its description, and one with a weight of 0 counts as completed from
        // the start.
        _descriptionTextView.Localize((model.currentValue < model.value
            ? model.descriptionLocalization
            : model.completedLocalization).With(model.localizationParameters));
        _indicatorCompleted.SetActive(model.isCompleted);
        _indicatorTask.SetActive(!model.isCompleted);
        ApplyStyles(model.isCompleted ? StyleBootstrap.State.Default : StyleBootstrap.State.Selected);
    }
}
