/*
 * Checks the rules that choose praise and criticism after a match, from the order of the remarks
 * down to the exact limit at which a rule speaks. A typical test builds a small model with Model,
 * replaces the parts that one rule reads, and hands it to Speaks or Ask, which turn the two
 * answers into a pair of praise and criticism. Speaks creates the rule with its default limits,
 * while Ask takes one that the test has configured. Named settings and the fitness calculator
 * reach a rule through the shared Container, so the tests register them before asking.
 */
using Ostrel.Account;
using Plovan.Account;
using Plovan.Modes;
using Plovan.Modes.Core.Presentation.ViewModels;
using Plovan.Modes.Match;
using Plovan.Players;
using Plovan.Players.Training;
using Plovan.Playstyles;
using Plovan.Tests.Unit.Players;
using static Plovan.Modes.MatchActionIdentifier;
using static Plovan.Modes.MatchActionResultIdentifier;
using static Plovan.Players.PlayerPosition;
using Data = Plovan.Modes.Match.MatchFeedbackDefinition.MatchFeedbackData;

namespace Plovan.Tests.Unit.Matches;

// A missing text reads as its key, so the keys below are what the rules say.
public sealed class FeedbackTests : FrameworkTest
{
    /// <summary>
    /// Null and empty texts are dropped and the lower priority number comes first, so b (0)
    /// precedes a (1). Several match ids are tried because the id may reorder only remarks of equal
    /// priority.
    /// </summary>
    [Fact]
    public void Silence_gives_the_fallback_and_priorities_come_first_whatever_the_match()
    {
        var rules = Rules(new Says("a", 1), new Says("b", 0), new Says(null, 0), new Says("", 0));
        foreach (var id in new long[] { 1, 2, 3 })
            Assert.Equal(["b", "a"], rules.GetLocalizedStrings(true, Model(id)));
        // The fallback appears once no rule has given a text, whether the one rule returns null or
        // there are no rules at all. The flag picks the praising or the criticising fallback.
        Assert.Equal(["fallback-"], Rules(new Says(null, 0)).GetLocalizedStrings(false, Model(1)));
        Assert.Equal("fallback+", Rules().GetLocalizedString(true, Model(1)));
    }

    /// <summary>
    /// The list is turned to the right by the match id modulo its length: 7 % 3 = 1 moves c to the
    /// front, 8 % 3 = 2 gives b, c, a, and 9 % 3 = 0 leaves the rules in their own order.
    /// </summary>
    [Theory]
    [InlineData(7, "c", "a", "b")]
    [InlineData(8, "b", "c", "a")]
    [InlineData(9, "a", "b", "c")]
    public void Equals_take_turns_by_the_match_id(long matchId, params string[] order) =>
        Assert.Equal(order, Rules(new Says("a", 0), new Says("b", 0), new Says("c", 0)).GetLocalizedStrings(true, Model(matchId)));

    [Fact]
    public void A_match_always_reads_with_the_same_wording()
    {
        // The expected keys follow the id modulo the number of wordings, used as an index from
        // zero: 1 gives two, 2 gives three and 3 wraps round to one. Adding a wording to a list
        // therefore changes what existing matches read.
        var data = new Data { localizations = [new("T", "one"), new("T", "two"), new("T", "three")] };
        Assert.Equal(["two", "three", "one", "two"], new long[] { 1, 2, 3, 4 }.Select(id => data.GetLocalizationBySeed(id).Key));
    }

    [Fact]
    public void The_away_side_sees_the_match_from_its_own_end()
    {
        // The corner counts differ so that a swap shows. Match gives its away user the id 2, which
        // is the user passed to MapSingle, so the away statistics have to come out as the own
        // ones.
        var (home, away) = (MatchStatisticsViewModel.empty with { corners = 1 }, MatchStatisticsViewModel.empty with { corners = 2 });
        var model = new MatchFeedbackViewModelMapper().MapSingle(
            2, Match(1, 0, 0), [], [], home, away, Sheet([]), Sheet([]), [], []);
        Assert.Equal((away, home), (model.ownStatistics, model.opponentStatistics));
    }

    /// <summary>
    /// One red card or five yellows is enough for criticism, while praise is lost only when a red
    /// and a yellow occur together. A lone red or five yellows therefore bring both remarks at
    /// once.
    /// </summary>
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
        // Shots on target are fixed at 5 to 2, so the rows vary only the score and the possession.
        // Possession of 60 is enough and 59 is not, and a 3-0 win draws both remarks where 4-0 is
        // only praised.
        var model = Model(1, own, other) with
        {
            ownStatistics = MatchStatisticsViewModel.empty with { possession = possession, shotsOnTarget = 5 },
            opponentStatistics = MatchStatisticsViewModel.empty with { shotsOnTarget = 2 },
        };
        Assert.Equal((praise, criticism), Speaks<MatchFeedbackMatchWonDefinition>(model));
    }

    /// <summary>
    /// What counts is how the last minutes change the result. Goals at 20 and 88 against 60 win the
    /// match late and are praised, as is 88 against 20, which rescues a draw. A goal at 20 against
    /// 88 gives a lead away and is criticised. Falling from 1-1 to 1-2, or conceding once from 2-0,
    /// brings no remark, and neither does a winner in minute 85. With 20 and 88 against 50 and 118,
    /// the lost lead outweighs the earlier late goal.
    /// </summary>
    [Theory]
    [InlineData(new[] { 20, 88 }, new[] { 60 }, true, false)]
    [InlineData(new[] { 20 }, new[] { 88 }, false, true)]
    [InlineData(new[] { 20, 60 }, new[] { 50, 89 }, false, true)]
    [InlineData(new[] { 20 }, new[] { 50, 89 }, false, false)]
    [InlineData(new[] { 20, 60 }, new[] { 88 }, false, false)]
    [InlineData(new[] { 100, 118 }, new[] { 50 }, true, false)]
    [InlineData(new[] { 50, 100 }, new[] { 60, 116 }, false, true)]
    [InlineData(new[] { 88 }, new[] { 20 }, true, false)]
    [InlineData(new[] { 20, 88 }, new[] { 50, 85 }, true, false)]
    [InlineData(new[] { 20, 85 }, new[] { 50 }, false, false)]
    [InlineData(new[] { 20, 88 }, new[] { 50, 118 }, false, true)]
    [InlineData(new[] { 20 }, new[] { 50 }, false, false, 88)]
    public void A_result_that_turns_in_the_last_minutes_is_remarked_on(
        int[] ownMinutes, int[] opponentMinutes, bool praise, bool criticism, int savedAt = 0)
    {
        // The save joins the own events before their number is taken as the score, so that row
        // reads 2-1 with one own goal and a save in minute 88. The rule has to look at the result
        // of the shot, not only at its minute.
        var (own, opponent) = (Goals(ownMinutes), Goals(opponentMinutes));
        if (savedAt > 0)
            own = [.. own, Line(2, savedAt, Shot, SaveCatch)];
        var model = Model(1, own.Length, opponent.Length) with { ownEvents = own, opponentEvents = opponent };
        Assert.Equal((praise, criticism), Speaks<MatchFeedbackLateResultDefinition>(model));
    }

    /// <summary>The score, the own and the opponent's possession and shots on target.</summary>
    [Theory]
    [InlineData(0, 0, 60, 2, 2, true, true)]
    [InlineData(0, 0, 61, 1, 2, false, false)]
    [InlineData(0, 0, 59, 3, 2, false, false)]
    [InlineData(1, 0, 60, 2, 2, false, false)]
    public void A_draw_is_earned_with_less_of_the_ball_and_thrown_away_with_more(
        int own, int other, int possession, int shots, int opponentShots, bool praise, bool criticism) =>
        Assert.Equal((praise, criticism), Speaks<MatchFeedbackMatchDrawDefinition>(Played(own, other, possession, shots, opponentShots)));

    /// <summary>
    /// The possession limits include their own value: 40 for a stolen win, 60 for a suffered
    /// defeat. Shots on target may be level, but a winner with 3 against 2 is not praised and a
    /// loser with 1 against 2 is not criticised.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 40, 2, 2, true, false)]
    [InlineData(1, 0, 41, 1, 2, false, false)]
    [InlineData(1, 0, 40, 3, 2, false, false)]
    [InlineData(0, 1, 60, 2, 2, false, true)]
    [InlineData(0, 1, 59, 3, 2, false, false)]
    [InlineData(0, 1, 60, 1, 2, false, false)]
    public void A_win_is_stolen_with_little_of_the_ball_and_a_defeat_suffered_with_much(
        int own, int other, int possession, int shots, int opponentShots, bool praise, bool criticism) =>
        Assert.Equal((praise, criticism), Speaks<MatchFeedbackMatchStealDefinition>(Played(own, other, possession, shots, opponentShots)));

    /// <summary>The score and each side's starter, whose rating is the side's average.</summary>
    [Theory]
    [InlineData(0, 1, 70, 75, true, false)]
    [InlineData(1, 2, 70, 75, true, false)]
    [InlineData(0, 1, 71, 75, false, false)]
    [InlineData(0, 2, 70, 75, false, false)]
    [InlineData(0, 1, 75, 70, false, false)]
    [InlineData(1, 0, 75, 70, false, true)]
    [InlineData(1, 0, 75, 71, false, false)]
    [InlineData(2, 0, 75, 70, false, false)]
    public void A_narrow_defeat_by_a_stronger_side_is_praised_and_a_narrow_win_over_a_weaker_one_criticised(
        int own, int other, int ownRating, int opponentRating, bool praise, bool criticism)
    {
        // A gap of exactly 5 is enough, as 70 against 75 shows, while 71 against 75 brings no
        // remark. A margin of two goals silences the rule even with the full gap.
        var (ownSide, opponentSide) = (Rated(ownRating), Rated(opponentRating));
        var model = Model(1, own, other) with
        {
            ownPlayers = ownSide,
            ownPlaystyle = Sheet(ownSide),
            opponentPlayers = opponentSide,
            opponentPlaystyle = Sheet(opponentSide),
        };
        Assert.Equal((praise, criticism), Speaks<MatchFeedbackMatchLossDefinition>(model));
    }

    /// <summary>The score, and the sums of each side's focus.</summary>
    [Theory]
    [InlineData(1, 0, new[] { 4, 4 }, new[] { 0 }, true, false)]
    [InlineData(1, 0, new[] { 7 }, new[] { 0 }, false, false)]
    [InlineData(1, 0, new[] { 0 }, new[] { 4, 4 }, false, false)]
    [InlineData(0, 0, new[] { 0 }, new[] { 4, 4 }, false, true)]
    [InlineData(0, 1, new[] { 0 }, new[] { 7 }, false, false)]
    public void Focus_tells_when_one_side_had_eight_more(
        int own, int other, int[] ownFocus, int[] opponentFocus, bool praise, bool criticism)
    {
        // The sheets stay empty, so the sums run over the player lists and not over a lineup: 4 +
        // 4 against 0 reaches eight, 7 against 0 does not. A side that won 1-0 is not criticised
        // for having less focus, but one that drew 0-0 is.
        var model = Model(1, own, other) with { ownPlayers = Focused(ownFocus), opponentPlayers = Focused(opponentFocus) };
        Assert.Equal((praise, criticism), Speaks<MatchFeedbackFocusCompareOpponentGroupDefinition>(model));
    }

    [Fact]
    public void A_designers_whole_thresholds_are_met_exactly()
    {
        // The gap of 8 - 0 equals the threshold set on the rule, so a strict comparison would fail
        // here.
        var focus = Model(1, 1, 0) with { ownPlayers = Focused([8]), opponentPlayers = Focused([0]) };
        Assert.Equal((true, false), Ask(new MatchFeedbackFocusCompareOpponentGroupDefinition
        {
            _positiveFeedbackData = Good,
            _negativeFeedbackData = Bad,
            _focusThreshold = 8,
        }, focus));
        // The mirrored case needs a new score as well as swapped focus, because a winning side
        // gets no criticism from this rule.
        Assert.Equal((false, true), Ask(new MatchFeedbackFocusCompareOpponentGroupDefinition
        {
            _positiveFeedbackData = Good,
            _negativeFeedbackData = Bad,
            _focusThreshold = 8,
        }, focus with { match = Match(1, 0, 0), ownPlayers = Focused([0]), opponentPlayers = Focused([8]) }));

        // Both sides rate 70 and both differences are 0, so the gap meets either limit and only
        // the score separates the tones: 0-1 is praised, 1-0 is criticised.
        var (own, opponent) = (Rated(70), Rated(70));
        var level = Model(1, 0, 1) with { ownPlayers = own, ownPlaystyle = Sheet(own), opponentPlayers = opponent, opponentPlaystyle = Sheet(opponent) };
        var loss = new MatchFeedbackMatchLossDefinition
        {
            _positiveFeedbackData = Good,
            _negativeFeedbackData = Bad,
            _positiveRatingDifference = 0,
            _negativeRatingDifference = 0,
        };
        Assert.Equal((true, false), Ask(loss, level));
        Assert.Equal((false, true), Ask(loss, level with { match = Match(1, 1, 0) }));
    }

    /// <summary>Slot 1 asks a striker first, slot 2 a centre-back; the positions of the players in them.</summary>
    [Theory]
    [InlineData(new[] { ST }, new[] { CB }, true)]
    [InlineData(new[] { CF }, new[] { CB }, false)]
    [InlineData(new[] { ST }, new[] { CM }, false)]
    [InlineData(null, null, true)]
    public void Every_starter_on_his_slots_main_position_is_praised(PlayerPosition[]? first, PlayerPosition[]? second, bool correct)
    {
        // The rows give both arrays or neither, which the null-forgiving second relies on. Without
        // starters nobody is out of position, so the rule praises.
        List<UserPlayerViewModel> players = first is null ? [] :
            [PlayerSamples.Owned(1, PlayerSamples.Card(1, 70, first)), PlayerSamples.Owned(2, PlayerSamples.Card(2, 70, second!))];
        var sheet = Sheet(players);
        // Sheet leaves the formation null, so it has to be set before the rule compares slots with
        // players. Slots 1 and 2 match the lineup indexes, and the first position listed is the
        // main one: CF comes second in slot 1, so a CF there is not enough for praise.
        sheet.formation = new FormationViewModel(1, 0, new FormationDefinition
        {
            id = 1,
            localizedName = LocalizedString.Empty,
            positions = [new(1, default, [ST, CF]), new(2, default, [CB])],
        });
        Assert.Equal((correct, !correct), Speaks<MatchFeedbackPlaystyleLineupPositionsCorrectDefinition>(
            Model(1) with { ownPlayers = players, ownPlaystyle = sheet }));
    }

    /// <summary>The starters' ratings; whether the eleven is praised, and whom the criticism names.</summary>
    [Theory]
    [InlineData(new[] { 80, 76 }, true, null)]
    [InlineData(new[] { 80, 70 }, false, null)]
    [InlineData(new[] { 90, 90, 90, 70, 65 }, false, "P5")]
    [InlineData(new int[0], true, null)]
    public void The_weakest_link_is_the_lowest_starter_below_the_mean_by_more_than_the_difference(
        int[] ratings, bool praise, string? weakest)
    {
        // The wording is just {0}, so the text of the criticism is the name put into it, and the
        // test sees who was meant and not only that the rule spoke.
        Localization.Initialize(new LocalizationSettings
        {
            Locales = [new Locale("en", "English")],
            Tables = new MemoryStringTables { ["en", "T", "weak"] = "{0}" },
        });
        // In 90, 90, 90, 70, 65 the mean is 81 and both last players lie far below it, yet only
        // P5, the lowest, is named. In 80, 70 the mean is 75, and a gap of 5 is too small to
        // criticise but already too large to praise.
        var players = ratings.Select((rating, i) =>
            PlayerSamples.Owned(i + 1, PlayerSamples.Card(i + 1, rating) with { commonName = $"P{i + 1}" })).ToList();
        var model = Model(1) with { ownPlayers = players, ownPlaystyle = Sheet(players) };
        var rule = new MatchFeedbackPlaystyleLineupBalancedDefinition
        {
            _positiveFeedbackData = Good,
            _negativeFeedbackData = new() { localizations = [new("T", "weak")] },
        };
        Assert.Equal((praise, weakest), (rule.GetLocalizedDataForPositiveFeedback(model).text is not null,
            rule.GetLocalizedDataForNegativeFeedback(model).text));
    }

    /// <summary>
    /// Eleven starters end the criticism but earn no praise, so the first half of the pair is false
    /// in both rows.
    /// </summary>
    [Theory]
    [InlineData(10, true)]
    [InlineData(11, false)]
    public void A_side_that_did_not_start_eleven_is_criticised(int starters, bool criticism) =>
        Assert.Equal((false, criticism), Speaks<MatchFeedbackPlaystyleLineupCompletedDefinition>(
            Model(1) with { ownPlaystyle = Sheet(Focused(new int[starters])) }));

    /// <summary>Each side's chemistry bonus; the win settings ask 1.5 and a lead of 0.5, the loss settings 1 and 0.5.</summary>
    [Theory]
    [InlineData(15, 10, true, false)]
    [InlineData(15, 11, false, false)]
    [InlineData(14, 5, false, false)]
    [InlineData(10, 15, false, true)]
    [InlineData(11, 20, false, false)]
    [InlineData(5, 9, false, false)]
    public void Chemistry_against_the_opponents_is_remarked_on_whatever_the_result(
        int ownTenths, int opponentTenths, bool praise, bool criticism)
    {
        // The settings hold hundredths and the arguments tenths, so 150 and 15 both mean 1.5. At
        // 15 against 10 the lead is exactly 0.5 and is praised; at 15 against 11 it is 0.4 and is
        // not. The loss limit is a ceiling on the own side: 10 is criticised against 15, but 11 is
        // not, even against 20.
        Settings(("WinChemistry", 150), ("WinLead", 50), ("LossChemistry", 100), ("LossLead", 50));
        var (own, opponent) = (Focused([ownTenths]), Focused([opponentTenths]));
        var rule = new MatchFeedbackPlaystyleLineupChemistryDefinition
        {
            _positiveFeedbackData = Good,
            _negativeFeedbackData = Bad,
            _matchWinChemistryThreshold = new("WinChemistry"),
            _matchWinChemistryMinDifference = new("WinLead"),
            _matchLossChemistryThreshold = new("LossChemistry"),
            _matchLossChemistryMinDifference = new("LossLead"),
            _playerChemistryCalculator = new TenthsOfFocus(),
        };
        // The score stays 0-0 in every row and only the sheets are filled, so the bonuses come
        // from the lineups.
        Assert.Equal((praise, criticism), Ask(rule, Model(1) with { ownPlaystyle = Sheet(own), opponentPlaystyle = Sheet(opponent) }));
    }

    /// <summary>The starters' fitness, against a threshold of 70.</summary>
    [Theory]
    [InlineData(new[] { 100, 70 }, true, false)]
    [InlineData(new[] { 100, 69 }, false, true)]
    [InlineData(new int[0], true, false)]
    public void Every_starter_fit_enough_is_praised_and_one_below_criticised(int[] fitness, bool praise, bool criticism)
    {
        // This setting is compared as a whole number, unlike the chemistry ones: fitness 70 passes
        // and 69 fails. An empty lineup has nobody below the limit and is praised.
        Settings(("Fit", 70));
        // The rule below is given no calculator in its initializer, so the substitute has to be in
        // the container before Ask runs it.
        Container.RegisterSingleton<IUserPlayerFitnessCalculator>(new FitnessAsStored());
        var starters = fitness.Select((each, i) =>
            PlayerSamples.Owned(i + 1, PlayerSamples.Card(i + 1)) with { fitnessReplenishedTimestamp = each }).ToList();
        var rule = new MatchFeedbackPlaystyleLineupFitnessDefinition
        {
            _positiveFeedbackData = Good,
            _negativeFeedbackData = Bad,
            _fitnessThreshold = new("Fit"),
        };
        Assert.Equal((praise, criticism), Ask(rule, Model(1) with { ownPlayers = starters, ownPlaystyle = Sheet(starters) }));
    }

    /// <summary>The players' focus, against 60 for praise and 40 for criticism.</summary>
    [Theory]
    [InlineData(new[] { 60 }, true, false)]
    [InlineData(new[] { 20, 100 }, true, false)]
    [InlineData(new[] { 59, 59 }, false, false)]
    [InlineData(new[] { 40 }, false, true)]
    [InlineData(new[] { 41 }, false, false)]
    [InlineData(new int[0], false, true)]
    public void The_mean_focus_is_praised_or_criticised_at_its_settings(int[] focus, bool praise, bool criticism)
    {
        // Both limits include their own value, while 41 and 59 bring no remark. Fitting to the
        // mean, 20 and 100 make 60, so one low player does not prevent praise. An empty squad is
        // criticised, as a mean of 0 would be.
        Settings(("Focused", 60), ("Unfocused", 40));
        var rule = new MatchFeedbackPlaystyleLineupFocusDefinition
        {
            _positiveFeedbackData = Good,
            _negativeFeedbackData = Bad,
            _positiveFocusThreshold = new("Focused"),
            _negativeFocusThreshold = new("Unfocused"),
        };
        Assert.Equal((praise, criticism), Ask(rule, Model(1) with { ownPlayers = Focused(focus) }));
    }

    [Theory]
    [InlineData(new[] { Goal, Goal, Goal }, true, false)]
    [InlineData(new[] { Goal, SaveCatch, Goal }, false, true)]
    [InlineData(new long[0], false, false)]
    public void Penalties_are_praised_only_when_every_one_goes_in(long[] results, bool praise, bool criticism)
    {
        // The kicks all belong to half 5, the shoot-out. One save among three turns the praise
        // into criticism, and without any kick the rule stays silent.
        MatchEventViewModel[] kicks = [.. results.Select((result, i) => Line(5, 120, Penalty, result))];
        Assert.Equal((praise, criticism), Speaks<MatchFeedbackPenaltiesConvertedDefinition>(Model(1) with { ownEvents = kicks }));
    }

    [Fact]
    public void A_starter_well_below_the_rest_is_named_as_the_weak_link()
    {
        // The mean is 310 / 4 = 77.5, so the 70 lies 7.5 below it, beyond the difference of 5 that
        // is passed to GetWeakestLink.
        var players = new[] { 80, 80, 80, 70 }.Select((rating, i) =>
            PlayerSamples.Owned(i + 1, PlayerSamples.Card(i + 1, rating) with { commonName = $"P{i + 1}" })).ToList();
        var model = Model(1) with { ownPlayers = players, ownPlaystyle = Sheet(players) };
        var rule = new MatchFeedbackPlaystyleLineupBalancedDefinition
        {
            _negativeFeedbackData = new() { localizations = [new("T", "weak")] },
        };
        Assert.Null(rule.GetLocalizedDataForPositiveFeedback(model).text);
        Assert.Equal("weak", rule.GetLocalizedDataForNegativeFeedback(model).text);
        // The players go in sorted by rising rating, so P4 stands first here although he is last
        // in the squad.
        Assert.Equal(
            "P4", MatchFeedbackPlaystyleLineupBalancedDefinition.GetWeakestLink([.. players.OrderBy(p => p.content!.rating)], 5)!
                .content!.displayName);
        Assert.Equal(77.5f, model.ownAverageLineupRating);
    }

    /// <summary>Asks a rule as the designer makes it, with one wording for each tone and the default thresholds.</summary>
    private static (bool praise, bool criticism) Speaks<T>(MatchFeedbackViewModel model)
        where T : MatchFeedbackDefinition, new() =>
        Ask(new T { _positiveFeedbackData = Good, _negativeFeedbackData = Bad }, model);

    /// <summary>
    /// Each read builds a new object, so no two rules share one. A single wording makes the choice
    /// by match id irrelevant.
    /// </summary>
    private static Data Good => new() { localizations = [new("T", "good")] };

    private static Data Bad => new() { localizations = [new("T", "bad")] };

    /// <summary>
    /// A null text is how a rule stays silent, so only that is checked and the priority is ignored.
    /// Both tones are asked with the same model, which is how one match can yield praise and
    /// criticism together.
    /// </summary>
    private static (bool praise, bool criticism) Ask(MatchFeedbackDefinition rule, MatchFeedbackViewModel model) =>
        (rule.GetLocalizedDataForPositiveFeedback(model).text is not null,
            rule.GetLocalizedDataForNegativeFeedback(model).text is not null);

    /// <summary>
    /// A test has to pass everything its rule needs in a single call, because a further call would
    /// register another collection that holds only its own names.
    /// </summary>
    private static void Settings(params (string name, long value)[] settings)
    {
        var collection = new SettingViewModelCollection();
        foreach (var (name, value) in settings)
            collection.Add(name, new SettingViewModel(1, name, value));
        Container.RegisterSingleton<ISettingViewModelCollection>(collection);
    }

    /// <summary>
    /// Only the own possession is set and the opponent's stays as it is in empty, so the rules
    /// tested with this model are judged on the own share.
    /// </summary>
    private static MatchFeedbackViewModel Played(int own, int other, int possession, int shots, int opponentShots) =>
        Model(1, own, other) with
        {
            ownStatistics = MatchStatisticsViewModel.empty with { possession = possession, shotsOnTarget = shots },
            opponentStatistics = MatchStatisticsViewModel.empty with { shotsOnTarget = opponentShots },
        };

    /// <summary>
    /// The rating also serves as the number of the player and his card, so two sides of equal
    /// rating hold equal numbers too.
    /// </summary>
    private static List<UserPlayerViewModel> Rated(int rating) => [PlayerSamples.Owned(rating, PlayerSamples.Card(rating, rating))];

    /// <summary>
    /// Numbers start from 1 on either side, so own and opposing players share them and only the
    /// list tells them apart.
    /// </summary>
    private static List<UserPlayerViewModel> Focused(int[] focus) =>
        [.. focus.Select((each, i) => PlayerSamples.Owned(i + 1, PlayerSamples.Card(i + 1)) with { focus = each })];

    /// <summary>
    /// The two fallback keys differ in their sign, which lets a test see which tone answered.
    /// </summary>
    private static MatchFeedbackDefinitionCollection Rules(params MatchFeedbackDefinition[] rules) => new()
    {
        _items = [.. rules],
        _positiveFallbackLocalization = new("T", "fallback+"),
        _negativeFallbackLocalization = new("T", "fallback-"),
    };

    /// <summary>
    /// The half follows from the minute: up to 45 is 1, up to 90 is 2, up to 105 is 3 and later is
    /// 4. So 88 falls in half 2, 100 in 3 and 118 in 4. Stoppage time cannot be expressed, as 47
    /// lands in half 2.
    /// </summary>
    private static MatchEventViewModel[] Goals(int[] minutes) =>
    [
        .. minutes.Select(minute => minute > 90 ? Line(minute > 105 ? 4 : 3, minute, Shot, Goal) : Line(minute > 45 ? 2 : 1, minute, Shot, Goal)),
    ];

    /// <summary>
    /// Every line is marked as the home side's, the opponents' goals included, so the list it is
    /// placed in decides whose it is.
    /// </summary>
    private static MatchEventViewModel Line(int half, int minute, long action, long result) => new(
        minute, 1, minute, half, minute, 0, 0,
        new MatchEventViewModel.PlayViewModel(0, action, null, 0, result, null, Side.Home, 0, 0),
        null, null, null, null, MatchEventVisibility.Highlights, (0, 0));

    /// <summary>
    /// The own side plays at home, so own and other go in as the home and away goals. The rest
    /// starts empty, and a test replaces what its rule reads.
    /// </summary>
    private static MatchFeedbackViewModel Model(long matchId, int own = 0, int other = 0) => new(
        Match(matchId, own, other), [], [], [], [], Sheet([]), Sheet([]), MatchStatisticsViewModel.empty,
        MatchStatisticsViewModel.empty);

    /// <summary>
    /// The user ids matter: the test of the away side maps the match for user 2.
    /// </summary>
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

    /// <summary>
    /// Indexes count from 1 to agree with the slots of a formation. Formation and tactic are null,
    /// so a rule that reads either needs it set first.
    /// </summary>
    private static PlaystyleViewModel Sheet(List<UserPlayerViewModel> starters) => new()
    {
        formation = null!,
        activeTactic = null!,
        lineup = [.. starters.Select((player, i) => new PlaystyleViewModel.LineupViewModel { index = i + 1, player = player })],
    };

    /// <summary>A side's chemistry bonus is its first starter's focus in tenths.</summary>
    private sealed class TenthsOfFocus : IPlayerChemistryCalculator
    {
        /// <summary>
        /// A focus of 15 gives 1.5. The pattern matches neither null nor an empty list, so both
        /// give 0.
        /// </summary>
        public float CalculateRatingBonus(IReadOnlyList<UserPlayerViewModel>? players) =>
            players is [var first, ..] ? first.focus / 10f : 0;

        /// <summary>
        /// The chemistry test needs only the bonus. A rule that called this or the members below
        /// would fail with an exception instead of working on an invented result.
        /// </summary>
        public UserPlayerChemistryAccumulationViewModel CalculateAccumulatedChemistriesForPlayer(
            UserPlayerViewModel player, IReadOnlyList<UserPlayerViewModel> lineup, bool mustMeetThreshold) =>
            throw new NotSupportedException();

        public List<UserPlayerChemistryViewModel> CalculateChemistriesForStarters(
            IReadOnlyList<UserPlayerViewModel> startingPlayers, bool mustMeetThreshold) => throw new NotSupportedException();

        public List<UserPlayerChemistryViewModel> GetMatchingChemistriesForPlayer(
            UserPlayerViewModel player, IReadOnlyList<UserPlayerViewModel> lineup, bool mustMeetThreshold) =>
            throw new NotSupportedException();
    }

    /// <summary>A player's fitness is what his timestamp says.</summary>
    private sealed class FitnessAsStored : IUserPlayerFitnessCalculator
    {
        /// <summary>
        /// The tests store values such as 70 where a time would stand, so the cast to int loses
        /// nothing.
        /// </summary>
        public int Calculate(long fitnessReplenishedTimestamp) => (int)fitnessReplenishedTimestamp;

        /// <summary>
        /// A rule that asked for this verdict, instead of comparing the fitness with its own
        /// setting, would fail the test.
        /// </summary>
        public bool IsFit(long fitnessReplenishedTimestamp) => throw new NotSupportedException();

        public long DecreaseFitness(long fitnessReplenishedTimestamp, int reductionAmount) => throw new NotSupportedException();
    }

    /// <summary>
    /// Answers both tones with the same priority and text, so the ordering tests control what a
    /// rule says without a match that would trigger it.
    /// </summary>
    private sealed class Says(string? text, int priority) : MatchFeedbackDefinition
    {
        public override (int priority, string? text) GetLocalizedDataForPositiveFeedback(MatchFeedbackViewModel model) =>
            (priority, text);

        public override (int priority, string? text) GetLocalizedDataForNegativeFeedback(MatchFeedbackViewModel model) =>
            (priority, text);
    }
}
