/*
 * Keeps the user's snapshot of each product track for the session and tells listeners when one is
 * replaced. UserProductTrackMapAction refills the list: it clears it, sets the dates of sign-up
 * tracks, maps each complete track and adds the result. Later changes go through Update, which
 * swaps one snapshot and notifies those who listen to that track's id. Clear and Add are silent,
 * so a screen has to read the current state itself.
 */
namespace Ostrel.Economy;

public interface IUserProductTrackUpdateListener
{
    void OnTrackUpdated(UserProductTrackViewModel viewModel);
}

public interface IUserProductTracks : ISessionVariable<List<UserProductTrackViewModel>>
{
    void AddTrackListener(IUserProductTrackUpdateListener listener, long trackId);
    void RemoveTrackListener(IUserProductTrackUpdateListener listener, long trackId);
    UserProductTrackViewModel? GetByTrackId(long trackId);
    void Clear();
    void Add(UserProductTrackViewModel viewModel);

    /// <summary>Replaces a track that is there, and is the only change that listeners hear of.</summary>
    void Update(UserProductTrackViewModel viewModel);
}

public sealed class UserProductTracks : SessionVariable<List<UserProductTrackViewModel>>, IUserProductTracks
{
    private readonly KeyedListeners<IUserProductTrackUpdateListener> _listeners = new();

    public UserProductTracks() => _current = [];

    /// <summary>
    /// The session value can be null, so a new list is made on first use and kept as the current
    /// one.
    /// </summary>
    private List<UserProductTrackViewModel> Tracks => _current ??= [];

    public void AddTrackListener(IUserProductTrackUpdateListener listener, long trackId) =>
        _listeners.Add(trackId, listener);

    public void RemoveTrackListener(IUserProductTrackUpdateListener listener, long trackId) =>
        _listeners.Remove(trackId, listener);

    public UserProductTrackViewModel? GetByTrackId(long trackId) => Tracks.Find(track => track.content.id == trackId);

    /// <summary>
    /// Listeners stay registered, and hear of their track again at its next Update.
    /// </summary>
    public void Clear() => Tracks.Clear();

    /// <summary>
    /// Does not look for a track with the same id; GetByTrackId would return the first of two.
    /// </summary>
    public void Add(UserProductTrackViewModel viewModel) => Tracks.Add(viewModel);

    public void Update(UserProductTrackViewModel viewModel)
    {
        // Finds the old snapshot because view models are equal when their track ids are. An update
        // for a track not in the list is dropped, and nobody is notified.
        var index = Tracks.IndexOf(viewModel);
        if (index < 0)
            return;

        // Stored before notifying, so a listener that calls GetByTrackId gets the new snapshot.
        Tracks[index] = viewModel;
        _listeners.Notify(viewModel.content.id, listener => listener.OnTrackUpdated(viewModel));
    }
}

/// <summary>Runs after the user's balances and purchases are mapped, and once for each content load.</summary>
public sealed class UserProductTrackMapAction(
    IUserProductTracks userTracks,
    IProductTrackViewModelCollection tracks,
    IUserProductTrackViewModelMapper mapper,
    IUserCreatedTimestampProvider userCreated) : SynchronousActionHandler
{
    protected override void Handle()
    {
        // Without this a second content load would add each track twice.
        userTracks.Clear();
        // The mapper reads the currency and the products without null checks, so incomplete tracks
        // must be left out before it.
        foreach (var track in tracks.Where(track => track.isComplete))
        {
            if (track.settings.timeMode == ProductTrack.TimeMode.Signup)
            {
                // From the catalogue's length each time, so that a second load of the user does not push the end out.
                track.startTimestamp = userCreated.Provide();
                // With a length of 604,800 and a user created at 1,000,000, the end is 1,604,800
                // on each run.
                track.endTimestamp = track.catalogueEndTimestamp + track.startTimestamp;
            }
            // Must follow the dates, since the mapper counts the current day from the start and
            // checks the end.
            userTracks.Add(mapper.MapSingle(track));
        }
    }
}
