/*
 * Registers the shared AssetCatalogDownloadManager under its interface, the same object that
 * Instance returns.
 */
namespace Ostrel.App;

public sealed class OstrelAssetCatalogDependencyRegistrator : IOstrelDependencyRegistrator
{
    public void Register(DependencyContainer registrator) =>
        registrator.Singleton<IAssetCatalogDownloadManager>(AssetCatalogDownloadManager.Instance);
}
