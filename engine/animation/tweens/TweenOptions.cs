namespace Ostrel.Engine;

/// <summary>The chained settings of a tween. A second <c>On…</c> callback replaces the first.</summary>
public static class TweenOptions
{
    extension<T>(T tween) where T : Tween
    {
        public T Eased(Ease ease) => tween.With(() => (tween.Ease, tween.Curve) = (ease, null));

        public T Eased(Curve curve) => tween.With(() => tween.Curve = curve);

        public T Delayed(float seconds) => tween.With(() => tween.Delay = seconds);

        /// <summary>Plays it <paramref name="count"/> times in all; there and back is two.</summary>
        public T Looped(int count = Tween.Endless, LoopMode mode = LoopMode.Restart) =>
            tween.With(() => (tween.Loops, tween.LoopMode) = (count == 0 ? 1 : count, mode));

        /// <summary>Takes the end value as an amount to add to the start.</summary>
        public T Relative() => tween.With(tween.MakeRelative);

        /// <summary>
        /// Jumps to the end value now and runs from there to the start. Set it after <c>Relative</c>.
        /// </summary>
        public T Backwards() => tween.With(tween.RunBackwards);

        /// <summary>Kills it when the node is destroyed. The shortcuts die with what they animate anyway.</summary>
        public T LinkedTo(Node node) => tween.With(() => tween.Link = node);

        /// <summary>Lets <see cref="Tweens.Kill"/> find it. The shortcuts are tagged with what they animate.</summary>
        public T Tagged(object tag) => tween.With(() => tween.Tag = tag);

        /// <summary>Marks it as a tween of this component: tagged with it, and dying with it.</summary>
        public T Of(Component component) =>
            tween.With(() => (tween.Tag, tween.Subject) = (component, component.Node));

        public T OnStart(Action? callback) => tween.With(() => tween.StartCallback = callback);

        public T OnUpdate(Action? callback) => tween.With(() => tween.UpdateCallback = callback);

        public T OnComplete(Action? callback) => tween.With(() => tween.CompleteCallback = callback);

        public T OnKill(Action? callback) => tween.With(() => tween.KillCallback = callback);

        public T Play() => tween.With(() => tween.IsPaused = false);

        public T Pause() => tween.With(() => tween.IsPaused = true);

        /// <summary>Completes it now unless <paramref name="animated"/>. Set it last.</summary>
        public T Animated(bool animated) => animated ? tween : tween.With(tween.Complete);

        private T With(Action change)
        {
            change();
            return tween;
        }
    }
}
