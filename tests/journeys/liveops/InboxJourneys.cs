/*
 * Follows the inbox from its unread badge to a claimed gift, then starts the game again to see
 * that the claim was kept. The badge is read from the notification data source, not from the
 * screen, so it can be checked with the inbox open. Opening the two news messages must leave the
 * badge on, since the gift still waits; the claim then pays coins and clears it.
 */
using Ostrel.Economy;
using Plovan.Economy;
using Plovan.Local.Services;

namespace Plovan.Tests.Journeys.Liveops;

public sealed class InboxJourneys : Journey
{
    private const string Unread = "announcements-unread";

    [Fact]
    public Task Reading_every_message_and_claiming_the_gift_clears_the_badge_and_the_claim_holds_after_a_restart() => Play(
        game =>
        {
            game.Services.Marketing.Queue(MarketingCampaigns.KickOffOffer);
            game.Enter();
            game.FoundClub("Sam Rival", "Northgate United");
            game.WaitFor("Special offer");
            game.Tap("Close");
            game.WaitUntil(() => HasBadge(game), "the inbox's badge");

            game.Tap("Inbox");
            game.WaitFor("A gift for your club");
            game.Settle();
            game.LookInEnglish("liveops-inbox");
            // The gift waits for its claim; the news under it is read once opened.
            Assert.True(HasBadge(game));
            game.Tap("The league season is open");
            game.WaitFor("To the league");
            game.Tap("Three tips for the market");
            game.WaitFor("Open the market");
            game.Settle();
            game.LookInEnglish("liveops-inbox-detail");
            // Both news messages are read by now, so the gift by itself must keep the badge lit.
            Assert.True(HasBadge(game));

            game.Tap("A gift for your club");
            // Taken just before the claim. The wait asks for more coins than this, not for a set
            // amount, so the gift's size can change without breaking the journey.
            var coins = Balance(game);
            game.Tap("Claim");
            game.WaitUntil(() => Balance(game) > coins, "the gift's coins");
            game.Settle();
            game.LookInEnglish("liveops-inbox-gift");
            // Leaving and opening the inbox again builds its state anew, so "Claimed" is not
            // merely what the button showed right after the tap.
            game.LeaveToMainMenu();
            game.Tap("Inbox");
            game.WaitFor("Claimed");
            Assert.False(HasBadge(game));

            // A gift claimed is a button that can no longer be pressed, and looks it.
            var claimed = game.Shown<OstrelButton>().Single(button => button.Node.GetAllInChildren<Label>()
                .Any(label => label.PlainText == "Claimed"));
            Assert.Equal(claimed.GetStyleData(OstrelButton.ButtonColor.Gray)!.definition.sprite,
                ((UIImageView)claimed.TargetGraphic!).sprite);
            game.Tap("Claimed", evenIfDisabled: true);
            game.Settle();
            // The claim button has been tapped twice, once as "Claim" and once as "Claimed".
            // Exactly one purchase request among the lines sent shows that the second tap reached
            // no server.
            Assert.Single(game.Line.Sent, line => line.Contains("payment/buy", StringComparison.Ordinal));
        },
        game =>
        {
            // The second run makes no claim of its own, so the missing badge and the "Claimed"
            // label can come only from what was stored.
            game.Enter();
            Assert.False(HasBadge(game));
            game.Tap("Inbox");
            game.WaitFor("Claimed");
            game.LookInEnglish("liveops-inbox-claimed");
        });

    /// <summary>
    /// True while the source holds an entry with the unread identifier; an empty source means no
    /// badge.
    /// </summary>
    private static bool HasBadge(Game game) =>
        Game.Resolve<ITaskNotificationDataSource>().GetAll().Any(badge => badge.identifier == Unread);

    private static long Balance(Game game) =>
        Game.Resolve<IUserBalances>().GetBalanceByCurrency(PlovanCurrencyId.Softcurrency)?.amount ?? 0;
}
