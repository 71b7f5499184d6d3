using Plovan.Modes;
using Plovan.Modes.Match;
using static Plovan.Modes.MatchActionIdentifier;
using static Plovan.Modes.MatchActionResultIdentifier;

namespace Plovan.Tests.Unit.Matches;

public sealed class TimelineEventTests
{
    // A goal is listed whatever led to it, also after an action that the table of listed results does not name.
    [Theory]
    [InlineData(Dribble, Goal, true)]
    [InlineData(Corner, Goal, true)]
    [InlineData(Shot, Goal, true)]
    [InlineData(Shot, Missedshot, true)]
    [InlineData(Kickoff, Completedpass, true)]
    [InlineData(Pass, Completedpass, false)]
    [InlineData(Dribble, Finisheddribble, false)]
    [InlineData(IndirectFreekick, Missedshot, false)]
    public void The_timeline_lists_every_goal_and_the_results_of_the_actions_it_follows(long action, long result, bool listed)
    {
        var play = new MatchEventViewModel.PlayViewModel(1, action, null, 1, result, null, Side.Home, 0, 0);
        var line = new MatchEventViewModel(1, 1, 0, 1, 10, 600, 5, play, null, null, null, null, default, (0, 0));

        Assert.Equal(listed, MatchExperiencePresenter.IsTimelineEvent(line));
    }
}
