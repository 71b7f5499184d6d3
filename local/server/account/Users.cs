using System.Text.RegularExpressions;
using Plovan.Account;
using Plovan.Economy;

namespace Plovan.Local.Server;

internal static class Users
{
    // No name is saved with the replacement character, so one that reads with it has lost what it held.
    private static readonly Table<User> Table = new("users", user => user.id,
        user => !Names.IsDamaged(user.name) && !Names.IsDamaged(user.franchiseName));
    private static readonly Table<PushDevice> Devices = new("devices", _ => 0);

    public static void Register(Routes routes)
    {
        routes.Post("api/v1/user", (call, request) => Found(call, request.Body<NewClub>()), Access.Account);
        routes.Get("api/v1/user", (call, _) => Update(call, user => user with { lastLoginTimestamp = call.Now }));
        routes.Delete("api/v1/user", (call, _) => Sessions.Close(call));
        routes.Get("api/v1/users/{id}", (call, request) => Find(call, request.Id()) ?? throw Refusal.NotFound);
        routes.Get("api/v1/users/filter", (call, request) =>
            request.Ids().Distinct().Select(id => Find(call, id)).OfType<User>());

        routes.Post("api/v1/user/name/validate", (call, request) =>
        {
            var names = request.Body<NewClub>();
            return new NameValidation(Names.FaultOf(names.name) is null, ClubNameFault(call, names.franchiseName) is null);
        }, Access.Account);

        routes.Put("api/v1/user/name", (call, request) =>
        {
            var name = request.Body<NewName>().name;
            Charge(call, PlovanCurrencyId.ChangeNameTokenUser, unless: Names.FaultOf(name));
            return Update(call, user => user with { name = Names.Normal(name) });
        });

        routes.Put("api/v1/user/franchisename", (call, request) =>
        {
            var name = request.Body<NewName>().name;
            Charge(call, PlovanCurrencyId.ChangeNameTokenFranchise, unless: ClubNameFault(call, name));
            return Update(call, user => user with { franchiseName = Names.Normal(name) });
        });

        routes.Post("api/v1/user/devices", (call, request) => Devices.Save(call, request.Body<PushDevice>()));

        routes.On<BalanceChanged>((call, change) =>
        {
            if (change.After.currencyId == PlovanCurrencyId.Tierpoints)
                Update(call, user => user with { tierPoints = change.After.amount });
        });
    }

    public static User? Find(Call call, long id) => Table.Find(call.As(id), id);

    public static List<User> AllOfEveryone(Call call) => Table.AllOfEveryone(call);

    /// <summary>Changes the caller's user, as other areas do to keep its logo, rating and tier points current.</summary>
    public static User Update(Call call, Func<User, User> change) => Table.Save(call, change(Own(call)));

    /// <summary>
    /// The user of a club's account, who is there from its founding on, so that one gone is a save that is damaged and
    /// not an id that the caller made up.
    /// </summary>
    public static User Own(Call call) => Table.Find(call, call.UserId) ?? throw new DamagedRecordException("users");

    /// <summary>Makes the caller's account a user, whom every area then equips.</summary>
    public static User Found(Call call, NewClub club)
    {
        Refusal.Unless(Find(call, call.UserId) is null, "user-exists");
        if ((Names.FaultOf(club.name) ?? ClubNameFault(call, club.franchiseName)) is { } fault)
            throw new Refusal(fault);

        return Establish(call, Names.Normal(club.name), Names.Normal(club.franchiseName));
    }

    /// <summary>As <see cref="Found"/>, with names that need no checking.</summary>
    public static User Establish(Call call, string name, string franchiseName)
    {
        Table.Save(call, new User(call.UserId, name, franchiseName, call.Now, call.Now));
        call.Raise(new ClubFounded(IsStocked: Squads.Cards.Count(call) > 0));
        return Table.Get(call, call.UserId);
    }

    private static void Charge(Call call, long token, string? unless)
    {
        if (unless is not null)
            throw new Refusal(unless);
        Balances.Spend(call, token, 1);
    }

    private static string? ClubNameFault(Call call, string name) => Names.FaultOf(name)
        ?? (Table.AllOfEveryone(call).Exists(user => user.id != call.UserId && Names.AreSame(user.franchiseName, name))
            ? "user-nametaken"
            : null);

    internal sealed record NewClub(string name, string franchiseName);

    private sealed record NewName(string name);

    private sealed record PushDevice(string DeviceToken);
}

/// <summary>
/// What a manager or a club may be called. A name is kept in its normal (NFKC) form, without spaces at either end, and
/// two names are the same when they read the same: case, width and letters of any script that look like others do
/// not count.
/// </summary>
internal static partial class Names
{
    private const int Shortest = PlovanAccountConstants.shortestName;
    private const int Longest = PlovanAccountConstants.longestName;

    private static readonly string[] Reserved = ["admin", "moderator", "plovan", "support"];

    /// <summary>The name as it is kept: what is checked is what is saved.</summary>
    public static string Normal(string name) =>
        (HasUnpairedHalf(name) ? name : NameRules.Folded(name).Normalize(System.Text.NormalizationForm.FormKC)).Trim();

    /// <summary>The code of the refusal, if there is one.</summary>
    public static string? FaultOf(string name) => Normal(name) switch
    {
        { Length: < Shortest or > Longest } => "user-namelength",
        var text when !NameRules.IsDrawn(text) => NameRules.UndrawnCode,
        var text when !IsClean(text) || !NameRules.HasVisibleLetter(text) => "user-nameinvalid",
        var text when Reserved.Any(word => AreSame(word, text)) => "user-nametaken",
        _ => null,
    };

    /// <summary>
    /// Whether the text holds nothing invisible or broken (<see cref="NameRules.IsClean"/>): zero-width spaces, soft
    /// hyphens, direction overrides, fillers and tags, and no half of a surrogate pair, which could not be stored as
    /// it was checked, nor the replacement character that stands for one, or for other text that did not arrive whole.
    /// </summary>
    public static bool IsClean(string text) => !HasUnpairedHalf(text) && NameRules.IsClean(text);

    /// <summary>Whether a kept name holds the replacement character, which no name is let through with.</summary>
    public static bool IsDamaged(string? name) => name?.Contains('\uFFFD', StringComparison.Ordinal) == true;

    /// <summary>
    /// Whether the two read the same: their skeletons are equal as they are written, in capitals (the capital of a
    /// small letter of another script can be one of ours where the small letter is not: Cyrillic к, Cherokee ꮶ), or
    /// in small letters (the small letter can be where the capital is not: Greek ν).
    /// </summary>
    public static bool AreSame(string a, string b)
    {
        var (first, second) = (Keys(a), Keys(b));
        return first.Written == second.Written || first.Capitals == second.Capitals || first.Small == second.Small;
    }

    // Runs of spaces read as one, as a list of clubs shows them. Keys are never stored, so the look-alikes may grow.
    private static (string Written, string Capitals, string Small) Keys(string name)
    {
        var spaced = Spaces().Replace(Normal(name), " ");
        return (Confusables.Skeleton(spaced), Confusables.Skeleton(spaced.ToUpperInvariant()),
            Confusables.Skeleton(Confusables.InSmallLetters(Confusables.Skeleton(spaced.ToLowerInvariant()))));
    }

    [GeneratedRegex(@"\s+")]
    private static partial Regex Spaces();

    private static bool HasUnpairedHalf(string text)
    {
        for (var at = 0; at < text.Length; at++)
        {
            if (char.IsHighSurrogate(text[at]) && at + 1 < text.Length && char.IsLowSurrogate(text[at + 1]))
                at++;
            else if (char.IsSurrogate(text[at]))
                return true;
        }
        return false;
    }
}
