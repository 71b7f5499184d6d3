namespace Ostrel.UI;

/// <summary>
/// Counts the users of an object and destroys it when the last lets go. Its creator holds the first count. A locked
/// one never destroys anything.
/// </summary>
public class RefCount<T>(T? obj, bool locked = false) where T : EngineObject
{
    private int _refCount = 1;
    private bool _isDestroying;

    public T? refObject => obj;
    public Guid guid { get; } = Guid.NewGuid();

    public void Share() => _refCount++;

    /// <summary>Still true after a forced release, so check the object too.</summary>
    public virtual bool IsValid() => !_isDestroying;

    public virtual void Release(bool forceRelease = false)
    {
        if (obj.IsAlive() && ShouldRelease(forceRelease))
            obj.Destroy();
    }

    /// <summary>Gives a count back, unless forced, and says whether the object must go.</summary>
    protected bool ShouldRelease(bool forceRelease) => !locked && (forceRelease || (_isDestroying |= --_refCount < 1));
}

/// <summary>A shared sprite. Its pixels go with it.</summary>
public sealed class RefSprite(Sprite? obj, bool forceRelease = false)
    : RefCount<Sprite>(obj, locked: forceRelease), IDisposable
{
    public override void Release(bool forceRelease = false)
    {
        if (ShouldRelease(forceRelease))
            refObject?.Destroy();
    }

    public void Dispose() => Release(forceRelease: true);
}
