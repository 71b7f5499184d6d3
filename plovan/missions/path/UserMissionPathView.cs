namespace Plovan.Missions.Path.Presentation;

/// <summary>The screen of a path of missions, which the collection overview opens for a path's cell.</summary>
public interface IUserMissionPathView : IView;
