using System.Globalization;

namespace Ostrel.App;

/// <summary>Covers the game while a scene starts, and shows how far the loading has come.</summary>
public abstract class ApplicationLoadingScreen : ComponentSingleton<ApplicationLoadingScreen>
{
    protected const float Full = 100;

    private const string _progressFormat = "{0}%";
    private const float StepSeconds = 0.4f;
    private const int ProgressRenderInterval = 4;

    private Tween? _progressTween;

    public enum State
    {
        Hidden = 0,
        Visible = 1,
    }

    public required CanvasGroup _canvasGroup { protected get; init; }
    public required CanvasGroup _contentCanvasGroup { protected get; init; }
    public required CanvasGroup _progressBarCanvasGroup { private get; init; }
    public required UIProgressBar _progressBar { protected get; init; }
    public required UITextView _progressBarTextView { private get; init; }
    public required UIActivityIndicator _activityIndicator { private get; init; }
    public required UITextView _tipTextView { protected get; init; }
    public LocalizedStringTable? _tipsStringTable { protected get; init; }

    protected State _state { get; set; }

    /// <summary>Runs the tasks one after another, reporting a share from 0 to 1 before and after each.</summary>
    public static async Task WhenAllWithProgress(IReadOnlyList<Func<Task>> tasks, Action<float>? onProgress)
    {
        foreach (var (index, task) in tasks.Index())
        {
            onProgress?.Invoke((index + 0.5f) / tasks.Count);
            await task();
            onProgress?.Invoke((index + 1f) / tasks.Count);
        }
    }

    public abstract Task Show(bool animated);

    public abstract Task Hide(bool animated);

    /// <param name="value">From 0 to 100.</param>
    public ApplicationLoadingScreen SetProgressBarValue(float value, float duration)
    {
        _progressTween?.Complete();
        _progressTween = Tween.Between(_progressBar.value * Full, value, duration, step => _progressBar.Set(step))
            .LinkedTo(this)
            .Animated(duration > 0);
        return this;
    }

    public ApplicationLoadingScreen SetProgressBarEnabled(bool isEnabled, bool animated)
    {
        _progressBarCanvasGroup.SetCanvasGroupEnabled(isEnabled, animated);
        return this;
    }

    public ApplicationLoadingScreen SetActivityIndicatorEnabled(bool isEnabled, bool animated)
    {
        if (isEnabled)
            _activityIndicator.SetEnabled(animated);
        else
            _activityIndicator.SetDisabled(animated);
        return this;
    }

    /// <summary>Runs the tasks one after another. The token is looked at only between them.</summary>
    public async Task ShowProgress(Func<Task>[] tasks, CancellationToken token)
    {
        SetProgressBarValue(0, 0).SetProgressBarEnabled(true, false).SetActivityIndicatorEnabled(false, false);

        // The bar is all that moves meanwhile: one frame in four shows it as well, and leaves the machine to the tasks.
        // Once the last task has brought the next scene up, that is drawn at the full rate.
        var pacing = FramePacing.Current;
        pacing.LeastRenderInterval = ProgressRenderInterval;
        try
        {
            foreach (var (index, task) in tasks.Index())
            {
                if (token.IsCancellationRequested)
                {
                    SetProgressBarValue(0, 0).SetProgressBarEnabled(false, false);
                    return;
                }

                SetProgressBarValue((index + 0.5f) / tasks.Length * Full, StepSeconds);
                await task();
                SetProgressBarValue((index + 1f) / tasks.Length * Full, StepSeconds);
            }
        }
        finally
        {
            pacing.LeastRenderInterval = 1;
        }

        // The full bar fades on its own: the scene that the tasks brought up need not wait for it.
        SetProgressBarValue(Full, 0).SetProgressBarEnabled(false, true);
    }

    protected override void Awake()
    {
        base.Awake();
        _progressBar.SetRange(0, Full);
        _progressBar.OnValueChanged += ShowPercentage;
        _progressBar.Set(0);
        Hide(animated: false).Forget();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _progressBar.OnValueChanged -= ShowPercentage;
    }

    private void ShowPercentage(float share) =>
        _progressBarTextView.Text = string.Format(CultureInfo.InvariantCulture, _progressFormat, (int)(share * Full));
}
