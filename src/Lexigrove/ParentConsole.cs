using System.Runtime.InteropServices;

namespace Lexigrove;

/// <summary>
/// The Windows build is a window program and has no console of its own: started from a command prompt, it writes
/// its help, version and start-up errors into that prompt's console.
/// </summary>
public static class ParentConsole
{
    const int AttachParentProcess = -1;

    public static void Attach()
    {
        // Started from the desktop there is no parent console, and nothing is written to one: not a fault.
        if (OperatingSystem.IsWindows())
            _ = AttachConsole(AttachParentProcess);
    }

    [DllImport("kernel32.dll")]
    static extern int AttachConsole(int processId);
}
