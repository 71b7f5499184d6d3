using System.Globalization;

namespace Plovan.Modes.Core.Presentation;

/// <summary>Asks every mode overview on screen to switch to a state.</summary>
public sealed record ModeOverviewRequestStateChangeMessage(IModeOverviewView.State requestedState) : IMessage;

public static class PlovanModeConstants
{
    /// <summary>The setting that holds the server second from which a mode is open.</summary>
    public static string ModeActiveStartTimestampSettingKey(MatchMode matchMode) =>
        string.Format(CultureInfo.InvariantCulture, "{0}ActiveStartTimestamp", matchMode);
}
