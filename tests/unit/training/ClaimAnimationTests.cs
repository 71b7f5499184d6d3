/*
 * Plays the focus gain animation of a claimed training in a scrolling list and checks that
 * scrolling its cell away and back does not apply the result twice. Claimed builds the slots' data
 * and ResultCell the cell that shows them. The test takes the presenter's part: it starts the
 * gain, writes each reported step back into the slot and counts the completions. Time passes only
 * through Host.Run, so the scrolls fall at known points of the animation. The private classes at
 * the end keep fitness, icons and refresh rate out of the result.
 */
using Ostrel.App;
using Ostrel.Economy;
using Ostrel.Items;
using Plovan.Players;
using Plovan.Players.Training;
using Plovan.Tests.Unit.UI;
using static Plovan.Design.Kit;
using SlotState = Plovan.Players.Training.UserPlayerTrainingCenterSlotViewModel.State;

namespace Plovan.Tests.Unit.Training;

/// <summary>The claim's animation on slots that scroll, with a presenter's part played by the test.</summary>
public sealed class ClaimAnimationTests : KitTest
{
    /// <summary>
    /// The cost of a claim in fitness points, and the seconds by which one point delays full
    /// fitness: 10 * 60 = 600 seconds a claim.
    /// </summary>
    private const int Cost = 10, SecondsAPoint = 60;
    private static readonly Sprite Blank = Sprite.Painted(new Vector2(1, 1), _ => { });

    public ClaimAnimationTests()
    {
        Container.RegisterSingleton<IProductViewModelCollection>(new ProductViewModelCollection());
        Container.RegisterSingleton<IConsumableViewModelCollection>(new ConsumableViewModelCollection());
        Container.RegisterSingleton<IRefreshRateManager>(new NoBoost());
        Container.RegisterSingleton<IPlayerViewModelCollection>(new PlayerViewModelCollection());
        Container.RegisterSingleton<IUserPlayerFitnessCalculator>(new PointAMinute());
        Container.RegisterSingleton<IUserPlayerFocusCalculator>(new UserPlayerFocusCalculator());
        Container.RegisterSingleton<IPlayerTrainingFocusVisualDefinitionCollection>(new OneLevel());
    }

    /// <summary>
    /// The gain is 6 points: 60 becomes 66, while 97 would become 103 and stops at 100.
    /// </summary>
    [Theory]
    [InlineData(60, 66)]
    [InlineData(97, 100)]
    public void An_animation_built_again_after_a_scroll_shows_the_gain_and_the_cost_once(int focus, int shownFocus)
    {
        // One visible cell in a square of 400 and six slots below make the list long enough for
        // slot 1 to leave the view altogether.
        var list = Place(RowList(null, (scroll, layout) => new UserPlayerTrainingCenterCollectionView
        {
            scrollView = scroll,
            _layout = layout,
            _cells = Cells(ResultCell),
            _desiredAmountOfVisibleCells = 1,
            _maxAspectRatio = 1,
        }, rowHeight: 0).Size(400, 400));
        list.Add(new PlayerTrainingCenterCollectionViewManagedAnimationSequencerComponent { _collectionView = list });
        var now = ServerDateTime.CurrentTimestamp;
        var slots = Enumerable.Range(1, 6).Select(slot => Claimed(slot, focus, now)).ToList();
        list.SetDataSource(slots);
        // Lets the list lay out its cells before the animation looks for the one of slot 1.
        Host.Run(0.7);

        // As the presenter does: each step is written into the slot's player, from which a rebuild would start.
        List<(int focus, long fitness)> shown = [];
        var ends = 0;
        var toasts = Collect<DisplayToastMessage>();
        // Slot numbers start at 1 and the list at 0, hence slot - 1. The records are replaced
        // rather than changed, so a cell built again reads the player with the gain already in it;
        // adding the gain once more would show 66 + 6 = 72.
        list.onUpdatePlayerFocusGain += (slot, focus, fitness) =>
        {
            shown.Add((focus, fitness));
            var training = slots[slot - 1].training!;
            slots[slot - 1].training =
                training with { player = training.player with { focus = focus, fitnessReplenishedTimestamp = fitness } };
        };
        list.onFocusGainCompleted += _ => ends++;
        list.StartFocusGain(1, new UserPlayerTrainingResultViewModel(6, 6, null), null);

        Host.Run(1);
        // Position 0 is the bottom of the list and 1 the top, where slot 1 sits. The cell is thus
        // taken away one second into the animation and built again when the list returns.
        list.scrollView.VerticalPosition = 0;
        Host.Run(0.3);
        list.scrollView.VerticalPosition = 1;
        // Long enough for the animation to run to its end after the return.
        Host.Run(6);

        // The cost counts from now, since the player's own timestamp of now - 50 is already past:
        // now + 600, not now + 550. A cost taken twice would give now + 1200.
        Assert.Equal((shownFocus, now + Cost * SecondsAPoint), shown[^1]);
        // Even the first reported step carries the final focus, so no step may show a partial or a
        // doubled gain.
        Assert.All(shown, step => Assert.Equal(shownFocus, step.focus));
        Assert.Equal((1, 0), (ends, toasts.Count));
    }

    /// <summary>
    /// A slot whose training has just ended: it began 3600 seconds ago and ends at now. The player
    /// has the slot's number as id and was back at full fitness 50 seconds ago. The state is set by
    /// hand to Result, the one ResultCell is built for.
    /// </summary>
    private static UserPlayerTrainingCenterSlotViewModel Claimed(int slot, int focus, long now)
    {
        var kind = new PlayerTrainingViewModel(9400, 3600, 2, 6, Cost, new PlayerTrainingDefinition
        {
            id = 9400,
            nameLocalizedString = Words("Light"),
            selectBackgroundSprite = Blank,
        });
        var player = new UserPlayerViewModel(slot, 0, 0, 0, 0, true, UserPlayerLocation.Collection, null, focus, now - 50,
            null, 0, 0, null);
        var model = new UserPlayerTrainingCenterSlotViewModel(slot)
        {
            training = new UserPlayerTrainingViewModel(slot, kind, player) { startTimestamp = now - 3600, endTimestamp = now },
        };
        model.SetState(SlotState.Result);
        return model;
    }

    /// <summary>
    /// Builds the cell in code with the parts that the animation touches. The same card is both the
    /// bound player view and the one updated during the gain, so both fields must get the same
    /// object. The two sequencers just wait 0.3 seconds each, which keeps the length of the
    /// animation known.
    /// </summary>
    private static UICollectionViewCell ResultCell()
    {
        // The card's own view sits inside a second bindable view, whose type id must be that of
        // players for it to accept one.
        UserPlayerBindableView Card() => Stack().Add(new UserPlayerBindableView
        {
            _playerBindableView = Stack().Grouped(out var group).Add(new PlayerBindableView
            {
                _canvasGroup = group,
                _bindableType = new(PlovanPlayerConstants.entityTypeId),
            }),
        });

        var icon = Picture(40);
        var card = Card();
        var cell = Stack(card.Node, icon.Node).Size(300).Grouped(out var content);
        return cell.Add(new UserPlayerTrainingCenterResultCollectionViewCell
        {
            _playerTrainingBindableView = Stack().Add(new PlayerTrainingBindableView()),
            userPlayerTrainingBindableView = Stack().Add(new UserPlayerTrainingBindableView()),
            _playerTrainingCenterSlotBindableView = Stack().Add(new UserPlayerTrainingCenterSlotBindableView()),
            _userPlayerBindableView = card,
            _updateablePlayerBindableView = card,
            _playerResultBindableView = Stack().Add(new UserPlayerTrainingResultBindableView()),
            _focusIndicatorUpgradeView = icon.Add(new UserPlayerFocusIndicatorUpgradeView
            {
                _imageView = icon,
                _upgradeAnimationSequencerController = icon.Add(new Sequencer().Wait(0.3f)),
            }),
            _canvasGroup = content,
            _focusGainIntroAnimation = cell.Add(new Sequencer().Wait(0.3f)),
        });
    }

    /// <summary>
    /// Reports full fitness whatever the timestamp, so what the test can see of the cost is the
    /// timestamp that DecreaseFitness moves: 10 points add 600 seconds.
    /// </summary>
    private sealed class PointAMinute : IUserPlayerFitnessCalculator
    {
        public int Calculate(long fitnessReplenishedTimestamp) => 100;

        public bool IsFit(long fitnessReplenishedTimestamp) => true;

        public long DecreaseFitness(long fitnessReplenishedTimestamp, int reductionAmount) =>
            fitnessReplenishedTimestamp + reductionAmount * SecondsAPoint;
    }

    /// <summary>
    /// Gives the same level for any focus, so the gain never depends on which icon a focus would
    /// have.
    /// </summary>
    private sealed class OneLevel : IPlayerTrainingFocusVisualDefinitionCollection
    {
        private readonly PlayerTrainingFocusVisualDefinition _level = new() { minimumScaledFocus = -2, icon = Blank };

        public PlayerTrainingFocusVisualDefinition GetByFocus(float focus) => _level;

        public PlayerTrainingFocusVisualDefinition GetByScaledFocus(float scaledFocus) => _level;
    }

    /// <summary>
    /// Ignores the requests for a higher refresh rate, which have no bearing on the steps reported.
    /// </summary>
    private sealed class NoBoost : IRefreshRateManager
    {
        public void SetBoostDuration(float duration) { }

        public void SetContinuousBoostEnabled(bool continuousBoost) { }

        public bool GetHighRefreshRateEnabled() => false;

        public void SetHighRefreshRateEnabled(bool isEnabled) { }

        public void RefreshMaxRefreshRate() { }
    }
}
