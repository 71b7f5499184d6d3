/*
 * Animates a number in a text view from _startValue to a target, which is either _endValue or the
 * number in the last text written from outside. Play and CreateTweenForTimeline both go through
 * BeginCount, which has ResolveCount settle the start, target and final text, and makes a tween
 * that calls Show as it moves. The counter notes its own writes in _lastDisplayedText, by which
 * TakeAsTarget tells them from a new target. The clip, behaviour and track types let a timeline
 * move such a count.
 */
using System.Globalization;

namespace Ostrel.UI;

/// <summary>
/// Counts from a start value to the number written in a text view, and ends on the text just as it was written.
/// </summary>
public sealed class UITextViewValueCounterText : Component
{
    private const double SameValue = 0.000001;

    private string? _targetText;
    /// <summary>
    /// Null once a text comes from outside, which also tells Stop to leave that text alone.
    /// </summary>
    private string? _lastDisplayedText;
    private Count? _cachedCount;

    /// <summary>The one on the same node, unless the designer names another.</summary>
    public UITextView? textView { get; set; }

    public double _startValue { private get; set; }

    /// <summary>Counts to <see cref="_endValue"/> instead of to the number in the text.</summary>
    public bool _useExplicitEndValue { private get; set; }

    public double _endValue { private get; set; }
    public bool _playOnAwake { private get; init; }
    public bool _playOnEnable { private get; init; }
    public bool _playOnValueChanged { private get; init; }
    public bool _stopOnDisable { private get; init; }
    /// <summary>
    /// Accepts "1,234.5" and "-5", but not "5-" or "50%", which give no count.
    /// </summary>
    public NumberStyles _numberStyles { private get; init; } = NumberStyles.Number & ~NumberStyles.AllowTrailingSign;
    public string _outputFormat { private get; init; } = "0";
    public float _duration { private get; init; } = 1;
    public Curve _curve { private get; init; } = Curve.EaseInOut;
    public bool _clampLowerDuringAnimation { private get; init; } = true;
    public bool _clampUpperDuringAnimation { private get; init; } = true;
    public bool _useExplicitMinimumValue { private get; set; }
    public double _minimumValue { private get; set; }
    public bool _useExplicitMaximumValue { private get; set; }
    public double _maximumValue { private get; set; }

    public Signal onPlay { get; } = [];
    public Signal onStop { get; } = [];
    public Signal<float> onPause { get; } = [];
    public Signal<float> onResume { get; } = [];

    /// <summary>The running count.</summary>
    public Tween? tween { get => field is { IsActive: true } ? field : null; private set; }

    public void SetStartValue(double value) => _startValue = value;

    /// <summary>
    /// Null turns the explicit value off, and the number in the text is the target again.
    /// </summary>
    public void SetEndValue(double? value) => (_useExplicitEndValue, _endValue) = (value.HasValue, value ?? 0);

    public void SetMinimumValue(double? value) =>
        (_useExplicitMinimumValue, _minimumValue) = (value.HasValue, value ?? 0);

    public void SetMaximumValue(double? value) =>
        (_useExplicitMaximumValue, _maximumValue) = (value.HasValue, value ?? 0);

    public void SetClampRange(double? min, double? max)
    {
        SetMinimumValue(min);
        SetMaximumValue(max);
    }

    public void Play()
    {
        // No tween means that there was nothing to count or that the target was written at once;
        // onPlay stays silent in both cases.
        tween = BeginCount(_duration);
        if (tween is not null)
            onPlay.Invoke();
    }

    public void Stop()
    {
        // This cuts the count off midway, so the target text is written below. onStop is raised
        // even if nothing was running.
        tween?.Kill();

        // A text that was written since the last count is newer than that count's target.
        if (_cachedCount is not null && _lastDisplayedText is not null)
            Write(_cachedCount.TargetText);
        onStop.Invoke();
    }

    public void TogglePause(bool shouldPause)
    {
        if (tween is not { } running)
            return;

        if (shouldPause)
            onPause.Invoke(running.Pause().Position);
        else
            onResume.Invoke(running.Play().Position);
    }

    /// <summary>A paused count for a clip to move, or null if there is nothing to count.</summary>
    public Tween? CreateTweenForTimeline(float duration) => BeginCount(duration)?.Pause();

    protected override void Awake()
    {
        base.Awake();
        textView ??= Node.Get<UITextView>();
        _targetText = textView?.Text;
        if (_playOnAwake)
            Play();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (textView is null)
            return;

        // Changes are not heard while disabled, so the text is read again here.
        TakeAsTarget(textView.Text);
        textView.TextChanged.Add(HandleTextChanged);
        // Waits for the render, so that a text written after enabling but before it is still
        // counted to. With _playOnAwake set as well, enabling starts no count of its own.
        if (_playOnEnable && !_playOnAwake)
            Runtime.Current.WillRender += PlayOnce;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        textView?.TextChanged.Remove(HandleTextChanged);
        Runtime.Current.WillRender -= PlayOnce;
        if (_stopOnDisable)
            Stop();
    }

    private void PlayOnce()
    {
        Runtime.Current.WillRender -= PlayOnce;
        Play();
    }

    private void HandleTextChanged(string text)
    {
        // TakeAsTarget comes first because it must record the text even when no count follows.
        if (TakeAsTarget(text) && _playOnValueChanged && !_useExplicitEndValue)
            Play();
    }

    /// <summary>Returns false for a text that the counter wrote itself.</summary>
    private bool TakeAsTarget(string text)
    {
        if (text == _lastDisplayedText)
            return false;

        (_targetText, _lastDisplayedText) = (text, null);
        return true;
    }

    /// <summary>
    /// Ends the count that Play started before making another. A timeline's tween is not kept in
    /// the tween property, so TogglePause does not reach it.
    /// </summary>
    private Tween? BeginCount(float duration)
    {
        tween?.Kill();
        if (ResolveCount() is not { } count)
            return null;

        _cachedCount = count;
        if (duration <= 0 || Math.Abs(count.Start - count.Target) <= SameValue)
        {
            Write(count.TargetText);
            return null;
        }

        // Steps use _outputFormat, but the end brings back the text as written: with the format
        // "0", a count to "1,250" runs up to "1250" and then becomes "1,250".
        return Tween.To(() => count.Start, value => Show(value, count), count.Target, duration)
            .From(count.Start)
            .Eased(_curve)
            .LinkedTo(this)
            .OnComplete(() => Write(count.TargetText));
    }

    private Count? ResolveCount()
    {
        if (!textView.IsAlive())
            return null;
        if (_useExplicitEndValue)
            return Format(_endValue) is { } formatted ? new Count(_startValue, _endValue, formatted) : null;

        // The remembered text is used, not the one on show, which may be halfway: Play called at
        // "57" on the way to "100" still counts to 100.
        var text = string.IsNullOrWhiteSpace(_targetText) ? textView.Text : _targetText;
        return double.TryParse(text, _numberStyles, CultureInfo.InvariantCulture, out var target)
            && Format(target) is not null
            ? new Count(_startValue, target, text)
            : null;
    }

    private void Show(double value, Count count)
    {
        // Without explicit limits, start and target are the limits, which holds in a curve that
        // overshoots. Min and Max below sort the two, so a reversed pair works too. With a minimum
        // of 20, a count from 0 to 100 shows 20 until it passes 20. The final text is not clamped.
        var lower = _useExplicitMinimumValue ? _minimumValue : Math.Min(count.Start, count.Target);
        var upper = _useExplicitMaximumValue ? _maximumValue : Math.Max(count.Start, count.Target);
        if (_clampLowerDuringAnimation)
            value = Math.Max(value, Math.Min(lower, upper));
        if (_clampUpperDuringAnimation)
            value = Math.Min(value, Math.Max(lower, upper));
        Write(Format(value) ?? value.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Gives null for a format that .NET rejects, which makes ResolveCount give up before anything
    /// is written.
    /// </summary>
    private string? Format(double value)
    {
        try
        {
            return value.ToString(_outputFormat, CultureInfo.InvariantCulture);
        }
        catch (FormatException)
        {
            return null;
        }
    }

    // Noted first, so that the change is known for the counter's own when it is announced.
    private void Write(string text) => textView?.Text = _lastDisplayedText = text;

    private sealed record Count(double Start, double Target, string TargetText);
}

public sealed class UITextViewValueCounterTextClip : ClipAsset
{
    public override ClipBehaviour CreateBehaviour(Director director) =>
        new UITextViewValueCounterTextTimelineClipBehaviour();
}

public sealed class UITextViewValueCounterTextTimelineClipBehaviour
    : TweenTimelineClipBehaviour<UITextViewValueCounterText>
{
    /// <summary>
    /// The clip's length takes the place of the component's _duration.
    /// </summary>
    protected override Tween? GenerateTween(UITextViewValueCounterText binding) =>
        binding.CreateTweenForTimeline(_clip.Duration);
}

public sealed class UITextViewValueCounterTextTrackAsset()
    : TweenTrackAsset<UITextViewValueCounterTextTimelineClipBehaviour, UITextViewValueCounterText>(
        "UITextView Value Counter Clip");
