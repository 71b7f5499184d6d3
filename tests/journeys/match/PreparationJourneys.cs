/*
 * Checks the match preparation tile on the Team tab and the checklist behind it. Roles are removed
 * through the playstyle actions, not by hand, after which the tile's bar must fall and the
 * checklist must lead to the playstyle editor, in English and in Spanish. The last journey tires
 * the starters with five matches and compares the bar on the tab with the one in the checklist.
 * ReportJourneys.Run gives the result of an asynchronous action to the journey's own steps.
 */
using Ostrel.Core;
using Plovan.Modes;
using Plovan.Modes.Match;
using Plovan.Playstyles;

namespace Plovan.Tests.Journeys.Matches;

public sealed class PreparationJourneys : Journey
{
    [Fact]
    public Task Clearing_a_role_lowers_the_preparation_and_its_check_leads_to_the_roles() => Play(game =>
    {
        game.Enter();
        game.Tap("Team");
        var tile = game.WaitFor<MatchPreparationTileView>();
        game.Settle();
        game.Look("match-preparation-tile");
        var bar = tile.Node.GetAllInChildren<UIProgressBar>().Single();
        // Reads the same bar again at each call, so the later check sees its current value.
        // Rounding turns a value such as 0.7999 into 80, so the comparison is made in whole
        // points.
        int Percentage() => (int)MathF.Round(bar.value * 100);
        var prepared = Percentage();
        // The starting value has to be at least 50, which leaves room for the drop of 10 points to
        // show.
        Assert.InRange(prepared, 50, 100);

        var sheet = ReportJourneys.Run(game, Game.Resolve<IPlaystyleGetActiveByMatchModeAction>().ProcessAsync(MatchMode.QuickMatch))!;
        Assert.Equal(4, sheet.roles.Length);
        // The slice leaves out the first of the four roles and keeps the other three. The sheet
        // itself is copied by the with expression, so nothing else about it changes.
        ReportJourneys.Run(game, Game.Resolve<IPlaystyleUpdateAction>().ProcessAsync(sheet with { roles = sheet.roles[1..] }));
        game.Settle();
        // One missing role costs ten points: a club at 90 must now stand at 80, and the open tab
        // must show it without being left.
        Assert.Equal(prepared - 10, Percentage());

        game.Tap("Match preparation");
        game.WaitFor("Set-piece roles");
        game.Settle();
        Assert.True(game.Reads("Choose a captain and takers for penalties, free kicks and corners."));
        game.Look("match-preparation-overview");

        game.Tap("Set-piece roles");
        game.WaitFor("Drag a starter onto a set piece to make him its taker.");
        // Over a sheet that the server named while the club spoke English: its Spanish picture comes from a club in Spanish.
        game.LookInEnglish("match-preparation-fix");
        // The hint lies over the editor and is read away first.
        game.ReadHint();
        var editor = game.WaitFor<PlaystyleView>();
        game.Settle();
        // The checklist must have closed on the way, or it would still be among the shown views
        // behind the editor.
        Assert.Empty(game.Shown<MatchPreparationOverviewView>());
        Assert.True(game.Reads("Captain"));
        Assert.NotNull(editor);
    });

    [Fact]
    public Task A_club_in_Spanish_is_led_from_the_checklist_to_its_roles_in_Spanish() => Play(game =>
    {
        game.SpeakSpanish();
        game.Enter();
        game.Tap("Equipo");
        game.WaitFor<MatchPreparationTileView>();
        var sheet = ReportJourneys.Run(game, Game.Resolve<IPlaystyleGetActiveByMatchModeAction>().ProcessAsync(MatchMode.QuickMatch))!;
        // The role is removed while the club already speaks Spanish, so the whole way from the
        // checklist to the editor has something to fix and is named in that language.
        ReportJourneys.Run(game, Game.Resolve<IPlaystyleUpdateAction>().ProcessAsync(sheet with { roles = sheet.roles[1..] }));
        game.Tap("Preparación del partido");
        game.Tap("Lanzadores");
        game.WaitFor("Arrastra a un titular sobre una jugada a balón parado para que la lance él.");
        game.Look("match-preparation-fix");
        game.ReadHint();
        game.WaitFor<PlaystyleView>();
        game.Settle();
        Assert.True(game.Reads("Capitán"));
    });

    [Fact]
    public Task After_matches_the_team_tab_and_the_checklist_give_one_answer() => Play(game =>
    {
        game.EnterWithoutReplays();
        game.Tap("Team");
        var tile = game.WaitFor<MatchPreparationTileView>();
        game.Settle();
        // The bar is held across the matches, so the later reading tells whether this very tile
        // was brought up to date.
        var bar = tile.Node.GetAllInChildren<UIProgressBar>().Single();

        // Five matches tire the starters, while the Team tab stays where it was.
        game.Tap("Home");
        for (var match = 0; match < 5; match++)
        {
            game.Tap("Play");
            game.ClaimMatchPay();
        }

        game.Tap("Team");
        game.Settle();
        // Read before the checklist is opened, so that opening it cannot be what refreshed the
        // tab's value.
        var onTab = bar.value;
        game.Tap("Match preparation");
        game.WaitFor<MatchPreparationOverviewView>();
        game.Settle();
        var overview = game.Shown<MatchPreparationOverviewView>().Single().matchPreparationProgressBarView;
        // The values are compared exactly, not as rounded points, so the two screens must reach
        // the same number and not just a similar one.
        Assert.Equal(onTab, overview.Node.GetAllInChildren<UIProgressBar>().Single().value);

        game.Look("match-preparation-after-matches");
    });
}
