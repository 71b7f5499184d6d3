/*
 * Holds the two controls for a player's replay preferences: which events are shown, and whether a
 * mode has a replay at all. Both get their preferences by injection, which must happen before
 * Awake or Start reads them. The dropdown leaves storing to whoever listens to its event, while
 * the toggle stores its value itself and then publishes it.
 */
using static Plovan.Modes.Match.PlovanMatchConstants;

namespace Plovan.Modes.Match;

/// <summary>Picks which events the replay shows. It reads the stored choice and announces a pick; it stores nothing.</summary>
public sealed class MatchEventVisibilityDropdown(UIDropdownParts parts)
    : BaseDropdown<MatchEventVisibilityDropdownCell>(parts)
{
    private const string Section = "modes";

    /// <summary>
    /// Adding to a delegate reads the field and writes it back, so two threads adding at once could
    /// lose a listener without the lock.
    /// </summary>
    private readonly Lock _listenersLock = new();
    private Action<MatchEventVisibility>? _onVisibilityModeChanged;
    private IPlayerPrefWrapper _playerPrefWrapper = null!;
    private MatchEventVisibility[] _options = [];

    public event Action<MatchEventVisibility>? onVisibilityModeChanged
    {
        add
        {
            lock (_listenersLock)
                _onVisibilityModeChanged += value;
        }
        remove
        {
            lock (_listenersLock)
                _onVisibilityModeChanged -= value;
        }
    }

    public Sprite? _fullVisibilityIcon { private get; init; }
    public Sprite? _highlightVisibilityIcon { private get; init; }
    public Sprite? _scoresVisibilityIcon { private get; init; }

    /// <summary>Every mode but None, in ascending order.</summary>
    public static MatchEventVisibility[] GetOptions() =>
        [.. Enum.GetValues<MatchEventVisibility>().Where(mode => mode != MatchEventVisibility.None).Order()];

    /// <summary>
    /// Rows follow the order of options, and DidSelectItem looks a row's index up in _options, so
    /// both must have the same order. A selected mode that is not offered, such as None, gives
    /// index -1.
    /// </summary>
    public void Configure(MatchEventVisibility[] options, MatchEventVisibility selectedOption)
    {
        SetDataSource(new Dictionary<string, List<(Sprite? icon, string text, long value)>>
        {
            [Section] = [.. options.Select(option => (GetIconForVisibility(option), option.ToString(), (long)option))],
        });
        SetSelectedItem(Array.IndexOf(options, selectedOption));
        _rootCanvasGroup.EnableCanvasGroup(animated: false);
    }

    public Sprite? GetIconForVisibility(MatchEventVisibility visibility) => visibility switch
    {
        MatchEventVisibility.Scores => _scoresVisibilityIcon,
        MatchEventVisibility.Highlights => _highlightVisibilityIcon,
        MatchEventVisibility.Full => _fullVisibilityIcon,
        _ => null,
    };

    protected override void Awake()
    {
        base.Awake();
        // Filled before Configure, so that a selection made while the rows are set up already
        // finds its mode.
        _options = GetOptions();
        Configure(_options, (MatchEventVisibility)_playerPrefWrapper.GetInt(
            playerPrefKeys.visibilityMode, (int)defaultVisibilityMode));
    }

    protected override void DidSelectItem(UICollectionViewCell cell, IndexPath indexPath)
    {
        base.DidSelectItem(cell, indexPath);
        // The listeners are read once, so an unsubscription in between cannot make the call fail.
        // With three options, index 3 is dropped.
        if (_onVisibilityModeChanged is { } listeners && indexPath.index >= 0 && indexPath.index < _options.Length)
            listeners(_options[indexPath.index]);
    }

    [InjectConstructor]
    private void Constructor(IPlayerPrefWrapper playerPrefWrapper) => _playerPrefWrapper = playerPrefWrapper;
}

public sealed class MatchEventVisibilityDropdownCell : PlovanDropdownCell;

/// <summary>Switches the replay after a match of one mode on or off. A mode never switched reads as on.</summary>
public sealed class ModeMatchExperienceTogglePlayerPrefComponent : BaseComponent
{
    private IPlayerPrefWrapper _playerPrefWrapper = null!;
    private IMessageBus _messageBus = null!;

    public required MatchMode _matchMode { private get; init; }
    public required Toggle _toggle { private get; init; }

    /// <summary>
    /// Static, so that the setting can be asked for without a toggle on screen. The key holds the
    /// mode's number, which keeps the modes apart.
    /// </summary>
    public static bool IsEnabled(IPlayerPrefWrapper preferences, MatchMode mode) =>
        preferences.GetBool(playerPrefKeys.matchExperienceEnabled((int)mode), defaultValue: true);

    protected override void Start()
    {
        base.Start();
        // The stored value is shown silently and before the handler is attached; otherwise opening
        // the screen would store and publish a change nobody made.
        _toggle.SetWithoutNotify(IsEnabled(_playerPrefWrapper, _matchMode));
        _toggle.ValueChanged.Add(HandleOnValueChanged);
    }

    private void HandleOnValueChanged(bool isOn)
    {
        // Stored before it is published, so a subscriber that calls IsEnabled reads the new value.
        _playerPrefWrapper.SetBool(playerPrefKeys.matchExperienceEnabled((int)_matchMode), isOn);
        _messageBus.Publish(new MatchExperienceEnabledMessage(_matchMode, isOn));
    }

    [InjectConstructor]
    private void Constructor(IPlayerPrefWrapper playerPrefWrapper, IMessageBus messageBus) =>
        (_playerPrefWrapper, _messageBus) = (playerPrefWrapper, messageBus);
}
