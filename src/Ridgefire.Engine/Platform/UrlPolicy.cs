namespace Ridgefire.Engine.Platform;

/// <summary>Only absolute web addresses may leave the game for the browser.</summary>
public static class UrlPolicy
{
    public static bool IsWebAddress(string url, out Uri uri) =>
        Uri.TryCreate(url, UriKind.Absolute, out uri!) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !url.Any(char.IsControl);
}
