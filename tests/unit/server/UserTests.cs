/*
 * Exercises the user record over the API: founding, name checks, renaming, reading back and
 * deletion. Tests register a client or found a club, send requests and compare the status or
 * refusal code, going through OnServer where they arrange or read state directly. The validate,
 * founding and rename routes are held against one another, since a bad club name must be refused
 * by all three. Escaped writes bodies with odd characters as ASCII, and Tokens reads the balance
 * that shows a refused rename cost nothing.
 */
using System.Net;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Plovan.Account;
using Plovan.Economy;
using Plovan.Local.Server;

namespace Plovan.Tests.Unit.Server;

public sealed class UserTests : ServerTest
{
    /// <summary>
    /// The route shares its name with the User type. In As&lt;User&gt; and Saved&lt;User&gt; the
    /// type is meant, because C# passes over a constant where a type is expected.
    /// </summary>
    private const string User = "api/v1/user";

    [Fact]
    public void An_account_has_no_user_until_it_founds_its_one_club()
    {
        var client = Register();
        // A registered account without a user gets 401 here, not 404.
        Assert.Equal(HttpStatusCode.Unauthorized, client.Get(User).Status);

        // The outer spaces are trimmed, while text that looks like markup or a format placeholder
        // must come back letter for letter. This answer is not checked itself; the refusal of the
        // second founding shows that the first one took.
        client.Post(User, new { name = " <size=900> ", franchiseName = "{0} Rovers" });
        Assert.Equal("user-exists", client.Post(User, new { name = "Again", franchiseName = "Again" }).Refusal);
        // The reads below must come from what was saved, and the client's sign-in must outlive the
        // restart.
        RestartServer();

        var user = (JObject)client.Get(User).Json;
        Assert.Equal(("<size=900>", "{0} Rovers", 1898856000), ((string?)user["name"], (string?)user["franchiseName"], (long)user["createdTimestamp"]!));
        // Compares names and order together, so a property added, dropped or moved fails here.
        Assert.Equal(
            ["id", "name", "franchiseName", "createdTimestamp", "lastLoginTimestamp", "tierPoints", "lineupAverageRating", "logoId"],
            user.Properties().Select(property => property.Name));
    }

    [Theory]
    [InlineData("   ", "user-namelength")]
    [InlineData(" Ab ", "user-namelength")]
    [InlineData("Ace", null)]
    [InlineData("Sixteen letters!", null)]
    [InlineData("Seventeen letters", "user-namelength")]
    [InlineData("Two\nlines", "user-nameinvalid")]
    [InlineData("ADMIN", "user-nametaken")]
    [InlineData("Moderator", "user-nametaken")]
    [InlineData("\u0455upport", "user-nametaken")]
    [InlineData("rovers ", "user-nametaken")]
    [InlineData(null, "api-malformed")]
    [InlineData("admin\u200b", "user-nameinvalid")]
    [InlineData("Ro\u00advers", "user-nameinvalid")]
    [InlineData("\u202eRovers", "user-nameinvalid")]
    [InlineData("Rovers<lone>", "user-nameinvalid")]
    [InlineData("\uff41\uff44\uff4d\uff49\uff4e", "user-nametaken")]
    [InlineData("pl\u043evan", "user-nametaken")]
    [InlineData("R\u043evers", "user-nametaken")]
    [InlineData("\u00a0ROVERS\u00a0", "user-nametaken")]
    [InlineData("\uff32\uff4f\uff56\uff45\uff52\uff53", "user-nametaken")]
    [InlineData("Tia  Rangers", "user-nametaken")]
    [InlineData("tia \u00a0 rangers", "user-nametaken")]
    [InlineData("TiaRangers", null)]
    [InlineData("Deep Town\u3164", "user-nameinvalid")]
    [InlineData("\u115f\u1160Deep Town", "user-nameinvalid")]
    [InlineData("Deep Town\uffa0", "user-nameinvalid")]
    [InlineData("Deep\ufe0f Town", "user-nametaken")]
    [InlineData("Deep Town\U000E0100", "user-nametaken")]
    [InlineData("Deep Town\U000E0041", "user-nameinvalid")]
    [InlineData("Deep T\u034fown", "user-nameinvalid")]
    [InlineData("\u0301Deep Town", "user-nameinvalid")]
    [InlineData("Deep \u20ddTown", "user-nameinvalid")]
    [InlineData("Deep Town\u0378", "user-nameinvalid")]
    [InlineData("\u3164\u3164\u3164", "user-nameinvalid")]
    [InlineData("\u2800\u2800\u2800", "user-nameinvalid")]
    [InlineData("\ufe0f\ufe0f\ufe0f", "user-namelength")]
    [InlineData("!?!", "user-nameinvalid")]
    [InlineData("\u0640\u0640\u0640\u0640", "user-nameinvalid")]
    [InlineData("\u0640\u07fa\u0640", "user-nameinvalid")]
    [InlineData("Lions \U0001f981", "user-nameundrawn")]
    [InlineData("\u26bd Deep", "user-nameundrawn")]
    [InlineData("Deep \ufffc", "user-nameundrawn")]
    [InlineData("Deep \ue000", "user-nameundrawn")]
    [InlineData("Deep \U000F0000", "user-nameundrawn")]
    [InlineData("\u231a Deep", "user-nameundrawn")]
    [InlineData("Deep \U0001faf8", "user-nameundrawn")]
    [InlineData("\u0633\u0640\u0644\u0627\u0645", null)]
    [InlineData("Deep \u2605", null)]
    [InlineData("\U00010330bc", null)]
    // Capitals and small capitals of other scripts drawn as ours, beside "KIM MOTH HB".
    [InlineData("\u041aIM MOTH HB", "user-nametaken")]
    [InlineData("KI\u041c \u041cO\u0422\u041d \u041d\u0412", "user-nametaken")]
    [InlineData("kim moth h\u0432", "user-nametaken")]
    [InlineData("KI\u039c MOT\u0397 H\u0392", "user-nametaken")]
    [InlineData("K\u04c0M MOTH HB", "user-nametaken")]
    [InlineData("\u13e6I\u13b7 MO\u13a2\u13bb \u13bb\u13f4", "user-nametaken")]
    [InlineData("\uabb6im moth hb", "user-nametaken")]
    [InlineData("\u1d0bIM \u1d0d\u1d0f\u1d1b\u029c \u029c\u0299", "user-nametaken")]
    [InlineData("KIM M\u041eTH HB", "user-nametaken")]
    [InlineData("\u039aIM MOTH HB", "user-nametaken")]
    // Lisu, Coptic, Armenian, Canadian syllabics and a small Greek letter, from Unicode's own look-alikes.
    [InlineData("\ua4d7IM \ua4dfO\ua4d4\ua4e7 \ua4e7\ua4d0", "user-nametaken")]
    [InlineData("\u2c94\u2c92\u2c98 MOTH HB", "user-nametaken")]
    [InlineData("KIM M\u0555TH HB", "user-nametaken")]
    [InlineData("KI\u15f0 MOTH HB", "user-nametaken")]
    [InlineData("Ro\u03bders", "user-nametaken")]
    [InlineData("KlM MOTH HB", "user-nametaken")]
    [InlineData("KLM MOTH HB", null)]
    [InlineData("KIM MOTH HD", null)]
    [InlineData("\u041aIM MO\u0414H HB", null)]
    public void A_bad_club_name_is_refused_and_costs_nothing(string? name, string? code)
    {
        // A half of a surrogate pair would not survive the way to the test.
        name = name?.Replace("<lone>", "\ud800", StringComparison.Ordinal);
        // The rivals that the "taken" rows collide with. Case and the length of a run of spaces do
        // not tell names apart, but a missing space does: "Tia  Rangers" clashes with "Tia
        // Rangers", and "TiaRangers" does not.
        FoundClub("Rovers");
        FoundClub("Tia Rangers");
        FoundClub("Deep Town");
        FoundClub("KIM MOTH HB");
        // Two clients are needed, as only an account without a club can found one and only a club
        // can be renamed. The tokens are counted before any refusal.
        var (founder, owner) = (Register(), FoundClub());
        var tokens = Tokens(owner);

        // "Alex" is a valid manager's name, so the club name alone decides the outcome.
        var check = founder.Post("api/v1/user/name/validate", Escaped(new { name = "Alex", franchiseName = name }));
        if (code is null)
        {
            Assert.True(check.As<NameValidation>().isFranchiseNameValid);
            // The answer must equal the name as sent, so an accepting row can only hold a name
            // that the server stores unchanged.
            Assert.Equal(name, (string?)owner.Put("api/v1/user/franchisename", Escaped(new { name })).Json["franchiseName"]);
            return;
        }
        // A missing name makes the request itself malformed and gives 400. A name that breaks a
        // rule is a normal answer with 200 and a false flag.
        Assert.Equal(code == "api-malformed" ? HttpStatusCode.BadRequest : HttpStatusCode.OK, check.Status);
        // The status is tested first, so the body is read as a validation result only when it is
        // one.
        Assert.False(check.Status == HttpStatusCode.OK && check.As<NameValidation>().isFranchiseNameValid);
        Assert.Equal(code, founder.Post(User, Escaped(new { name = "Alex", franchiseName = name })).Refusal);
        Assert.Equal(code, owner.Put("api/v1/user/franchisename", Escaped(new { name })).Refusal);
        Assert.Equal(tokens, Tokens(owner));
        // A good name still goes through after the refusals, so the unspent token is also usable.
        Assert.Equal("United", (string?)owner.Put("api/v1/user/franchisename", new { name = "United" }).Json["franchiseName"]);
    }

    // The manager's name keeps the club name's rules but for another club's name, and its fault is told first.
    [Theory]
    [InlineData("Alex", "Deep Town", true, true, null)]
    [InlineData("Ab", "Deep Town", false, true, "user-namelength")]
    [InlineData("Two\nlines", "Deep Town", false, true, "user-nameinvalid")]
    [InlineData("Admin", "Deep Town", false, true, "user-nametaken")]
    [InlineData("Alex", "!?!", true, false, "user-nameinvalid")]
    [InlineData("Ab", "!?!", false, false, "user-namelength")]
    public void The_managers_name_is_checked_and_its_fault_told_before_the_clubs(
        string name, string club, bool nameValid, bool clubValid, string? code)
    {
        var founder = Register();
        // Validation reports both names separately, whereas founding gives a single code. With
        // "Ab" and "!?!" both flags are false, yet founding answers user-namelength, the manager's
        // fault, and not the club's user-nameinvalid.
        var check = founder.Post("api/v1/user/name/validate", Escaped(new { name, franchiseName = club })).As<NameValidation>();
        Assert.Equal((nameValid, clubValid), (check.isUserNameValid, check.isFranchiseNameValid));
        var founded = founder.Post(User, Escaped(new { name, franchiseName = club }));
        if (code is null)
            Assert.Equal(name, (string?)founded.Json["name"]);
        else
            Assert.Equal(code, founded.Refusal);
    }

    // No name is saved with the replacement character, so a user read with one in either name has lost what it held.
    [Theory]
    [InlineData("Alex", "Deep Town", null)]
    [InlineData("Al\ufffdx", "Deep Town", "api-savedamaged")]
    [InlineData("Alex", "Deep \ufffdown", "api-savedamaged")]
    public void A_user_read_with_a_replacement_character_is_a_damaged_record(string name, string club, string? code)
    {
        var client = FoundClub();
        // Written straight into the record, past the name rules that the routes apply.
        client.OnServer(call => Users.Update(call, user => user with { name = name, franchiseName = club }));

        var answer = client.Get(User);
        // The body is searched for a code only in the damaged rows; the whole record answers 200
        // with the user itself.
        Assert.Equal(
            (code is null ? HttpStatusCode.OK : HttpStatusCode.InternalServerError, code),
            (answer.Status, code is null ? null : (string?)JToken.Parse(answer.Body)["code"]));
        // Assert.All accepts an empty list, which suits the row whose names are whole.
        Assert.All(TakeFaults(), fault => Assert.IsType<DamagedRecordException>(fault));
    }

    [Fact]
    public void A_name_is_kept_as_it_was_checked()
    {
        var client = Register();
        // Full-width letters become plain ones, outer spaces go, and a letter followed by a
        // combining accent becomes one character. The two inner spaces stay, although they count
        // as one when club names are compared.
        var user = client.Post(User, new { name = "\u00a0\uff2a\uff4f  \u2605 ", franchiseName = "Caf\u0065\u0301" }).Json;
        Assert.Equal(("Jo  \u2605", "Caf\u00e9"), ((string?)user["name"], (string?)user["franchiseName"]));

        // A selector only chose how the star is drawn.
        var other = Register().Post(User, new { name = "Alex", franchiseName = "\u2605\ufe0f Deep" }).Json;
        Assert.Equal("\u2605 Deep", (string?)other["franchiseName"]);

        // A mark sits on the letter before it, in a script whose marks never fold into their letters.
        var marked = Register().Post(User, new { name = "Alex", franchiseName = "\u0928\u092e\u0938\u094d\u0924\u0947" }).Json;
        Assert.Equal("\u0928\u092e\u0938\u094d\u0924\u0947", (string?)marked["franchiseName"]);
    }

    [Fact]
    public void A_rename_without_a_token_changes_nothing()
    {
        // A new club can rename its manager once: "First" uses that up, and "Second" is refused.
        var client = FoundClub();
        Assert.Equal("First", (string?)client.Put("api/v1/user/name", new { name = "First" }).Json["name"]);
        // Any refusal will do here; the code is left open.
        Assert.NotEmpty(client.Put("api/v1/user/name", new { name = "Second" }).Refusal);
        Assert.Equal("First", (string?)client.Get(User).Json["name"]);
    }

    [Fact]
    public void A_deleted_user_is_gone_for_everyone_and_so_are_its_tokens()
    {
        var (leaver, other) = (FoundClub(), FoundClub());
        var id = leaver.UserId;
        // Read before the deletion as well, so that the 404 below can only come from the deletion.
        Assert.Equal(id, other.Get($"api/v1/users/{id}").As<User>().id);
        // A save of an earlier version holds each user under this kind.
        Assert.Equal([id], Saved<User>(leaver, "users").Select(user => user.id));
        Assert.Equal(HttpStatusCode.OK, leaver.Delete(User).Status);

        // Asked of a route other than the user's own, because that one answers 401 to a valid
        // sign-in without a user too and would not show that the token is gone.
        Assert.Equal(HttpStatusCode.Unauthorized, leaver.Get("api/v1/version").Status);
        Assert.Equal(HttpStatusCode.NotFound, other.Get($"api/v1/users/{id}").Status);
        // The filter leaves out an id that no longer exists and still returns the others, without
        // failing the request.
        Assert.Equal([other.UserId], other.Get($"api/v1/users/filter?ids={id}&ids={other.UserId}").Json.Select(user => (long)user["id"]!));
    }

    /// <summary>
    /// Counts the tokens for renaming the club, read from the server's balances and not through a
    /// route.
    /// </summary>
    private static long Tokens(Client club) =>
        club.OnServer(call => Balances.Of(call, PlovanCurrencyId.ChangeNameTokenFranchise).amount);

    // Written in ASCII, so that half a surrogate pair is sent as such and not mended on the way.
    private static string Escaped(object body) =>
        JsonConvert.SerializeObject(body, new JsonSerializerSettings { StringEscapeHandling = StringEscapeHandling.EscapeNonAscii });
}
