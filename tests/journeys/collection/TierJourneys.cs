/*
 * Takes a club over its first tier boundary in two sittings and checks the promotion, its reward
 * and the screens in between. The first sitting reads the starting tier and remembers the user's
 * id. The second uses that id to credit points on the server before entering, then claims the
 * reward and compares the gems. Badge and Gems read the running client afresh at each call.
 */
using System.Globalization;
using Ostrel.Economy;
using Plovan.Account;
using Plovan.Collections;
using Plovan.Economy;
using Plovan.Local.Server;

namespace Plovan.Tests.Journeys.Collection;

public sealed class TierJourneys : Journey
{
    [Fact]
    public Task Crossing_a_tier_boundary_promotes_the_club_and_pays_the_tier_reward() => Play(
        game =>
        {
            game.Enter();
            game.Settle();
            Assert.True(game.Reads("Amateur"));
            game.Tap("Amateur");
            game.Settle();
            Assert.True(game.Reads("0 – 100 tier points"));
            game.Look("tiers");
            game.Remember("user", Game.Resolve<IUser>().current!.id.ToString(CultureInfo.InvariantCulture));
        },
        game =>
        {
            // What some weeks of matches would have paid.
            game.Server.Ready.Wait();
            var user = long.Parse(game.Recall("user"), CultureInfo.InvariantCulture);
            // 120 lies past the 100 that ends the range read in the first sitting, so one credit
            // crosses the boundary.
            game.Server.World.Transact(call => Balances.Credit(call, PlovanCurrencyId.Tierpoints, 120), user);

            game.Enter();
            game.Settle();
            // Kept before the claim, because Gems gives the current amount each time it is read.
            var gems = Gems;
            Assert.True(game.Reads("Semi-pro"));
            game.Tap("Semi-pro");
            game.WaitFor("Promoted!");
            game.Host.Run(2);

            // The animation has turned the old tier's badge over to the new one's.
            Assert.Equal(5, Badge(game).model?.level);
            game.Settle();
            game.Look("tier-up");
            // Taken before the tap, while the claim view is surely shown, to look for its graphics
            // under the pack later.
            var claim = game.Shown<TierRewardClaimView>().Single().claimButton;
            game.Tap("Claim");

            // The pack that the promotion brings opens over it, and its claimed button gives way beneath.
            game.WaitFor<Plovan.Items.UserPackSelectView>();
            game.Host.Run(0.5);
            game.Look("tier-up-pack");
            Assert.False(Display.VisibleGraphics().Any(seen => seen.Graphic.Node.IsWithin(claim.Node)),
                "The claimed button shows beneath the pack.");
            game.Back();
            game.Settle();
            Assert.True(Gems > gems);
            Assert.False(game.Sees("Promoted!"));
            game.Look("tiers-promoted");
        });

    private static long Gems => Game.Resolve<IUserBalances>().GetBalanceByCurrency(PlovanCurrencyId.Premiumcurrency)!.amount;

    private static TierBindableView Badge(Game game)
    {
        // Narrowed to the overlay, so a badge elsewhere on the screen can't be taken for the
        // promoted one.
        var overlay = game.Shown<TierRewardClaimView>().Single();
        return game.Shown<TierBindableView>().Single(badge => badge.Node.IsWithin(overlay.Node));
    }
}
