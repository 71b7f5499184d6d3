namespace Ostrel.App;

/// <summary>The main menu is on screen, and its start-up overlays have gone.</summary>
public sealed record ApplicationMainMenuStartedMessage : IMessage;

/// <summary>From now on no stay in the background, however long, restarts the application.</summary>
public sealed record ApplicationTimeoutDisabledMessage : IMessage;

public sealed record ApplicationTimeoutEnabledMessage : IMessage;

public sealed record UserDataLoadedMessage : IMessage;
