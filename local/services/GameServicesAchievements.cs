using Ostrel.Social.Achievements.GooglePlayGames;

namespace Plovan.Local.Services;

/// <summary>The game services' achievements on a desktop: there are none to show, so it keeps what it is told.</summary>
public sealed class GameServicesAchievements : IGameServicesAchievements
{
    private readonly List<(string Id, double Percent)> _reports = [];
    private readonly List<string> _revealed = [];

    /// <summary>Every progress report, in the order it came.</summary>
    public IReadOnlyList<(string Id, double Percent)> Reports => _reports;

    public IReadOnlyList<string> Revealed => _revealed;

    public void ReportProgress(string achievementId, double percent, Action<bool>? completion)
    {
        _reports.Add((achievementId, percent));
        completion?.Invoke(true);
    }

    public void Reveal(string achievementId)
    {
        if (!_revealed.Contains(achievementId))
            _revealed.Add(achievementId);
    }
}
