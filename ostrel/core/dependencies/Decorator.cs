/*
 * Holds the wrapped object for derived classes and refuses null at construction.
 */
namespace Ostrel.Core;

public abstract class Decorator<T>(T innerComponent) where T : class
{
    protected readonly T _innerComponent = innerComponent ?? throw new ArgumentNullException(nameof(innerComponent));
}
