using Plovan.Account;
using Plovan.Modes;
using Plovan.Modes.Core.Presentation.ViewModels;
using Plovan.Modes.Match;
using Plovan.Players;
using Plovan.Playstyles;
using Plovan.Tests.Unit.Players;
using static Plovan.Modes.MatchActionIdentifier;
using static Plovan.Modes.MatchActionResultIdentifier;
using Data = Plovan.Modes.Match.MatchFeedbackDefinition.MatchFeedbackData;

namespace Plovan.Tests.Unit.Matches;

// A missing text reads as its key, so the keys below are what the rules say.
public sealed class FeedbackTests : FrameworkTest
{
    [Fact]
    public void Silence_gives_the_fallback_and_priorities_come_first_whatever_the_match()
    {
        var rules = Rules(new Says("a", 1), new Says("b", 0), new Says(null, 0), new Says("", 0));
        foreach (var id in new long[] { 1, 2, 3 })
            Assert.Equal(["b", "a"], rules.GetLocalizedStrings(true, Model(id)));
        Assert.Equal(["fallback-"], Rules(new Says(null, 0)).GetLocalizedStrings(false, Model(1)));
        Assert.Equal("fallback+", Rules().GetLocalizedString(true, Model(1)));
    }

    [Theory]
    [InlineData(7, "c", "a", "b")]
    [InlineData(8, "b", "c", "a")]
    [InlineData(9, "a", "b", "c")]
    public void Equals_take_turns_by_the_match_id(long matchId, params string[] order) =>
        Assert.Equal(order, Rules(new Says("a", 0), new Says("b", 0), new Says("c", 0)).GetLocalizedStrings(true, Model(matchId)));

    [Fact]
    public void A_match_always_reads_with_the_same_wording()
    {
        var data = new Data { localizations = [new("T", "one"), new("T", "two"), new("T", "three")] };
        Assert.Equal(["two", "three", "one", "two"], new long[] { 1, 2, 3, 4 }.Select(id => data.GetLocalizationBySeed(id).Key));
    }

    [Fact]
    public void The_away_side_sees_the_match_from_its_own_end()
    {
        var (home, away) = (MatchStatisticsViewModel.empty with { corners = 1 }, MatchStatisticsViewModel.empty with { corners = 2 });
        var model = new MatchFeedbackViewModelMapper().MapSingle(
            2, Match(1, 0, 0), [], [], home, away, Sheet([]), Sheet([]), [], []);
        Assert.Equal((away, home), (model.ownStatistics, model.opponentStatistics));
    }

    [Theory]
    [InlineData(1, 0, true, true)]
    [InlineData(1, 1, false, true)]
    [InlineData(0, 4, true, false)]
    [InlineData(0, 5, true, true)]
    public void Bookings_withhold_praise_only_for_both_kinds_of_card(int red, int yellow, bool praise, bool criticism) =>
        Assert.Equal((praise, criticism), Speaks<MatchFeedbackBookingsDefinition>(Model(1) with { ownStatistics = MatchStatisticsViewModel.empty with { redCards = red, yellowCards = yellow } }));

    [Theory]
    [InlineData(3, 0, 60, true, true)]
    [InlineData(4, 0, 60, true, false)]
    [InlineData(3, 0, 59, false, false)]
    [InlineData(0, 3, 60, false, false)]
    public void A_dominant_win_is_praised_and_one_by_just_three_also_criticised(
        int own, int other, int possession, bool praise, bool criticism)
    {
        var model = Model(1, own, other) with
        {
            ownStatistics = MatchStatisticsViewModel.empty with { possession = possession, shotsOnTarget = 5 },
            opponentStatistics = MatchStatisticsViewModel.empty with { shotsOnTarget = 2 },
        };
        Assert.Equal((praise, criticism), Speaks<MatchFeedbackMatchWonDefinition>(model));
    }

    [Theory]
    [InlineData(new[] { 20, 88 }, new[] { 60 }, true, false)]
    [InlineData(new[] { 20 }, new[] { 88 }, false, true)]
    [InlineData(new[] { 20, 60 }, new[] { 50, 89 }, false, true)]
    [InlineData(new[] { 20 }, new[] { 50, 89 }, false, false)]
    [InlineData(new[] { 20, 60 }, new[] { 88 }, false, false)]
    [InlineData(new[] { 100, 118 }, new[] { 50 }, true, false)]
    [InlineData(new[] { 50, 100 }, new[] { 60, 116 }, false, true)]
    public void A_result_that_turns_in_the_last_minutes_is_remarked_on(
        int[] ownMinutes, int[] opponentMinutes, bool praise, bool criticism)
    {
        var (own, opponent) = (Goals(ownMinutes), Goals(opponentMinutes));
        var model = Model(1, own.Length, opponent.Length) with { ownEvents = own, opponentEvents = opponent };
        Assert.Equal((praise, criticism), Speaks<MatchFeedbackLateResultDefinition>(model));
    }

    [Theory]
    [InlineData(new[] { Goal, Goal, Goal }, true, false)]
    [InlineData(new[] { Goal, SaveCatch, Goal }, false, true)]
    [InlineData(new long[0], false, false)]
    public void Penalties_are_praised_only_when_every_one_goes_in(long[] results, bool praise, bool criticism)
    {
        MatchEventViewModel[] kicks = [.. results.Select((result, i) => Line(5, 120, Penalty, result))];
        Assert.Equal((praise, criticism), Speaks<MatchFeedbackPenaltiesConvertedDefinition>(Model(1) with { ownEvents = kicks }));
    }

    [Fact]
    public void A_starter_well_below_the_rest_is_named_as_the_weak_link()
    {
        var players = new[] { 80, 80, 80, 70 }.Select((rating, i) =>
            PlayerSamples.Owned(i + 1, PlayerSamples.Card(i + 1, rating) with { commonName = $"P{i + 1}" })).ToList();
        var model = Model(1) with { ownPlayers = players, ownPlaystyle = Sheet(players) };
        var rule = new MatchFeedbackPlaystyleLineupBalancedDefinition
        {
            _negativeFeedbackData = new() { localizations = [new("T", "weak")] },
        };
        Assert.Null(rule.GetLocalizedDataForPositiveFeedback(model).text);
        Assert.Equal("weak", rule.GetLocalizedDataForNegativeFeedback(model).text);
        Assert.Equal(
            "P4", MatchFeedbackPlaystyleLineupBalancedDefinition.GetWeakestLink([.. players.OrderBy(p => p.content!.rating)], 5)!
                .content!.displayName);
        Assert.Equal(77.5f, model.ownAverageLineupRating);
    }

    /// <summary>Asks a rule as the designer makes it, with one wording for each tone and the default thresholds.</summary>
    private static (bool praise, bool criticism) Speaks<T>(MatchFeedbackViewModel model)
        where T : MatchFeedbackDefinition, new()
    {
        var rule = new T
        {
            _positiveFeedbackData = new Data { localizations = [new("T", "good")] },
            _negativeFeedbackData = new Data { localizations = [new("T", "bad")] },
        };
        return (rule.GetLocalizedDataForPositiveFeedback(model).text is not null,
            rule.GetLocalizedDataForNegativeFeedback(model).text is not null);
    }

    private static MatchFeedbackDefinitionCollection Rules(params MatchFeedbackDefinition[] rules) => new()
    {
        _items = [.. rules],
        _positiveFallbackLocalization = new("T", "fallback+"),
        _negativeFallbackLocalization = new("T", "fallback-"),
    };

    private static MatchEventViewModel[] Goals(int[] minutes) =>
    [
        .. minutes.Select(minute => minute > 90 ? Line(minute > 105 ? 4 : 3, minute, Shot, Goal) : Line(minute > 45 ? 2 : 1, minute, Shot, Goal)),
    ];

    private static MatchEventViewModel Line(int half, int minute, long action, long result) => new(
        minute, 1, minute, half, minute, 0, 0,
        new MatchEventViewModel.PlayViewModel(0, action, null, 0, result, null, Side.Home, 0, 0),
        null, null, null, null, MatchEventVisibility.Highlights, (0, 0));

    private static MatchFeedbackViewModel Model(long matchId, int own = 0, int other = 0) => new(
        Match(matchId, own, other), [], [], [], [], Sheet([]), Sheet([]), MatchStatisticsViewModel.empty,
        MatchStatisticsViewModel.empty);

    private static MatchViewModel Match(long id, int home, int away) => new()
    {
        id = id,
        homeScore = home,
        awayScore = away,
        isPlayed = true,
        isHomeMatch = true,
        homeUser = new UserViewModel(1, 0, 0),
        awayUser = new UserViewModel(2, 0, 0),
    };

    private static PlaystyleViewModel Sheet(List<UserPlayerViewModel> starters) => new()
    {
        formation = null!,
        activeTactic = null!,
        lineup = [.. starters.Select((player, i) => new PlaystyleViewModel.LineupViewModel { index = i + 1, player = player })],
    };

    private sealed class Says(string? text, int priority) : MatchFeedbackDefinition
    {
        public override (int priority, string? text) GetLocalizedDataForPositiveFeedback(MatchFeedbackViewModel model) =>
            (priority, text);

        public override (int priority, string? text) GetLocalizedDataForNegativeFeedback(MatchFeedbackViewModel model) =>
            (priority, text);
    }
}
