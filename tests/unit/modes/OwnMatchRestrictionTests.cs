/*
 * Checks that content tied to a match opens for its two users and stays closed to others, without
 * a match or without a signed-in user. The constructor registers the user variable in the
 * container before Check creates and initialises a restriction, and a test changes who is signed
 * in through _user.
 */
using Plovan.Account;
using Plovan.Modes.Core.Presentation;
using Plovan.Modes.Core.Presentation.ViewModels;

namespace Plovan.Tests.Unit.Modes;

public sealed class OwnMatchRestrictionTests : FrameworkTest
{
    private const long Me = 7;

    private readonly UserSessionVariable _user = new() { current = new UserViewModel(Me, 0, 0) };

    public OwnMatchRestrictionTests() => Container.RegisterSingleton<IUser>(_user);

    /// <summary>
    /// A null id leaves that side of the match without a user. The other side must still be
    /// compared: null and Me opens, null and 3 does not.
    /// </summary>
    [Theory]
    [InlineData(Me, 2L, true)]
    [InlineData(2L, Me, true)]
    [InlineData(2L, 3L, false)]
    [InlineData(null, Me, true)]
    [InlineData(null, 3L, false)]
    [InlineData(Me, null, true)]
    public void Only_the_two_users_of_the_match_are_let_in(long? home, long? away, bool isAvailable)
    {
        var match = new MatchViewModel { homeUser = User(home), awayUser = User(away) };
        Assert.Equal(isAvailable, Check(new() { [OwnMatchContentRestriction.MatchKey] = match }));
    }

    [Fact]
    public void Without_a_match_or_a_signed_in_user_the_content_is_closed()
    {
        Assert.False(Check(null));
        // The context does hold a match, but under a key other than MatchKey, so it counts as
        // none.
        Assert.False(Check(new() { ["List"] = new MatchViewModel() }));

        var match = new MatchViewModel { homeUser = new(Me, 0, 0), awayUser = new(2, 0, 0) };
        // The match below would let Me in, so the missing user is what closes the content.
        _user.current = null;
        Assert.False(Check(new() { [OwnMatchContentRestriction.MatchKey] = match }));
    }

    private static UserViewModel User(long? id) => id is { } known ? new(known, 0, 0) : null!;

    private bool Check(Dictionary<string, object?>? context)
    {
        var restriction = new OwnMatchContentRestriction();
        restriction.Init();
        var check = restriction.IsContentAvailableAsync(context);
        // The answer has to be there at once; reading Result from an unfinished task would block
        // the test.
        Assert.True(check.IsCompleted);
        return check.Result;
    }
}
