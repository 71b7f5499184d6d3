using Ostrel.App;

namespace Plovan.Economy;

/// <summary>
/// A cover that a finger scratches away. A press that moves far enough clears a stroke of the mask; once enough of
/// it is clear, the cover reports so, once. A press released where it began is a tap.
/// </summary>
public sealed class ScratchableImageView : BaseComponent, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    /// <summary>Below this a texel of the mask counts as cleared.</summary>
    private const byte ClearedBelow = 128;

    private static readonly Texel Covered = new(255, 255, 255, 255);
    private static readonly Texel Scratched = new(0, 0, 0, 255);

    private MaskTexture _maskTexture = null!;
    private Texel[] _pixels = [];
    private bool _thresholdInvoked;
    private bool _hasLastPosition;
    private Vector2 _lastLocalPos;
    private float _timeSinceParticleBurst;
    private bool _particlesPlaying;
    private RectTransform _rectTransform = null!;
    private MaskedMaterial _material = null!;
    private Raycaster? _raycaster;
    private EventSystem? _eventSystem;
    private bool _isInteractable = true;
    private bool _isPressed;
    private bool _hasDragged;
    private Vector2 _pressScreenPos;

    public required MaskedImage _image { private get; init; }

    /// <summary>The side of the square mask, in texels.</summary>
    public int textureResolution { get; init; } = 512;

    /// <summary>In texels of the mask.</summary>
    public int brushRadius { get; init; } = 24;

    public float thresholdPercent { get; init; } = 0.5f;

    /// <summary>How far, on the screen, a press must move before it scratches.</summary>
    public float minDragDistance { get; init; } = 10;

    public ParticleEmitter? scratchParticles { private get; init; }

    /// <summary>Seconds between bursts.</summary>
    public float particleSpawnInterval { get; init; } = 0.05f;

    public int particleBurstCount { get; init; } = 5;

    /// <summary>Held still while the cover is pressed; the nearest one above when none is set.</summary>
    public UIScrollView? scrollRect { private get; set; }

    public HapticsEventPublisher? _hapticsEventPublisher { private get; init; }

    public event Action? onThresholdReached;

    public event Action? onTap;

    /// <summary>The share of the mask that is cleared.</summary>
    public float clearedShare => _pixels.Length == 0 ? 0 : (float)_pixels.Count(IsCleared) / _pixels.Length;

    public void SetInteractable(bool isInteractable) => _isInteractable = isInteractable;

    /// <summary>Covers a card that was scratched for nothing again, and lets it report anew.</summary>
    public void Restore()
    {
        if (!_thresholdInvoked)
            return;

        // The stroke that cleared it is over; the next one starts with a new press.
        (_thresholdInvoked, _isPressed, _hasLastPosition) = (false, false, false);
        Array.Fill(_pixels, Covered);
        _maskTexture.SetPixels(_pixels);
        _maskTexture.Apply();
    }

    public void OnPointerDown(PointerEvent pointer)
    {
        if (!_isInteractable)
            return;

        if (scrollRect is not null)
            scrollRect.interactable = false;
        (_isPressed, _hasDragged, _pressScreenPos) = (true, false, pointer.Position);
    }

    /// <summary>Holds the drag, so that the list beneath does not take it and end the press.</summary>
    public void OnDrag(PointerEvent pointer) { }

    public void OnPointerUp(PointerEvent pointer)
    {
        if (scrollRect is not null)
            scrollRect.interactable = true;
        if (_isPressed && !_hasDragged)
            onTap?.Invoke();
        (_isPressed, _hasDragged) = (false, false);
        StopParticles();
    }

    protected override void Awake()
    {
        base.Awake();
        _rectTransform = Transform;
        _material = _image.Textures.Copy();
        _image.Textures = _material;
        if (_image.Sprite is { } cover)
            _material.SetTexture(MaskedMaterial.MainTexture, cover);
        CreateMask();
        scrollRect ??= Node.Parent?.GetInParents<UIScrollView>();
        _raycaster = Node.GetInParents<Raycaster>();
        _eventSystem = EventSystem.Current;
    }

    protected override void Update()
    {
        base.Update();
        if (!_isInteractable || _eventSystem is null)
            return;

        switch (Input.Touch)
        {
            case { Phase: TouchPhase.Began }:
                (_hasLastPosition, _hasDragged) = (false, false);
                break;
            case { Phase: TouchPhase.Moved or TouchPhase.Stationary } touch when _isPressed:
                ScratchAt(touch.Position);
                break;
            default:
                _hasLastPosition = false;
                break;
        }
    }

    protected override void OnDestroy()
    {
        _maskTexture?.Destroy();
        base.OnDestroy();
    }

    private static bool IsCleared(Texel texel) => texel.R < ClearedBelow;

    private void CreateMask()
    {
        _maskTexture = new MaskTexture(textureResolution, textureResolution);
        _pixels = new Texel[textureResolution * textureResolution];
        Array.Fill(_pixels, Covered);
        _maskTexture.SetPixels(_pixels);
        _maskTexture.Apply();
        _material.SetTexture(MaskedMaterial.MaskTexture, _maskTexture);
    }

    private void ScratchAt(Vector2 screen)
    {
        if (!IsHitAt(screen))
            return;

        if (!_hasDragged)
        {
            if (Vector2.Distance(screen, _pressScreenPos) < minDragDistance)
                return;
            (_hasLastPosition, _hasDragged) = (false, true);
        }

        var local = _rectTransform.ScreenToLocal(screen);
        if (float.IsNaN(local.X) || float.IsNaN(local.Y))
            return;

        MoveParticles(local);
        PaintCapsule(_hasLastPosition ? _lastLocalPos : local, local);
        (_lastLocalPos, _hasLastPosition) = (local, true);
        StartRoutine(CheckThreshold());
    }

    // Only where the canvas would hand the press to this very cover, not to what lies over it.
    private bool IsHitAt(Vector2 screen)
    {
        if (_raycaster is { Enabled: false })
            return false;

        List<Graphic> hits = [];
        Display.HitTest(screen, hits);
        return hits.FirstOrDefault()?.Node.IsWithin(Node) == true;
    }

    private void PaintCapsule(Vector2 from, Vector2 to)
    {
        var (a, b) = (ToTexels(from), ToTexels(to));
        int Low(float one, float other) =>
            Math.Clamp((int)Math.Min(one, other) - brushRadius, 0, textureResolution - 1);
        int High(float one, float other) =>
            Math.Clamp((int)Math.Max(one, other) + brushRadius, 0, textureResolution - 1);

        var along = b - a;
        var lengthSquared = along.LengthSquared();
        var radiusSquared = brushRadius * brushRadius;
        for (var y = Low(a.Y, b.Y); y <= High(a.Y, b.Y); y++)
        {
            for (var x = Low(a.X, b.X); x <= High(a.X, b.X); x++)
            {
                var point = new Vector2(x, y);
                var t = lengthSquared <= 0.0001f ? 0 : Math.Clamp(Vector2.Dot(point - a, along) / lengthSquared, 0, 1);
                if (Vector2.DistanceSquared(point, a + t * along) <= radiusSquared)
                    _pixels[y * textureResolution + x] = Scratched;
            }
        }

        _maskTexture.SetPixels(_pixels);
        _maskTexture.Apply();
    }

    private Vector2 ToTexels(Vector2 local)
    {
        var rect = _rectTransform.Rect;
        float Across(float value, float start, float size) => size <= 0 ? 0 : (value - start) / size;
        return new Vector2(Across(local.X, rect.X, rect.Width), Across(local.Y, rect.Y, rect.Height))
            * textureResolution;
    }

    private IEnumerator<object?> CheckThreshold()
    {
        yield return null;
        if (_thresholdInvoked || clearedShare < thresholdPercent)
            yield break;

        _isInteractable = false;
        _thresholdInvoked = true;
        onThresholdReached?.Invoke();
    }

    private void MoveParticles(Vector2 local)
    {
        if (scratchParticles is null)
            return;

        var world = _rectTransform.ToWorld(new Vector3(local, 0));
        scratchParticles.Transform.LocalPosition =
            scratchParticles.Transform.Parent is { } parent ? parent.ToLocal(world) : world;
        if (!_particlesPlaying)
        {
            scratchParticles.Play();
            (_particlesPlaying, _timeSinceParticleBurst) = (true, 0);
            return;
        }

        _timeSinceParticleBurst += Time.Delta;
        if (_timeSinceParticleBurst < particleSpawnInterval)
            return;

        _timeSinceParticleBurst = 0;
        scratchParticles.Emit(particleBurstCount);
        _hapticsEventPublisher?.RaisePlayEvent();
    }

    private void StopParticles()
    {
        scratchParticles?.Stop();
        (_particlesPlaying, _timeSinceParticleBurst) = (false, 0);
    }
}
