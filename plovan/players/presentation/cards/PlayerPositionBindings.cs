/*
 * Shows where a player plays, as text, as colour or by switching a group on and off. The position
 * bindings read the positions array by index, while the line bindings look at the first line only.
 * They differ when there is nothing to show: a single position label and a line's colour are left
 * as they were, but the joined positions and the line's label are written anew each time.
 */
namespace Plovan.Players;

public sealed class PlayerPositionLocalizedTextBinding : LocalizedTextBinding<PlayerViewModel>
{
    /// <summary>0 is the main position.</summary>
    public int _index { private get; init; }

    public required PlayerPositionLocalizationCollection _playerPositionLocalizationCollection { private get; init; }

    public override void Bind(LocalizedLabel label, PlayerViewModel player)
    {
        // With two positions and _index 2 the label is not touched.
        // PlayerSecondaryPositionCanvasGroupBinding makes the same test, so with the same index it
        // disables its group in just these cases.
        if (player.positions.Length > _index)
            label.String = _playerPositionLocalizationCollection.GetLocalization(player.positions[_index]);
    }
}

public sealed class PlayerPositionsLocalizedTextBinding : TextBinding<PlayerViewModel>
{
    public required PlayerPositionLocalizationCollection _playerPositionLocalizationCollection { private get; init; }
    public string _seperator { private get; init; } = " ";

    /// <summary>
    /// A player without positions gets an empty text, and one with a single position gets no
    /// separator.
    /// </summary>
    public override void Bind(UITextView text, PlayerViewModel player) => text.Text =
        string.Join(_seperator, player.positions.Select(_playerPositionLocalizationCollection.GetLocalization));
}

public sealed class PlayerSecondaryPositionCanvasGroupBinding : CanvasGroupBinding<PlayerViewModel>
{
    public required int _index { private get; init; }

    public override void Bind(CanvasGroup group, PlayerViewModel player) =>
        group.SetCanvasGroupEnabled(player.positions.Length > _index, animated: false);
}

public sealed class PlayerLineGraphicBinding : GraphicBinding<PlayerViewModel>
{
    public required ColorStyleDefinition _goalkeeperColorStyleDefinition { private get; init; }
    public required ColorStyleDefinition _defenderColorStyleDefinition { private get; init; }
    public required ColorStyleDefinition _midfieldersColorStyleDefinition { private get; init; }
    public required ColorStyleDefinition _forwardsColorStyleDefinition { private get; init; }

    /// <summary>
    /// For an empty list FirstOrDefault gives the zero value of Line, the unknown line, for which
    /// StyleOf has no style.
    /// </summary>
    public override void Bind(Graphic graphic, PlayerViewModel player) =>
        StyleOf(player.lines.FirstOrDefault())?.ApplyStyle(graphic);

    private ColorStyleDefinition? StyleOf(Line line) => line switch
    {
        Line.Goalkeepers => _goalkeeperColorStyleDefinition,
        Line.Defenders => _defenderColorStyleDefinition,
        Line.Midfielders => _midfieldersColorStyleDefinition,
        Line.Forwards => _forwardsColorStyleDefinition,
        _ => null,
    };
}

public sealed class PlayerLineLocalizedTextBinding : LocalizedTextBinding<PlayerViewModel>
{
    /// <summary>Looked up by the line's number, so the first is for the unknown line.</summary>
    public required IReadOnlyList<Data> _localizations { private get; init; }

    public override void Bind(LocalizedLabel label, PlayerViewModel player) => label.String =
        _localizations.ElementAtOrDefault((int)player.lines.FirstOrDefault())?.localizedString ?? LocalizedString.Empty;

    /// <summary>
    /// The lookup goes by place in the list and does not read line, so the entries must stand in
    /// the order of Line's numbers.
    /// </summary>
    public sealed record Data(Line line, LocalizedString localizedString);
}
