using System.Net;
using Ostrel.Core;
using Ostrel.Economy;
using Plovan.Economy;
using Plovan.Items;
using Plovan.Local.Server;
using Plovan.Modes;

namespace Plovan.Tests.Unit.Server;

/// <summary>The clock starts on a Monday at noon: between two weekends, so registration is open.</summary>
public sealed class WeekendLeagueServerTests : ServerTest
{
    private const string Season = "api/v1/user/seasons/4";
    private const string Pending = "api/v1/user/fixtures/4/pending";
    private const long EntryPrice = 6920;
    private const long MatchPrice = 6921;

    private Client _club;

    public WeekendLeagueServerTests() => _club = FoundClub();

    [Fact]
    public void An_entry_registers_the_club_once_for_the_coming_weekend()
    {
        Credit(PlovanCurrencyId.WeekendLeagueQualificationPoints, 45);
        Assert.Equal(HttpStatusCode.NotFound, _club.Get(Season).Status);

        // An entry held and not yet applied registers the club as well: a second is refused before it is paid.
        var ticket = Entry();
        Assert.Equal("weekendleague-registered", Buy(EntryPrice).Refusal);
        Assert.Equal(25, Points);

        Assert.Equal(HttpStatusCode.OK, Apply(ticket).Status);
        var season = _club.Get(Season).As<Season>();
        Assert.Equal(new DateTimeOffset(2030, 3, 9, 0, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds(), season.startTimestamp);
        Assert.Equal(25, Points);

        // A second entry is refused before it costs anything.
        Assert.Equal("weekendleague-registered", Buy(EntryPrice).Refusal);
        Assert.Equal(25, Points);
    }

    [Fact]
    public void Registration_is_closed_while_a_weekend_runs()
    {
        Credit(PlovanCurrencyId.WeekendLeagueQualificationPoints, 40);
        var ticket = Entry();
        Clock.Advance(TimeSpan.FromDays(5));
        _club = SignInAgain(_club);

        Assert.Equal("weekendleague-registrationclosed", Apply(ticket).Refusal);
        Assert.Equal("weekendleague-registrationclosed", Buy(EntryPrice).Refusal);
        Assert.Equal(20, Points);
        Assert.Equal(HttpStatusCode.NotFound, _club.Get(Season).Status);
    }

    /// <summary>
    /// On Sunday the tile reads "Opens in" the time left until the running weekend's end, as its schedule gives it:
    /// registration for the next weekend opens at that second, not one before.
    /// </summary>
    [Fact]
    public void Registration_for_the_next_weekend_opens_when_the_running_one_ends()
    {
        Credit(PlovanCurrencyId.WeekendLeagueQualificationPoints, 40);
        Clock.Advance(new DateTimeOffset(2030, 3, 10, 22, 34, 0, TimeSpan.Zero) - Clock.GetUtcNow());
        _club = SignInAgain(_club);
        var opens = Crontabs.Next(WeekendLeague.Settings.endSchedule, Clock.GetUtcNow().UtcDateTime);
        Assert.Equal(TimeSpan.FromMinutes(86), TimeSpan.FromSeconds(opens - Clock.GetUtcNow().ToUnixTimeSeconds()));
        Assert.Equal("weekendleague-registrationclosed", Buy(EntryPrice).Refusal);

        Clock.Advance(TimeSpan.FromSeconds(opens - 1 - Clock.GetUtcNow().ToUnixTimeSeconds()));
        Assert.Equal("weekendleague-registrationclosed", Buy(EntryPrice).Refusal);

        Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(HttpStatusCode.OK, Apply(Entry()).Status);
        Assert.Equal(new DateTimeOffset(2030, 3, 16, 0, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds(),
            _club.Get(Season).As<Season>().startTimestamp);
        Assert.Equal(20, Points);
    }

    [Fact]
    public void A_weekend_match_costs_a_token_and_is_refused_without_one()
    {
        Credit(PlovanCurrencyId.WeekendLeagueQualificationPoints, 20);
        Apply(Entry());
        Assert.Equal(HttpStatusCode.NotFound, _club.Get(Pending).Status);
        Clock.Advance(TimeSpan.FromDays(4.5));
        _club = SignInAgain(_club);

        // Each match draws the next fixture, and a ticket applied to one played already is refused and kept.
        Fixture? last = null;
        for (var played = 1; played <= 5; played++)
        {
            var fixture = _club.Get(Pending).As<Fixture>();
            Assert.NotEqual(last?.id, fixture.id);
            var ticket = Buy(MatchPrice).As<UserEntityReference[]>()[0].id;
            if (last is not null)
                Assert.Equal("fixture-played", _club.Put($"api/v2/user/consumables/{ticket}/apply", new { subjectId = last.id }).Refusal);
            Assert.Equal(HttpStatusCode.OK, _club.Put($"api/v2/user/consumables/{ticket}/apply", new { subjectId = fixture.id }).Status);
            Assert.Equal(played, _club.Get(Season).As<Season>().totalFixtures);
            last = fixture;
        }

        Assert.Equal("balance-insufficient", Buy(MatchPrice).Refusal);
        Assert.Equal(0, _club.OnServer(call => Balances.Of(call, PlovanCurrencyId.WeekendLeagueFixtureToken)).amount);
    }

    /// <summary>
    /// The season's results so far, and the moment: a fixture waits from the weekend's first second to its last, and
    /// until ten matches are played, whatever their results.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, "start", true)]
    [InlineData(0, 0, 0, "start-1", false)]
    [InlineData(0, 0, 0, "end-1", true)]
    [InlineData(0, 0, 0, "end", false)]
    [InlineData(4, 3, 2, "start", true)]
    [InlineData(4, 3, 3, "start", false)]
    [InlineData(0, 0, 10, "start", false)]
    [InlineData(2, 0, 8, "end-1", false)]
    public void A_weekend_fixture_waits_while_the_weekend_runs_and_until_ten_matches_are_played(
        int wins, int draws, int losses, string at, bool waits)
    {
        Credit(PlovanCurrencyId.WeekendLeagueQualificationPoints, 20);
        Apply(Entry());
        var season = _club.Get(Season).As<Season>();
        _club.OnServer(call => Kept.Save(call, season with { wins = wins, draws = draws, losses = losses }));

        var moment = at switch
        {
            "start" => season.startTimestamp,
            "start-1" => season.startTimestamp - 1,
            "end-1" => season.endTimestamp - 1,
            _ => season.endTimestamp,
        };
        Clock.SetUtcNow(DateTimeOffset.FromUnixTimeSeconds(moment));
        _club = SignInAgain(_club);
        Assert.Equal(waits ? HttpStatusCode.OK : HttpStatusCode.NotFound, _club.Get(Pending).Status);
    }

    /// <summary>
    /// The tier points that the club holds at the claim, the weekend's points, and the coins and pack of the step that
    /// its claim pays: the last that the points reach. Each tier up pays a quarter more, in fifties.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 500, 0L)]
    [InlineData(0, 5, 500, 0L)]
    [InlineData(0, 6, 2_000, PlovanPackId.Silver)]
    [InlineData(0, 11, 2_000, PlovanPackId.Silver)]
    [InlineData(0, 12, 4_000, PlovanPackId.Gold)]
    [InlineData(0, 17, 4_000, PlovanPackId.Gold)]
    [InlineData(0, 18, 6_000, PlovanPackId.GoldPick)]
    [InlineData(0, 23, 6_000, PlovanPackId.GoldPick)]
    [InlineData(0, 24, 10_000, PlovanPackId.JumboGold)]
    [InlineData(100, 0, 600, 0L)]
    [InlineData(100, 24, 12_500, PlovanPackId.JumboGold)]
    [InlineData(1_500, 6, 4_500, PlovanPackId.Silver)]
    public void A_weekend_claim_pays_the_last_step_that_the_points_reach_in_the_clubs_tier(
        int tierPoints, int points, int coins, long pack)
    {
        Credit(PlovanCurrencyId.WeekendLeagueQualificationPoints, 20);
        Apply(Entry());
        var season = _club.Get(Season).As<Season>();
        _club.OnServer(call => Kept.Save(call, season with { points = points }));
        Credit(PlovanCurrencyId.Tierpoints, tierPoints);
        var claim = $"api/v1/user/seasons/{season.id}/claim";

        Clock.SetUtcNow(DateTimeOffset.FromUnixTimeSeconds(season.endTimestamp - 1));
        _club = SignInAgain(_club);
        Assert.Equal("season-running", _club.Put(claim).Refusal);
        Clock.SetUtcNow(DateTimeOffset.FromUnixTimeSeconds(season.endTimestamp));
        var before = Coins();
        var granted = _club.Put(claim).As<UserEntityReference[]>();
        Assert.Equal(coins, Coins() - before);
        Assert.Equal(pack == 0 ? [] : [pack], PacksIn(granted));
        Assert.Equal(HttpStatusCode.NotFound, _club.Get(Season).Status);

        long Coins() => _club.OnServer(call => Balances.Of(call, PlovanCurrencyId.Softcurrency).amount);
    }

    /// <summary>Registration is open until the weekend's first second, and closed from it.</summary>
    [Theory]
    [InlineData(-1, true)]
    [InlineData(0, false)]
    public void Registration_closes_at_the_weekends_first_second(int fromStart, bool registers)
    {
        Credit(PlovanCurrencyId.WeekendLeagueQualificationPoints, 20);
        var ticket = Entry();
        var saturday = new DateTimeOffset(2030, 3, 9, 0, 0, 0, TimeSpan.Zero).AddSeconds(fromStart);
        Clock.SetUtcNow(saturday);
        _club = SignInAgain(_club);
        Assert.Equal(registers ? HttpStatusCode.OK : HttpStatusCode.BadRequest, Apply(ticket).Status);
        Assert.Equal(registers ? HttpStatusCode.OK : HttpStatusCode.NotFound, _club.Get(Season).Status);
    }

    /// <summary>The top tier, from its first tier point, cannot enter; the tier below it can, to its last.</summary>
    [Theory]
    [InlineData(1_500, false)]
    [InlineData(1_499, true)]
    public void The_top_tier_cannot_enter(int tierPoints, bool enters)
    {
        Credit(PlovanCurrencyId.WeekendLeagueQualificationPoints, 20);
        Credit(PlovanCurrencyId.Tierpoints, tierPoints);
        var bought = Buy(EntryPrice);
        if (enters)
            Assert.Single(bought.As<UserEntityReference[]>());
        else
            Assert.Equal("weekendleague-locked", bought.Refusal);
        Assert.Equal(enters ? 0 : 20, Points);
    }

    /// <summary>The club's weekend season as kept, to arrange its results.</summary>
    private static readonly Table<Season> Kept = new("weekend_seasons", season => (long)season.matchMode);

    private long Points => _club.OnServer(call => Balances.Of(call, PlovanCurrencyId.WeekendLeagueQualificationPoints)).amount;

    private void Credit(long currency, long amount) => _club.OnServer(call => Balances.Credit(call, currency, amount));

    private Answer Buy(long priceId) => _club.Post("api/v2/user/payment/buy", new { priceId });

    private long Entry() => Buy(EntryPrice).As<UserEntityReference[]>()[0].id;

    private Answer Apply(long ticket) => _club.Put($"api/v2/user/consumables/{ticket}/apply", new { subjectId = _club.UserId });
}
