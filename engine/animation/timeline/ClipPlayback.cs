/*
 * Turns the playhead's moves into one behaviour's enter, frame and exit calls. The constructor
 * fixes the reach, Follow compares each move with it, and Stop ends the play, with OnExit only if
 * the clip was entered.
 */
namespace Ostrel.Engine;

/// <summary>Follows the playhead for one clip, whose extrapolation may reach as far as its neighbours.</summary>
internal sealed class ClipPlayback
{
    private readonly ClipBehaviour _behaviour;
    private readonly float _from;
    private readonly float _until;
    private bool _isInside;

    public ClipPlayback(Director director, Track track, int index)
    {
        var clip = track.Clips[index];
        var previousEnd = index > 0 ? track.Clips[index - 1].End : 0;
        var nextStart = index + 1 < track.Clips.Count ? track.Clips[index + 1].Start : float.PositiveInfinity;
        _from = clip.Before == Extrapolation.None ? clip.Start : previousEnd;
        // The end is exclusive: a holding clip that ends at 2 before one starting at 5 reaches up
        // to 5, and a last one forever.
        _until = clip.After == Extrapolation.None ? clip.End : nextStart;
        _behaviour = track.CreateBehaviour(director, clip);
        _behaviour.Clip = clip;
    }

    public void Follow(float previousTime, float time)
    {
        var isInside = time >= _from && time < _until;

        // A clip that the playhead jumps over still leaves its end state.
        var isSkipped = previousTime < _from && time >= _until;
        if (!isInside && !isSkipped && !_isInside)
            return;

        var clip = _behaviour.Clip;
        var repeats = isInside && clip.After is Extrapolation.Loop or Extrapolation.PingPong;
        // For a clip from 2 to 5, time 6 gives 3, or 4 if it repeats; wrapping is left to the
        // behaviour.
        _behaviour.LocalTime = time >= clip.End && !repeats ? clip.Duration : Math.Max(time - clip.Start, 0);
        if (!_isInside)
        {
            _isInside = true;
            _behaviour.OnEnter();
        }

        // Leaving forwards shows a last frame at the full duration; going back before the reach
        // only exits.
        if (time >= _from)
            _behaviour.OnFrame();
        if (!isInside)
            Exit();
    }

    public void Stop()
    {
        Exit();
        _behaviour.OnStop();
    }

    private void Exit()
    {
        if (!_isInside)
            return;

        // Cleared first, so a Stop from within OnExit can't exit twice.
        _isInside = false;
        _behaviour.OnExit();
    }
}
