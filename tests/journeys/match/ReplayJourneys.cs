/*
 * Plays matches in a running game and checks what their replay shows, from the line-up intro
 * through events, cards, tabs and shoot-out to the result. Most journeys enter the game, get a
 * played match from PlayQuickMatch, publish a route to its replay with Open, and then run the host
 * until the MatchExperienceView reaches the state they need. Others tap Play or launch the game
 * again, so that the game brings the replay up by itself. The state they wait on is mostly the
 * view's currentMatchEvent and the alpha of its result panel, and both move on as the host runs.
 */
using System.Globalization;
using Ostrel.Economy;
using Ostrel.Presentation;
using Plovan.Account;
using Plovan.Local.Server;
using Plovan.Modes;
using Plovan.Modes.Core.Models;
using Plovan.Modes.Core.Presentation.ViewModels;
using Plovan.Modes.Match;
using Plovan.Players;
using Plovan.Playstyles;
using Plovan.SeasonReset;

namespace Plovan.Tests.Journeys.Matches;

/// <summary>
/// The currentMatchEvent of a replay is null before the first event and while a pause holds the
/// next one back, so waiting for it to be non-null means waiting for an event in play. An alpha
/// above 0.99 stands for a panel that has finished fading in.
/// </summary>
public sealed class ReplayJourneys : Journey
{
    /// <summary>Long enough for any match, with extra time and a shoot-out.</summary>
    private const double Longest = 240;

    /// <summary>The night of a month's end: the league plays its round, and the season that the club was in ends.</summary>
    [Fact]
    public Task The_nights_replay_waits_under_the_seasons_end_and_plays_once_it_is_met() => Play(
        Between(folder => File.WriteAllText(Path.Combine(folder, "clock.note"),
            new DateTimeOffset(2030, 3, 29, 9, 0, 0, TimeSpan.Zero).ToString("O", CultureInfo.InvariantCulture))),
        game =>
        {
            // The first of two runs, dated 29 March by the clock note, leaves the club in a league
            // for the second run to find.
            game.Enter();
            game.Settle();
            game.Tap("League");
            game.Tap("Join a league");
            game.WaitFor("You have joined a league!");
        },
        game =>
        {
            // Three days on from 29 March is 1 April, so the month has ended by the time the game
            // launches again.
            game.Clock.Advance(TimeSpan.FromDays(3));
            game.PassesDailyRewards = false;
            game.Launch();
            game.WaitFor("Continue", seconds: 20);
            // The replay is looked up in the tree under the intro's root because it is not on top
            // yet. Single also demands that exactly one replay is already waiting there.
            var replay = game.Shown<PostSeasonResetIntroView>().Single().Node.Root
                .GetAllInChildren<MatchExperienceViewController>().Single().view;

            // Long past the replay's intro: under the season's end nothing of the match has been shown yet.
            game.Host.Run(30);
            Assert.Null(replay.currentMatchEvent);
            // The start must not have been reported either, so a replay that ran unseen would be
            // caught here.
            Assert.DoesNotContain(game.Services.Reports.Lines, line => line.StartsWith("analytics event MatchExperienceStarted"));

            // The button's caption is there before the button takes a tap, so its Interactable
            // flag is what has to be waited for.
            game.WaitUntil(() => game.Shown<PostSeasonResetIntroView>().Single().continueButton.Interactable, "the intro to end");
            game.Tap("Continue");
            game.WaitFor("Claim");
            game.Tap("Claim");
            game.WaitFor("ToEventStore");
            game.Back();
            // This is the same view that was found under the intro, so the replay that waited is
            // the one that plays.
            game.Host.RunUntil(() => replay.currentMatchEvent is not null, 60, "the replay's first event");
        });

    /// <summary>
    /// Follows one match from intro to closing, and measures on the way how white the picture gets
    /// around a goal and how long the whole replay takes.
    /// </summary>
    [Fact]
    public Task A_quick_match_is_watched_to_its_end_where_the_header_shows_the_result() => Play(game =>
    {
        game.Enter();
        var match = PlayQuickMatch(game);
        // A goalless match has no celebration to look at, so matches are played until one has a
        // goal.
        while (match.homeScore + match.awayScore == 0)
            match = PlayQuickMatch(game);
        // Taken before the replay opens, so the time written at the end includes loading, intro
        // and closing.
        var started = Time.Now;
        Open(game, match);
        var view = game.WaitFor<MatchExperienceView>();
        game.Host.Run(1.5);
        game.Snap("replay-intro");

        var header = view._matchExperienceHeaderView;
        // Stops at the first event that ends in a goal, which is why the header's total is
        // expected to go from 0 to 1 below.
        game.Host.RunUntil(() => view.currentMatchEvent is { } shown && shown.ResultsInGoal(), Longest, "a goal");
        var goal = view.currentMatchEvent!;

        // Frame by frame through the shot and the celebration: no confetti that flies past the camera whitens it.
        var (whitest, celebrated, counted) = ((share: 0.0, frame: 0), -1, -1);
        // The loop lasts as long as the goal is the current event, with 720 frames as a ceiling.
        // It steps two frames at a time, so it takes at most 360 pictures.
        for (var frame = 0; view.currentMatchEvent == goal && frame < 12 * 60; frame += 2)
        {
            game.Host.Step(2);
            if (WhiteShare(game) is var share && share > whitest.share)
                whitest = (share, frame);
            // Remembers the frame at which the header first counts the goal. The value -1 means
            // not yet, and keeps later passes from overwriting it.
            if (counted < 0 && header.score.home + header.score.away == 1)
                counted = frame;
            // The window is two frames wide, as is the step, so exactly one pass falls in it:
            // counted at 40, the picture is taken at 52, and 54 is already outside.
            if (counted >= 0 && frame - counted is >= 12 and < 14)
                game.Snap("replay-goal-flash");
            // The caption is timed apart from the score, since the two need not change in the same
            // frame.
            if (celebrated < 0 && view._eventLabelView.text == "Goal")
                celebrated = frame;
            // Again one pass only: celebrated at 50, the check and the picture come at 86.
            if (celebrated >= 0 && frame - celebrated is >= 36 and < 38)
            {
                // The first goal is on the scoreboard while it is celebrated.
                Assert.Equal(1, header.score.home + header.score.away);
                game.Snap("replay-goal");
            }
        }

        // Without this, a goal whose caption never came would skip the scoreboard check inside the
        // loop and still pass.
        Assert.True(celebrated >= 0, "The goal was not celebrated.");
        Assert.True(whitest.share < 0.05, $"{whitest.share:P0} of the picture was white, {whitest.frame} frames into the goal.");

        // Both conditions are needed, since the overlay may count as shown while it is still
        // fading in.
        game.Host.RunUntil(() => view._overlayView.isShown && view._overlayView.Node.Get<CanvasGroup>()!.Alpha > 0.99f, 30,
            "the tabs");
        game.Tap("Events");
        game.Host.Run(0.4);
        AssertScoresAreWrittenAlike(game);
        game.Tap("Stats");
        game.Host.Run(0.4);
        game.Snap("replay-stats");
        game.Host.RunUntil(() => view._resultView.Node.Get<CanvasGroup>()!.Alpha > 0.99f, Longest, "the result");
        // The tabs were used while the play went on, so this also shows that they did not upset
        // the header's count of goals.
        Assert.Equal((match.homeScore, match.awayScore), header.score);
        game.Snap("replay-result");
        game.WaitUntil(() => game.Shown<MatchExperienceView>().Count == 0, "the replay to close", 10);
        File.WriteAllText(Path.Combine(Game.PicturesFolder, "replay-duration.txt"),
            $"The replay of a {match.homeScore}-{match.awayScore} took {Time.Now - started:F0} s.\n");
        // A replay under 30 s or over 150 s fails, though the waits above would allow a longer
        // one.
        Assert.InRange(Time.Now - started, 30, 150);
    });

    /// <summary>
    /// Left while the camera swings to a shot: nothing waits on for the swing to end once the pitch is put away, and the
    /// game comes to rest on the screen that it goes back to, as after any match.
    /// </summary>
    [Fact]
    public Task A_match_left_while_its_camera_swings_leaves_the_game_at_rest() => Play(game =>
    {
        game.Enter();
        game.Settle();
        game.Tap("Play");
        var view = game.WaitFor<MatchExperienceView>(20);
        var brain = PlovanStadium.Instance.cameraView.cameraBrain;
        // Waiting for an event as well as a blend rules out camera moves made before the play has
        // begun.
        game.Host.RunUntil(() => view.currentMatchEvent is not null && brain.IsBlending, Longest, "the camera to swing");
        game.Host.PressKey(Key.Escape);
        game.WaitUntil(() => game.Shown<MatchExperienceView>().Count == 0, "the replay to close", 15);
        // The match's pay is claimed first, so that the screen beneath is what settles.
        game.ClaimMatchPay();
        game.Settle();

        // Idle time above zero means the host has found nothing to do for a while. A wait left
        // over from the camera's swing would keep frames coming and hold it at zero.
        Assert.True(game.Host.Runtime.IdleTime > TimeSpan.Zero, "The game runs on at the frame rate after the match.");
    });

    /// <summary>
    /// Covers the three ways a replay is governed: it opens by itself after Play, it opens again
    /// from the match's report, and it stays away once the preference is off.
    /// </summary>
    [Fact]
    public Task A_quick_matchs_replay_follows_it_its_report_replays_it_and_the_switch_turns_it_off() => Play(game =>
    {
        game.Enter();
        game.Settle();
        game.Tap("Play");
        var view = game.WaitFor<MatchExperienceView>(20);
        game.Host.RunUntil(() => view.currentMatchEvent is not null, 30, "an event");
        // The replay straight after the match reports isReplay=False, and the one opened from the
        // report further down reports True. That flag is how the two are told apart.
        Assert.Contains("analytics event MatchExperienceStarted matchType=2 isReplay=False", game.Services.Reports.Lines);
        game.Tap("Skip");
        game.WaitUntil(() => game.Shown<MatchExperienceView>().Count == 0, "the replay to close", 15);
        game.ClaimMatchPay();

        var userId = Game.Resolve<IUser>().current!.id;
        // Asks for a single match, the latest quick match, whose users are the two clubs. The one
        // who is not the current user gives the name to tap in the list.
        var recent = game.Host.Await(Game.Resolve<IMatchRecentGetAction>().ProcessAsync((userId, [MatchMode.QuickMatch], 1)));
        var opponent = recent.users.First(user => user.id != userId);
        Plovan.Tests.Journeys.Matches.ReportJourneys.OpenRecentMatches(game);
        game.Tap(opponent.franchiseName);
        game.WaitFor("Replay");
        game.Look("replay-report-button");
        game.Tap("Replay");
        // The variable is taken anew because the first replay has closed and its view no longer
        // stands for what is on screen.
        view = game.WaitFor<MatchExperienceView>();
        game.Host.RunUntil(() => view.currentMatchEvent is not null, 30, "an event");
        Assert.Contains("analytics event MatchExperienceStarted matchType=2 isReplay=True", game.Services.Reports.Lines);
        game.Tap("Skip");
        game.WaitUntil(() => game.Shown<MatchExperienceView>().Count == 0, "the replay to close", 15);
        // Seeing the button again shows that the replay closed back onto the report it was opened
        // from.
        game.WaitFor("Replay");

        // The preference is kept per match mode, so this turns off the replay of quick matches.
        new PlayerPrefWrapper().SetBool(PlovanMatchConstants.playerPrefKeys.matchExperienceEnabled((int)MatchMode.QuickMatch), false);
        // The report lies some screens deep, so the way back is walked until the Play button is in
        // sight.
        while (!game.Sees("Play"))
            game.Back();
        // Counted before the tap so that the match can be shown to have been played. Without it, a
        // Play that did nothing would look just like a replay that is turned off.
        var played = game.Line.Sent.Count(line => line.Contains("/apply"));
        game.Tap("Play");
        // Gives a replay time to appear, so that finding none means something.
        game.Host.Run(5);
        Assert.Equal(played + 1, game.Line.Sent.Count(line => line.Contains("/apply")));
        Assert.Empty(game.Shown<MatchExperienceView>());
        game.ClaimMatchPay();
    });

    /// <summary>What the screens under a match keep goes once, before its pitch is built, whatever the host draws with.</summary>
    [Fact]
    public Task A_match_asks_the_host_to_make_room_once_as_its_pitch_is_built() => Play(game =>
    {
        game.Enter();
        var match = PlayQuickMatch(game);
        var asked = 0;
        // Set after the match is played and before the replay opens, so requests made by playing
        // the match are not counted.
        game.Host.Runtime.RoomMaker = () => asked++;
        Open(game, match);
        var view = game.WaitFor<MatchExperienceView>();
        game.Host.RunUntil(() => view.currentMatchEvent is not null, 20, "the first event");
        Assert.Equal(1, asked);
    });

    /// <summary>
    /// Checks three things in turn: a pause undone at once, a pause that outlasts an event, and a
    /// skip to the end.
    /// </summary>
    [Fact]
    public Task Pausing_holds_the_next_event_and_playing_on_resumes_and_skip_ends_with_the_score() => Play(game =>
    {
        game.Enter();
        var match = PlayQuickMatch(game);
        Open(game, match);
        var view = game.WaitFor<MatchExperienceView>();
        game.Host.RunUntil(() => view.currentMatchEvent is not null, 20, "the first event");

        // Playing on in the middle of an event lets it end before the next comes.
        var playing = view.currentMatchEvent;
        // Paused and played on with no frame run between, which must leave the very same event in
        // play.
        view.TogglePause();
        view.TogglePause();
        Assert.Same(playing, view.currentMatchEvent);
        // Null counts as well as another event, since all that matters is that the event ends
        // after the pause was undone.
        game.Host.RunUntil(() => view.currentMatchEvent != playing, 10, "the event to end");

        game.Host.RunUntil(() => view.currentMatchEvent is not null, 20, "an event");
        game.Tap("Pause");
        var held = view.currentMatchEvent;
        // The event in play when Pause is tapped is allowed to finish. After these 6 s it has gone
        // and no other has taken its place, which is what the null below shows.
        game.Host.Run(6);
        Assert.True(view.isPaused);
        Assert.Null(view.currentMatchEvent);
        // Read once the last event is over, so the header's time has nothing left to follow and
        // must stand still.
        var clock = view._matchExperienceHeaderView.time;
        game.Host.Run(3);
        Assert.Equal(clock, view._matchExperienceHeaderView.time);
        game.Look("replay-paused");

        // Space plays on, as the button beside the score does.
        game.Host.PressKey(Key.Space);
        // The pattern asks for an event and not merely for a change, because the current one is
        // null during the pause.
        game.Host.RunUntil(() => view.currentMatchEvent is { } next && next != held, 10, "the next event");
        Assert.NotEqual(clock, view._matchExperienceHeaderView.time);

        game.Tap("Skip");
        game.Host.Run(0.5);
        // Half a second after the skip the header already has the final score, before the result
        // panel is awaited.
        Assert.Equal((match.homeScore, match.awayScore), view._matchExperienceHeaderView.score);
        game.Host.RunUntil(() => view._resultView.Node.Get<CanvasGroup>()!.Alpha > 0.99f, 15, "the result");
        game.Snap("replay-skipped");
        game.WaitUntil(() => game.Shown<MatchExperienceView>().Count == 0, "the replay to close", 10);
    });

    /// <summary>
    /// Works the rating out through the same mapper and formatter as the line-up editor, then looks
    /// for that text on the boards of the intro.
    /// </summary>
    [Fact]
    public Task The_intro_board_rates_a_player_out_of_position_as_the_line_up_editor_does() => Play(game =>
    {
        game.Enter();
        // The keeper and the striker swap places: each now counts for the setting's share of his rating.
        var actions = (Game.Resolve<IPlaystyleGetActiveByMatchModeAction>(), Game.Resolve<IPlaystyleUpdateAction>());
        var sheet = game.Host.Await(actions.Item1.ProcessAsync(MatchMode.QuickMatch))!;
        // Slot 1 holds the keeper and slot 10 the striker. Both are read before the swap, as the
        // new line-up needs the old player of each.
        var (keeper, striker) = (sheet.lineup.Single(slot => slot.index == 1), sheet.lineup.Single(slot => slot.index == 10));
        // The with expressions make copies in which the slots keep their index and only the player
        // ids change over: slot 1 gets the striker, slot 10 the keeper, and the rest pass through
        // as they are.
        sheet = sheet with
        {
            lineup = [.. sheet.lineup.Select(slot => slot.index switch
            {
                1 => slot with { playerId = striker.playerId },
                10 => slot with { playerId = keeper.playerId },
                _ => slot,
            })],
        };
        // Saved before the match is played further down, so that the match and its intro are made
        // with the swapped line-up.
        game.Host.Await(actions.Item2.ProcessAsync(sheet));
        var squad = game.Host.Await(Game.Resolve<IUserPlayerGetAllAction>().ProcessAsync())!;
        var mapped = Game.Resolve<IPlaystyleViewModelMapper>().MapSingle(sheet, squad);
        var rated = PlaystyleLineupAverageRatingView.Format(mapped.GetLineupAverageRating(Settings.PlayerRatingOutOfPositionFactor));
        // A factor of 100 counts misplaced players in full. If that gave the same text, finding
        // the rating on a board would not show that the penalty was applied.
        Assert.NotEqual(PlaystyleLineupAverageRatingView.Format(mapped.GetLineupAverageRating(100)), rated);

        Open(game, PlayQuickMatch(game));
        game.WaitFor<MatchExperienceView>();
        // By 1.5 s into the intro a board is up.
        game.Host.Run(1.5);
        Assert.Contains(rated, game.Shown<MatchExperienceIntroFormationView>()
            .SelectMany(board => board.Node.GetAllInChildren<UITextView>()).Select(text => text.Text));
    });

    /// <summary>
    /// Opens the same match five times and skips at a different moment of the intro each time,
    /// because a board's fade can be cut off in any of its stages.
    /// </summary>
    [Fact]
    public Task Skipping_in_the_line_up_intro_leaves_no_line_up_over_the_match_or_the_result() => Play(game =>
    {
        game.Enter();
        var match = PlayQuickMatch(game);

        // Before a board is up, while one fades in, while one is up, while one fades out, and at the intro's end.
        foreach (var moment in new[] { 0.1, 0.45, 1.5, 3.35, 6.8 })
        {
            Open(game, match);
            var view = game.WaitFor<MatchExperienceView>();
            game.Host.Run(moment);
            // Taken before the skip, so that the boards that were on screen can still be examined
            // once they should have vanished.
            var boards = game.Shown<MatchExperienceIntroFormationView>();

            // The header's skip, to the end of the match, is there from the intro's start.
            var header = view._matchExperienceHeaderView.Node;
            // The button is searched for within the header, so another one named Skip elsewhere
            // would not satisfy the wait.
            game.Host.RunUntil(() => header.GetAllInChildren<UIButton>().Any(button => button.Node.Name == "Skip"), 5, "the skip");
            game.Tap(header.GetAllInChildren<UIButton>().First(button => button.Node.Name == "Skip").Node);
            game.Host.RunUntil(() => view._resultView.Node.Get<CanvasGroup>()!.Alpha > 0.99f, 15, "the result");
            // The result panel is fully up at this point, and each board must be at exactly zero,
            // not merely faint.
            Assert.All(boards, board => Assert.Equal(0, board.canvasGroup.Alpha));
            game.Snap("replay-skipped-intro");
            game.WaitUntil(() => game.Shown<MatchExperienceView>().Count == 0, "the replay to close", 10);
            // The next round opens the replay anew and should start from a game at rest.
            game.Settle();
        }
    });

    /// <summary>
    /// Through a whole replay, every event's card that shows lies wholly inside the window, those by a corner flag or the
    /// near touchline too, which would stand partly beyond its edge where the event happened.
    /// </summary>
    [Fact]
    public Task Every_events_card_stays_wholly_on_screen_through_a_whole_replay() => Play(game =>
    {
        game.Enter();
        var match = PlayQuickMatch(game);
        Open(game, match);
        var view = game.WaitFor<MatchExperienceView>();
        var (worst, moved, cards, snapped) = ((past: 0f, what: ""), 0, 0, false);
        // The condition does the measuring: each time the host asks whether the result is up, the
        // cards of that moment are examined first.
        game.Host.RunUntil(() =>
        {
            var shown = PlovanStadium.Instance.Node.GetAllInChildren<MatchEventView>();
            // Cards that are less than half faded in are left out, both coming and going.
            foreach (var card in shown.Where(card => card.Node.Get<CanvasGroup>()!.Alpha > 0.5f))
            {
                cards++;
                // The anchor is where the event happened and the position is where the card
                // stands. When they differ, the card has been pushed in from the edge.
                if (card.Node.Get<StaysOnScreen>() is { } stays && stays.Anchor != card.Transform.Position)
                {
                    moved++;
                    // One picture is enough, and it waits for a card that is wholly faded in.
                    if (!snapped && card.Node.Get<CanvasGroup>()!.Alpha > 0.99f)
                    {
                        game.Snap("replay-card-at-edge");
                        snapped = true;
                    }
                }
                // The worst value starts at 0, so cards inside the window, which measure negative,
                // are never recorded.
                if (PastTheEdge(card) is var past && past > worst.past)
                    worst = (past, $"{card.Node.Name} of event {view.currentMatchEvent?.index}");
            }

            return view._resultView.Node.Get<CanvasGroup>()!.Alpha > 0.99f;
        }, Longest, "the result");

        Assert.True(cards > 0, "No event showed its card.");
        // One unit of overshoot is tolerated.
        Assert.True(worst.past <= 1, $"The card {worst.what} reached {worst.past:F0} units past the window's edge.");
        Assert.True(moved > 0, "No card of this match stood by the window's edge, so the replay proved nothing.");
    });

    /// <summary>How far the farthest corner of a card in the world lies outside the logical screen, as its camera sees it.</summary>
    private static float PastTheEdge(MatchEventView card)
    {
        // The corners are projected with the camera that sees the card, as the card lies in the
        // world and not on the screen's own canvas.
        var camera = Camera.Seeing(card.Node)!;
        // Takes the largest overshoot over the four sides and all corners. With a display 1280
        // wide, a corner at x = 1285 gives 5 and one at x = -3 gives 3, while a card wholly inside
        // gives a negative number.
        return card.Transform.GetWorldCorners().Select(corner => camera.WorldToScreen(corner).Screen)
            .Max(point => MathF.Max(MathF.Max(-point.X, point.X - Display.Width), MathF.Max(-point.Y, point.Y - Display.Height)));
    }

    /// <summary>
    /// Checks that the caption and the ring of a save belong to the keeper, though the event itself
    /// is the shot of the other side.
    /// </summary>
    [Fact]
    public Task A_save_is_captioned_with_the_keeper_who_stands_in_his_own_sides_colour() => Play(game =>
    {
        game.Enter();
        var match = PlayQuickMatch(game);
        var events = game.Host.Await(Game.Resolve<IMatchEventGetAllByMatchAction>().ProcessAsync(match.id))!;
        // Not every match has a save, so new ones are played until an event ends in one that was
        // caught or turned away for a corner.
        while (!events.Any(e => e.play is { resultTypeId: MatchActionResultIdentifier.SaveCatch or MatchActionResultIdentifier.SaveCorner }))
        {
            match = PlayQuickMatch(game);
            events = game.Host.Await(Game.Resolve<IMatchEventGetAllByMatchAction>().ProcessAsync(match.id))!;
        }

        Open(game, match);
        var view = game.WaitFor<MatchExperienceView>();
        // The text alone could be left from a caption that has faded, so the label must be visible
        // too.
        game.Host.RunUntil(() => view._eventLabelView.text == "Save" && view._eventLabelView.isVisisble, Longest, "a save");
        game.Host.Run(0.3);
        var shot = view.currentMatchEvent!.play!;
        var keeper = shot.resultPlayer!;
        // Makes sure the two players are of different clubs, without which the checks of name and
        // colour would tell nothing.
        Assert.NotEqual(shot.actionPlayer!.userId, keeper.userId);
        Assert.True(game.Reads(keeper.content!.displayName), string.Join(" | ", game.Texts));
        // Looks at the caption's own labels, since the shooter's name may rightly stand elsewhere
        // on the screen.
        Assert.DoesNotContain(shot.actionPlayer.content!.displayName, view._eventLabelView.Node.GetAllInChildren<Label>().Select(label => label.Text));

        // The keeper's ring is his side's, whichever side shot.
        var keeperSide = shot.side == Side.Home ? Side.Away : Side.Home;
        // Finds what the stadium has drawn for this event by the id of the bound model. Views with
        // nothing bound give null and drop out.
        var rings = PlovanStadium.Instance.Node.GetAllInChildren<MatchEventView>()
            .Select(shown => shown.Node.Get<MatchEventBindableView>()!.model)
            .Where(model => model?.id == view.currentMatchEvent!.id).ToList();
        Assert.NotEmpty(rings);
        // One ring of the keeper's side is enough, as the same event may also be drawn for the
        // shooter.
        Assert.Contains(rings, model => model!.side == keeperSide);
        game.Snap("replay-save");
    });

    /// <summary>
    /// Goes through the tabs while the match plays: the events list has to grow by itself, Teams
    /// has to replace it, and a second tap has to close the tab.
    /// </summary>
    [Fact]
    public Task The_tabs_follow_the_play_and_a_reports_replay_is_reported_as_one() => Play(game =>
    {
        game.Enter();
        var match = PlayQuickMatch(game);
        Open(game, match, isReplay: true);
        var view = game.WaitFor<MatchExperienceView>();
        game.Host.RunUntil(() => view._overlayView.isShown && view._overlayView.Node.Get<CanvasGroup>()!.Alpha > 0.99f, 30,
            "the tabs");
        Assert.Contains("analytics event MatchExperienceStarted matchType=2 isReplay=True", game.Services.Reports.Lines);

        game.Tap("Events");
        var events = game.WaitFor<MatchEventCollectionView>();
        var listed = events.rowCount;
        // The list must grow twice: with 3 rows at first, this waits for a fourth and the next
        // line for a fifth, each with its own 90 s.
        game.Host.RunUntil(() => events.rowCount > listed, 90, "another important event");
        game.Host.RunUntil(() => events.rowCount > listed + 1, 90, "another important event");
        game.Host.Run(0.3);
        game.Snap("replay-events");

        game.Tap("Teams");
        // The cast gives null for any tab of another type, so this says that the events tab is
        // gone, not that no tab is open.
        Assert.Null(view._overlayView.currentTab as MatchExperienceOverlayEventsTabView);
        game.Host.Run(0.5);
        // Eleven cards a side, counting those bound to a player. A card with player id 0 is empty.
        Assert.Equal(22, game.Shown<MatchExperienceOverlayLineupsTabPlayerCardView>().Count(card => card.boundPlayerId != 0));
        game.Snap("replay-teams");
        game.Tap("Teams");
        // With no cast this time, null means that no tab is open at all.
        Assert.Null(view._overlayView.currentTab);
    });

    /// <summary>
    /// Moves the list by wheel and by drag, paused and playing. A vertical position of 0 is the
    /// bottom, with the latest event, and 1 is the top, with the first.
    /// </summary>
    [Fact]
    public Task The_events_list_scrolls_back_to_an_earlier_event_paused_or_playing() => Play(game =>
    {
        game.Enter();
        Open(game, PlayQuickMatch(game));
        var view = game.WaitFor<MatchExperienceView>();
        game.Host.RunUntil(() => view._overlayView.isShown && view._overlayView.Node.Get<CanvasGroup>()!.Alpha > 0.99f, 30,
            "the tabs");
        game.Tap("Events");
        var events = game.WaitFor<MatchEventCollectionView>();
        var scroll = events.scrollView;
        // The list must overflow by more than 128 units, or there would be too little to scroll
        // for the positions below to differ.
        game.Host.RunUntil(() => scroll.Content.Rect.Height > scroll.Viewport.Rect.Height + 128, Longest,
            "more events than the list shows");
        game.Host.Run(1);
        // Nobody has touched the list yet, so it must have followed the play to the bottom by
        // itself.
        Assert.True(scroll.VerticalPosition < 0.05f, $"The list is not at its latest event: {scroll.VerticalPosition}");

        // Paused, by the wheel, a notch at a time as the window sends them, over the list as it is drawn.
        game.Tap("Pause");
        // Measured once while paused. The same point then serves each wheel notch and drag to
        // come.
        var list = Drawn(events.Node);
        for (var notch = 0; notch < 11; notch++)
        {
            game.Host.Wheel(list, 1);
            // Runs the host a little between notches, so that each is handled as a turn of its
            // own.
            game.Host.Run(0.05);
        }

        game.Host.Run(1);
        Assert.True(scroll.VerticalPosition > 0.95f, $"The wheel did not reach the first event: {scroll.VerticalPosition}");
        game.Look("replay-events-first");

        // Paused, by a drag of 200 units back down to the latest events.
        var before = scroll.VerticalPosition;
        // Dragging upwards pulls the rows up and shows later ones, so the vertical position must
        // fall.
        game.Host.Drag(list, list + new Vector2(0, 200));
        game.Host.Run(0.5);
        Assert.True(before - scroll.VerticalPosition > 0.05f,
            $"The drag did not move the paused list: {before} to {scroll.VerticalPosition}");

        // Playing, by a drag: the list stays where it was taken until another event is listed.
        game.Host.PressKey(Key.Space);
        game.Host.Run(0.5);
        // Eleven notches the other way bring the list back to the bottom, where it follows the
        // play again.
        for (var notch = 0; notch < 11; notch++)
        {
            game.Host.Wheel(list, -1);
            game.Host.Run(0.05);
        }

        game.Host.Run(1);
        Assert.True(scroll.VerticalPosition < 0.05f, $"The wheel did not come back to the latest event: {scroll.VerticalPosition}");

        // The player takes the list as it follows the play to an event just listed.
        var listed = events.rowCount;
        game.Host.RunUntil(() => events.rowCount > listed, 90, "another event");
        // Counted again after the wait, because the loop below runs until yet another row comes.
        var rows = events.rowCount;
        // The content's own offset is kept too, since the vertical position is a share of the
        // scrollable height and would not tell how many units the drag moved.
        var from = scroll.Content.AnchoredPosition.Y;
        game.Host.Drag(list, list - new Vector2(0, 200));
        var held = scroll.VerticalPosition;
        // At least 150 of the 200 units must arrive, which leaves room for the part of a drag that
        // does not move the list.
        Assert.True(Math.Abs(scroll.Content.AnchoredPosition.Y - from) > 150,
            $"The drag of 200 moved the list by {Math.Abs(scroll.Content.AnchoredPosition.Y - from)}");
        // Watches for up to 15 s, in steps of 0.1 s, and stops as soon as a new row is listed,
        // since the list is held to its place only until then.
        for (var frame = 0; frame < 150 && events.rowCount == rows; frame++)
        {
            Assert.True(Math.Abs(scroll.VerticalPosition - held) < 0.01f,
                $"The list left where it was taken for {scroll.VerticalPosition} with no new event");
            game.Host.Run(0.1);
        }

        // Checked after the loop, so it covers the new row as well: its arrival must not throw the
        // list straight to the bottom.
        Assert.True(scroll.VerticalPosition > 0.01f, "The next event took the list from where it was read.");
    });

    /// <summary>The middle of what the list shows on the screen, where a player points at it.</summary>
    private static Vector2 Drawn(Node list)
    {
        // Goes by the labels that are really drawn, since the list's node may reach beyond what
        // shows on the screen.
        var shown = Display.VisibleGraphics().Where(each => each.Graphic.Node.IsWithin(list) && each.Graphic is Label)
            .Select(each => each.Bounds).ToList();
        Assert.NotEmpty(shown);
        // Labels that span 100 to 300 across and 50 to 250 up give the point (200, 150).
        return new Vector2((shown.Min(rect => rect.X) + shown.Max(rect => rect.Right)) / 2,
            (shown.Min(rect => rect.Y) + shown.Max(rect => rect.Top)) / 2);
    }

    /// <summary>
    /// Plays straight on the server to get a match with penalties, and then compares the two strips
    /// in the header with that match's penalty scores.
    /// </summary>
    [Fact]
    public Task A_shoot_out_fills_both_strips_round_by_round() => Play(game =>
    {
        game.Enter();
        var userId = Game.Resolve<IUser>().current!.id;
        var played = game.OnServer(call =>
        {
            var opponent = Rivals.For(call, MatchMode.QuickMatch, Users.Find(call, call.UserId)!.lineupAverageRating, except: 0);
            // The sequence is lazy, so matches are played one by one and stop at the first with a
            // penalty scored. If none of 300 has one, First throws.
            return Enumerable.Range(0, 300)
                .Select(_ => PlayedMatches.Play(call, new Fixture(0, call.NewId(), MatchMode.QuickMatch, userId, opponent), true))
                .First(match => match.homePenaltyScore + match.awayPenaltyScore > 0);
        });

        // The matches played behind the game's back count for the server's missions alone.
        game.ForgetMissions();
        var match = ViewOf(game, played);
        Open(game, match);
        var view = game.WaitFor<MatchExperienceView>();
        // Two strips, one for each side, and an event of half 5 mark the shoot-out as under way.
        game.Host.RunUntil(() => game.Shown<MatchExperienceHeaderPenaltyCollectionView>().Count == 2
            && view.currentMatchEvent?.halfNumber == 5, Longest, "the shoot-out");
        var strips = game.Shown<MatchExperienceHeaderPenaltyCollectionView>();
        Assert.All(strips, strip => Assert.True(strip.rounds.Count >= 5));
        // The header reads 0-0 as the shoot-out starts, and must have the match's own score again
        // at the result.
        Assert.Equal((0, 0), view._matchExperienceHeaderView.score);
        game.Host.Run(1.5);
        game.Snap("replay-penalties");

        game.Host.RunUntil(() => view._resultView.Node.Get<CanvasGroup>()!.Alpha > 0.99f, Longest, "the result");
        // Each round that was taken must be decided, and no round without an event may be. The
        // count of rounds may exceed those taken, so the two counts are compared and not the
        // length.
        Assert.All(strips, strip => Assert.Equal(
            strip.rounds.Count(round => round.matchEvent is not null), strip.rounds.Count(round => !round.isUndecided)));
        // Adds up the scored rounds of both strips: a shoot-out of 4-3 must give 7.
        Assert.Equal(played.homePenaltyScore + played.awayPenaltyScore, strips.Sum(strip =>
            strip.rounds.Count(round => round.matchEvent?.ResultsInGoal() == true && !round.isUndecided)));
        Assert.Equal((match.homeScore, match.awayScore), view._matchExperienceHeaderView.score);
    });

    [Fact]
    public Task A_match_that_the_server_does_not_know_closes_its_replay() => Play(game =>
    {
        game.Enter();
        var match = PlayQuickMatch(game);
        // Moves the id far from those in use while users and score stay valid, so the route opens
        // as usual and loading is what fails.
        match.id += 1_000_000;
        Open(game, match);
        // Nothing is tapped here: the replay has to close by itself and leave the main menu.
        game.WaitUntil(() => game.Shown<MatchExperienceView>().Count == 0, "the replay to close", 10);
        game.WaitForMainMenu();

        // The line-ups of a match that is not there fail to load, which the shared error policy logs.
        Assert.All(game.Host.TakeErrors(), error => Assert.Contains("has no Tactic entries", error.ToString()));
    });

    /// <summary>
    /// Puts one broken event into the cache in place of a shot, and checks that the replay warns
    /// about it and still plays to the end.
    /// </summary>
    [Fact]
    public Task An_event_in_a_sector_or_of_a_player_that_is_not_known_is_passed_over() => Play(game =>
    {
        game.Enter();
        var match = PlayQuickMatch(game);
        var events = game.Host.Await(Game.Resolve<IMatchEventGetAllByMatchAction>().ProcessAsync(match.id))!;
        // The match must contain a shot, as its index is used directly to read the event.
        var shot = Array.FindIndex(events, e => e.play is { actionTypeId: MatchActionIdentifier.Shot });
        // A copy is changed, so the event keeps its index and its place in the match while sector
        // and player become unknown.
        var odd = events[shot] with { play = events[shot].play! with { actionSectorId = 99, actionPlayerId = 987_654 } };
        // Stored under the key of the replay's own data source, so the replay reads this array.
        // Order and length are kept: with the shot at 3, events 0 to 2 come first, then the odd
        // one, then 4 onwards.
        Game.Resolve<ICache>().AddOrUpdate(MatchEventCachedDataSource.GetCacheKey(match.id),
            events.Take(shot).Append(odd).Concat(events.Skip(shot + 1)).ToArray(), TimeSpan.FromDays(1));

        List<string> warnings = [];
        // Listening starts before the replay opens, so a warning given while it loads is not
        // missed.
        EngineLog.Written += entry => warnings.Add(entry.ToString());
        Open(game, match);
        var view = game.WaitFor<MatchExperienceView>();
        game.Host.RunUntil(() => view._resultView.Node.Get<CanvasGroup>()!.Alpha > 0.99f, Longest, "the result");
        game.WaitUntil(() => game.Shown<MatchExperienceView>().Count == 0, "the replay to close", 10);
        // The sector is what the warning names, although the player of this event is unknown too.
        Assert.Contains(warnings, warning => warning.Contains($"Event {odd.index} of match {match.id} is skipped: No sector 99"));
    });

    /// <summary>
    /// Plays the pending quick match through the game's actions instead of the Play button, and
    /// leaves it to the caller to show the replay with Open. The game must have been entered, since
    /// the current user is read first.
    /// </summary>
    internal static MatchViewModel PlayQuickMatch(Game game)
    {
        var userId = Game.Resolve<IUser>().current!.id;
        var fixture = game.Host.Await(Game.Resolve<IFixtureGetPendingAction>().ProcessAsync(MatchMode.QuickMatch))!;
        // The ticket's first price is the one paid, and its id goes with the request.
        var price = Game.Resolve<IProductViewModelCollection>().GetByIdentifier(QuickMatchProductId.Ticket)!.prices[0];
        var (match, _) = game.Host.Await(Game.Resolve<IFixtureSimulateByCurrencyAction>()
            .ProcessAsync((userId, fixture.id, MatchMode.QuickMatch, QuickMatchProductId.Ticket, price.id)), 30);
        // Lets the game come to rest after the match, so that the caller opens the replay over a
        // quiet screen.
        game.Settle();
        return ViewOf(game, match);
    }

    /// <summary>
    /// Wherever the cameras turn through a whole replay, the stadium fills the picture: nothing behind it shows between
    /// its stands, where the far stand meets one at an end.
    /// </summary>
    [Fact]
    public Task Every_angle_of_a_replay_sees_the_stadium_and_nothing_behind_it() => Play(game =>
    {
        game.Enter();
        var match = PlayQuickMatch(game);
        Open(game, match);
        var view = game.WaitFor<MatchExperienceView>();

        // Behind the stadium and in front of all else, a colour that nothing in the stadium has.
        var stadium = PlovanStadium.Instance.Node;
        // The box is a sibling of the stadium on a canvas sorted one below the field's, so it
        // shows only where the stadium leaves a gap.
        var behind = new Node("Behind the stadium");
        behind.SetParent(stadium.Parent);
        behind.Add(new Canvas { OverrideSorting = true, SortingOrder = PlovanStadium.Instance.fieldWorldSpaceCanvas.SortingOrder - 1 });
        behind.Transform.Stretch();
        behind.Add(new Box { Color = new Color(1, 0, 1) });

        var (worst, at, time) = (0, 0.0, 0.0);
        // A picture every half second, at most 480 of them in 240 s. The time is declared outside
        // the loop because the messages below need it.
        for (; !Ended(view) && time < Longest; time += 0.5)
        {
            game.Host.Run(0.5);
            // Only a strictly larger gap counts, so the time kept is that of the first picture
            // with the worst view.
            if (Behind(game) is var seen && seen > worst)
            {
                (worst, at) = (seen, time);
                game.Snap("replay-stands-worst");
            }
        }

        // The loop also stops at the time limit, so a replay that hangs has to be told apart from
        // one that ended.
        Assert.True(Ended(view), $"The replay did not end in {time:F0} s.");
        Assert.True(worst == 0, $"{worst} points of the picture saw past the stands, {at:F1} s into the replay.");
    });

    /// <summary>
    /// Asks for an active panel as well as its alpha, as the alpha alone does not tell whether the
    /// panel is drawn.
    /// </summary>
    private static bool Ended(MatchExperienceView view) =>
        view._resultView.Node.IsActiveInHierarchy && view._resultView.Node.Get<CanvasGroup>()!.Alpha > 0.99f;

    /// <summary>The points of the picture, sampled on a grid, that show what lies behind the stadium.</summary>
    private static int Behind(Game game)
    {
        // Every second point both ways of a 320 by 180 picture makes 160 by 90, or 14,400 points.
        using var picture = game.Host.Capture(320, 180);
        var seen = 0;
        for (var y = 0; y < picture.Height; y += 2)
        {
            for (var x = 0; x < picture.Width; x += 2)
            {
                var pixel = picture.GetPixel(x, y);
                // The box is pure magenta, 255, 0, 255. The limits leave some room for points that
                // are blended a little with their neighbours.
                if (pixel is { Red: > 200, Green: < 60, Blue: > 200 })
                    seen++;
            }
        }
        return seen;
    }

    /// <summary>The share of the picture, sampled on a grid, that is nearly white.</summary>
    private static double WhiteShare(Game game)
    {
        // Every fourth point both ways makes 80 by 45, or 3,600 points, so a share of 0.05 is 180
        // of them.
        using var picture = game.Host.Capture(320, 180);
        var (white, all) = (0, 0);
        for (var y = 0; y < picture.Height; y += 4)
        {
            // The total is counted along with x, so it matches the points really sampled whatever
            // the picture's size.
            for (var x = 0; x < picture.Width; x += 4, all++)
            {
                var pixel = picture.GetPixel(x, y);
                // The darkest channel decides, so a bright yellow of 255, 255, 0 does not count as
                // white.
                if (Math.Min(pixel.Red, Math.Min(pixel.Green, pixel.Blue)) > 230)
                    white++;
            }
        }

        // The cast comes before the division, which would otherwise drop the fraction and give 0
        // or 1.
        return (double)white / all;
    }

    /// <summary>
    /// Turns a match as the server gives it into the view model that the replay's route takes, seen
    /// from the current user. Each club is picked by its id, so the order in which the users come
    /// back does not matter.
    /// </summary>
    private static MatchViewModel ViewOf(Game game, Match match)
    {
        var users = game.Host.Await(Game.Resolve<IUserGetAllByIdAction>().ProcessAsync([match.homeUserId, match.awayUserId]));
        return new MatchViewModelMapper(Game.Resolve<IUserViewModelMapper>()).MapSingle(
            Game.Resolve<IUser>().current!.id, match, users.First(user => user.id == match.homeUserId),
            users.First(user => user.id == match.awayUserId), isPlayed: true);
    }

    /// <summary>
    /// Publishes the request and does not wait for the view, so callers follow it with a wait. The
    /// isReplay flag ends up in the analytics event of the replay's start.
    /// </summary>
    internal static void Open(Game game, MatchViewModel match, bool isReplay = false) =>
        Game.Resolve<IMessageBus>().Publish(new RoutingRequestMessage
        {
            builder = router => router.Route<IMatchExperienceView>(new() { ["MatchViewModel"] = match, ["isReplay"] = isReplay }),
        });

    /// <summary>The header's dash and every score in the events read as one form: "1 - 0".</summary>
    private static void AssertScoresAreWrittenAlike(Game game)
    {
        // The filter is deliberately looser than the check below: "1-0" or "1 – 0" gets through
        // here and then fails there, instead of being overlooked.
        var scores = game.Texts.Where(text => System.Text.RegularExpressions.Regex.IsMatch(text, @"^\d+\s*[-–]\s*\d+$|^[-–]$")).ToList();
        // At least one real score must be among the texts, or the header's lone dash would be all
        // that was checked.
        Assert.Contains(scores, text => text.Length > 1);
        Assert.All(scores, text => Assert.Matches(@"^(\d+ - \d+|-)$", text));
    }
}
