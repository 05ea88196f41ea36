namespace Pomaroo;

/// <summary>
/// Fire-and-forget HTTPS GET requests to the maker's endpoints. The caller never waits, and a
/// failed request is logged and swallowed: reporting must never cost the child a frame.
/// </summary>
internal static class KitHttp
{
    static readonly Lazy<HttpClient> client = new(() => new HttpClient { Timeout = TimeSpan.FromSeconds(20) });

    /// <summary>Replaces the network in tests: receives every request instead of sending it.</summary>
    internal static volatile Action<Uri>? sender;

    /// <summary>Sends one GET request in the background. <paramref name="context"/> names the caller in log lines.</summary>
    internal static void GetAndForget(string url, string context)
    {
        try
        {
            if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
            {
                Log.Warning(context + ": not an https address; the request was not sent.");
                return;
            }
            var hook = sender;
            if (hook != null)
            {
                hook(uri);
                return;
            }
            // Task.Run keeps even the client's first-use set-up off the caller's thread.
            _ = Task.Run(async () =>
            {
                try
                {
                    using var response = await client.Value.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
                    if (!response.IsSuccessStatusCode)
                        Log.Warning(context + ": the endpoint answered " + (int)response.StatusCode + ".");
                }
                catch (Exception e)
                {
                    Log.Warning(context + ": request failed: " + e.GetBaseException().Message);
                }
            });
        }
        catch (Exception e)
        {
            Log.Warning(context + ": request not sent: " + e.Message);
        }
    }
}
