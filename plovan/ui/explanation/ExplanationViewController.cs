/*
 * Builds an explanation's steps when the screen loads and plays their entrance when it first
 * appears. The view makes the entries and keeps one paused sequence; the controller holds two
 * flags, one for each event, and starts the sequence when both are set.
 */
namespace Plovan.UI;

public abstract class ExplanationView : PlovanViewController.View
{
    private Sequence? _sequence;

    public required RectTransform _explanationFlowRectTransform { private get; init; }
    public required ExplanationFlowDefinition _explanationFlowDefinition { private get; init; }
    public required Sequencer _appearContentAnimationSequencerController { private get; init; }

    /// <summary>Seconds into the content's entrance at which the first step comes.</summary>
    public float _insertAppearFlowEntryViewAtPosition { private get; init; } = 0.1f;

    public float _appearEntryDelay { private get; init; } = 0.1f;

    /// <summary>Builds the steps and their entrance, which waits for <see cref="PlayAppear"/>.</summary>
    public Task ConfigureAsync(Action? onCompleted)
    {
        var entries = _explanationFlowDefinition.data.Select(InstantiateEntry).ToList();
        // Finishes the sequence of an earlier call before its field is overwritten.
        _sequence?.Complete();
        // Each step starts one delay after the step before it. With the defaults the third, i = 2,
        // starts 0.2 s after the first, so 0.3 s into the content's entrance. A step that failed
        // to instantiate still uses up its index.
        var steps =
            Sequence.Together(entries.Select((entry, i) => entry?.GetAppearSequence().Delayed(i * _appearEntryDelay)));
        _sequence = _appearContentAnimationSequencerController.Generate()
            .Insert(_insertAppearFlowEntryViewAtPosition, steps).Pause();
        // Called before the method returns, so the caller's callback has run by the time it gets
        // the task.
        onCompleted?.Invoke();
        return Task.CompletedTask;
    }

    public void PlayAppear() => _sequence?.Play();

    private ExplanationFlowEntryView? InstantiateEntry(ExplanationFlowDefinition.Data step, int index)
    {
        var entry = _explanationFlowDefinition.instanceView?.Instantiate(_explanationFlowRectTransform);
        if (entry is null)
            Log.Error(LogChannel.General, "Failed to instantiate instance.");
        entry?.Configure(index, step);
        return entry;
    }
}

/// <summary>Plays its flow once, when that is built and the screen appears, whichever comes last.</summary>
public abstract class ExplanationViewController<TView, TViewInterface, TPresenter>
    : PlovanViewController<TView, TViewInterface, TPresenter>
    where TView : ExplanationView, TViewInterface
    where TViewInterface : IView
    where TPresenter : class, IPresenter<TViewInterface>
{
    private bool _willAppear;
    private bool _didConfigure;

    public override void ViewDidLoad()
    {
        base.ViewDidLoad();
        view.ConfigureAsync(() =>
        {
            _didConfigure = true;
            TryAppear();
        }).Forget();
    }

    public override void ViewWillAppear(bool animated)
    {
        base.ViewWillAppear(animated);
        _willAppear = true;
        // A later appearance does not replay the entrance.
        if (!hasAppearedBefore)
            TryAppear();
    }

    private void TryAppear()
    {
        // Both callers set their own flag first, so the later of the two gets past this test.
        if (_willAppear && _didConfigure)
            view.PlayAppear();
    }
}
