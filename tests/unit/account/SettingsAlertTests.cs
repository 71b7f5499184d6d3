/*
 * Checks the list of languages and the confirmation alerts of the settings. Presenters are called
 * directly and the messages they publish are collected from the bus; running a message's builder
 * against a recorder shows what the real router or alert would have been given.
 */
using Plovan.Account;
using Plovan.Tests.Unit.Presentation;
using LocaleRow = (Ostrel.Engine.Locale locale, bool isSelected);

namespace Plovan.Tests.Unit.Account;

/// <summary>The settings' list of languages, and the two questions that the settings wait on.</summary>
public sealed class SettingsAlertTests : FrameworkTest
{
    /// <summary>
    /// The names are deliberately out of order, and Spanish, the first, is the language in use
    /// without further choice.
    /// </summary>
    public SettingsAlertTests() => Localization.Initialize(new LocalizationSettings
    {
        Locales = [new Locale("es", "Español"), new Locale("en", "English"), new Locale("de", "Deutsch")],
        Tables = new MemoryStringTables(),
    });

    [Fact]
    public void The_languages_are_listed_in_the_order_of_their_names_with_the_one_in_use_marked()
    {
        var list = new LocaleList();
        var presenter = new LocaleSelectPresenter(Bus);
        presenter.Bind(list);
        presenter.LoadDataAsync();

        Assert.Equal([("de", false), ("en", false), ("es", true)], list.Rows.Select(row => (row.locale.Code, row.isSelected)));
    }

    /// <summary>The screen waits for the answer, so only the alert's own buttons may close it.</summary>
    [Theory]
    [InlineData("deleting the account")]
    [InlineData("changing the language")]
    public void A_question_of_the_settings_is_not_closed_by_a_tap_beside_it(string question)
    {
        var (alerts, routes) = (Collect<DisplayAlertMessage>(), Collect<RoutingRequestMessage>());
        // Only the bus is supplied, so the paths tested here must not touch another dependency
        // before the alert is published.
        var presenter = new SettingPresenter(Bus, null!, null!, null!, null!, null!, null!, null!, null!, null!, null!, null!);
        if (question == "deleting the account")
            presenter.DidTapDeleteAccount();
        else
        {
            presenter.DidTapChangeLanguageSelectAsync();
            var router = new RouteRecorder();
            // The alert for a language comes only after one is picked, so the test takes the
            // completion callback out of the route's parameters and calls it as the language
            // screen would.
            Assert.Single(routes).builder!(router);
            ((Action<Locale>)router.Parameters![LocaleSelectViewController.CompletionKey]!)(Localization.AvailableLocales[1]);
        }

        var alert = new AlertRecorder();
        Assert.Single(alerts).builder!(alert);
        Assert.Equal(false, alert.TapToClose);
        // The back button is ruled out on the message itself, not on the alert that its builder
        // sets up.
        Assert.False(Assert.Single(alerts).shouldRespondToBackButton);
    }

    private sealed class LocaleList : ILocaleSelectView
    {
        public List<LocaleRow> Rows { get; private set; } = [];

        public void DidLoadData(List<LocaleRow> rows) => Rows = rows;

        public void DidLoadNoData() { }

        public void DidFailToLoadData() { }
    }
}
