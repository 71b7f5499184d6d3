/*
 * Writes a player's rating for one stat into a text view, or the localized name of that stat into
 * a label. Two abstract bindings hold the logic and take the stat through their primary
 * constructors; the sealed classes below only pass one fixed PlayerStat value up. On Bind, the
 * number comes from the player model, while the name comes from a localization collection supplied
 * at construction.
 */
namespace Plovan.Players;

// For each stat, a binding for its number and one for its label.

public abstract class PlayerStatTextBinding(PlayerStat stat) : TextBinding<PlayerViewModel>
{
    /// <summary>
    /// Asks the model on each call and replaces the whole text, so the view keeps the old number
    /// until Bind runs again.
    /// </summary>
    public override void Bind(UITextView text, PlayerViewModel player) => text.Text = $"{player.GetRating(stat)}";
}

public abstract class PlayerStatLocalizedTextBinding(PlayerStat stat) : LocalizedTextBinding<PlayerViewModel>
{
    /// <summary>
    /// Must be set when the binding is created; Bind reads it without a null check.
    /// </summary>
    public required PlayerRatingLocalizationCollection _playerRatingLocalizationCollection { private get; init; }

    /// <summary>
    /// The player is not read: the label depends on the stat alone, so it is the same for two
    /// different players.
    /// </summary>
    public override void Bind(LocalizedLabel label, PlayerViewModel player) =>
        label.String = _playerRatingLocalizationCollection.GetLocalization(stat);
}

/// <summary>
/// The pair for PlayerStat.Overall, whose class names carry no stat word. The other pairs repeat
/// this shape, so a new stat needs one text and one label class, each passing the same PlayerStat
/// value.
/// </summary>
public sealed class PlayerRatingTextBinding() : PlayerStatTextBinding(PlayerStat.Overall);

public sealed class PlayerRatingLocalizedTextBinding() : PlayerStatLocalizedTextBinding(PlayerStat.Overall);

public sealed class PlayerRatingDefenseTextBinding() : PlayerStatTextBinding(PlayerStat.Defense);

public sealed class PlayerRatingDefenseLocalizedTextBinding() : PlayerStatLocalizedTextBinding(PlayerStat.Defense);

public sealed class PlayerRatingDribblingTextBinding() : PlayerStatTextBinding(PlayerStat.Dribbling);

public sealed class PlayerRatingDribblingLocalizedTextBinding() : PlayerStatLocalizedTextBinding(PlayerStat.Dribbling);

public sealed class PlayerRatingPaceTextBinding() : PlayerStatTextBinding(PlayerStat.Pace);

public sealed class PlayerRatingPaceLocalizedTextBinding() : PlayerStatLocalizedTextBinding(PlayerStat.Pace);

public sealed class PlayerRatingPassingTextBinding() : PlayerStatTextBinding(PlayerStat.Passing);

public sealed class PlayerRatingPassingLocalizedTextBinding() : PlayerStatLocalizedTextBinding(PlayerStat.Passing);

public sealed class PlayerRatingPhysicalTextBinding() : PlayerStatTextBinding(PlayerStat.Physical);

public sealed class PlayerRatingPhysicalLocalizedTextBinding() : PlayerStatLocalizedTextBinding(PlayerStat.Physical);

public sealed class PlayerRatingShootingTextBinding() : PlayerStatTextBinding(PlayerStat.Shooting);

public sealed class PlayerRatingShootingLocalizedTextBinding() : PlayerStatLocalizedTextBinding(PlayerStat.Shooting);

/// <summary>
/// Nothing here checks the player's position: the Gk bindings ask GetRating for whichever player
/// they are given.
/// </summary>
public sealed class PlayerRatingGkDivingTextBinding() : PlayerStatTextBinding(PlayerStat.GkDiving);

public sealed class PlayerRatingGkDivingLocalizedTextBinding() : PlayerStatLocalizedTextBinding(PlayerStat.GkDiving);

public sealed class PlayerRatingGkHandlingTextBinding() : PlayerStatTextBinding(PlayerStat.GkHandling);

public sealed class PlayerRatingGkHandlingLocalizedTextBinding()
    : PlayerStatLocalizedTextBinding(PlayerStat.GkHandling);

public sealed class PlayerRatingGkKickingTextBinding() : PlayerStatTextBinding(PlayerStat.GkKicking);

public sealed class PlayerRatingGkKickingLocalizedTextBinding() : PlayerStatLocalizedTextBinding(PlayerStat.GkKicking);

public sealed class PlayerRatingGkPositioningTextBinding() : PlayerStatTextBinding(PlayerStat.GkPositioning);

public sealed class PlayerRatingGkPositioningLocalizedTextBinding()
    : PlayerStatLocalizedTextBinding(PlayerStat.GkPositioning);

public sealed class PlayerRatingGkReflexesTextBinding() : PlayerStatTextBinding(PlayerStat.GkReflexes);

public sealed class PlayerRatingGkReflexesLocalizedTextBinding()
    : PlayerStatLocalizedTextBinding(PlayerStat.GkReflexes);

public sealed class PlayerRatingGkSpeedTextBinding() : PlayerStatTextBinding(PlayerStat.GkSpeed);

public sealed class PlayerRatingGkSpeedLocalizedTextBinding() : PlayerStatLocalizedTextBinding(PlayerStat.GkSpeed);
