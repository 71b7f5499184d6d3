namespace Ostrel.Engine;

/// <summary>Something that the back key, Escape, closes or steps back from.</summary>
public interface IBackKeyHandler
{
    /// <summary>Whether it took the key; if not, the key goes on to what lies behind.</summary>
    bool OnBackKey();
}

/// <summary>Something whose main action the confirm key, Enter, carries out.</summary>
public interface IConfirmKeyHandler
{
    /// <inheritdoc cref="IBackKeyHandler.OnBackKey"/>
    bool OnConfirmKey();
}

/// <summary>Something that a key of its own presses, such as Space for a pause or the arrows for the pages.</summary>
public interface IShortcutKeyHandler
{
    /// <inheritdoc cref="IBackKeyHandler.OnBackKey"/>
    bool OnShortcutKey(Key key);
}

/// <summary>
/// Hands Escape, Enter and the shortcut keys to the front-most handler that takes them, so that one press closes,
/// confirms or presses exactly the thing on top, whatever else is open behind it.
/// </summary>
internal static class KeyHandlers
{
    public static bool Offer<T>(Func<T, bool> take) where T : class
    {
        foreach (var handler in FrontToBack<T>())
        {
            var isTaken = false;
            EngineLog.Guard(() => isTaken = take(handler));
            if (isTaken)
                return true;
        }

        return false;
    }

    /// <summary>In the order of drawing, reversed: by layer, then by order, then by the tree.</summary>
    internal static IEnumerable<T> FrontToBack<T>() where T : class
    {
        List<(int Layer, int Order, int Sequence, T Handler)> found = [];
        foreach (var root in Scenes.Active.Roots.Concat(Scenes.Persistent.Roots))
            Visit(root, 0, 0, inCanvas: false);
        return found.OrderByDescending(each => (each.Layer, each.Order, each.Sequence)).Select(each => each.Handler);

        void Visit(Node node, int layer, int order, bool inCanvas)
        {
            // What cannot be seen or used cannot be what the player means.
            if (!node.IsActiveInHierarchy || node.Get<CanvasGroup>() is { Enabled: true, Alpha: 0 }
                || node.Get<Canvas>() is { Enabled: false })
            {
                return;
            }

            if (node.Get<Canvas>() is { } canvas && (canvas.OverrideSorting || !inCanvas))
                (layer, order, inCanvas) = (canvas.SortingLayer, canvas.SortingOrder, true);
            foreach (var component in node.Components)
            {
                if (component is T handler && component.IsActiveAndEnabled)
                    found.Add((layer, order, found.Count, handler));
            }

            foreach (var child in node.Children)
                Visit(child, layer, order, inCanvas);
        }
    }
}
