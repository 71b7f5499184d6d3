using System.Runtime.CompilerServices;

namespace Ostrel.Engine;

/// <summary>Builds and wires a new tree outside any scene, and returns its main component.</summary>
public delegate T Template<out T>() where T : Component;

public static class Templates
{
    private static readonly ConditionalWeakTable<Delegate, Component> Prototypes = [];

    extension<T>(Template<T> template) where T : Component
    {
        /// <summary>A shared copy that never wakes, for reading what the designer set, such as its size or class.</summary>
        public T Prototype => (T)Prototypes.GetValue(template, _ => template());

        /// <summary>Builds a copy and wakes it under <paramref name="parent"/>, or as a root of the active scene.</summary>
        public T Instantiate(Node? parent = null)
        {
            var component = template();
            if (parent is null)
                Scenes.Active.Add(component.Node.Root);
            else
                component.Node.Root.SetParent(parent);
            return component;
        }
    }
}
