/*
 * Swaps a sprite or a group of audio clips for another while a condition holds. Each collection
 * looks for an item whose target is what the image or publisher has now and whose condition
 * agrees, and leaves things as they are when there is none. The sprite component asks again
 * whenever its image reports a new sprite, while the audio component asks only once, as it wakes.
 */
namespace Ostrel.App;

public sealed class ConditionalSpriteOverrideDefinition : Asset
{
    public required Sprite targetSprite { get; init; }

    /// <summary>One of them is drawn at random.</summary>
    public required IReadOnlyList<OstrelSpriteAssetReference> overrideSprite { get; init; }

    public required ConditionalOverrideConditionBase condition { get; init; }
}

public sealed class ConditionalSpriteOverrideDefinitionCollection
    : CollectionAssetBase<ConditionalSpriteOverrideDefinition>
{
    public void ApplyConditionalOverride(UIImageView imageView)
    {
        // The target is compared first, so conditions are asked only for items that fit the
        // sprite.
        var match = _items.Find(item => item.targetSprite == imageView.sprite && item.condition.HasOverride());
        // The pattern needs at least one choice, so a missing match or an empty list keeps the
        // sprite. Next(3) gives 0, 1 or 2. Listeners are not told, since Apply is one of them and
        // would run again on the sprite just set.
        if (match?.overrideSprite is [_, ..] choices)
            imageView.SetSprite(choices[Dice.Luck.Next(choices.Count)].GetAsset(), notifyListeners: false);
    }
}

/// <summary>Applies the overrides to every sprite that its image is given.</summary>
public sealed class ConditionalSpriteOverrideComponent : UIComponent
{
    public required UIImageView _targetImageView { private get; init; }

    public required ConditionalSpriteOverrideDefinitionCollection _conditionalSpriteOverrideDefinitionCollection
    {
        private get;
        init;
    }

    /// <summary>
    /// When false, the sprite present at waking stays until the image is given another.
    /// </summary>
    public bool _checkConditionsOnAwake { private get; init; } = true;

    protected override void Awake()
    {
        base.Awake();
        _targetImageView.onSpriteChanged += Apply;
        if (_checkConditionsOnAwake)
            Apply();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Takes back the subscription made in Awake, so that the image no longer calls a destroyed
        // component.
        _targetImageView.onSpriteChanged -= Apply;
    }

    private void Apply() => _conditionalSpriteOverrideDefinitionCollection.ApplyConditionalOverride(_targetImageView);
}

public sealed class ConditionalAudioOverrideDefinition : Asset
{
    public required AudioClipGroupDefinition targetAudioClipGroupDefinition { get; init; }
    public required AudioClipGroupDefinition overrideAudioClipGroupDefinition { get; init; }
    public required ConditionalOverrideConditionBase condition { get; init; }
}

public sealed class ConditionalAudioOverrideDefinitionCollection
    : CollectionAssetBase<ConditionalAudioOverrideDefinition>
{
    public void ApplyConditionalOverride(AudioEventChannelPublisher publisher)
    {
        var match = _items.Find(item =>
            item.targetAudioClipGroupDefinition == publisher.definition && item.condition.HasOverride());
        // The publisher's former definition is not kept, so a condition that ends later does not
        // bring it back.
        if (match is not null)
            publisher.definition = match.overrideAudioClipGroupDefinition;
    }
}

/// <summary>Applies the overrides to its publisher once, as it wakes.</summary>
public sealed class ConditionalAudioOverrideComponent : UIComponent
{
    public required ConditionalAudioOverrideDefinitionCollection _conditionalAudioOverrideDefinitionCollection
    {
        private get;
        init;
    }

    public required AudioEventChannelPublisher _targetAudioEventChannelPublisher { private get; init; }

    protected override void Awake()
    {
        base.Awake();
        _conditionalAudioOverrideDefinitionCollection.ApplyConditionalOverride(_targetAudioEventChannelPublisher);
    }
}
