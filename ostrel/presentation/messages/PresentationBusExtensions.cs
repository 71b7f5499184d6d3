namespace Ostrel.Presentation;

/// <summary>The usual presentation requests, each in one call.</summary>
public static class PresentationBusExtensions
{
    extension(IMessageBus messageBus)
    {
        public void Route(Action<IRouter> builder) =>
            messageBus.Publish(new RoutingRequestMessage { builder = builder });

        public void Route<TView>(Dictionary<string, object?>? parameters = null, Action? completion = null)
            where TView : IView =>
            messageBus.Route(router => router.Route<TView>(parameters ?? [], completion));

        public void ShowAlert(Action<IAlertView> builder) =>
            messageBus.Publish(new DisplayAlertMessage { builder = builder });

        public void ShowToast(Action<IToastView> builder) =>
            messageBus.Publish(new DisplayToastMessage { builder = builder });

        public void ShowToast(string id, Action<IToastView> builder) =>
            messageBus.Publish(new DisplayToastMessage { id = id, builder = builder });

        /// <summary>
        /// A question that only its Yes answers with true: its Cancel, and its closing in any other way, answer false.
        /// How a question looks is said here, once, for whoever asks one.
        /// </summary>
        public Task<bool> AskAsync(string id, LocalizedString title, LocalizedString question, params object?[] arguments)
        {
            var answer = new TaskCompletionSource<bool>();
            var chosen = false;
            messageBus.Publish(new DisplayAlertMessage
            {
                id = id,
                builder = alert => alert
                    .SetTitle(title, [])
                    .AddText(question, args: arguments)
                    .AddButton(AlertViewButtonColor.LightBlue, new LocalizedString("Buttons", "Yes"),
                        (shown, _) => Answer(shown, true))
                    .AddButton(AlertViewButtonColor.Red, new LocalizedString("Buttons", "Cancel"),
                        (shown, _) => Answer(shown, false))
                    .SetBackgroundDismissComponent(false)
                    .SetTapToClose(false)
                    .SetHideCloseButton(true)
                    .SetOnComplete(() =>
                    {
                        if (!chosen)
                            answer.TrySetResult(false);
                    }),
            });
            return answer.Task;

            // The question goes before the asker hears the answer.
            void Answer(IAlertView shown, bool goOn)
            {
                chosen = true;
                shown.Dismiss();
                answer.TrySetResult(goOn);
            }
        }
    }
}
