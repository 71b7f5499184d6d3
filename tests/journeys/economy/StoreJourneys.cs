using Ostrel.Economy;
using Ostrel.Items;
using Plovan.App;
using Plovan.Economy;
using Plovan.Items;
using Plovan.Local.Server;
using Plovan.Modes.QuickMatch;
using static Plovan.Economy.PlovanCurrencyId;

namespace Plovan.Tests.Journeys.Economy;

public sealed class StoreJourneys : Journey
{
    private static BalanceViewModel Coins => Game.Resolve<IUserBalances>().GetBalanceByCurrency(Softcurrency)!;

    [Fact]
    public Task A_pack_bought_in_the_store_is_paid_for_once_and_owned() => Play(game =>
    {
        game.Enter();
        game.Tap("Store");
        game.WaitFor("Starter bundle");
        game.Look("store-featured");
        game.Tap("Packs");
        game.Host.Run(0.5);
        game.Look("store-packs");

        game.ScrollTo("750");
        game.DoubleTap("750");
        game.WaitUntil(() => Coins.amount == 9_250, "the price to be paid");
        Assert.Single(game.Line.Sent, line => line.Contains("payment/buy"));

        // What was bought is the player's, and is opened at once.
        game.WaitUntil(() => game.Shown<UserPackOpenViewController>().Count > 0, "the pack to be opened");
        Assert.Contains(game.Line.Sent, line => line.Contains("/open"));
        Assert.Equal(9_250, Coins.amount);
    });

    [Fact]
    public Task A_player_short_of_coins_is_led_to_their_section_and_a_refused_purchase_costs_nothing() => Play(game =>
    {
        game.Enter();
        game.OnServer(call =>
        {
            Balances.Spend(call, Softcurrency, 7_500);
            return true;
        });
        game.Host.Await(Game.Resolve<IBalanceAssignAction>().ProcessAsync((Softcurrency, -7_500)));
        game.Tap("Store");
        game.Tap("Packs");
        game.Settle();

        // A price that the club cannot pay looks as a disabled button does; one that it can pay keeps its colour.
        var looks = game.Shown<OstrelProductButton>()
            .Where(button => button.product.GetData()?.prices.FirstOrDefault(price => price.currency.id == button.currency.identifier)
                is { currency.definition.requiresVideo: false })
            .Select(button => (
                isShort: Game.Resolve<IUserBalances>().GetBalanceByCurrency(button.currency.identifier)!.amount
                    < button.product.GetData()!.GetPriceByCurrency(button.currency.identifier).amount,
                grey: ((UIImageView)button.TargetGraphic!).sprite == button.GetStyleData(OstrelButton.ButtonColor.Gray)!.definition.sprite))
            .ToList();
        Assert.Contains(looks, look => look.isShort);
        Assert.Contains(looks, look => !look.isShort);
        Assert.All(looks, look => Assert.Equal(look.isShort, look.grey));

        game.Tap("7,500");
        game.WaitFor("Go to the store");
        Assert.True(game.Reads("You do not have enough Coins"));
        Assert.True(game.Reads("It costs") && game.Reads("5,000 short."), string.Join(" | ", game.Texts));
        game.Look("store-not-enough");
        game.Tap("Go to the store");
        game.WaitFor("Coin chest");
        Assert.True(game.Sees("Coin pile"));
        game.Look("store-coins");

        // The store gave way to the one at the coins, and is not underneath it.
        Assert.Single(Scenes.Find<MainWindow>()!.Node.GetAllInChildren<StoreBaseView>());

        game.Tap("Packs");
        game.Line.Answer("payment/buy", System.Net.HttpStatusCode.InternalServerError);
        game.ScrollTo("750");
        game.Tap("750");
        game.Host.Run(1);
        Assert.Equal(2_500, Coins.amount);
        Assert.NotEmpty(game.Host.TakeErrors());
        Assert.True(game.Sees("2,500"));
    });

    [Fact]
    public Task A_video_watched_to_its_end_pays_for_a_free_product_and_one_closed_early_pays_nothing() => Play(game =>
    {
        game.Enter();
        game.Tap("Store");
        game.Tap("Free");
        game.Host.Run(0.5);
        game.Look("store-free");

        // The step to watch next is lit from the moment the store opens; the later ones are not.
        Color StepColour(string step) => game.Shown<UITextView>().Single(text => text.Text == step).Color;
        Assert.Equal(Plovan.Design.Palette.Volt, StepColour("Video 1"));
        Assert.NotEqual(Plovan.Design.Palette.Volt, StepColour("Video 2"));

        // A tap waits for the screen to come to rest, and a whole video would play meanwhile.
        var daily = game.Shown<OstrelProductButton>().Single(button => button.Node.Name == "DailyVideo");
        game.Host.Click(daily.Transform.WorldRect.Center);
        game.WaitFor("Close video");
        game.Tap("Close video");
        game.Host.Run(0.5);
        Assert.Equal(10_000, Coins.amount);
        Assert.DoesNotContain(game.Line.Sent, line => line.Contains("payment/buy"));

        // The tile says what a video brings, and a toast what it brought.
        Assert.True(game.Sees("250"));
        game.Tap("DailyVideo");
        game.WaitUntil(() => Coins.amount == 10_250, "the free coins");
        game.WaitFor("Your reward: 250 Coins");
        Assert.Equal(2, Game.Resolve<IUserBalances>().GetBalanceByCurrency(VideoTokenShopRV)!.amount);

        game.Tap("Watch");
        game.WaitUntil(() => Coins.amount == 10_750, "the first step's coins");
        game.WaitFor("Your reward: 500 Coins");
        game.Host.Run(0.5);
        // The toast is written as the reward comes: its Spanish picture comes from a club in Spanish.
        game.LookInEnglish("store-free-watched");
        Assert.True(game.Sees("Watched") || game.Sees("Video 2"));
    });

    [Fact]
    public Task A_club_in_Spanish_is_told_its_video_s_reward_in_Spanish() => Play(game =>
    {
        game.SpeakSpanish();
        game.Enter();
        game.Tap("Tienda");
        game.Tap("Gratis");
        game.Host.Run(0.5);
        game.Tap("Ver");
        game.WaitUntil(() => Coins.amount == 10_500, "the first step's coins");
        game.WaitFor("Tu premio: 500 Monedas");
        game.Host.Run(0.5);
        game.Look("store-free-watched");
    });

    [Fact]
    public Task The_event_store_sells_for_the_events_tickets_and_leads_to_the_scratch_cards() => Play(game =>
    {
        game.Enter();
        game.Tap("Store");
        game.Tap("Event store");
        game.WaitFor("Team of the Week");
        Assert.False(game.Sees("Videos"));
        Assert.False(game.Sees("Daily"));
        game.Look("store-event");

        game.Tap("Scratch");
        game.WaitFor("Claim at the end");
        game.Tap("Close");

        game.Tap("Play matches");
        game.WaitFor<QuickMatchOverviewView>();
        game.Back();
        game.WaitFor("Team of the Week");

        game.Tap("20");
        game.WaitUntil(
            () => Game.Resolve<IUserBalances>().GetBalanceByCurrency(World26Tickets)!.amount == 40, "the tickets");
        game.WaitUntil(() => game.Shown<UserPackPickOptionsViewController>().Count > 0, "the pick to be offered");

        // Escape leaves no pick unmade: the monkey goes on by picking, as a player must.
        game.Settle();
        Assert.True(game.LeaveToMainMenu());
    });
}
