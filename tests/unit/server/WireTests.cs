/*
 * Sends JSON whose values have the wrong kind to several routes and expects each to refuse it as
 * malformed. The bodies are raw text, so the wrong kind reaches the server exactly as written in
 * the row.
 */
namespace Plovan.Tests.Unit.Server;

/// <summary>What the client sends is read as it was written: a number is not a text, nor a text a number.</summary>
public sealed class WireTests : ServerTest
{
    /// <summary>
    /// The claim rows try a text, a fraction and a whole number too large for 64 bits in place of
    /// an id.
    /// </summary>
    [Theory]
    [InlineData("PUT", "api/v1/user/franchisename", """{"name":123}""")]
    [InlineData("PUT", "api/v1/user/name", """{"name":false}""")]
    [InlineData("PUT", "api/v1/user/name", """{"name":["Jo"]}""")]
    [InlineData("POST", "api/v2/user/payment/sell", """{"ownedEntityId":"1","entityTypeId":1}""")]
    [InlineData("POST", "api/v2/user/payment/sell", """{"ownedEntityId":1,"entityTypeId":true}""")]
    [InlineData("POST", "api/v2/user/payment/sell", """{"ownedEntityId":1,"entityTypeId":"Player"}""")]
    [InlineData("POST", "api/v1/market/entries", """{"ownedEntityId":1,"entityTypeId":"1","price":500}""")]
    [InlineData("POST", "api/v2/user/rewards/claim", """["1"]""")]
    [InlineData("POST", "api/v2/user/rewards/claim", """[1.5]""")]
    [InlineData("POST", "api/v2/user/rewards/claim", """[123456789012345678901234567890]""")]
    public void A_value_of_the_wrong_kind_is_refused_and_changes_nothing(string method, string path, string body)
    {
        var club = FoundClub();
        // The user and the balances are kept as raw bodies, so any difference after the refusal,
        // in a name or an amount, fails the comparison.
        var before = (club.Get("api/v1/user").Body, club.Get("api/v2/user/balances").Body);

        var answer = method == "PUT" ? club.Put(path, body) : club.Post(path, body);

        Assert.Equal("api-malformed", answer.Refusal);
        Assert.Equal(before, (club.Get("api/v1/user").Body, club.Get("api/v2/user/balances").Body));
    }
}
