namespace Lexigrove.Platform;

/// <summary>
/// The address of the platform configuration and whether it may be trusted. The configuration can quit the
/// game and rewrite a device's progress and balances, so it is read only from a sender we can verify: https
/// (certificates validated), plain http to this machine, or a file.
/// </summary>
public static class ConfigAddress
{
    public const string Document = "new-puzzle.json";

    /// <summary>
    /// The base address, the document and a cache-defeating query. A base that is not an absolute address is a
    /// folder relative to <paramref name="executableFolder"/>, read through a file address.
    /// </summary>
    public static string Build(string baseAddress, string randomNum, string executableFolder)
    {
        var root = Uri.TryCreate(baseAddress, UriKind.Absolute, out var absolute)
            ? absolute.AbsoluteUri
            : new Uri(Path.Combine(executableFolder, baseAddress)).AbsoluteUri;
        return root + Document + "?id=" + randomNum;
    }

    /// <summary>False, with the reason, for any address but https, http to a loopback host, or a file on this machine.</summary>
    public static bool IsTrusted(string address, out string refusal)
    {
        refusal = "";
        if (Uri.TryCreate(address, UriKind.Absolute, out var uri) && IsTrusted(uri))
            return true;
        refusal = $"Configuration address refused: {address} (the configuration is read only over https, over http from this machine, or from a file on this machine).";
        return false;
    }

    /// <summary>The rule every redirect of the request obeys too: null when the hop may be followed, otherwise why not.</summary>
    public static string? RefuseHop(Uri hop) =>
        hop.Scheme == Uri.UriSchemeHttps || (hop.Scheme == Uri.UriSchemeHttp && hop.IsLoopback)
            ? null
            : "the configuration is read only over https or over http from this machine";

    // A file address with a host part is a network path on Windows (\\host\share): not this machine.
    static bool IsTrusted(Uri uri) =>
        uri.Scheme == Uri.UriSchemeHttps
        || (uri.IsFile && !uri.IsUnc && string.IsNullOrEmpty(uri.Host))
        || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback);
}
