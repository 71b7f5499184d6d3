/*
 * Compares the build id saved in the preferences with Runtime.BuildId and, if they differ, awaits
 * the listener and then saves the new id. Setup must come before CheckForUpdate, which throws when
 * the build has changed and no listener is set.
 */
namespace Ostrel.Core;

public interface IMigrationResultListener
{
    /// <summary><paramref name="fromVersion"/> is empty on the first run after installation.</summary>
    Task OnDidMigrate(string fromVersion, string toVersion);
}

public interface IMigrationManager
{
    void Setup(IMigrationResultListener migrationResultListener);

    Task CheckForUpdate();
}

/// <summary>Tells its listener when the running build is not the one that ran last.</summary>
public sealed class MigrationManager : Singleton<MigrationManager>, IMigrationManager
{
    private const string _applicationBuildVersionCacheKey = "cached_application_build_version";

    private IMigrationResultListener? _migrationResultListener;

    public void Setup(IMigrationResultListener migrationResultListener) =>
        _migrationResultListener = migrationResultListener;

    public async Task CheckForUpdate()
    {
        var store = Runtime.Current.Preferences;
        var fromVersion = store.GetString(_applicationBuildVersionCacheKey);
        var currentVersion = Runtime.BuildId;
        if (fromVersion == currentVersion)
            return;

        var listener = _migrationResultListener
            ?? throw new InvalidOperationException("The build has changed, but no migration listener is set up.");
        await listener.OnDidMigrate(fromVersion, currentVersion);
        // Saved only after the listener has finished: if it throws, the old id stays and the next
        // check reports the same change again.
        store.SetString(_applicationBuildVersionCacheKey, currentVersion);
    }
}
