using System.Diagnostics.CodeAnalysis;
namespace Ostrel.Core;

/// <summary>
/// Registrations named after their scope, so that a registrator reads as one list:
/// <code>
/// registrator
///     .Singleton&lt;IGetShopAction, GetShopAction&gt;()
///     .PerResolve&lt;ShopPresenter&gt;();
/// </code>
/// </summary>
public static class RegistrationExtensions
{
    extension(DependencyContainer container)
    {
        /// <summary>One object, created when it is first asked for.</summary>
        public DependencyContainer Singleton<TInterface, TImplementation>() where TImplementation : class, TInterface =>
            container.Register<TInterface, TImplementation>(DependencyScope.Singleton);

        public DependencyContainer Singleton<T>() where T : class => container.Singleton<T, T>();

        public DependencyContainer Singleton<T>(T instance) where T : class => container.RegisterSingleton(instance);

        public DependencyContainer PerResolve<TInterface, TImplementation>()
            where TImplementation : class, TInterface =>
            container.Register<TInterface, TImplementation>();

        public DependencyContainer PerResolve<T>() where T : class => container.PerResolve<T, T>();

        public DependencyContainer FromScene<TInterface, TComponent>() where TComponent : Component, TInterface =>
            container.Register<TInterface, TComponent>(DependencyScope.FromSceneHierarchy);

        public DependencyContainer FromScene<T>() where T : Component => container.FromScene<T, T>();

        /// <summary>Builds an object from registered services without registering it, to be wrapped for one.</summary>
        public T Create<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicConstructors)] T>() where T : class =>
            (T)InjectionUtils.CreateInstance(typeof(T));
    }
}
