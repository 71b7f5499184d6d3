/*
 * Four assets that find the label or sprite for a position, a line or a stat. The entries are
 * required properties set when the asset is made, and a switch chooses among them without keeping
 * any state. Unknown keys are met in two ways: positions and lines throw, while stats fall back to
 * a general rating entry. A stat can also be asked for by its row on a player's card, and then
 * GetStatForIndex of that player first turns the row into a stat.
 */
namespace Plovan.Players;

/// <summary>
/// Twelve labels serve fifteen positions, so a label does not tell which position it came from.
/// </summary>
public sealed class PlayerPositionLocalizationCollection : Asset
{
    public required LocalizedString GKLocalizedString { get; init; }
    public required LocalizedString RBLocalizedString { get; init; }
    public required LocalizedString CBLocalizedString { get; init; }
    public required LocalizedString LBLocalizedString { get; init; }
    public required LocalizedString CDMLocalizedString { get; init; }
    public required LocalizedString CMLocalizedString { get; init; }
    public required LocalizedString CAMLocalizedString { get; init; }
    public required LocalizedString RMLocalizedString { get; init; }
    public required LocalizedString LMLocalizedString { get; init; }
    public required LocalizedString RWLocalizedString { get; init; }
    public required LocalizedString LWLocalizedString { get; init; }
    public required LocalizedString STLocalizedString { get; init; }

    /// <summary>
    /// RWB reads as RB, LWB as LB and CF as ST. A value added to PlayerPosition needs an arm here,
    /// or binding the text of a player who has it throws.
    /// </summary>
    public LocalizedString GetLocalization(PlayerPosition position) => position switch
    {
        PlayerPosition.GK => GKLocalizedString,
        PlayerPosition.RB or PlayerPosition.RWB => RBLocalizedString,
        PlayerPosition.CB => CBLocalizedString,
        PlayerPosition.LB or PlayerPosition.LWB => LBLocalizedString,
        PlayerPosition.CDM => CDMLocalizedString,
        PlayerPosition.CM => CMLocalizedString,
        PlayerPosition.CAM => CAMLocalizedString,
        PlayerPosition.RM => RMLocalizedString,
        PlayerPosition.LM => LMLocalizedString,
        PlayerPosition.RW => RWLocalizedString,
        PlayerPosition.LW => LWLocalizedString,
        PlayerPosition.ST or PlayerPosition.CF => STLocalizedString,
        _ => throw new ArgumentOutOfRangeException(nameof(position), position, null),
    };
}

/// <summary>
/// Chooses by Line value, unlike PlayerLineLocalizedTextBinding, which looks its text up by the
/// number of the line.
/// </summary>
public sealed class PlayerLineLocalizationCollection : Asset
{
    public required LocalizedString goalkeeperLocalizedString { get; init; }
    public required LocalizedString defenderLocalizedString { get; init; }
    public required LocalizedString midfielderLocalizedString { get; init; }
    public required LocalizedString forwardLocalizedString { get; init; }

    /// <summary>
    /// The unknown line has no arm and throws, so a caller that takes the first of a player's lines
    /// has to rule out an empty list beforehand.
    /// </summary>
    public LocalizedString GetLocalization(Line position) => position switch
    {
        Line.Goalkeepers => goalkeeperLocalizedString,
        Line.Defenders => defenderLocalizedString,
        Line.Midfielders => midfielderLocalizedString,
        Line.Forwards => forwardLocalizedString,
        _ => throw new ArgumentOutOfRangeException(nameof(position), position, null),
    };
}

/// <summary>
/// Finds a label by stat or by card row. Only the lookup by row can give null; the one by stat has
/// an answer for each value.
/// </summary>
public sealed class PlayerRatingLocalizationCollection : Asset
{
    /// <summary>
    /// The general label, given for a stat that has no arm of its own in the switch.
    /// </summary>
    public required LocalizedString ratingLocalizedString { get; init; }
    public required LocalizedString ratingDefenseLocalizedString { get; init; }
    public required LocalizedString ratingDribblingLocalizedString { get; init; }
    public required LocalizedString ratingPaceLocalizedString { get; init; }
    public required LocalizedString ratingPassingLocalizedString { get; init; }
    public required LocalizedString ratingPhysicalLocalizedString { get; init; }
    public required LocalizedString ratingShootingLocalizedString { get; init; }
    public required LocalizedString ratingGkDivingLocalizedString { get; init; }
    public required LocalizedString ratingGkHandlingLocalizedString { get; init; }
    public required LocalizedString ratingGkKickingLocalizedString { get; init; }
    public required LocalizedString ratingGkPositioningLocalizedString { get; init; }
    public required LocalizedString ratingGkReflexesLocalizedString { get; init; }
    public required LocalizedString ratingGkSpeedLocalizedString { get; init; }

    /// <summary>The label of that stat row, or none outside 1 to 6.</summary>
    public LocalizedString? GetLocalization(PlayerViewModel player, int index) =>
        player.GetStatForIndex(index) is { } stat ? GetLocalization(stat) : null;

    /// <summary>
    /// Six arms are for outfield stats and six for goalkeeper stats. A stat left out does not throw
    /// but gets the general label, so a forgotten arm shows only on screen.
    /// </summary>
    public LocalizedString GetLocalization(PlayerStat stat) => stat switch
    {
        PlayerStat.Defense => ratingDefenseLocalizedString,
        PlayerStat.Dribbling => ratingDribblingLocalizedString,
        PlayerStat.Pace => ratingPaceLocalizedString,
        PlayerStat.Passing => ratingPassingLocalizedString,
        PlayerStat.Physical => ratingPhysicalLocalizedString,
        PlayerStat.Shooting => ratingShootingLocalizedString,
        PlayerStat.GkDiving => ratingGkDivingLocalizedString,
        PlayerStat.GkHandling => ratingGkHandlingLocalizedString,
        PlayerStat.GkKicking => ratingGkKickingLocalizedString,
        PlayerStat.GkPositioning => ratingGkPositioningLocalizedString,
        PlayerStat.GkReflexes => ratingGkReflexesLocalizedString,
        PlayerStat.GkSpeed => ratingGkSpeedLocalizedString,
        _ => ratingLocalizedString,
    };
}

/// <summary>
/// Matches the label collection entry for entry, so a new stat needs a property and an arm in both.
/// </summary>
public sealed class PlayerRatingSpriteCollection : Asset
{
    /// <summary>
    /// The general sprite, which also serves rows that stand for no stat.
    /// </summary>
    public required Sprite ratingSprite { get; init; }
    public required Sprite ratingDefenseSprite { get; init; }
    public required Sprite ratingDribblingSprite { get; init; }
    public required Sprite ratingPaceSprite { get; init; }
    public required Sprite ratingPassingSprite { get; init; }
    public required Sprite ratingPhysicalSprite { get; init; }
    public required Sprite ratingShootingSprite { get; init; }
    public required Sprite ratingGkDivingSprite { get; init; }
    public required Sprite ratingGkHandlingSprite { get; init; }
    public required Sprite ratingGkKickingSprite { get; init; }
    public required Sprite ratingGkPositioningSprite { get; init; }
    public required Sprite ratingGkReflexesSprite { get; init; }
    public required Sprite ratingGkSpeedSprite { get; init; }

    /// <summary>
    /// Outside rows 1 to 6 the stat is null, which matches none of the named arms and so falls to
    /// the last one. For row 7 this gives ratingSprite, while the label collection gives null for
    /// the same row; a caller that shows both has to expect a sprite without a label.
    /// </summary>
    public Sprite GetSprite(PlayerViewModel player, int index) => player.GetStatForIndex(index) switch
    {
        PlayerStat.Defense => ratingDefenseSprite,
        PlayerStat.Dribbling => ratingDribblingSprite,
        PlayerStat.Pace => ratingPaceSprite,
        PlayerStat.Passing => ratingPassingSprite,
        PlayerStat.Physical => ratingPhysicalSprite,
        PlayerStat.Shooting => ratingShootingSprite,
        PlayerStat.GkDiving => ratingGkDivingSprite,
        PlayerStat.GkHandling => ratingGkHandlingSprite,
        PlayerStat.GkKicking => ratingGkKickingSprite,
        PlayerStat.GkPositioning => ratingGkPositioningSprite,
        PlayerStat.GkReflexes => ratingGkReflexesSprite,
        PlayerStat.GkSpeed => ratingGkSpeedSprite,
        _ => ratingSprite,
    };
}
