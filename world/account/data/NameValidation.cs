using Newtonsoft.Json;

namespace Plovan.Account;

/// <summary>The server's verdict on a club's two names.</summary>
public sealed record NameValidation(
    [property: JsonRequired] bool isUserNameValid, [property: JsonRequired] bool isFranchiseNameValid);
