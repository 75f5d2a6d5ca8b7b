using System.Globalization;
using Quarn.Engine.Core;

namespace Quarn.Game.State;

// The server-time query: one GET, polled by a routine so the frame never blocks.
public sealed partial class God
{
    /// <summary>Longest wait for the time server.</summary>
    internal static readonly TimeSpan ServerTimeTimeout = TimeSpan.FromSeconds(10);

    /// <summary>Largest body accepted; a Unix time has a dozen digits.</summary>
    internal const int ServerTimeMaxBody = 64;

    private static readonly HttpClient Http = new() { Timeout = ServerTimeTimeout, MaxResponseContentBufferSize = 4096 };

    /// <summary>Asks the time server for the time and sets <see cref="currentDateTime"/> and <see cref="gotTime"/>.</summary>
    public IEnumerator<Wait> GetServerTime()
    {
        var address = ServerTimeAddress(timeServerHost);
        if (address == null)
        {
            Runtime.Log.Write("There was an error getting time : " + "no time server is configured");
            gotTime = false;
            yield break;
        }
        var request = Fetch(address);
        yield return Wait.Until(() => request.IsCompleted);
        var (body, error) = request.Result;
        if (error != null)
        {
            Runtime.Log.Warning("There was an error getting time : " + error);
            gotTime = false;
            yield break;
        }
        if (!TryParseUnixSeconds(body!, out var seconds))
        {
            Runtime.Log.Warning("There was an error getting time : " + "the answer is not a number");
            gotTime = false;
            yield break;
        }
        currentDateTime = UnixTimeStampToDateTime(seconds);
        gotTime = true;
    }

    /// <summary>The query address for a configured host, or null when none is set or it is not a web address.</summary>
    internal static Uri? ServerTimeAddress(string host)
    {
        if (string.IsNullOrWhiteSpace(host)) return null;
        var baseText = host.Contains("://", StringComparison.Ordinal) ? host.TrimEnd('/') : "http://" + host.TrimEnd('/');
        if (!Uri.TryCreate(baseText + "/phpcontroller.php?action=getservertime", UriKind.Absolute, out var uri)) return null;
        return uri.Scheme is "http" or "https" ? uri : null;
    }

    internal static bool TryParseUnixSeconds(string body, out long seconds) =>
        long.TryParse(body.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out seconds);

    private static async Task<(string? body, string? error)> Fetch(Uri address)
    {
        try
        {
            using var response = await Http.GetAsync(address, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode) return (null, "HTTP " + (int)response.StatusCode);
            await using var stream = await response.Content.ReadAsStreamAsync().ConfigureAwait(false);
            var buffer = new byte[ServerTimeMaxBody + 1];
            var total = 0;
            int read;
            while (total < buffer.Length && (read = await stream.ReadAsync(buffer.AsMemory(total)).ConfigureAwait(false)) > 0) total += read;
            if (total > ServerTimeMaxBody) return (null, "the answer is too long");
            return (System.Text.Encoding.ASCII.GetString(buffer, 0, total), null);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException)
        {
            return (null, e.Message);
        }
    }
}
