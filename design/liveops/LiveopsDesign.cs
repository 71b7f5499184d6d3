using Plovan.Liveops.Announcements;
using Plovan.Liveops.Announcements.Presentation;

namespace Plovan.Design;

/// <summary>Live ops: the inbox with its badge, the events' carousel and the pop-ups that campaigns open.</summary>
internal sealed class LiveopsDesign : IDesignArea
{
    public void Register(DesignCatalog design) => design
        .Screen(InboxScreen.Inbox, link: "inbox")
        .Badge(() => new AnnouncementTaskNotification { identifier = InboxScreen.Unread })
        .BarItem(order: 40, () => BarItem(BarItems.Announcements,
                IconButton(Icons.Mail, "Inbox", 64).Holding(Badge(InboxScreen.Unread))),
            toggles: Link<IAnnouncementView>);
}
