namespace Plovan.Design;

/// <summary>
/// The vocabulary of templates. Every builder returns a component on a new node, and every modifier returns what it was
/// given, so a template is one expression that reads like its picture:
/// <code>
/// Panel(
///     Heading(Loc("Squad", "Title")),
///     Row(16, Picture(64).As(out var crest), Text().Grow().As(out var name)))
/// .Add(new ClubView { _crest = crest, _name = name });
/// </code>
/// In a row or column a node is as large as its content; anywhere else it fills its parent, unless it is given a size or
/// a place.
/// </summary>
public static partial class Kit
{
    /// <summary>Children over one another, each placed by its own anchors. It has no size of its own.</summary>
    public static RectTransform Stack(params ReadOnlySpan<Node> children) => new Node("", children).Transform;

    /// <summary>Children side by side from the left, centred in height.</summary>
    public static HorizontalLayoutGroup Row(float gap, params ReadOnlySpan<Node> children) =>
        Stack(children).Add(new HorizontalLayoutGroup
        {
            Spacing = gap,
            Alignment = Anchor.Left,
            ControlsWidth = true,
            ControlsHeight = true,
            ExpandsWidth = false,
            ExpandsHeight = false,
        });

    /// <summary>Children below one another from the top, as wide as the column unless they have a width.</summary>
    public static VerticalLayoutGroup Column(float gap, params ReadOnlySpan<Node> children) =>
        Stack(children).Add(new VerticalLayoutGroup
        {
            Spacing = gap,
            ControlsWidth = true,
            ControlsHeight = true,
            ExpandsHeight = false,
        });

    public static UIGridLayoutGroup Grid(int columns, Vector2 cell, float gap, params ReadOnlySpan<Node> children) =>
        Stack(children).Add(new UIGridLayoutGroup
        {
            Constraint = GridConstraint.FixedColumnCount,
            ConstraintCount = columns,
            CellSize = cell,
            Spacing = new Vector2(gap),
        });

    /// <summary>Pushes its neighbours in a row or column apart.</summary>
    public static RectTransform Spacer(float weight = 1) => Stack().Grow(weight);

    /// <summary>Adds a component to the host's node and returns the new component.</summary>
    public static T Add<T>(this Component host, T component) where T : Component => host.Node.Add(component);

    public static T Padding<T>(this T group, Insets padding) where T : LayoutGroup => group.Set(it => it.Padding = padding);

    public static T Padding<T>(this T group, float horizontal, float vertical) where T : LayoutGroup =>
        group.Padding(new Insets(horizontal, vertical));

    /// <summary>Gathers the children, each at its own size, at that place in the group.</summary>
    public static T Pack<T>(this T group, Anchor place) where T : LinearLayoutGroup =>
        group.Set(it => (it.Alignment, it.ExpandsWidth, it.ExpandsHeight) = (place, false, false));

    /// <summary>Makes the children of a row as high as the row.</summary>
    public static HorizontalLayoutGroup Level(this HorizontalLayoutGroup row) => row.Set(it => it.ExpandsHeight = true);

    extension<T>(T component) where T : Component
    {
        /// <summary>Gives a piece of the picture a name in the code, for wiring it.</summary>
        public T As(out T variable) => variable = component;

        public T Set(Action<T> change)
        {
            change(component);
            return component;
        }

        /// <summary>Adds components to its node.</summary>
        public T With(params ReadOnlySpan<Component> others)
        {
            component.Node.With(others);
            return component;
        }

        /// <summary>Adds children, in front of those there are.</summary>
        public T Holding(params ReadOnlySpan<Node> children)
        {
            foreach (var child in children)
                child.SetParent(component);
            return component;
        }

        /// <summary>The name by which a journey finds a control that has no text.</summary>
        public T Named(string name) => component.Set(it => it.Node.Name = name);

        /// <summary>Inactive until code shows it.</summary>
        public T Hidden() => component.Set(it => it.Node.SetActive(false));

        /// <summary>Gives it a canvas group, by which it can be faded and locked.</summary>
        public T Grouped(out CanvasGroup group, float alpha = 1)
        {
            (group = component.Node.GetOrAdd<CanvasGroup>()).Alpha = alpha;
            return component;
        }

        public T Size(float side) => component.Size(side, side);

        public T Size(float width, float height) => component.Width(width).Height(height);

        public T Width(float width) => Fix(component, Axis.Horizontal, width);

        public T Height(float height) => Fix(component, Axis.Vertical, height);

        public T MinWidth(float width) => component.Set(it => Element(it).Width = new LayoutSize(Min: width));

        /// <summary>At least that wide, and takes a share of the room that its row leaves.</summary>
        public T ShareWidth(float least) =>
            component.Set(it => Element(it).Width = new LayoutSize(least, least, 1));

        /// <summary>That high, and in a column that sets its children's heights, a share of the room that it leaves.</summary>
        public T ShareHeight(float least) =>
            component.Height(least).Set(it => Element(it).Height = new LayoutSize(least, least, 1));

        public T MinHeight(float height) => component.Set(it => Element(it).Height = new LayoutSize(Min: height));

        /// <summary>Takes the space that its siblings leave along their row or column, shared by weight.</summary>
        public T Grow(float weight = 1) => component.With(new LayoutFiller(weight));

        /// <summary>Fills its parent, less the margin, also when that is a row or column.</summary>
        public T Fill(Insets margin = default)
        {
            Element(component).IgnoreLayout = true;
            component.Transform.Stretch(margin);
            return component;
        }

        /// <summary>
        /// Sits at that place in its parent, as large as its content unless it has a size. The offsets lead away from
        /// the edges that it touches; from the middle they lead right and up.
        /// </summary>
        public T At(Anchor place, float x = 0, float y = 0)
        {
            var (element, transform, point) = (Element(component), component.Transform, place.Point);
            element.IgnoreLayout = true;
            transform.SetAnchors(point, point);
            transform.Pivot = point;
            transform.AnchoredPosition = new Vector2(point.X == 1 ? -x : x, point.Y == 1 ? -y : y);

            var fitter = component.Node.GetOrAdd<ContentFitter>();
            (fitter.FitsWidth, fitter.FitsHeight) = (element.Width.Preferred < 0, element.Height.Preferred < 0);
            return component;
        }

        /// <summary>Runs along one edge of its parent, that thick.</summary>
        public T Dock(Edge edge, float thickness, float inset = 0) =>
            component.Fill().Set(it => it.Transform.SetInsetAndSize(edge, inset, thickness));

        /// <summary>Degrees anticlockwise.</summary>
        public T Tilted(float degrees) => component.Set(it => it.Transform.LocalEulerAngles = Vector3.UnitZ * degrees);

        public T Scaled(float scale) => component.Set(it => it.Transform.LocalScale = new Vector3(scale));
    }

    private static LayoutElement Element(Component component) => component.Node.GetOrAdd<LayoutElement>();

    private static T Fix<T>(T component, Axis axis, float size) where T : Component
    {
        var (element, transform, fitter) = (Element(component), component.Transform, component.Node.Get<ContentFitter>());
        if (axis == Axis.Horizontal)
        {
            element.Width = LayoutSize.Exactly(size);
            fitter?.FitsWidth = false;
        }
        else
        {
            element.Height = LayoutSize.Exactly(size);
            fitter?.FitsHeight = false;
        }

        transform.Span(axis, (transform.AnchorMin + transform.AnchorMax).Along(axis) / 2, size);
        return component;
    }
}
