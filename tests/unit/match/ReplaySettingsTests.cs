/*
 * Checks two replay settings that a player can change: the dropdown that picks which events are
 * shown, and the switch that turns the replay on or off for a mode. Both start from the
 * preferences registered in the constructor, but the dropdown just announces a pick, while the
 * switch stores its flag and reports the change. Tests build the widgets with Kit, let frames pass
 * through Host and then click or set them.
 */
using Plovan.Design;
using Plovan.Local.Services;
using Plovan.Modes;
using Plovan.Modes.Match;
using Plovan.Services;
using static Plovan.Modes.Match.PlovanMatchConstants;

namespace Plovan.Tests.Unit.Matches;

public sealed class ReplaySettingsTests : FrameworkTest
{
    private readonly PlayerPrefWrapper _preferences = new();

    public ReplaySettingsTests()
    {
        Container.RegisterSingleton<IPlayerPrefWrapper>(_preferences);
        Container.RegisterSingleton(Bus);
        Container.RegisterSingleton<IScriptableEventListenerRegistry>(new ScriptableEventListenerRegistry());
    }

    /// <summary>
    /// -1 leaves the key unset, which shows Highlights; 4 selects Full; 0 matches none of the three
    /// rows, so the text is blank.
    /// </summary>
    [Theory]
    [InlineData(-1, "Highlights")]
    [InlineData(4, "Full")]
    [InlineData(0, "")]
    public void The_choice_of_events_shows_what_is_stored_and_announces_a_pick_without_storing_it(int stored, string shown)
    {
        if (stored >= 0)
            _preferences.SetInt(playerPrefKeys.visibilityMode, stored);
        List<MatchEventVisibility> picked = [];
        var dropdown = ShowDropdown();
        // Subscribed before the first frames pass, so an announcement made by merely showing the
        // dropdown would also land in picked and fail the test.
        dropdown.onVisibilityModeChanged += picked.Add;
        Host.Step(2);
        Assert.Equal(shown, Current(dropdown));
        Assert.Equal(["Scores", "Highlights", "Full"], dropdown.GetValuesInSection(0).Select(row => row.text));

        // Three parents up is the root of the control, whose first button opens the list. The half
        // second lets the rows come up before one is clicked.
        Host.Click(dropdown.Node.Parent!.Parent!.Parent!.GetAllInChildren<UIButton>().First().Node);
        Host.Run(0.5);
        Host.Click(dropdown.Node.GetAllInChildren<MatchEventVisibilityDropdownCell>().First().Node);
        Host.Run(0.5);

        Assert.Equal([MatchEventVisibility.Scores], picked);
        // The fallback 999 tells an unset key from a stored one, so the -1 case proves that the
        // pick wrote nothing.
        Assert.Equal(stored < 0 ? 999 : stored, _preferences.GetInt(playerPrefKeys.visibilityMode, 999));
    }

    [Fact]
    public void A_modes_switch_starts_on_stores_only_its_own_flag_and_reports_each_change()
    {
        var reports = new ReportSink();
        Host.Runtime.Provide<IAnalyticsSdk>(reports);
        new PlovanModesMatchExperienceAnalyticsScriptableActionHandlerRegistrator().RegisterHandlers(Container);
        var toggle = Kit.Switch();
        Show(new Node("", toggle.Node).Add(new ModeMatchExperienceTogglePlayerPrefComponent
        {
            _matchMode = MatchMode.QuickMatch,
            _toggle = toggle.Node.GetAllInChildren<Toggle>().First(),
        }));
        Host.Step(2);
        var control = toggle.Node.GetAllInChildren<Toggle>().First();
        Assert.True(control.IsOn);
        // Showing the switch in its starting state must not count as a change.
        Assert.Empty(reports.Lines);

        control.IsOn = false;

        // The fallback is true, so false can only come from a stored flag.
        Assert.False(_preferences.GetBool(playerPrefKeys.matchExperienceEnabled((int)MatchMode.QuickMatch), true));
        Assert.False(_preferences.HasKey(playerPrefKeys.matchExperienceEnabled((int)MatchMode.League)));
        Assert.Equal(["analytics event MatchExperienceEnabled matchMode=2 isEnabled=False"], reports.Lines);
    }

    private MatchEventVisibilityDropdown ShowDropdown()
    {
        MatchEventVisibilityDropdown dropdown = null!;
        var root = Kit.Dropdown(out dropdown, parts => new MatchEventVisibilityDropdown(parts.Dropdown)
        {
            scrollView = parts.Scroll,
            _layout = parts.Layout,
            _cells = Kit.Cells(() => Kit.DropdownRow((icon, title, style) =>
                new MatchEventVisibilityDropdownCell { _icon = icon, _title = title, _styleBootstrap = style })),
        });
        Show(Kit.Stack(root.At(Anchor.TopLeft, 40, 40).Node).Add(new Canvas()));
        return dropdown;
    }

    private static string Current(MatchEventVisibilityDropdown dropdown) =>
        dropdown.Node.Parent!.Parent!.Parent!.GetAllInChildren<UIDropdownCurrenItem>().First().Node
            .GetAllInChildren<UITextView>().First().Text;
}
