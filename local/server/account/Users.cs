using Plovan.Account;
using Plovan.Economy;

namespace Plovan.Local.Server;

internal static class Users
{
    private static readonly Table<User> Table = new("users", user => user.id);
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
            return Update(call, user => user with { name = name.Trim() });
        });

        routes.Put("api/v1/user/franchisename", (call, request) =>
        {
            var name = request.Body<NewName>().name;
            Charge(call, PlovanCurrencyId.ChangeNameTokenFranchise, unless: ClubNameFault(call, name));
            return Update(call, user => user with { franchiseName = name.Trim() });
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
    public static User Update(Call call, Func<User, User> change) => Table.Save(call, change(Table.Get(call, call.UserId)));

    /// <summary>Makes the caller's account a user, whom every area then equips.</summary>
    public static User Found(Call call, NewClub club)
    {
        Refusal.Unless(Find(call, call.UserId) is null, "user-exists");
        if ((Names.FaultOf(club.name) ?? ClubNameFault(call, club.franchiseName)) is { } fault)
            throw new Refusal(fault);

        return Establish(call, club.name.Trim(), club.franchiseName.Trim());
    }

    /// <summary>As <see cref="Found"/>, with names that need no checking.</summary>
    public static User Establish(Call call, string name, string franchiseName)
    {
        Table.Save(call, new User(call.UserId, name, franchiseName, call.Now, call.Now));
        call.Raise(new ClubFounded());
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

/// <summary>What a manager or a club may be called. Spaces at either end do not count.</summary>
internal static class Names
{
    private const int Shortest = 3;
    private const int Longest = 20;

    private static readonly string[] Reserved = ["admin", "moderator", "plovan", "support"];

    /// <summary>The code of the refusal, if there is one.</summary>
    public static string? FaultOf(string name) => name.Trim() switch
    {
        { Length: < Shortest or > Longest } => "user-namelength",
        var text when text.Any(char.IsControl) || !text.Any(char.IsLetterOrDigit) => "user-nameinvalid",
        var text when Reserved.Any(word => AreSame(word, text)) => "user-nametaken",
        _ => null,
    };

    public static bool AreSame(string a, string b) => a.Trim().Equals(b.Trim(), StringComparison.OrdinalIgnoreCase);
}
