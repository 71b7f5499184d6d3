namespace Ostrel.UI;

/// <summary>Keeps something for an item of a list, whichever cell shows the item.</summary>
public abstract class OstrelCollectionViewManagedObjectComponent<TCollectionView, TKey, TValue, TManagedObject>
    : BaseComponent
    where TCollectionView : OstrelCollectionView<TKey, TValue>
    where TKey : notnull
{
    protected readonly Dictionary<IndexPath, TManagedObject> _managedObjects = [];

    public required TCollectionView _collectionView { protected get; init; }

    public void AddManagedObjectForIndexPath(
        IndexPath indexPath, TManagedObject value, Action<TManagedObject>? onExistingEntry = null)
    {
        if (_managedObjects.TryGetValue(indexPath, out var existing))
            onExistingEntry?.Invoke(existing);
        _managedObjects[indexPath] = value;
    }

    public virtual void RemoveByIndexPath(IndexPath indexPath) => _managedObjects.Remove(indexPath);

    public void UpdateVisibleCell<TCell>(IndexPath indexPath, Action<TCell>? onUpdateVisibleCell)
        where TCell : UICollectionViewCell
    {
        if (_collectionView.IsIndexPathVisible(indexPath) && _collectionView.Dequeue<TCell>(indexPath) is { } cell)
            onUpdateVisibleCell?.Invoke(cell);
    }
}

/// <param name="generator">Builds the animation anew, on the cell that shows the item by then.</param>
public sealed record ManagedSequence(double startTime, Func<Sequence> generator, Sequence? sequence);

/// <summary>Keeps an item's animation in step with the clock while the item is scrolled out of view and back.</summary>
public abstract class OstrelCollectionViewManagedSequenceComponent<TCollectionView, TKey, TValue>
    : OstrelCollectionViewManagedObjectComponent<TCollectionView, TKey, TValue, ManagedSequence>
    where TCollectionView : OstrelCollectionView<TKey, TValue>
    where TKey : notnull
{
    public static bool IsSequencePlaying(Sequence? sequence) => sequence is { IsPlaying: true };

    public static double CalculateEndTime(ManagedSequence entry) => entry.startTime + entry.sequence?.FullDuration ?? 0;

    public void AddManagedSequenceForIndexPath(
        IndexPath indexPath, Func<Sequence> generateSequence, Action<ManagedSequence>? onExistingEntry = null) =>
        AddManagedObjectForIndexPath(indexPath, Generate(indexPath, Time.Now, generateSequence), onExistingEntry);

    public override void RemoveByIndexPath(IndexPath indexPath)
    {
        if (_managedObjects.Remove(indexPath, out var entry) && entry.sequence is { IsComplete: false } sequence)
            sequence.Complete();
    }

    protected override void Awake()
    {
        base.Awake();
        _collectionView.OnIndexPathAppear += Continue;
        _collectionView.OnIndexPathDisappear += Pause;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _collectionView.OnIndexPathAppear -= Continue;
        _collectionView.OnIndexPathDisappear -= Pause;
    }

    // One paused out of view would otherwise wait for its item to come back before it ends, and whoever waits on its
    // end would wait with it: it ends when its time is up, seen or not.
    protected override void Update()
    {
        base.Update();
        if (_managedObjects.Count == 0)
            return;

        foreach (var (indexPath, entry) in _managedObjects.ToList())
        {
            if (IsSequencePlaying(entry.sequence))
                continue;
            if (Time.Now >= CalculateEndTime(entry))
                RemoveByIndexPath(indexPath);
            else
                Runtime.Current.WakeIn(CalculateEndTime(entry) - Time.Now);
        }
    }

    private ManagedSequence Generate(IndexPath indexPath, double startTime, Func<Sequence> generator)
    {
        var sequence = generator();
        sequence.Completed += () =>
        {
            // One that has been replaced must not take its successor with it.
            if (_managedObjects.GetValueOrDefault(indexPath)?.sequence == sequence)
                RemoveByIndexPath(indexPath);
        };
        return new ManagedSequence(startTime, generator, sequence);
    }

    private void Pause(IndexPath indexPath) => _managedObjects.GetValueOrDefault(indexPath)?.sequence?.Pause();

    private void Continue(IndexPath indexPath)
    {
        if (!_managedObjects.TryGetValue(indexPath, out var entry) || IsSequencePlaying(entry.sequence))
            return;
        if (Time.Now >= CalculateEndTime(entry) || entry.sequence is { IsComplete: true })
        {
            RemoveByIndexPath(indexPath);
            return;
        }

        entry.sequence?.Kill();
        entry = _managedObjects[indexPath] = Generate(indexPath, entry.startTime, entry.generator);
        if (Time.Now >= CalculateEndTime(entry))
            RemoveByIndexPath(indexPath);
        else
            entry.sequence!.Play().Seek((float)(Time.Now - entry.startTime));
    }
}
