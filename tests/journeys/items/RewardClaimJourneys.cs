/*
 * Follows a savings reward over three sittings: earned by a credit of coins, shown and claimed at
 * the next start, and gone at the one after. The first sitting ends without claiming, so the
 * dialog in the second must come from what the server kept.
 */
using Ostrel.Economy;
using Ostrel.Items;
using Plovan.Items;
using Plovan.Local.Server;
using static Plovan.Economy.PlovanCurrencyId;

namespace Plovan.Tests.Journeys.Items;

public sealed class RewardClaimJourneys : Journey
{
    private static long Gems => Game.Resolve<IUserBalances>().GetBalanceByCurrency(Premiumcurrency)!.amount;

    [Fact]
    public Task A_reward_earned_meanwhile_is_shown_at_the_next_start_and_claimed_with_one_tap() => Play(
        game =>
        {
            game.Enter();
            game.OnServer(call =>
            {
                // Credited on the server and then assigned to the client below, in the same
                // amount, so that the two balances move together.
                Balances.Credit(call, Softcurrency, 240_000);
                return true;
            });
            game.Host.Await(Game.Resolve<IBalanceAssignAction>().ProcessAsync((Softcurrency, 240_000)));
        },
        game =>
        {
            game.Launch();
            game.WaitFor("Your rewards");
            game.WaitFor("Savings milestone");
            game.Look("rewards-claim");

            // One reward stands in the middle of the dialog, not on its left with the right half empty.
            var list = game.WaitFor<RewardClaimCollectionView>();
            var cell = Assert.Single(game.Shown<RewardClaimCollectionViewCell>());
            Assert.InRange(cell.Transform.WorldRect.Center.X - list.Transform.WorldRect.Center.X, -2, 2);

            // Two quick taps must still send a single claim, which is counted below.
            game.DoubleTap("Claim");
            game.WaitUntilGone("Your rewards");
            game.WaitForMainMenu();
            Assert.Equal(125, Gems);
            Assert.Single(game.Line.Sent, line => line.Contains("rewards/claim"));
            // No answer and an empty list both count as nothing pending.
            Assert.Empty(game.Host.Await(Game.Resolve<IUserRewardGetAllAction>().ProcessAsync()) ?? []);
        },
        game =>
        {
            game.Enter();
            // Gives a late dialog time to appear before its absence is checked.
            game.Host.Run(1);
            Assert.False(game.Sees("Your rewards"));
        });
}
