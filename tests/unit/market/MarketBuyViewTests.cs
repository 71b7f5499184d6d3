using Ostrel.Economy;
using Ostrel.Market.Presentation.ViewModels;
using Plovan.Design;
using Plovan.Tests.Unit.App;
using Plovan.Tests.Unit.Economy;
using Plovan.Tests.Unit.Players;

namespace Plovan.Tests.Unit.Trade;

/// <summary>The buy dialog as its template builds it, in the game's container, for a club with 500 coins.</summary>
public sealed class MarketBuyViewTests : FrameworkTest
{
    [Theory]
    [InlineData(499, true)]
    [InlineData(500, true)]
    [InlineData(501, false)]
    public void A_club_with_exactly_enough_coins_can_press_buy_on_the_entry_shown(long price, bool canBuy)
    {
        Localization.Initialize(LanguageDesign.Settings());
        ApplicationContainer.Fill();
        var currency = Samples.Currency(new CurrencySettings());
        Container.Resolve<IUserBalances>().AddOrUpdateBalance(new BalanceViewModel(1, currency) { amount = 500 });
        var screens = Kit.ScreenStack();
        Show(Kit.Stack(screens).With(new Canvas()));
        var dialog = MarketScreens.Buy();
        screens.Set([dialog], animated: false);
        Host.Run(0.5);
        var view = dialog.view;
        Assert.Equal(0, view.buyButton.rootCanvasGroup.Alpha);

        view.SetMarketEntry(new MarketEntryViewModel(1, price, 0, Time.Clock.GetUtcNow().ToUnixTimeSeconds() + 600,
            currency, new(10, new(7, 1, "Ola", null))));
        Host.Run(0.5);

        Assert.Equal(canBuy, view.buyButton.Interactable);
        Assert.Equal(($"${price}", 1f), (view.buyButton.Node.GetInChildren<Label>()!.PlainText, view.buyButton.rootCanvasGroup.Alpha));
        Assert.Equal(($"${price}", "10m"), (Shown()[1], Shown()[2]));

        // The club's own players of the position, to compare.
        view.DidLoadData([PlayerSamples.Owned(3, PlayerSamples.Card(3, 77) with { commonName = "Rui" })]);
        Host.Run(1);
        Assert.Contains("Rui", Shown());
    }

    /// <summary>The texts in view, in the order they are drawn: the title, then the entry's price and time left.</summary>
    private static List<string> Shown() => [.. Display.VisibleGraphics().Select(it => it.Graphic).OfType<Label>()
        .Select(label => label.PlainText).Where(text => text.Length > 0)];
}
