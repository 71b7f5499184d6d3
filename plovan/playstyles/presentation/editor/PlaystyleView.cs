/*
 * Shows one playstyle and keeps its dependent views in step while it is edited. DidLoadData or
 * DidSelectPlaystyle sets the model, ConfigureView draws it into the child views, and
 * EvaluateViewModelChanges removes roles that have lost their starter, then refreshes badges and
 * starter slots. An edit of lineup or formation calls these two in that order. The drag handlers
 * in the other half of the class share the model, the slots and the preview flag. Tabs are
 * separate panels, of which DidSelectTab hides the last and shows the next.
 */
using Ostrel.Conditions;
using Ostrel.Economy;
using Plovan.Players;
using static Plovan.Playstyles.PlaystyleViewModel;

namespace Plovan.Playstyles;

/// <summary>
/// The lineup editor. It changes its working copy, <see cref="model"/>, in place as cards are dropped, picked and
/// formations chosen; the screen saves it when it closes.
/// </summary>
public sealed partial class PlaystyleView : PlovanViewController.View, IPlaystyleView
{
    private readonly EntityFilterViewModel _filter = new() { canSetPrice = false };
    private PlaystylePanel? _currentTabView;
    /// <summary>
    /// Null when the editor was opened without a rule; automatic ordering is then allowed and the
    /// rule button stays hidden.
    /// </summary>
    private RuleViewModel? _rule;
    /// <summary>
    /// Makes the entrance play for the first load only. Later ones, such as after a rename or an
    /// automatic ordering, redraw in place.
    /// </summary>
    private bool _hasAnimatedAppear;
    /// <summary>
    /// Set when a preview has been drawn and cleared when the real figures are back, so a drop or
    /// the end of a drag animates the ratings only if they had changed.
    /// </summary>
    private bool _isPreviewingLineupChange;
    private IMessageBus _messageBus = null!;

    public required TabBarView _tabBarView { private get; init; }
    public required PlayStyleSubstitutesTabView _substitutesTabView { private get; init; }
    public required PlayStyleFormationsTabView _formationsTabView { private get; init; }
    public required PlayStyleTacticsTabView _tacticsTabView { private get; init; }
    public required PlaystyleRolesTabView _rolesTabView { private get; init; }
    public required CanvasGroup _contentCanvasGroup { private get; init; }
    public required UIActivityIndicator _activityIndicator { private get; init; }
    public required PlayerCardDragDropManager _dragDropManager { private get; init; }
    public required LineupFormationView _lineupFieldView { private get; init; }
    public required PlaystyleLineupRatingBreakdownView _lineupAverageRatingView { private get; init; }
    public required Sequencer _appearAnimationSequencerController { private get; init; }
    public required PlaystyleBindableView _playstyleBindableView { private get; init; }
    public required TaskNotificationIndicatorView _benchTaskNotificationIndicatorView { private get; init; }
    public required TaskNotificationIndicatorView _tacticsTaskNotificationIndicatorView { private get; init; }
    public required TaskNotificationIndicatorView _formationsTaskNotificationIndicatorView { private get; init; }
    public required TaskNotificationIndicatorView _rolesTaskNotificationIndicatorView { private get; init; }

    /// <summary>Position j shows slot j + 1: the eleven starters first, then the bench.</summary>
    public required DragDropLineupSlotView[] _slots { private get; init; }

    public IReadOnlyList<PlayerCardFlippableView> _flippableViews { private get; init; } = [];
    public required LocalizedString _playstyleSurfacingLocalizedString { private get; init; }
    public required LocalizedString _formationSurfacingLocalizedString { private get; init; }
    public required LocalizedString _tacticsSurfacingLocalizedString { private get; init; }
    public required LocalizedString _rolesSurfacingLocalizedString { private get; init; }
    public required LocalizedString _chemistrySurfacingLocalizedString { private get; init; }
    public required UserLineupChemistryRatingBonusView _chemistryLineupAverageRatingView { private get; init; }
    /// <summary>
    /// The length of this array limits how many chemistry groups appear; further groups are left
    /// out.
    /// </summary>
    public required UserLineupChemistrySummaryView[] _topChemistryBindableViews { private get; init; }
    public required IPlayerChemistryCalculator _playerChemistryCalculator { private get; init; }

    public required BaseDeeplinkButton openChemistryOverviewButton { get; init; }
    public required OstrelButton autoOrderButton { get; init; }
    public required OstrelButton playstyleActiveSelectButton { get; init; }
    public BasePlaystyleDeeplinkButton? openRuleViewButton { get; init; }
    public ToggleButtonGroupComponent? _flipButtonGroup { private get; init; }

    public PlaystyleViewModel? model { get; private set; }

    public void DidLoadData(PlaystyleViewModel playstyle)
    {
        _activityIndicator.SetDisabled();
        model = playstyle;
        ConfigureView(animated: false);
        // Has to follow the assignment of the model, because the button's data carries a reference
        // to it.
        UpdateRuleButton();

        // Or the badges would go on asking for roles and substitutes that the sheet has.
        EvaluateTaskIndicators();
        if (_hasAnimatedAppear)
            return;
        _hasAnimatedAppear = true;
        _appearAnimationSequencerController.Play();
    }

    /// <summary>
    /// A single preset leaves nothing to choose, so the button appears from two upwards.
    /// </summary>
    public void DidLoadData(PlaystylePresetViewModel preset) =>
        playstyleActiveSelectButton.Node.SetActive(preset.presetCount > 1);

    public void DidLoadRule(RuleViewModel? rule)
    {
        _rule = rule;
        autoOrderButton.Interactable = rule is null;
        UpdateRuleButton();
    }

    public void DidSelectPlaystyle(PlaystyleViewModel playstyle)
    {
        // The slots leave one after another, the first at 0 seconds and the third at 0.04. The
        // model changes only in the callback at the end, so the old lineup stays visible while it
        // goes.
        var leaving = new Sequence().LinkedTo(Node);
        foreach (var (place, slot) in _slots.Index())
            leaving.Insert(place * 0.02f, slot.disappearAnimationSequencerController.Generate());
        leaving.AppendCallback(() =>
        {
            model = playstyle;
            ConfigureView(animated: false);
            // ConfigureView does not touch the badges, so they would still describe the previous
            // playstyle without this call.
            EvaluateViewModelChanges();
            UpdateRuleButton();
            var coming = new Sequence().LinkedTo(Node);
            foreach (var (place, slot) in _slots.Index())
                coming.Insert(place * 0.05f, slot.appearAnimationSequencerController.Generate());
        });
    }

    /// <summary>
    /// The notification is what makes DidSelectTab run. Without it the bar would mark a tab while
    /// every panel stayed inactive, as Awake left them.
    /// </summary>
    public void SetSelectedTab(int index) => _tabBarView.SetSelectedTab(index, notifyListeners: true);

    public void BringOvrRatingToFront() =>
        _lineupAverageRatingView.overallStrengthView?.Node.MoveToFront();

    public void BringChemistryRatingToFront() => _chemistryLineupAverageRatingView.Node.MoveToFront();

    protected override void Awake()
    {
        base.Awake();
        // Until a model arrives there is nothing to edit, so the content is disabled and the
        // indicator runs; DidLoadData stops the indicator.
        _contentCanvasGroup.DisableCanvasGroup(animated: false);
        _activityIndicator.SetEnabled(animated: false);
        PlaystylePanel[] panels = [_substitutesTabView, _formationsTabView, _tacticsTabView, _rolesTabView];
        foreach (var panel in panels)
            panel.Node.SetActive(false);
    }

    protected override void Start()
    {
        base.Start();
        EvaluateTaskIndicators();
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        _formationsTabView.collectionView.onDidSelectItem += DidPickFormation;
        _tabBarView.onTabSelected += DidSelectTab;
        _dragDropManager.onBeginDrag += DidBeginDrag;
        _dragDropManager.onEndDrag += DidEndDrag;
        _dragDropManager.onEnterDraggableContainer += DidEnter;
        _dragDropManager.onExitDraggableContainer += DidExit;
        _dragDropManager.onClickDraggable += DidTapCard;
        _dragDropManager.onClickDroppable += DidTapSlot;
        _dragDropManager.onDrop += DidDrop;
        if (_flipButtonGroup is not null)
            _flipButtonGroup.onToggleButtonActivate += Flip;
    }

    /// <summary>
    /// Must mirror AddListeners line by line. A handler left attached would run twice for each
    /// event once the listeners are added again.
    /// </summary>
    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        _formationsTabView.collectionView.onDidSelectItem -= DidPickFormation;
        _tabBarView.onTabSelected -= DidSelectTab;
        _dragDropManager.onBeginDrag -= DidBeginDrag;
        _dragDropManager.onEndDrag -= DidEndDrag;
        _dragDropManager.onEnterDraggableContainer -= DidEnter;
        _dragDropManager.onExitDraggableContainer -= DidExit;
        _dragDropManager.onClickDraggable -= DidTapCard;
        _dragDropManager.onClickDroppable -= DidTapSlot;
        _dragDropManager.onDrop -= DidDrop;
        if (_flipButtonGroup is not null)
            _flipButtonGroup.onToggleButtonActivate -= Flip;
    }

    private void ConfigureView(bool animated)
    {
        if (model is null)
            return;

        _lineupFieldView.Bind(model, animated);
        // The field view gets the starters, so this loop covers the bench only. It begins at
        // position 11, which is slot 12, hence the + 1 in the lookups. An empty slot is bound to a
        // null entry.
        for (var place = PlovanPlaystyleConstants.amountOfStarters; place < _slots.Length; place++)
        {
            _slots[place].Bind(model.formation.definition.GetAllowedPositions(place + 1));
            _slots[place].Bind(model, model.lineup.OnSlot(place + 1));
        }

        _rolesTabView.Bind(model);
        _formationsTabView.Bind(model);
        _tacticsTabView.Bind(model);
        _playstyleBindableView.Bind(model);
        _lineupAverageRatingView.Bind(model, animated, isComparison: false);
        _chemistryLineupAverageRatingView.Bind(model, animated);
        if (_rule is not null)
            openRuleViewButton?.Configure(_rule.id, model);
        UpdateChemistryOverviewButton();
        BindTopChemistries();
    }

    /// <summary>
    /// Has to be called after the model or the rule is replaced, because the button would otherwise
    /// open with the earlier objects. Both callers that load or choose a playstyle do so.
    /// </summary>
    private void UpdateRuleButton()
    {
        if (openRuleViewButton is null)
            return;
        openRuleViewButton.Node.SetActive(_rule is not null);
        openRuleViewButton.SetData(new() { [nameof(RuleViewModel)] = _rule, [nameof(PlaystyleViewModel)] = model });
    }

    /// <summary>
    /// The starters are collected at the call, so the button needs new data after each change of
    /// the lineup. Without a model it gets an empty list.
    /// </summary>
    private void UpdateChemistryOverviewButton() =>
        openChemistryOverviewButton.SetData(new() { ["List"] = model?.lineup.GetStarterPlayers() ?? [] });

    private List<UserPlayerChemistryViewModel> TopChemistries(PlaystyleViewModel playstyle) =>
        _playerChemistryCalculator.CalculateChemistriesForStarters(playstyle.lineup.GetStarterPlayers(), false);

    /// <summary>
    /// With two groups and three views the third view is given null, so that it does not keep a
    /// group from an earlier lineup.
    /// </summary>
    private void BindTopChemistries()
    {
        var groups = model is null ? [] : TopChemistries(model);
        foreach (var (place, view) in _topChemistryBindableViews.Index())
            view.Show(groups.ElementAtOrDefault(place), animated: true);
    }

    private void EvaluateViewModelChanges()
    {
        if (model is null)
            return;

        var starters = model.lineup.GetStarterPlayers();
        // Runs before the badges are counted. If one of four role holders goes to the bench, three
        // roles remain and the roles badge turns to 1 in the same pass.
        model.roles.RemoveAll(role => !starters.Exists(player => player.id == role.player.id));
        _rolesTabView.Bind(model);
        EvaluateTaskIndicators();
        // The starters are bound again after the roles were pruned, because each slot is given the
        // whole model, roles included.
        for (var place = 0; place < PlovanPlaystyleConstants.amountOfStarters; place++)
            _slots[place].Bind(model, model.lineup.OnSlot(place + 1));
        UpdateChemistryOverviewButton();
    }

    private void EvaluateTaskIndicators()
    {
        // Slots 12 to 20 are the nine bench places, and only a full bench clears the badge. Eight
        // entries give 1, and so does a missing model, since null is not equal to 9.
        var benched = model?.lineup.Count(entry => entry.index is >= 12 and <= 20);
        _benchTaskNotificationIndicatorView.SetAmount(benched == 9 ? 0 : 1);
        _tacticsTaskNotificationIndicatorView.SetAmount(0);
        _formationsTaskNotificationIndicatorView.SetAmount(0);
        // Complete means four roles. The count can be trusted to mean four different ones as long
        // as a role has a single entry, which AssignRole sees to.
        _rolesTaskNotificationIndicatorView.SetAmount(model?.roles.Count == 4 ? 0 : 1);
    }

    private void DidSelectTab(int index)
    {
        // On the first selection there is no panel to hide. If the current tab is selected again,
        // the same panel is told to hide and then to show, and Show completes the disappear
        // animation first.
        _currentTabView?.Hide();
        // The first arm is cast to PlaystylePanel so that the arms, which hold different panel
        // types, share one tuple type.
        var (panel, key, hint) = index switch
        {
            0 => ((PlaystylePanel)_substitutesTabView, "Playstyle", _playstyleSurfacingLocalizedString),
            1 => (_formationsTabView, "formations", _formationSurfacingLocalizedString),
            2 => (_tacticsTabView, "tactics", _tacticsSurfacingLocalizedString),
            3 => (_rolesTabView, "roles", _rolesSurfacingLocalizedString),
            _ => throw new ArgumentOutOfRangeException(nameof(index), index, "The editor has four tabs."),
        };
        Surface(key, hint);
        panel.Show();
        _currentTabView = panel;
    }

    private void Surface(string key, LocalizedString hint)
    {
        // The message has to name the screen it belongs to, so nothing is published while the view
        // has no controller among its parents.
        if (Node.GetInParents<UIViewController>() is { } screen)
        {
            _messageBus.Publish(new DisplayPlaystyleSurfacing
            {
                surfacingKey = key,
                surfacingLocalizedString = hint,
                viewController = screen,
            });
        }
    }

    private void DidPickFormation(FormationViewModel formation, IndexPath indexPath)
    {
        if (model is null)
            return;
        // Only the formation changes. Entries keep their slot indices, so the player in slot 5
        // stays there even if the new formation allows other positions in it.
        model.formation = formation;
        _formationsTabView.Bind(model);
        ConfigureView(animated: true);
        EvaluateViewModelChanges();
    }

    private void Flip(int face)
    {
        // All cards get the same face, so the group's choice holds for starters and bench alike
        // wherever a card is listed in _flippableViews.
        foreach (var card in _flippableViews)
            card.Flip(face);
        if (face == PlovanPlaystyleConstants.chemistryFlipIndex)
            Surface("playercard_flipview_chemistry", _chemistrySurfacingLocalizedString);
    }

    /// <summary>
    /// Supplies the bus through which Surface sends its hints and Route opens the pickers, so
    /// injection has to come before either is used.
    /// </summary>
    [InjectConstructor]
    private void Constructor(IMessageBus messageBus) => _messageBus = messageBus;
}
