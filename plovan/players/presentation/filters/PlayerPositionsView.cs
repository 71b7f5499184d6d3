/*
 * Lets positions be picked on a pitch, one by one or by line. PlayerPositionsView maps each
 * position to its button and passes clicks on as OnSelectPosition. Configure has to run before
 * SetPositionSelected, which looks the button up in that map. A click does not change the
 * highlight by itself: the caller decides and answers with SetPositionSelected. The line toggle
 * stands apart and only keeps its title in step with its state.
 */
namespace Plovan.Players;

/// <summary>A pitch with one button for each position that can be picked.</summary>
public sealed class PlayerPositionsView : UIView
{
    private readonly Dictionary<PlayerPosition, PlayerPositionButtonView> _positionButtonMap = [];

    public required PlayerPositionButtonView[] _forwardButtons { private get; init; }
    public required PlayerPositionButtonView[] _midfielderButtons { private get; init; }
    public required PlayerPositionButtonView[] _defenderButtons { private get; init; }
    public required PlayerPositionButtonView[] _goalkeeperButtons { private get; init; }

    public event Action<PlayerPosition>? OnSelectPosition;

    /// <summary>A position that has no button, or two, is the designer's mistake.</summary>
    public void Configure()
    {
        _positionButtonMap.Clear();
        foreach (var button in _goalkeeperButtons.Concat(_defenderButtons).Concat(_midfielderButtons)
                     .Concat(_forwardButtons))
        {
            // TryAdd refuses a position already taken, so the second button throws before its
            // click handler is attached.
            if (!_positionButtonMap.TryAdd(button.position, button))
                throw new InvalidOperationException($"Two buttons stand for {button.position}.");
            // The event is read at the time of the click, so listeners may subscribe after
            // Configure.
            button.onPositionClicked.Add(() => OnSelectPosition?.Invoke(button.position));
        }

        // With nothing missing, FirstOrDefault gives the enum's default value, which the pattern
        // takes to be Unknown; the check relies on Unknown being zero. Only the first missing
        // position is named.
        if (PlovanPlayerConstants.allPositions.FirstOrDefault(position => !_positionButtonMap.ContainsKey(position)) is
            var missing and not PlayerPosition.Unknown)
            throw new InvalidOperationException($"No button stands for {missing}.");
    }

    /// <summary>
    /// Throws for a position without a button, and for any position before Configure has filled the
    /// map.
    /// </summary>
    public void SetPositionSelected(PlayerPosition position, bool isSelected) =>
        _positionButtonMap[position].SetSelected(isSelected);
}

public sealed class PlayerPositionButtonView : UIComponent
{
    public required StyleBootstrap _styleBootstrap { private get; init; }
    public required Button _button { private get; init; }
    public required LocalizedLabel _titleLocalizeStringEvent { private get; init; }
    public required PlayerPosition position { get; init; }
    public required PlayerPositionLocalizationCollection _positionCollection { private get; init; }

    public Signal onPositionClicked => _button.Clicked;

    public void SetSelected(bool isSelected) =>
        _styleBootstrap.ApplyStyles(isSelected ? StyleBootstrap.State.Selected : StyleBootstrap.State.Default);

    protected override void Awake()
    {
        base.Awake();
        // The title is taken from the position once, so the position has to be set before Awake.
        _titleLocalizeStringEvent.String = _positionCollection.GetLocalization(position);
    }
}

/// <summary>Selects or deselects a whole line; its title says which it would do.</summary>
public sealed class PlayerFilterPositionLineToggleView : UIToggle
{
    public required LocalizedLabel _titleLocalizeStringEvent { private get; init; }
    public required LocalizedString _selectLocalizedString { private get; init; }
    public required LocalizedString _deselectLocalizedString { private get; init; }

    public void SetIsOnWithoutNotify(bool isOn)
    {
        // The silent change does not reach the ValueChanged handler that sets the title, so the
        // title is updated by hand.
        SetWithoutNotify(isOn);
        UpdateTitle(isOn);
    }

    public void Toggle() => IsOn = !IsOn;

    public void UpdateTitle(bool isOn) =>
        _titleLocalizeStringEvent.String = isOn ? _deselectLocalizedString : _selectLocalizedString;

    protected override void Awake()
    {
        base.Awake();
        // Covers the state the toggle starts in; ValueChanged reports only later changes.
        UpdateTitle(IsOn);
        ValueChanged.Add(UpdateTitle);
    }
}
