using System.Globalization;
using Ostrel.App;
using Ostrel.Economy;

namespace Plovan.Liveops.Announcements.Presentation;

public sealed class AnnouncementBindableView : BaseBindableView<AnnouncementViewModel>;

public sealed class AnnouncementButtonBindingWrapper(OstrelButton component, OstrelButtonBinding<AnnouncementViewModel>? binding)
    : OstrelButtonBindingWrapper<AnnouncementViewModel>(component, binding);

public sealed class AnnouncementCanvasGroupBindingWrapper(
    CanvasGroup component, CanvasGroupBinding<AnnouncementViewModel>? binding)
    : CanvasGroupBindingWrapper<AnnouncementViewModel>(component, binding);

public sealed class AnnouncementLocalizedTextBindingWrapper(
    LocalizedLabel component, LocalizedTextBinding<AnnouncementViewModel>? binding)
    : LocalizedTextBindingWrapper<AnnouncementViewModel>(component, binding);

public sealed class AnnouncementRemoteSpriteBindingWrapper(
    RemoteImageView component, RemoteSpriteBinding<AnnouncementViewModel>? binding)
    : RemoteSpriteBindingWrapper<AnnouncementViewModel>(component, binding);

public sealed class AnnouncementTextBindingWrapper(UITextView component, TextBinding<AnnouncementViewModel>? binding)
    : TextBindingWrapper<AnnouncementViewModel>(component, binding);

/// <summary>The shape that every text of an announcement shares; each says only what it shows.</summary>
public abstract class AnnouncementTextBinding : TextBinding<AnnouncementViewModel>
{
    public override BaseBindingWrapper<AnnouncementViewModel> Wrap(UITextView component) =>
        new AnnouncementTextBindingWrapper(component, this);
}

public sealed class AnnouncementTitleTextBinding : AnnouncementTextBinding
{
    public override void Bind(UITextView component, AnnouncementViewModel model) =>
        component.Text = model.content?.title ?? "";
}

public sealed class AnnouncementSubTitleTextBinding : AnnouncementTextBinding
{
    public override void Bind(UITextView component, AnnouncementViewModel model) =>
        component.Text = model.content?.message ?? "";
}

public sealed class AnnouncementTagTextBinding : AnnouncementTextBinding
{
    public const string DefaultTag = "News";

    public override void Bind(UITextView component, AnnouncementViewModel model) => component.Text =
        model.marketingInboxMessage.data.customKV
            .FirstOrDefault(pair => pair.key.ToLowerInvariant() == "tag")?.value ?? DefaultTag;
}

/// <summary>
/// How long ago the message came, in its largest whole unit, in the player's language: a Spanish inbox would otherwise
/// say its ages in English. Each text is formatted with the whole number of its unit.
/// </summary>
public sealed class AnnouncementDeliveryDateTextBinding : AnnouncementTextBinding
{
    public required LocalizedString _daysAgoLocalizedString { private get; init; }
    public required LocalizedString _hoursAgoLocalizedString { private get; init; }
    public required LocalizedString _minutesAgoLocalizedString { private get; init; }

    public override void Bind(UITextView component, AnnouncementViewModel model)
    {
        if (model.marketingInboxMessage.dateUtc is { } date)
        {
            var elapsed = Runtime.Current.Clock.GetLocalNow().DateTime - date.ToLocalTime();
            component.Localize(() => Age(elapsed).GetText());
        }
    }

    public LocalizedString Age(TimeSpan elapsed) => elapsed.Days != 0
        ? _daysAgoLocalizedString.With((int)elapsed.TotalDays)
        : elapsed.Hours != 0
            ? _hoursAgoLocalizedString.With((int)elapsed.TotalHours)
            : _minutesAgoLocalizedString.With((int)elapsed.TotalMinutes);
}

/// <summary>Shows the mark of an unread message, and hides it once read.</summary>
public sealed class AnnouncementIsReadCanvasGroupBinding : CanvasGroupBinding<AnnouncementViewModel>
{
    public override void Bind(CanvasGroup component, AnnouncementViewModel model)
    {
        var isUnread = !model.marketingInboxMessage.isRead;
        SetAlpha(component, isUnread);
        SetInteractable(component, isUnread);
    }

    public override BaseBindingWrapper<AnnouncementViewModel> Wrap(CanvasGroup component) =>
        new AnnouncementCanvasGroupBindingWrapper(component, this);
}

public sealed class AnnouncementRemoteSpriteBinding : RemoteSpriteBinding<AnnouncementViewModel>
{
    public override void Bind(RemoteImageView component, AnnouncementViewModel model) =>
        component.Bind(model.content?.mediaUrl ?? "", onBind: () =>
        {
            if (component.Node.Get<AspectFitter>() is { } fitter && component.sprite is { Size: { X: > 0, Y: > 0 } size })
                fitter.Ratio = size.X / size.Y;
        }).Forget();

    public override BaseBindingWrapper<AnnouncementViewModel> Wrap(RemoteImageView component) =>
        new AnnouncementRemoteSpriteBindingWrapper(component, this);
}

/// <summary>
/// One of the message's links: green where it leads somewhere, yellow where it claims the product on offer, and the
/// first alone, as an update, where the game is too old for the message.
/// </summary>
public sealed class AnnouncementButtonBinding : OstrelButtonBinding<AnnouncementViewModel>
{
    public required int _index { private get; init; }
    public required LocalizedString _claimedLocalizedString { private get; init; }
    public required LocalizedString _claimLocalizedString { private get; init; }
    public required LocalizedString _updateNowLocalizedString { private get; init; }

    public override void Bind(OstrelButton component, AnnouncementViewModel model)
    {
        var links = model.content?.links ?? [];
        if (model.RequiresUpdate())
        {
            component.Node.SetActive(_index == 0);
            component.Interactable = true;
            component.SetTitle(_updateNowLocalizedString);
            return;
        }

        component.Node.SetActive(_index < links.Count);
        if (_index >= links.Count)
            return;

        if (model.product is null)
        {
            // The colour holds until the next change of interactable, so it comes second.
            component.Interactable = true;
            component.SetColor(OstrelButton.ButtonColor.Green);
            component.SetTitle(links[_index].text);
            return;
        }

        var isRead = model.marketingInboxMessage.isRead;
        // A claim that is done looks it: grey, as every button that can no longer be pressed.
        component.Interactable = !isRead;
        component.SetColor(isRead ? OstrelButton.ButtonColor.Gray : OstrelButton.ButtonColor.Yellow);
        component.SetTitle(isRead ? _claimedLocalizedString : _claimLocalizedString);
    }

    public override BaseBindingWrapper<AnnouncementViewModel> Wrap(OstrelButton component) =>
        new AnnouncementButtonBindingWrapper(component, this);
}
