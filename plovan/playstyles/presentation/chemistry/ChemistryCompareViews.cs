/*
 * Shows chemistry groups, their entries and the lineup's rating bonus, and marks how a previewed
 * lineup would change them. The bindable views pass a model on to nested views or pictures. The
 * compare views supply a base class with the content, a signed comparison and, for groups, extra
 * animation. In those comparisons a positive result means that the other model is the higher one.
 * The group view also keeps its level result in a field, so CompareTo has to run before the
 * animation is built.
 */
using System.Globalization;

namespace Plovan.Playstyles;

public sealed class UserPlayerChemistryBindableView : BaseBindableView<UserPlayerChemistryViewModel>
{
    public PlayerChemistryBindableView? _playerChemistryView { private get; init; }

    /// <summary>
    /// The nested view is bound only when there is a group and is otherwise left as it was. The
    /// overload for two groups passes nulls on.
    /// </summary>
    public override void Bind(UserPlayerChemistryViewModel? viewModel)
    {
        base.Bind(viewModel);
        if (viewModel is not null)
            _playerChemistryView?.Bind(viewModel.chemistry);
    }

    public override void Bind(UserPlayerChemistryViewModel? firstViewModel, UserPlayerChemistryViewModel? otherViewModel)
    {
        base.Bind(firstViewModel, otherViewModel);
        _playerChemistryView?.Bind(firstViewModel?.chemistry, otherViewModel?.chemistry);
    }
}

/// <summary>Without a record, its level pictures show the level of none.</summary>
public sealed class PlayerChemistryBindableView : BaseBindableView<PlayerChemistryViewModel>
{
    private IPlayerChemistryLevelDefinitionCollection _levels = null!;

    public UIImageView[] _levelImageViews { private get; init; } = [];

    public override void Bind(PlayerChemistryViewModel? viewModel)
    {
        base.Bind(viewModel);
        if (viewModel is not null)
            return;
        // Asks for level -1 to get the icon that stands for no level.
        var none = _levels.GetByLevelOrFallback(-1).icon;
        foreach (var image in _levelImageViews)
            image.sprite = none;
    }

    /// <summary>
    /// Injection happens here, so Bind with null must not come earlier: it reads _levels, which is
    /// still unset.
    /// </summary>
    protected override void Awake()
    {
        base.Awake();
        InjectionUtils.HandleConstructorInjection(this);
    }

    [InjectConstructor]
    private void Constructor(IPlayerChemistryLevelDefinitionCollection levels) => _levels = levels;
}

/// <summary>
/// Only fixes the model type; the behaviour is inherited.
/// </summary>
public sealed class UserPlayerChemistryAccumulationBindableView
    : BaseBindableView<UserPlayerChemistryAccumulationViewModel>;

/// <summary>The rating bonus that the starters' chemistry gives, as "+1.4".</summary>
public sealed class UserLineupChemistryRatingBonusView : BaseLineupCompareView<PlaystyleViewModel>
{
    public required UITextView _bonusValueTextView { private get; init; }
    public required IPlayerChemistryCalculator _playerChemistryCalculator { private get; init; }

    protected override void OnBind(PlaystyleViewModel model) => _bonusValueTextView.Text =
        Figures.RatingBonus(Bonus(model));

    /// <summary>
    /// Rounds to the one decimal that is displayed, so a change the user cannot see counts as none:
    /// 1.42 against 1.44 is equal, 1.42 against 1.46 is a gain. Both calls round halves to even,
    /// which is also the default.
    /// </summary>
    protected override int CompareTo(PlaystyleViewModel current, PlaystyleViewModel other) =>
        Math.Round(Bonus(other), 1, MidpointRounding.ToEven).CompareTo(Math.Round(Bonus(current), 1));

    private double Bonus(PlaystyleViewModel playstyle) =>
        _playerChemistryCalculator.CalculateRatingBonus(playstyle.lineup.GetStarterPlayers());
}

/// <summary>One group of the lineup; a previewed change marks whether it would gain or lose a level.</summary>
public sealed class UserLineupChemistrySummaryView : BaseLineupCompareView<UserPlayerChemistryViewModel>
{
    /// <summary>
    /// Sign of the level change, kept apart from CompareTo's return value, which is about the
    /// number of players. CompareTo sets it and GenerateAnimationSequence reads it.
    /// </summary>
    private int _chemistryLevelComparisonResult;

    public required UserPlayerChemistryBindableView _userPlayerChemistryView { private get; init; }
    public required CanvasGroup _compareCanvasGroup { private get; init; }
    public Graphic[] _levelCompareRecolorGraphics { private get; init; } = [];

    /// <summary>Shows nothing for none.</summary>
    public void Show(UserPlayerChemistryViewModel? group, bool animated)
    {
        Node.SetActive(group is not null);
        if (group is not null)
            Bind(group, animated);
    }

    protected override void OnBind(UserPlayerChemistryViewModel model)
    {
        // Drops the result of an earlier comparison. Binding between CompareTo and the animation
        // would therefore lose the level mark.
        _chemistryLevelComparisonResult = 0;
        _userPlayerChemistryView.Bind(model);
    }

    protected override int CompareTo(UserPlayerChemistryViewModel current, UserPlayerChemistryViewModel other)
    {
        // Groups of a different property or value cannot be compared, so both results become zero.
        if (current.chemistry.propertyIdentifier != other.chemistry.propertyIdentifier
            || current.propertyValue != other.propertyValue)
            return _chemistryLevelComparisonResult = 0;

        // The two results can differ: going from 4 to 5 players with thresholds at 4 and 6 is a
        // gain in players but no change of level.
        _chemistryLevelComparisonResult = other.achievedLevel.CompareTo(current.achievedLevel);
        return other.players.Count.CompareTo(current.players.Count);
    }

    protected override Sequence GenerateAnimationSequence(Color color, int comparisonResult)
    {
        var sequence = base.GenerateAnimationSequence(color, comparisonResult);
        var levelColor = GetColorForComparison(_chemistryLevelComparisonResult);
        // Inserting at time 0 makes the recolouring start with the base animation instead of after
        // it.
        foreach (var graphic in _levelCompareRecolorGraphics)
            sequence.Insert(0, graphic.ColorTo(levelColor, _compareColorFlashAnimationDuration));
        // The marker is shown for a gain or a loss and hidden when the level stays the same, even
        // if the number of players changes.
        _compareCanvasGroup.SetCanvasGroupEnabled(_chemistryLevelComparisonResult != 0, animated: true);
        return sequence;
    }
}
