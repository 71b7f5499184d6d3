/*
 * Shows a player's chemistry on a lineup slot, either as one accumulated level or as a group for
 * each property. Both indicators get their calculator by injection in Awake, which has to run
 * before an entry is bound. If the playstyle or the entry is missing, they return early and keep
 * what they last showed.
 */
using Ostrel.Economy;
using static Plovan.Playstyles.PlaystyleViewModel;

namespace Plovan.Playstyles;

/// <summary>A player's chemistry level among the starters; a substitute is weighed against them without himself.</summary>
public sealed class LineupChemistryIndicatorView : LineupSlotVisualIndicator
{
    private IPlayerChemistryCalculator _calculator = null!;

    public required UserPlayerChemistryAccumulationBindableView _bindableView { private get; init; }

    public override void Bind(PlaystyleViewModel? playstyle, LineupViewModel? entry)
    {
        if (playstyle is null || entry is null)
            return;
        _bindableView.Bind(_calculator.CalculateAccumulatedChemistriesForPlayer(
            entry.player, playstyle.lineup.GetStarterPlayers(), mustMeetThreshold: true));
    }

    protected override void Awake()
    {
        base.Awake();
        // Leads to Constructor below, which fills _calculator. Until then the field is null
        // despite its type.
        InjectionUtils.HandleConstructorInjection(this);
    }

    [InjectConstructor]
    private void Constructor(IPlayerChemistryCalculator calculator) => _calculator = calculator;
}

/// <summary>The group that a player belongs to for each property; a substitute only counts alone.</summary>
public sealed class LineupChemistryOverviewIndicatorView : LineupSlotVisualIndicator
{
    private IPlayerChemistryCalculator _calculator = null!;

    public required PlayerPropertyChemistryView[] _propertyViews { private get; init; }
    public UIImageView? _playerChemistryLevelImageView { private get; init; }

    public override void Bind(PlaystyleViewModel? playstyle, LineupViewModel? entry)
    {
        if (playstyle is null || entry is null)
            return;

        _playerChemistryLevelImageView?.Node.SetActive(entry.isStarter);
        // For a substitute the list holds just himself, so no starter can add to his groups. A
        // starter is matched against all the starters.
        var lineup = entry.isStarter ? playstyle.lineup.GetStarterPlayers() : [entry.player];
        var groups = _calculator.GetMatchingChemistriesForPlayer(entry.player, lineup, mustMeetThreshold: false);
        foreach (var view in _propertyViews)
        {
            // A property without a matching group is bound as well, to the default value, so that
            // the group of a former player does not linger.
            view.chemistryBindableView.Bind(
                groups.FirstOrDefault(group => group.chemistry.propertyIdentifier == view.property.identifier));
        }
    }

    protected override void Awake()
    {
        base.Awake();
        InjectionUtils.HandleConstructorInjection(this);
    }

    [InjectConstructor]
    private void Constructor(IPlayerChemistryCalculator calculator) => _calculator = calculator;
}

public sealed class PlayerPropertyChemistryView : UIView
{
    public required PropertyIdentifier property { get; init; }
    public required UserPlayerChemistryBindableView chemistryBindableView { get; init; }
}
