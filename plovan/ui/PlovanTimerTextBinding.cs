namespace Plovan.UI;

/// <summary>The base of the game's countdown texts.</summary>
public abstract class PlovanTimerTextBinding<T> : TimerTextBinding<T> where T : IBindable;
