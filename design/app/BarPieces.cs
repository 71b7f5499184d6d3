/*
 * Builds the bar's items for the balances and the club. Balance makes one pill: an icon, an
 * amount, a refill clock and a particle effect for income, all bound to one currency, with an
 * optional plus button or refill tooltip. Club makes a clickable pill with the crest, the name and
 * the progress through the tier. In both, the texts and pictures are bound to data from bindable
 * views on the pill or on a row in it, so those views have to stay above what they feed.
 */
using Ostrel.Economy;
using Plovan.Account;
using Plovan.App;
using Plovan.Collections;
using Plovan.Economy;

namespace Plovan.Design;

/// <summary>The balances and the club in the navigation bar.</summary>
internal static class BarPieces
{
    // Income wells up from under its pill, and is in by the time that the amount starts to count.
    private static readonly ParticleStyle Income = new()
    {
        Lifetime = (0.9f, 1.4f),
        Direction = (200, 340),
        Speed = (200, 700),
        Size = (40, 56),
        EndScale = 0.7f,
        Drag = 3,
    };

    /// <summary>
    /// Tickets refill over time and get a tooltip, while coins and gems are sold and get a plus. No
    /// pill here has both: with a hint the whole pill becomes a button, and with a plus only the
    /// plus is one.
    /// </summary>
    public static PlovanNavigationBarItem Balances() => BarItem(BarItems.Balances, Row(10,
        Balance(PlovanCurrencyId.QuickMatchEnergy, refillHint: Loc("Bar", "Tickets_Tooltip")).Named("Tickets"),
        Balance(PlovanCurrencyId.Softcurrency, isSold: true).Named("Coins"),
        Balance(PlovanCurrencyId.Premiumcurrency, isSold: true).Named("Gems")));

    /// <summary>A pill that follows one balance. It belongs in an item of the bar.</summary>
    /// <param name="isSold">Gives it a plus that leads to plovan://store, if there is such a screen.</param>
    /// <param name="refillHint">A tooltip, which takes the time until the next refill.</param>
    public static BalanceNavigationBarComponent Balance(
        long currencyId, bool isSold = false, LocalizedString? refillHint = null)
    {
        // Null means either that the currency isn't sold or that no store link was found. Both are
        // treated alike from here on: no plus, no deeplink, and a right padding of 22 instead of
        // 8.
        var store = isSold ? Definition<DeeplinkCollection>().GetByUrl($"{DesignCatalog.Scheme}://store") : null;
        var income = Stack().Size(160, 60).At(Anchor.Bottom, y: -160).Add(new ParticleEmitter { Style = Income })
            .Bound(new CurrencyParticleSystemSpriteBinding());
        var icon = Picture(36).Bound(new CurrencySmallIconBinding());
        // The attractor sits on the icon and is given the emitter, so the particles are drawn
        // towards the icon of their currency.
        icon.Add(new ParticleAttractor()).Add(income);

        // The clock starts hidden, and its figures have equal widths so that the pill doesn't
        // change size with every second. The emitter is a child of the pill, which places it
        // relative to the pill's lower edge.
        var pill = Pill(
                icon,
                Figure(30).Bound(new BalanceAmountTextBinding()).As(out var amount),
                Text(24).Muted().Set(it => it.TabularFigures = true).Hidden().Bound(new BalanceRefillClockBinding()),
                income)
            .Padding(new Insets { Left = 16, Right = store is null ? 22 : 8 });
        var balance =
            pill.Add(new BalanceBindableView { _currencyBindableView = pill.Add(new CurrencyBindableView()) });
        if (refillHint is not null)
            ExplainRefill(balance, refillHint);

        // Added after the other children, so the plus comes last in the pill.
        var plus = store is null ? null : Plus();
        if (plus is not null)
            pill.Holding(plus);

        // The currency is given here only as an id. The bindings above don't know it and depend on
        // this component and its balance view to supply it.
        return pill.Add(new BalanceNavigationBarComponent
        {
            _currencyIdentifier = new(currencyId),
            _canDeeplink = store is not null,
            _purchaseDeeplink = store,
            _purchaseButton = plus,
            _balanceBindableView = balance,
            _amountTextView = amount,
            _particleSystem = income,
        });
    }

    public static PlovanNavigationBarItem Club()
    {
        // The fans' way through the tier, under the club's name.
        var fans = ProgressBar(8, Palette.Volt).Bound(new TierProgressBarBinding()).Width(100);
        var tier = Row(8, Picture(30).Bound(new TierIconSpriteBinding()), fans).Level();
        // The name may shrink to fit, so the layout element gives it a width of at least 110,
        // which also keeps the pill from getting too narrow with a short name.
        var club = Row(14,
                ItemViews.ClubCrest().Size(72),
                Column(6,
                    Text(28).Bold().Shrinking().Set(it => it.Add(new LayoutElement { Width = new(Min: 110) }))
                        .Bound(new UserFranchiseNameTextBinding()),
                    tier).Pack(Anchor.Left))
            .Padding(new Insets { Left = 12, Right = 16 }).Height(88).Named("Club")
            .Add(new UIButton()).Responsive(Metrics.PanelRadius);
        // The user view covers the whole pill, while the tier view sits on the lower row, where
        // the tier icon and the progress bar are.
        return BarItem(BarItems.Club, club.Add(new UserNavigationBarComponent
        {
            _userBindableView = club.Add(new UserBindableView()),
            _tierBindableView = tier.Add(new TierBindableView()),
            _fansProgressBar = fans,
            _fansCurrencyIdentifier = new(Plovan.Economy.PlovanCurrencyId.Tierpoints),
        }));
    }

    /// <summary>
    /// A radius of 20 on a size of 40 makes the button a full circle. Change the two together,
    /// along with the radius given to Responsive.
    /// </summary>
    private static UIButton Plus() =>
        Stack(Icon(Icons.Plus, 30).Colored(Palette.Ink).At(Anchor.Center)).Size(40).On(Palette.Green, 20).Named("Buy")
            .Add(new UIButton()).Responsive(20, dip: 0.9f);

    private static void ExplainRefill(BalanceBindableView balance, LocalizedString hint)
    {
        // The updater gets the balance so that it can work out the text, and the publisher below
        // decides when to ask for it.
        var updater = balance.Add(new BalanceNavigationBarComponentTooltipUpdater { _balanceBindableView = balance });
        // The callback is repeated every frame, so the time left keeps counting down while the
        // tooltip is open. The cast throws if the tooltip is of another type, so the one shown for
        // this publisher has to be a UITooltipView.
        balance.Add(new DisplayTooltipPublisher
        {
            _button = balance.Add(new UIButton()).Responsive(28),
            _localization = hint,
            _shouldUpdateEveryFrame = true,
        })._dynamicCallback.Add(tooltip => updater.SetTooltipText((UITooltipView)tooltip));
    }
}
