/*
 * Exercises the dependency container and the scene-bound singletons on a running test host. The
 * tests register services on the inherited Container, resolve them, and compare references, logged
 * calls or exception messages. Where lifetime matters they move to an empty scene through
 * LoadAnotherScene and resolve again, so that what was obtained before the load can be set against
 * what comes after it. The private types at the end of the class are the services, and some keep a
 * record, such as a count of disposals, for the assertions to read.
 */
using System.Runtime.CompilerServices;

namespace Plovan.Tests.Unit.Core;

public sealed class DependencyContainerTests : FrameworkTest
{
    private interface IService;

    [Theory]
    [InlineData(DependencyScope.PerResolve, false, false)]
    [InlineData(DependencyScope.PerScene, true, false)]
    [InlineData(DependencyScope.Singleton, true, true)]
    public void The_scope_decides_how_long_an_instance_is_shared(DependencyScope scope, bool inScene, bool afterLoad)
    {
        Container.Register<IService, Service>(scope);
        // IService declares no operators, so == compares references. PerResolve gives another
        // object at each call, PerScene keeps this one until the load, and Singleton keeps it
        // beyond the load as well.
        var first = Container.Resolve<IService>();

        Assert.Equal(inScene, first == Container.Resolve<IService>());
        LoadAnotherScene();
        Assert.Equal(afterLoad, first == Container.Resolve<IService>());
    }

    [Fact]
    public void A_constructor_gets_its_services_and_its_error_passes_unchanged()
    {
        Container.Singleton<IService, Service>().PerResolve<Consumer>().Singleton<Broken>();

        Assert.Same(Container.Resolve<IService>(), Container.Resolve<Consumer>().Service);
        // Registering Broken above runs no constructor, so the error comes only here.
        // Assert.Throws wants the exact type, and a reflection wrapper around the FormatException
        // would fail the test.
        Assert.Throws<FormatException>(Container.Resolve<Broken>);
    }

    [Fact]
    public void A_second_registration_and_a_missing_one_are_refused()
    {
        var first = new Service();
        Container.Singleton<IService>(first);

        var twice = Assert.Throws<ArgumentException>(() => Container.Singleton<IService>(new Service()));
        // Service was registered under IService alone, and the container does not find it by its
        // concrete class.
        var missing = Assert.Throws<ArgumentException>(Container.Resolve<Service>);

        Assert.Equal($"Dependency {typeof(IService).FullName} already registered.", twice.Message);
        Assert.Equal("Dependency of type: Service not registered.", missing.Message);
        Assert.Same(first, Container.Resolve<IService>());
    }

    [Fact]
    public void A_scene_service_is_looked_for_again_once_it_is_destroyed()
    {
        Container.FromScene<IService, SceneService>();
        // Both components are in the scene before anything is resolved, so the first answer shows
        // which one is preferred and the second takes over when that one is destroyed.
        var (first, second) = (Show(new SceneService()), Show(new SceneService()));
        Assert.Same(first, Container.Resolve<IService>());

        first.Node.DestroyNow();
        Assert.Same(second, Container.Resolve<IService>());

        LoadAnotherScene();
        Assert.EndsWith("not found in Other", Assert.Throws<ArgumentException>(Container.Resolve<IService>).Message);
    }

    [Fact]
    public void Clearing_disposes_of_a_shared_instance_once()
    {
        var service = new Service();
        // One object stands under two types here, and disposing of it once per registration would
        // count 2.
        Container.Singleton<IService>(service).Singleton(service);

        Container.ClearAll();

        Assert.Equal(1, service.Disposals);
        Assert.Throws<ArgumentException>(Container.Resolve<IService>);
    }

    [Fact]
    public void Injection_runs_derived_before_base_and_an_override_once()
    {
        Container.Singleton<IService, Service>().PerResolve<Derived>();

        // Both private methods named Constructor run, as neither overrides the other. Replaced is
        // called virtually and lands in Derived, so "overridden" is not logged.
        Assert.Equal(["derived", "override", "base"], Container.Resolve<Derived>().Calls);
    }

    [Fact]
    public void Injection_lets_the_reflection_of_its_types_go_and_still_runs()
    {
        Container.Singleton<IService, Service>().PerResolve<Derived>();
        // This first resolve makes the container reflect on Derived before the check that nothing
        // still holds on to that reflection.
        Container.Resolve<Derived>();

        var reflected = ReflectedMethodOf(typeof(Derived));
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(reflected.IsAlive);
        Assert.Equal(["derived", "override", "base"], Container.Resolve<Derived>().Calls);
    }

    // The runtime caches what it reflects of a type for as long as something holds a part of it.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference ReflectedMethodOf(Type type) => new(type.GetMethod(nameof(ToString)));

    [Fact]
    public void A_scene_singleton_ends_with_its_scene_and_a_persistent_one_removes_its_copies()
    {
        var (local, kept) = (Show(new PerScene()), Show(new Persistent()));
        Assert.Same(local, PerScene.Instance);

        LoadAnotherScene();
        var copy = Show(new Persistent());
        // The copy is checked only after a step of the host, which leaves room for a removal that
        // is not immediate.
        Host.Step();

        Assert.NotSame(local, PerScene.Instance);
        Assert.StartsWith("(singleton) ", PerScene.Instance.Node.Name);
        Assert.True(copy.IsDestroyed);
        Assert.Same(kept, Persistent.Instance);
    }

    private void LoadAnotherScene()
    {
        // The scene has no content, so whatever a test finds after the load was carried over or
        // made anew.
        Assets.Catalog.AddScene("Other", () => []);
        Host.Await(Scenes.LoadAsync("Other"));
    }

    private sealed record Consumer(IService Service);

    private sealed class Service : IService, IDisposable
    {
        public int Disposals { get; private set; }

        public void Dispose() => Disposals++;
    }

    private sealed class Broken
    {
        public Broken() => throw new FormatException();
    }

    private sealed class SceneService : Component, IService;

    private sealed class PerScene : ComponentSingleton<PerScene>;

    private sealed class Persistent : PersistentComponentSingleton<Persistent>;

    private class Base : BaseComponent
    {
        public List<string> Calls { get; } = [];

        [InjectConstructor]
        public virtual void Replaced(IService service) => Calls.Add("overridden");

        [InjectConstructor]
        private void Constructor(IService service) => Calls.Add("base");
    }

    private sealed class Derived : Base
    {
        [InjectConstructor]
        private void Constructor(IService service) => Calls.Add("derived");

        public override void Replaced(IService service) => Calls.Add("override");
    }
}
