/*
 * Registers a device for push messages by posting its token through the shared API client and
 * handing back the server's answer as untyped JSON.
 */
using Newtonsoft.Json.Linq;

namespace Plovan.Account;

public interface IDeviceDataSource
{
    /// <summary>Tells the server where this device's push messages go.</summary>
    Task<JObject> RegisterAsync(string deviceToken);
}

public sealed class DeviceDataSource(IApiClient apiClient) : BaseApiDataSource(apiClient), IDeviceDataSource
{
    public Task<JObject> RegisterAsync(string deviceToken) =>
        _apiClient.PostAsync<JObject>("api/v1/user/devices", new { DeviceToken = deviceToken });
}
