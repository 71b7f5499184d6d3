using Plovan.Modes;
using Plovan.Players;

namespace Plovan.Local.Server;

/// <param name="Events">With their indices, but as yet without ids.</param>
/// <param name="SecondsPlayed">By card, for everyone who was on the pitch.</param>
internal sealed record Simulation(IReadOnlyList<MatchEvent> Events, IReadOnlyDictionary<long, int> SecondsPlayed)
{
    public int Goals(Side side) => Count(side, inShootOut: false);

    public int ShootOutGoals(Side side) => Count(side, inShootOut: true);

    public int Goals(long playerId) => Plays.Count(play => play.actionPlayerId == playerId && Is(play, Outcome.Goal));

    /// <summary>Passes from which the very next play scored.</summary>
    public int Assists(long playerId) => Plays.Zip(Plays.Skip(1)).Count(pair => pair.First.actionPlayerId == playerId
        && Is(pair.First, Outcome.Completedpass) && pair.Second.actionTypeId == (long)Touch.Shot && Is(pair.Second, Outcome.Goal));

    public int Offsides(long playerId) => Plays.Count(play => play.resultPlayerId == playerId && Is(play, Outcome.Offside));

    private IEnumerable<MatchEvent.Play> Plays =>
        Events.Where(moment => moment.halfNumber != Simulator.ShootOut).Select(moment => moment.play).OfType<MatchEvent.Play>();

    private static bool Is(MatchEvent.Play play, Outcome outcome) => play.resultTypeId == (long)outcome;

    private int Count(Side side, bool inShootOut) => Events.Count(moment =>
        moment.play is { resultTypeId: (long)Outcome.Goal } play
        && play.side == side
        && moment.halfNumber == Simulator.ShootOut == inShootOut);
}

/// <summary>
/// Plays a match, as a pure function of two team sheets and a seed. The ball moves through six bands of the pitch, and
/// each pass, dribble and shot is a draw that the strengths of the players concerned tilt.
/// </summary>
internal sealed partial class Simulator
{
    public const int ShootOut = 5;

    private const int HalfSeconds = 45 * 60;
    private const int ExtraHalfSeconds = 15 * 60;

    private readonly Random _luck;
    private readonly Eleven _home;
    private readonly Eleven _away;
    private readonly IReadOnlyList<long> _injuryIds;
    private readonly int _homeLead;
    private readonly List<MatchEvent> _events = [];
    private int _half;
    private int _halfLength;
    private int _second;

    // Who has the ball and where, and how play goes on if it has stopped.
    private Eleven _attack;
    private Contestant _holder;
    private Spot _ball;
    private Touch? _restart;

    private Simulator(TeamSheet home, TeamSheet away, int seed, IReadOnlyList<long> injuryIds, int homeLead)
    {
        (_luck, _injuryIds, _homeLead) = (new Random(seed), injuryIds, homeLead);
        _attack = _home = new Eleven(Side.Home, home);
        _away = new Eleven(Side.Away, away);
        _holder = _home.Keeper;
    }

    private Eleven Defence => _attack == _home ? _away : _home;

    private Simulation Result => new(_events, _home.SecondsPlayed.Concat(_away.SecondsPlayed).ToDictionary());

    /// <param name="needsWinner">Whether a draw goes to extra time and penalties.</param>
    /// <param name="homeLead">
    /// Goals that the home side carries in from a first leg, negative when it trails: a match that needs a winner is
    /// a draw while the two legs together are level.
    /// </param>
    public static Simulation Play(
        TeamSheet home, TeamSheet away, int seed, IReadOnlyList<long> injuryIds, bool needsWinner = false, int homeLead = 0)
    {
        var match = new Simulator(home, away, seed, injuryIds, homeLead);
        match.PlayHalves(HalfSeconds);
        if (needsWinner && match.IsLevel())
            match.PlayHalves(ExtraHalfSeconds);
        if (needsWinner && match.IsLevel())
            match.PlayShootOut();
        return match.Result;
    }

    private bool IsLevel() => Result.Goals(Side.Home) + _homeLead == Result.Goals(Side.Away);

    private void PlayHalves(int length)
    {
        foreach (var kickingOff in (Eleven[])[_home, _away])
        {
            (_half, _halfLength, _second) = (_half + 1, length, 0);
            Award(kickingOff, Touch.Kickoff, Spot.Centre);
            while (_second < length || _restart == Touch.Penalty)
            {
                if (_restart is null)
                    PlayOn();
                else
                    Restart();
            }
        }
    }

    // Five each and then sudden death, ending as soon as one side cannot catch up.
    private void PlayShootOut()
    {
        (_half, _halfLength, _second) = (ShootOut, 0, 0);
        var (home, away) = (0, 0);
        for (var round = 0; ; round++)
        {
            var left = Math.Max(0, 4 - round);
            home += TakePenalty(_home, round);
            if (home > away + left + 1 || away > home + left)
                return;
            away += TakePenalty(_away, round);
            if (Math.Abs(home - away) > left)
                return;
        }
    }

    private int TakePenalty(Eleven team, int round)
    {
        var takers = team.OnPitch.OrderByDescending(player => (player.Id == team.Sheet.PenaltyTaker, player.Line, player.Rating));
        (_attack, _holder, _ball) = (team, takers.ElementAt(round % team.OnPitch.Count), Spot.PenaltyMark);
        var outcome = ShotOutcome(PenaltyChance, canDeflect: false);
        Record(Touch.Penalty, Spot.PenaltyMark, outcome, EndOf(outcome));
        return outcome == Outcome.Goal ? 1 : 0;
    }

    private void Award(Eleven team, Touch restart, Spot spot) => (_attack, _restart, _ball) = (team, restart, spot);

    private void Record(Touch touch, Spot to, Outcome outcome, Contestant? receiver) => Record(
        new MatchEvent(0, 0, 0, 0, 0, _luck.Next(8, 38), new MatchEvent.Play(
            _attack.Side, _ball.Id, (long)touch, _holder.Id, to.Id, (long)outcome, receiver?.Id ?? 0)));

    private void Record(MatchEvent moment)
    {
        var seconds = Math.Min(moment.durationInSeconds, _halfLength - _second);
        _events.Add(moment with { index = _events.Count, halfNumber = _half, halfTimeInSeconds = _second });
        _second += seconds;
        _home.Play(seconds);
        _away.Play(seconds);
    }

    private bool Chance(double probability) => _luck.NextDouble() < probability;

    /// <summary>An outfield player, most likely of the line that plays in that band.</summary>
    private Contestant Someone(Eleven team, Spot spot, Contestant? except = null) => team.Outfield
        .Where(player => player != except)
        .MaxBy(player => Math.Pow(_luck.NextDouble(), Math.Pow(4, Math.Abs(player.Line - spot.Line))))!;
}

/// <summary>A sector, seen from the side on the ball: band 0 is at its own goal, band 5 at the other.</summary>
internal readonly record struct Spot(int Band, int Lane)
{
    public const int Bands = 6;
    public const int Lanes = 4;

    public static Spot Centre => new(2, 1);

    public static Spot PenaltyMark => new(5, 1);

    public static Spot GoalArea => new(0, 1);

    public long Id => Band * Lanes + Lane + 1;

    public bool IsCentral => Lane is 1 or 2;

    /// <summary>The same place as the other side sees it.</summary>
    public Spot Turned => new(Bands - 1 - Band, Lanes - 1 - Lane);

    public Line Line => Line.Defenders + Band / 2;

    public Spot Moved(int bands, int lanes) =>
        new(Math.Clamp(Band + bands, 0, Bands - 1), Math.Clamp(Lane + lanes, 0, Lanes - 1));
}
