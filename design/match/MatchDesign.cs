using Plovan.Modes.Match;

namespace Plovan.Design;

/// <summary>What a played match leaves behind: its report, the recent matches, the checklist and the compare screen.</summary>
internal sealed class MatchDesign : IDesignArea
{
    public void Register(DesignCatalog design) => design
        .Screen(ReportScreens.Report)
        .Screen(ReportScreens.Recent, link: "matches")
        .Screen(CompareScreen.Compare)
        .Screen(PreparationScreens.Overview)
        .Asset(PreparationScreens.QuickMatchChecklist, PreparationScreens.Checklist)
        .Asset(PreparationScreens.LeagueChecklist, PreparationScreens.LeagueChecks)
        .Asset(FeedbackDesign.Rules)
        .Tile(Hub.Team, HubRow.Top, order: 50, PreparationScreens.Tile);
}
