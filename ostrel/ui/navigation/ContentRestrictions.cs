/*
 * Decides whether content is open by asking its restrictions; it is open when none refuses.
 * ContentRestrictionHandler first lets InForce settle which restrictions count and initialise
 * them, then either gathers the answers for a yes or no, or asks in order to find a reason.
 */
namespace Ostrel.UI;

/// <summary>A condition that can close a tab, a tile, an overlay or a deep link.</summary>
public abstract class ContentRestrictionBase : BaseAsset
{
    /// <summary>What the user is told when this closes the content.</summary>
    public LocalizedString unavailableLocalization { get; init; } = LocalizedString.Empty;

    /// <summary>
    /// The context can be null, since the handler passes its own default on.
    /// </summary>
    public abstract Task<bool> IsContentAvailableAsync(Dictionary<string, object?>? context);

    /// <summary>
    /// One false among the answers closes the content, and no restrictions at all gives true. Init
    /// is not called here; InForce does that for the handler.
    /// </summary>
    internal static async Task<bool> AllAllowAsync(
        IEnumerable<ContentRestrictionBase> restrictions, Dictionary<string, object?>? context) =>
        !(await Tasks.All(restrictions.Select(each => each.IsContentAvailableAsync(context)))).Contains(false);
}

public interface IContentRestrictionHandler
{
    Task<bool> IsContentAvailableAsync(
        bool isAlwaysAvailable, IReadOnlyList<ContentRestrictionBase>? restrictions,
        Dictionary<string, object?>? context = null);

    /// <summary>The reason of the first restriction that closes the content; null when it is open.</summary>
    Task<LocalizedString?> GetUnavailableReasonAsync(
        bool isAlwaysAvailable, IReadOnlyList<ContentRestrictionBase>? restrictions,
        Dictionary<string, object?>? context = null);
}

public sealed class ContentRestrictionHandler : IContentRestrictionHandler
{
    public async Task<bool> IsContentAvailableAsync(
        bool isAlwaysAvailable, IReadOnlyList<ContentRestrictionBase>? restrictions,
        Dictionary<string, object?>? context = null) =>
        await ContentRestrictionBase.AllAllowAsync(InForce(isAlwaysAvailable, restrictions), context);

    public async Task<LocalizedString?> GetUnavailableReasonAsync(
        bool isAlwaysAvailable, IReadOnlyList<ContentRestrictionBase>? restrictions,
        Dictionary<string, object?>? context = null)
    {
        // Stops at the first refusal, so the list's order decides which reason is given.
        foreach (var restriction in InForce(isAlwaysAvailable, restrictions))
        {
            if (!await restriction.IsContentAvailableAsync(context))
                return restriction.unavailableLocalization;
        }

        return null;
    }

    private static IReadOnlyList<ContentRestrictionBase> InForce(
        bool isAlwaysAvailable, IReadOnlyList<ContentRestrictionBase>? restrictions)
    {
        // The empty list makes both queries answer open: true from one, a null reason from the
        // other.
        if (isAlwaysAvailable || restrictions is null)
            return [];

        // Runs at each query, so the same restriction can get Init many times.
        foreach (var restriction in restrictions)
            restriction.Init();
        return restrictions;
    }
}
