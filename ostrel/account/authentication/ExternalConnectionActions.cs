/*
 * Offers listing, creating and deleting a user's links to outside accounts as actions, which
 * callers run through ProcessAsync. The list and create actions pass straight on to the data
 * source. The delete action is given a platform while the data source deletes by id, so it runs
 * the list action first to find the connection. Two messages carry the outcome of a creation or
 * deletion to listeners.
 */
namespace Ostrel.Account;

/// <summary>What a platform says of its signed-in account, as the body of a request.</summary>
public sealed record PlatformCredential(AuthenticationPlatform platform, Dictionary<string, object> fields)
{
    // The fields are secret.
    public override string ToString() => $"A credential of {platform}";
}

public interface IExternalConnectionGetAllAction : IScriptableActionOutput<ExternalConnection[]?>;

public sealed class ExternalConnectionGetAllAction(IExternalConnectionDataSource connections)
    : ScriptableActionOutput<ExternalConnection[]?>, IExternalConnectionGetAllAction
{
    /// <summary>
    /// A null list stays null and does not turn into an empty array, so callers must allow for
    /// both.
    /// </summary>
    protected override async Task<ExternalConnection[]?> GenerateOutputAsync() => (await connections.GetAllAsync())?.ToArray();
}

public interface IExternalConnectionCreateAction : IScriptableActionInputOutput<PlatformCredential, ExternalConnection>;

public sealed class ExternalConnectionCreateAction(IExternalConnectionDataSource connections)
    : ScriptableActionInputOutput<PlatformCredential, ExternalConnection>, IExternalConnectionCreateAction
{
    protected override Task<ExternalConnection> GenerateOutputAsync(PlatformCredential input) =>
        connections.AddExternalConnectionAsync(input.platform, input.fields);
}

public interface IExternalConnectionDeleteAction : IScriptableActionInputOutput<AuthenticationPlatform, ExternalConnection>;

public sealed class ExternalConnectionDeleteAction(
    IExternalConnectionDataSource connections, IExternalConnectionGetAllAction getAll)
    : ScriptableActionInputOutput<AuthenticationPlatform, ExternalConnection>, IExternalConnectionDeleteAction
{
    protected override async Task<ExternalConnection> GenerateOutputAsync(AuthenticationPlatform platform)
    {
        // A null list counts as empty. First throws InvalidOperationException when the platform
        // has no connection, and takes the first of several. With a Google connection of id 7 in
        // the list, Google leads to the deletion of 7.
        var connection = (await getAll.ProcessAsync() ?? []).First(connection => connection.platformId == platform);
        // The data source answers only true or false, so the connection found above is returned to
        // tell what was removed.
        return await connections.DeleteExternalConnectionAsync(connection.id)
            ? connection
            : throw new ApiValidationException("api-generic");
    }
}

public sealed class ExternalConnectionCreatedMessage : IMessage
{
    public string externalAccountId { get; set; } = "";

    public AuthenticationPlatform authenticationPlatform { get; set; }
}

public sealed class ExternalConnectionDeletedMessage : IMessage
{
    public AuthenticationPlatform authenticationPlatform { get; set; }
}
