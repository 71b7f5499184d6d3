using Plovan.Account;
using Plovan.Players;

namespace Wexo.UI.Views;

/// <summary>All, then a tab for each line from the front, each with its average rating.</summary>
public sealed class LineTabBarView : BaseTabBarView<LineTabBarButton>
{
    private static readonly Line[] Tabs = [Line.Unknown, Line.Forwards, Line.Midfielders, Line.Defenders, Line.Goalkeepers];

    private readonly Dictionary<Line, List<UserPlayerViewModel>> _players = [];

    public bool _showRating { private get; init; } = true;

    /// <summary>None for an index past the tabs; Unknown stands for all.</summary>
    public static Line? LineAt(int index) => index >= 0 && index < Tabs.Length ? Tabs[index] : null;

    public static List<UserPlayerViewModel> Of(List<UserPlayerViewModel> players, Line line) =>
        players.FindAll(player => player.content?.lines.Contains(line) == true);

    public void Bind(List<UserPlayerViewModel> players)
    {
        _players[Line.Unknown] = players;
        foreach (var line in Tabs[1..])
            _players[line] = Of(players, line);
    }

    // A line without cards has no average, so its tab shows none.
    protected override void ConfigureTab(LineTabBarButton button, int index)
    {
        if (!_showRating || LineAt(index) is not { } line)
            return;

        var players = _players.GetValueOrDefault(line) ?? [];
        button.SetRatingEnabled(players.Count > 0);
        if (players.Count > 0)
            button.SetRatingValue(players.Sum(player => (float)(player.content?.rating ?? 0)) / players.Count);
    }
}

public sealed class LineTabBarButton : BaseTabBarButton
{
    public required PlaystyleLineupAverageRatingView _valueRatingView { private get; init; }

    public void SetRatingValue(float rating) => _valueRatingView.Bind((double)rating);

    public void SetRatingEnabled(bool isEnabled) => _valueRatingView.Node.SetActive(isEnabled);
}
