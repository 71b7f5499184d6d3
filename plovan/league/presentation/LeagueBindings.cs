using System.Globalization;

namespace Plovan.Modes.League.Presentation.Bindings;

using Plovan.Modes.League.Models;

/// <summary>Rank to its label: champion, runner-up, semi-finalist, quarter-finalist, last sixteen, group phase.</summary>
public sealed class LeagueRankLocalizedCollection
{
    public required LocalizedString _regularSeasonLocalizedString { private get; init; }
    public required LocalizedString _eightFinalistLocalizedString { private get; init; }
    public required LocalizedString _quarterFinalistLocalizedString { private get; init; }
    public required LocalizedString _semiFinalistLocalizedString { private get; init; }
    public required LocalizedString _runnerUpLocalizedString { private get; init; }
    public required LocalizedString _championLocalizedString { private get; init; }

    /// <summary>0 for the champion up to 5 for the group phase. The last sixteen are ranks 9 to 16.</summary>
    public static int Band(int rank) => rank switch
    {
        1 => 0,
        2 => 1,
        < 5 => 2,
        < 9 => 3,
        < 17 => 4,
        _ => 5,
    };

    public LocalizedString GetLocalizedString(int rank) => Band(rank) switch
    {
        0 => _championLocalizedString,
        1 => _runnerUpLocalizedString,
        2 => _semiFinalistLocalizedString,
        3 => _quarterFinalistLocalizedString,
        4 => _eightFinalistLocalizedString,
        _ => _regularSeasonLocalizedString,
    };
}

/// <summary>Keeps a scroll's content tall while it stands still, and lets it shrink as it scrolls sideways.</summary>
public sealed class ScrollRectDirection : Component
{
    private Vector2 _contentSizeDelta;

    public required ScrollArea scrollRect { private get; init; }
    public float scrollFactor { private get; init; } = 1;

    protected override void Start()
    {
        base.Start();
        _contentSizeDelta = scrollRect.Content.SizeDelta;
        scrollRect.ValueChanged.Add(OnScrolled);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        scrollRect.ValueChanged.Remove(OnScrolled);
    }

    private void OnScrolled(Vector2 position) => scrollRect.Content.SizeDelta = new(_contentSizeDelta.X,
        MathF.Max(scrollRect.Viewport.Rect.Height, _contentSizeDelta.Y * (1 - position.X * scrollFactor)));
}
