using Plovan.Players;

namespace Plovan.Playstyles;

public sealed class FormationDefinition : Asset
{
    public required long id { get; init; }
    public string debugName { get; init; } = "";
    public Sprite? background { get; init; }
    public required LocalizedString localizedName { get; init; }

    /// <summary>One for every slot, those of the bench too, in the order of the slots.</summary>
    public required IReadOnlyList<FormationPositionData> positions { get; init; }

    /// <summary>What counts as in position on that slot, its main position first.</summary>
    public PlayerPosition[] GetAllowedPositions(long slotIndex) => positions[(int)slotIndex - 1].positions;

    /// <param name="coordinates">From the middle of the pitch, in fractions of its width and height.</param>
    public sealed record FormationPositionData(int index, Vector2 coordinates, PlayerPosition[] positions);
}

public interface IFormationDefinitionCollection : IContentCollectionGettable<FormationDefinition>;

public sealed class FormationDefinitionCollection
    : ContentAssetDefinitionCollection<FormationDefinition>, IFormationDefinitionCollection
{
    protected override Func<FormationDefinition, long> _getIdFunc => definition => definition.id;
}

/// <summary>A formation as dots.</summary>
public sealed class FormationPreviewView : UIComponent
{
    public required IReadOnlyList<UIImageView> _positions { private get; init; }
    public required RectTransform _contentRectTransform { private get; init; }

    public void Bind(FormationDefinition? definition)
    {
        var size = _contentRectTransform.Rect.Size;
        foreach (var (place, dot) in _positions.Index())
        {
            var coordinates = definition?.positions.ElementAtOrDefault(place)?.coordinates ?? Vector2.Zero;
            dot.rectTransform.AnchoredPosition = size * coordinates;
        }
    }
}
