namespace Lexigrove.Tests;

/// <summary>A test of something only Linux has (flock(1), /dev/full, tmpfs): skipped, and reported so, elsewhere.</summary>
public class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
            Skip = "needs Linux";
    }
}

/// <summary>A table of cases of something only Linux has: skipped, and reported so, elsewhere.</summary>
public sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux())
            Skip = "needs Linux";
    }
}
