namespace Plovan.Design;

// Shorthand beside Bound, for what is too plain to need a binding class of its own.
public static partial class Kit
{
    /// <summary><c>Text().Shows((UserViewModel user) => user.name)</c>.</summary>
    public static UITextView Shows<TModel>(this UITextView label, Func<TModel, string?> text) where TModel : IBindable =>
        label.Bound((UITextView view, TModel model) => view.Text = text(model));

    public static UIImageView Shows<TModel>(this UIImageView image, Func<TModel, Sprite?> sprite) where TModel : IBindable =>
        image.Bound((UIImageView view, TModel model) => view.sprite = sprite(model));

    /// <summary>Binds the localised string that the label shows.</summary>
    public static UITextView Naming<T>(this UITextView label, LocalizedTextBinding<T> binding) where T : IBindable =>
        label.Localized(out var localized).With(binding.Wrap(localized));

    /// <summary>Active only for some models.</summary>
    public static T When<T, TModel>(this T component, Func<TModel, bool> isShown)
        where T : Component
        where TModel : IBindable =>
        component.Bound((T view, TModel model) => view.Node.SetActive(isShown(model)));

    public static T Bound<T, TModel>(this T component, Action<T, TModel> write)
        where T : Component
        where TModel : IBindable =>
        component.With(new InlineBinding<T, TModel>(write).Wrap(component));

    /// <summary>Binds the node's canvas group, giving it one if it has none.</summary>
    public static T Faded<T, TModel>(this T component, CanvasGroupBinding<TModel> binding)
        where T : Component
        where TModel : IBindable =>
        component.With(binding.Wrap(component.Node.GetOrAdd<CanvasGroup>()));

    private sealed class InlineBinding<T, TModel>(Action<T, TModel> write) : BaseBinding<T, TModel>
        where T : Component
        where TModel : IBindable
    {
        public override void Bind(T component, TModel model) => write(component, model);
    }
}
