/*
 * Shows the rules of one challenge with how far the chosen players meet them, and turns a tapped
 * rule into a player filter. The controller hands the model to the presenter once both the model
 * and the loaded view are there. The presenter validates the chosen entities and gives the view
 * first the rules, then the verdict; verdicts published by other validations reach the view by
 * message. The collection view keeps the latest verdict and draws from it, and each cell turns it
 * into text and one of three styles. The controller also follows a navigation stack and moves its
 * canvas above or down to the screen that appears.
 */
using Ostrel.Economy;
using Ostrel.Missions.Challenges;
using Ostrel.Missions.Challenges.Presentation;
using static Ostrel.Economy.EntityFilterViewModel;
using C = Ostrel.Missions.Challenges.Presentation.ChallengeViewModel;

namespace Plovan.Missions.Challenges.Presentation;

public interface IChallengeRequirementsView : IView
{
    /// <summary>
    /// Sets the rules without drawing them, so a verdict has to follow before rows appear.
    /// </summary>
    void DidLoadData(UserChallengeViewModel model);

    /// <summary>
    /// Can come again and again after one load: once from the load itself, then for each published
    /// validation that carries a verdict.
    /// </summary>
    void DidValidateData(ChallengeValidationResult result);
}

public interface IChallengeRequirementsPresenter : IPresenter<IChallengeRequirementsView>
{
    /// <summary>
    /// Also remembers the model, so that a later removal of all progress can be reloaded without
    /// the caller.
    /// </summary>
    Task LoadDataAsync(UserChallengeViewModel model);
}

/// <summary>Each rule of one challenge with the verdict of the latest validation, whoever asked for it.</summary>
public sealed class ChallengeRequirementsPresenter(IMessageBus messageBus, IChallengeValidateAction challengeValidateAction)
    : Presenter<IChallengeRequirementsView>(messageBus), IChallengeRequirementsPresenter,
        ISubscriber<UserChallengeValidationMessage>, ISubscriber<UserChallengeProgressRemoveAllMessage>
{
    /// <summary>
    /// Null until the first load. It is the caller's own object, not a copy, so progress emptied
    /// here is empty for the caller too.
    /// </summary>
    private UserChallengeViewModel? _model;

    public Task LoadDataAsync(UserChallengeViewModel model)
    {
        // Stored before the request goes out, so a removal message that arrives while the
        // validation is running already finds it.
        _model = model;
        // A model without a challenge is validated under id 0. The answer then has three ways out:
        // no data, data with a verdict, or failure.
        return ExecuteAsync(
            challengeValidateAction.ProcessAsync((model.challenge?.id ?? 0, model.GetSelectedUserEntityReferences())),
            result =>
            {
                // A refused validation comes back with every field at its default.
                if (result.areArithmeticRulesValid is null)
                {
                    _view?.DidLoadNoData();
                    return;
                }

                // The rules go first because the verdict is what triggers the reload, and that
                // reload reads the data source set here.
                _view?.DidLoadData(model);
                _view?.DidValidateData(result);
            },
            _ => _view?.DidFailToLoadData());
    }

    public void OnMessage(UserChallengeValidationMessage message)
    {
        // The message brings a finished verdict, so no request is made. One with default fields is
        // skipped, which leaves the previous verdict on the screen.
        if (message.validationResult.areArithmeticRulesValid is not null)
            _view?.DidValidateData(message.validationResult);
    }

    public void OnMessage(UserChallengeProgressRemoveAllMessage message)
    {
        // Before the first load there is nothing to empty and no row to refresh.
        if (_model is null)
            return;
        // Emptied before the reload, because the references sent for validation are taken from the
        // model; the new verdict is then that of an empty selection.
        _model.progress = [];
        LoadDataAsync(_model).Forget();
    }
}

/// <summary>
/// Stays hidden from Awake until the first data arrives, then fades in.
/// </summary>
public sealed class ChallengeRequirementsView : PlovanViewController.View, IChallengeRequirementsView
{
    public required UserChallengeBindableView _userChallengeBindableView { private get; init; }
    public required ChallengeRequirementsCollectionView collectionView { get; init; }
    public required CanvasGroup _collectionViewCanvasGroup { private get; init; }

    public void DidLoadData(UserChallengeViewModel model)
    {
        _userChallengeBindableView.Bind(model);
        // A missing challenge gives an empty list instead of keeping the rules of the one before.
        collectionView.SetDataSource(model.challenge?.allRules ?? []);
        _collectionViewCanvasGroup.EnableCanvasGroup(animated: true, duration: 0.2f, ease: Ease.InOutSine);
    }

    public void DidValidateData(ChallengeValidationResult result) => collectionView.SetValidationResult(result);

    protected override void Awake()
    {
        base.Awake();
        _collectionViewCanvasGroup.DisableCanvasGroup(animated: false);
    }
}

/// <summary>
/// Sections 0 to 2 are the slot count, the arithmetic rules and the groups of one rule; each later section is a group of
/// several rules under a header, one row per rule. Rows are drawn only once a verdict has come.
/// </summary>
public sealed class ChallengeRequirementsCollectionView : OstrelCollectionView<int, IChallengeRule>
{
    /// <summary>
    /// First section with a header. Header, row height and measuring label all depend on this
    /// number, so it has to change together with the order in which the data source yields its
    /// sections.
    /// </summary>
    private const int _groupRulesDataSourceIndex = 3;

    /// <summary>
    /// Lower bound for the height of a row in sections 0 to 2; a short title never makes the row
    /// smaller than this.
    /// </summary>
    public float _minimumDefaultCellSize { private get; init; } = 88;
    public float _minimumGroupSubRuleCellHeight { private get; init; } = 64;
    public required ChallengeLocalizedRulesDefinition localizedRulesDefinition { private get; init; }
    /// <summary>
    /// Used for measuring: each size request overwrites its text, so it cannot double as a label
    /// that the player reads. Its font and width have to match the title in the cell, or the
    /// measured height will not fit.
    /// </summary>
    public required UITextView _defaultRuleCellSizeCalculatorTitleTextView { private get; init; }
    public required UITextView _groupSubRuleCellSizeCalculatorTitleTextView { private get; init; }
    /// <summary>
    /// Room added to the measured title height, above and below taken together.
    /// </summary>
    public float _defaultOutset { private get; init; } = 40;
    public float _groupSubRulesOutset { private get; init; } = 24;

    /// <summary>
    /// Holds default fields until the first verdict; null arithmetic verdicts are the sign that
    /// none has come yet.
    /// </summary>
    private ChallengeValidationResult _validationResult;

    public void SetValidationResult(ChallengeValidationResult result)
    {
        _validationResult = result;
        // Cells read the verdict only while they are configured, so a new verdict reaches the
        // screen by configuring the rows again.
        ReloadData(animated: false);
    }

    protected override void Awake()
    {
        base.Awake();
        // With the automatic reload on, setting new rules would draw them against the verdict of
        // the old ones, or against none.
        _hasAutomaticReloadDataOnSetDataSource = false;
        // Taken off again in OnDestroy; otherwise the event would hold on to the destroyed view
        // and go on calling it.
        Localization.LocaleChanged += HandleLocaleChanged;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Localization.LocaleChanged -= HandleLocaleChanged;
    }

    // Rows are as high as their titles, which another language makes longer or shorter.
    private void HandleLocaleChanged(Locale locale)
    {
        // Before the first verdict there are no rows to resize, and a reload would draw them too
        // early.
        if (_validationResult.areArithmeticRulesValid is not null)
            ReloadData(animated: false);
    }

    protected override bool SectionHasHeader(int section) => section >= _groupRulesDataSourceIndex;

    protected override UICollectionViewCell? GetCellForIndexPath(IndexPath indexPath)
    {
        var animate = _shouldAnimateAppearingCells;
        if (indexPath.type == UICollectionViewCellType.Header)
        {
            // Each item of a group section is the group itself, repeated for its rows, so item 0
            // can stand for the whole section.
            if (Row(indexPath.section, 0) is not C.GroupRuleViewModel header)
                return null;
            var cell = Dequeue<ChallengeRequirementsGroupRuleCollectionViewCell>(indexPath);
            cell?.Configure(_validationResult, header, indexPath, animate);
            return cell;
        }

        // The order of the cases matters. In section 2 the row number counts groups, not rules:
        // the third group of one rule has row 2, and the test 2 < 1 of the general group case
        // would leave it without a cell. The case for a single rule therefore comes first and
        // ignores the row.
        switch (GetValue(indexPath))
        {
            case C challenge:
                var count = Dequeue<ChallengeRequirementsPlayerCountRuleCollectionViewCell>(indexPath);
                count?.Configure(_validationResult, challenge, indexPath, animate);
                return count;
            case C.ArithmeticRuleViewModel arithmetic:
                var sum = Dequeue<ChallengeRequirementsArithmeticRuleCollectionViewCell>(indexPath);
                sum?.Configure(_validationResult, arithmetic, indexPath, animate);
                return sum;
            case C.GroupRuleViewModel { rules.Length: 1 } single:
                var one = Dequeue<ChallengeRequirementsSingleGroupRuleCollectionViewCell>(indexPath);
                one?.Configure(_validationResult, single, indexPath, animate);
                return one;
            case C.GroupRuleViewModel group when indexPath.row < group.rules.Length:
                var rule = Dequeue<ChallengeRequirementsRuleCollectionViewCell>(indexPath);
                // Set on each use, also to false, because a dequeued cell may still carry the
                // closing background of another group. With three rules, row 2 is the last.
                rule?.SetIsLast(indexPath.row == group.rules.Length - 1);
                rule?.Configure(_validationResult, group.rules[indexPath.row], indexPath, animate);
                return rule;
            default:
                return null;
        }
    }

    protected override Vector2 SizeForItemAtIndexPath(IndexPath indexPath)
    {
        var width = _layout.GetDesiredInsetSize(_contentRectTransform.Rect);
        if (indexPath.type == UICollectionViewCellType.Header)
        {
            // The header takes its minimum height from the rows of a group but is measured with
            // the default label and no outset. A section without a group gets no size, just as it
            // gets no header cell.
            return Row(indexPath.section, 0) is C.GroupRuleViewModel header
                ? new(width, Measure(_defaultRuleCellSizeCalculatorTitleTextView,
                    localizedRulesDefinition.CreateGroupRule(header), 0, _minimumGroupSubRuleCellHeight))
                : Vector2.Zero;
        }

        // Has to be the same text that the cell will write, or the row is sized for another title.
        var title = GetTitleForRule(indexPath);
        return indexPath.section < _groupRulesDataSourceIndex
            ? new(width, Measure(_defaultRuleCellSizeCalculatorTitleTextView, title, _defaultOutset, _minimumDefaultCellSize))
            : new(width, Measure(_groupSubRuleCellSizeCalculatorTitleTextView, title, _groupSubRulesOutset,
                _minimumGroupSubRuleCellHeight));
    }

    /// <summary>
    /// Follows the same order of cases as the choice of cells, so that each row is measured with
    /// the words it shows. A row that matches no rule gets an empty title.
    /// </summary>
    public string GetTitleForRule(IndexPath indexPath) => GetValue(indexPath) switch
    {
        C => localizedRulesDefinition.CreateEntityCountRule(),
        C.ArithmeticRuleViewModel arithmetic => localizedRulesDefinition.CreateArithmeticRule(arithmetic),
        C.GroupRuleViewModel { rules: [var only] } => localizedRulesDefinition.CreateSingleGroupRule(only),
        C.GroupRuleViewModel group when indexPath.row < group.rules.Length =>
            localizedRulesDefinition.CreateRule(group.rules[indexPath.row]),
        _ => "",
    };

    /// <summary>
    /// Gives null for a section past the end, a section without rows or a row past its end. Only
    /// the upper bounds are checked, so both numbers must be zero or more.
    /// </summary>
    private IChallengeRule? Row(int section, int row) =>
        section < _sections.Count && _dataSource[_sections[section]] is { } rows && row < rows.Count ? rows[row] : null;

    /// <summary>
    /// With an outset of 40 and a minimum of 88, a title 60 high gives 60 + 40 = 100, while one 30
    /// high gives 70 and is raised to 88.
    /// </summary>
    private static float Measure(UITextView measuring, string text, float outset, float minimum)
    {
        // Written before the height is read, since the preferred height belongs to the text the
        // label holds at that moment.
        measuring.Text = text;
        return MathF.Max(measuring.PreferredHeight + outset, minimum);
    }
}

/// <summary>One requirement: its words, how far the choice has come, and a style for met, begun or not begun.</summary>
public abstract class BaseChallengeRequirementsRuleCollectionViewCell<T> : BaseCollectionViewCell<IChallengeRule>
{
    public required ChallengeLocalizedRulesDefinition localizedRulesDefinition { protected get; init; }
    public required UITextView _titleTextView { protected get; init; }
    /// <summary>
    /// May be missing, for a cell that shows no progress; Write then sets the title alone.
    /// </summary>
    public UITextView? _valueTextView { protected get; init; }

    public void Configure(ChallengeValidationResult result, T model, IndexPath indexPath, bool shouldAnimateAppear)
    {
        // T has no constraint, so the compiler cannot check this cast: a model type that does not
        // implement IChallengeRule throws here at run time.
        base.Configure((IChallengeRule)model!, indexPath, shouldAnimateAppear);
        Configure(result, model);
    }

    /// <summary>
    /// Called after the base has taken over the rule. An implementation has to set both text and
    /// style, because a reused cell still shows those of its previous rule.
    /// </summary>
    protected abstract void Configure(ChallengeValidationResult result, T model);

    /// <summary>
    /// Met outranks begun: a rule that is satisfied with a value of 0 is highlighted, although
    /// nothing has been set for it.
    /// </summary>
    protected void SetValidationStyle(bool isValueSet, bool isValid) => ApplyStyles(
        isValid ? StyleBootstrap.State.Highlighted
        : isValueSet ? StyleBootstrap.State.Inactive
        : StyleBootstrap.State.Default);

    // Written again in the language that the player switches to.
    protected void Write(Func<string> title, string? progress)
    {
        // Only the title is passed as a function. The progress is a finished string that stays
        // until the next Configure, and null leaves the value label as it was.
        _titleTextView.Localize(title);
        if (_valueTextView is not null && progress is not null)
            _valueTextView.Text = progress;
    }

    /// <summary>
    /// A missing table and an unknown id both give (false, 0), which the style shows as not begun.
    /// </summary>
    protected static (bool isValid, long value) Arithmetic(ChallengeValidationResult result, long id) =>
        result.areArithmeticRulesValid?.TryGetValue(id, out var verdict) == true ? (verdict.isValid, verdict.actualValue) : (false, 0);

    /// <summary>
    /// Gives only met or not met. Without a value of its own to look at, a group counts as begun
    /// once any entity has been chosen.
    /// </summary>
    protected static bool Group(ChallengeValidationResult result, long id) =>
        result.areGroupRulesValid?.TryGetValue(id, out var verdict) == true && verdict.isValid;
}

public sealed class ChallengeRequirementsPlayerCountRuleCollectionViewCell : BaseChallengeRequirementsRuleCollectionViewCell<C>
{
    protected override void Configure(ChallengeValidationResult result, C model)
    {
        Write(localizedRulesDefinition.CreateEntityCountRule, ChallengeLocalizedRulesDefinition.GetProgress(result, model));
        // The count must match exactly. For a challenge of 11, a count of 0 is not begun, 7 is
        // begun and 11 is met.
        SetValidationStyle(result.entityCount > 0, result.entityCount == model.entityCount);
    }
}

public sealed class ChallengeRequirementsArithmeticRuleCollectionViewCell
    : BaseChallengeRequirementsRuleCollectionViewCell<C.ArithmeticRuleViewModel>
{
    protected override void Configure(ChallengeValidationResult result, C.ArithmeticRuleViewModel model)
    {
        Write(() => localizedRulesDefinition.CreateArithmeticRule(model), ChallengeLocalizedRulesDefinition.GetProgress(result, model));
        var (isValid, value) = Arithmetic(result, model.id);
        // Begun is judged by the sum reached for this rule, not by the number of players chosen.
        SetValidationStyle(value > 0, isValid);
    }
}

public sealed class ChallengeRequirementsSingleGroupRuleCollectionViewCell
    : BaseChallengeRequirementsRuleCollectionViewCell<C.GroupRuleViewModel>
{
    protected override void Configure(ChallengeValidationResult result, C.GroupRuleViewModel model)
    {
        // The first rule is read without a check: this cell is dequeued only for groups of exactly
        // one rule.
        Write(() => localizedRulesDefinition.CreateSingleGroupRule(model.rules[0]),
            ChallengeLocalizedRulesDefinition.GetProgress(result, model));
        SetValidationStyle(result.entityCount > 0, Group(result, model.id));
    }
}

/// <summary>The header over a group of several rules.</summary>
public sealed class ChallengeRequirementsGroupRuleCollectionViewCell
    : BaseChallengeRequirementsRuleCollectionViewCell<C.GroupRuleViewModel>
{
    protected override void Configure(ChallengeValidationResult result, C.GroupRuleViewModel model)
    {
        Write(() => localizedRulesDefinition.CreateGroupRule(model), ChallengeLocalizedRulesDefinition.GetProgress(result, model));
        // Reads the verdict under the same group id as the rows below, so header and rows change
        // style together.
        SetValidationStyle(result.entityCount > 0, Group(result, model.id));
    }
}

/// <summary>One rule of a group: it shows no progress of its own, and the last row of a group closes it off.</summary>
public sealed class ChallengeRequirementsRuleCollectionViewCell
    : BaseChallengeRequirementsRuleCollectionViewCell<C.RuleViewModel>
{
    public required CanvasGroup _backgroundCanvasGroup { private get; init; }
    public required CanvasGroup _backgroundLastCanvasGroup { private get; init; }

    /// <summary>
    /// Both backgrounds are set each time, so exactly one shows whatever the cell displayed before.
    /// </summary>
    public void SetIsLast(bool isLast) =>
        (_backgroundCanvasGroup.Alpha, _backgroundLastCanvasGroup.Alpha) = isLast ? (0, 1) : (1, 0);

    protected override void Configure(ChallengeValidationResult result, C.RuleViewModel model)
    {
        Write(() => localizedRulesDefinition.CreateRule(model), null);
        // The verdict belongs to the group, not to the single rule: in a group of three, all rows
        // light up together once the group is met.
        SetValidationStyle(result.entityCount > 0, Group(result, model.groupId));
    }
}

/// <summary>
/// The requirements, a child of the solve screen that stays drawn above the listed screens pushed over it, such as the
/// player picker. A tap on a rule narrows the filter that it shares with the picker.
/// </summary>
public sealed class ChallengeRequirementsViewController
    : PlovanViewController<ChallengeRequirementsView, IChallengeRequirementsView, IChallengeRequirementsPresenter>
{
    /// <summary>
    /// Over a screen with sorting order 10 the panel is drawn at 12. When it leaves, it drops to
    /// that screen's own order, without the offset.
    /// </summary>
    private const int _depthSortingOffset = 2;

    /// <summary>
    /// The screens over which the panel stays in view. With an empty list it withdraws for any new
    /// top screen that is not an alert.
    /// </summary>
    public List<Data> _deeplinkData { private get; init; } = [];

    private UserChallengeViewModel? _model;
    /// <summary>
    /// Starts as true, so the first screen that wants the panel plays no entrance, while one that
    /// does not can already send it away.
    /// </summary>
    private bool _isVisible = true;
    /// <summary>
    /// Changed in place by each tapped rule, so whoever holds the same object sees the new limits.
    /// </summary>
    private EntityFilterViewModel _filter = new();
    private UINavigationController? _navigation;

    /// <summary>
    /// Raised after the filter has been narrowed, and not at all for a row that gives no filter.
    /// </summary>
    public event Action<IChallengeRule>? onDidSelectRule;

    /// <param name="layer">The drawing layer to take over that screen.</param>
    /// <param name="applyOnWillAppear">Take the layer as that screen begins to appear, not once it has.</param>
    public sealed record Data(DeeplinkDefinition definition, int layer, bool applyOnWillAppear)
    {
        /// <summary>
        /// Compares the type of the screen's view, and a derived or implementing type matches too.
        /// A definition without a type matches no screen.
        /// </summary>
        public bool Shows(UIViewController screen) => definition.type.SystemType?.IsInstanceOfType(screen.baseView) == true;
    }

    /// <summary>
    /// Loading needs both the view and the model. Whichever arrives second starts it, so the two
    /// may come in either order.
    /// </summary>
    private bool _hasLoaded;

    /// <summary>The solve screen hands the challenge over in its own load, which comes after this panel's.</summary>
    public void SetUserChallenge(UserChallengeViewModel model)
    {
        _model = model;
        if (_hasLoaded)
            _presenter.LoadDataAsync(_model).Forget();
    }

    public void SetFilter(EntityFilterViewModel filter) => _filter = filter;

    /// <summary>The stack whose screens the panel follows.</summary>
    public void SetNavigation(UINavigationController? navigation)
    {
        _navigation = navigation;
        if (navigation is null)
            return;
        navigation.OnViewControllerWillAppear.Add(HandleWillAppear);
        navigation.OnViewControllerDidAppear.Add(HandleDidAppear);
        // The screen now on top may have appeared before the handlers were added, so the order is
        // taken from it at once.
        if (navigation.topViewController is { } top)
            rootCanvas.SortingOrder = top.rootCanvas.SortingOrder + _depthSortingOffset;
    }

    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        _hasLoaded = true;
        if (_model is not null)
            _presenter.LoadDataAsync(_model).Forget();
        // The panel is a child of another screen; its canvas needs sorting of its own for the
        // orders and layers set in this class to count.
        rootCanvas.OverrideSorting = true;

        // It answers for itself while the solve screen under it is covered.
        rootCanvasGroup.IgnoreParentGroups = true;
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        view.collectionView.onDidSelectItem += HandleOnRuleSelected;
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        view.collectionView.onDidSelectItem -= HandleOnRuleSelected;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _navigation?.OnViewControllerWillAppear.Remove(HandleWillAppear);
        _navigation?.OnViewControllerDidAppear.Remove(HandleDidAppear);
    }

    private void HandleWillAppear(UIViewController screen)
    {
        // A question over the solve screen, such as the trade-in's, is about these very rules: they stay in view.
        if (!IsTop(screen) || screen.baseView is IAlertView)
            return;
        if (Entry(screen) is { } entry)
        {
            // A layer that is not due yet is left to HandleDidAppear, so the panel keeps its old
            // one during the transition.
            if (entry.applyOnWillAppear)
                rootCanvas.SortingLayer = entry.layer;
            Appear(screen);
        }
        else
        {
            Disappear(screen);
        }
    }

    private void HandleDidAppear(UIViewController screen)
    {
        // Takes up the entries that HandleWillAppear left waiting; the pattern also turns away a
        // screen that has no entry.
        if (IsTop(screen) && Entry(screen) is { applyOnWillAppear: false } entry)
            rootCanvas.SortingLayer = entry.layer;
    }

    // A screen preloaded below the top is not the one being shown.
    private bool IsTop(UIViewController screen)
    {
        var stack = _navigation!.allViewControllers;
        // Compares types, not objects. In a stack of three, a screen found at index 1 fails 1 >=
        // 2, and one that is not in the stack gives -1 and fails as well.
        var index = stack.ToList().FindIndex(each => each.GetType() == screen.GetType());
        return index >= stack.Count - 1;
    }

    /// <summary>
    /// The first matching entry wins, so the order of the list decides where two definitions fit
    /// the same screen.
    /// </summary>
    private Data? Entry(UIViewController screen) =>
        _deeplinkData.Find(entry => entry.Shows(screen));

    private void Appear(UIViewController screen)
    {
        // Renewed even when the panel is already in view, because each new top screen brings an
        // order of its own.
        rootCanvas.SortingOrder = screen.rootCanvas.SortingOrder + _depthSortingOffset;
        (rootCanvasGroup.Interactable, rootCanvasGroup.BlocksPointer) = (true, true);
        // The entrance plays only when the panel comes back from hiding, not when it passes from
        // one listed screen to the next.
        if (!_isVisible && Node.Get<PlovanViewControllerTransitionAnimatorContext>() is { } context)
            context.appearAnimationSequencerController.Play();
        _isVisible = true;
    }

    // The panel leaves the screen first, and only then drops below it.
    private void Disappear(UIViewController screen)
    {
        if (!_isVisible)
            return;
        // Cleared before the animation ends, so a screen that wants the panel meanwhile sees it as
        // hidden and plays the entrance.
        _isVisible = false;
        // Read now, because the callback that applies it runs only when the animation is over.
        var order = screen.rootCanvas.SortingOrder;
        if (Node.Get<PlovanViewControllerTransitionAnimatorContext>() is { } context)
            context.disappearAnimationSequencerController.Play(() => rootCanvas.SortingOrder = order);
        else
            rootCanvas.SortingOrder = order;
    }

    private void HandleOnRuleSelected(IChallengeRule item, IndexPath indexPath)
    {
        if (ApplyRule(_filter, item, indexPath.row))
            onDidSelectRule?.Invoke(item);
    }

    /// <summary>
    /// Narrows the filter to the players who meet the tapped row's rule, in place of every property it held; its price
    /// stays. False for a row that stands for no rule, such as the slot count, which leaves the filter empty.
    /// </summary>
    public static bool ApplyRule(EntityFilterViewModel filter, IChallengeRule item, int row)
    {
        // Comes before the rule is examined, which is why a row without a rule still leaves the
        // filter empty.
        filter.ClearAll();
        // The row counts only for a group of several rules. For a group of one it is the group's
        // place in its section, so the single rule is taken without looking at it.
        var (propertyId, value, equivalentOperator) = item switch
        {
            C.RuleViewModel rule => (rule.propertyId, rule.value, rule.equivalentOperator),
            C.GroupRuleViewModel { rules: [var only] } => (only.propertyId, only.value, only.equivalentOperator),
            C.GroupRuleViewModel group when row < group.rules.Length =>
                (group.rules[row].propertyId, group.rules[row].value, group.rules[row].equivalentOperator),
            C.ArithmeticRuleViewModel arithmetic => (arithmetic.propertyId, arithmetic.value, arithmetic.equivalentOperator),
            _ => (0L, 0L, EquivalentOperator.Unknown),
        };
        if ((propertyId, value, equivalentOperator) == (0, 0, EquivalentOperator.Unknown))
            return false;

        PropertyIdentifier property = propertyId;
        switch (equivalentOperator)
        {
            case EquivalentOperator.Equal:
                filter.SetPropertyValues(property, FilterMethod.Contains, [value, value]);
                break;
            case EquivalentOperator.Greater:
                // The ranges include both ends, so a strict comparison moves the limit by one:
                // greater than 80 becomes 81 and up.
                filter.SetPropertyValues(property, (value + 1, int.MaxValue));
                break;
            case EquivalentOperator.GreaterEqual:
                filter.SetPropertyValues(property, (value, int.MaxValue));
                break;
            case EquivalentOperator.Smaller:
                // Likewise, smaller than 80 becomes everything up to 79.
                filter.SetPropertyValues(property, (long.MinValue, value - 1));
                break;
            case EquivalentOperator.SmallerEqual:
                filter.SetPropertyValues(property, (long.MinValue, value));
                break;
        }

        return true;
    }
}
