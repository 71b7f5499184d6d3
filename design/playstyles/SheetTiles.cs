/*
 * Assembles the league tile from the eleven, a loading cover, a turf picture and a strength badge
 * in the corner. The badge lives outside the tile's view, which therefore gets it by reference.
 * Strength wraps the same kind of badge in a controller of its own for headers, and StrengthBadge
 * builds a new one at each call, so the two share no nodes.
 */
using Plovan.Playstyles;
using static Plovan.Design.SheetParts;

namespace Plovan.Design;

/// <summary>The league side on Home, and the strength that headers show.</summary>
internal static class SheetTiles
{
    public static PlaystyleTileViewController LineupTile()
    {
        var field = Pitches.Eleven();
        var strength = StrengthBadge();
        var spinner = Spinner(64).At(Anchor.Center);
        // Starts invisible. The loading view gets this group together with the one around the
        // whole content, cover included.
        var cover = Stack(spinner).Fill().Grouped(out var coverGroup, alpha: 0);
        var view = Stack(field.Fill(new Insets(8, 0, 8, 0)), cover).Grouped(out var content);
        view.Add(new PlaystyleTileView
        {
            _playstyleStrengthView = strength,
            _lineupFieldView = field,
            _playstyleBindableView = field.Add(new PlaystyleBindableView()),
            _loadingStateView = view.Add(new PlaystyleUpdateLoadingStateView
            {
                _loadingCanvasGroup = coverGroup,
                _interactableCanvasGroup = content,
                _activityIndicator = spinner,
                _animated = true,
            }),
        });
        // Without a fixed aspect the 1200 by 940 picture can stretch to the tile's shape.
        var turf = Picture(SheetArt.Pitch).Set(it => it.PreserveAspect = false).Fill();
        var controller = new PlaystyleTileViewController
        {
            view = view.Node.Get<PlaystyleTileView>()!,
            _deepLinkDefinition = Link<IPlaystyleView>(),
        };
        // Slimmer than a pill, so that the title keeps its room in a narrow tile.
        var badge = Row(0, strength).Pack(Anchor.Center).Padding(14, 0).Height(52).OnWell(26);
        return Tile(controller, Words("Tile_Title"), art: turf, corner: badge.Node, badges: SheetDesign.EmptyBadges);
    }

    /// <summary>For a header: the strength of a sheet, in volt.</summary>
    public static PlaystyleStrengthViewController Strength() => Embedded(new PlaystyleStrengthViewController
    {
        view = StrengthBadge(),
    });

    private static PlaystyleStrengthView StrengthBadge()
    {
        // The class name is needed here, since this class's own Strength, which takes no
        // arguments, hides the imported one.
        var rating = SheetParts.Strength(28, Palette.Volt, withShirt: false);
        return Stack(rating.Fill()).Width(66).Add(new PlaystyleStrengthView { _ratingView = rating });
    }
}
