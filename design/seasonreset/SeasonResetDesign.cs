using Ostrel.SeasonReset.Presentation;
using Plovan.App;
using Plovan.Economy;
using Plovan.Items;
using Plovan.SeasonReset;

namespace Plovan.Design;

/// <summary>The game's season: its tracker from the bar, the steps of each objective, the history, and its end.</summary>
internal sealed class SeasonResetDesign : IDesignArea
{
    public void Register(DesignCatalog design) => design
        .Screen(SeasonResetScreens.Tracker, link: "season")
        .Screen(SeasonResetRewardTrackScreen.Track)
        .Dialog(SeasonResetScreens.Explanation)
        .Dialog(SeasonResetScreens.BalanceOverview)
        .Dialog(SeasonResetScreens.Information)
        .Screen(SeasonHistoryScreens.History, link: "seasonhistory")
        .Dialog(PostSeasonResetScreens.Intro)
        .Dialog(PostSeasonResetScreens.Information)
        .Dialog(PostSeasonResetScreens.Balance)
        .Tile(Hub.Social, HubRow.Top, order: 30, SeasonHistoryScreens.Tile, weight: 0.6f)
        .BarItem(order: 45, SeasonBarItem, toggles: Link<ISeasonResetTrackerView>)

        // At a start after a season's end, in this order, while its rewards wait: the intro, what the user keeps
        // with the claim, and the event balance that leads on to the event store.
        .Overlay(IRouter.OverlayConstants.main, order: 1, () => AfterSeason(Link<IPostSeasonResetIntroView>()))
        .Overlay(IRouter.OverlayConstants.main, order: 2, () => AfterSeason(Link<IPostSeasonResetInformationView>()))
        .Overlay(IRouter.OverlayConstants.main, order: 3, () => AfterSeason(Link<IPostSeasonResetView>()))
        .Asset(() => new OstrelSeasonResetConfiguration
        {
            coinStackEntityTypeId = (int)PlovanEntityType.CoinStack,
            rewardTagSplitKey = "Tracker",
        })
        .Asset(SeasonResetArt.LevelSprites, () => new SeasonResetRewardLevelSpriteCollection
        {
            _rankIconSprite = SeasonResetArt.Rank(isHighest: false),
            _highestRankIconSprite = SeasonResetArt.Rank(isHighest: true),
        })
        .Injectable(() => new SeasonResetTrackerDefinitionCollection
        {
            _items = [.. SeasonResetArt.Definitions],
            _fallbackDefinition = SeasonResetArt.Fallback,
        });

    /// <summary>The season's clock in the bar. While hidden it gives its room back, so that every other title keeps it.</summary>
    private static PlovanNavigationBarItem SeasonBarItem()
    {
        var button = IconButton(Icons.Clock, "SeasonReset", 64);
        var room = button.Node.GetOrAdd<LayoutElement>();
        room.IgnoreLayout = true;
        return BarItem(BarItems.SeasonReset, button,
            new Sequencer().Call(() => room.IgnoreLayout = false),
            new Sequencer().Wait(Metrics.Brief).Call(() => room.IgnoreLayout = true),
            new SeasonResetTrackerNavigationBarItemVisibilityValidator());
    }

    private static UnclaimedRewardOverlayDefinition AfterSeason(DeeplinkDefinition link) => new()
    {
        _deeplink = link,
        _tagFilter = new TagFilter { includes = [new([PostSeasonResetConstants.seasonResetTag])] },
    };
}
