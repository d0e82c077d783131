using Lexigrove.Content;
using Lexigrove.Engine.Resources;

namespace Lexigrove.Encrypt;

/// <summary>
/// Turns a folder tree of JSON sources into the game's encrypted resources: every "*.json" file, found at any
/// depth, is encrypted into one flat target folder with "json" replaced by "bytes" in its name. The target
/// folder is deleted and created anew first, so stale output never survives a run.
/// </summary>
public sealed class AESEncryption(TextWriter log, bool colour)
{
    const string MissingFolderText = "<color=red> 该目录不存在  </color>";
    const string DoneText = "<color=green> 文件加密完成，共有文件 ：</color>";

    /// <summary>The work pauses after the files at listing positions 0, N, 2N and so on.</summary>
    public int OnceWriteFileMaxCount { get; set; } = 10;

    /// <summary>The source folder, relative to the current folder.</summary>
    public string jsonPath_file { get; set; } = "content";

    /// <summary>The target folder, relative to the current folder.</summary>
    public string dataPath_file { get; set; } = Path.Combine("src", "Lexigrove", "Resources", "FileData");

    /// <summary>Files written by the last run.</summary>
    public int WrittenCount { get; private set; }

    /// <summary>True once a run has encrypted its whole source folder.</summary>
    public bool Finished { get; private set; }

    /// <summary>Encrypts the configured folders from start to end; false when it could not.</summary>
    public bool Run()
    {
        foreach (var _ in EncryptFiles(Path.GetFullPath(jsonPath_file), Path.GetFullPath(dataPath_file)))
        {
            // A console run has no frames to hand back to; it goes straight on after each pause.
        }
        return Finished;
    }

    /// <summary>
    /// The encryption of <paramref name="sourceFolder"/> into <paramref name="targetFolder"/>, pausing (yielding the
    /// listing position) after the files at positions that are multiples of <see cref="OnceWriteFileMaxCount"/>.
    /// </summary>
    public IEnumerable<int> EncryptFiles(string sourceFolder, string targetFolder)
    {
        Finished = false;
        WrittenCount = 0;
        if (!Directory.Exists(sourceFolder))
        {
            WriteLine(MissingFolderText + sourceFolder, "\e[31m");
            yield break;
        }
        if (IsSameOrInside(sourceFolder, targetFolder))
        {
            // Deleting the target first would delete the sources with it.
            WriteLine($"The target folder {targetFolder} holds the source folder {sourceFolder}; nothing was written.", "\e[31m");
            yield break;
        }

        // A key that is not usable fails here, before the previous output is deleted.
        var cipher = AESEncryptTool.Instance;
        if (Directory.Exists(targetFolder))
            Directory.Delete(targetFolder, recursive: true);
        Directory.CreateDirectory(targetFolder);

        var files = Directory.GetFiles(sourceFolder, "*.json", SearchOption.AllDirectories);
        Array.Sort(files, StringComparer.Ordinal);
        var sources = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var i = 0; i < files.Length; i++)
        {
            var file = files[i];
            if (!file.EndsWith(".json", StringComparison.Ordinal))
                continue;
            var output = Path.Combine(targetFolder, Path.GetFileName(file).Replace("json", "bytes", StringComparison.Ordinal));
            if (sources.TryGetValue(output, out var earlier))
                WriteLine($"{file} and {earlier} both become {output}; the later one replaces the earlier.", "\e[33m");
            sources[output] = file;
            File.WriteAllBytes(output, cipher.Encrypt(File.ReadAllBytes(file)));
            WrittenCount++;
            if (i % OnceWriteFileMaxCount == 0)
                yield return i;
        }
        WriteLine(DoneText + WrittenCount, "\e[32m");
        // Content resources are named "FileData/…": a FileData target sits in the game's resource folder, whose
        // every file (content, fonts, sounds) the game checks against the digests written here.
        var resourceRoot = Path.GetDirectoryName(targetFolder);
        if (resourceRoot != null && Path.GetFileName(targetFolder) == "FileData")
        {
            ResourceManifest.Write(resourceRoot);
        }
        Finished = true;
    }

    static bool IsSameOrInside(string folder, string candidateParent)
    {
        var relative = Path.GetRelativePath(Path.GetFullPath(candidateParent), Path.GetFullPath(folder));
        return relative == "." || (!relative.StartsWith("..", StringComparison.Ordinal) && !Path.IsPathRooted(relative));
    }

    void WriteLine(string text, string ansiColour) =>
        log.WriteLine(colour ? ansiColour + text + "\e[0m" : text);
}
