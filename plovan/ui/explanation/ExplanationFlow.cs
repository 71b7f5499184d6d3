/*
 * Describes an explanation as a list of steps and shows each step in a view of its own. The
 * definition holds the entry template and the step data; an entry is filled through Configure and
 * then asked for its entrance, which the caller places in a longer sequence.
 */
namespace Plovan.UI;

/// <summary>The numbered steps that explain a feature.</summary>
public sealed class ExplanationFlowDefinition : BaseAsset
{
    public required Template<ExplanationFlowEntryView>? instanceView { get; init; }
    public required List<Data> data { get; init; }

    public readonly record struct Data(
        Sprite iconSprite, Sprite flowStepIndicatorSprite, LocalizedString localizedString, bool hasBorder = true);
}

public sealed class ExplanationFlowEntryView : BaseView
{
    public required Node _borderObject { private get; init; }
    public required UIImageView _iconImageView { private get; init; }
    public required UITextView _textView { private get; init; }
    public required UIImageView _flowStepIndicatorImageView { private get; init; }
    public required UITextView _flowStepIndicatorTextView { private get; init; }
    public required Sequencer _appearSequencerController { private get; init; }

    /// <summary>
    /// The index counts from zero and the label from one, so index 0 is shown as "1".
    /// </summary>
    public void Configure(int index, ExplanationFlowDefinition.Data data)
    {
        _borderObject.SetActive(data.hasBorder);
        _iconImageView.sprite = data.iconSprite;
        _textView.Localize(data.localizedString);
        _flowStepIndicatorImageView.sprite = data.flowStepIndicatorSprite;
        _flowStepIndicatorTextView.Text = string.Format("{0}", index + 1);
    }

    public Sequence GetAppearSequence()
    {
        // Ends a run still in progress before a new sequence is generated from the same sequencer.
        _appearSequencerController.Complete();
        return _appearSequencerController.Generate();
    }
}
