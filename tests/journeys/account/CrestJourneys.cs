/*
 * Plays the crest chooser in two sittings: the first narrows the list by a filter and confirms a
 * choice, and the second, in a new process on the same folder, checks that the same crest is still
 * the user's.
 */
using Plovan.Account;
using Plovan.Items;

namespace Plovan.Tests.Journeys.Account;

public sealed class CrestJourneys : Journey
{
    [Fact]
    public Task Only_an_owned_crest_can_be_chosen_and_it_stays() => Play(
        game =>
        {
            game.Enter();
            Game.Resolve<IRouter>().Route<IUserLogoChangeView>();
            game.Tap("Meadow");
            game.Look("crests");
            var fullHeight = ListHeight();

            game.Tap("All crests");
            game.Tap("Collection book");
            Assert.False(game.Sees("Meadow"));
            // The crest tapped first must be the one that is kept, although the filter has hidden
            // it: this later tap must not replace it.
            game.Tap("Laurel");
            game.Look("crests-filtered");
            Assert.InRange(ListHeight(), 1, fullHeight / 2);
            game.Tap("Choose");
            game.WaitUntilGone("Choose");
            HasTheMeadowCrest();

            // The four crests of one filter take a row, and the dialog shrinks around it.
            float ListHeight() => game.Shown<UserLogoChangeCollectionView>().Single().Transform.Size.Y;
        },
        game =>
        {
            game.Enter();
            HasTheMeadowCrest();
        });

    private static void HasTheMeadowCrest() => Assert.Equal(PlovanLogoId.First + 2, Game.Resolve<IUser>().current!.logoId);
}
