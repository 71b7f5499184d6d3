/*
 * Times one frame of the squad list while it is scrolled, then one of a running match replay in
 * the same game, and reports the two costs and their ratio to a text file and to the test's
 * diagnostic messages.
 */
using Plovan.Modes.Match;

namespace Plovan.Tests.Journeys.Matches;

/// <summary>Measures, and asserts no time: the ratio is written beside the screens.</summary>
public sealed class ReplayCostJourneys : Journey
{
    [Fact]
    public Task A_frame_of_the_replay_costs_about_what_one_of_a_scrolled_squad_does() => Play(game =>
    {
        game.Enter();
        var list = FrameCost.ShowSquadList(game, out var cover);
        FrameCost.Fill(game, list, 100);
        var squad = FrameCost.Best(game, frame => FrameCost.ScrollDown(list, frame));
        cover.Destroy();

        var match = ReplayJourneys.PlayQuickMatch(game);
        ReplayJourneys.Open(game, match);
        var view = game.WaitFor<MatchExperienceView>();
        // Timing waits for the first event, so the replay's intro is not what gets measured.
        game.Host.RunUntil(() => view.currentMatchEvent is not null, 30, "an event");
        var replay = FrameCost.Best(game, _ => { });

        // A squad frame of 2 ms and a replay frame of 3 ms give 1.50.
        var ratio = replay / squad;
        File.WriteAllText(Path.Combine(Game.PicturesFolder, "replay-cost.txt"),
            $"{squad:F3} ms a frame of the squad list scrolled, {replay:F3} ms of the replay: {ratio:F2} times\n");
        TestContext.Current.SendDiagnosticMessage($"A frame of the replay costs {ratio:F2} times one of the squad list.");
    });
}
