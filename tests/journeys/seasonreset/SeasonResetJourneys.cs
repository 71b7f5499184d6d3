/*
 * Plays the end-of-season reset through the client, with one journey for the tracker during a
 * season and one for the rewards after it. Both begin with a stage that founds a club and stores
 * its user id, which the following stage recalls to credit coins on the server before the client
 * enters. The tracker journey compares the projected payout with the rewards reached, then walks
 * the dialogs and the reward track. The rewards journey runs through later stages that share the
 * club's saved state: the season ends unclaimed, is claimed once, and is then found in the
 * history.
 */
using System.Globalization;
using Ostrel.Economy;
using Ostrel.SeasonReset.Presentation;
using Plovan.Account;
using Plovan.Economy;
using Plovan.Local.Server;
using Plovan.SeasonReset;

namespace Plovan.Tests.Journeys.SeasonReset;

public sealed class SeasonResetJourneys : Journey
{
    private const long EventCurrency = PlovanCurrencyId.World26Tickets;

    /// <summary>A club founded in one sitting, so that the next can credit it before the game starts.</summary>
    private static void RicherClub(Game game)
    {
        // The user can be read only after entering, so the id is stored as text here for a stage
        // that needs it earlier.
        game.Enter();
        game.Remember("user", Game.Resolve<IUser>().current!.id.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Enough coins for the second step of that objective.</summary>
    private static void Credit(Game game)
    {
        // Credit runs ahead of Enter, so nothing else has yet waited for the server to be ready
        // for a transaction.
        game.Server.Ready.Wait();
        var user = long.Parse(game.Recall("user"), CultureInfo.InvariantCulture);
        // The amount is tied to assertions further down: reward index 1 on the tracker, rank 3 as
        // the next step, and the 30,000 that the history shows.
        game.Server.World.Transact(call => Balances.Credit(call, PlovanCurrencyId.Softcurrency, 20_000), user);
    }

    [Fact]
    public Task The_tracker_centres_an_objectives_next_step_and_projects_the_balance() => Play(RicherClub, game =>
    {
        Credit(game);
        game.Enter();
        game.Tap("SeasonReset");
        game.WaitFor("Coins held");
        game.Look("season-tracker");
        // The month comes from the server's time in UTC, so a timestamp in March 2030 expects the
        // title "Season March 2030".
        var month = DateTimeOffset.FromUnixTimeSeconds(Game.Resolve<IServerDateTime>().GetCurrentTimestamp()).UtcDateTime;
        Assert.True(game.Reads($"Season {month:MMMM yyyy}"), "The tracker's title does not name the season's month.");
        Assert.All((string[])["Tier points", "Line-up rating", "Leagues won", "Coins held", "Collection points"],
            objective => Assert.True(game.SeesWhole(objective), $"'{objective}' is cut."));

        // Views without a model drop out, and a tracker shown by two views is kept once, or its
        // reward would be added twice below.
        var trackers = game.Shown<SeasonResetTrackerBindableView>()
            .Select(view => view.model).OfType<SeasonResetTrackerViewModel>().DistinctBy(tracker => tracker.key).ToList();
        var coins = trackers.Find(tracker => tracker.key == "SoftCurrencyBalance")!;
        // The index counts from zero, so 1 is the second step; the reward track further down
        // agrees by marking rank 3 as next.
        Assert.Equal(1, coins.currentRewardIndex);
        // A reward entity is worth its stack size times its amount, so two stacks of 50 add 100. A
        // tracker that has reached no step, or whose reward has no entities, adds 0.
        var reached = trackers.Sum(tracker => tracker.currentReward?.track.reward.entities?.Sum(entity =>
            Game.Resolve<Ostrel.Items.ICoinStackViewModelCollection>().GetByIdentifier(entity.id)!.stackSize * entity.amount) ?? 0);
        var balance = Game.Resolve<IUserBalances>().GetBalanceByCurrency(EventCurrency)!.amount;
        // With nothing reached, the projected sum would equal the plain balance and the next check
        // would prove nothing.
        Assert.True(reached > 0);
        Assert.True(game.Reads((balance + reached).ToString(CultureInfo.InvariantCulture)));

        game.Tap("Breakdown");
        game.WaitFor<SeasonResetBalanceOverviewView>();
        game.Settle();
        Assert.True(game.Reads(reached.ToString(CultureInfo.InvariantCulture)));
        game.Look("season-breakdown");
        game.Tap("Close");
        game.Tap("HowItWorks");
        game.WaitFor<SeasonResetTrackerExplanationView>();
        game.Settle();
        game.Look("season-explanation");
        game.Tap("Close");
        game.Tap("The season");
        game.WaitFor<SeasonResetInformationView>();
        game.Settle();
        game.Look("season-information");
        game.Tap("Close");
        game.Settle();

        // The tap has to land on the collection cell, so the search climbs from the coin tracker's
        // view to the cell that holds it.
        game.Tap(game.Shown<SeasonResetTrackerBindableView>()
            .Where(view => view.model?.key == "SoftCurrencyBalance")
            .Select(view => view.Node.GetInParents<BaseSeasonResetTrackerCollectionViewCell>()).OfType<BaseSeasonResetTrackerCollectionViewCell>()
            .First().Node);
        game.WaitFor<SeasonResetRewardTrackView>();
        game.Settle();
        game.Look("season-steps");
        var next = game.Shown<SeasonResetRewardTrackBindableView>().Single(step => step.model!.track.isNext);
        Assert.Equal(3, next.model!.track.rank);
        // The next step may sit up to 80 units from the middle of a 1920 wide screen, so its
        // centre must lie between 880 and 1040.
        var centre = next.Node.Transform.WorldRect.Center.X;
        Assert.InRange(centre, 1920 / 2f - 80, 1920 / 2f + 80);
    });

    [Fact]
    public Task A_seasons_rewards_wait_through_restarts_until_they_are_claimed() => Play(
        RicherClub,
        game =>
        {
            // Into the next month, where the season that the club started in has ended.
            Credit(game);
            // The clock moves before Enter, so the client already finds the season over when it
            // starts.
            game.Clock.Advance(TimeSpan.FromDays(30));
            game.PassesDailyRewards = false;
            game.Enter();
            // The stage stops with Continue untouched, which leaves the rewards unclaimed for the
            // next stage to meet again.
            game.WaitFor("Continue");
            game.Look("season-over");
        },
        game =>
        {
            game.PassesDailyRewards = false;
            game.Enter();
            game.WaitFor("Continue");
            // Read before Claim is tapped, as the later comparison needs the balance without the
            // rewards.
            var before = Game.Resolve<IUserBalances>().GetBalanceByCurrency(EventCurrency)!.amount;
            // The button is on screen before it can be pressed, so seeing its label is not enough
            // for the tap to count.
            game.WaitUntil(() => game.Shown<PostSeasonResetIntroView>().Single().continueButton.Interactable, "the intro to end");
            game.Tap("Continue");
            game.WaitFor("Claim");
            game.Look("season-keeps");
            game.Tap("Claim");
            game.WaitFor("ToEventStore");
            game.Settle();
            game.Look("season-balance");
            var after = Game.Resolve<IUserBalances>().GetBalanceByCurrency(EventCurrency)!.amount;
            Assert.True(after > before);
            Assert.True(game.Reads(after.ToString(CultureInfo.InvariantCulture)));
            game.Tap("ToEventStore");
            game.WaitFor<EventStoreView>();
            // Automatic passing was switched off for this stage, so the daily rewards are passed
            // by hand once the store is open.
            game.PassDailyRewards();
            game.Settle();
            game.Look("season-event-store");
        },
        game =>
        {
            // Claimed once: no end of a season to show again, and the history holds the season's results.
            game.Enter();
            game.Settle();
            Assert.False(game.Sees("Continue"));
            game.Tap("Social");
            game.Settle();
            game.Look("season-social");
            game.Tap("History");
            game.WaitFor<SeasonHistoryView>();
            game.Settle();
            Assert.True(game.Reads("Coins held"));
            Assert.True(game.Reads("30,000"));

            // Each row names its season's month, and the tier points' row the tier that they reached.
            Assert.Equal(5, game.Labels("March 2030").Count);
            Assert.Contains(game.Shown<SeasonResetTrackerHistoryBindableView>(), row => row.model?.key == "TierPoints"
                && game.Labels("Tier").Any(label => label.Node.IsWithin(row.Node)));
            game.Look("season-history");
            game.InSpanish(() => Assert.Equal(5, game.Labels("Marzo de 2030").Count));
        });
}
