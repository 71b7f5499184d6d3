using System.Globalization;

namespace Ostrel.Core;

public sealed partial class ApiClient
{
    private const string _serverTimeHeaderFormat = "servertime";
    private const string GenericErrorCode = "api-generic";

    private async Task<Answer<T>> ExecuteRequest<T>(NetRequest request, Policy policy)
    {
        NetResponse answer;
        try
        {
            PublishRequestStartedMessage(request);
            answer = await _requestFactory.GetAsResponseAsync(request);
        }
        catch when (request.Response?.StatusCode is 401 or 403)
        {
            return policy.IsFirst
                ? await RetryAfterAuthentication<T>(request, policy)
                : throw new UnauthorizedAccessException($"The server refused {request.Address.LocalPath}.");
        }
        catch
        {
            if (TryHandleResponseError(request, policy.ThrowOnNotFound))
                throw;
            return new Answer<T>(default, request.Response?.StatusCode);
        }
        finally
        {
            PublishRequestCompletedMessage(request);
            ParseServerTimestampFromHeaders(request);
        }

        var status = request.Response?.StatusCode;
        if (IsEmpty(answer.Body) && status == 200)
            return new Answer<T>(ApiJson.CreateEmpty<T>(), status);

        var (isRead, value) = await ParseAsync<T>(answer, policy);
        // A stored answer that cannot be read, as one that another version of the game stored, would be read again at
        // every start until it expired: the server is asked again, once.
        if (!isRead && answer.IsFromCache && !request.DropsStoredAnswer)
        {
            var again = _requestFactory.CreateRequest(null, request.Address.AbsoluteUri, request.Method, _headers);
            again.DropsStoredAnswer = true;
            return await ExecuteRequest<T>(again, policy);
        }
        return new Answer<T>(value, status);
    }

    /// <summary>No text at all, or a byte-order mark alone.</summary>
    private static bool IsEmpty(byte[] body) => body is [] or [0xEF, 0xBB, 0xBF];

    /// <summary>The body is read as it came; it is made a text only to be shown in the log.</summary>
    private static async Task<(bool IsRead, T? Value)> ParseAsync<T>(NetResponse answer, Policy policy)
    {
        try
        {
            return (true, await Tasks.InBackground(() => ApiJson.Deserialize<T>(answer.Body)));
        }
        catch
        {
            var shown = policy.CarriesTokens ? "(answer withheld)" : answer.Text;
            Log.Error(LogChannel.General, string.Format("Could not deserialize {0} to {1}", shown, typeof(T).Name));
            return (false, default);
        }
    }

    private async Task<Answer<T>> RetryAfterAuthentication<T>(NetRequest request, Policy policy)
    {
        await ReAuthenticateAsync();

        var address = request.Address.AbsoluteUri;
        var retry = request.Body is not null || request.Method is NetMethod.Post or NetMethod.Put
            ? _requestFactory.CreateJsonRequest(null, address, request.Method, _headers, request.Body)
            : _requestFactory.CreateRequest(null, address, request.Method, _headers);
        return await ExecuteRequest<T>(retry, policy with { IsFirst = false });
    }

    /// <summary>Throws an error of its own, or returns whether the caller is to throw the request's again.</summary>
    private bool TryHandleResponseError(NetRequest request, bool throwOnNotFound)
    {
        var response = request.Response;
        switch (response?.StatusCode)
        {
            case 400 when response.IsAppVersionExcluded():
                _messageBus.Publish(new ApiExcludedVersionMessage());
                return true;
            // Only the grant comes here with a 403: any other request renews its tokens on one instead, so a suspension is
            // told from the grant's answer alone.
            case 403 when response.TryGetTokenSuspension(out var suspension):
                _messageBus.Publish(new ApiTokenSuspensionMessage(suspension));
                return true;
            case 400 or 403:
                throw new ApiValidationException(response.GetModelStateError());
            case 404:
                return throwOnNotFound ? throw new NotFoundException() : false;
            case 500 or 507:
                // The server kept nothing, and a code of its own says why in the player's words: a full disk, a save
                // that is damaged or that another program holds.
                LogServerError(request);
                throw new ApiValidationException(response.GetErrorCode() ?? GenericErrorCode);
            case 503:
                LogServerError(request);
                _messageBus.Publish(new ApiMaintenanceModeMessage());
                return true;
            default:
                if (ToBadConnectionReason(request.State) is { } reason)
                {
                    _messageBus.Publish(new BadConnectionMessage(reason, request.Address));
                    if (request.Method != NetMethod.Get)
                        _messageBus.Publish(new ApiOutcomeUnknownMessage(request.Method, request.Address));
                }
                return true;
        }
    }

    private static BadConnectionMessage.Reason? ToBadConnectionReason(NetRequestState state) => state switch
    {
        NetRequestState.Error => BadConnectionMessage.Reason.Error,
        NetRequestState.Aborted => BadConnectionMessage.Reason.Aborted,
        NetRequestState.ConnectionTimedOut => BadConnectionMessage.Reason.ConnectionTimedOut,
        NetRequestState.TimedOut => BadConnectionMessage.Reason.TimedOut,
        _ => null,
    };

    private static void LogServerError(NetRequest request) => EngineLog.Exception(
        new HttpRequestException(string.Format("{0}: {1}", request.Response?.StatusCode, request.Address.LocalPath)));

    private void ParseServerTimestampFromHeaders(NetRequest request)
    {
        if (request.Response is not { IsFromCache: false, Headers: var headers }
            || !long.TryParse(headers.GetFirst(_serverTimeHeaderFormat), CultureInfo.InvariantCulture, out var seconds))
            return;

        try
        {
            _messageBus.Publish(new ServerTimestampUpdateMessage(seconds));
        }
        catch (Exception error)
        {
            // The clock's trouble must not change how the request ends; it is a fault all the same.
            Log.Exception(error);
        }
    }

    private void PublishRequestStartedMessage(NetRequest request) =>
        _messageBus.Publish(new ApiRequestStartedMessage(request));

    private void PublishRequestCompletedMessage(NetRequest request)
    {
        try
        {
            _messageBus.Publish(new ApiRequestCompletedMessage(request));
        }
        catch (Exception error)
        {
            Log.Error(
                LogChannel.Networking, "Failed to create ApiRequestCompletedMessage, Exception: " + error.Message);
        }
    }

    private sealed record Policy(bool ThrowOnNotFound = true, bool CarriesTokens = false, bool IsFirst = true);

    /// <summary>The status is that of the final response: the retry's, where there was one.</summary>
    private readonly record struct Answer<T>(T? Value, int? StatusCode);
}
