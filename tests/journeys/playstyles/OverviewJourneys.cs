using Plovan.Modes;
using Plovan.Playstyles;

namespace Plovan.Tests.Journeys.Playstyles;

/// <summary>The team sheets of the league side, reached from the editor's sheet button.</summary>
public sealed class OverviewJourneys : Journey
{
    [Fact]
    public Task A_sheet_is_created_renamed_put_to_use_and_deleted() => Play(game =>
    {
        game.Enter();
        game.Tap("Line-up");
        game.ReadHint();
        var first = game.Shown<PlaystyleView>().Single().model!.name;
        game.Tap("Sheets");
        game.WaitFor("New team sheet");
        game.Settle();
        game.LookInEnglish("sheets-overview");

        // One sheet starts the row at the left, the offer of another beside it, and the places left stay in sight.
        var row = game.Shown<ActivePlaystyleOverviewCollectionView>().Single().Transform.WorldRect;
        var (sheet, create) = (game.Shown<ActivePlaystyleOverviewCollectionViewCell>().Single().Transform.WorldRect,
            game.Shown<PlaystyleCreateCollectionViewCell>().Single().Transform.WorldRect);
        Assert.Equal(row.Min.X, sheet.Min.X, 1);
        Assert.True(create.Min.X > sheet.Max.X && create.Max.X < row.Center.X);

        // The field takes no more than the longest name there may be.
        // The alert's field has the keyboard as it opens.
        game.Tap("New team sheet");
        game.Settle();
        game.Host.Type("Cup side and then some");
        // Over a sheet that the server named while the club spoke English.
        game.LookInEnglish("sheets-create");
        game.Host.PressKey(Key.Enter);
        game.WaitUntilGone("Name of the sheet");
        game.WaitFor("Cup side and then so");
        game.Settle();

        game.Tap(Button(game, "Cup side and then so", "Rename"));
        game.Write("Cup side and then so", "Cup team");
        game.Host.PressKey(Key.Enter);
        game.Settle();
        game.WaitFor("Cup team");

        game.Tap(Button(game, "Cup team", "Use"));
        game.Settle();
        Assert.Equal("Cup team", Active(game));
        game.LookInEnglish("sheets-activated");

        // Edit hands the chosen sheet back to the editor that opened the list.
        game.Tap(Button(game, "Cup team", "Edit"));
        game.Settle();
        Assert.Equal("Cup team", game.Shown<PlaystyleView>().Single().model!.name);
        game.Look("sheets-editing-another");
        game.Tap("Sheets");
        game.WaitFor("New team sheet");

        // The sheet in use cannot go; the other can, once it is confirmed.
        Assert.False(Button(game, "Cup team", "Delete").Get<Button>()!.IsInteractable);
        Delete(game, "Cup team", first, "Delete", game.LookInEnglish);
        Assert.Single(Game.Resolve<IPlaystyleGetAllByMatchModeAction>() is var all
            ? game.Host.Await(all.ProcessAsync(MatchMode.League))
            : []);

        // There is room for four; with four the offer of another goes.
        foreach (var name in new[] { "Second", "Third", "Fourth" })
        {
            game.Tap("New team sheet");
            game.Write("Name of the sheet", name);
            game.Tap("Create");
            game.WaitFor(name);
        }

        game.Host.Wheel(game.Shown<ActivePlaystyleOverviewCollectionView>().Single().Node, -10);
        game.Settle();
        Assert.Equal(4, game.Shown<ActivePlaystyleOverviewCollectionViewCell>().Count);
        Assert.Empty(game.Shown<PlaystyleCreateCollectionViewCell>());

        game.Tap(Button(game, first, "Edit"));
        game.Settle();
        Assert.Equal(first, game.Shown<PlaystyleView>().Single().model!.name);
    });

    [Fact]
    public Task A_club_in_Spanish_lists_its_sheets_and_puts_a_new_one_to_use_in_Spanish() => Play(game =>
    {
        game.SpeakSpanish();
        game.Enter();
        game.Tap("Tu once");
        game.ReadHint();
        var first = game.Shown<PlaystyleView>().Single().model!.name;
        game.Tap("Sheets");
        game.WaitFor("Nueva alineación");
        game.Settle();
        game.Look("sheets-overview");

        game.Tap("Nueva alineación");
        game.Settle();
        game.Host.Type("Copa");
        game.Look("sheets-create");
        game.Host.PressKey(Key.Enter);
        game.WaitUntil(() => game.Shown<ActivePlaystyleOverviewCollectionViewCell>().Any(cell =>
            cell.Node.GetAllInChildren<PlaystyleBindableView>().First().model?.name == "Copa"), "the new sheet");
        game.Settle();
        game.Tap(Button(game, "Copa", "Use"));
        game.Settle();
        Assert.Equal("Copa", Active(game));
        game.Look("sheets-activated");

        Delete(game, "Copa", first, "Borrar", game.Look);
    });

    /// <summary>Puts the other sheet to use, so that this one can go, and deletes it once it is confirmed.</summary>
    private static void Delete(Game game, string sheet, string other, string confirm, Action<string> look)
    {
        game.Tap(Button(game, other, "Use"));
        game.Tap(Button(game, sheet, "Delete"));
        look("sheets-delete");
        game.Tap(confirm);
        game.WaitUntilGone(sheet);
        Assert.Equal(other, Active(game));
    }

    private static string Active(Game game) =>
        game.Host.Await(Game.Resolve<IPlaystyleGetActiveByMatchModeAction>().ProcessAsync(MatchMode.League))!.name;

    private static Node Button(Game game, string sheet, string name) =>
        game.Shown<ActivePlaystyleOverviewCollectionViewCell>()
        .Single(cell => cell.Node.GetAllInChildren<PlaystyleBindableView>().First().model?.name == sheet)
        .Node.GetAllInChildren<Button>().First(button => button.Node.Name == name).Node;
}
