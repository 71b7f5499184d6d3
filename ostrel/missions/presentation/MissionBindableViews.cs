using Ostrel.Economy;

namespace Ostrel.Missions.Presentation;

/// <summary>A user mission, and through its nested view the mission it instantiates.</summary>
public sealed class UserMissionBindableView : BaseBindableView<UserMissionViewModel>
{
    public MissionBindableView? _missionBindableView { private get; init; }

    public override void Bind(UserMissionViewModel? viewModel)
    {
        base.Bind(viewModel);
        if (viewModel is not null)
            _missionBindableView?.Bind(viewModel.content);
    }
}

/// <summary>A mission with its rewards. As an item of a reward strip it shows a granted mission.</summary>
public sealed class MissionBindableView : BaseEntityReferenceBindableView<MissionViewModel, IMissionViewModelCollection>
{
    public EntityReferencesBindableView? _entityReferencesBindableView { private get; init; }

    public override void Bind(MissionViewModel? viewModel)
    {
        base.Bind(viewModel);
        if (viewModel is not null)
            _entityReferencesBindableView?.Bind(viewModel.entities);
    }
}

public sealed class MissionCollectionBindableView : BaseBindableView<MissionCollectionViewModel>;
