using Ostrel.Economy;
using Ostrel.Market.Presentation.ViewModels;
using Plovan.Design;
using Plovan.Tests.Unit.App;
using Plovan.Tests.Unit.Economy;

namespace Plovan.Tests.Unit.Trade;

/// <summary>The buy dialog as its template builds it, in the game's container, for a club with 500 coins.</summary>
public sealed class MarketBuyViewTests : FrameworkTest
{
    [Theory]
    [InlineData(499, true)]
    [InlineData(500, true)]
    [InlineData(501, false)]
    public void A_club_with_exactly_enough_coins_can_press_buy(long price, bool canBuy)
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
    }
}
