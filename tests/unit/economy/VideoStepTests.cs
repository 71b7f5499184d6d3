using Ostrel.Economy;
using Plovan.Design;
using Plovan.Economy;
using Plovan.Tests.Unit.App;

namespace Plovan.Tests.Unit.Economy;

/// <summary>The free store's row of videos, watched one after another, four a day.</summary>
public sealed class VideoStepTests : FrameworkTest
{
    /// <summary>
    /// The videos left to watch today, and each step as it shows: "watched" (its button gone, the tick over it),
    /// "next" (the one button that plays) or "later" (a button that does not play yet).
    /// </summary>
    [Theory]
    [InlineData(4, new[] { "next", "later", "later", "later" })]
    [InlineData(2, new[] { "watched", "watched", "next", "later" })]
    [InlineData(1, new[] { "watched", "watched", "watched", "next" })]
    [InlineData(0, new[] { "watched", "watched", "watched", "watched" })]
    public void Only_the_step_after_those_watched_plays_and_a_video_watched_moves_it_on(long left, string[] steps)
    {
        Localization.Initialize(LanguageDesign.Settings());
        ApplicationContainer.Fill();
        var balances = Container.Resolve<IUserBalances>();
        balances.AddOrUpdateBalance(new BalanceViewModel(1, Samples.Currency(
            new CurrencySettings { replenishmentMaximum = PlovanStoreProductId.VideoSteps }) with
        {
            id = PlovanCurrencyId.VideoTokenShopMultistep,
        })
        { amount = left + 1 });
        var section = Show(StoreScreens.FreeSection());
        Host.Step();
        section.CalculateLayoutConstraints();

        balances.AddAmount(PlovanCurrencyId.VideoTokenShopMultistep, -1, PlovanStoreProductId.VideoSteps);
        Host.Run(1);

        Assert.Equal(steps, StepsOf(section));
    }

    private static string[] StepsOf(FreeStoreContainerView section) =>
    [
        .. section.Node.GetAllInChildren<MultiStepComponent>().Select(step =>
        {
            var button = Field<StoreProductView>(step, "_storeProductView").actionsView.currencyButtons[0];
            var ticked = Field<CanvasGroup>(step, "_overlayCanvasGroup").Alpha > 0.5f;
            return (button.Node.IsActiveSelf, button.Interactable, ticked) switch
            {
                (false, false, true) => "watched",
                (true, true, false) => "next",
                (true, false, false) => "later",
                var other => other.ToString(),
            };
        }),
    ];

    private static T Field<T>(MultiStepComponent step, string name) =>
        (T)typeof(MultiStepComponent).GetProperty(name)!.GetValue(step)!;
}
