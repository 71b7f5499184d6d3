using Plovan.Account;
using Plovan.Modes;

namespace Plovan.Modes.Match;

/// <summary>One item of a pre-match checklist, worth <see cref="value"/> points of the preparation once it is met.</summary>
public abstract class MatchPreparationDefinition : BaseAsset
{
    public UIDeepLinkDefinition? deeplink { get; init; }

    /// <summary>Percentage points.</summary>
    public int value { get; init; }

    public Sprite? icon { get; init; }
    public LocalizedString titleLocalization { get; init; } = LocalizedString.Empty;
    public LocalizedString descriptionLocalization { get; init; } = LocalizedString.Empty;
    public LocalizedString completedLocalization { get; init; } = LocalizedString.Empty;

    /// <summary>From 0 to <see cref="value"/>, as the last calculation found it.</summary>
    public int currentValue { get; protected set; }

    /// <summary>What the deep link opens with.</summary>
    public Dictionary<string, object?> context { get; } = [];

    /// <summary>A check that is not listed still counts.</summary>
    public bool isEnabled { get; set; } = true;

    public bool canDeeplink { get; protected set; } = true;

    /// <summary>What the description and the completed text are formatted with.</summary>
    public object[] localizationParameters { get; protected set; } = [];

    public MatchPreparationDefinitionCollection? _changeHandler { get; set; }

    protected IUser _user { get; private set; } = null!;
    protected IPlayerPrefWrapper _playerPrefWrapper { get; private set; } = null!;

    public bool isCompleted => currentValue >= value;

    /// <returns>The new <see cref="currentValue"/>.</returns>
    public abstract Task<int> CalculateAsync(MatchMode matchMode);

    public void Recalculate() => _changeHandler?.OnPreparationChanged();

    [InjectConstructor]
    private void Constructor(IMessageBus messageBus, IUser user, IPlayerPrefWrapper playerPrefWrapper)
    {
        (_user, _playerPrefWrapper) = (user, playerPrefWrapper);
        messageBus.Subscribe(this);
    }
}

/// <summary>The checklist of one match mode: a weighted sum of its checks, on top of a floor.</summary>
public sealed class MatchPreparationDefinitionCollection : Asset
{
    public List<MatchPreparationDefinition> definitions { get; init; } = [];
    public MatchMode matchMode { get; init; } = MatchMode.League;
    public List<Threshold> thresholds { get; init; } = [];
    public int minPercentage { get; init; } = 10;

    public event Action<int>? onPreparationPercentageChanged;

    private bool _isCalculating;

    public void Init()
    {
        foreach (var definition in definitions)
        {
            definition._changeHandler = this;
            definition.Init();
        }
    }

    /// <summary>
    /// One at a time. The checks stay on the main thread, since their use cases share the cache, which has no lock.
    /// </summary>
    public async Task CalculateAsync()
    {
        do
            await Tasks.NextFrame();
        while (_isCalculating);

        _isCalculating = true;
        try
        {
            var results = new List<int>(definitions.Count);
            foreach (var definition in definitions)
                results.Add(await definition.CalculateAsync(matchMode));

            onPreparationPercentageChanged?.Invoke(Math.Clamp(results.Sum() + minPercentage, 0, 100));
        }
        finally
        {
            _isCalculating = false;
        }
    }

    public void OnPreparationChanged() => CalculateAsync().Forget();

    /// <summary>Of two that overlap, the earlier.</summary>
    public Threshold? GetThresholdByPercentage(int percentage) =>
        thresholds.Find(threshold => threshold.min <= percentage && percentage <= threshold.max);

    /// <summary>A band of the percentage, both ends included.</summary>
    public sealed class Threshold
    {
        public int min { get; init; }
        public int max { get; init; }
        public LocalizedString title { get; init; } = LocalizedString.Empty;
        public Sprite? progressBarBackground { get; init; }
    }
}
