/*
 * Checks what a presenter does with the outcome of asynchronous work: toasts for refusals, a log
 * for unexpected errors, a callback to the view, and silence towards a view that is gone. A click
 * on the test view runs Buy on the presenter, which awaits the task the test has put into the
 * shared BuyAction. Toasts are collected from the message bus, and logged errors are taken from
 * the host. The other tests cover ticking, session variables and tooltips.
 */
using System.Net.Sockets;

namespace Plovan.Tests.Unit.Presentation;

public sealed class PresenterTests : FrameworkTest
{
    private readonly List<DisplayToastMessage> _toasts;
    private readonly List<Exception> _failures = [];
    private readonly Ticker _ticker = new();
    private readonly BuyAction _buy = new();
    private readonly ShopScreen _screen;

    public PresenterTests()
    {
        _toasts = Collect<DisplayToastMessage>();
        // Registered before the screen is shown, because its presenter takes these as constructor
        // arguments. The ticker and the action are single instances, so the test and the presenter
        // share them.
        Container
            .Singleton(Bus)
            .Singleton<ITimestampTicker>(_ticker)
            .Singleton(_buy)
            .PerResolve<ShopPresenter>();

        var view = TestView.Create();
        _screen = Show(new Node("", view).Add(new ShopScreen { view = view }));
        Host.Step();
    }

    private enum Purse
    {
        /// <summary>
        /// The names of type and member form the key "Purse_Empty" looked up in the "Validation"
        /// table, so renaming either breaks the test.
        /// </summary>
        Empty,
    }

    private ShopPresenter Presenter => _screen.Presenter;

    [Fact]
    public void A_refused_use_case_ends_as_a_toast()
    {
        Localization.Initialize(new LocalizationSettings
        {
            Locales = [new Locale("en", "English")],
            Tables = new MemoryStringTables
            {
                ["en", "Validation", "Purse_Empty"] = "No coins left",
                ["en", "api-errors", "sold"] = "Already sold",
            },
        });
        (Exception Refusal, string Text)[] cases =
        [
            (new ValidationException("Too dear"), "Too dear"),
            (new ValidationReasonException<Purse>(Purse.Empty), "No coins left"),
            (new ApiValidationException("sold"), "Already sold"),
            (new ApiValidationException("unheard_of"), "unheard_of"),
            (new ApiValidationException(""), ""),
        ];

        foreach (var (refusal, _) in cases)
        {
            // Set before the click, because the action reads it when the click starts it.
            _buy.Outcome = Task.FromException<int>(refusal);
            Host.Click(_screen.view);
        }

        Assert.Equal(cases.Select(each => each.Text), _toasts.Select(ToastText.Of));
        Assert.Equal(cases.Select(each => each.Refusal.Message), _toasts.Select(toast => toast.id));
        Assert.All(_toasts, toast => Assert.Equal(OverlayPriority.High, toast.priority));
        Assert.Equal(cases.Length, _screen.view.Failures);
    }

    [Theory]
    [InlineData(typeof(TaskCanceledException), 0)]
    [InlineData(typeof(NotFoundException), 0)]
    [InlineData(typeof(SocketException), 0)]
    [InlineData(typeof(FormatException), 1)]
    public void Any_other_error_shows_nothing_and_is_logged_only_if_unexpected(Type type, int logged)
    {
        _buy.Outcome = Task.FromException<int>((Exception)Activator.CreateInstance(type)!);

        Host.Click(_screen.view);

        // The view hears of the failure in all four cases; the types differ just in whether the
        // host logs an error. Types added here need a public constructor without parameters.
        Assert.Equal((0, logged, 1), (_toasts.Count, Host.TakeErrors().Count, _screen.view.Failures));
    }

    [Fact]
    public void What_a_completion_throws_is_logged_and_never_a_toast()
    {
        // The task succeeds and the completion throws. Even a validation error counts as
        // unexpected here: it is logged, the failure callback runs once, and the result falls back
        // to 0.
        var result = Presenter.Run(Task.FromResult(5), _ => throw new ValidationException("Bug"), _failures.Add);

        Assert.Equal(0, Host.Await(result));
        Assert.Equal((0, 1, 1), (_toasts.Count, Host.TakeErrors().Count, _failures.Count));
    }

    [Fact]
    public void Joined_work_yields_every_result_or_fails_with_the_first_error()
    {
        // This task does not end, so the joined call can finish only by failing as soon as the
        // other one does, with default values for both results.
        var never = new TaskCompletionSource<int>().Task;
        var refused = Task.FromException<string>(new ValidationException("Too dear"));

        Assert.Equal((5, "five"), Host.Await(Presenter.Run(Task.FromResult(5), Task.FromResult("five"), null)));
        Assert.Equal((0, null), Host.Await(Presenter.Run(never, refused, _failures.Add)));

        Assert.Equal("Too dear", Assert.Single(_failures).Message);
        // Joined work names its toast after the type of the exception, whereas the single use case
        // above takes the message as the id.
        Assert.Equal("ValidationException", Assert.Single(_toasts).id);
    }

    [Fact]
    public void Work_that_ends_after_the_screen_is_gone_still_toasts_but_touches_no_view()
    {
        var late = new TaskCompletionSource<int>();
        _buy.Outcome = late.Task;
        Host.Click(_screen.view);

        // The screen goes while the purchase is still pending. The toast travels over the bus and
        // still arrives, but the failure callback finds no view to tell.
        _screen.Node.DestroyNow();
        late.SetException(new ValidationException("Too late"));
        Host.Step();

        Assert.Equal((1, 0), (_toasts.Count, _screen.view.Failures));
    }

    [Fact]
    public void Ticks_arrive_from_switching_on_until_the_screen_is_gone()
    {
        _ticker.Tick(1);
        Presenter.StartTicking();
        _ticker.Tick(2);
        _screen.Node.DestroyNow();
        _ticker.Tick(3);

        // Tick 1 comes before switching on and tick 3 after the screen is destroyed, so neither
        // arrives. Switching on delivers the current server time at once, ahead of the next tick.
        Assert.Equal([ServerDateTime.CurrentTimestamp, 2], Presenter.Ticks);
    }

    [Fact]
    public void A_session_variable_announces_values_but_not_their_loss()
    {
        var user = new SessionVariable<string>();
        List<string?> seen = [];
        user.onUpdated += () => seen.Add(user.current);

        user.current = "Ann";
        // Setting null changes the value without an announcement, as Reset does below.
        user.current = null;
        user.current = "Bob";
        user.Reset();

        Assert.Equal(["Ann", "Bob"], seen);
        Assert.Null(user.current);
    }

    [Fact]
    public void A_tap_asks_for_the_same_tooltip_each_time()
    {
        var requests = Collect<DisplayTooltipMessage>();
        var view = _screen.view;
        view.Node.Add(new DisplayTooltipPublisher { _button = view.Node.Get<UIButton>()! });

        Host.Click(view);
        Host.Click(view);

        Assert.Equal([view.Transform, view.Transform], requests.Select(request => request.target));
        // Both taps carry one id, so a receiver can tell that they ask for the same tooltip.
        Assert.Equal(requests[0].id, requests[1].id);
    }

    private sealed class BuyAction : ScriptableActionOutput<int>
    {
        public Task<int> Outcome { get; set; } = Task.FromResult(0);

        /// <summary>
        /// Hands out the task as it is, so a test can pass one that has failed already or one it
        /// completes later.
        /// </summary>
        protected override Task<int> GenerateOutputAsync() => Outcome;
    }

    private sealed class ShopPresenter(IMessageBus messageBus, ITimestampTicker ticker, BuyAction buy)
        : TimestampTickPresenter<IView>(messageBus, ticker, ServerDateTime.Instance)
    {
        public List<long> Ticks { get; } = [];

        /// <summary>
        /// Nobody awaits this call, so a failure reaches the view through the callback alone. The
        /// null check covers a view that is gone by then.
        /// </summary>
        public void Buy() => ExecuteAsync(buy.ProcessAsync(), failure: _ => _view?.DidFailToLoadData()).Forget();

        public void StartTicking() => SetTickingEnabled(true);

        /// <summary>
        /// Opens the inherited ExecuteAsync to the tests, which can then await the result and pass
        /// their own callbacks.
        /// </summary>
        public Task<int> Run(Task<int> task, Action<int> completion, Action<Exception> failure) =>
            ExecuteAsync(task, completion, failure);

        public Task<(int, string?)> Run(Task<int> first, Task<string> second, Action<Exception>? failure) =>
            ExecuteAsync(first, second, null, failure);

        protected override void HandleOnTick(long timestamp) => Ticks.Add(timestamp);
    }

    private sealed class ShopScreen : UIViewController<TestView, IView, ShopPresenter>
    {
        public ShopPresenter Presenter => _presenter;

        protected override void AddListeners() => view.Clicked.Add(_presenter.Buy);
    }

    /// <summary>
    /// Lets a test decide when time moves. The object is its own list of listeners and ignores the
    /// update mode. A listener must not add or remove one during Tick, since ForEach throws when
    /// the list changes under it.
    /// </summary>
    private sealed class Ticker : List<ITimestampTickListener>, ITimestampTicker
    {
        public void AddListener(TimestampTickerUpdateMode updateMode, ITimestampTickListener listener) => Add(listener);

        public void RemoveListener(ITimestampTickListener listener) => Remove(listener);

        public void Tick(long timestamp) => ForEach(listener => listener.Tick(timestamp));
    }
}
