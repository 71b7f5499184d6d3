/*
 * Plays clips of one group on one audio source until the sound ends or is cut short. Play takes
 * either the one-shot or the clip path, and both start a routine that waits for the clip's length
 * and then plays another pick or calls Finish. Finish silences the source, clears the state and
 * raises onAudioFinished, which lets the owner take the emitter back and use it again.
 */
using System.Collections;

namespace Ostrel.App;

/// <summary>Plays one clip group for one sender, and says when it has finished.</summary>
public sealed class AudioEmitter : Component
{
    private const int None = -1;

    private AudioClipGroupDefinition _audioClipGroupDefinition = null!;
    private int _sender = None;
    private bool _isLooping;
    /// <summary>
    /// Survives Reset, so a reused emitter counts on from its last sequential pick.
    /// </summary>
    private int _audioClipIndex = None;

    public event Action<AudioClipGroupDefinition, AudioEmitter, int>? onAudioFinished;

    public required AudioSource _audioSource { private get; init; }

    public void Play(AudioClipGroupDefinition definition, AudioMixerGroup mixerGroup, int sender)
    {
        (_audioClipGroupDefinition, _sender, _audioSource.Output) = (definition, sender, mixerGroup);
        // One-shot wins over looping when a group asks for both.
        _isLooping = definition is { loops: true, isOneShot: false };
        if (definition.isOneShot)
            PlayOneShot(PickClip());
        else
            PlayClip(PickClip());
    }

    public void StopLooping() => _isLooping = false;

    public void Finish()
    {
        // Copied first, because Reset sets the field to None and the listener needs the sender to
        // find its entry.
        var sender = _sender;
        _audioSource.Stop();
        Reset();
        // Raised last, since the listener may hand this emitter on for another sound.
        onAudioFinished?.Invoke(_audioClipGroupDefinition, this, sender);
    }

    /// <summary>Also drops the fades and the end of a sound that was cut short, which would hit the next one.</summary>
    public void Reset()
    {
        StopAllRoutines();
        Tweens.Kill(this);
        (_audioSource.Clip, _audioSource.Volume, _sender) = (null, 0, None);
    }

    private void PlayOneShot(AudioClipDefinition clip)
    {
        // Reset leaves the source at volume 0, so it is opened fully here and the clip's own
        // volume is passed with the call.
        _audioSource.Volume = 1;
        _audioSource.PlayOneShot(clip.audioClip, clip.volume);
        StartRoutine(CompleteAfter(clip.audioClip.Length));
    }

    private void PlayClip(AudioClipDefinition clip)
    {
        var (length, delay) = (clip.audioClip.Length, Math.Max(clip.startDelay, 0));
        // Fades are used when both fit into the clip: 1.5 s in and 1 s out on a 2 s clip are
        // dropped, and it plays at its full volume throughout.
        var fades = clip.shouldFade && length >= clip.fadeInDuration + clip.fadeOutDuration;
        // A loop comes back here without a Reset, so the fades of the clip before are ended first.
        Tweens.Kill(this);
        (_audioSource.Clip, _audioSource.Volume) = (clip.audioClip, fades ? 0 : clip.volume);
        _audioSource.Play(delay);
        if (fades)
        {
            // With a delay of 0.5 s, a length of 4 s and a fade-out of 1 s, the fade-out starts at
            // 3.5 s and ends at 4.5 s, just when CompleteAfter wakes.
            new Sequence().Of(this)
                .Insert(delay, Fade(0, clip.volume, clip.fadeInDuration))
                .Insert(delay + length - clip.fadeOutDuration, Fade(clip.volume, 0, clip.fadeOutDuration));
        }

        StartRoutine(CompleteAfter(delay + length));

        Tween Fade(float from, float to, float seconds) =>
            Tween.Between(from, to, seconds, volume => _audioSource.Volume = volume).Eased(clip.fadeEasing);
    }

    private IEnumerator CompleteAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        // Read after the wait, which is why StopLooping lets the current clip play out.
        if (_isLooping)
            PlayClip(PickClip());
        else
            Finish();
    }

    /// <summary>
    /// Sequential picks start from -1, so three clips go 0, 1, 2 and then 0 again. A group without
    /// clips throws.
    /// </summary>
    private AudioClipDefinition PickClip()
    {
        var clips = _audioClipGroupDefinition.clips;
        return clips[_audioClipGroupDefinition.decideMode switch
        {
            AudioClipDecideMode.Random => Dice.Luck.Next(clips.Length),
            AudioClipDecideMode.Sequential =>
                _audioClipIndex = _audioClipIndex + 1 < clips.Length ? _audioClipIndex + 1 : 0,
            var mode => throw new ArgumentOutOfRangeException(nameof(mode), mode, null),
        }];
    }
}
