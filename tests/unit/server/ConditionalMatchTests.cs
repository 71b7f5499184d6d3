/*
 * Checks the rule for line-ups in the conditional match, and the week-long season that the match
 * counts towards. The constructor founds a club for each test, as xUnit makes a new instance for
 * each. To play, a test takes the pending fixture, saves a sheet, has a ticket granted and applies
 * the ticket to the fixture. The season test moves the clock instead, and puts a newly signed-in
 * client in the shared field, which the helpers read at each call.
 */
using System.Net;
using Plovan.Economy;
using Plovan.Local.Server;
using Plovan.Modes;
using Plovan.Players;
using Plovan.Playstyles;

namespace Plovan.Tests.Unit.Server;

public sealed class ConditionalMatchTests : ServerTest
{
    private const string Pending = "api/v1/user/fixtures/5/pending";
    private const string CurrentSeason = "api/v1/user/seasons/5";

    /// <summary>
    /// Not readonly, because the season test replaces it after a week has passed. The helpers must
    /// go through this field and not keep a client of their own.
    /// </summary>
    private Client _club;

    public ConditionalMatchTests() => _club = FoundClub();

    /// <summary>The rule counts the starters alone: a keeper on the bench leaves the eleven without one.</summary>
    [Theory]
    [InlineData(false, Label = "the keeper out of the sheet")]
    [InlineData(true, Label = "the keeper on the bench")]
    public void A_line_up_that_breaks_the_rule_plays_nothing_and_changes_nothing(bool onTheBench)
    {
        var (fixture, sheet) = (_club.Get(Pending).As<Fixture>(), Sheet());
        // Single also checks that the starting sheet holds exactly one goalkeeper; with two,
        // taking one out would not break the rule.
        var keeper = sheet.lineup.Single(slot => Lines(slot.playerId).Contains(Line.Goalkeepers));
        // The substitute must be no goalkeeper and must not share a base card with a slot of the
        // sheet. A second copy of a player could be a reason of its own for a refusal, and the
        // test would no longer show that the missing keeper caused it.
        var outfielder = _club.OnServer(Squads.Cards.All).First(card => card.location == UserPlayerLocation.Collection
            && !Lines(card.id).Contains(Line.Goalkeepers)
            && sheet.lineup.All(slot => Base(slot.playerId) != card.baseId));
        // The index is one past the starters, so for an eleven the keeper sits at 12. The slot is
        // a copy of the keeper's own with that index alone changed.
        Playstyle.Lineup[] bench = onTheBench ? [keeper with { index = PlovanPlaystyleConstants.amountOfStarters + 1 }] : [];
        // The broken sheet is accepted here, since Save asserts an OK: the rule is applied when
        // the match is played, not when the sheet is stored.
        Save(sheet with
        {
            lineup = [.. sheet.lineup.Select(slot => slot == keeper ? slot with { playerId = outfielder.id } : slot), .. bench],
        });

        var ticket = Ticket();
        Assert.Equal("lineup-breaks-rule", Apply(ticket, fixture).Refusal);
        Assert.Equal(0, _club.Get(CurrentSeason).As<Season>().totalFixtures);
        Assert.Equal(fixture.id, _club.Get(Pending).As<Fixture>().id);
        Assert.Empty(_club.OnServer(Rewards.Pending));

        // The ticket was given back with the rest, and plays once the keeper is back in goal.
        Save(sheet);
        Assert.Equal(HttpStatusCode.OK, Apply(ticket, fixture).Status);
        Assert.Equal(1, _club.Get(CurrentSeason).As<Season>().totalFixtures);

        // Its pay is coins and tier points: only quick matches count towards the weekend league.
        var (coins, purse) = (Coins(), Assert.Single(_club.OnServer(Rewards.Pending)));
        _club.Post("api/v2/user/rewards/claim", new[] { purse.id });
        Assert.True(Coins() > coins);
        Assert.Equal(0, _club.OnServer(call => Balances.Of(call, PlovanCurrencyId.WeekendLeagueQualificationPoints).amount));
    }

    [Fact]
    public void The_rule_reaches_the_client_as_its_screen_reads_it()
    {
        var rule = Assert.Single(_club.Get("api/v2/content/rules").As<Ostrel.Conditions.Rule[]>());
        Assert.Equal((LineupRules.ConditionalMatch, "Conditional match", (long)ConditionTemplateIds.Lineup),
            (rule.id, rule.name, rule.templateId));
        var tree = Assert.IsType<Ostrel.Conditions.CompoundCondition>(rule.condition);
        // The ids of the child conditions are compared in order, so reordering the rule's tree on
        // the server fails here even if the rule means the same.
        Assert.Equal([2L, 3L, 5L], tree.childConditions.Select(condition => condition.id));
    }

    [Fact]
    public void A_week_long_season_is_claimed_once_and_the_next_begins()
    {
        var season = _club.Get(CurrentSeason).As<Season>();
        Assert.Equal(TimeSpan.FromDays(7).TotalSeconds, season.endTimestamp - season.startTimestamp);
        var claim = $"api/v1/user/seasons/{season.id}/claim";

        Clock.Advance(TimeSpan.FromDays(7));
        _club = SignInAgain(_club);
        var coins = Coins();
        Assert.NotEmpty(_club.Put(claim).As<Ostrel.Economy.UserEntityReference[]>());
        var (after, next) = (Coins(), _club.Get(CurrentSeason).As<Season>());
        // The second claim uses the old season's id, which is no longer known once the first has
        // gone through. The comparison below then shows that this refusal neither paid again nor
        // moved the season on.
        Assert.Equal("api-unknownid", _club.Put(claim).Refusal);
        Assert.True(after > coins);
        Assert.Equal((after, next.id), (Coins(), _club.Get(CurrentSeason).As<Season>().id));
        Assert.NotEqual(season.id, next.id);
    }

    private long Coins() => _club.OnServer(call => Balances.Of(call, PlovanCurrencyId.Softcurrency).amount);

    private Playstyle Sheet() => _club.OnServer(call => Sheets.Active(call, MatchMode.ConditionalMatch));

    private void Save(Playstyle sheet) => Assert.Equal(HttpStatusCode.OK, _club.Put("api/v1/user/playstyles", sheet).Status);

    private long Base(long cardId) => _club.OnServer(call => Squads.Cards.Get(call, cardId)).baseId;

    private Line[] Lines(long cardId) => PlayerCatalogue.Get(Base(cardId)).lines;

    /// <summary>
    /// Grants a new ticket at each call and returns the id of the owned item, which is what the
    /// route for applying it takes.
    /// </summary>
    private long Ticket() => _club.OnServer(call =>
        Inventory.Grant(call, Consumables.Of(Plovan.Items.PlovanConsumableId.ConditionalMatchTicket)))[0].id;

    private Answer Apply(long ticket, Fixture fixture) =>
        _club.Put($"api/v2/user/consumables/{ticket}/apply", new { subjectId = fixture.id });
}
