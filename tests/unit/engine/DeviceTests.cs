/*
 * Checks which addresses Device.OpenUrl passes on, with the test itself provided as the opener.
 */
namespace Plovan.Tests.Unit.Engine;

public sealed class DeviceTests : EngineTest, IUrlOpener
{
    [Theory]
    [InlineData("HTTPS://example.com/terms", true)]
    [InlineData("mailto:help@example.com?subject=Report", true)]
    [InlineData("http://example.com", false)]
    [InlineData("file:///bin/sh", false)]
    [InlineData("/bin/sh", false)]
    [InlineData("", false)]
    public void Only_web_and_mail_addresses_reach_the_system(string address, bool isOpened)
    {
        Host.Runtime.Provide<IUrlOpener>(this);
        Assert.Equal(isOpened, Device.OpenUrl(address));
    }

    /// <summary>
    /// Accepts whatever reaches it, so a false result comes from Device.OpenUrl and not from here.
    /// </summary>
    bool IUrlOpener.Open(Uri address) => true;
}
