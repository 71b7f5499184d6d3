/*
 * Exercises how models reach the interface: views that bind a model to their components, keyed
 * collections of view models, colours chosen by value, and texts that follow the language. The
 * tests build small node trees with Show, bind a Club and read the components back. The private
 * bindings at the end either write text or count their calls, which shows whether a component was
 * written again or left alone. Club serves both as the model and as the service injected into a
 * binding.
 */
using Plovan.Design;
using static Plovan.Design.Kit;

namespace Plovan.Tests.Unit.Presentation;

public sealed class BindingTests : FrameworkTest
{
    [Fact]
    public void A_view_writes_its_own_wrappers_but_not_those_of_a_nested_view()
    {
        DependencyContainer.Instance.Singleton(new Club("A service"));
        var binding = new NameBinding();
        // One binding serves both texts, so the single injection expected below shows that sharing
        // it does not inject it twice.
        var (name, nested) = (Text().Bound(binding), Text().Bound(binding));
        // The second text has a bindable view of its own, which makes it that view's to write; the
        // outer view must leave it empty.
        var view = Show(Stack(name, nested.Add(new BaseBindableView<Club>()))
            .Add(new BaseBindableView<Club> { _disableOnNullViewModel = true }));

        view.Bind(null);
        Assert.False(view.Node.IsActiveSelf);
        view.Bind(new Club("Rovers"));
        Assert.Equal((true, "Rovers", "", 1), (view.Node.IsActiveSelf, name.Text, nested.Text, binding.Injections));
    }

    [Fact]
    public void A_collection_keeps_the_first_of_an_id_and_its_fallback_through_a_refill()
    {
        var clubs = new OstrelViewModelCollection<long, Club>();
        clubs.SetFallback(new Club("Unknown"));
        clubs.Add(1, new Club("Stale"));

        // The refill drops id 1, so looking it up afterwards gives the fallback. Id 7 comes twice
        // and keeps "First", and the order of the source is kept.
        Host.Await(clubs.FillAsync<(long Id, string Name), long, Club>(
            [(7, "First"), (7, "Second"), (3, "Third")], club => club.Id, club => new Club(club.Name)));
        Assert.Equal(["First", "Third"], clubs.Select(club => club.name));
        Assert.Equal("Unknown", clubs.GetByIdentifier(1)?.name);
    }

    [Theory]
    [InlineData(49.9f, 1, 0)]
    [InlineData(75, 0.5f, 1)]
    [InlineData(120, 1, 1)]
    public void A_value_takes_the_colour_of_the_range_that_holds_its_whole_part(float value, float red, float blue)
    {
        var ranges = new PlayerTrainingStackedProgressBarColorRanges
        {
            _ranges = [new(0, 49, Color.Black, new Color(1, 0, 0)), new(50, 100, new Color(0, 0, 1), Color.White)],
        };
        Assert.Equal((red, blue), (ranges.GetColor(value).R, ranges.GetColor(value).B));
    }

    [Fact]
    public void A_change_of_language_writes_the_texts_again_and_leaves_the_rest_and_plain_texts_be()
    {
        DependencyContainer.Instance.Singleton(new Club("A service"));
        var (english, spanish) = (new Locale("en", "English"), new Locale("es", "Español"));
        Localization.Initialize(new LocalizationSettings
        {
            Locales = [english, spanish],
            Tables = new MemoryStringTables
            {
                ["en", "Tests", "Hello"] = "Hello {0}",
                ["es", "Tests", "Hello"] = "Hola {0}",
            },
        });
        // This binding is no text binding, so a change of language must leave its count at 1.
        var counting = new CountingBinding();
        var (greeting, crest, title, typed) = (Text().Bound(new GreetingBinding()), Picture().Bound(counting), Text(), Text());
        var view = Show(Stack(greeting, crest, title, typed).Add(new BaseBindableView<Club>()));
        view.Bind(new Club("Rovers"));
        title.Localize(new LocalizedString("Tests", "Hello").With("Town"));
        typed.Localize(new LocalizedString("Tests", "Hello").With("Athletic"));
        // Plain text cuts the tie to the localized string set just before, so "Harbour" outlives
        // the change of language.
        typed.SetPlainText("Harbour");

        Localization.SelectedLocale = spanish;
        Assert.Equal(("Hola Rovers", 1, "Hola Town", "Harbour"), (greeting.Text, counting.Binds, title.Text, typed.Text));

        // The language changes while the view is inactive, so the texts have to catch up when it
        // is activated again.
        view.Node.SetActive(false);
        Localization.SelectedLocale = english;
        view.Node.SetActive(true);
        Assert.Equal(("Hello Rovers", 1, "Hello Town"), (greeting.Text, counting.Binds, title.Text));
    }

    private sealed record Club(string name) : IBindable;

    private sealed class GreetingBinding : TextBinding<Club>
    {
        public override void Bind(UITextView component, Club model) =>
            component.Text = Localization.GetText("Tests", "Hello", model.name);
    }

    private sealed class CountingBinding : BaseBinding<UIImageView, Club>
    {
        public int Binds { get; private set; }

        public override void Bind(UIImageView component, Club model) => Binds++;
    }

    private sealed class NameBinding : TextBinding<Club>
    {
        public int Injections { get; private set; }

        public override void Bind(UITextView component, Club model) => component.Text = model.name;

        /// <summary>
        /// The container calls this with the registered Club, "A service", not with the bound
        /// model.
        /// </summary>
        [InjectConstructor]
        private void Constructor(Club service) => Injections++;
    }
}
