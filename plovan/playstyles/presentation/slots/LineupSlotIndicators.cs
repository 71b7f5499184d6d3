/*
 * Holds the marks of a lineup slot, each of which takes from the slot's calls what concerns it.
 * The positions have to be bound before the player, because the test for a fit reads
 * slotPositions, which starts empty and would make anyone a misfit. The position mark remembers a
 * resting look and returns to it after a drag, while other marks switch their node on or off, set
 * a notification amount or write a rating.
 */
using System.Globalization;
using Ostrel.Account;
using Plovan.Players;
using static Plovan.Playstyles.PlaystyleViewModel;

namespace Plovan.Playstyles;

/// <summary>A mark on a slot, which answers to its positions, its player, or a card that is being dragged.</summary>
public abstract class LineupSlotVisualIndicator : UIComponent
{
    protected PlayerPosition[] slotPositions { get; private set; } = [];

    public virtual void Bind(PlayerPosition[] positions) => slotPositions = positions;

    public virtual void Bind(PlaystyleViewModel? playstyle, LineupViewModel? entry) { }

    /// <summary>That player is held over the slot.</summary>
    public virtual void BeginCompare(UserPlayerViewModel player) { }

    public virtual void ExitCompare() { }

    /// <summary>A player of those positions is being dragged.</summary>
    public virtual void SetPositionHighlightEnabled(PlayerPosition[] positions) { }

    public virtual void SetCurrentPositionsHighlightDisabled() { }

    /// <summary>
    /// One shared position is enough: a player of positions A and B fits a slot that allows B and
    /// C. If either side is empty the answer is false.
    /// </summary>
    protected bool Allows(IEnumerable<PlayerPosition> positions) => positions.Any(slotPositions.Contains);

    /// <summary>
    /// The player's content must be loaded, as a null here throws.
    /// </summary>
    protected bool Fits(UserPlayerViewModel player) => Allows(player.content!.positions);
}

/// <summary>The slot's position: grey, red under a misfit, and green for a dragged card that would fit.</summary>
public sealed class LineupSlotPositionVisualIndicator : LineupSlotVisualIndicator
{
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f);
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Green = new(0, 1, 0);

    /// <summary>
    /// The look to return to once nothing is dragged, decided by the last entry that was bound.
    /// </summary>
    private Color _initialColor = Grey;
    /// <summary>
    /// Null until an entry has been bound, and SetHighlighted falls back to the default sprite in
    /// that case.
    /// </summary>
    private Sprite? _initialSprite;
    /// <summary>
    /// Tells ExitCompare whether a drag still marks this slot as fitting.
    /// </summary>
    private bool _isHighlighted;

    public required Sprite _defaultSprite { private get; init; }
    public required Sprite _wrongSprite { private get; init; }
    public required Sprite _highlightedSprite { private get; init; }
    public required UITextView _positionTextView { private get; init; }
    public required UIImageView _indicatorImageView { private get; init; }
    public required PlayerPositionLocalizationCollection _playerPositionLocalizationCollection { private get; init; }

    public override void Bind(PlayerPosition[] positions)
    {
        base.Bind(positions);
        // Names the first position alone, so the array must not be empty. The label component is
        // reused when the slot is bound again.
        _positionTextView.Node.GetOrAdd<LocalizedLabel>().String =
            _playerPositionLocalizationCollection.GetLocalization(positions[0]);
    }

    public override void Bind(PlaystyleViewModel? playstyle, LineupViewModel? entry)
    {
        (_initialColor, _initialSprite) =
            entry is null || Fits(entry.player) ? (Grey, _defaultSprite) : (Red, _wrongSprite);
        // An empty slot counts as a fit and rests in grey.
        Show((_initialColor, _initialSprite));
    }

    /// <summary>
    /// Changes the look without storing it, so that ExitCompare can undo it. Take a slot with a
    /// misfit and a dragged card that fits: it turns from red to green when the drag starts, stays
    /// green while the card is held over it and after it leaves, and goes back to red when the
    /// highlight is disabled.
    /// </summary>
    public override void BeginCompare(UserPlayerViewModel player) =>
        Show(Fits(player) ? (Green, _highlightedSprite) : (Red, _wrongSprite));

    public override void ExitCompare() => SetHighlighted(_isHighlighted);

    public override void SetPositionHighlightEnabled(PlayerPosition[] positions) => SetHighlighted(Allows(positions));

    public override void SetCurrentPositionsHighlightDisabled() => SetHighlighted(false);

    private void SetHighlighted(bool isHighlighted)
    {
        _isHighlighted = isHighlighted;
        Show(isHighlighted ? (Green, _highlightedSprite) : (_initialColor, _initialSprite ?? _defaultSprite));
    }

    private void Show((Color, Sprite) look) => (_positionTextView.Color, _indicatorImageView.sprite) = look;
}

/// <summary>Shown while a card that would fit the slot is dragged.</summary>
public sealed class LineupSlotSamePositionVisualIndicator : LineupSlotVisualIndicator
{
    public override void Bind(PlaystyleViewModel? playstyle, LineupViewModel? entry) => Node.SetActive(false);

    public override void SetPositionHighlightEnabled(PlayerPosition[] positions) => Node.SetActive(Allows(positions));

    public override void SetCurrentPositionsHighlightDisabled() => Node.SetActive(false);
}

/// <summary>Shown for a player who does not fit the slot, or cannot play.</summary>
public sealed class LineupSlotWrongPositionVisualIndicator : LineupSlotVisualIndicator
{
    public override void Bind(PlaystyleViewModel? playstyle, LineupViewModel? entry)
    {
        // Read once, so that injury and suspension are judged at the same moment.
        var now = ServerDateTime.CurrentTimestamp;
        // An empty slot does not match the pattern, so the mark is hidden there.
        Node.SetActive(entry is { player: var card } && (!Fits(card) || card.IsInjured(now) || card.IsSuspended(now)));
    }
}

public sealed class LineupSlotEmptyVisualIndicator : LineupSlotVisualIndicator
{
    public TaskNotificationIndicatorView? _taskNotificationIndicatorView { private get; init; }

    /// <summary>
    /// An empty slot counts as one open task, and 0 takes the notice back once a player is bound.
    /// </summary>
    public override void Bind(PlaystyleViewModel? playstyle, LineupViewModel? entry) =>
        _taskNotificationIndicatorView?.SetAmount(entry is null ? 1 : 0);
}

public sealed class LineupSlotCorrectPositionVisualIndicator : LineupSlotVisualIndicator;

/// <summary>The rating that the player counts for on this slot.</summary>
public sealed class LineupOutOfPositionRatingVisualIndicator : LineupSlotVisualIndicator
{
    public SettingIdentifier _outOfPositionFactorSettingIdentifier { private get; init; } =
        new(PlovanPlaystyleConstants.outOfPositionFactorSetting);

    public required UITextView _ratingTextView { private get; init; }

    public override void Bind(PlaystyleViewModel? playstyle, LineupViewModel? entry)
    {
        if (entry is null)
            return;

        // The setting is a percentage, and dividing by 100f keeps the fraction. If it were 80, a
        // misfit rated 77 would count for 61.6, shown as 62. The setting is read only for a misfit
        // and must exist then.
        var share = Fits(entry.player) ? 1 : _outOfPositionFactorSettingIdentifier.GetData()!.value / 100f;
        // MathF.Round takes an exact half to the even number, so 42.5 is shown as 42.
        _ratingTextView.Text = MathF.Round(share * entry.player.content!.rating).ToString(CultureInfo.InvariantCulture);
    }
}
