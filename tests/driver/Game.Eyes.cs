using System.Globalization;
using System.Text.RegularExpressions;
using Plovan.App;
using Plovan.Design;

namespace Plovan.Tests.Driver;

// What a player sees. A target is the whole text of a label, in any case, or the name of a node.
public sealed partial class Game
{
    private const double Patience = 10;

    private const int LongestName = Plovan.Account.PlovanAccountConstants.longestName;

    /// <summary>How long, on the wall clock, a request may take at the server while a wait stands still for it.</summary>
    private static readonly TimeSpan ServerPatience = TimeSpan.FromSeconds(60);

    /// <summary>Every text that can be read now, back to front.</summary>
    public IReadOnlyList<string> Texts => [.. InView().OfType<Label>().Select(TextOf).Where(text => text != "")];

    public static string PicturesFolder { get; } = Path.GetFullPath("../../../screens", AppContext.BaseDirectory);

    public bool Sees(string target) => Find(target).Any();

    /// <summary>Whether some text holds these words.</summary>
    public bool Reads(string words) => Texts.Any(text => text.Contains(words, StringComparison.OrdinalIgnoreCase));

    /// <summary>The components of that kind that show something now, in drawing order.</summary>
    public IReadOnlyList<T> Shown<T>() where T : class =>
        [.. InView().Select(graphic => graphic.Node.GetInParents<T>()).OfType<T>().Distinct()];

    public void WaitFor(string target, double seconds = Patience) => WaitUntil(() => Sees(target), $"'{target}'", seconds);

    public T WaitFor<T>(double seconds = Patience) where T : class
    {
        WaitUntil(() => Shown<T>().Count > 0, $"a {typeof(T).Name}", seconds);
        return Shown<T>()[^1];
    }

    public void WaitUntilGone(string target, double seconds = Patience) =>
        WaitUntil(() => !Sees(target), $"'{target}' to go", seconds);

    /// <summary>
    /// Game seconds: no wait is on the wall clock. Where frames do not wait for the requests on their way (see
    /// <see cref="HeadlessHost.WaitsForWork"/>), the game's clock stands still while the server works on one, however
    /// long that takes on a busy machine: otherwise a wait for what the server does would be a race between the server
    /// and the frames.
    /// </summary>
    public void WaitUntil(Func<bool> condition, string what, double seconds = Patience)
    {
        for (var end = Time.Now + seconds; !condition(); Host.Step(2))
        {
            if (Time.Now > end)
                throw Failure($"Waited {seconds} s for {what}.");
            if (!Host.WaitsForWork)
                WaitForTheServer(what);
        }
    }

    private void WaitForTheServer(string what)
    {
        var since = System.Diagnostics.Stopwatch.GetTimestamp();
        while (Line.IsAtServer)
        {
            if (System.Diagnostics.Stopwatch.GetElapsedTime(since) > ServerPatience)
                throw Failure($"Waited {ServerPatience.TotalSeconds} s on the wall clock for the server, for {what}.");
            Thread.Sleep(1);
        }
    }

    /// <summary>
    /// Lets the screen come to rest, saves it as artifacts/screens/NAME.png, and checks it for text that does not fit, a
    /// missing picture and a control outside the screen.
    /// </summary>
    public void Look(string name)
    {
        Host.MoveTo(new Vector2(-1));
        Settle();
        if (PlaysInSpanish)
        {
            LookInSpanish(name);
            return;
        }

        Snap(name);
        if (LooksInSpanish)
            LookInSpanish(name);
    }

    /// <summary>
    /// The same, in English alone, for a screen that holds what the server sent, or what was written, in English before
    /// a change of language could reach it: a player meets it in Spanish only after the restart that the change brings.
    /// Its Spanish picture is taken by a journey played in Spanish from the start.
    /// </summary>
    public void LookInEnglish(string name)
    {
        Host.MoveTo(new Vector2(-1));
        Settle();
        Snap(name);
    }

    /// <summary>Whether the game runs in Spanish, as it does from the start on a device in Spanish.</summary>
    private static bool PlaysInSpanish => Localization.SelectedLocale.Code == "es";

    /// <summary>
    /// Whether each look is also taken in Spanish, as artifacts/screens/es/NAME.png, and checked the same way and for
    /// texts left in English, so that the tests guard both languages. PLOVAN_SCREENS_ES=0 leaves it out, for a quicker run.
    /// </summary>
    public static bool LooksInSpanish { get; } = Environment.GetEnvironmentVariable("PLOVAN_SCREENS_ES") is not "0";

    /// <summary>The same for a moment that does not last.</summary>
    public void Snap(string name)
    {
        Host.SavePicture(Path.Combine(PicturesFolder, $"{name}.png"));
        var seen = InView();
        _problems.AddRange(seen.Select(FlawOf).Concat(Overlaps(seen)).Concat(UnevenButtons(seen)).OfType<string>()
            .Select(flaw => $"On '{name}': {flaw}"));
    }

    private void LookInSpanish(string name) => InSpanish(() =>
    {
        var path = Path.Combine("es", name);
        Snap(path);
        // What is dimmed behind a dialog is in the picture too, and is read for English as the rest is.
        var labels = Drawn().OfType<Label>().ToList();
        _problems.AddRange(labels.Where(label => !label.Verbatim && EnglishOnly.Contains(TextOf(label)))
            .Select(label => $"On '{path}': '{TextOf(label)}' is still in English."));
        _problems.AddRange(labels.Where(label => !label.Verbatim && EnglishFigure().IsMatch(TextOf(label)))
            .Select(label => $"On '{path}': '{TextOf(label)}' keeps an English figure."));
        _problems.AddRange(labels.Where(label => !label.Verbatim
                && Array.Exists(EnglishFormats.Value, format => format.English.IsMatch(TextOf(label))
                    && format.Spanish?.IsMatch(TextOf(label)) is not true)
                && !SpanishTexts.Value.Contains(TextOf(label)))
            .Select(label => $"On '{path}': '{TextOf(label)}' was formatted in English."));
        _problems.AddRange(labels.Where(label => !label.Verbatim && !SpanishTexts.Value.Contains(TextOf(label))
                && WrittenInEnglish(TextOf(label)))
            .Select(label => $"On '{path}': '{TextOf(label)}' holds a part written in English."));
        _problems.AddRange(labels.Where(label => IsServerEnglish(TextOf(label)))
            .Select(label => $"On '{path}': '{TextOf(label)}' is the server's content in English."));
    });

    /// <summary>
    /// Whether a text, in Spanish around it, holds a part that was written while the game spoke English: a size with an
    /// English decimal point, a figure followed by one of our English words ("500 Coins"), one of our English words in
    /// brackets ("(League)"), or a day of this week written as English writes days.
    /// </summary>
    private bool WrittenInEnglish(string text)
    {
        if (EnglishDecimal().IsMatch(text))
            return true;
        foreach (Match word in FigureAndWord().Matches(text))
        {
            if (EnglishOnly.Contains(word.Groups["word"].Value))
                return true;
        }

        foreach (Match word in Bracketed().Matches(text))
        {
            if (EnglishOnly.Contains(word.Groups["word"].Value))
                return true;
        }

        if (!ShortDate().IsMatch(text))
            return false;
        var (english, spanish, today) =
            (CultureInfo.GetCultureInfo("en-US"), CultureInfo.GetCultureInfo("es"), Clock.GetUtcNow().UtcDateTime.Date);
        for (var day = -7; day <= 7; day++)
        {
            var date = today.AddDays(day);
            if (date.ToString("d", english) == text.Trim() && date.ToString("d", spanish) != text.Trim())
                return true;
        }

        return false;
    }

    [GeneratedRegex(@"(?<![\d.,])\d+\.\d+\s?(MB|KB|GB|%)")]
    private static partial Regex EnglishDecimal();

    [GeneratedRegex(@"(?<![\p{L}\d])\d[\d.,]*\s+(?<word>\p{L}{3,})(?!\p{L})")]
    private static partial Regex FigureAndWord();

    [GeneratedRegex(@"\((?<word>\p{L}[\p{L} ]*\p{L})\)")]
    private static partial Regex Bracketed();

    [GeneratedRegex(@"^\s*\d{1,2}/\d{1,2}/\d{4}\s*$")]
    private static partial Regex ShortDate();

    /// <summary>Does something with the screen shown in Spanish, then goes back to the language it had.</summary>
    public void InSpanish(Action look)
    {
        var before = Localization.SelectedLocale;
        if (Localization.FindLocale("es") is not { } spanish)
            return;
        if (before == spanish)
        {
            look();
            return;
        }

        // As a change of language in the game does, dates and times follow the language too.
        var (culture, fallback) = (CultureInfo.CurrentCulture, CultureInfo.DefaultThreadCurrentCulture);
        CultureInfo.CurrentCulture = CultureInfo.DefaultThreadCurrentCulture = spanish.Culture;
        Localization.SelectedLocale = spanish;
        Settle();
        look();
        (CultureInfo.CurrentCulture, CultureInfo.DefaultThreadCurrentCulture) = (culture, fallback);
        Localization.SelectedLocale = before;
        Settle();
    }

    /// <summary>Whether each label that reads this text is drawn whole, none of it clipped by a list or a mask.</summary>
    public bool SeesWhole(string text)
    {
        var shown = Display.VisibleGraphics()
            .Where(seen => seen.Graphic is Label label && TextOf(label).Equals(text, StringComparison.OrdinalIgnoreCase))
            .ToList();
        return shown.Count > 0 && shown.TrueForAll(seen =>
            seen.Graphic.Transform.WorldRect is var box && seen.Bounds.Height >= box.Height - 1 && seen.Bounds.Width >= box.Width - 1);
    }

    /// <summary>The labels that read this text now, front to back.</summary>
    public IReadOnlyList<Label> Labels(string text) => [.. InView().OfType<Label>().Reverse()
        .Where(label => TextOf(label).Equals(text, StringComparison.OrdinalIgnoreCase))];

    private static readonly EmbeddedStringTables TextTables = new(typeof(Kit).Assembly);

    /// <summary>Our English texts that Spanish says otherwise, as a label shows them.</summary>
    private static readonly Lazy<HashSet<string>> EnglishOnlyTexts = new(() =>
    {
        HashSet<string> english = new(StringComparer.OrdinalIgnoreCase);
        HashSet<string> spanish = new(StringComparer.OrdinalIgnoreCase);
        foreach (var table in TableNames())
        {
            english.UnionWith(TextTables.Load(table, "en")!.Values
                .Where(text => !text.Contains('{') && text.Any(char.IsLetter))
                .Select(text => RichText.Strip(text).Trim()));
            spanish.UnionWith((TextTables.Load(table, "es")?.Values ?? []).Select(text => RichText.Strip(text).Trim()));
        }
        english.ExceptWith(spanish);
        return english;
    });

    private static HashSet<string> EnglishOnly => EnglishOnlyTexts.Value;

    /// <summary>Our Spanish texts as they stand, which a pattern of an English one may happen to match.</summary>
    private static readonly Lazy<HashSet<string>> SpanishTexts = new(() => new(
        TableNames().SelectMany(table => TextTables.Load(table, "es")?.Values ?? [])
            .Select(text => RichText.Strip(text).Trim()), StringComparer.OrdinalIgnoreCase));

    /// <summary>The tables of our texts, as English has them all.</summary>
    private static IEnumerable<string> TableNames() => typeof(Kit).Assembly.GetManifestResourceNames()
        .Select(name => name.Replace('\\', '/'))
        .Where(name => name.StartsWith("texts/en/", StringComparison.Ordinal))
        .Select(name => Path.GetFileNameWithoutExtension(name));

    /// <summary>
    /// Our English texts with blanks to fill that Spanish words otherwise, as patterns of what they read once filled:
    /// "Group {0}" reads "Group E".
    /// </summary>
    private static readonly Lazy<(Regex English, Regex? Spanish)[]> EnglishFormats = new(() =>
    {
        List<(Regex, Regex?)> formats = [];
        foreach (var table in TableNames())
        {
            var spanish = TextTables.Load(table, "es") ?? new Dictionary<string, string>();
            foreach (var (key, english) in TextTables.Load(table, "en")!)
            {
                var words = Blank().Replace(RichText.Strip(english), " ").Trim();
                if (!english.Contains('{') || spanish.GetValueOrDefault(key) == english
                    || !words.Split(' ').Any(word => word.Length > 2 && word.All(char.IsLetter)))
                    continue;
                formats.Add((Filled(english)!, Filled(spanish.GetValueOrDefault(key))));
            }
        }

        return [.. formats];

        // What a text reads once its blanks are filled, whatever with.
        static Regex? Filled(string? text) => text is null ? null : new Regex(
            $"^{string.Join("(.+)", Blank().Split(RichText.Strip(text).Trim()).Select(Regex.Escape))}$",
            RegexOptions.IgnoreCase | RegexOptions.Singleline);
    });

    [GeneratedRegex(@"\{[^}]*\}")]
    private static partial Regex Blank();

    /// <summary>
    /// What the stand-in server and the platform send in English where Spanish has its own words: the content's names
    /// and the inbox's messages. The inbox's default tag and its ages are the game's own, the same in both.
    /// </summary>
    private static readonly Lazy<(HashSet<string> Whole, string[] Within)> ServerEnglishTexts = new(() =>
    {
        static IEnumerable<string> Said(string language) => Plovan.Local.Services.MarketingCampaigns
            .Inbox(DateTimeOffset.UnixEpoch, language, null)
            .SelectMany(message => message.data.content.OfType<Plovan.Liveops.Platform.MarketingInboxContent>()
                .SelectMany(content => content.links.Select(link => link.text).Append(content.title)
                    .Append(content.message))
                .Concat(message.data.customKV.Select(pair => pair.value)));

        HashSet<string> whole = new(
            Plovan.Local.Server.Languages.TranslatedNames.Concat(Said("en")), StringComparer.OrdinalIgnoreCase);
        whole.ExceptWith(Said("es"));
        whole.Remove("News");
        // A name of two words or more is looked for within a longer text too, as a toast or a title sets it.
        return (whole, [.. whole.Where(text => text.Contains(' '))]);
    });

    private static bool IsServerEnglish(string text)
    {
        var (whole, within) = ServerEnglishTexts.Value;
        return whole.Contains(text) || whole.Contains(NumberedName().Replace(text, "")) || Array.Exists(within,
            name => Regex.IsMatch(text, $@"(?<!\p{{L}}){Regex.Escape(name)}(?!\p{{L}})", RegexOptions.IgnoreCase));
    }

    /// <summary>The number after a name, as in "Team of the Week 2".</summary>
    [GeneratedRegex(@" \d+$")]
    private static partial Regex NumberedName();

    /// <summary>Thousands grouped by commas, as English writes them and Spanish does not.</summary>
    [GeneratedRegex(@"\d,\d{3}(?!\d)")]
    private static partial Regex EnglishFigure();

    /// <summary>Lays something that no screen shows yet over the main window, to be looked at.</summary>
    public Node Cover(Node content) =>
        Kit.Stack(Kit.Backdrop(), content).OnLayer(1000).Set(it => Scenes.Find<MainWindow>()!.Holding(it)).Node;

    private static string TextOf(Label label) => label.PlainText.Trim();

    private static string? FlawOf(Graphic graphic) => graphic switch
    {
        // A player's own words may be cut short, but not a name as long as the game lets a club have; ours must fit.
        Label { Overflow: not TextOverflow.Spill } label when (label.IsTruncated || label.IsOverflowing)
            && (!label.Verbatim || TextOf(label).Length <= LongestName) =>
            $"'{TextOf(label)}' does not fit its box.",
        ImageGraphic image when !image.Sprite.IsAlive() => $"{image.Node.Path} has no picture.",
        _ when graphic.Node.GetInParents<Selectable>() is { } control
            && control.Node.GetInParents<ScrollArea>() is null
            && control.Transform.WorldRect is var area
            && area.Intersect(Display.Bounds.Inset(-1)).Size.Length() < area.Size.Length() - 1 =>
            $"{control.Node.Path} reaches outside the screen.",
        _ => null,
    };

    /// <summary>
    /// Texts drawn over one another, and a text that runs onto a picture without lying on it, where a row, a column or
    /// a grid laid them out apart: one of them grew out of the place that its group gave it. What a picture composes
    /// freely, as a card lays its rating over its portrait, or a text wholly on a picture or on faint art, is meant.
    /// </summary>
    private static IEnumerable<string> Overlaps(List<Graphic> seen)
    {
        var texts = seen.OfType<Label>()
            .Where(label => TextOf(label) != "" && label.Node.GetInParents<ScrollArea>() is null)
            .Select(label => (Label: label, Box: label.TextBounds.Bounds(label.Transform.LocalToWorld)))
            .Where(text => text.Box is { Width: > 1, Height: > 1 })
            .ToList();
        for (var i = 0; i < texts.Count; i++)
        {
            for (var j = i + 1; j < texts.Count; j++)
            {
                if (Meet(texts[i].Box, texts[j].Box) && LaidOutApart(texts[i].Label.Node, texts[j].Label.Node))
                    yield return $"'{TextOf(texts[i].Label)}' and '{TextOf(texts[j].Label)}' are drawn over each other.";
            }
        }

        var pictures = seen.OfType<ImageGraphic>()
            .Where(image => image is { FillsWindow: false, Color.A: > 0.5f } && image.Node.GetInParents<ScrollArea>() is null)
            .Select(image => (Image: image, Box: image.Transform.WorldRect))
            .Where(picture => picture.Box.Width * picture.Box.Height < Display.Bounds.Width * Display.Bounds.Height / 8);
        foreach (var (image, box) in pictures)
        {
            foreach (var (label, text) in texts)
            {
                var onIt = box.Inset(-2).Contains(text.Min) && box.Inset(-2).Contains(text.Max);
                if (Meet(text, box) && !onIt && LaidOutApart(label.Node, image.Node) && Opacity(image.Node) > 0.5f)
                    yield return $"'{TextOf(label)}' runs onto the picture {image.Node.Path}.";
            }
        }

        // More than a sliver of the lower one, so that lines set close under one another pass.
        static bool Meet(Rect one, Rect other) => one.Intersect(other) is var both
            && both.Width > 4 && both.Height > Math.Min(one.Height, other.Height) / 4;
    }

    /// <summary>
    /// Buttons side by side whose titles are set at one size, of which a long word had one drawn smaller: a row of
    /// buttons reads as one, so a title that does not fit wants a wider button or a shorter word.
    /// </summary>
    private static IEnumerable<string> UnevenButtons(List<Graphic> seen)
    {
        var rows = seen.OfType<Label>()
            .Where(label => label.AutoSize is not null && TextOf(label) != "")
            .Select(label => (Label: label, Button: label.Node.GetInParents<Ostrel.UI.OstrelButton>()))
            .Where(title => title.Button?.Node.Parent is not null && title.Label.Node.GetInParents<ScrollArea>() is null)
            .DistinctBy(title => title.Button)
            .GroupBy(title => (title.Button!.Node.Parent, title.Label.FontSize));
        foreach (var row in rows.Where(row => row.Count() > 1))
        {
            var largest = row.Max(title => title.Label.RenderedFontSize);
            foreach (var (label, _) in row.Where(title => title.Label.RenderedFontSize < largest - 2))
                yield return $"'{TextOf(label)}' is drawn smaller than the buttons beside it.";
        }
    }

    /// <summary>Whether the nearest node that holds both places its children with a layout group.</summary>
    private static bool LaidOutApart(Node one, Node other)
    {
        HashSet<Node> above = [];
        for (var node = one; node is not null; node = node.Parent)
            above.Add(node);
        var shared = other;
        while (shared is not null && !above.Contains(shared))
            shared = shared.Parent;
        return shared is not null && shared != one && shared != other && shared.Get<LayoutGroup>() is not null;
    }

    private static float Opacity(Node? node) =>
        node is null ? 1 : (node.Get<CanvasGroup>()?.Alpha ?? 1) * Opacity(node.Parent);

    /// <summary>What is drawn, less what lies behind a backdrop, a scrim or a panel.</summary>
    private static List<Graphic> InView()
    {
        List<Graphic> seen = [];
        List<Rect> covers = [];
        foreach (var (graphic, bounds) in Display.VisibleGraphics().Reverse())
        {
            if (bounds is not { Width: > 1, Height: > 1 })
                continue;

            if (!covers.Exists(cover => cover.Contains(bounds.Center)))
                seen.Add(graphic);

            // A scrim hides what is behind it, although its own middle is under its dialog.
            if (graphic is (Box or WindowFill or ImageGraphic { FillsWindow: true }) and { ReceivesPointer: true, Color.A: > 0.5f })
                covers.Add(bounds);
        }

        seen.Reverse();
        return seen;
    }

    /// <summary>Every graphic drawn, back to front, also where a scrim dims it.</summary>
    private static List<Graphic> Drawn() =>
        [.. Display.VisibleGraphics().Where(seen => seen.Bounds is { Width: > 1, Height: > 1 }).Select(seen => seen.Graphic)];

    /// <summary>Front to back.</summary>
    private static IEnumerable<Node> Find(string target) => InView().AsEnumerable().Reverse()
        .Select(graphic => graphic is Label label && TextOf(label).Equals(target, StringComparison.OrdinalIgnoreCase)
            ? graphic.Node
            : NamedAbove(graphic.Node, target))
        .OfType<Node>()
        .Distinct();

    private static Node? NamedAbove(Node? node, string name) =>
        node is null || node.Name == name ? node : NamedAbove(node.Parent, name);

    private GameException Failure(string message)
    {
        var picture = Path.Combine(PicturesFolder, "failures", $"{Path.GetFileName(_folder)}.png");
        Host.SavePicture(picture);
        return new GameException($"{message}\nOn screen ({picture}): {string.Join(" | ", Texts)}");
    }
}
