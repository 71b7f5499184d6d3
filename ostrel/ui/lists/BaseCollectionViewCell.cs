namespace Ostrel.UI;

/// <summary>A cell that pops in, dips when pressed, and may be striped by its position.</summary>
public class BaseCollectionViewCell<TModel> : UICollectionViewCell<TModel>
{
    private Tween? _visibilityTween;

    public float _cellScaleDuration { protected get; init; } = 0.2f;
    public StyleBootstrap? _styleBootstrap { protected get; init; }
    public UIImageView? _backgroundImageView { protected get; set; }
    public SpriteStyleDefinition? _oddSpriteStyleDefinition { private get; set; }
    public SpriteStyleDefinition? _evenSpriteStyleDefinition { private get; set; }
    public bool _hasOddEvenBackground { private get; set; }

    public override void PrepareForReuse()
    {
        base.PrepareForReuse();
        CompleteActiveTween();
    }

    public virtual void Configure(TModel model, IndexPath indexPath, bool shouldAnimateAppear)
    {
        base.Configure(model, indexPath);
        if (shouldAnimateAppear)
            this.AnimateInitialAppear(indexPath.index);
        if (_hasOddEvenBackground)
            (indexPath.index % 2 == 1 ? _oddSpriteStyleDefinition : _evenSpriteStyleDefinition)!
                .ApplyStyle(_backgroundImageView!);
    }

    public virtual void Press()
    {
        CompleteActiveTween();
        _visibilityTween = Transform.DORelativeScale(0.95f, _cellScaleDuration);
    }

    public virtual void Release()
    {
        CompleteActiveTween();
        _visibilityTween = Transform.ScaleTo(1, _cellScaleDuration);
    }

    public void ApplyStyles(StyleBootstrap.State state) => _styleBootstrap?.ApplyStyles(state);

    public void CompleteActiveTween() => _visibilityTween?.Complete();
}
