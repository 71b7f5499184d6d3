/*
 * Checks that ClientCredentials.Read finds both strings in UTF-8 JSON regardless of order and
 * extra fields, and throws when either is missing or not a string, or when the JSON is no object,
 * cut short or empty.
 */
using System.Text;
using System.Text.Json;

namespace Plovan.Tests.Unit.Core;

public sealed class ClientCredentialsTests
{
    [Fact]
    public void The_settings_give_the_id_and_the_secret_whatever_else_they_hold()
    {
        var read = ClientCredentials.Read("""
            {"comment": {"nested": [1, 2]}, "clientSecret": "local-play", "clientId": "plovan-desktop"}
            """u8);

        Assert.Equal(("plovan-desktop", "local-play"), read);
    }

    [Theory]
    [InlineData("""{"clientId": "plovan-desktop"}""")]
    [InlineData("""{"clientId": "plovan-desktop", "clientSecret": 7}""")]
    [InlineData("""["plovan-desktop", "local-play"]""")]
    [InlineData("""{"clientId": "plovan-desktop", "clientSecret": "local""")]
    [InlineData("")]
    public void Settings_that_do_not_hold_both_are_refused_as_unreadable(string json)
    {
        // Recording the exception lets either accepted type pass, since malformed text and a wrong
        // kind of value may fail differently.
        var error = Record.Exception(() => ClientCredentials.Read(Encoding.UTF8.GetBytes(json)));

        // What the loader turns into the one line that the server cannot start.
        Assert.True(error is JsonException or InvalidOperationException, error?.ToString() ?? "nothing was thrown");
    }
}
