using Plovan.App;

namespace Plovan.Design;

/// <summary>The drawing order of what lies above a scene's screens and their raised bar items.</summary>
public static class Layers
{
    public const int Tooltip = 120;
    public const int CrossFade = 150;
    public const int Loading = 200;
    public const int Alert = 300;
    public const int Toast = 400;
    public const int Video = 450;

    /// <summary>Above the alert and the toast of the request that failed, which its screen explains better.</summary>
    public const int Connectivity = 500;
}

public static partial class Kit
{
    /// <summary>A picture over the whole window. It takes the pointer, so nothing behind it can.</summary>
    public static UIImageView Wallpaper(Sprite? sprite) =>
        Stack().Add(new UIImageView { sprite = sprite, FillsWindow = true, ReceivesPointer = true });

    /// <summary>Makes a row, a pill or an icon button an item of the navigation bar, which fades in and out.</summary>
    public static PlovanNavigationBarItem BarItem(
        UINavigationBarItemIdentifier id, Component content,
        UINavigationBarItemVisibilityValidator? validator = null) =>
        BarItem(id, content, new Sequencer(), new Sequencer(), validator);

    /// <summary>One that moves something else too: the fade is added to the sequences.</summary>
    /// <remarks>A hidden item gives up its room in the bar, so that the title keeps what the items shown leave.</remarks>
    public static PlovanNavigationBarItem BarItem(
        UINavigationBarItemIdentifier id, Component content, Sequencer appear, Sequencer disappear,
        UINavigationBarItemVisibilityValidator? validator = null)
    {
        var room = content.Node.GetOrAdd<LayoutElement>();
        return content.Grouped(out _, alpha: 0).With(appear, disappear).Add(new PlovanNavigationBarItem
        {
            definition = new UINavigationBarItemDefinition { id = id, visibilityValidator = validator },
            _appearAnimationSequencerController = appear.CallAt(0, () => room.IgnoreLayout = false)
                .At(0, content, Metrics.Brief, Motion.Fade(1)),
            _disappearAnimationSequencerController = disappear.At(0, content, Metrics.Brief, Motion.Fade(0))
                .Call(() => room.IgnoreLayout = true),
        });
    }

    /// <summary>Opens a page of the help screen.</summary>
    public static UIButton HelpButton(HelpDefinition page, float size = 72) => IconButton(Icons.Help, "Help", size)
        .Set(it => it.Add(new HelpButtonBootstrap
        {
            _helpDefinition = page,
            _deeplinkButton = it.Add(new BaseDeeplinkButton { _button = it, _deeplinkDefinition = Link<HelpView>() }),
        }));

    /// <summary>
    /// A page from the table "Help": "PAGE_Title", then "PAGE_TOPIC_Heading" and "PAGE_TOPIC" for each topic.
    /// </summary>
    public static HelpDefinition HelpPage(string page, params (string Topic, Sprite[] Pictures)[] topics) => new()
    {
        title = Loc("Help", $"{page}_Title"),
        data = [.. topics.SelectMany(topic => HelpScreen.Topic($"{page}_{topic.Topic}", topic.Pictures)).Skip(1)],
    };
}
