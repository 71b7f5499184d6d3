namespace Plovan.Tests.Unit.Core;

public sealed class ActionTests : FrameworkTest, IOstrelScriptableActionHandlerRegistrator
{
    private readonly List<string> _steps = [];

    public ActionTests()
    {
        new OstrelCoreDependencyRegistrator().Register(Container);
        Container.Singleton(_steps);
    }

    private enum Length { Short }

    void IOstrelScriptableActionHandlerRegistrator.RegisterHandlers(DependencyContainer registrator) { }

    [Fact]
    public void Validators_run_first_then_the_work_then_cache_updates_newest_first_then_the_other_handlers()
    {
        var action = new Work<string>(input => Task.FromResult(input + "!"));
        Container.Singleton(new Work<int>(Step<int>("inner")));
        this.CreateScriptableEventListener<Note>(note => _steps.Add("message " + note.Text));
        this.AddHandlers(action)
            .AddHandler<Recording>()
            .AddCacheUpdateHandler((_, _) => _steps.Add("older cache"))
            .AddPublishMessageHandler<Note>((note, output) => note.Text = output)
            .AddConditionalPublishMessageHandler<Note>(_ => false)
            .AddExecuteInnerActionHandler<Work<int>, int, int>(output => output.Length)
            .AddCacheUpdateHandler((_, _) => _steps.Add("newer cache"))
            .AddValidator<Recording>();
        GC.Collect();

        var run = action.ProcessAsync("go");

        Assert.True(run.IsCompletedSuccessfully);
        Assert.Equal(["validate go", "newer cache", "older cache", "handle go!", "message go!", "inner 3"], _steps);
    }

    [Fact]
    public void A_validator_that_says_no_ends_the_run_silently()
    {
        var action = new Work<string>(Step<string>("work"));
        this.AddHandlers(action).AddValidator<Recording>().AddValidator<Recording>().AddHandler<Recording>();

        Assert.Null(Host.Await(action.ProcessAsync("no")));
        Assert.Equal(["validate no"], _steps);
    }

    [Theory]
    [InlineData(1, new[] { "validate 1", "held", "work 1", "handle 1", "let go" })]
    [InlineData(0, new[] { "validate 0" })]
    public void An_action_over_a_number_holds_from_its_validators_answer_until_its_last_handler(int input, string[] steps)
    {
        var work = new TaskCompletionSource<int>();
        var action = new Holding(_steps, work.Task);
        action.validators.Add(new Numbers(_steps));
        action.handlers.Add(new Numbers(_steps));

        var run = action.ProcessAsync(input);
        Assert.DoesNotContain("let go", _steps);
        work.SetResult(input);

        Assert.Equal(input, Host.Await(run));
        Assert.Equal(steps, _steps);
    }

    [Fact]
    public void A_handlers_error_reaches_the_caller_unwrapped_and_stops_the_later_handlers()
    {
        var action = new Work<string>(Task.FromResult);
        this.AddHandlers(action)
            .AddPlayerPrefsUpdateHandler((_, _) => throw new ValidationReasonException<Length>(Length.Short))
            .AddHandler<Recording>();

        var error = Assert.ThrowsAny<ValidationReasonException>(() => Host.Await(action.ProcessAsync("go")));

        Assert.Equal("Length_Short", error.Message);
        Assert.Empty(_steps);
    }

    [Fact]
    public void No_message_is_published_for_a_missing_output_but_one_is_for_zero()
    {
        var notes = Collect<Note>();
        var (texts, numbers) = (new Work<string?>(Task.FromResult), new Work<int>(Task.FromResult));
        this.AddHandlers(texts).AddPublishMessageHandler<Note>();
        this.AddHandlers(numbers).AddPublishMessageHandler<Note>();

        Host.Await(texts.ProcessAsync(null));
        Assert.Empty(notes);
        Host.Await(numbers.ProcessAsync(0));
        Assert.Single(notes);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_group_starts_all_and_ends_with_the_last_success_or_the_first_failure(bool secondFails)
    {
        TaskCompletionSource<string> first = new(), second = new();
        var (slow, group) = (new Work<string>(_ => first.Task), new Group());
        this.AddHandlers(slow).AddHandler<Recording>();
        this.CreateActionGroup(group, slow, new Work<string>(_ => second.Task), new Work<string>(Step<string>("third")))
            .AddCacheUpdateHandler(_ => _steps.Add("group"));

        var run = group.ProcessAsync("input");
        if (secondFails)
            second.SetException(new NotFoundException());
        else
            second.SetResult("");
        Host.Step();
        Assert.Equal(secondFails ? TaskStatus.Faulted : TaskStatus.WaitingForActivation, run.Status);

        first.SetResult("late");
        Host.Step(2);
        Assert.Equal(["third input", "handle late", .. secondFails ? [] : new[] { "group" }], _steps);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_handlers_request_goes_out_with_the_members_and_its_answer_is_applied_in_its_turn(bool fetchFails)
    {
        TaskCompletionSource<string> member = new(), fetched = new();
        var fetch = new Fetch(fetched);
        Container.Singleton(fetch);
        var group = new VoidGroup();
        this.CreateActionGroup(group, new Ask(member.Task))
            .AddHandler<Applying>()
            .AddHandler<Fetching>();

        var run = group.ProcessAsync();
        Assert.Equal(1, fetch.Asked);
        if (fetchFails)
            fetched.SetException(new NotFoundException());
        Host.Step();
        Assert.Equal(fetchFails ? TaskStatus.Faulted : TaskStatus.WaitingForActivation, run.Status);

        member.SetResult("member");
        fetched.TrySetResult("catalogue");
        Host.Step(2);
        Assert.Equal(fetchFails ? [] : ["applied", "fetched catalogue"], _steps);
        Assert.Equal(1, fetch.Asked);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Asked_ahead_a_group_sends_only_what_its_members_read_and_applies_it_in_its_turn(bool emptiedBetween)
    {
        var (cache, server) = (Container.Resolve<ICache>(), new Server());
        var group = new VoidGroup();
        this.CreateActionGroup(group, new Read(new Cached(server, cache)), new Write(_steps))
            .AddHandler<Applying>();

        var ahead = group.FetchAheadAsync();
        Assert.Equal(["sheets"], server.Asked);
        Assert.Empty(_steps);

        // A restart empties the cache: what was asked for before it is asked for again, and is not what is applied.
        if (emptiedBetween)
            cache.DeleteAll();
        var turn = group.ProcessAsync();
        Assert.Equal(emptiedBetween ? ["sheets", "sheets"] : ["sheets"], server.Asked);
        Assert.Equal(["written"], _steps);

        server.Answer(0, "asked ahead");
        Host.Step();
        Assert.True(ahead.IsCompletedSuccessfully);
        Assert.Equal(!emptiedBetween, turn.IsCompleted);
        if (emptiedBetween)
        {
            Assert.Null(cache.Get<string>(Cached.Key));
            server.Answer(1, "asked in its turn");
            Host.Step();
        }

        Host.Await(turn);
        Assert.Equal(["written", "applied"], _steps);
        Assert.Equal(emptiedBetween ? "asked in its turn" : "asked ahead", cache.Get<string>(Cached.Key));
    }

    [Fact]
    public void A_listener_falls_silent_when_the_container_is_cleared()
    {
        this.CreateScriptableEventListener<Note>(_ => _steps.Add("heard"));

        Container.ClearAll();
        Bus.Publish(new Note());

        Assert.Empty(_steps);
    }

    private Func<T, Task<T>> Step<T>(string name) => input =>
    {
        _steps.Add($"{name} {input}");
        return Task.FromResult(input);
    };

    private sealed class Work<T>(Func<T, Task<T>> work) : ScriptableActionInputOutput<T, T>
    {
        protected override Task<T> GenerateOutputAsync(T input) => work(input);
    }

    private sealed class Holding(List<string> steps, Task<int> work) : ScriptableActionInputOutput<int, int>
    {
        protected override async Task<int> GenerateOutputAsync(int input)
        {
            steps.Add($"work {input}");
            return await work;
        }

        protected override IDisposable Hold()
        {
            steps.Add("held");
            return new Released(() => steps.Add("let go"));
        }

        private sealed class Released(Action release) : IDisposable
        {
            public void Dispose() => release();
        }
    }

    private sealed class Numbers(List<string> steps) : SynchronousActionHandler<int>, IScriptableActionValidator<int>
    {
        public Task<bool> ValidateAsync(int input)
        {
            steps.Add($"validate {input}");
            return Task.FromResult(input != 0);
        }

        protected override void Handle(int output) => steps.Add($"handle {output}");
    }

    private sealed class Group : ScriptableActionGroupInputVoid<string>;

    private sealed class VoidGroup : ScriptableActionGroupVoid;

    private sealed class Ask(Task<string> answer) : ScriptableActionOutput<string>
    {
        protected override Task<string> GenerateOutputAsync() => answer;
    }

    /// <summary>A server whose answers the test gives, in the order asked.</summary>
    private sealed class Server
    {
        private readonly List<TaskCompletionSource<string>> _answers = [];

        public List<string> Asked { get; } = [];

        public Task<string> GetAsync(string what)
        {
            Asked.Add(what);
            _answers.Add(new TaskCompletionSource<string>());
            return _answers[^1].Task;
        }

        public void Answer(int request, string answer) => _answers[request].SetResult(answer);
    }

    private sealed class Cached(Server server, ICache cache) : BaseCachedDataSource<Server>(server, cache)
    {
        public const string Key = "Sheets";

        public Task<string> GetAsync() => GetOrAddFromCacheAsync(Key, () => _innerComponent.GetAsync("sheets"));
    }

    private sealed class Read(Cached sheets) : ScriptableActionOutput<string>, IFetchingAhead
    {
        Task IFetchingAhead.FetchAheadAsync() => sheets.GetAsync();

        protected override Task<string> GenerateOutputAsync() => sheets.GetAsync();
    }

    /// <summary>A member that changes something, so it never runs ahead.</summary>
    private sealed class Write(List<string> steps) : ScriptableActionOutput<string>
    {
        protected override Task<string> GenerateOutputAsync()
        {
            steps.Add("written");
            return Task.FromResult("");
        }
    }

    private sealed class Fetch(TaskCompletionSource<string> answer)
    {
        public int Asked { get; private set; }

        public Task<string> AskAsync()
        {
            Asked++;
            return answer.Task;
        }
    }

    private sealed class Applying(List<string> steps) : IScriptableActionHandler
    {
        public Task HandleAsync()
        {
            steps.Add("applied");
            return Task.CompletedTask;
        }
    }

    private sealed class Fetching(List<string> steps, Fetch fetch) : IScriptableActionFetchingHandler
    {
        private readonly FetchedAhead<string> _answer = new(fetch.AskAsync);

        public Task FetchAsync() => _answer.StartAsync();

        public async Task HandleAsync() => steps.Add("fetched " + await _answer.TakeAsync());
    }

    private sealed class Note : IMessage
    {
        public string? Text { get; set; }
    }

    private sealed class Recording(List<string> steps)
        : SynchronousActionHandler<string>, IScriptableActionValidator<string>
    {
        public Task<bool> ValidateAsync(string input)
        {
            steps.Add("validate " + input);
            return Task.FromResult(input != "no");
        }

        protected override void Handle(string output) => steps.Add("handle " + output);
    }
}
