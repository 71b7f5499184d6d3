namespace Ostrel.UI;

/// <summary>Moves the characters of a text without changing its layout. Clip the text with a mask of its own.</summary>
public abstract class UITextViewCharacterUpdater : Component
{
    protected string _cachedText = "";
    protected int _currentCharacterIndex;
    protected int _framesSinceLastMeshUpdate;

    private GlyphQuad[]? _quads;

    public required Label textView { get; init; }
    public int _meshUpdateInterval { private get; init; } = 1;

    /// <summary>The characters went back to new resting places, because the text or its box changed.</summary>
    public event Action? onTextViewUpdated;

    public event Action? onTextUpdated;

    /// <summary>Where the characters are now, which is ahead of the screen between two uploads.</summary>
    protected GlyphQuad[] Quads => _quads ??= textView.GetGlyphQuads();

    protected override void OnEnable()
    {
        base.OnEnable();
        // What lies outside the box is the very part that these effects bring into it.
        textView.Overflow = TextOverflow.Spill;
        textView.Reflowed.Add(OnReflowed);
        Runtime.Current.WillRender += OnWillRender;
        _quads = null;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        textView.Reflowed.Remove(OnReflowed);
        Runtime.Current.WillRender -= OnWillRender;
    }

    /// <summary>Runs once after each enabling.</summary>
    protected abstract void BeforeFirstRender();

    protected abstract void UpdateCharacterVertices(ref GlyphQuad quad);

    protected virtual void UpdateCharacters()
    {
        var quads = Quads;
        for (_currentCharacterIndex = 0; _currentCharacterIndex < quads.Length; _currentCharacterIndex++)
        {
            if (quads[_currentCharacterIndex].IsVisible)
                UpdateCharacterVertices(ref quads[_currentCharacterIndex]);
        }

        SetMeshInfo(quads);
    }

    protected virtual void SetMeshInfo(GlyphQuad[] quads)
    {
        if (++_framesSinceLastMeshUpdate < _meshUpdateInterval)
            return;
        textView.SetGlyphQuads(quads);
        _framesSinceLastMeshUpdate = 0;
    }

    protected void RestoreCharacters()
    {
        _quads = null;
        textView.RestoreGlyphs();
    }

    private void OnWillRender()
    {
        Runtime.Current.WillRender -= OnWillRender;
        BeforeFirstRender();
    }

    private void OnReflowed()
    {
        _quads = null;
        var isNewText = textView.Text != _cachedText;
        _cachedText = textView.Text;
        onTextViewUpdated?.Invoke();
        if (isNewText)
            onTextUpdated?.Invoke();
    }
}

/// <summary>The way that a scrolling text is read: left to right moves its characters to the left.</summary>
public enum ScrollDirection
{
    LeftToRight,
    RightToLeft,
}
