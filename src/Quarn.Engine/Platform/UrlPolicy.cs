namespace Quarn.Engine.Platform;

/// <summary>Which addresses the game may hand to the system: only absolute http and https ones, never a file or command.</summary>
public static class UrlPolicy
{
    /// <summary>True for an absolute http or https address.</summary>
    public static bool IsOpenable(string? url) =>
        !string.IsNullOrWhiteSpace(url)
        && Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp);
}
