namespace Ostrel.Core;

public enum TimestampTickerUpdateMode
{
    Always = 0,
    MainMenu = 1,
}

public interface ITimestampTickListener
{
    void Tick(long timestamp);

    /// <summary>The first server second whose tick can change anything of this listener's; 0 for every second.</summary>
    long ChangesAt => 0;
}

/// <summary>Calls its listeners once for every second of the server's clock.</summary>
public interface ITimestampTicker
{
    void AddListener(TimestampTickerUpdateMode updateMode, ITimestampTickListener listener);

    void RemoveListener(ITimestampTickListener listener);
}
