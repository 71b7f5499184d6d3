/*
 * Shows a reward track as a scrolling row of steps, from which a finished season is claimed. The
 * controller asks the presenter for the track when the overview enters the claim or the rewards
 * state, or when another tier is picked, and the steps come back through the panel into the
 * collection view. Both the collection view and the controller test whether a tapped step is the
 * claim step before a claim starts. The progress bar takes no part in this: it is given a current
 * and a next step, and either shows them at once or animates from what it holds.
 */
using Ostrel.Economy;
using Ostrel.Items;
using Plovan.Collections;
using Plovan.Economy;

namespace Plovan.Modes.Core.Presentation;

/// <summary>The overview's reward track, which loads when the overview turns to the claim or the rewards.</summary>
public abstract class RewardTrackViewController<TView, TViewInterface, TPresenter>
    : ModeEmbeddedViewController<TView, TViewInterface, TPresenter>
    where TView : ModeEmbeddedView, TViewInterface
    where TViewInterface : IRewardTrackView
    where TPresenter : class, IRewardTrackPresenter<TViewInterface>
{
    /// <summary>
    /// The track is loaded again on each entry into these two states, and for the user's own tier,
    /// so a tier picked on an earlier visit does not carry over to the steps shown.
    /// </summary>
    public override void OnDidEnterState(IModeOverviewView.State fromState, IModeOverviewView.State toState)
    {
        base.OnDidEnterState(fromState, toState);
        if (toState is IModeOverviewView.State.Claim or IModeOverviewView.State.Rewards)
            _presenter.LoadDataAsync().Forget();
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        view.tierDropdown.onValueChanged += HandleOnTierDropdownValueChanged;
        view.collectionView.onDidSelectItem += HandleOnDidSelectItem;
        view.closeButton.Clicked.Add(_presenter.DidTapCloseRewards);
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        // Delegates made from the same method on the same object are equal, so this removes what
        // AddListeners added. A lambda in either place would not match.
        view.tierDropdown.onValueChanged -= HandleOnTierDropdownValueChanged;
        view.collectionView.onDidSelectItem -= HandleOnDidSelectItem;
    }

    private void HandleOnTierDropdownValueChanged(long tier) => _presenter.LoadDataAsync(tier).Forget();

    private void HandleOnDidSelectItem(RewardTrackViewModel step, IndexPath indexPath)
    {
        // The test needs the loaded track and not just the step, since the next step claims only
        // when no step is current. Repeated taps are held off in the presenter's ClaimAsync.
        if (view.collectionView.IsClaimStep(step))
            _presenter.ClaimAsync().Forget();
    }
}

/// <summary>The track panel. During a claim the player can neither switch tiers nor close it.</summary>
public class ModRewardsTrackEmbeddedView : ModeEmbeddedView, IRewardTrackView, IBackKeyHandler
{
    /// <summary>
    /// True only in the rewards state. It is set as the state is about to be entered, and decides
    /// whether the panel takes the back key.
    /// </summary>
    private bool _isBrowsing;

    public required TierDropdown tierDropdown { get; init; }
    public required Button closeButton { get; init; }
    public required RewardTrackCollectionView collectionView { get; init; }

    /// <summary>The title, which reads as a claim while the finished season waits for one.</summary>
    public LocalizedLabel? _titleLocalizeStringEvent { private get; init; }
    public LocalizedString? _rewardsLocalizedString { private get; init; }
    public LocalizedString? _claimLocalizedString { private get; init; }

    /// <summary>While the player looks through the rewards, the back key closes them as their button does.</summary>
    bool IBackKeyHandler.OnBackKey()
    {
        if (!_isBrowsing)
            return false;
        // Invoking the button's own event sends the key down the same path as a tap, to whatever
        // listens to the button.
        closeButton.Clicked.Invoke();
        return true;
    }

    public override void OnWillEnterState(IModeOverviewView.State fromState, IModeOverviewView.State toState)
    {
        base.OnWillEnterState(fromState, toState);
        _isBrowsing = toState == IModeOverviewView.State.Rewards;
        // Only the claim state locks the panel. Any other state brings the dropdown and the close
        // button back, so they do not stay hidden after a claim.
        var canLeave = toState != IModeOverviewView.State.Claim;
        tierDropdown.SetVisible(canLeave);
        closeButton.Node.SetActive(canLeave);
        if (_titleLocalizeStringEvent is not null)
            _titleLocalizeStringEvent.String = canLeave ? _rewardsLocalizedString : _claimLocalizedString;
    }

    public void DidLoadData(List<RewardTrackViewModel> steps) => collectionView.SetDataSource(steps);

    /// <summary>
    /// The presenter asks for the season state right after this call without waiting, so an
    /// override cannot hold the panel open from here.
    /// </summary>
    public virtual void DidClaim() { }

    /// <summary>
    /// The presenter leaves the overview's state alone after a failure, so the steps stay and the
    /// claim can be tapped again.
    /// </summary>
    public virtual void DidFailToClaim() { }
}

/// <summary>The steps side by side, scrolled to the one that matters, with the final reward in a corner.</summary>
public class RewardTrackCollectionView : OstrelCollectionView<int, RewardTrackViewModel>
{
    private const int MaxPacks = 3;

    public EntityReferenceScrollIndicatorView? _rewardIndicatorView { private get; init; }
    public float _cellHeight { private get; init; } = 720;

    /// <summary>
    /// The step whose tap claims: the current one of a finished season, or, for a season that ended short of the
    /// first reward, that first step, so that the claim still lets the player go on.
    /// </summary>
    public bool IsClaimStep(RewardTrackViewModel step) => IsClaimStep(step, [.. _dataSource.Values.SelectMany(steps => steps)]);

    /// <inheritdoc cref="IsClaimStep(RewardTrackViewModel)"/>
    public static bool IsClaimStep(RewardTrackViewModel step, IReadOnlyList<RewardTrackViewModel> track) =>
        step.isClaimable && (step.isCurrent || (step.isNext && !track.Any(each => each.isCurrent)));

    /// <summary>
    /// Scrolls to the claimable current step, or else to the next one, which also covers a finished
    /// season that ended short of its first reward. With neither, the data is reloaded without a
    /// scroll target.
    /// </summary>
    public override void SetDataSource(List<RewardTrackViewModel> dataSource)
    {
        base.SetDataSource(dataSource);
        var target = dataSource.FindIndex(step => step.isClaimable && step.isCurrent);
        if (target < 0)
            target = dataSource.FindIndex(step => step.isNext);
        // The steps form a single list, so the section is 0 and the index in the list is the cell.
        if (target >= 0)
            ReloadData(animated: false, IndexPath.Cell(0, target), UICollectionViewScrollPosition.Center);
        else
            ReloadData(animated: false);

        // The empty case has to be handled first, because reading the last element of an empty
        // list throws. In a track sorted upwards, that element is the final reward, and its first
        // entity stands for it.
        if (dataSource.Count == 0)
            _rewardIndicatorView?.Node.SetActive(false);
        else if (dataSource[^1].reward.entities is [var final, ..])
        {
            _rewardIndicatorView?.Node.SetActive(true);
            _rewardIndicatorView?.SetEntityReference(final);
        }
    }

    /// <summary>The width of a step: its packs, three at most, and a column for anything else.</summary>
    public static float CellWidth(RewardTrackViewModel step)
    {
        var entities = step.reward.entities ?? [];
        // More packs than the limit add no width: five count as three.
        var packs = Math.Clamp(entities.Count(entity => entity.typeId == (int)PlovanEntityType.Pack), 0, MaxPacks);
        var others = entities.Count(entity => entity.typeId != (int)PlovanEntityType.Pack);
        // Packs are 304 wide with gaps of 32 between them, and other entities share one column of
        // 192 however many there are. Two packs and a currency give 608 + 32 + 192 + 124 = 956,
        // and three packs alone give 912 + 64 + 124 = 1100.
        return (packs * 304) + ((packs * 32) - 32) + (others >= 1 ? 192 : 0) + 124;
    }

    protected override void Awake()
    {
        base.Awake();
        // SetDataSource reloads by itself, with a scroll target. An automatic reload would be a
        // second one without the target.
        _hasAutomaticReloadDataOnSetDataSource = false;
    }

    protected override UICollectionViewCell? GetCellForIndexPath(IndexPath indexPath) =>
        DequeueConfigured<RewardTrackCollectionViewCell>(indexPath);

    /// <summary>
    /// The width differs from step to step, so it is worked out from the step's rewards, while the
    /// height is the same for the whole row.
    /// </summary>
    protected override Vector2 SizeForItemAtIndexPath(IndexPath indexPath) =>
        new(CellWidth(GetValue(indexPath)), _cellHeight);

    protected override void WillSelectItem(UICollectionViewCell cell, IndexPath indexPath)
    {
        if (IsClaimStep(GetValue(indexPath)))
            base.WillSelectItem(cell, indexPath);
    }

    /// <summary>
    /// A tap on a step that cannot be claimed only brings it to the centre. The base selection is
    /// kept for the claim step.
    /// </summary>
    protected override void DidSelectItem(UICollectionViewCell cell, IndexPath indexPath)
    {
        if (IsClaimStep(GetValue(indexPath)))
            base.DidSelectItem(cell, indexPath);
        else
            ScrollToItem(indexPath, UICollectionViewScrollPosition.Center, animated: true);
    }
}

public class RewardTrackCollectionViewCell : BaseCollectionViewCell<RewardTrackViewModel>
{
    private const float RestingScale = 0.8f;
    private const float PressDuration = 0.2f;

    /// <summary>
    /// The step last configured, or null before the first Configure, when Press and Release do
    /// nothing.
    /// </summary>
    private RewardTrackViewModel? _step;

    public RectTransform[] _contentRectTransforms { private get; init; } = [];
    public required RewardTrackBindableView _bindableView { private get; init; }
    public RectTransform? _otherEntitiesContainer { private get; init; }
    public EntityReferenceBindableView[] _packEntityReferenceBindableViews { private get; init; } = [];
    public EntityReferenceBindableView[] _otherEntityReferenceBindableViews { private get; init; } = [];

    public override void Configure(RewardTrackViewModel model, IndexPath indexPath, bool shouldAnimateAppear)
    {
        base.Configure(model, indexPath, shouldAnimateAppear);
        _step = model;
        // A dequeued cell may still have the scale of the step it showed before, so the scale is
        // set outright and not tweened.
        foreach (var content in _contentRectTransforms)
            content.LocalScale = new Vector3(Scale(model));

        var entities = model.reward.entities ?? [];
        Fill(_packEntityReferenceBindableViews, [.. entities.Where(entity => entity.typeId == (int)PlovanEntityType.Pack)]);
        EntityReferenceViewModel[] others = [.. entities.Where(entity => entity.typeId != (int)PlovanEntityType.Pack)];
        Fill(_otherEntityReferenceBindableViews, others);
        _otherEntitiesContainer?.Node.SetActive(others.Length > 0);
        _bindableView.Bind(model);
        ApplyStyles(model is { isClaimable: true, isCurrent: true }
            ? StyleBootstrap.State.Highlighted
            : StyleBootstrap.State.Default);
    }

    public override void Press()
    {
        if (_step is not { isClaimable: true })
            return;
        foreach (var content in _contentRectTransforms)
        {
            // A tween still running is completed first, so that the factor applies to a settled
            // scale. A content at 1 shrinks to 0.95, and not to 95 percent of some value on the
            // way.
            Tweens.Complete(content);
            content.ScaleTo(content.LocalScale * 0.95f, PressDuration);
        }
    }

    public override void Release()
    {
        if (_step is not { } step || step is { isClaimable: true, isCurrent: false })
            return;
        // The target comes from the step and not from undoing the press, so rounding or a
        // broken-off tween leaves no lasting error in size.
        foreach (var content in _contentRectTransforms)
            content.ScaleTo(Scale(step), PressDuration);
    }

    /// <summary>The step to look at is full size: the one to claim, or else the one to reach.</summary>
    private static float Scale(RewardTrackViewModel step) =>
        (step.isClaimable ? step.isCurrent : step.isNext) ? 1 : RestingScale;

    private static void Fill(EntityReferenceBindableView[] views, EntityReferenceViewModel[] entities)
    {
        // The loop runs over the views, so spare ones from an earlier step are hidden and entities
        // beyond the last view are not shown. With three views and two entities, the third view is
        // switched off.
        for (var i = 0; i < views.Length; i++)
        {
            views[i].Node.SetActive(i < entities.Length);
            if (i < entities.Length)
                views[i].Bind(entities[i]);
        }
    }
}

/// <summary>The bar from the step reached to the next, which fills and ranks up when points come in.</summary>
public class RewardTrackRankProgressBarView : UIView
{
    private Sequence? _fillSequence;
    /// <summary>
    /// The steps the running animation leads to. The rank-up callback reads them from here, and
    /// null means that no animation is waiting for them.
    /// </summary>
    private (RewardTrackViewModel current, RewardTrackViewModel next)? _rewardsForCurrentAnimation;

    public required RewardTrackBindableView _currentRewardBindableView { private get; init; }
    public required RewardTrackBindableView _nextRewardBindableView { private get; init; }
    public required UISlider _slider { private get; init; }
    public required Sequencer _animationStartSequencerController { private get; init; }
    public required Sequencer _animationRankIconProgressSequencerController { private get; init; }
    public required Sequencer _animationEndSequencerController { private get; init; }
    public float _sliderFillDuration { private get; init; } = 1;
    public Ease _sliderFillEase { private get; init; } = Ease.OutCirc;
    public float _sliderResetDuration { private get; init; } = 0.75f;
    public Ease _sliderResetEase { private get; init; } = Ease.OutBack;

    public void Configure(RewardTrackViewModel current, RewardTrackViewModel next, bool updateSlider)
    {
        _currentRewardBindableView.Bind(current);
        _nextRewardBindableView.Bind(next);
        (_slider.MinValue, _slider.MaxValue) = (next.range.min, next.range.max);
        // The range is set before the value, so that the value is placed in the new range: 150 in
        // a range from 100 to 200 stands half way. When an animation will move the bar, the value
        // is left alone.
        if (updateSlider)
            _slider.Value = next.currentValue;
    }

    public void ConfigureAnimated(RewardTrackViewModel current, RewardTrackViewModel next, bool rewardChanged)
    {
        _rewardsForCurrentAnimation = (current, next);
        // The earlier sequence has to stop first, or two of them would move the same slider.
        _fillSequence?.Kill();

        var sequence = _fillSequence = new Sequence().Of(this);
        sequence.Append(_animationStartSequencerController.Generate());
        // The maximum is read while the sequence is built, before the new range is set, so the bar
        // first fills to the end of the old range. A bar at 80 of 100 whose next range is 100 to
        // 200 with a value of 130 goes to 100, plays the rank-up, and then fills to 130.
        if (rewardChanged && current.rank > 1)
        {
            sequence.Append(new Sequence()
                .Append(SliderTo(_slider.MaxValue, _sliderFillDuration, _sliderFillEase))
                .Append(_animationRankIconProgressSequencerController.Generate()));
        }

        // The binding is a callback inside the sequence, so the old step and range stay in place
        // until the rank-up has played. The slider keeps its value, because the tween that follows
        // moves it.
        sequence.AppendCallback(() => Configure(current, next, updateSlider: false));
        if (current.currentValue > current.range.min)
            sequence.Append(SliderTo(next.currentValue, _sliderFillDuration, _sliderFillEase));
        sequence.Append(_animationEndSequencerController.Generate());
        sequence.Completed += () => _rewardsForCurrentAnimation = null;
    }

    /// <summary>Called by the rank-up animation when the new ranks are to show.</summary>
    public void OnRankUpAnimationSetNewRanksCallback()
    {
        // The pattern matches only when steps are held, so a call that comes after the sequence
        // has completed changes nothing. The new range is set here ahead of the reset callback,
        // which empties the bar to the minimum it finds.
        if (_rewardsForCurrentAnimation is var (current, next))
            Configure(current, next, updateSlider: false);
    }

    /// <summary>Called by the rank-up animation to empty the bar for the new range.</summary>
    public void OnRankUpAnimationResetSliderValueCallback() =>
        SliderTo(_slider.MinValue, _sliderResetDuration, _sliderResetEase);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // A sequence that outlived the view would go on writing to a destroyed slider.
        _fillSequence?.Kill();
    }

    private ValueTween<float> SliderTo(float value, float duration, Ease ease) =>
        Tween.To(() => _slider.Value, it => _slider.Value = it, value, duration).Eased(ease).Of(this);
}
