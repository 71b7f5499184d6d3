using Plovan.Players;
using Mentality = Plovan.Playstyles.Playstyle.Tactic.Mentality;

namespace Plovan.Local.Server;

/// <param name="Id">The owned card's id.</param>
/// <param name="Line">Where a starter plays, and where a substitute would like to.</param>
/// <param name="Rating">With position fit and chemistry counted.</param>
/// <param name="Fitness">From 0 to 100, at kick-off.</param>
internal sealed record Contestant(long Id, Line Line, double Rating, double Fitness = 100);

/// <summary>All that the simulator knows of a side. A taker who is not on the pitch is replaced by the best forward.</summary>
internal sealed record TeamSheet(
    IReadOnlyList<Contestant> Starters, IReadOnlyList<Contestant> Bench, Mentality Mentality = Mentality.Control)
{
    public long PenaltyTaker { get; init; }

    public long FreeKickTaker { get; init; }

    public long CornerTaker { get; init; }
}

/// <summary>A side as the match goes on.</summary>
internal sealed class Team(Modes.Side side, TeamSheet sheet)
{
    private const int Substitutions = 5;
    private const int FullStrength = 11;

    private readonly List<Contestant> _bench = [.. sheet.Bench];
    private int _substitutionsMade;

    public Modes.Side Side => side;

    public TeamSheet Sheet => sheet;

    public List<Contestant> OnPitch { get; } = [.. sheet.Starters];

    public HashSet<long> Booked { get; } = [];

    public Dictionary<long, int> SecondsPlayed { get; } = sheet.Starters.ToDictionary(player => player.Id, _ => 0);

    public Contestant Keeper => OnPitch.Find(player => player.Line == Line.Goalkeepers) ?? OnPitch[0];

    public IEnumerable<Contestant> Outfield => OnPitch.Where(player => player != Keeper);

    /// <summary>Rating points that the mentality moves from defence to attack.</summary>
    public double Boldness => sheet.Mentality switch
    {
        Mentality.Attacking => 3,
        Mentality.LongBall => 1,
        Mentality.Counter => -1,
        Mentality.Defensive => -3,
        _ => 0,
    };

    /// <summary>What a player has left to give: all of the rating when fresh, four fifths when spent.</summary>
    public double FormOf(Contestant player)
    {
        var drained = SecondsPlayed.GetValueOrDefault(player.Id) * Settings.FitnessDrainPerSecond / 10_000.0;
        return player.Rating * (0.8 + 0.2 * Math.Clamp(player.Fitness - drained, 0, 100) / 100);
    }

    /// <summary>The side's form where that line plays, which counts double. Each missing player costs five points.</summary>
    public double StrengthOf(Line line) =>
        OnPitch.Concat(OnPitch.Where(player => player.Line == line)).Average(FormOf) - 5 * (FullStrength - OnPitch.Count);

    public void Play(int seconds) => OnPitch.ForEach(player => SecondsPlayed[player.Id] += seconds);

    /// <summary>The best on the bench for that player's place, if a substitution is left.</summary>
    public Contestant? CoverFor(Contestant player) => _substitutionsMade == Substitutions
        ? null
        : _bench.Where(cover => cover.Line != Line.Goalkeepers).MaxBy(cover => FormOf(InPlaceOf(player, cover)));

    public Contestant InPlaceOf(Contestant player, Contestant cover) => cover.Line == player.Line
        ? cover
        : cover with { Line = player.Line, Rating = cover.Rating * Settings.PlayerRatingOutOfPositionFactor / 100 };

    public void Substitute(Contestant player, Contestant cover)
    {
        _bench.Remove(cover);
        OnPitch[OnPitch.IndexOf(player)] = InPlaceOf(player, cover);
        SecondsPlayed[cover.Id] = 0;
        _substitutionsMade++;
    }

    public Contestant Taker(long id) => OnPitch.Find(player => player.Id == id)
        ?? Outfield.MaxBy(player => (player.Line, player.Rating))!;
}
