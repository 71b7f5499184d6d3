/*
 * Makes the scene's AudioManager available to whatever the container builds.
 */
namespace Ostrel.App;

public sealed class OstrelAudioDependencyRegistrator : IOstrelDependencyRegistrator
{
    public void Register(DependencyContainer registrator) => registrator.FromScene<AudioManager>();
}
