using System.ComponentModel;
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Lexigrove.Engine.Platform;

/// <summary>
/// The desktop's own settings, read from the freedesktop settings portal (Linux desktops: GNOME, KDE and others)
/// through the <c>gdbus</c> tool. Elsewhere, without the tool or the portal, or where the desktop keeps no such
/// setting, there is no answer (null), and the game keeps its own default.
/// </summary>
public partial class DesktopSettings
{
    // Long enough for a portal woken on demand, short enough that a start never waits noticeably on a silent bus.
    const int TimeoutSeconds = 1;

    /// <summary>The setting's value as text (<c>1</c>, <c>true</c>, a string without its quotes), or null when the desktop says nothing.</summary>
    public virtual string? Read(string @namespace, string key)
    {
        if (!SettingName().IsMatch(@namespace) || !SettingName().IsMatch(key))
            throw new ArgumentException($"Not a desktop setting's name: {@namespace} {key}.");
        if (!OperatingSystem.IsLinux())
            return null;
        var start = new ProcessStartInfo("gdbus")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in new[]
        {
            "call", "--session", "--timeout", TimeoutSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--dest", "org.freedesktop.portal.Desktop", "--object-path", "/org/freedesktop/portal/desktop",
            "--method", "org.freedesktop.portal.Settings.Read", @namespace, key,
        })
        {
            start.ArgumentList.Add(argument);
        }
        try
        {
            using var process = Process.Start(start);
            if (process == null)
                return null;
            var output = process.StandardOutput.ReadToEndAsync();
            var error = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit((TimeoutSeconds * 1000) + 1000))
            {
                process.Kill();
                Debug.LogWarning($"The desktop's settings portal did not answer for {@namespace} {key}.");
                return null;
            }
            if (process.ExitCode != 0)
            {
                Debug.Log($"The desktop gives no {@namespace} {key}: {error.Result.Trim()}");
                return null;
            }
            return ParseReply(output.Result);
        }
        catch (Win32Exception e)
        {
            Debug.Log($"The desktop's settings cannot be read (no gdbus): {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// The value in gdbus's printing of the portal's reply, "(&lt;&lt;uint32 1&gt;&gt;,)": the variants unwrapped, a
    /// number's type word and a string's quotes dropped. Null for a reply of another shape.
    /// </summary>
    public static string? ParseReply(string reply)
    {
        var match = Reply().Match(reply.Trim());
        if (!match.Success)
            return null;
        var value = match.Groups["value"].Value.Trim();
        if (value.Length >= 2 && value[0] == '\'' && value[^1] == '\'')
            return value[1..^1];
        return value.Length > 0 ? value : null;
    }

    [GeneratedRegex(@"^[A-Za-z0-9._-]+$")]
    private static partial Regex SettingName();

    // One tuple of one variant, nested once (Read) or not (ReadOne), around an optionally typed value.
    [GeneratedRegex(@"^\(<{1,2}(?:(?:byte|int16|uint16|int32|uint32|int64|uint64|double|boolean) )?(?<value>[^<>]*)>{1,2},\)$")]
    private static partial Regex Reply();
}
