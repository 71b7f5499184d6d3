using Ostrel.Economy;
using Plovan.Economy;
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
        var area = cover.Transform.WorldRect;
        game.Host.Press(new Vector2(area.Left + 12, area.Top - 10));
        for (var row = 0; row < 14; row++)
        {
            var y = area.Top - 10 - row * 18;
            game.Host.GlideTo(new Vector2(row % 2 == 0 ? area.Right - 12 : area.Left + 12, y), frames: 8);
            game.Host.GlideTo(new Vector2(row % 2 == 0 ? area.Right - 12 : area.Left + 12, y - 18), frames: 2);
        }

        game.Host.Release();
        game.WaitUntil(() => Balance(TrackScratchWorld26Final) == 1, "the card's star");
        game.Host.Run(1);
        Assert.InRange(cover.clearedShare, 0.5f, 1);
        Assert.Equal(10_500, Balance(Softcurrency));
        Assert.Single(game.Line.Sent, line => line.Contains("payment/buy"));
        Assert.True(game.Sees("1 / 5"));
        game.Look("scratch-scratched");
    });
}
