namespace Ostrel.App;

/// <summary>Pictures that are downloaded by their absolute address.</summary>
public interface IRemoteTextureDataSource
{
    /// <summary>Null when the download failed. The caller owns one count of the holder.</summary>
    Task<RefSprite?> GetSpriteReferenceAsync(string url);

    Task<Texture?> GetTexture2DAsync(string url);
}

public sealed class RemoteTextureDataSource(IApiClient apiClient)
    : BaseApiDataSource(apiClient), IRemoteTextureDataSource
{
    public async Task<RefSprite?> GetSpriteReferenceAsync(string url)
    {
        try
        {
            if (await GetTexture2DAsync(url) is not { } texture)
                return new RefSprite(null);
            return new RefSprite(await texture.SpriteInTurnAsync());
        }
        catch (Exception error) when (RemotePictures.IsFailedDownload(error))
        {
            Log.Warning(LogChannel.Http, $"The picture at {url} could not be shown: {error.Message}");
            return null;
        }
    }

    /// <summary>The client starts the request inside the task it hands back, so a fault of it comes as the task's.</summary>
    public Task<Texture?> GetTexture2DAsync(string url) => _apiClient.GetTexture2DAsync(url)!;
}

/// <summary>Shares each sprite for as long as someone holds it. The cache itself holds no count.</summary>
public sealed class RemoteTextureCachedDataSource(IRemoteTextureDataSource inner, ICache cache)
    : BaseCachedDataSource<IRemoteTextureDataSource>(inner, cache), IRemoteTextureDataSource
{
    public static string GetCacheKeyForSprite(string url) => "Sprite/" + url;

    public static string GetCacheKeyForTexture2D(string url) => "Texture2D/" + url;

    public async Task<RefSprite?> GetSpriteReferenceAsync(string url)
    {
        var key = GetCacheKeyForSprite(url);
        if (_cache.Get<RefSprite>(key) is { } shared && shared.IsValid())
        {
            shared.Share();
            return shared;
        }

        RemoveFromCache(key);
        RemoveFromCache(GetCacheKeyForTexture2D(url));
        var loaded = await _innerComponent.GetSpriteReferenceAsync(url);
        return loaded?.refObject is null ? loaded : AddOrUpdateInCache(key, loaded);
    }

    public Task<Texture?> GetTexture2DAsync(string url) =>
        GetOrAddFromCacheAsync(GetCacheKeyForTexture2D(url), () => _innerComponent.GetTexture2DAsync(url));
}

public interface IRemoteTextureGetAction : IScriptableActionInputOutput<string, Sprite?>;

/// <summary>Never gives its count back, so the sprite stays loaded.</summary>
public sealed class RemoteTextureGetAction(IRemoteTextureDataSource dataSource)
    : ScriptableActionInputOutput<string, Sprite?>, IRemoteTextureGetAction
{
    protected override async Task<Sprite?> GenerateOutputAsync(string url) =>
        (await dataSource.GetSpriteReferenceAsync(url))?.refObject is { IsDestroyed: false } sprite ? sprite : null;
}

public interface IRemoteTextureGetAllAction : IScriptableActionInputOutput<string[], Sprite?[]>;

public sealed class RemoteTextureGetAllAction(IRemoteTextureGetAction remoteTextureGetAction)
    : ScriptableActionInputOutput<string[], Sprite?[]>, IRemoteTextureGetAllAction
{
    protected override Task<Sprite?[]> GenerateOutputAsync(string[] urls) =>
        Tasks.All(urls.Select(url => remoteTextureGetAction.ProcessAsync(url)));
}

/// <summary>What goes wrong with a picture on the network: it is shown without, and the rest goes on.</summary>
public static class RemotePictures
{
    /// <summary>A refusal or an answer that never came, a request given up, or bytes that are no picture.</summary>
    public static bool IsFailedDownload(Exception error) =>
        error is RequestFailedException or OperationCanceledException or InvalidDataException;
}
