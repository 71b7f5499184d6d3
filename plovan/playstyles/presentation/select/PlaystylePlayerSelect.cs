using Plovan.Players;

namespace Plovan.Playstyles;

public interface IPlaystylePlayerSelectView : IView
{
    void DidLoadData(Dictionary<int, List<UserPlayerViewModel>> sections, List<UserPlayerViewModel> lockedPlayers);
}

public interface IPlaystylePlayerSubstituteView : IView
{
    void DidLoadData(
        Dictionary<int, List<UserPlayerViewModel>> sections, List<UserPlayerViewModel> lockedPlayers,
        PlaystyleViewModel playstyle);

    void SetSelectedPlayer(UserPlayerViewModel viewModel);
}
