/*
 * Builds the dialog for reporting a player, the one that asks for a review of the game, and the
 * listener that holds the link to the latter. Each method makes its controls first and then hands
 * them to a view of the engine, which gives them their behaviour.
 */
using Plovan.Account;

namespace Plovan.Design;

internal static class FeedbackDialogs
{
    /// <summary>
    /// In seconds, 86,400 of them, and long so that the intervals below are too.
    /// </summary>
    private const long Day = 24 * 60 * 60;

    /// <summary>
    /// The user view is added to the form itself, above the crest and the two bound name texts, so
    /// one user serves them all. The send button carries the text that explains why it cannot be
    /// pressed yet.
    /// </summary>
    public static UserReportViewController Report()
    {
        var form = Column(Metrics.Gap,
            Row(20,
                    ItemViews.ClubCrest().Size(88),
                    Column(2,
                        Text(32).Bold().Bound(new UserFranchiseNameTextBinding()),
                        Text().Muted().Bound(new UserNameTextBinding())).Grow())
                .Padding(20, 16).On(Palette.Stripe, Metrics.ControlRadius),
            Paragraph(Loc("Profile", "Report_Text")),
            InputField(Loc("Profile", "Report_Placeholder")).Height(260).Named("Description")
                .Set(it => (it.Multiline, it.CharacterLimit) = (true, 1000)).As(out var description),
            TextButton(Loc("Profile", "Report_Send"), ButtonColor.Red).WithReason(Loc("Profile", "Report_TooShort"))
                .As(out var send));
        return Dialog(new UserReportViewController
        {
            view = form.Add(new UserReportView
            {
                sendReportButton = send,
                descriptionInputView = description,
                _userBindableView = form.Add(new UserBindableView()),
            }),
        });
    }

    public static AppAppReviewViewController Review()
    {
        // Made here because the dialog's usual heading is not used: it is told that it is not
        // closable, and this close button takes over. The back button is pointed to the same one,
        // so both ways out go through the view.
        var heading = Row(Metrics.Gap,
            Heading(Words("prompt_title"), 48).Grow(), IconButton(Icons.Close, "Close", 64).As(out var close));
        // Pictures only, with nothing to press. The answer comes from the two buttons beneath.
        var stars = Enumerable.Range(0, 5).Select(_ => Picture(104, Art.Load("currency-star")).Node);
        return Dialog(new AppAppReviewViewController
        {
            view = Column(36,
                    Row(16, [.. stars]).Pack(Anchor.Center).Padding(0, 16),
                    Paragraph(Words("prompt_body"), 32).Centered(),
                    Row(Metrics.Gap,
                        TextButton(Words("prompt_feedback"), ButtonColor.DarkBlue).Grow().As(out var feedback),
                        TextButton(Words("prompt_rate")).Confirming().Grow().As(out var rate)))
                .With(new BackButtonOverrideComponent { _closeButton = close })
                .Add(new AppReviewView { closeButton = close, feedbackButton = feedback, rateButton = rate }),
        }, heading: heading, isClosable: false);

        static LocalizedString Words(string key) => Loc("AppReview", key);
    }

    /// <summary>
    /// The inner stack is empty and serves as the container for the prompt's view. The intervals
    /// come to 604,800, 2,592,000 and 7,776,000 seconds.
    /// </summary>
    public static AppReviewApplicationStateListener ReviewListener() => Stack(Stack().As(out var container))
        .Add(new AppReviewApplicationStateListener
        {
            _popUpDeeplink = Link<IAppReviewView>(),
            _viewContainer = container,
            _promptIntervalList = [7 * Day, 30 * Day, 90 * Day],
        });
}
