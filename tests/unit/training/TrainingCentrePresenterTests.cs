/*
 * Drives the real training centre presenter and its slot mappers against small fakes defined at
 * the bottom. A test adds trainings, calls Loaded to build, bind and load the presenter, then
 * ticks it, speeds a training up or claims it, and reads the outcome from View. The fakes take
 * delegates over the test's fields, so _reducedEnd and _claimFails can be set after loading,
 * provided that happens before the call that uses them. Trainings have to be added before Loaded,
 * and their player and base ids must exist there.
 */
using Ostrel.Account;
using Ostrel.Economy;
using Plovan.Account;
using Plovan.Modes;
using Plovan.Players;
using Plovan.Players.Training;
using Plovan.Playstyles;
using SlotState = Plovan.Players.Training.UserPlayerTrainingCenterSlotViewModel.State;

namespace Plovan.Tests.Unit.Training;

/// <summary>The centre's presenter over use cases that answer from lists, and a view that notes what it is told.</summary>
public sealed class TrainingCentrePresenterTests : FrameworkTest
{
    private static readonly Sprite Blank = Sprite.Painted(new Vector2(1, 1), _ => { });

    private readonly List<UserPlayerTraining> _trainings = [];
    /// <summary>
    /// The mapper throws for a training whose player is missing, so a test may only use players 1
    /// and 2 unless this list grows.
    /// </summary>
    private readonly UserPlayer[] _players = [new(1, 0, 1, 0, 0, 60, 0), new(2, 0, 1, 0, 0, 60, 0)];
    private readonly View _view = new();
    /// <summary>
    /// The end that both reduce fakes answer with, read at the moment of the call.
    /// </summary>
    private long _reducedEnd;
    private bool _claimFails;

    private static long Now => ServerDateTime.CurrentTimestamp;

    public TrainingCentrePresenterTests()
    {
        // Loaded asks for the slot count by the name "Slots", so the setting has to exist before
        // loading. Three slots leave room for the trainings in slots 1 to 3.
        Container.Singleton<ISettingViewModelCollection, SettingViewModelCollection>();
        Container.Resolve<ISettingViewModelCollection>().Add("Slots", new SettingViewModel(0, "Slots", 3));
    }

    /// <summary>
    /// The two ticks are one second apart. With -2 they fall two seconds and one second before the
    /// end, so nothing reloads; with 0 the first falls exactly on the end and reloads, and the
    /// second must not repeat it.
    /// </summary>
    [Theory]
    [InlineData(-2, 0)]
    [InlineData(0, 1)]
    [InlineData(5, 1)]
    public async Task The_tick_reloads_the_slot_that_ends_first_once_at_or_after_its_end(int secondsAfterEnd, int reloads)
    {
        _trainings.Add(new(10, 1, 1, 9400, 2, Now - 100, Now + 50));
        _trainings.Add(new(11, 2, 1, 9400, 3, Now - 100, Now + 900));
        var presenter = await Loaded();
        // Drops whatever loading has reported, so that the counts below come from the ticks alone.
        _view.Reloads.Clear();

        presenter.Tick(Now + 50 + secondsAfterEnd);
        Host.Run(0.1);
        presenter.Tick(Now + 50 + secondsAfterEnd + 1);
        Host.Run(0.1);

        // Counts reloads that name slot 2 and no other. Slot 3 ends 850 seconds later and must not
        // be reloaded along with it.
        Assert.Equal(reloads, _view.Reloads.Count(slots => slots is [2]));
        Assert.DoesNotContain(_view.Reloads, slots => slots.Contains(3));
    }

    /// <summary>
    /// Covers a timer that runs out while the request is under way. The slot has to be claimable
    /// when the answer arrives, with no reduction shown, and the other slot must keep its progress.
    /// </summary>
    [Fact]
    public async Task A_speed_up_answered_after_the_old_end_makes_the_slot_claimable_without_playing_it()
    {
        _trainings.Add(new(10, 1, 1, 9400, 1, Now - 100, Now + 60));
        _trainings.Add(new(11, 2, 1, 9400, 2, Now - 100, Now + 900));
        var presenter = await Loaded();
        var training = _view.Slots[0].training!;
        // Moves the displayed end to the present, as if the 60 seconds had passed before the
        // answer; the answered end is one second earlier still.
        training.endTimestamp = Now;
        _reducedEnd = Now - 1;

        await presenter.ReduceTrainingSessionAsync(training, 1, Product(), 1);

        Assert.Equal((SlotState.Claimable, SlotState.Progress), (_view.Slots[0].state, _view.Slots[1].state));
        Assert.Equal(0, _view.Reductions);
    }

    /// <summary>
    /// 900 seconds come off and 2700 remain, so the view is told to play the reduction. The fake
    /// view only counts that call and never reports that it has finished, which is why the slot is
    /// still Reducing at the end.
    /// </summary>
    [Fact]
    public async Task A_speed_up_that_leaves_time_is_played_and_keeps_the_slot_reducing_until_the_view_is_done()
    {
        _trainings.Add(new(10, 1, 1, 9400, 1, Now - 100, Now + 3600));
        var presenter = await Loaded();
        _reducedEnd = Now + 2700;

        await presenter.ReduceTrainingSessionAsync(_view.Slots[0].training!, 1, Product(), 1);

        Assert.Equal((SlotState.Reducing, 1), (_view.Slots[0].state, _view.Reductions));
    }

    /// <summary>
    /// The presenter has to absorb the failure: an exception escaping from the awaited claim would
    /// fail the test. The slot then goes back to Claimable and holds no result.
    /// </summary>
    [Fact]
    public async Task A_claim_that_fails_leaves_the_slot_claimable_for_another_tap()
    {
        _trainings.Add(new(10, 1, 1, 9400, 1, Now - 100, Now - 1));
        var presenter = await Loaded();
        Assert.Equal(SlotState.Claimable, _view.Slots[0].state);
        // Set after loading, which works because the claim fake asks for the flag when it is
        // called.
        _claimFails = true;

        await presenter.ClaimTrainingSessionAsync(_view.Slots[0].training!, 1);

        Assert.Equal(SlotState.Claimable, _view.Slots[0].state);
        Assert.Null(_view.Slots[0].trainingResult);
    }

    /// <summary>
    /// Builds a presenter for user 1, the owner of the trainings. The view is bound before loading
    /// because loading reports to it. The null arguments are collaborators that these tests do not
    /// reach; a test that does reach one has to supply it.
    /// </summary>
    private async Task<UserPlayerTrainingCenterPresenter> Loaded()
    {
        var kinds = new PlayerTrainingViewModelCollection();
        // The key must equal the base id 9400 that the trainings carry, as the training mapper
        // looks its kind up in this collection.
        kinds.Add(9400, new PlayerTrainingViewModel(9400, 3600, 2, 6, 10, new PlayerTrainingDefinition
        {
            id = 9400,
            nameLocalizedString = new("Training", "Name_Light"),
            selectBackgroundSprite = Blank,
        }));
        var cards = new Cards();
        var presenter = new UserPlayerTrainingCenterPresenter(
            Bus, new Ticker(), ServerDateTime.Instance, new UserSessionVariable { current = new UserViewModel(1, 0, 0) },
            new Squad(() => _players), new Running(() => [.. _trainings]),
            null!, new Reduce(() => _reducedEnd), new VideoReduce(() => _reducedEnd), new Claim(() => _claimFails),
            new UserPlayerTrainingCenterSlotViewModelMapper(new UserPlayerTrainingViewModelMapper(cards, kinds), cards),
            null!, new NoSheet(), null!, new Setting());
        presenter.Bind(_view);
        await presenter.LoadDataAsync(new SettingIdentifier("Slots"), MatchMode.League);
        return presenter;
    }

    /// <summary>
    /// The contents do not affect the answer, since both reduce fakes take nothing but the training
    /// id from their input.
    /// </summary>
    private static ProductViewModel Product() => new(5310, 0, [], [], new(null, "", ""), [], null!);

    /// <summary>
    /// Keeps the slot list from the latest load by reference, so changes the presenter makes to
    /// those slot objects are visible to the test. Reloads and reductions are recorded as calls,
    /// and the remaining notifications are ignored.
    /// </summary>
    private sealed class View : IUserPlayerTrainingCenterView
    {
        public List<UserPlayerTrainingCenterSlotViewModel> Slots { get; private set; } = [];
        public List<int[]> Reloads { get; } = [];
        public int Reductions { get; private set; }

        public void ReloadSlots(int[] slots) => Reloads.Add(slots);

        public void DidLoadData(List<UserPlayerTrainingCenterSlotViewModel> models, double rating, float focus) =>
            Slots = models;

        public void DidUpdateUserStrength(double averageRosterStrength, float averageRosterFocus) { }

        public void DidReduceTrainingSession(int slot, long endTimestamp, long reduceAmount) => Reductions++;

        public void DidStartClaim(int slot, UserPlayerTrainingResultViewModel resultViewModel) { }

        public void DidLoadNoData() { }

        public void DidFailToLoadData() { }
    }

    private sealed class Squad(Func<UserPlayer[]> items) : ScriptableActionOutput<UserPlayer[]?>, IUserPlayerGetAllAction
    {
        protected override Task<UserPlayer[]?> GenerateOutputAsync() => Task.FromResult<UserPlayer[]?>(items());
    }

    private sealed class Running(Func<UserPlayerTraining[]> items)
        : ScriptableActionOutput<UserPlayerTraining[]?>, IUserPlayerTrainingGetAllAction
    {
        protected override Task<UserPlayerTraining[]?> GenerateOutputAsync() => Task.FromResult<UserPlayerTraining[]?>(items());
    }

    /// <summary>
    /// Answers with the asked training id and the test's end. Player 1, slot 1 and start 0 are
    /// fixed, so a speed-up test has to work on the training in slot 1.
    /// </summary>
    private sealed class Reduce(Func<long> end) : ScriptableActionInputOutput<
        (long trainingId, long userId, long productId, long priceId), UserPlayerTraining>, IUserPlayerTrainingReduceByCurrencyAction
    {
        protected override Task<UserPlayerTraining> GenerateOutputAsync(
            (long trainingId, long userId, long productId, long priceId) input) =>
            Task.FromResult(new UserPlayerTraining(input.trainingId, 1, 1, 9400, 1, 0, end()));
    }

    private sealed class VideoReduce(Func<long> end) : ScriptableActionInputOutput<
        (long trainingId, long userId, long productId, long priceId, string placement), UserPlayerTraining>,
        IUserPlayerTrainingReduceByVideoAction
    {
        protected override Task<UserPlayerTraining> GenerateOutputAsync(
            (long trainingId, long userId, long productId, long priceId, string placement) input) =>
            Task.FromResult(new UserPlayerTraining(input.trainingId, 1, 1, 9400, 1, 0, end()));
    }

    /// <summary>
    /// Throws the server's validation error when the flag is set and otherwise answers null, so a
    /// test of a successful claim would need a real result here.
    /// </summary>
    private sealed class Claim(Func<bool> fails)
        : ScriptableActionInputOutput<(long userId, long playerTrainingId), UserPlayerTrainingResult?>, IUserPlayerTrainingClaimAction
    {
        protected override Task<UserPlayerTrainingResult?> GenerateOutputAsync((long userId, long playerTrainingId) input) =>
            fails() ? throw new ApiValidationException("training-notfinished") : Task.FromResult<UserPlayerTrainingResult?>(null);
    }

    private sealed class NoSheet : ScriptableActionInputOutput<MatchMode, (Playstyle? playstyle, UserPlayer[]? players)>,
        IPlaystyleGetActiveByMatchModeWithPlayersAction
    {
        protected override Task<(Playstyle? playstyle, UserPlayer[]? players)> GenerateOutputAsync(MatchMode input) =>
            Task.FromResult<(Playstyle?, UserPlayer[]?)>((null, []));
    }

    private sealed class Setting : ScriptableActionInputOutput<string, BaseSetting?>, IBaseSettingGetAction
    {
        protected override Task<BaseSetting?> GenerateOutputAsync(string input) =>
            Task.FromResult<BaseSetting?>(new BaseSetting(1, input, 10));
    }

    /// <summary>
    /// Ignores its listeners, which leaves the test's own calls to Tick as the source of time for
    /// the presenter.
    /// </summary>
    private sealed class Ticker : ITimestampTicker
    {
        public void AddListener(TimestampTickerUpdateMode updateMode, ITimestampTickListener listener) { }

        public void RemoveListener(ITimestampTickListener listener) { }
    }

    private sealed class Cards : IUserPlayerViewModelMapper
    {
        public UserPlayerViewModel MapSingle(UserPlayer card) => new(
            card.id, card.baseId, card.userId, 0, 0, true, card.location, null, card.focus, 0, null, 0, 0, null);
    }
}
