namespace Ostrel.Engine;

/// <summary>What a clip does in the gap before or after it on its track.</summary>
public enum Extrapolation
{
    None,
    Hold,
    Loop,
    PingPong,
}

/// <summary>The place of a <see cref="ClipAsset"/> on a track, in seconds.</summary>
public sealed class Clip(float start, float duration, ClipAsset asset)
{
    public float Start => start;
    public float Duration => duration;
    public float End => start + duration;
    public ClipAsset Asset => asset;
    public Extrapolation Before { get; init; }
    public Extrapolation After { get; init; }
    public string DisplayName { get; set; } = "";
}

/// <summary>The settings of a clip, shared by every play of its timeline.</summary>
public abstract class ClipAsset
{
    public abstract ClipBehaviour CreateBehaviour(Director director);
}

/// <summary>One clip in one play of a timeline.</summary>
public abstract class ClipBehaviour
{
    public Clip Clip { get; internal set; } = null!;

    /// <summary>
    /// Seconds since the clip's start. It passes the duration only while the clip loops or ping-pongs.
    /// </summary>
    public float LocalTime { get; internal set; }

    /// <summary>The playhead has come into the clip.</summary>
    public virtual void OnEnter()
    {
    }

    public virtual void OnFrame()
    {
    }

    /// <summary>The playhead has left the clip, or the director stops inside it.</summary>
    public virtual void OnExit()
    {
    }

    /// <summary>The director lets go of the timeline, whether or not this clip was reached.</summary>
    public virtual void OnStop()
    {
    }
}
