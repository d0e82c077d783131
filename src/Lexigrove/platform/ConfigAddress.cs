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

    /// <summary>False, with the reason, for any address but https, http to a loopback host, or a file.</summary>
    public static bool IsTrusted(string address, out string refusal)
    {
        refusal = "";
        if (Uri.TryCreate(address, UriKind.Absolute, out var uri)
            && (uri.Scheme == Uri.UriSchemeHttps || uri.IsFile || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback)))
            return true;
        refusal = $"Configuration address refused: {address} (the configuration is read only over https, over http from this machine, or from a file).";
        return false;
    }
}
