/*
 * Takes a club through the weekend league: qualifying, registering, playing the weekend's matches,
 * claiming afterwards, and being shut out. Most journeys need two sessions: Remember stores the
 * user's id in the first, and the second uses it to credit the local server before the game is
 * entered. Qualify does this and stops at the entry dialog, and RegisterAndOpenAtTheWeekend goes
 * on from there, moving the clock to the start and opening the mode. The properties read the
 * client's state anew at each access, so values to compare are copied first.
 */
using System.Globalization;
using Ostrel.Economy;
using Ostrel.Items;
using Plovan.Account;
using Plovan.Economy;
using Plovan.Local.Server;
using Plovan.Modes;
using Plovan.Modes.Core.Presentation;
using Plovan.Modes.Core.Presentation.ViewModels;
using Plovan.Modes.WeekendLeague.Presentation;

namespace Plovan.Tests.Journeys.Modes;

public sealed class WeekendLeagueJourneys : Journey
{
    /// <summary>
    /// The ! makes a currency the club does not hold fail the journey at once, and not count as
    /// zero.
    /// </summary>
    private static long Balance(long currency) => Game.Resolve<IUserBalances>().GetBalanceByCurrency(currency)!.amount;

    private static long Points => Balance(PlovanCurrencyId.WeekendLeagueQualificationPoints);

    private static long Tokens => Balance(PlovanCurrencyId.WeekendLeagueFixtureToken);

    /// <summary>
    /// Describes the weekend as the client now knows it. After a claim it is another season, so a
    /// finished one must be kept in a variable.
    /// </summary>
    private static SeasonViewModel Season => Game.Resolve<IUserSeasons>().GetByMatchMode(MatchMode.WeekendLeague)!;

    /// <summary>
    /// Serves as the whole first session of several journeys. The id is written in the invariant
    /// culture, as it is read back, so the language of the session cannot change its form.
    /// </summary>
    private static void Remember(Game game)
    {
        game.EnterWithoutReplays();
        game.Remember("user", Game.Resolve<IUser>().current!.id.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Comes back with the points that some quick matches have paid, and meets the dialog.</summary>
    private static void Qualify(Game game, bool replays = false)
    {
        // The server's world may be changed only once the server is ready, and the credit must be
        // in before the game enters, so that the dialog meets the club on arrival.
        game.Server.Ready.Wait();
        var user = long.Parse(game.Recall("user"), CultureInfo.InvariantCulture);
        // The entry costs 20 points, so 24 cover it and leave 4 of them over.
        game.Server.World.Transact(
            call => Balances.Credit(call, PlovanCurrencyId.WeekendLeagueQualificationPoints, 24), user);
        if (replays)
        {
            // The preference belongs to this mode alone, and is set before the game is entered so
            // that it holds for the whole session.
            new Ostrel.Core.PlayerPrefWrapper().SetBool(
                Plovan.Modes.Match.PlovanMatchConstants.playerPrefKeys.matchExperienceEnabled((int)MatchMode.WeekendLeague), true);
            game.Enter();
        }
        else
            game.EnterWithoutReplays();
        // Ends with the dialog open, which the callers count on: their next step is to tap
        // Register in it.
        game.WaitFor<WeekendLeagueQualificationThresholdReachedView>();
        game.Settle();
    }

    private static void SkipToTheWeekend(Game game)
    {
        // Lands five seconds after the season's start. If that is 3,600 seconds away, the skip is
        // 3,605, so the weekend has surely begun.
        var now = game.Clock.GetUtcNow().ToUnixTimeSeconds();
        game.Skip(TimeSpan.FromSeconds(Season.startTimestamp - now + 5));
    }

    [Fact]
    public Task A_club_in_Spanish_reads_its_weekend_calendar_in_Spanish() => Play(
        game =>
        {
            game.SpeakSpanish();
            Remember(game);
        },
        game =>
        {
            game.SpeakSpanish();
            // The second session sets the language again before it enters, and the mode is found
            // under its Spanish name.
            RegisterAndOpenAtTheWeekend(game, "Liga de fin de semana");
            game.Tap("Play");
            game.Settle();
            game.WaitFor<WeekendLeagueStateActiveView>();
            game.Settle();
            game.Tap("Calendario");
            game.WaitFor<WeekendLeagueMatchCalendarView>();
            game.Settle();
            // The match just played must stand in the calendar, with its number under a Spanish
            // word.
            Assert.True(game.Reads("Partido 1"));
            game.Look("weekend-calendar");
        });

    /// <summary>Qualifies, registers, and opens the mode once the weekend has begun.</summary>
    private static void RegisterAndOpenAtTheWeekend(Game game, string mode, bool replays = false)
    {
        // The order matters: registering needs the dialog that Qualify leaves open, and the season
        // must be the club's own before its start can be skipped to. Back leaves the mode first,
        // so that it is opened afresh with the weekend under way.
        Qualify(game, replays);
        game.Tap("Register");
        game.WaitFor<WeekendLeagueOverviewView>();
        game.Back();
        game.Settle();

        SkipToTheWeekend(game);
        game.Tap("Social");
        game.Tap(mode);
        game.WaitFor<WeekendLeagueStateActiveView>();
        game.Settle();
    }

    [Fact]
    public Task Qualifying_between_two_weekends_offers_the_entry_which_registers_the_club() => Play(
        game =>
        {
            Remember(game);
            // In the first session the club has not been credited yet, so the tile still asks it
            // to qualify.
            game.Tap("Social");
            Assert.True(game.Reads("Qualify"));
            game.Look("social-weekend-qualify");
        },
        game =>
        {
            Qualify(game);
            game.Look("weekend-qualified");
            // Copied before the tap, because registering spends the points.
            var points = Points;
            game.Tap("Register");
            game.WaitFor<WeekendLeagueOverviewView>();
            game.Settle();

            // The entry has taken its points, and the panel waits for the weekend with nothing more to buy.
            Assert.Equal(points - 20, Points);
            Assert.False(Season.IsEmpty);
            // The registration panel stays after the entry is bought, with its button disabled, so
            // the entry cannot be bought twice.
            var register = Assert.Single(game.Shown<WeekendLeagueStateRegistrationView>()).registerButton;
            Assert.False(register.Interactable);
            Assert.True(game.Reads("Starts in"));
            Assert.True(game.Reads("Your club is in"));
            // Looks for the word inside the button itself, since it might also stand elsewhere on
            // the screen.
            Assert.Contains(register.Node.GetAllInChildren<UITextView>(), text => text.Text == "Registered");
            game.Look("weekend-registered");

            game.Back();
            game.Settle();
            // The tile is checked as well as the panel, as it must also have taken note of the
            // registration.
            game.Tap("Social");
            Assert.True(game.Reads("Registered"));
            game.Look("social-weekend-registered");
        });

    [Fact]
    public Task A_weekend_match_becomes_a_result_and_without_a_token_the_next_slot_counts_down() => Play(Remember, game =>
    {
        RegisterAndOpenAtTheWeekend(game, "Weekend league");
        // The weekend's start, told while the club was elsewhere, still stands: over the bar, not the season's panel.
        Assert.True(game.Reads("Weekend League has started"));
        ToastsKeepToTheBar(game);
        game.Look("weekend-active");

        // Copied before the match; the panel must then offer exactly one fewer.
        var tokens = Tokens;
        game.Tap("Play");
        game.Settle();
        Assert.Equal(tokens - 1, Tokens);
        Assert.Equal(1, Season.totalPlayed);
        // Replays are off in this journey, so the match ends back on the weekend's panel without
        // one.
        game.WaitFor<WeekendLeagueStateActiveView>();
        game.Settle();
        Assert.True(game.Reads($"{tokens - 1} matches to play now"));

        game.Tap("Calendar");
        game.WaitFor<WeekendLeagueMatchCalendarView>();
        game.Settle();
        Assert.True(game.Reads("Match 1"));
        // One match has been played, so one of the three counts is 1 and gives the word for the
        // calendar.
        Assert.True(game.Reads(Season.wins == 1 ? "Win" : Season.draws == 1 ? "Draw" : "Loss"));
        game.LookInEnglish("weekend-calendar");
        game.Back();
        game.Settle();

        // Each match takes one token, which ends the loop. The panel must be back and settled
        // before the next tap, or Play would not be there to answer it.
        while (Tokens > 0)
        {
            game.Tap("Play");
            game.Settle();
            game.WaitFor<WeekendLeagueStateActiveView>();
            game.Settle();
        }

        // The server refuses a match without a token, and the button sends none.
        var plays = game.Line.Sent.Count(line => line.Contains("/apply"));
        // Forces the tap on the disabled button, and the unchanged count then shows that nothing
        // was sent.
        game.Tap("Play", evenIfDisabled: true);
        game.Settle();
        Assert.Equal(plays, game.Line.Sent.Count(line => line.Contains("/apply")));

        game.Tap("Calendar");
        game.WaitFor<WeekendLeagueMatchCalendarView>();
        game.Settle();
        Assert.True(game.Reads("Next token in"));
        game.Look("weekend-calendar-no-token");
        // The next token is about an hour away. The clock runs during the steps before, so the
        // countdown may read a full hour or have just dropped to 59 minutes, and both are
        // accepted.
        Assert.Contains(game.Texts, text => text.StartsWith("59m", StringComparison.Ordinal) || text.StartsWith("1h", StringComparison.Ordinal));
    });

    /// <summary>As after a quick match, a weekend match is replayed, and the replay ends on its result.</summary>
    [Fact]
    public Task A_weekend_match_is_replayed_to_its_result() => Play(Remember, game =>
    {
        // Replays are asked for here, as the other journeys of the mode switch them off.
        RegisterAndOpenAtTheWeekend(game, "Weekend league", replays: true);
        var tokens = Tokens;
        game.Tap("Play");
        var view = game.WaitFor<Plovan.Modes.Match.MatchExperienceView>(20);
        // The token is gone as soon as the replay opens: the match is already played, and the
        // replay only shows it.
        Assert.Equal(tokens - 1, Tokens);
        var userId = Game.Resolve<IUser>().current!.id;
        // Fetches the recorded match, whose score the replay must arrive at. One match is asked
        // for, and Single makes sure that one came.
        var played = game.Host.Await(Game.Resolve<IMatchRecentGetAction>()
            .ProcessAsync((userId, [MatchMode.WeekendLeague], 1))).matches.Single();
        game.Host.RunUntil(() => view.currentMatchEvent is not null, 30, "an event");
        // Lets the event play a little, so that the picture shows it under way.
        game.Host.Run(1.5);
        game.Snap("weekend-replay");
        // The result fades in, so the journey waits until it is all but fully opaque. Before then,
        // the score in the header may still be on its way to the last one.
        game.Host.RunUntil(() => view._resultView.Node.Get<CanvasGroup>()!.Alpha > 0.99f, 240, "the result");
        // Home and away are compared as a pair, so a score shown the wrong way round fails too.
        Assert.Equal((played.homeScore, played.awayScore), view._matchExperienceHeaderView.score);
        game.Snap("weekend-replay-result");
        // Nothing is tapped here: the replay must close by itself after its result.
        game.WaitUntil(() => game.Shown<Plovan.Modes.Match.MatchExperienceView>().Count == 0, "the replay to close", 15);

        // Back on the weekend's panel, which counts the match.
        game.WaitFor<WeekendLeagueStateActiveView>();
        game.Settle();
        Assert.True(game.Reads($"{Season.wins} W · {Season.draws} D · {Season.losses} L"), string.Join(" | ", game.Texts));
        Assert.True(game.Reads($"{tokens - 1} matches to play now"));
        game.Look("weekend-after-replay");
    });

    /// <summary>
    /// A weekend played to its end, and claimed after it with the clock moved on: the tile, the panel and the track say
    /// the same points and reward, and the claim pays what they said.
    /// </summary>
    [Fact]
    public Task A_weekend_played_out_is_claimed_after_its_end_for_what_its_screens_said() => Play(Remember, game =>
    {
        RegisterAndOpenAtTheWeekend(game, "Weekend league");
        // Plays only the matches the club has tokens for now, which is enough to earn points to
        // claim.
        while (Tokens > 0)
        {
            game.Tap("Play");
            game.Settle();
            game.WaitFor<WeekendLeagueStateActiveView>();
            game.Settle();
        }

        // Kept before the clock moves, since claiming replaces the season and its points and id
        // are needed until the end.
        var finished = Season;
        game.Back();
        game.Settle();
        // Goes five seconds past the weekend's end, reckoned from the clock as it now stands after
        // the matches.
        game.Skip(TimeSpan.FromSeconds(finished.endTimestamp - game.Clock.GetUtcNow().ToUnixTimeSeconds() + 5));
        game.Tap("Social");
        game.WaitFor("Weekend over");
        game.Settle();

        // The tile tells the points reached beside the step they reached, whole.
        var reached = Game.Resolve<IRewardViewModelCollection>().GetByTags(["MatchMode:4"])
            .Where(reward => reward.result <= finished.points).MaxBy(reward => reward.result);
        game.Look("social-weekend-over");
        var tile = game.Shown<WeekendLeagueOverviewTileView>().Single().Node;
        // The text is sought within the tile and must match exactly, then SeesWhole checks that it
        // is not cut off on the screen.
        Assert.Contains(tile.GetAllInChildren<UITextView>(), text => text.Text == $"{finished.points} pts");
        Assert.True(game.SeesWhole($"{finished.points} pts"), "The tile's points are cut.");

        game.Tap("Weekend league");
        game.WaitFor("Click to claim");
        game.Settle();
        game.Look("weekend-claim");

        // The step to claim says what it pays: its coins, and a pack when it has one.
        var step = game.Shown<UICollectionViewCell>().Single(cell =>
            cell.Node.GetAllInChildren<UITextView>().Any(text => text.Text == "Click to claim")).Node;
        // Reads the step's texts before the claim, because the claim takes the step away and these
        // are the promises to hold it to.
        var said = step.GetAllInChildren<UITextView>().Select(text => text.Text).ToList();
        // Adds up the coins the step names. Of "1,200", "1x" and "6 points", only the first is
        // counted, as 1,200: a text ending in x is a number of packs, and one with "point" is the
        // step's threshold. Any other text of two or more characters that starts with a digit must
        // be a plain number, or the parse fails.
        var paid = said
            .Where(text => text.Length > 1 && char.IsDigit(text[0]) && !text.EndsWith('x') && !text.Contains("point"))
            .Select(text => long.Parse(text, NumberStyles.AllowThousands, CultureInfo.InvariantCulture)).Sum();
        // Read just before the claim, so that the whole difference afterwards is what the claim
        // paid.
        var coins = Balance(PlovanCurrencyId.Softcurrency);
        game.Tap("Click to claim");
        game.Settle();
        Assert.NotEqual(finished.id, Season.id);
        // The best step within the points, found before the claim: with steps at 3 and 6, a club
        // on 7 points has reached 6. It is null if the club reached none.
        Assert.NotNull(reached);
        Assert.Equal(coins + paid, Balance(PlovanCurrencyId.Softcurrency));
        // Holds in both directions: a step that named one pack must lead to the packs, and a step
        // that named none must not.
        Assert.Equal(said.Contains("1x"), game.Sees("Your packs"));
        game.Look("weekend-after-claim");
    });

    /// <summary>A club that did not register meets the weekend under way: closed on the tile and in the mode.</summary>
    [Fact]
    public Task A_club_that_did_not_register_finds_the_weekend_closed_while_it_runs() => Play(
        Remember,
        game =>
        {
            game.EnterWithoutReplays();
            game.Settle();
            var now = game.Clock.GetUtcNow().ToUnixTimeSeconds();
            // Takes the start from the season's settings, where the registered journeys take it
            // from the season itself, because this club has no entry of its own.
            game.Skip(TimeSpan.FromSeconds(Season.settings.GetStartTimestamp() - now + 5));
            game.Tap("Social");
            game.Settle();
            Assert.True(game.Reads("Registration closed"));
            game.Look("social-weekend-closed");

            game.Tap("Weekend league");
            game.WaitFor<WeekendLeagueStateUnavailableView>();
            game.Settle();
            Assert.True(game.Reads("Registration closed"));
            Assert.True(game.Reads("This weekend is under way without your club. Registration opens again when it ends."));
            game.Look("weekend-closed");

            // Late on Sunday the tile counts to the weekend's end, when the server opens the next registration.
            game.Back();
            // Stops 86 minutes and 30 seconds, or 5,190 seconds, before the end. The half minute
            // gives the steps that follow time to run while the tile still reads 1h 26m.
            game.Skip(TimeSpan.FromSeconds(
                Season.settings.endTimestamp - 86 * 60 - 30 - game.Clock.GetUtcNow().ToUnixTimeSeconds()));
            game.Tap("Social");
            game.Settle();
            Assert.True(game.Reads("Registration closed") && game.Reads("Opens in 1h 26m"), string.Join(" | ", game.Texts));
            game.Look("social-weekend-closed-sunday");
        });

    [Fact]
    public Task A_club_of_the_top_tier_finds_the_league_locked_and_learns_why() => Play(
        Remember,
        game =>
        {
            // As in Qualify, the credit goes in before the game is entered, so the club arrives
            // with the tier points already there.
            game.Server.Ready.Wait();
            var user = long.Parse(game.Recall("user"), CultureInfo.InvariantCulture);
            game.Server.World.Transact(call => Balances.Credit(call, PlovanCurrencyId.Tierpoints, 1600), user);
            // Set before entering, so that it already holds while the game starts.
            game.PassesDailyRewards = true;
            game.Enter();
            game.Settle();
            // So many tier points pass several tiers at once, and each shows its own promotion.
            // They are claimed until none is left, since the Social page can be reached only then.
            while (game.Sees("Promoted!"))
            {
                game.Tap("Claim");
                game.Settle();
            }

            game.Tap("Social");
            Assert.True(game.Reads("Locked"));
            game.Look("social-weekend-locked");
            game.Tap("Weekend league");
            game.WaitFor<WeekendLeagueStateLockedView>();
            game.Settle();
            game.Look("weekend-locked");
            // The locked panel only says that the league is closed; the reason is behind this
            // button, in a view of its own.
            game.Tap("WhyLocked");
            game.WaitFor<WeekendLeagueLockedExplanationView>();
            game.Settle();
            game.Look("weekend-locked-why");
        });
}
