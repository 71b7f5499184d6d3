using Ostrel.Economy;
using Ostrel.Missions.Presentation;

namespace Ostrel.Missions.Path.Presentation;

/// <summary>The lane of a path's node: the trunk in the middle, branches above and below it.</summary>
public enum Direction
{
    Middle = 0,
    Top = 1,
    Bottom = 2,
}

/// <summary>
/// A path's tree as the designer lays it out. The first entry of a collection's metadata is the root, whose nodes are
/// the trunk from left to right; a node names its mission and skip product, and its nodes are the branches that leave
/// the path there; a branch names its lane, and its nodes are the branch's, in order.
/// </summary>
public sealed class MissionCollectionPathMetadata : IMissionCollectionMetadata
{
    public ProductIdentifier productIdentifier { get; init; } = new(0);
    public MissionIdentifier missionIdentifier { get; init; } = new(0);
    public Direction direction { get; init; }
    public List<MissionCollectionPathMetadata> nodes { get; init; } = [];
}

/// <summary>
/// One node of a path's lanes. Replaced, never changed in place: an update puts a copy with one member changed where
/// the old one stood.
/// </summary>
/// <param name="parent">The node this one follows on the path.</param>
/// <param name="mission">None when the catalogue lacks the node's mission.</param>
/// <param name="userMission">An empty one, of id 0, while the user has not been given the mission.</param>
public sealed record UserMissionPathNodeViewModel(
    Direction direction,
    ProductIdentifier productIdentifier,
    UserMissionPathNodeViewModel? parent,
    MissionViewModel? mission,
    UserMissionViewModel userMission,
    bool isFirst,
    bool isLast) : IBindable
{
    public Direction direction { get; set; } = direction;
    public ProductIdentifier productIdentifier { get; set; } = productIdentifier;
    public UserMissionPathNodeViewModel? parent { get; set; } = parent;
    public MissionViewModel? mission { get; set; } = mission;
    public UserMissionViewModel userMission { get; set; } = userMission;
    public bool isFirst { get; set; } = isFirst;
    public bool isLast { get; set; } = isLast;

    /// <summary>Locked: the server has not yet given the user this mission.</summary>
    public bool IsEmpty() => userMission.id == 0;
}

/// <summary>A node, and through its nested views its mission and the user's instance of it.</summary>
public sealed class UserMissionPathBindableView : BaseBindableView<UserMissionPathNodeViewModel>
{
    public MissionBindableView? _missionBindableView { private get; init; }
    public UserMissionBindableView? _userMissionBindableView { private get; init; }

    public override void Bind(UserMissionPathNodeViewModel? viewModel)
    {
        base.Bind(viewModel);
        if (viewModel is null)
            return;
        _missionBindableView?.Bind(viewModel.mission);
        _userMissionBindableView?.Bind(viewModel.userMission);
    }
}

public sealed class UserMissionPathCanvasGroupBindingWrapper(
    CanvasGroup component, CanvasGroupBinding<UserMissionPathNodeViewModel>? binding)
    : CanvasGroupBindingWrapper<UserMissionPathNodeViewModel>(component, binding);

public sealed class UserMissionPathEffectBindingWrapper(
    VisualEffect component, UIVisualEffectBinding<UserMissionPathNodeViewModel>? binding)
    : UIVisualEffectBindingWrapper<UserMissionPathNodeViewModel>(component, binding);

public sealed class UserMissionPathGraphicBindingWrapper(
    Graphic component, GraphicBinding<UserMissionPathNodeViewModel>? binding)
    : GraphicBindingWrapper<UserMissionPathNodeViewModel>(component, binding);

public sealed class UserMissionPathSpriteBindingWrapper(
    UIImageView component, SpriteBinding<UserMissionPathNodeViewModel>? binding)
    : SpriteBindingWrapper<UserMissionPathNodeViewModel>(component, binding);
