using Plovan.Collections;

namespace Plovan.Tests.Benchmarks;

// A collection book of several pages from the Market page, its pages turned forward and back by its buttons, timed while a page turns.
internal sealed partial class WindowedGame
{
    private FrameRun PageTurnFrames(int count)
    {
        Tap("Market");
        Tap("Collection book");
        Tap("books to fill");
        // The series book of four pages, not the starter book of one, which the list may show first.
        RunUntil(() => Find("Team of the Week") is not null, "the books");
        var row = Find("Team of the Week")!.Transform.WorldRect.Center;
        Input.PostPress(row);
        Frame(paced: false);
        Input.PostRelease(row);
        RunUntil(() => Find("Open book") is not null || Find("Contents") is not null, "the book");
        if (Find("Open book") is not null)
            Tap("Open book");
        RunUntil(() => Find("Next") is not null, "the book to open");
        var book = Scenes.Find<CollectionBookPoolAbleView>()!;
        SavePicture("benchmark-book");

        var run = new FrameRun();
        run.FindThreads();
        var forward = true;
        while (run.Count < count)
        {
            if (forward && Find("Next") is null)
                forward = false;
            else if (!forward && book.pageType == CollectionBookPageType.Index)
                forward = true;
            var button = Find(forward ? "Next" : "Previous")!.Transform.WorldRect.Center;
            Input.PostPress(button);
            Frame(paced: false);
            Input.PostRelease(button);
            var turning = false;
            book.onPageWillChange += OnWill;
            RunUntil(() => turning, "a page to turn");
            while (turning)
                TimeDrawnFrame(run);
            book.onPageWillChange -= OnWill;

            // A button that the turn hides fades out meanwhile, and a press while it fades would turn nothing.
            Settle();

            void OnWill(bool active, bool swipe)
            {
                turning = true;
                book.onPageDidChange += OnDid;
            }

            void OnDid()
            {
                turning = false;
                book.onPageDidChange -= OnDid;
            }
        }

        Input.PostKey(Key.Escape);
        Settle();
        while (!IsHomeUsable())
        {
            Input.PostKey(Key.Escape);
            Settle();
        }
        Tap("Home");
        RunUntil(IsHomeUsable, "Home again");
        return run;
    }
}
