namespace Ostrel.Engine;

/// <summary>
/// A point of view on the world, looking along its node's z axis. The interface is drawn without one.
/// </summary>
public class Camera : Component
{
    /// <summary>The first one that is switched on.</summary>
    public static Camera? Main => Scenes.FindAll<Camera>().FirstOrDefault(camera => camera.IsActiveAndEnabled);
}
