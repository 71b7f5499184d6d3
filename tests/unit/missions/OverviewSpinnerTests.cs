/*
 * Checks, for the challenge and the mission overview alike, that the activity indicator visible
 * during loading disappears once the view is told of no data or of a failure.
 */
using Plovan.Design;
using Plovan.Tests.Unit.UI;

namespace Plovan.Tests.Unit.Missions;

/// <summary>The overviews of missions and challenges as their templates build them.</summary>
public sealed class OverviewSpinnerTests : KitTest
{
    [Theory]
    [InlineData("challenges", false)]
    [InlineData("challenges", true)]
    [InlineData("missions", false)]
    [InlineData("missions", true)]
    public void The_spinner_goes_once_an_overview_hears_it_has_nothing_or_failed(string overview, bool fails)
    {
        Container.Singleton<ITimestampTicker>(new Ostrel.App.ApplicationTimeManager());
        IView view = overview == "challenges" ? ChallengeScreens.Overview().view : MissionScreens.Overview().view;
        Place((Component)view);
        // Both half-second runs give a change of alpha time to finish, so it is read at its final
        // value.
        Host.Run(0.5);
        var spinner = ((Component)view).Node.GetInChildren<ActivityIndicator>()!.Node.Get<CanvasGroup>()!;
        Assert.Equal(1, spinner.Alpha);

        if (fails)
            view.DidFailToLoadData();
        else
            view.DidLoadNoData();
        Host.Run(0.5);

        Assert.Equal(0, spinner.Alpha);
    }
}
