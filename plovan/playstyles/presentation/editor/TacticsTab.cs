/*
 * Shows a sheet's tactics in a set of cells, lets the player put one in force and edits a tactic's
 * settings on steppers. A cell's button raises an event of the overview with the tactic at its
 * place, and the tab answers by setting the active tactic or by opening the details. A stepper's
 * change is written straight into the open tactic, which is then bound again so that texts and
 * steppers follow. The bindings read settings as numbers through TacticSettings, where 1 stands
 * for the first entry of a list. Buttons and steppers are wired once in Awake, so their handlers
 * look up the current tactic when they run.
 */
using Tactic = Plovan.Playstyles.Playstyle.Tactic;
using TacticViewModel = Plovan.Playstyles.PlaystyleViewModel.TacticViewModel;

namespace Plovan.Playstyles;

/// <summary>
/// The sheet's tactics, one of which is in force. A step in the details changes the working copy at once.
/// </summary>
public sealed class PlayStyleTacticsTabView : PlaystylePanel, IBackKeyHandler
{
    /// <summary>
    /// Null until the first Bind. The buttons are wired in Awake, independently of Bind, so the
    /// handlers check for null before they use it.
    /// </summary>
    private PlaystyleViewModel? _viewModel;
    /// <summary>
    /// Set when a tactic is opened and cleared when its details close. It decides whether the back
    /// key is used up here or left to the caller.
    /// </summary>
    private bool _isShowingDetails;

    public required PlayStyleTacticsOverviewView _overviewView { private get; init; }
    public required PlayStyleTacticsDetailView _detailView { private get; init; }
    public required Sequencer _showDetailsAnimationSequencerController { private get; init; }
    public required Sequencer _hideDetailsAnimationSequencerController { private get; init; }

    /// <summary>
    /// Also serves to refresh after a change. The details are rebound rather than bound: an open
    /// tactic has to be swapped for its counterpart in the given sheet, or later steps would be
    /// written to an object of the former sheet.
    /// </summary>
    public void Bind(PlaystyleViewModel playstyle)
    {
        _viewModel = playstyle;
        _overviewView.Bind(playstyle);
        _detailView.Rebind(playstyle);
    }

    protected override void Awake()
    {
        base.Awake();
        _overviewView.onActivateTactic += HandleOnActivateTactic;
        _overviewView.onEditTactic += HandleOnEditTactic;
        _detailView.closeButton.Clicked.Add(HandleOnCloseDetails);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _overviewView.onActivateTactic -= HandleOnActivateTactic;
        _overviewView.onEditTactic -= HandleOnEditTactic;
    }

    private void HandleOnActivateTactic(TacticViewModel tactic)
    {
        if (_viewModel is null)
            return;
        // The model is changed before the redraw, because the cells compare their ids with
        // activeTactic. Binding again moves the highlight and makes the button of the formerly
        // active tactic usable.
        _viewModel.activeTactic = tactic;
        Bind(_viewModel);
    }

    // While a tactic's settings are open, the back key closes them as their button does, and the editor stays.
    bool IBackKeyHandler.OnBackKey()
    {
        // False tells the caller that the key was not used. Once the details are closed the flag
        // is down, so a second press comes through here.
        if (!_isShowingDetails)
            return false;
        // Goes through the button's own event, so that whatever listens to the button runs as
        // well, including HandleOnCloseDetails, which clears the flag.
        _detailView.closeButton.Clicked.Invoke();
        return true;
    }

    private void HandleOnEditTactic(TacticViewModel tactic)
    {
        _isShowingDetails = true;
        // The settings are filled in before the animation starts, so it does not open on those of
        // the tactic edited before.
        _detailView.Bind(tactic);
        _showDetailsAnimationSequencerController.Play();
    }

    private void HandleOnCloseDetails()
    {
        _isShowingDetails = false;
        // HandleTacticChange rebinds only the detail view. The cells are therefore bound again
        // here, to show what was changed while the details were open.
        if (_viewModel is not null)
            _overviewView.Bind(_viewModel);
        _hideDetailsAnimationSequencerController.Play();
    }
}

public sealed class PlayStyleTacticsOverviewView : UIView
{
    /// <summary>
    /// The sheet last bound. Raise reads it at the time of a click, which lets the cells be wired
    /// once by their place and still serve a sheet bound later.
    /// </summary>
    private PlaystyleViewModel? _viewModel;

    public event Action<TacticViewModel>? onEditTactic;
    public event Action<TacticViewModel>? onActivateTactic;

    public required PlaystyleTacticsOverviewCell[] _cells { private get; init; }

    public void Bind(PlaystyleViewModel playstyle)
    {
        _viewModel = playstyle;
        foreach (var (index, cell) in _cells.Index())
        {
            // Cells and tactics are matched by place. With three tactics and five cells, places 0
            // to 2 are bound and places 3 and 4 are hidden; tactics beyond the last cell are not
            // shown. The active one is recognised by id, not by reference.
            if (index < playstyle.tactics.Count)
                cell.Bind(playstyle.tactics[index], playstyle.tactics[index].id == playstyle.activeTactic.id);
            else
                cell.Node.SetActive(false);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        foreach (var (index, cell) in _cells.Index())
        {
            // Each handler keeps the index of its own cell but reads the event field only when
            // clicked, so subscribers that join after Awake are reached too. Wiring in Bind
            // instead would add another handler at every refresh.
            cell.editButton.Clicked.Add(() => Raise(onEditTactic, index));
            cell.activateButton.Clicked.Add(() => Raise(onActivateTactic, index));
        }
    }

    /// <summary>
    /// Turns a cell's place into a tactic. Before the first Bind, or for a place past the end of
    /// the sheet's tactics, nothing is found and no event is raised.
    /// </summary>
    private void Raise(Action<TacticViewModel>? handler, int index)
    {
        if (_viewModel?.tactics.ElementAtOrDefault(index) is { } tactic)
            handler?.Invoke(tactic);
    }
}

public sealed class PlaystyleTacticsOverviewCell : UIView
{
    public required Button editButton { get; init; }
    public required Button activateButton { get; init; }
    public required LocalizedLabel _activeLocalizeStringEvent { private get; init; }
    public required TacticBindableView _bindableView { private get; init; }
    public required StyleBootstrap _styleBootstrap { private get; init; }
    public required LocalizedString _activeLocalizedString { private get; init; }
    public required LocalizedString _inactiveLocalizedString { private get; init; }

    public void Bind(TacticViewModel tactic, bool isActive)
    {
        _bindableView.Bind(tactic);
        _styleBootstrap.ApplyStyles(isActive ? StyleBootstrap.State.Highlighted : StyleBootstrap.State.Default);
        _activeLocalizeStringEvent.String = isActive ? _activeLocalizedString : _inactiveLocalizedString;
        // The active tactic cannot be activated again; its edit button is left as it is.
        activateButton.Interactable = !isActive;
    }
}

/// <summary>The eleven settings of one tactic, each on a stepper.</summary>
public sealed class PlayStyleTacticsDetailView : UIView
{
    public required TacticBindableView _bindableView { private get; init; }
    public required UIStepper _stepperTempo { private get; init; }
    public required UIStepper _stepperFocusBuildUp { private get; init; }
    public required UIStepper _stepperRunBehindDefense { private get; init; }
    public required UIStepper _stepperFinalThird { private get; init; }
    public required UIStepper _stepperPressing { private get; init; }
    public required UIStepper _stepperTackling { private get; init; }
    public required UIStepper _stepperDefensiveLine { private get; init; }
    public required UIStepper _stepperDefensiveWidth { private get; init; }
    public required UIStepper _stepperOffside { private get; init; }
    public required UIStepper _stepperAutoSubstitutions { private get; init; }
    public required UIStepper _stepperMentality { private get; init; }
    public required Button closeButton { get; init; }

    /// <summary>
    /// The bindable view keeps the tactic as its model, and that model is what Rebind and
    /// HandleTacticChange take for the open tactic.
    /// </summary>
    public void Bind(TacticViewModel tactic) => _bindableView.Bind(tactic);

    /// <summary>The tactic that is open is found again in the sheet, by its id, or else by its mentality.</summary>
    public void Rebind(PlaystyleViewModel playstyle)
    {
        // There is nothing to find again before a tactic has first been opened. Closing the
        // details does not clear the model, so the search also runs while they are closed.
        if (_bindableView.model is not { } open)
            return;

        // Found by mentality alone, a step of that very setting would open another tactic.
        var again = playstyle.tactics.FirstOrDefault(tactic => tactic.id == open.id)
            ?? playstyle.tactics.FirstOrDefault(tactic => tactic.mentality == open.mentality);
        // If the open tactic has id 7 and mentality 2, and the sheet now holds ids 11, 12 and 13,
        // the first one with mentality 2 is taken. If neither search succeeds, the view stays on
        // the tactic it had.
        if (again is not null)
            _bindableView.Bind(again);
    }

    /// <summary>
    /// Applies the change to the open tactic object itself, not to a copy, so the sheet that holds
    /// it is changed too. Without an open tactic the change is dropped.
    /// </summary>
    public void HandleTacticChange(Action<TacticViewModel> change)
    {
        if (_bindableView.model is not { } tactic)
            return;
        change(tactic);
        // Binding the same object again updates the texts and the lit items. It does not come back
        // here, because the stepper binding sets the index without notifying.
        _bindableView.Bind(tactic);
    }

    protected override void Awake()
    {
        base.Awake();
        // The casts from int to an enumeration are not checked at run time. The values stay in
        // range through the min and max that TacticStepperBaseBinding sets on each stepper.
        Listen(_stepperTempo, (tactic, value) => tactic.tempo = (Tactic.Tempo)value);
        Listen(_stepperFocusBuildUp, (tactic, value) => tactic.focusBuildUp = (Tactic.FocusBuildUp)value);
        Listen(_stepperRunBehindDefense, (tactic, value) => tactic.runBehindDefense = (Tactic.RunBehindDefense)value);
        Listen(_stepperFinalThird, (tactic, value) => tactic.finalThird = (Tactic.FinalThird)value);
        Listen(_stepperPressing, (tactic, value) => tactic.pressing = (Tactic.Pressing)value);
        Listen(_stepperTackling, (tactic, value) => tactic.tackling = (Tactic.Tackling)value);
        Listen(_stepperDefensiveLine, (tactic, value) => tactic.defensiveLine = (Tactic.DefensiveLine)value);
        Listen(_stepperDefensiveWidth, (tactic, value) => tactic.defensiveWidth = (Tactic.DefensiveWidth)value);
        Listen(_stepperOffside, (tactic, value) => tactic.offside = (Tactic.Offside)value);
        Listen(_stepperAutoSubstitutions,
            (tactic, value) => tactic.autoSubstitutions = (Tactic.AutoSubstitutions)value);
        Listen(_stepperMentality, (tactic, value) => tactic.mentality = (Tactic.Mentality)value);
    }

    /// <summary>
    /// Wraps the setter so that the new value goes to whichever tactic is open at that moment. A
    /// stepper is thus wired once, whatever tactic is opened later.
    /// </summary>
    private void Listen(UIStepper stepper, Action<TacticViewModel, int> write) =>
        stepper.onValueChanged.Add(value => HandleTacticChange(tactic => write(tactic, value)));
}

/// <summary>A bar of values up to the current one, or only the current one lit.</summary>
public sealed class PlaystyleTacticsStepperView : UIStepper
{
    public required List<StyleBootstrap> _items { private get; init; }
    public bool _isSingleValue { private get; init; }

    /// <summary>
    /// Reads index, min and max, so it has to run after they are set. With min 1, an index of 1
    /// disables the previous button; at max the next button is disabled.
    /// </summary>
    public void Bind()
    {
        _previousButton.Interactable = index - 1 >= min;
        _nextButton.Interactable = index + 1 <= max;
        foreach (var (place, item) in _items.Index())
        {
            // The index counts from 1 and the places from 0. At index 3, the bar lights places 0,
            // 1 and 2, while the single-value form lights place 2 alone.
            var lit = _isSingleValue ? index == place + 1 : place < index;
            item.ApplyStyles(lit ? StyleBootstrap.State.Selected : StyleBootstrap.State.Default);
        }
    }
}

public sealed class TacticBindableView : BaseBindableView<TacticViewModel>;

/// <summary>
/// This layer has no type parameter, so a single wrapper type can take the text binding of any of
/// the enumerations.
/// </summary>
public abstract class TacticLocalizedTextBinding : LocalizedTextBinding<TacticViewModel>
{
    public override BaseBindingWrapper<TacticViewModel> Wrap(LocalizedLabel component) =>
        new TacticLocalizedTextBindingWrapper(component, this);
}

public sealed class TacticLocalizedTextBindingWrapper(LocalizedLabel component, TacticLocalizedTextBinding? binding)
    : LocalizedTextBindingWrapper<TacticViewModel>(component, binding);

/// <summary>The text of the tactic's value of T. Entry i is that of value i + 1.</summary>
public abstract class TacticLocalizedTextBaseBinding<T> : TacticLocalizedTextBinding where T : struct, Enum
{
    public T _tactic { private get; init; }
    public LocalizedString[] _localizations { private get; init; } = [];

    public override void Bind(LocalizedLabel component, TacticViewModel model)
    {
        base.Bind(component, model);
        // Value 3 takes entry 2. Value 0 asks for entry -1, for which ElementAtOrDefault gives the
        // default instead of throwing, as it does past the end of the list.
        if (TacticSettings.Read<T>(model) is { } value && _localizations.ElementAtOrDefault(value - 1) is { } text)
            component.String = text;
    }
}

public abstract class TacticStepperBinding : StepperBinding<TacticViewModel>
{
    public override BaseBindingWrapper<TacticViewModel> Wrap(UIStepper component) =>
        new TacticStepperBindingWrapper(component, this);
}

public sealed class TacticStepperBindingWrapper(UIStepper component, TacticStepperBinding? binding)
    : StepperBindingWrapper<TacticViewModel>(component, binding);

/// <summary>
/// Shows one setting on a stepper that runs from 1 to the number of values less one. This relies on
/// the enumeration being numbered without gaps from 0: with Unknown and three others, the range is
/// 1 to 3.
/// </summary>
public abstract class TacticStepperBaseBinding<T> : TacticStepperBinding where T : struct, Enum
{
    // The values less Unknown.
    private readonly int _max = Enum.GetValues<T>().Length - 1;

    public T _tactic { private get; init; }

    /// <summary>
    /// The order matters: range first, then index, then the redraw that reads both. The component
    /// has to be a PlaystyleTacticsStepperView, or the cast at the end throws.
    /// </summary>
    public override void Bind(UIStepper component, TacticViewModel model)
    {
        base.Bind(component, model);
        (component.min, component.max) = (1, _max);
        // Set without notifying, since showing a tactic is not a change to it. A notification
        // would reach HandleTacticChange, which binds again.
        if (TacticSettings.Read<T>(model) is { } value)
            component.SetIndexWithoutNotify(value);
        ((PlaystyleTacticsStepperView)component).Bind();
    }
}

public abstract class TacticSpriteBinding : SpriteBinding<TacticViewModel>
{
    public override BaseBindingWrapper<TacticViewModel> Wrap(UIImageView component) =>
        new TacticSpriteBindingWrapper(component, this);
}

public sealed class TacticSpriteBindingWrapper(UIImageView component, TacticSpriteBinding? binding)
    : SpriteBindingWrapper<TacticViewModel>(component, binding);

public sealed class TacticMentalitySpriteBinding : TacticSpriteBinding
{
    public required Sprite[] _sprites { private get; init; }

    /// <summary>
    /// Mentality 1 takes the first sprite, so the sprites have to be in the order of the
    /// enumeration. A number with no sprite gives the default instead of throwing.
    /// </summary>
    public override void Bind(UIImageView component, TacticViewModel model) =>
        component.sprite = _sprites.ElementAtOrDefault((int)model.mentality - 1);
}

/// <summary>
/// From here to TacticMentalityStepperBinding, each type only fixes the enumeration of a generic
/// base. A further setting needs such a pair, an arm in TacticSettings.Read, and a stepper with its
/// Listen call.
/// </summary>
public sealed class TacticTempoLocalizedTextBinding : TacticLocalizedTextBaseBinding<Tactic.Tempo>;

public sealed class TacticTempoStepperBinding : TacticStepperBaseBinding<Tactic.Tempo>;

public sealed class TacticFocusBuildUpLocalizedTextBinding : TacticLocalizedTextBaseBinding<Tactic.FocusBuildUp>;

public sealed class TacticFocusBuildUpStepperBinding : TacticStepperBaseBinding<Tactic.FocusBuildUp>;

public sealed class TacticRunBehindDefenseLocalizedTextBinding
    : TacticLocalizedTextBaseBinding<Tactic.RunBehindDefense>;

public sealed class TacticRunBehindDefenseStepperBinding : TacticStepperBaseBinding<Tactic.RunBehindDefense>;

public sealed class TacticFinalThirdLocalizedTextBinding : TacticLocalizedTextBaseBinding<Tactic.FinalThird>;

public sealed class TacticFinalThirdStepperBinding : TacticStepperBaseBinding<Tactic.FinalThird>;

public sealed class TacticPressingLocalizedTextBinding : TacticLocalizedTextBaseBinding<Tactic.Pressing>;

public sealed class TacticPressingStepperBinding : TacticStepperBaseBinding<Tactic.Pressing>;

public sealed class TacticTacklingLocalizedTextBinding : TacticLocalizedTextBaseBinding<Tactic.Tackling>;

public sealed class TacticTacklingStepperBinding : TacticStepperBaseBinding<Tactic.Tackling>;

public sealed class TacticDefensiveLineLocalizedTextBinding : TacticLocalizedTextBaseBinding<Tactic.DefensiveLine>;

public sealed class TacticDefensiveLineStepperBinding : TacticStepperBaseBinding<Tactic.DefensiveLine>;

public sealed class TacticDefensiveWidthLocalizedTextBinding : TacticLocalizedTextBaseBinding<Tactic.DefensiveWidth>;

public sealed class TacticDefensiveWidthStepperBinding : TacticStepperBaseBinding<Tactic.DefensiveWidth>;

public sealed class TacticOffsideLocalizedTextBinding : TacticLocalizedTextBaseBinding<Tactic.Offside>;

public sealed class TacticOffsideStepperBinding : TacticStepperBaseBinding<Tactic.Offside>;

public sealed class TacticAutoSubstitutionsLocalizedTextBinding
    : TacticLocalizedTextBaseBinding<Tactic.AutoSubstitutions>;

public sealed class TacticAutoSubstitutionsStepperBinding : TacticStepperBaseBinding<Tactic.AutoSubstitutions>;

public sealed class TacticMentalityLocalizedTextBinding : TacticLocalizedTextBaseBinding<Tactic.Mentality>;

public sealed class TacticMentalityStepperBinding : TacticStepperBaseBinding<Tactic.Mentality>;

/// <summary>Reads the setting whose enumeration is T, as its number.</summary>
public static class TacticSettings
{
    /// <summary>
    /// The default value only carries the type: each arm tests for an enumeration, not for one of
    /// its values. For Tactic.Pressing the result is the number of tactic.pressing. An enumeration
    /// without an arm gives null, and the generic bindings then leave the text or index unset.
    /// </summary>
    public static int? Read<T>(TacticViewModel tactic) where T : struct, Enum => default(T) switch
    {
        Tactic.Tempo => (int)tactic.tempo,
        Tactic.FocusBuildUp => (int)tactic.focusBuildUp,
        Tactic.RunBehindDefense => (int)tactic.runBehindDefense,
        Tactic.FinalThird => (int)tactic.finalThird,
        Tactic.Pressing => (int)tactic.pressing,
        Tactic.Tackling => (int)tactic.tackling,
        Tactic.DefensiveLine => (int)tactic.defensiveLine,
        Tactic.DefensiveWidth => (int)tactic.defensiveWidth,
        Tactic.Offside => (int)tactic.offside,
        Tactic.AutoSubstitutions => (int)tactic.autoSubstitutions,
        Tactic.Mentality => (int)tactic.mentality,
        _ => null,
    };
}
