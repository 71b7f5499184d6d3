/*
 * Plays the game as a player would and checks the bar that shows balances: the ticket countdown,
 * the way into the event store, income counted up, and the buttons that offer one product for
 * several currencies. Each test hands a script to Play, and where there are two, the second
 * carries on after a restart. Change moves a balance on the server first and then on the client,
 * while NextTicket turns the ticket's tooltip into a time that can be held against a range.
 */
using System.Globalization;
using Ostrel.Economy;
using Plovan.Design;
using Plovan.Economy;
using Plovan.Local.Server;
using static Plovan.Economy.PlovanCurrencyId;

namespace Plovan.Tests.Journeys.Economy;

public sealed class BarJourneys : Journey
{
    [Fact]
    public Task A_spent_ticket_counts_down_and_comes_back() => Play(game =>
    {
        game.Enter();
        game.Tap("5/5");
        Assert.True(game.Reads("Next refill: -"));

        Change(game, QuickMatchEnergy, -1);
        game.WaitFor("4/5");
        // A ticket takes 20 minutes, so 430 seconds leave 12:50, and the wait for 12:41 lets the
        // clock run down to a known text. The tooltip from the first tap was not closed, so it is
        // read again as it counts.
        game.Skip(TimeSpan.FromSeconds(430));
        game.WaitFor("12:41");
        Assert.True(game.Reads("Next refill: 00:12:41"));
        game.Look("bar-refilling");

        game.Skip(TimeSpan.FromMinutes(13));
        game.WaitFor("5/5");
        Assert.False(game.Reads("0:00"));
    });

    [Fact]
    public Task The_ticket_tells_the_next_one_at_none_left_after_a_jump_of_the_clock_and_after_a_restart() => Play(game =>
    {
        game.Enter();
        Change(game, QuickMatchEnergy, -5);
        game.WaitFor("0/5");
        Assert.InRange(NextTicket(game, "0/5"), TimeSpan.FromSeconds(19 * 60 + 50), TimeSpan.FromMinutes(20));

        // 25 minutes hold one refill of 20 and 5 minutes of the next, which leaves 15. A countdown
        // begun afresh at the jump would read 20 and miss the range.
        game.Skip(TimeSpan.FromMinutes(25));
        game.WaitFor("1/5");
        Assert.InRange(NextTicket(game, "1/5"), TimeSpan.FromSeconds(14 * 60 + 50), TimeSpan.FromMinutes(15));
    }, game =>
    {
        game.Enter();
        // The countdown has to go on from the 15 minutes left before the restart, with up to five
        // allowed for the time since.
        Assert.InRange(NextTicket(game, "1/5"), TimeSpan.FromMinutes(10), TimeSpan.FromMinutes(15));
    });

    [Fact]
    public Task The_event_store_opens_from_the_bar_and_stays_there_when_a_month_turns_under_the_running_game() =>
        Play(game =>
        {
            game.Enter();
            game.Tap("EventStore");
            game.WaitFor<EventStoreView>();
            game.Back();

            // From the driver's fourth of March into April, without a restart; another page asks the bar again.
            game.Skip(TimeSpan.FromDays(28));
            game.Tap("Market");
            game.Tap("EventStore");
            game.WaitFor<EventStoreView>();
            game.Look("bar-event-store-next-month");
        });

    [Fact]
    public Task Income_flies_in_and_is_counted_up() => Play(game =>
    {
        game.Enter();
        Change(game, Softcurrency, 14_850);
        // Half a second in, the old 10,000 must still stand while coins are in flight.
        game.Host.Run(0.5);
        Assert.True(game.Sees("10,000") && game.Shown<ParticleEmitter>().Any(coins => coins.LiveCount > 0));
        game.WaitFor("24,850");

        // A gain and a larger loss back to back: 24,850 + 100 - 950 = 24,000, which must stand 1.2
        // seconds later.
        Change(game, Softcurrency, 100);
        Change(game, Softcurrency, -950);
        game.Host.Run(1.2);
        Assert.True(game.Sees("24,000"));
    });

    [Fact]
    public Task A_product_button_confirms_gems_and_says_what_is_missing() => Play(game =>
    {
        const long ProductId = 999_001;
        // The product has to be on the server before the club enters, as the client looks it up by
        // its id further down.
        game.Server.Ready.Wait();
        Shop.Offer(game.Server.World, new Product
        {
            id = ProductId,
            name = "Test product",
            prices =
                [new(999_002, Premiumcurrency, 40), new(999_003, ChangeNameTokenUser, 1), new(999_004, Tierpoints, 70)],
            entities = [new(1, "Test item", (int)PlovanEntityType.Unknown)],
        });
        game.Enter();
        // Without its token the second price cannot be paid, and the second skipped brings the
        // wait from seven days to the 6d 23:59: looked for below.
        Change(game, ChangeNameTokenUser, -1);
        game.Skip(TimeSpan.FromSeconds(1));

        List<long> bought = [];
        var product = new ProductIdentifier(ProductId).GetData()!;
        var actions = Kit.PurchaseActions(4).Width(800).At(Anchor.Center).OnLayer(Kit.OverlayLayer);
        var view = actions.Add(new ProductBindableView());
        new Template<Component>(() => view).Instantiate(Game.Resolve<UINavigationController>().Node);
        view.Bind(product);
        actions.Bind(product, purchase => bought.Add(purchase.priceId));
        var buttons = actions.currencyButtons;
        // Three prices fill three of the four buttons, so the last must be hidden.
        Assert.False(buttons[3].Node.IsActiveSelf);

        game.Tap(buttons[1].Node);
        Assert.Contains(game.Texts, text => text.Contains("change your name again in") && text.Contains("6d 23:59:"));
        game.Tap(buttons[2].Node);
        // The second toast takes the bar's band as the first gives way to it.
        game.WaitUntil(() => game.Reads("70 short"), "the second toast", seconds: 3);
        ToastsKeepToTheBar(game);
        game.Look("product-buttons");

        // Cancel must not reach the callback; the alert's last button must, with the id of the 40
        // gem price.
        game.Tap(buttons[0].Node);
        game.Tap("Cancel");
        Assert.Empty(bought);
        game.Tap(buttons[0].Node);
        game.Tap(game.WaitFor<Plovan.App.AlertView>().Node.GetAllInChildren<OstrelButton>().Last().Node);
        Assert.Equal([999_002], bought);
    });

    /// <summary>What the ticket's tooltip says of the next ticket, read by tapping the pill, which is closed again.</summary>
    private static TimeSpan NextTicket(Game game, string pill)
    {
        game.Tap(pill);
        game.Host.Run(0.3);
        var tip = game.Texts.Single(text => text.Contains("Next refill: "));
        game.Back();
        game.Settle();
        // The label is 13 characters long, so "Next refill: 00:14:55" gives 14 minutes 55 seconds.
        // A full count shows "-", which does not parse, so call this only below 5/5.
        return TimeSpan.ParseExact(tip[(tip.IndexOf("Next refill: ", StringComparison.Ordinal) + 13)..], @"hh\:mm\:ss",
            CultureInfo.InvariantCulture);
    }

    /// <summary>On both sides, as a use case would.</summary>
    private static void Change(Game game, long currencyId, long amount)
    {
        game.OnServer(call =>
        {
            // The sign picks the operation and the amount goes in positive: -5 is a spend of 5.
            // The client's call below keeps the sign.
            Action<Call, long, long> change = amount < 0 ? Balances.Spend : Balances.Credit;
            change(call, currencyId, Math.Abs(amount));
            return true;
        });
        game.Host.Await(Game.Resolve<IBalanceAssignAction>().ProcessAsync((currencyId, amount)));
    }
}
