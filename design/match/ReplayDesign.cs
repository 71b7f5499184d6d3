/*
 * Registers the replay screen with the catalog: Register passes ReplayScreen.Replay as a factory,
 * attaches an overlay definition for each of three match modes, and adds the injectables and phase
 * timelines the screen works with.
 */
using Plovan.Modes;
using Plovan.Modes.Match;
using Plovan.Modes.QuickMatch;
using Plovan.Modes.WeekendLeague.Presentation;

namespace Plovan.Design;

/// <summary>The replay of a match on the stadium's pitch.</summary>
internal sealed class ReplayDesign : IDesignArea
{
    public void Register(DesignCatalog design)
    {
        design.Screen(ReplayScreen.Replay)
            .Overlay(IRouter.OverlayConstants.quickmatch, order: 10, () => new QuickMatchOverlayDefinition
            {
                _deeplink = Link<IMatchExperienceView>(),
                _isSkippable = true,
                _matchMode = MatchMode.QuickMatch,
            })
            .Overlay(IRouter.OverlayConstants.weekendLeague, order: 10, () => new WeekendLeagueOverlayDefinition
            {
                _deeplink = Link<IMatchExperienceView>(),
                _isSkippable = true,
                _matchMode = MatchMode.WeekendLeague,
            })
            .Overlay("conditionalmatch", order: 10, () => new Plovan.Modes.ConditionalMatch.ConditionalMatchOverlayDefinition
            {
                _deeplink = Link<IMatchExperienceView>(),
                _isSkippable = true,
                _matchMode = MatchMode.ConditionalMatch,
            })
            .Injectable(ReplayClips.Collection)
            .Injectable(() => new MatchExperienceShotSequenceGenerator());
        // ReplayScreen.Phase refers to these timelines only by address, PhasePrefix followed by
        // the phase's name, so an address changed on one side has to be changed on the other.
        foreach (var (address, create) in ReplayClips.Phases)
            design.Asset(address, create);
    }
}
