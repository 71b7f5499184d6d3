/*
 * Holds the shared tables that other design code reads to show a player: words for positions,
 * lines and stats, icons and value colours for stats, and a colour for a line. The tables are
 * static and filled once, so readers share the same instances. StatWords fills both stat word
 * tables from one key pattern, and PositionName wraps the position table in a binding for a text.
 * The value bands share their bounds, so moving one means changing two neighbours: a value of 80
 * lies between 74 and 84 and turns green.
 */
using Plovan.Players;

namespace Plovan.Design;

/// <summary>The words, icons and colours of positions, lines and stats.</summary>
public static class PlayerLooks
{
    /// <summary>
    /// Static initialisers run from top to bottom, so these sprites must stay above StatIcons.
    /// Moved below it, they would still be null when it copies them.
    /// </summary>
    private static readonly Sprite Dash = Icons.Line("M6 5l7 7-7 7M13 5l7 7-7 7");
    private static readonly Sprite Dive = Icons.Line("M3 20C6 11 11 8 17 7M13 4l4 3-3 4M20.5 4.5v.1");
    private static readonly Sprite Flash = Icons.Line("M13 2 5 14h6l-1 8 9-13h-6z");
    private static readonly Sprite Goal = Icons.Line("M3 20V5h18v15M12 11a2 2 0 1 0 .01 0M9 20h6");
    private static readonly Sprite Hand = Icons.Line("M8 13V5M12 11V3M16 12V5M8 13l-3-2c0 6 3 10 7 10s7-3 7-8V8");
    private static readonly Sprite Pass = Icons.Line("M5 16a2.5 2.5 0 1 0 .01 0M9 15 20 5M13 5h7v7");
    private static readonly Sprite Shield = Icons.Line("M12 3l8 3v6c0 5-4 8-8 9-4-1-8-4-8-9V6z");
    private static readonly Sprite Slalom = Icons.Line("M5 21c14-3 14-7 7-9S5 6 19 3M15 2l4 1-2 4");
    private static readonly Sprite Target = Icons.Line("M12 3a9 9 0 1 0 .01 0M12 8a4 4 0 1 0 .01 0M12 12v.1");
    private static readonly Sprite Weights = Icons.Line("M3 9v6M7 6v12M17 6v12M21 9v6M7 12h10");

    /// <summary>
    /// An arrow property, so Loc runs again at each read, unlike the tables below, which keep what
    /// they got when the class was initialised.
    /// </summary>
    public static LocalizedString Centimeters => Loc("Players", "Centimeters");

    public static LocalizedString Meters => Loc("Players", "Meters");

    public static LocalizedString Kilograms => Loc("Players", "Kilograms");

    /// <summary>"GK", "CB".</summary>
    public static PlayerPositionLocalizationCollection Positions { get; } = new()
    {
        GKLocalizedString = Loc("Players", "Position_GK"),
        RBLocalizedString = Loc("Players", "Position_RB"),
        CBLocalizedString = Loc("Players", "Position_CB"),
        LBLocalizedString = Loc("Players", "Position_LB"),
        CDMLocalizedString = Loc("Players", "Position_CDM"),
        CMLocalizedString = Loc("Players", "Position_CM"),
        CAMLocalizedString = Loc("Players", "Position_CAM"),
        RMLocalizedString = Loc("Players", "Position_RM"),
        LMLocalizedString = Loc("Players", "Position_LM"),
        RWLocalizedString = Loc("Players", "Position_RW"),
        LWLocalizedString = Loc("Players", "Position_LW"),
        STLocalizedString = Loc("Players", "Position_ST"),
    };

    /// <summary>"Defender".</summary>
    public static PlayerLineLocalizationCollection Lines { get; } = new()
    {
        goalkeeperLocalizedString = Loc("Players", "Line_Goalkeepers"),
        defenderLocalizedString = Loc("Players", "Line_Defenders"),
        midfielderLocalizedString = Loc("Players", "Line_Midfielders"),
        forwardLocalizedString = Loc("Players", "Line_Forwards"),
    };

    /// <summary>"Shooting".</summary>
    public static PlayerRatingLocalizationCollection StatNames { get; } = StatWords("");

    /// <summary>"SHO".</summary>
    public static PlayerRatingLocalizationCollection StatLabels { get; } = StatWords("_Short");

    /// <summary>
    /// Two drawings serve twice: Pass for passing and goalkeeper kicking, Dash for pace and
    /// goalkeeper speed. A change to either shows in both stats.
    /// </summary>
    public static PlayerRatingSpriteCollection StatIcons { get; } = new()
    {
        ratingSprite = Icons.Star,
        ratingDefenseSprite = Shield,
        ratingDribblingSprite = Slalom,
        ratingPaceSprite = Dash,
        ratingPassingSprite = Pass,
        ratingPhysicalSprite = Weights,
        ratingShootingSprite = Target,
        ratingGkDivingSprite = Dive,
        ratingGkHandlingSprite = Hand,
        ratingGkKickingSprite = Pass,
        ratingGkPositioningSprite = Goal,
        ratingGkReflexesSprite = Flash,
        ratingGkSpeedSprite = Dash,
    };

    /// <summary>The colour of a stat's value, on a dark ground.</summary>
    public static IReadOnlyList<PlayerRatingIndexGraphicBinding.Data> StatBands { get; } =
    [
        new(int.MinValue, 49, Palette.Red),
        new(49, 64, Color.Hex(0xff9a3c)),
        new(64, 74, Palette.Gold),
        new(74, 84, Palette.Green),
        new(84, int.MaxValue, Palette.Volt),
    ];

    /// <summary>
    /// A value outside the four named lines gets the muted colour instead of an exception, so a new
    /// Line member shows as muted until it has an arm here.
    /// </summary>
    public static Color ColorOf(Line line) => line switch
    {
        Line.Goalkeepers => Palette.Gold,
        Line.Defenders => Palette.Sky,
        Line.Midfielders => Palette.Green,
        Line.Forwards => Palette.Red,
        _ => Palette.Muted,
    };

    /// <param name="index">0 for the main one.</param>
    public static PlayerPositionLocalizedTextBinding PositionName(int index = 0) =>
        new() { _index = index, _playerPositionLocalizationCollection = Positions };

    /// <summary>
    /// Builds a whole table in which a stat's key is its enum name with the ending behind it:
    /// Shooting with "_Short" gives "Stat_Shooting_Short". The initialisers of StatNames and
    /// StatLabels both call it, so the two tables cover the same stats. Renaming a PlayerStat
    /// member changes the key that is looked up, and the text entry has to be renamed with it.
    /// </summary>
    private static PlayerRatingLocalizationCollection StatWords(string ending)
    {
        LocalizedString Word(PlayerStat stat) => Loc("Players", $"Stat_{stat}{ending}");

        // Nothing here loops over the enum, because the collection has a separate member for each
        // stat. A new PlayerStat value needs a line here and an icon in StatIcons.
        return new()
        {
            ratingLocalizedString = Word(PlayerStat.Overall),
            ratingDefenseLocalizedString = Word(PlayerStat.Defense),
            ratingDribblingLocalizedString = Word(PlayerStat.Dribbling),
            ratingPaceLocalizedString = Word(PlayerStat.Pace),
            ratingPassingLocalizedString = Word(PlayerStat.Passing),
            ratingPhysicalLocalizedString = Word(PlayerStat.Physical),
            ratingShootingLocalizedString = Word(PlayerStat.Shooting),
            ratingGkDivingLocalizedString = Word(PlayerStat.GkDiving),
            ratingGkHandlingLocalizedString = Word(PlayerStat.GkHandling),
            ratingGkKickingLocalizedString = Word(PlayerStat.GkKicking),
            ratingGkPositioningLocalizedString = Word(PlayerStat.GkPositioning),
            ratingGkReflexesLocalizedString = Word(PlayerStat.GkReflexes),
            ratingGkSpeedLocalizedString = Word(PlayerStat.GkSpeed),
        };
    }
}
