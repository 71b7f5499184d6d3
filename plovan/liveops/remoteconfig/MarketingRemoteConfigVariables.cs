using Plovan.Liveops.Platform;

namespace Plovan.Liveops.RemoteConfig;

/// <summary>
/// A variable that defines itself on the engagement platform under its name, with its default, and follows the
/// platform's value from then on.
/// </summary>
public abstract class MarketingRemoteConfigVariable<T> : RemoteConfigVariable<T>
{
    protected IMarketingVariable<T?>? _backingVariable;

    protected static IMarketingPlatform Platform => Runtime.Current.Require<IMarketingPlatform>();

    public override void Initialize()
    {
        base.Initialize();
        Define();
        _backingVariable?.ValueChanged += OnVariableChanged;
    }

    /// <summary>The handle stays; a later start defines the variable again.</summary>
    public override void DeInitialize() => _backingVariable?.ValueChanged -= OnVariableChanged;

    public abstract void Define();

    protected void DefineOnPlatform() => _backingVariable = Platform.DefineVariable(variableName, defaultValue);

    private void OnVariableChanged()
    {
        value = _backingVariable!.Value;
        NotifyValueChanged();
    }
}

public sealed class MarketingRemoteConfigBoolVariable : MarketingRemoteConfigVariable<bool>
{
    public override void Define() => DefineOnPlatform();
}

public sealed class MarketingRemoteConfigIntVariable : MarketingRemoteConfigVariable<int>
{
    public override void Define() => DefineOnPlatform();
}

public sealed class MarketingRemoteConfigFloatVariable : MarketingRemoteConfigVariable<float>
{
    public override void Define() => DefineOnPlatform();
}

public sealed class MarketingRemoteConfigStringVariable : MarketingRemoteConfigVariable<string>
{
    public override void Define() => DefineOnPlatform();
}

/// <summary>Its values are bools, texts, numbers and dictionaries of the same.</summary>
public sealed class MarketingRemoteConfigDictionaryVariable : MarketingRemoteConfigVariable<Dictionary<string, object?>>
{
    public override void Define() => DefineOnPlatform();
}
