using Ostrel.App;
using Ostrel.Economy;
using Plovan.Economy;
using Plovan.Missions.Challenges.Presentation;
using Plovan.Missions.Presentation;

namespace Plovan.Tests.Journeys.App;

/// <summary>A club that plays in Spanish meets the server's and the platform's content in Spanish too.</summary>
public sealed class SpanishJourneys : Journey
{
    [Fact]
    public Task A_club_in_Spanish_reads_its_inbox_its_mission_toast_and_its_team_sheet_in_Spanish() => Play(game =>
    {
        game.SpeakSpanish();
        game.Enter();

        // The inbox: its titles, bodies, tags and buttons.
        game.Tap("Inbox");
        game.WaitFor("Un regalo para tu club");
        game.Settle();
        game.Look("liveops-inbox");
        NoneInEnglish(game, "A gift for your club", "The league season is open", "Three tips for the market", "Gift", "Tips");
        Assert.True(game.Reads("Regalo"));
        game.Tap("Tres consejos para el mercado");
        game.WaitFor("Abrir el mercado");
        Assert.True(game.Reads("Vende las cartas que no salen del banquillo"));
        game.Settle();
        game.Look("liveops-inbox-detail");
        game.Tap("Se abre la temporada de liga");
        game.Tap("Un regalo para tu club");
        var coins = Coins();
        game.Tap("Recoger");
        game.WaitUntil(() => Coins() > coins, "the gift's coins");
        game.Settle();
        // What the gift brought is told over the bar, and the message's header stays in sight.
        ToastsKeepToTheBar(game);
        game.Look("liveops-inbox-gift");
        // Every message read and the gift claimed, as a club's first day leaves its inbox.
        game.Look("week-inbox");
        game.Back();
        game.WaitForMainMenu();

        // A challenge traded in completes its mission, whose toast names it.
        game.Tap("Mercado");
        game.Tap("Retos de plantilla");
        game.WaitFor<ChallengeOverViewView>();
        game.Settle();
        game.Tap("Piernas frescas");
        game.WaitFor<ChallengeSolveView>();
        game.Settle();
        game.Tap("AutoSolve");
        game.WaitUntil(() => game.Shown<ChallengeSolveView>().Single().claimButton.Interactable, "the slot to be filled");
        game.Tap("TradeIn");
        game.WaitFor("Entregar");
        game.Host.PressKey(Key.Enter);
        var toast = game.WaitFor<UserMissionCompletedToastView>(30);
        game.Host.RunUntil(() => Said(toast).Contains("Misión completada"), 5, "the toast to name its mission");
        game.Host.Run(1);
        // A toast comes and goes: the picture is taken as it stands, without the checks of a screen at rest.
        game.Host.SavePicture(Path.Combine(Game.PicturesFolder, "missions-toast-spanish.png"));
        Assert.Contains("Piernas frescas", Said(toast));
        Assert.DoesNotContain("Fresh legs", Said(toast));
        game.WaitUntil(() => game.Shown<UserMissionCompletedToastView>().Count == 0, "the toast to go", 20);
        game.LeaveToMainMenu();
        game.Tap("Inicio");

        // The club's first team sheet, named by the server, in the editor and on its overview.
        game.Tap("Tu once");
        // The coach's hints, one Enter each.
        for (var hints = 0; hints < 5 && !game.Sees("Ordenar"); hints++)
        {
            game.WaitUntil(() => game.Sees("Entendido") || game.Sees("Ordenar"), "a hint or the editor");
            if (game.Sees("Entendido"))
                game.Host.PressKey(Key.Enter);
            game.Settle();
        }

        game.Settle();
        game.Look("sheets-editor");
        NoneInEnglish(game, "Lineup");
        Assert.Contains(game.Texts, text => text.Equals("Alineación", StringComparison.OrdinalIgnoreCase));
    },
    game =>
    {
        // The claimed gift, once the game has started again.
        game.SpeakSpanish();
        game.Enter();
        game.Tap("Inbox");
        game.WaitFor("Recogido");
        game.Settle();
        game.Look("liveops-inbox-claimed");
    });

    private static long Coins() =>
        Game.Resolve<IUserBalances>().GetBalanceByCurrency(PlovanCurrencyId.Softcurrency)?.amount ?? 0;

    private static string Said(UserMissionCompletedToastView toast) =>
        string.Join(" | ", toast.Node.GetAllInChildren<Label>().Select(label => label.PlainText));

    private static void NoneInEnglish(Game game, params string[] english)
    {
        var texts = game.Texts.ToHashSet(StringComparer.OrdinalIgnoreCase);
        Assert.Equal([], english.Where(texts.Contains));
    }
}
