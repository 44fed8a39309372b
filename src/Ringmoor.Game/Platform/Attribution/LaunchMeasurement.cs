using System.Net.Http.Headers;
using System.Text;
using Newtonsoft.Json;

namespace Ringmoor.Game.Platform.Attribution;

/// <summary>The launch as a marketing-attribution service takes it.</summary>
public sealed record Post(string user_id, string type, string ip, Dictionary<string, string> identifiers)
{
    public override string ToString() => JsonConvert.SerializeObject(this);
}

/// <summary>Reports a launch to a marketing-attribution service, once per call, when one is configured.</summary>
/// <remarks>
/// The endpoint, key, user and address are device settings with no value out of the box, so an unconfigured game
/// opens no connection. The key goes only into the request, never into the log.
/// </remarks>
[Unplaced("editor-only: the launch report is reached only through an event wired in the editor, and no code calls it")]
public sealed class LaunchMeasurement : Component
{
    public const string EndpointSetting = "Attribution/Endpoint";
    public const string KeySetting = "Attribution/Key";
    public const string UserSetting = "Attribution/User";
    public const string AddressSetting = "Attribution/Address";
    const string _contentType = "application/json";

    /// <summary>What carries the request; the system's own network unless a test puts another in.</summary>
    public static HttpMessageHandler? Transport { get; set; }

    public HttpRequestMessage? currentRequest { get; private set; }

    static string _api => DeviceSettings.GetString(EndpointSetting, "");
    static string _key => DeviceSettings.GetString(KeySetting, "");

    public void RestClientPost()
    {
        if (!Uri.TryCreate(_api, UriKind.Absolute, out var endpoint) || endpoint.Scheme != Uri.UriSchemeHttps)
        {
            Journal.Info("No launch measurement is configured; nothing is sent.");
            return;
        }

        var post = new Post(
            DeviceSettings.GetString(UserSetting, ""),
            "game_launch",
            DeviceSettings.GetString(AddressSetting, ""),
            new()
            {
                ["resolution"] = "1920x1080",
                ["os"] = "Windows 11",
                ["language"] = "en",
            }
        );
        Journal.Info(post.ToString());
        currentRequest = new HttpRequestMessage(HttpMethod.Post, endpoint)
        {
            Content = new StringContent(post.ToString(), Encoding.UTF8),
        };
        currentRequest.Headers.TryAddWithoutValidation("Authorization", _key);
        currentRequest.Headers.Add("X-Api-Version", "1.1.0");
        // The service takes the bare media type: the body is UTF-8, but no charset is named.
        currentRequest.Content.Headers.ContentType = new MediaTypeHeaderValue(_contentType);
        Send(currentRequest).FireAndForgetTask();
    }

    public static void LogMessage(string title, string message) => Journal.Info(message);

    static async Task Send(HttpRequestMessage request)
    {
        using var client = Transport is null ? new HttpClient() : new HttpClient(Transport, disposeHandler: false);
        var answer = await Outcome(client, request).OnMainThread();
        LogMessage("Launch measurement", answer);
    }

    static async Task<string> Outcome(HttpClient client, HttpRequestMessage request)
    {
        try
        {
            using var response = await client.SendAsync(request);
            response.EnsureSuccessStatusCode();
            return JsonConvert.DeserializeObject<Post>(await response.Content.ReadAsStringAsync())?.ToString() ?? "";
        }
        catch (Exception failure) when (failure is HttpRequestException or TaskCanceledException or JsonException)
        {
            return failure.Message;
        }
    }
}
