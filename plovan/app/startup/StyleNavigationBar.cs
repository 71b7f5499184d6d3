/*
 * Binds five buttons to five scenes by name when the component awakes; a click then starts loading
 * its scene without waiting for the load to end.
 */
namespace Plovan.App;

/// <summary>Moves between the scenes of a designer's style gallery, which is no part of the game.</summary>
public sealed class StyleNavigationBar : Component
{
    public required UIButton _textStyleButton { private get; init; }
    public required UIButton _buttonStyleButton { private get; init; }
    public required UIButton _listStyleButton { private get; init; }
    public required UIButton _gridStyleButton { private get; init; }
    public required UIButton _playerCardStyleButton { private get; init; }

    protected override void Awake()
    {
        base.Awake();
        Link(_textStyleButton, "TextStyles");
        Link(_buttonStyleButton, "ButtonStyles");
        Link(_listStyleButton, "ListStyles");
        Link(_gridStyleButton, "GridStyles");
        Link(_playerCardStyleButton, "PlayerCardStyles");

        // Static, so the click callback holds only the scene name it was given and nothing of this
        // component.
        static void Link(UIButton button, string scene) => button.Clicked.Add(() => Scenes.LoadAsync(scene).Forget());
    }
}
