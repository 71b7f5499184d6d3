/*
 * Gives the control tests their common ground: services and texts that the kit needs, helpers to
 * place and click controls, and a small list of numbers to try collection views with. The
 * constructor must run before a control is built, and xUnit sees to that by creating the class
 * anew for each test. A test then calls Place, acts through Click or Host, and compares Shown.
 */
using Plovan.Design;
using static Plovan.Design.Kit;

namespace Plovan.Tests.Unit.UI;

/// <summary>Tries controls as the kit builds them, so that their wiring is tried too.</summary>
public abstract class KitTest : FrameworkTest
{
    protected KitTest()
    {
        Container.RegisterSingleton(Bus);
        Container.RegisterSingleton<IPlayerPrefWrapper>(new PlayerPrefWrapper());
        // The tables embedded in the kit's assembly supply the controls' own texts, while the keys
        // made by Words are in none of them.
        Localization.Initialize(new LocalizationSettings
        {
            Locales = [new Locale("en", "English")],
            Tables = new EmbeddedStringTables(typeof(Kit).Assembly),
        });
    }

    /// <summary>The texts on the screen, in reading order.</summary>
    protected static string Shown => string.Join(' ', Labels.Select(label => label.PlainText));

    /// <summary>
    /// Y grows upwards, so it is negated to put the top first. Rounding joins labels of nearly
    /// equal height into one line: centres at 100.2 and 99.8 both count as 100, and the left edge
    /// decides.
    /// </summary>
    private static IEnumerable<Label> Labels => Display.VisibleGraphics().Select(it => it.Graphic).OfType<Label>()
        .Where(label => label.PlainText.Length > 0)
        .OrderBy(label => (-MathF.Round(label.Transform.WorldRect.Center.Y), label.Transform.WorldRect.Left));

    /// <summary>A text that no table has, which therefore reads as its key.</summary>
    protected static LocalizedString Words(string text) => Loc("Tests", text);

    protected T Place<T>(T control, Anchor place = Anchor.Center) where T : Component
    {
        Show(Stack(control.At(place)).With(new Canvas()));
        Host.Step(3);
        return control;
    }

    /// <summary>
    /// Takes the last match in reading order, ignoring case, so an open list's row is preferred to
    /// the same text above it. Throws if no such label is visible. The half second afterwards lets
    /// animations finish.
    /// </summary>
    protected void Click(string text)
    {
        Host.Click(Labels.Last(label => label.PlainText.Equals(text, StringComparison.OrdinalIgnoreCase)));
        Host.Run(0.5);
    }

    protected sealed class NumberCell : BaseCollectionViewCell<int>
    {
        public required UITextView Title { get; init; }

        public static UICollectionViewCell Create() =>
            ListRow(Text().Grow().As(out var title)).Striped(new NumberCell { Title = title });

        public override void Configure(int model, IndexPath indexPath, bool shouldAnimateAppear)
        {
            base.Configure(model, indexPath, shouldAnimateAppear);
            Title.Text = $"{model}";
        }
    }

    protected sealed class NumberList : OstrelCollectionView<int, int>
    {
        public static NumberList Create(UIScrollView scroll, UICollectionViewLayout layout) =>
            new()
            {
                scrollView = scroll,
                _layout = layout,
                _cells = Cells(NumberCell.Create),
                _isSortingEnabled = true,
            };

        protected override UICollectionViewCell? GetCellForIndexPath(IndexPath path) =>
            DequeueConfigured<NumberCell>(path);
    }

    protected sealed class ByRemainder(int divisor) : SortDescriptorDefinition<int>
    {
        /// <summary>
        /// Returns a new list and leaves the given one as it is. Descending order negates the
        /// remainder, and OrderBy is stable, so equal remainders keep their order both ways: by 10,
        /// 11 stays before 21.
        /// </summary>
        public override List<int> Sort(List<int> dataSource, bool ascending) =>
            [.. dataSource.OrderBy(number => number % divisor * (ascending ? 1 : -1))];
    }
}
