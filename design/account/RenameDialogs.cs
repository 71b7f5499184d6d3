/*
 * Builds the dialogs that rename the club and the manager, both from one form. Form lays out the
 * current name, the input field, the row with balance and refill time, and the two buttons, then
 * returns the column together with a NameChangeForm that refers to those controls. Each dialog
 * adds its own view to that column and names the currency that the rename uses.
 */
using Ostrel.Economy;
using Plovan.Account;
using Plovan.Economy;

namespace Plovan.Design;

internal static class RenameDialogs
{
    /// <summary>
    /// Form is called before the argument of Add is evaluated, so the out variable is already set
    /// when the view's initializer reads it.
    /// </summary>
    public static UserFranchiseNameChangeViewController Club() => Dialog(new UserFranchiseNameChangeViewController
    {
        view = Form(out var form).Add(
            new UserFranchiseNameChangeView { currency = new(PlovanCurrencyId.ChangeNameTokenFranchise), form = form }),
    });

    public static UserNameChangeViewController Manager() => Dialog(new UserNameChangeViewController
    {
        view = Form(out var form).Add(
            new UserNameChangeView { currency = new(PlovanCurrencyId.ChangeNameTokenUser), form = form }),
    });

    /// <summary>
    /// The placeholder text and the input field both take these limits, so what the player reads
    /// matches what the field is given.
    /// </summary>
    private const int Shortest = PlovanAccountConstants.shortestName, Longest = PlovanAccountConstants.longestName;

    private static LocalizedString Words(string key) => Loc("Profile", key);

    private static VerticalLayoutGroup Form(out NameChangeForm form)
    {
        // The "1" on the confirm button is fixed text and isn't read from a price, whereas the
        // icon beside it follows the bound currency. The balance, the clock and the icons all get
        // their data from the bindable views that are added to this column further down.
        var column = Column(28,
            Column(6,
                Caption(Words("Rename_Current")),
                Text(44).Bold().Colored(Palette.Volt).AsTyped().As(out var current)),
            Column(10,
                Caption(Words("Rename_New")),
                InputField(Words("Rename_Placeholder").With(Shortest, Longest), Shortest, Longest, NameRules.FieldPattern)
                    .Named("NewName").As(out var input)),
            Row(20,
                    Picture(64).Bound(new CurrencySmallIconBinding()),
                    Figure(36).Bound(new BalanceAmountTextBinding()),
                    Paragraph(26).Grow().As(out var description),
                    Figure(32).Colored(Palette.Gold).Bound(new BalanceRefillClockBinding()).As(out var timer))
                .Padding(Metrics.Gap, 0).Height(120).On(Palette.Stripe, Metrics.ControlRadius),
            Row(Metrics.Gap,
                TextButton(Loc("Buttons", "Close"), ButtonColor.DarkBlue).Sounding(Sounds.Back)
                    .Grow().As(out var close),
                TextButton(Words("Rename_Confirm"), ButtonColor.Green,
                        Picture(44).Bound(new CurrencySmallIconBinding()), ButtonText().Set(it => it.Text = "1"))
                    .WithReason(out var reason).Confirming().Grow().As(out var confirm)));
        reason.Bound(new BalanceRefillReasonBinding());

        // The inner Add runs first, so the currency view is on the column before the balance view
        // that refers to it. Both sit at the root, above the bound texts. The description has two
        // wordings, one for a running refill timer and one that states the cost.
        form = new NameChangeForm
        {
            _currentNameTextView = current,
            newNameInputView = input,
            confirmButton = confirm,
            closeButton = close,
            _timerTextView = timer,
            _balanceBindableView =
                column.Add(new BalanceBindableView { _currencyBindableView = column.Add(new CurrencyBindableView()) }),
            _timeDescriptionTextView = description,
            _timerDescriptionActiveLocalizedString = Words("Rename_Waiting"),
            _timerDescriptionInactiveLocalizedString = Words("Rename_Cost"),
            _daysLocalizedString = Loc("Generic", "days"),
        };
        // The column goes back without a view, which the caller has to add.
        return column;
    }
}
