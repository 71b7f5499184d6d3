namespace Ostrel.Core;

/// <summary>A module's settings, found in the catalog under the short name of their class.</summary>
public abstract class OstrelConfiguration<T> : Asset where T : OstrelConfiguration<T>
{
    /// <summary>Made on first use; the catalog keeps it from then on.</summary>
    public static T instance => Assets.Load<T>(typeof(T).Name);
}
