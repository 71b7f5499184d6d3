using Ostrel.App;
using Ostrel.Economy;
using Plovan.Economy;
using Plovan.Items;
using Plovan.SeasonReset;
using static Plovan.Economy.PlovanCurrencyId;

namespace Plovan.Tests.Journeys.Economy;

public sealed class TrackJourneys : Journey
{
    private static BalanceViewModel Coins => Game.Resolve<IUserBalances>().GetBalanceByCurrency(Softcurrency)!;

    private static long Gems => Game.Resolve<IUserBalances>().GetBalanceByCurrency(Premiumcurrency)!.amount;

    private static UserProductTrackViewModel Track(long id) => Game.Resolve<IUserProductTracks>().GetByTrackId(id)!;

    private static UserProductTrackViewModel Daily => Track(PlovanProductTrackId.DailyLogin);

    [Fact]
    public Task The_daily_reward_is_claimed_today_and_again_tomorrow() => Play(game =>
    {
        game.Enter();
        game.WaitFor("Day 1 of 7");
        game.Look("track-home-tile");
        game.Tap("Claim");
        game.WaitFor("Today");
        game.Look("track-daily");

        game.DoubleTap("Claim");
        game.WaitUntil(() => Coins.amount == 11_000, "the first day's coins");
        game.Host.Run(1);
        Assert.Single(game.Line.Sent, line => line.Contains("payment/buy"));
        Assert.True(game.Sees("Claimed"));
        Assert.True(game.Reads("Next reward in"));
        Assert.True(game.Reads("Opens in"));
        game.Look("track-daily-claimed");
        game.Tap("Close");
        game.WaitFor("Day 2 of 7");
        Assert.False(game.Sees("Claim"));
        game.Look("track-home-tile-waiting");
        // The wait for the next reward stands beside the prize, not on it.
        var tile = game.Shown<UserProductTrackTileView>().Single().Node;
        var strip = tile.GetAllInChildren<EntityReferencesBindableView>().Single();
        var prize = strip.Transform.WorldRect;
        Assert.NotEmpty(game.Labels("Next reward in"));
        Assert.All(game.Shown<Label>().Where(label => label.Node.IsWithin(tile) && !label.Node.IsWithin(strip.Node) && label.PlainText != ""), label =>
            Assert.False(label.TextBounds.Bounds(label.Transform.LocalToWorld).Overlaps(prize), $"'{label.PlainText}' runs onto the prize."));

        game.Skip(TimeSpan.FromDays(1));
        game.WaitFor("Claim");
        game.Tap("Claim");
        game.WaitFor("Today");
        game.Tap("Claim");
        game.WaitUntil(() => Track(PlovanProductTrackId.DailyLogin).entries.Count(entry => entry.isPurchased) == 2,
            "the second day to be claimed");
    });

    [Fact]
    public Task A_day_that_cannot_be_claimed_says_why_and_no_wait_for_the_reward_that_waits_today() => Play(game =>
    {
        ClaimTheFirstDay(game);
        game.Tap("Close");
        game.Skip(TimeSpan.FromDays(1));

        // The second day waits with the day's claim in hand, which no refill is counting down to: the grey days beside
        // it are not closed for want of a claim.
        game.Tap("Claim");
        game.WaitFor("Today");
        game.Settle();
        Assert.Equal(1, Game.Resolve<IUserBalances>().GetBalanceByCurrency(TrackSignup)!.amount);
        Assert.Equal("You have claimed this day's reward.", ToastOfTheDay(game, "Claimed"));
        Assert.Equal("Claim the days before this one first.", ToastOfTheDay(game, "Free"));
        game.Look("track-daily-locked-day");

        game.Tap("Claim");
        game.WaitUntil(() => Track(PlovanProductTrackId.DailyLogin).entries.Count(entry => entry.isPurchased) == 2,
            "the second day to be claimed");
        game.Host.Run(1);
        game.Settle();
        Assert.True(game.Reads("Opens in"));
        Assert.Equal("This reward opens when its countdown ends.", ToastOfTheDay(game, "Free"));
    });

    [Fact]
    public Task The_daily_rewards_left_open_offer_the_next_day_once_its_countdown_ends() => Play(game =>
    {
        ClaimTheFirstDay(game);
        game.Host.Run(1);
        Assert.True(game.Reads("Opens in"));

        // Midnight passes with the screen open: the refill opens the second day on it, as on the tile beneath.
        game.Skip(TimeSpan.FromDays(1));
        game.WaitUntil(() => game.Sees("Claim"), "the second day to open");
        Assert.False(game.Reads("Opens in"));
        Assert.Equal("You have claimed this day's reward.", ToastOfTheDay(game, "Claimed"));
        game.Tap("Claim");
        game.WaitUntil(() => Track(PlovanProductTrackId.DailyLogin).entries.Count(entry => entry.isPurchased) == 2,
            "the second day to be claimed");
        Assert.Single(game.Shown<DefaultCycleUserProductTrackViewController>());
    });

    [Fact]
    public Task The_daily_rewards_met_at_a_start_show_the_day_claimed_over_them_from_the_store() => Play(
        game => game.Enter(),
        game =>
        {
            // Into the next month: the season's end comes first, and the day's reward waits beneath it.
            game.Clock.Advance(TimeSpan.FromDays(30));
            game.PassesDailyRewards = false;
            game.Enter();
            game.WaitFor("Continue");
            game.WaitUntil(() => game.Shown<PostSeasonResetIntroView>().Single().continueButton.Interactable, "the intro to end");
            game.Tap("Continue");
            game.Tap("Claim");
            game.Tap("ToEventStore");
            game.WaitFor<EventStoreView>();

            // The store over the event store opens the daily rewards a second time, and the day is claimed there.
            game.Tap("Buy");
            game.Tap("OpenTrack");
            game.WaitFor("Today");
            game.Tap("Claim");
            game.WaitUntil(() => Coins.amount > 10_000, "the first day's coins");
            game.Tap("Close");
            game.Back();
            game.Back();

            // Back down to the daily rewards of the start, which offer nothing more today.
            Assert.Single(game.Shown<DefaultCycleUserProductTrackViewController>());
            Assert.False(game.Sees("Claim"), $"The day claimed from the store is offered again: {string.Join(" | ", game.Texts)}");
            Assert.True(game.Sees("Claimed"));
            Assert.True(game.Reads("Opens in"));
        });

    /// <summary>From the main menu's tile, with the daily rewards left open on the day claimed.</summary>
    private static void ClaimTheFirstDay(Game game)
    {
        game.Enter();
        game.WaitFor("Day 1 of 7");
        game.Tap("Claim");
        game.WaitFor("Today");
        game.Tap("Claim");
        game.WaitUntil(() => Coins.amount == 11_000, "the first day's coins");
    }

    /// <summary>What a tap on a day's grey button, the first that reads so, tells once its toast has come up.</summary>
    private static string ToastOfTheDay(Game game, string title)
    {
        game.WaitUntil(() => game.Shown<ToastView>().Count == 0, "the last toast to go", 20);
        var button = game.Shown<OstrelProductButton>().First(shown => shown.Node.GetInParents<DefaultCycleUserProductTrackView>() is not null
            && shown.Node.GetAllInChildren<Label>().Any(label => label.PlainText.Equals(title, StringComparison.OrdinalIgnoreCase)));
        Assert.False(button.Interactable);
        game.Tap(button.Node, evenIfDisabled: true);
        game.WaitUntil(() => game.Shown<ToastView>().Count > 0, "a toast");
        return string.Join(" ", game.Shown<ToastView>().Single().Node.GetAllInChildren<Label>().Select(label => label.PlainText).Where(text => text != ""));
    }

    [Fact]
    public Task A_daily_reward_track_that_has_ended_offers_nothing_to_claim() => Play(game =>
    {
        ClaimTheFirstDay(game);
        game.Tap("Close");

        // The server takes no claim on a sign-up track after its last day, so the client, refilled, offers none.
        game.Skip(TimeSpan.FromDays(61));
        game.Settle();
        Assert.DoesNotContain(Track(PlovanProductTrackId.DailyLogin).entries, entry => entry.isPurchasable);
        Assert.False(game.Sees("Claim"));
    });

    [Fact]
    public Task A_daily_claim_whose_answer_is_lost_shows_as_claimed_once_the_club_is_read_again() => Play(game =>
    {
        game.Enter();
        game.WaitFor("Day 1 of 7");
        game.Tap("Claim");
        game.WaitFor("Today");
        game.Line.LoseAnswer("/payment/buy");
        game.Tap("Claim");
        game.WaitFor("Something went wrong. Please try again.");
        game.Line.Mend();
        game.Settle();

        // The server paid the day: the screen says so, and offers nothing more today.
        game.WaitUntil(() => game.Sees("Claimed") && !game.Sees("Claim"), "the day to show as claimed");
        Assert.Equal(11_000, Coins.amount);
        game.Tap("Close");
        game.WaitFor("Day 2 of 7");
    });

    [Fact]
    public Task Daily_rewards_opened_long_after_they_were_read_show_the_track_as_it_now_stands() => Play(game =>
    {
        game.Enter();
        game.WaitFor("Day 1 of 7");

        // Nothing refills while the first day waits, so nothing maps the track again until it is opened.
        game.Skip(TimeSpan.FromDays(61));
        game.Settle();
        game.Tap("Daily reward");
        game.WaitFor("Day 1");
        game.Settle();
        Assert.False(game.Sees("Claim"));
        game.Tap("Close");
        game.Settle();
        Assert.False(game.Sees("Claim"));
    });

    [Fact]
    public Task The_daily_rewards_open_at_a_start_only_while_a_day_waits() => Play(
        game =>
        {
            game.PassesDailyRewards = false;
            game.Launch();
            game.WaitForMainMenu();
            game.WaitFor("Today");
            game.Look("track-daily-at-start");
            game.Tap("Claim");
            game.WaitUntil(() => Coins.amount == 11_000, "the first day's coins");
            game.Tap("Close");
            game.WaitFor("Day 2 of 7");
        },
        game =>
        {
            // Started again the same day, the main menu is the first thing seen.
            game.PassesDailyRewards = false;
            game.Launch();
            game.WaitForMainMenu();
            game.WaitFor("Day 2 of 7");
            Assert.Empty(game.Shown<DefaultCycleUserProductTrackViewController>());
            game.Clock.Advance(TimeSpan.FromDays(1));
        },
        game =>
        {
            game.PassesDailyRewards = false;
            game.Launch();
            game.WaitForMainMenu();
            game.WaitFor("Today");
            Assert.True(game.Sees("Claimed"));
            game.Tap("Claim");
            game.WaitUntil(() => Track(PlovanProductTrackId.DailyLogin).entries.Count(entry => entry.isPurchased) == 2,
                "the second day to be claimed");
        });

    /// <summary>
    /// The first start after a fortnight away, with five days claimed: as the daily rewards open, today's claim slides
    /// in from where the next day's button then stands. A click there says why that day cannot be had yet, not that the
    /// next reward is a day away while today's waits, and today's claim still pays.
    /// </summary>
    [Fact]
    public Task A_click_where_todays_claim_first_shows_after_a_fortnight_away_says_why_that_day_waits() => Play(
        game =>
        {
            game.PassesDailyRewards = false;
            game.Launch();
            game.WaitForMainMenu();
            for (var day = 1; day <= 5; day++)
            {
                if (day > 1)
                {
                    game.Skip(TimeSpan.FromDays(1));
                    game.Tap("Claim");
                }

                game.WaitFor("Today");
                game.Tap("Claim");
                var claimed = day;
                game.WaitUntil(() => Daily.entries.Count(entry => entry.isPurchased) == claimed, $"day {claimed}");
                // A pack that a day gives is opened, and its cards are seen before the daily rewards again.
                game.Settle();
                for (var look = 0; look < 5 && !game.Sees("Close"); look++)
                {
                    if (game.Sees("Continue"))
                        game.Tap("Continue");
                    game.Settle();
                }

                game.Tap("Close");
            }

            game.Clock.Advance(TimeSpan.FromDays(15));
        },
        game =>
        {
            game.PassesDailyRewards = false;
            game.Launch();
            game.WaitFor("Today");
            var gems = Gems;
            var opening = game.Labels("Claim").Single().Transform.WorldRect.Center;
            game.Settle();
            var free = game.Labels("Free").Single().Transform.WorldRect.Center;
            var nextDay = game.Shown<DefaultCycleUserProductTrackEntryCollectionViewCell>()
                .Single(cell => cell.Transform.WorldRect.Contains(free));
            Assert.True(nextDay.Transform.WorldRect.Contains(opening));

            game.Tap("Free", evenIfDisabled: true);
            Assert.False(game.Reads("Next reward in"), string.Join(" | ", game.Texts));
            Assert.True(game.Reads("Claim the days before this one first."));
            game.Look("track-daily-after-a-fortnight");
            Assert.Equal(gems, Gems);

            game.Tap("Claim");
            game.WaitUntil(() => Gems == gems + 25, "today's 25 gems");
        });

    [Fact]
    public Task A_player_pick_is_bought_on_its_track_in_the_store_and_opens_the_next() => Play(game =>
    {
        game.Enter();
        game.Tap("Store");
        game.Tap("Picks");
        game.Host.Run(0.5);
        Assert.True(game.Sees("Buy one, open the next"));
        game.Look("store-picks");

        game.Tap("OpenPurchaseTrack");
        game.WaitFor("Pick 1");
        Assert.True(game.Reads("3 offers"));
        Assert.True(game.Reads("Ends in"));
        game.Look("track-picks");

        game.Tap("60");
        game.WaitFor("Confirm your purchase");
        game.DoubleTap("60");
        game.WaitUntil(() => Gems == 40, "the first pick to be paid for");
        game.WaitFor<UserPackPickOptionsViewController>();
        Assert.Single(game.Line.Sent, line => line.Contains("payment/buy"));
        game.Tap("Pick");
        game.Tap("Continue");

        game.WaitFor("Claimed");
        var entries = Track(PlovanProductTrackId.PlayerPicks).entries;
        Assert.True(entries[0].isPurchased);
        Assert.True(entries[1] is { isPurchasable: true, isPurchased: false });
        Assert.False(entries[2].isPurchasable);
        game.Look("track-picks-bought");

        // The next costs more than is left, and leads to the store.
        game.Tap("120");
        game.WaitFor("Go to the store");
        Assert.Equal(40, Gems);
    });

    [Fact]
    public Task The_track_screens_and_the_event_store_read_in_spanish() => Play(game =>
    {
        game.Host.Runtime.Provide(new DeviceInfo { Language = new("es") });
        game.Enter();
        game.Tap("Tienda");
        game.Tap("Elecciones");
        game.Host.Run(0.5);
        game.Look("store-picks-es");
        game.Tap("OpenPurchaseTrack");
        game.WaitFor("Elección 1");
        game.Look("track-picks-es");
        game.Tap("Close");

        game.Tap("Destacado");
        game.Tap("OpenTrack");
        game.WaitFor("Hoy");
        game.Tap("Recoger");
        game.WaitUntil(() => Coins.amount == 11_000, "the first day's coins");
        game.Host.Run(1);
        Assert.True(game.Reads("Abre en"));
        game.Look("track-daily-es");
        game.Tap("Close");

        game.Tap("Tienda del evento");
        game.WaitFor("Jugar partidos");
        game.Look("store-event-es");
    });
}
