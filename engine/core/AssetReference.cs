namespace Ostrel.Engine;

/// <summary>Names an entry of the catalog without loading it.</summary>
public class AssetReference<T>(string address) where T : class
{
    public string Address => address;

    /// <summary>Starts a load, which belongs to the caller.</summary>
    public AssetHandle<T> Load() => new(address);

    public override string ToString() => address;
}

/// <summary>One load from the catalog. It is done when first waited for, and valid until released.</summary>
public sealed class AssetHandle<T>(string address) where T : class
{
    public bool IsValid { get; private set; } = true;

    /// <summary>Null until the load is done, and again once it is released.</summary>
    public T? Result { get; private set; }

    public T WaitForCompletion() => IsValid
        ? Result ??= Assets.Load<T>(address)
        : throw new OperationCanceledException($"The load of '{address}' was released.");

    /// <summary>Leaves the making of the asset to the next frame.</summary>
    public async Task<T> WaitAsync(CancellationToken cancellation = default)
    {
        await Tasks.NextFrame(cancellation);
        return WaitForCompletion();
    }

    public void Release() => (IsValid, Result) = (false, null);
}
