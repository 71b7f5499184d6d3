namespace Ostrel.Presentation;

public abstract partial class UICollectionView<TKey, TModel>
{
    /// <summary>
    /// Records the changes of one batched update, and for each kind of change where it takes the elements. Anything but
    /// a cell's index path is ignored.
    /// </summary>
    public sealed class UICollectionViewBatchingChangeTracker(IEnumerable<IndexPath> indexPaths)
    {
        private readonly HashSet<IndexPath> _indexPaths = [.. indexPaths];

        public List<(IndexPath indexPath, TModel model)> insertions { get; } = [];
        public List<(IndexPath from, IndexPath to)> moves { get; } = [];
        public List<IndexPath> removals { get; } = [];

        /// <summary>The key <see cref="IndexPath.empty"/> stands for the inserted element.</summary>
        public Dictionary<IndexPath, IndexPath> insertModifications { get; } = [];

        public Dictionary<IndexPath, IndexPath> moveModifications { get; } = [];

        /// <summary>The value <see cref="IndexPath.empty"/> marks a removed element.</summary>
        public Dictionary<IndexPath, IndexPath> removalModifications { get; } = [];

        /// <param name="updatePreviousIndexPaths">Also records the elements whose index paths stay the same.</param>
        public void Insert(IndexPath indexPath, TModel model, bool updatePreviousIndexPaths = false)
        {
            if (indexPath.type != UICollectionViewCellType.Cell)
                return;

            insertions.Add((indexPath, model));
            foreach (var element in _indexPaths)
            {
                var row = insertModifications.GetValueOrDefault(element, element).row;
                if (element.section == indexPath.section && row >= indexPath.row)
                    Shift(insertModifications, element, 1);
                else if (updatePreviousIndexPaths)
                    Shift(insertModifications, element, 0);
            }

            insertModifications[IndexPath.empty] = indexPath;
            _indexPaths.Add(indexPath);
        }

        /// <summary>Exchanges two models.</summary>
        public void Move(IndexPath from, IndexPath to)
        {
            if (!IsKnownCell(from) || !IsKnownCell(to))
                return;
            moves.Add((from, to));
            moveModifications[from] = to;
        }

        /// <summary>Removals may come in any order: each names a row as it is before any of them.</summary>
        /// <inheritdoc cref="Insert" path="/param"/>
        public void Remove(IndexPath indexPath, bool updatePreviousIndexPaths = false)
        {
            if (!IsKnownCell(indexPath) || removals.Contains(indexPath))
                return;

            removals.Add(indexPath);
            foreach (var element in _indexPaths)
            {
                if (element.section == indexPath.section && element.row > indexPath.row)
                    Shift(removalModifications, element, -1);
                else if (element.section > indexPath.section || updatePreviousIndexPaths)
                    Shift(removalModifications, element, 0);
            }

            removalModifications[indexPath] = IndexPath.empty;
        }

        private static void Shift(Dictionary<IndexPath, IndexPath> table, IndexPath key, int rows)
        {
            var target = table.GetValueOrDefault(key, key);
            if (target != IndexPath.empty)
                table[key] = target with { row = target.row + rows };
        }

        private bool IsKnownCell(IndexPath indexPath) =>
            indexPath.type == UICollectionViewCellType.Cell && _indexPaths.Contains(indexPath);
    }
}
