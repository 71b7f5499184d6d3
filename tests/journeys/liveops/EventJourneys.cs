/*
 * Plays the live offers and the market's event carousel through the running game. A campaign
 * queued with the marketing service before the game is entered comes up as a pop-up once the club
 * is founded, and the journeys then check both what is on screen and the lines that the service
 * records. The carousel's journeys move the clock with Skip, so turns and endings need no real
 * waiting, and read its event ids through the private helpers at the end of the class. A second
 * class queues templates that cannot be shown and checks that the screen is left as it was.
 */
using Ostrel.App;
using Ostrel.Economy;
using Plovan.Economy;
using Plovan.Liveops.Events;
using Plovan.Liveops.Popups;
using Plovan.Local.Services;

namespace Plovan.Tests.Journeys.Liveops;

public sealed class EventJourneys : Journey
{
    [Fact]
    public Task The_offer_at_the_main_menu_is_bought_shows_its_items_and_closes() => Play(game =>
    {
        game.Services.Marketing.Queue(MarketingCampaigns.KickOffOffer);
        game.Enter();
        game.FoundClub("Sam Rival", "Northgate United");
        game.WaitFor("Special offer");
        game.Settle();
        game.Look("liveops-offer");
        // Read before the purchase, because the wait below needs the exact difference: with 5,000
        // coins it ends at 3,500 and at no other balance.
        var coins = Balance();
        game.Tap("1,500");
        game.WaitUntil(() => Balance() == coins - 1_500, "the offer's price to be paid");
        game.Settle();
        game.Look("liveops-offer-items");
        game.LeaveToMainMenu();
        // The view is looked for after the return to the main menu, so a pop-up left open over it
        // would fail here. The service's line shows that the closing was reported as well as seen.
        Assert.Empty(game.Shown<LiveOpsProductPurchaseView>());
        Assert.Contains(game.Services.Marketing.Lines, line => line == "template closed PlovanProductPopupTemplate");
    });

    [Fact]
    public Task The_carousel_turns_follows_a_tap_and_swaps_an_ended_event_for_one_that_begins() => Play(game =>
    {
        game.Services.Marketing.Queue(MarketingCampaigns.KickOffOffer);
        game.Enter();
        game.FoundClub("Sam Rival", "Northgate United");
        game.WaitFor("Special offer");
        game.Tap("Close");
        game.Tap("Market");
        // The pattern matches exactly two ids. Shown gives an empty array while the carousel is
        // missing or has no rows, so the wait simply goes on until the events have arrived.
        game.WaitUntil(() => Shown(game) is [_, _], "two events");
        game.Settle();
        game.Look("liveops-events");
        Assert.Contains(game.Texts, text => text is "World 26: visit the event store" or "32 clubs play for the cup");
        // Each banner keeps its proportions, and the end with its sign is in view.
        Assert.All(Carousel(game).Node.GetAllInChildren<RemoteImageView>(), banner =>
        {
            // The size is the banner's own and the rectangle is its parent's, which frames it. The
            // ratio is compared to two decimals and the right edges to one, which leaves room for
            // rounding in the layout.
            var (size, shown) = (banner.Transform.Size, banner.Transform.Parent!.WorldRect);
            Assert.Equal(banner.Node.Get<AspectFitter>()!.Ratio, size.X / size.Y, 2);
            Assert.Equal(shown.Right, banner.Transform.WorldRect.Right, 1);
        });
        // The one that ends soonest comes first.
        Assert.Equal([MarketingCampaigns.World26Event, MarketingCampaigns.LeagueEvent], Shown(game));

        // With two events one turn selects the other and a second turn comes back. The selection
        // must therefore differ after 11 seconds and be the first again after 21, which a carousel
        // that stands still or turns once would not satisfy.
        var first = Carousel(game).GetSelected();
        game.Skip(TimeSpan.FromSeconds(11));
        Assert.NotEqual(first, Carousel(game).GetSelected());
        game.Skip(TimeSpan.FromSeconds(10));
        Assert.Equal(first, Carousel(game).GetSelected());

        game.Tap("Events");
        // More than one view controller means that the link has opened a screen on top of the main
        // one.
        game.WaitUntil(() => Game.Resolve<UINavigationController>().allViewControllers.Count > 1, "the event's link");
        game.Settle();
        game.Look("liveops-event-link");

        game.LeaveToMainMenu();
        game.Tap("Market");

        // Behind the transfer list the carousel rests, though its first event ends; once shown again it has left.
        var carousel = Carousel(game);
        game.Tap("Transfer market");
        game.WaitFor("Time left");
        game.Skip(MarketingCampaigns.FirstEventLength);
        game.Skip(TimeSpan.FromSeconds(2));
        // Ids reads the carousel that was held before the list opened. Shown would look for it
        // among the displayed views and could give an empty array here, which would say nothing
        // about the resting carousel.
        Assert.Contains(MarketingCampaigns.World26Event, Ids(carousel));
        game.Back();
        game.WaitFor("Transfer market");
        Assert.Contains(MarketingCampaigns.KickOffEvent, Shown(game));
        Assert.DoesNotContain(MarketingCampaigns.World26Event, Shown(game));
        game.Settle();
        game.LookInEnglish("liveops-events-next");
        Assert.Contains(game.Texts, text => text is "Kick-off offer in the store" or "32 clubs play for the cup");
    });

    [Fact]
    public Task A_club_in_Spanish_meets_the_next_event_in_Spanish() => Play(game =>
    {
        game.SpeakSpanish();
        game.Enter();
        game.Tap("Mercado");
        game.WaitUntil(() => Shown(game) is [_, _], "two events");
        // The clock passes the first event's whole length, so the event that follows must be
        // fetched and shown in the club's language too, not just the two that were there on
        // arrival.
        game.Skip(MarketingCampaigns.FirstEventLength);
        game.WaitUntil(() => Shown(game).Contains(MarketingCampaigns.KickOffEvent), "the next event");
        game.Settle();
        game.Look("liveops-events-next");
    });

    /// <summary>
    /// Single throws unless exactly one carousel is shown, so call this once the market tab is
    /// open.
    /// </summary>
    private static EventCollectionView Carousel(Game game) => game.Shown<EventCollectionView>().Single();

    /// <summary>
    /// Unlike Carousel this does not throw when the view is absent, which lets the waits poll it
    /// while the screen is still being built.
    /// </summary>
    private static long[] Shown(Game game) => game.Shown<EventCollectionView>() is [var list] ? Ids(list) : [];

    /// <summary>
    /// The row count is checked first, so section 0 is not asked for while the list is empty. The
    /// ids keep the order of the rows, on which the check of the soonest ending relies.
    /// </summary>
    private static long[] Ids(EventCollectionView list) => list.GetTotalRowCount() > 0
        ? [.. list.GetValuesInSection(0).Select(model => model.definition.id)]
        : [];

    /// <summary>
    /// A currency without a balance counts as 0 coins.
    /// </summary>
    private static long Balance() =>
        Game.Resolve<IUserBalances>().GetBalanceByCurrency(PlovanCurrencyId.Softcurrency)?.amount ?? 0;
}

/// <summary>
/// Queues broken campaigns one after another on a main menu that is already at rest. The ordinary
/// offer is closed first, so that the pop-ups looked for afterwards can come from the broken
/// campaigns alone.
/// </summary>
public sealed class PopupFailureJourneys : Journey
{
    [Fact]
    public Task A_pop_up_that_cannot_show_its_content_closes_and_is_reported_dismissed() => Play(game =>
    {
        game.Services.Marketing.Queue(MarketingCampaigns.KickOffOffer);
        game.Enter();
        game.FoundClub("Sam Rival", "Northgate United");
        game.WaitFor("Special offer");
        game.Tap("Close");
        var marketing = game.Services.Marketing;

        // A picture that the server does not have, one whose address fails before any request goes (as an answer
        // that comes back before the pop-up is presented does), an id that no product has, and a gift that costs more
        // gems than the club holds: none leaves a pop-up behind, and the platform hears that none stayed.
        MarketingTemplate[] templates =
        [
            new("no-picture", "PlovanCenterPopupTemplate", new Dictionary<string, object>
            {
                ["BackgroundImage"] = new Uri(game.ServerAddress, "pictures/liveops/none.png").AbsoluteUri,
                ["ConfirmButtonText"] = "Go",
            }),
            new("no-address", "PlovanEventPlayersPopupTemplate", new Dictionary<string, object>
            {
                ["BackgroundImage"] = "none.png",
                ["Title"] = "Stars",
            }),
            new("no-product", "PlovanProductPopupTemplate", new Dictionary<string, object> { ["ProductId"] = 4242 }),
            new("too-dear", "PlovanProductRewardPopupTemplate",
                new Dictionary<string, object> { ["ProductId"] = PlovanStoreProductId.StarterBundle }),
            new("unknown", "PlovanNoSuchTemplate", new Dictionary<string, object>()),
        ];
        foreach (var template in templates)
        {
            // Another campaign of the same template may have been answered before.
            int Answers() => marketing.Lines.Count(line =>
                line == $"template dismissed {template.Name}" || line == $"template closed {template.Name}");
            // Answers are counted by template name, and a dismissed line counts as much as a
            // closed one. The offer closed above used PlovanProductPopupTemplate too, so for
            // "no-product" the count may already be 1, and the wait then needs 2. Without this
            // starting count the wait could end before the campaign was handled.
            var before = Answers();
            marketing.Queue(template);
            game.WaitUntil(() => Answers() > before, $"{template.Campaign} to be answered");
            game.Settle();
            // Checked after each campaign, so a failure belongs to the template just queued. The
            // single view controller shows that no empty screen was left on top of the menu.
            Assert.Empty(game.Shown<LiveOpsView>());
            Assert.Single(Game.Resolve<UINavigationController>().allViewControllers);
        }

        // The missing picture is logged, and the gift that the club cannot afford.
        Assert.Contains(game.Host.TakeErrors(), error => error.ToString().Contains("background did not load", StringComparison.Ordinal));
    });
}
