/*
 * Runs the range editor and the filter grid on built node trees and checks what they leave in the
 * EntityFilterViewModel they are given. RangeEditor and Grid build and show a screen; the tests
 * then bind or open it, move the slider or press a button, and read the filter back. The screens
 * change that filter object itself, so the tests keep hold of it and compare after each step.
 */
using Ostrel.Economy;
using Plovan.Economy;
using Plovan.Players;
using Plovan.Tests.Unit.UI;
using static Plovan.Design.Kit;

namespace Plovan.Tests.Unit.Economy;

public sealed class EntityFilterScreenTests : KitTest
{
    [Fact]
    public void A_range_beyond_the_slider_shows_its_end_and_goes_back_unchanged_and_an_untouched_one_writes_nothing()
    {
        // The slider runs from 40 to 99. Binding an empty filter moves it without counting as an
        // edit, so applying must leave property 4 unset.
        var (editor, slider, high) = RangeEditor();
        var filter = new EntityFilterViewModel();
        editor.Bind(filter);
        editor.ApplyFilterIfChanged();
        Assert.False(filter.IsPropertySet(4));

        filter.SetPropertyValues(4, (70, 150));
        editor.Bind(filter);
        // 150 lies past the slider's 99, so the thumb and its label stop at 99. Applying without a
        // move must keep 150, or merely opening the editor would narrow the filter.
        Assert.Equal((70f, 99f, "99"), (slider.lowValue, slider.highValue, high.Text));
        editor.ApplyFilterIfChanged();
        Assert.Equal((70L, 150L), filter.GetValueForPropertyAsRange(4));

        slider.highValue = 80;
        editor.ApplyFilterIfChanged();
        Assert.Equal((70L, 80L), filter.GetValueForPropertyAsRange(4));
    }

    [Fact]
    public void Restrictions_apply_in_order_and_clearing_hands_back_the_emptied_filter()
    {
        var filter = new EntityFilterViewModel();
        filter.SetPropertyValues(41, [7]);
        filter.SetPropertyValues(42, [2]);
        filter.SetPropertyValues(24, [1]);
        List<EntityFilterViewModel> handedBack = [];
        // The rules run top down: 41 is set and clears 42, so the second rule finds 42 unset and
        // leaves 24 alone. In reverse order 42 would clear 24 first.
        var grid = Grid(new EntityFilterRestrictionCollection
        {
            restrictions =
            [
                new(41, [42]),
                new(42, [24]),
            ],
        });
        // The filter and the callback reach the screen through this dictionary, so it is filled
        // before ViewWillAppear applies the restrictions.
        grid.context = new()
        {
            [nameof(EntityFilterViewModel)] = filter,
            ["completion"] = (Action<EntityFilterViewModel>)handedBack.Add,
        };

        grid.ViewWillAppear(animated: false);
        Assert.Equal((true, false, true), (filter.IsPropertySet(41), filter.IsPropertySet(42), filter.IsPropertySet(24)));

        grid.view.clearFilterButton.Clicked.Invoke();
        Assert.Same(filter, Assert.Single(handedBack));
        Assert.False(filter.IsAnyPropertySet());
    }

    private static (EntityFilterRangedRatingView, UIRangeSlider, UITextView) RangeEditor()
    {
        var (low, high, slider) = (Text(), Text(), RangeSlider(40, 99));
        var editor = Column(0, low, high, slider).Add(new EntityFilterRangedRatingView
        {
            _propertyIdentifier = 4,
            _options = [],
            _minValueTextView = low,
            _maxValueTextView = high,
            _formatter = new RatingClampFormatter(),
            slider = slider,
            applyButton = Stack().Add(new UIButton()),
            clearButton = Stack().Add(new UIButton()),
        });
        Show(Stack(editor).With(new Canvas()).Add(new EntityFilterRatingViewController { view = editor }));
        return (editor, slider, high);
    }

    private static UserPlayerFilterViewController Grid(EntityFilterRestrictionCollection restrictions)
    {
        var (search, clear) = (Stack().Add(new UIButton()), Stack().Add(new UIButton()));
        var view = Stack(search, clear).Add(new EntityFilterGridView { searchButton = search, clearFilterButton = clear });
        Container.RegisterSingleton<IEntityFilterGridPresenter>(new EntityFilterGridPresenter(Bus));
        var grid = Stack(view).Add(new UserPlayerFilterViewController { view = view, _restrictionCollection = restrictions });
        Show(Stack(grid).With(new Canvas()));
        return grid;
    }
}
