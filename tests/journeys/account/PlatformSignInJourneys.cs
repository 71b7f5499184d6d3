/*
 * Plays signing in through the platform's game services, played here by a scripted class, and the
 * screen for somebody too young. The known account is made by founding a club first and answering
 * the platform's token call with that club's tokens. The services and that answer are set up
 * before the launch.
 */
using System.Net;
using Ostrel.Account;
using Plovan.Account;

namespace Plovan.Tests.Journeys.Account;

public sealed class PlatformSignInJourneys : Journey
{
    [Fact]
    public Task A_cancelled_sign_in_can_be_tried_again_and_a_known_account_skips_the_contract() => Play(game =>
    {
        var services = new GameServices { Status = GameServicesSignInStatus.Canceled };
        var token = game.FoundClub("Sam Okoro", "Old Town");
        game.Host.Runtime.Provide<IGameServices>(services);
        game.Line.Answer("googleplaygames/token", HttpStatusCode.OK,
            $$"""{"access_token":"{{token.accessToken}}","refresh_token":"{{token.refreshToken}}"}""");

        game.LaunchAsIs();
        game.Tap("Play Games");
        game.Look("welcome-platform");
        // A cancelled sign-in must end on the device, with nothing sent to the server.
        Assert.Empty(game.Line.Sent);

        services.Status = GameServicesSignInStatus.Success;
        game.Tap("Play Games");
        game.WaitForMainMenu();
        Assert.False(UICrossFade.Instance.IsVisible());
        Assert.Equal("Old Town", Game.Resolve<IUser>().current!.franchiseName);
    });

    [Fact]
    public Task Somebody_too_young_is_told_so_and_can_read_the_terms() => Play(game =>
    {
        game.LaunchAsIs();
        game.WaitFor("Play as guest");
        Game.Resolve<IRouter>().Force().Route<IAgeGatedDeniedAccessView>();
        game.Tap("Terms of Service");
        game.Look("too-young");
        Assert.True(game.Reads("to found a club"));
        Assert.Single(game.OpenedUrls);
    });

    private sealed class GameServices : IGameServices
    {
        /// <summary>
        /// Read at each sign-in, so a journey can cancel the first try and let the next succeed in
        /// the same game.
        /// </summary>
        public GameServicesSignInStatus Status { get; set; }

        public int Availability => 0;

        public string LocalPlayerId => "player";

        public void Activate(bool debugLog) { }

        public Task<GameServicesSignInStatus> SignInAsync() => Task.FromResult(Status);

        public Task<string?> RequestServerSideAccessAsync(bool forceRefreshToken) => Task.FromResult<string?>("code");
    }
}
