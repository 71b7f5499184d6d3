using Ostrel.Account;

namespace Plovan.Design;

internal sealed class SignInDesign : IDesignArea
{
    public void Register(DesignCatalog design) => design
        .Module(Platforms);

    private static AuthenticationPlatformFactory Platforms() => Stack()
        .With(
            new GuestAuthenticationPlatformHandler(),
            new AppleAuthenticationPlatformHandler(),
            new GooglePlayGamesAuthenticationPlatformHandler())
        .Add(new AuthenticationPlatformFactory());
}
