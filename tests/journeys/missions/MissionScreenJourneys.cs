using Plovan.Missions.Presentation;

namespace Plovan.Tests.Journeys.Missions;

public sealed class MissionScreenJourneys : Journey
{
    [Fact]
    public Task The_badge_opens_the_overview_whose_card_opens_the_club_missions() => Play(game =>
    {
        game.Enter();
        game.WaitFor("Missions");
        game.Settle();
        game.Look("missions-badge");

        game.Tap("Missions");
        game.WaitFor<UserMissionCollectionOverviewView>();
        game.Settle();
        Assert.True(game.Reads("Club missions"));
        Assert.True(game.Reads("missions to play"));
        game.Look("missions-overview");

        game.Tap("Club missions");
        game.WaitFor<UserMissionListView>();
        game.Settle();
        Assert.True(game.Reads("Play 1 match"));
        Assert.True(game.Reads("0/1"));
        game.Look("missions-list");

        // The pack that a new club opens has done one mission: its claim shows the coins, then the row reads claimed.
        Assert.True(game.Reads("1/1"));
        game.Tap("Open 1 pack");
        game.WaitFor("Claimed");
        game.Settle();
        game.Look("missions-list-claimed");
    });
}
