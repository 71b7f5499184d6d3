/*
 * Checks that one row of the chemistry overview, configured repeatedly, shows as many spots as its
 * threshold and lights as many as the group has players. Each spot made by the template carries a
 * Lit, which only records the last state applied to it, and the styles map leads from a spot's
 * node back to its Lit.
 */
using Plovan.Playstyles;

namespace Plovan.Tests.Unit.Playstyles;

public sealed class ChemistryOverviewTests : FrameworkTest
{
    [Fact]
    public void A_row_reused_for_another_spot_count_lights_as_many_of_its_new_spots_as_the_group_has_players()
    {
        var spots = new Node();
        Dictionary<Node, Lit> styles = [];
        var row = Show(new Node("", spots).Add(new UserPlayerChemistryOverviewPlayerCountView
        {
            _spotTemplate = () =>
            {
                var lit = new Lit();
                var spot = new Node().Add(new StyleBootstrap { _styleData = [lit] });
                styles[spot.Node] = lit;
                return spot;
            },
            _spotsContainer = spots.Transform,
            _styleBootstrap = new StyleBootstrap(),
            _iconCanvasGroup = new Node().Add(new CanvasGroup()),
        }));

        row.Configure(playerCount: 1, threshold: 2, previousThreshold: 0);
        // Configured twice before a step, the row must grow from two spots to three and keep no
        // state from the first call.
        row.Configure(playerCount: 3, threshold: 3, previousThreshold: 0);
        Host.Step();

        Assert.Equal([true, true, true], LitSpots());
        row.Configure(playerCount: 2, threshold: 4, previousThreshold: 0);
        Host.Step();
        Assert.Equal([true, true, false, false], LitSpots());

        bool[] LitSpots() =>
            [.. spots.Children.Select(spot => styles[spot].State is StyleBootstrap.State.Default)];
    }

    private sealed class Lit : StyleBootstrap.BaseStyleData
    {
        public StyleBootstrap.State? State { get; private set; }

        public override void ApplyStyles(StyleBootstrap.State state) => State = state;
    }
}
