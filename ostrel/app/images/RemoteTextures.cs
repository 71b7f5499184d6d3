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
        catch (Exception)
        {
            return null;
        }
    }

    public Task<Texture?> GetTexture2DAsync(string url)
    {
        try
        {
            return _apiClient.GetTexture2DAsync(url)!;
        }
        catch (Exception)
        {
            return Task.FromResult<Texture?>(null);
        }
    }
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
