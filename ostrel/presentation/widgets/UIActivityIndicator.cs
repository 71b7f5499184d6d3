/*
 * Shows and hides a waiting sign through the subclass's two hooks; on an active node a newer
 * request replaces a show or hide that is still pending.
 */
using System.Collections;

namespace Ostrel.Presentation;

/// <summary>The base of spinners. Shown with a delay, it never flashes up for a short wait.</summary>
public abstract class UIActivityIndicator : UIComponent
{
    public void SetEnabled(bool animated)
    {
        StopAllRoutines();
        Show(animated);
    }

    public void SetEnabledWithDelay(float delay = 0.2f, bool animated = true)
    {
        StopAllRoutines();
        StartRoutine(ShowAfter(delay, animated));
    }

    public void SetDisabled(bool animated = true)
    {
        if (!Node.IsActiveInHierarchy)
        {
            // Hidden directly here, without the routine that an active node uses.
            Hide(animated: false);
            return;
        }

        // This also drops a delayed show: disabled 0.1 s into the default 0.2 s wait, the spinner
        // does not appear.
        StopAllRoutines();
        StartRoutine(this.RunAtEndOfFrame(() => Hide(animated)));
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Hide(animated: false);
    }

    protected abstract void Show(bool animated);

    protected abstract void Hide(bool animated);

    private IEnumerator ShowAfter(float delay, bool animated)
    {
        yield return Wait.Seconds(delay);
        Show(animated);
    }
}
