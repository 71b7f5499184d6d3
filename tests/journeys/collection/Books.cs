using System.Globalization;
using Ostrel.Economy;
using Plovan.Account;
using Plovan.Collections;
using Plovan.Economy;
using Plovan.Items;
using Plovan.Local.Server;
using Plovan.Players;
using Plovan.Rarities.Presentation;

namespace Plovan.Tests.Journeys.Collection;

/// <summary>What the journeys of the collection book share.</summary>
internal static class Books
{
    /// <summary>A first sitting that founds the club and notes it, so that the next can arrange things for it.</summary>
    public static void NoteTheClub(Game game)
    {
        game.Enter();
        game.Remember("user", Game.Resolve<IUser>().current!.id.ToString(CultureInfo.InvariantCulture));
    }

    public static long NotedClub(Game game) => long.Parse(game.Recall("user"), CultureInfo.InvariantCulture);

    /// <summary>From the main menu to a book's contents, past the foreword that the first book opened shows.</summary>
    public static void OpenForTheFirstTime(Game game, string book)
    {
        ToTheForeword(game, book);
        game.Tap("Open book");
        game.WaitFor("Contents");
    }

    /// <summary>From the main menu to the foreword of the first book opened.</summary>
    public static void ToTheForeword(Game game, string book)
    {
        game.Tap("Market");
        game.WaitFor("Collection book");
        game.Tap("Collection book");
        game.WaitFor<CollectionBookGridView>();
        game.Tap("books to fill");
        game.WaitFor<CollectionBookOverviewView>();
        game.Settle();
        game.Tap(book);
        game.WaitFor<CollectionBookView>();
        game.WaitFor("Open book");
    }

    /// <summary>Past the welcome of a player bought from his place in a book, and back from the market to it.</summary>
    public static void BackToTheBook(Game game)
    {
        game.WaitFor("New in your squad");
        game.Settle();
        game.Tap("Continue");
        game.WaitUntilGone("New in your squad");
        game.Back();
        game.WaitFor<CollectionBookView>();
        game.Settle();
    }

    /// <summary>A wave of the week's team.</summary>
    public static List<Player> Week(int wave) =>
        [.. PlayerCatalogue.All.Where(card => card.rarity == PlovanRarityId.TOTW && card.wave == wave)];

    /// <summary>The club's collection points, as the game holds them.</summary>
    public static long Points() =>
        Game.Resolve<IUserBalances>().GetBalanceByCurrency(PlovanCurrencyId.CollectionBookPoints)?.amount ?? 0;
}
