using System.Globalization;
using System.Reflection;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Platform;

namespace Lexigrove.Services.Native;

/// <summary>
/// The desktop's native helper: toasts as <see cref="HostToast"/>, the window's clipboard, the version of the
/// game's assembly, the install-link answer from a setting, and a confirmation before quitting.
/// </summary>
/// <param name="game">The game's assembly, whose version is the installed version.</param>
/// <param name="isLink">What <see cref="getIsLink"/> answers.</param>
/// <param name="mayAskToQuit">Whether the quit question fits the screen now (the back key reaches <see cref="exitGame"/> on every press).</param>
public sealed class DesktopSDKHelper(Assembly game, bool isLink, Func<bool> mayAskToQuit) : ISDKHelper
{
    public const string ShareTip = "Copied to the clipboard: paste it to share!";

    // The screens ask for the version every frame; it never changes, so it is worked out once.
    readonly string _versionName = VersionNameOf(game);
    readonly string _versionCode = VersionCodeOf(game);

    static HostServices Host => Runtime.Running.Host;

    public void showToast(string message, int kind) => HostToast.Show(message);

    /// <summary>The version as people read it ("1.0.0"), without build metadata.</summary>
    public string getVersionName() => _versionName;

    /// <summary>major × 1,000,000 + minor × 1,000 + build: 1.2.3 is 1002003, so later versions have larger codes.</summary>
    public string getVersionCode() => _versionCode;

    public bool getIsLink() => isLink;

    /// <summary>The desktop has no share sheet: the content goes to the clipboard, and the player is told.</summary>
    public const string NoClipboardTip = "The clipboard is not available.";

    public void share(string content, string title)
    {
        if (TryCopy(content))
            HostToast.Show(ShareTip);
    }

    public void copy(string content, string tip)
    {
        if (TryCopy(content))
            HostToast.Show(tip);
    }

    public string paste()
    {
        try
        {
            return Host.Clipboard.GetText();
        }
        catch (Exception e) when (e is InvalidOperationException or PlatformNotSupportedException or IOException)
        {
            Debug.LogError("The clipboard could not be read: " + e.Message);
            return "";
        }
    }

    // A desktop without a clipboard owner (no display server) must not take the game down with it.
    static bool TryCopy(string content)
    {
        try
        {
            Host.Clipboard.SetText(content);
            return true;
        }
        catch (Exception e) when (e is InvalidOperationException or PlatformNotSupportedException or IOException)
        {
            Debug.LogError("The clipboard could not be written: " + e.Message);
            HostToast.Show(NoClipboardTip);
            return false;
        }
    }

    public void exitGame()
    {
        if (!QuitPrompt.IsOpen && mayAskToQuit())
            QuitPrompt.Open();
    }

    static Version VersionOf(Assembly game) => game.GetName().Version ?? new Version(1, 0, 0);

    static string VersionNameOf(Assembly game)
    {
        var informational = game.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        return string.IsNullOrEmpty(informational) ? VersionOf(game).ToString(3) : informational.Split('+')[0];
    }

    static string VersionCodeOf(Assembly game)
    {
        var version = VersionOf(game);
        return ((version.Major * 1_000_000) + (version.Minor * 1_000) + Math.Max(version.Build, 0)).ToString(CultureInfo.InvariantCulture);
    }
}
