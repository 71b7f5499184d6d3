/*
 * Scratches a card with the pointer and checks the purchase that follows: a success pays out once,
 * and a refusal covers the card again for another try. Scratch draws the stroke, and
 * ChangeOnServer moves the scratch balance on the server alone, which lets a test set the two
 * sides at odds.
 */
using Ostrel.Economy;
using Plovan.Economy;
using Plovan.Local.Server;
using static Plovan.Economy.PlovanCurrencyId;

namespace Plovan.Tests.Journeys.Economy;

public sealed class ScratchJourneys : Journey
{
    private static long Balance(long currencyId) =>
        Game.Resolve<IUserBalances>().GetBalanceByCurrency(currencyId)!.amount;

    [Fact]
    public Task A_card_scratched_half_free_is_claimed_once_and_gives_its_star() => Play(game =>
    {
        game.Enter();
        game.Tap("Store");
        game.ScrollTo("OpenPictureTrack");
        game.Look("store-tracks");
        game.Tap("OpenPictureTrack");
        game.WaitFor("Claim at the end");
        game.Host.Run(1);
        game.Look("scratch-covered");

        var cover = game.Shown<ScratchableImageView>()[0];
        Scratch(game, cover);
        game.WaitUntil(() => Balance(TrackScratchWorld26Final) == 1, "the card's star");
        game.Host.Run(1);
        Assert.InRange(cover.clearedShare, 0.5f, 1);
        // The card pays 500 coins on top of the opening 10,000.
        Assert.Equal(10_500, Balance(Softcurrency));
        // The stroke clears the cover in many small moves, yet they may send only one purchase.
        Assert.Single(game.Line.Sent, line => line.Contains("payment/buy"));
        Assert.True(game.Sees("1 / 5"));
        var buy = game.Shown<ScratchCycleUserProductTrackEntryView>()[0].Node.GetInChildren<OstrelProductButton>()!;
        Assert.False(buy.Interactable);
        game.Look("scratch-scratched");
    });

    [Fact]
    public Task A_card_whose_purchase_fails_is_covered_again_and_can_be_scratched_once_more() => Play(game =>
    {
        // The link waits until the daily rewards, which open first, have been closed.
        game.Launch("plovan://scratch");
        game.WaitForMainMenu();
        game.WaitFor("Claim at the end");
        game.Host.Run(1);
        var cover = game.Shown<ScratchableImageView>()[0];

        // The server has seen today's scratch spent elsewhere, so it refuses the card.
        ChangeOnServer(game, -1);
        Scratch(game, cover);
        game.WaitFor("You don't have enough to pay for that.");
        game.WaitUntil(() => cover.clearedShare == 0, "the card to be covered again");
        Assert.Equal(0, Balance(TrackScratchWorld26Final));

        // With the scratch given back the two sides agree again, so the same cover, still on
        // screen, can be bought by a second stroke.
        ChangeOnServer(game, 1);
        Scratch(game, cover);
        game.WaitUntil(() => Balance(TrackScratchWorld26Final) == 1, "the card's star");
    });

    private static void ChangeOnServer(Game game, long amount) => game.OnServer(call =>
    {
        Action<Call, long, long> change = amount < 0 ? Balances.Spend : Balances.Credit;
        change(call, TrackScratchWorld26, Math.Abs(amount));
        return true;
    });

    /// <summary>Strokes to and fro over the cover, from its top down, without letting go.</summary>
    private static void Scratch(Game game, ScratchableImageView cover)
    {
        var area = cover.Transform.WorldRect;
        game.Host.Press(new Vector2(area.Left + 12, area.Top - 10));
        for (var row = 0; row < 14; row++)
        {
            // Even rows run right and odd rows left, 12 in from the edge and each 18 lower: row 0
            // lies at Top - 10, row 1 at Top - 28, row 13 at Top - 244. The short glide after each
            // drops straight to the next row's height, so that rows stay level instead of
            // slanting.
            var (x, y) = (row % 2 == 0 ? area.Right - 12 : area.Left + 12, area.Top - 10 - row * 18);
            game.Host.GlideTo(new Vector2(x, y), frames: 8);
            game.Host.GlideTo(new Vector2(x, y - 18), frames: 2);
        }

        game.Host.Release();
    }
}
