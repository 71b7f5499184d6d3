using Plovan.Local.Server;
using Plovan.Modes;
using Plovan.Modes.Core.Models;

namespace Plovan.Tests.Unit.Server;

/// <summary>
/// Which rivals a club is drawn against, by their places in the ranking rather than by the line-ups that the squad picker
/// gives them. The 64 rivals stand from 52 to 87 in equal steps: place p at 52 + p / 1.8, so that an aim's place is
/// (aim − 52) × 1.8 and the nearest rival is that rounded. The luck is aimed, so each row is worked out by hand.
/// </summary>
public sealed class RivalsTests : ServerTest
{
    /// <summary>The most that the luck answers.</summary>
    private const double JustUnderOne = 0.99999999999999989;

    /// <summary>The club's results as kept, to arrange a run of them.</summary>
    private static readonly Table<Match> Results = new("matches", match => match.id);

    private readonly Aimed _luck = new();
    private readonly Client _club;

    public RivalsTests() => _club = FoundClub();

    protected override Random ServerLuck => _luck;

    /// <summary>
    /// A match's opponent: the rival nearest the rating − 6, − 2.5 for each loss among the club's last three matches of
    /// the mode, + (luck − 0.5) × 8; and none of its last five opponents, nor the one that it asked to be rid of. What the
    /// club played is given latest first, each a result and, against a rival, the rival's place.
    /// </summary>
    [Theory]
    // 82.45 − 6 = 76.45, at place 44.01; a point more or less of margin moves it 1.8 places.
    [InlineData(82.45, "", 0.5, 44, Label = "the margin")]
    // 84.95 − 6 − 2.5 = 76.45, at 44.01.
    [InlineData(84.95, "W W L", 0.5, 44, Label = "a loss third latest is in the run")]
    // 82.45 − 6 = 76.45, at 44.01: a fourth match back is out of the run.
    [InlineData(82.45, "W W W L", 0.5, 44, Label = "a loss fourth latest is not")]
    // 64.8 − 6 − 4 = 54.8, at 5.04.
    [InlineData(64.8, "", 0.0, 5, Label = "the luck's low end")]
    // 86.2 − 6 + 4 = 84.2, at 57.96.
    [InlineData(86.2, "", JustUnderOne, 58, Label = "the luck's high end")]
    // 69.25 − 6 = 63.25, at 20.25: by nearness 20, 21, 19, 22, 18, then 23 (2.75 places off) before 17 (3.25).
    [InlineData(69.25, "D20 D21 D19 D22 D18", 0.5, 23, Label = "the last five opponents rest")]
    // As above: of 20 to 23, only 20 is not among the last five.
    [InlineData(69.25, "D21 D19 D22 D18 D23 D20", 0.5, 20, Label = "the sixth latest opponent does not")]
    // As above: 21 (0.75 places off) before 19 (1.25).
    [InlineData(69.25, "", 0.5, 21, 20, Label = "the opponent that the club asked to be rid of")]
    // 40 − 6 = 34, below the weakest.
    [InlineData(40.0, "", 0.5, 0, Label = "a rating far below the weakest")]
    // 99 − 6 = 93, above the strongest.
    [InlineData(99.0, "", 0.5, 63, Label = "a rating far above the strongest")]
    public void A_club_is_drawn_the_rival_nearest_its_aim_among_those_it_has_not_met_lately(
        double rating, string played, double luck, int place, int except = -1)
    {
        var drawn = _club.OnServer(call =>
        {
            foreach (var match in played.Split(' ', StringSplitOptions.RemoveEmptyEntries).Reverse())
            {
                var opponent = match.Length > 1 ? Rivals.Get(call, int.Parse(match[1..])) : 0;
                var (scored, conceded) = match[0] switch { 'W' => (1, 0), 'D' => (0, 0), _ => (0, 1) };
                Results.Save(call, new Match(
                    call.NewId(), MatchMode.QuickMatch, call.UserId, opponent, scored, conceded, 0, 0, call.Now, call.Now));
            }

            _luck.Answer = luck;
            return Rivals.For(call, MatchMode.QuickMatch, rating, except < 0 ? 0 : Rivals.Get(call, except));
        });

        Assert.Equal(place, PlaceOf(drawn));
    }

    /// <summary>A league's 32 rivals: those nearest the rating − 6, a run of places from the first.</summary>
    [Theory]
    // 80.5 − 6 = 74.5, at 40.5: 25 to 56 lie within 15.5 places of it, 24 and 57 at 16.5.
    [InlineData(80.5, 25, Label = "around the middle")]
    [InlineData(40.0, 0, Label = "a rating far below the weakest")]
    [InlineData(99.0, 32, Label = "a rating far above the strongest")]
    public void A_league_is_drawn_the_rivals_nearest_its_aim(double rating, int first)
    {
        var drawn = _club.OnServer(call => Rivals.Nearest(call, rating, LeagueState.Size));

        Assert.Equal(Enumerable.Range(first, 32), drawn.Select(PlaceOf).Order());
    }

    /// <summary>The rival's place, as its save keeps it.</summary>
    private int PlaceOf(long rival) => Assert.Single(Saved<Founded>(_club, "rivals", rival)).index;

    private sealed record Founded(int index, long userId);

    /// <summary>Luck whose fraction answers what a row asks; its whole numbers stay those of its seed.</summary>
    private sealed class Aimed() : Random(1)
    {
        public double Answer { get; set; } = 0.5;

        public override double NextDouble() => Answer;
    }
}
