/*
 * Builds the line-up reveal as one tree of nodes and hands its parts to a controller. The turf
 * with its slots and the side column share one canvas group, while the spinner stays outside that
 * group, so it can show while the content is faded out. The sequence is attached to the root and
 * given to the view; nothing here starts it.
 */
using Plovan.Playstyles;
using static Plovan.Design.SheetParts;

namespace Plovan.Design;

/// <summary>A new club's first eleven walks onto the pitch, one after another, before the manager goes on.</summary>
internal static class RevealScreen
{
    public static LineupRevealViewController Reveal()
    {
        // The same slot objects go into the field and later into the stagger, so the animation
        // moves the very nodes that the pitch shows.
        var slots = Pitches.Slots(_ => Pitches.Slot(Pitches.PositionTag()));
        var field = Pitches.Eleven(slots);
        var pitch = Pitches.Turf(field).Size(1120, 860).At(Anchor.Left, 100, 0);
        var go = TextButton(Words("Reveal_Continue")).Confirming().Size(520, 96);
        var side = Column(32,
                Heading(Words("Reveal_Title"), 64),
                Paragraph(Words("Reveal_Text"), 32),
                Spacer(),
                go)
            .Size(520, 720).At(Anchor.Right, 100, 0);
        var content = Stack(pitch, side).Fill().Grouped(out var group);
        var spinner = Spinner().At(Anchor.Center);
        var view = Stack(Backdrop(), content, spinner);

        var appear = view.Add(new Sequencer()
            .Then(content, 0, Motion.Fade(1, from: 0), Motion.Interactive(true))
            .Then(pitch, 0.4f, Motion.FadeIn(), Motion.Scale(1, from: 0.94f))
            .Stagger([.. slots.Select(slot => slot.Node)], 0.12f, 0.3f, Motion.FadeIn(), Motion.PopIn(0.6f))
            .Then(side, Metrics.Brief, Motion.FadeIn(), Motion.SlideIn(40, 0)));
        return Stage(new LineupRevealViewController
        {
            view = view.Add(new LineupRevealView
            {
                continueButton = go,
                _contentCanvasGroup = group,
                _activityIndicator = spinner,
                _lineupFieldView = field,
                _appearAnimationSequencerController = appear,
            }),
        });
    }
}
