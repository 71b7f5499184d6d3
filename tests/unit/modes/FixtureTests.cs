using Ostrel.Items;
using Plovan.Economy;
using Plovan.Modes;
using SeasonAndSettings = (Plovan.Modes.Season season, Plovan.Modes.SeasonSettings? settings);

namespace Plovan.Tests.Unit.Modes;

public sealed class FixtureTests : FrameworkTest
{
    private static readonly Fixture Pending = new(1, 0, MatchMode.QuickMatch, 5, 6);

    private static long Now => ServerDateTime.CurrentTimestamp;

    /// <summary>The season's start and end as offsets from now, the matches it has played, and the settings' most.</summary>
    [Theory]
    [InlineData(0, 0, 0, 0, true)]
    [InlineData(1, 10, 0, 0, false)]
    [InlineData(-10, -1, 0, 0, false)]
    [InlineData(-10, 10, 4, 5, true)]
    [InlineData(-10, 10, 5, 5, false)]
    [InlineData(-10, 10, 9, 0, true)]
    public void A_fixture_is_pending_only_inside_the_season_and_until_its_matches_are_played(
        int start, int end, int played, int most, bool pending)
    {
        var season = new Season(1, played, 0, 0, 0, Now + start, Now + end, MatchMode.QuickMatch);
        var settings = new SeasonSettings(1, "", "", most, MatchMode.QuickMatch);
        var action = new FixtureGetPendingAction(new Fixtures(), new Seasons((season, settings)), ServerDateTime.Instance);

        Assert.Equal(pending ? Pending : null, Host.Await(action.ProcessAsync(MatchMode.QuickMatch)));
    }

    [Fact]
    public void A_held_ticket_of_the_mode_is_played_before_another_is_bought()
    {
        UserConsumable[] held =
        [
            new(1, 0, PlovanConsumableType.FixtureOpponentReplacement, (int)MatchMode.QuickMatch),
            new(2, 0, PlovanConsumableType.FixtureTicket, (int)MatchMode.League),
            new(3, 0, PlovanConsumableType.FixtureTicket, (int)MatchMode.QuickMatch),
        ];
        Assert.Equal(3, held.UnusedTicket(MatchMode.QuickMatch));
        Assert.Null(held[..2].UnusedTicket(MatchMode.QuickMatch));
        Assert.Null(((UserConsumable[]?)null).UnusedTicket(MatchMode.QuickMatch));
    }

    private sealed class Fixtures : IFixtureDataSource
    {
        public Task<Fixture?> GetPendingAsync(MatchMode matchMode) => Task.FromResult<Fixture?>(Pending);
    }

    private sealed class Seasons(SeasonAndSettings season)
        : ScriptableActionInputOutput<MatchMode, SeasonAndSettings>, ISeasonGetByMatchModeAction
    {
        protected override Task<SeasonAndSettings> GenerateOutputAsync(MatchMode input) => Task.FromResult(season);
    }
}
