namespace Ostrel.Engine;

/// <summary>
/// Calls again what writes a node's texts whenever the language changes while the node is enabled, or once it is
/// enabled again after a change.
/// </summary>
public sealed class LanguageFollower : Component
{
    private readonly List<Action> _rewrites = [];
    private Locale? _seen;

    internal void Add(Action rewrite) => _rewrites.Add(rewrite);

    protected override void OnEnable()
    {
        base.OnEnable();
        Localization.LocaleChanged += OnLocaleChanged;
        if (_seen is not null && _seen != Localization.SelectedLocale)
            OnLocaleChanged(Localization.SelectedLocale);
        _seen = Localization.SelectedLocale;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Localization.LocaleChanged -= OnLocaleChanged;
    }

    private void OnLocaleChanged(Locale locale)
    {
        _seen = locale;
        foreach (var rewrite in _rewrites)
            rewrite();
    }
}

public static class LanguageFollowerExtensions
{
    /// <summary>Calls <paramref name="rewrite"/> whenever the language changes, for as long as the component's node lives.</summary>
    public static void FollowLanguage(this Component owner, Action rewrite) =>
        owner.Node.GetOrAdd<LanguageFollower>().Add(rewrite);
}
