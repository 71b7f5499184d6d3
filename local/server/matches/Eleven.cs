using Plovan.Players;
using Mentality = Plovan.Playstyles.Playstyle.Tactic.Mentality;

namespace Plovan.Local.Server;

/// <param name="Id">The owned card's id.</param>
/// <param name="Line">Where a starter plays, and where a substitute would like to.</param>
/// <param name="Rating">With position fit and chemistry counted.</param>
/// <param name="Fitness">From 0 to 100, at kick-off.</param>
internal sealed record Contestant(long Id, Line Line, double Rating, double Fitness = 100)
{
    /// <summary>The second of play at which he came on.</summary>
    public int Entered { get; init; }
}

/// <summary>All that the simulator knows of a side. A taker who is not on the pitch is replaced by the best forward.</summary>
internal sealed record TeamSheet(
    IReadOnlyList<Contestant> Starters, IReadOnlyList<Contestant> Bench, Mentality Mentality = Mentality.Control)
{
    public long PenaltyTaker { get; init; }

    public long FreeKickTaker { get; init; }

    public long CornerTaker { get; init; }
}

/// <summary>A side as the match goes on.</summary>
internal sealed class Eleven(Modes.Side side, TeamSheet sheet)
{
    private const int Substitutions = 5;
    private const int FullStrength = 11;

    private readonly List<Contestant> _bench = [.. sheet.Bench];
    private readonly Dictionary<long, int> _withdrawn = [];
    private int _substitutionsMade;
    private int _clock;

    public Modes.Side Side => side;

    public TeamSheet Sheet => sheet;

    /// <summary>The keeper first, who stays for the whole match.</summary>
    public List<Contestant> OnPitch { get; } = [.. sheet.Starters.OrderBy(player => player.Line)];

    public HashSet<long> Booked { get; } = [];

    public IEnumerable<KeyValuePair<long, int>> SecondsPlayed =>
        _withdrawn.Concat(OnPitch.Select(player => KeyValuePair.Create(player.Id, _clock - player.Entered)));

    public Contestant Keeper => OnPitch[0];

    public IEnumerable<Contestant> Outfield => OnPitch.Skip(1);

    /// <summary>Rating points that the mentality moves from defence to attack.</summary>
    public double Boldness => sheet.Mentality switch
    {
        Mentality.Attacking => 5,
        Mentality.LongBall => 2,
        Mentality.Counter => -2,
        Mentality.Defensive => -5,
        _ => 0,
    };

    /// <summary>What a player has left to give: all of the rating when fresh, four fifths when spent.</summary>
    public double FormOf(Contestant player)
    {
        var drained = (_clock - player.Entered) * Settings.FitnessDrainPerSecond / 10_000.0;
        return player.Rating * (0.8 + 0.2 * Math.Clamp(player.Fitness - drained, 0, 100) / 100);
    }

    /// <summary>The side's form where that line plays, which counts double. Each missing player costs five points.</summary>
    public double StrengthOf(Line line)
    {
        var (total, weights) = (0.0, 0);
        foreach (var player in OnPitch)
        {
            var weight = player.Line == line ? 2 : 1;
            (total, weights) = (total + FormOf(player) * weight, weights + weight);
        }

        return total / weights - 5 * (FullStrength - OnPitch.Count);
    }

    public void Play(int seconds) => _clock += seconds;

    public void Withdraw(Contestant player)
    {
        OnPitch.Remove(player);
        _withdrawn[player.Id] = _clock - player.Entered;
    }

    /// <summary>The best on the bench for that player's place, if a substitution is left.</summary>
    public Contestant? CoverFor(Contestant player) => _substitutionsMade == Substitutions
        ? null
        : _bench.Where(cover => cover.Line != Line.Goalkeepers).MaxBy(cover => FormOf(InPlaceOf(player, cover)));

    public Contestant InPlaceOf(Contestant player, Contestant cover) => cover with
    {
        Line = player.Line,
        Rating = cover.Rating * (cover.Line == player.Line ? 1 : Settings.PlayerRatingOutOfPositionFactor / 100.0),
        Entered = _clock,
    };

    public void Substitute(Contestant player, Contestant cover)
    {
        _bench.Remove(cover);
        Withdraw(player);
        OnPitch.Add(InPlaceOf(player, cover));
        _substitutionsMade++;
    }

    public Contestant Taker(long id) => OnPitch.Find(player => player.Id == id)
        ?? Outfield.MaxBy(player => (player.Line, player.Rating))!;
}
