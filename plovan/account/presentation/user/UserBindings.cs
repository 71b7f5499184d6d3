/*
 * Writes parts of a user model into text, graphic and rating components, one binding class for
 * each part. The bindings hold configured assets but nothing of the user, so a component is as
 * fresh as its last Bind. The online and last-login bindings read the clock at that moment.
 * Ratings go through the badge view's own format, so a plain text and a badge show the same
 * figures.
 */
using System.Globalization;
using Ostrel.Economy;

namespace Plovan.Account;

public class UserBindableView : BaseBindableView<UserViewModel>;

/// <summary>A name is shown as it was typed, whatever markup it holds.</summary>
public sealed class UserNameTextBinding : TextBinding<UserViewModel>
{
    /// <summary>
    /// Tuple assignments run from left to right, so the component is already verbatim when the
    /// typed name reaches it. Swapping the two would hand over the text first.
    /// </summary>
    public override void Bind(UITextView component, UserViewModel model) =>
        (component.Verbatim, component.Text) = (true, model.name);
}

/// <inheritdoc cref="UserNameTextBinding"/>
public sealed class UserFranchiseNameTextBinding : TextBinding<UserViewModel>
{
    public override void Bind(UITextView component, UserViewModel model) =>
        (component.Verbatim, component.Text) = (true, model.franchiseName);
}

public sealed class UserIdTextBinding : TextBinding<UserViewModel>
{
    public override void Bind(UITextView component, UserViewModel model) =>
        component.Text = model.id.ToString(CultureInfo.InvariantCulture);
}

public sealed class UserLineupAverageRatingTextBinding : TextBinding<UserViewModel>
{
    public override void Bind(UITextView component, UserViewModel model) =>
        component.Text = PlaystyleLineupAverageRatingView.Format(model.lineupAverageRating);
}

public sealed class UserTierPointsTextBinding : TextBinding<UserViewModel>
{
    public required CurrencyIdentifier _tiersCurrencyIdentifier { private get; init; }

    /// <summary>The currency's whole format, and not only that of its number.</summary>
    public bool _useFormat { private get; init; }

    public override void Bind(UITextView component, UserViewModel model)
    {
        // Both formats receive the points as argument 0. If the currency has no data, the text
        // stays as it was.
        if (_tiersCurrencyIdentifier.GetData()?.definition is { } currency)
            component.Text = string.Format(_useFormat ? currency.format : currency.numberFormat, model.tierPoints);
    }
}

public sealed class UserLastOnlineTextBinding : TextBinding<UserViewModel>
{
    public required LocalizedString _onlineLocalizedString { private get; init; }

    public required LocalizedString _lessThenOneHourLocalizedString { private get; init; }

    public required LocalizedString _hoursLocalizedString { private get; init; }

    public required LocalizedString _daysLocalizedString { private get; init; }

    public required LocalizedString _inactiveLocalizedString { private get; init; }

    /// <summary>
    /// The cases are tried from the top, so an online user is caught before the duration counts,
    /// and each later case relies on the earlier limits having failed. An absence of 45 minutes
    /// gives the text for under an hour, 5 h 40 min gives 5 hours, 3 days 20 hours gives 3 days,
    /// and 30 days gives the inactive text. Exactly 24 hours is still shown in hours.
    /// </summary>
    public override void Bind(UITextView component, UserViewModel model) => component.Text = model.GetTimeSinceLogin() switch
    {
        _ when model.IsOnline() => _onlineLocalizedString.GetText(),
        { TotalHours: <= 1 } => _lessThenOneHourLocalizedString.GetText(),
        { TotalDays: <= 1 } away => _hoursLocalizedString.GetText((int)away.TotalHours),
        { TotalDays: < 30 } away => _daysLocalizedString.GetText(away.Days),
        _ => _inactiveLocalizedString.GetText(),
    };
}

public sealed class UserOnlineGraphicBinding : GraphicBinding<UserViewModel>
{
    public required ColorStyleDefinition _onlineColor { private get; init; }

    public required ColorStyleDefinition _offlineColor { private get; init; }

    public override void Bind(Graphic component, UserViewModel model) =>
        component.Color = (model.IsOnline() ? _onlineColor : _offlineColor).color;
}

public sealed class UserPlaystyleLineupAverageRatingBinding : BaseBinding<PlaystyleLineupAverageRatingView, UserViewModel>
{
    /// <summary>
    /// The rating is a double, so this picks the overload that formats it, not the one for whole
    /// numbers.
    /// </summary>
    public override void Bind(PlaystyleLineupAverageRatingView component, UserViewModel model) =>
        component.Bind(model.lineupAverageRating);
}
