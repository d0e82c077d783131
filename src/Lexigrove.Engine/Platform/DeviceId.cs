namespace Lexigrove.Engine.Platform;

/// <summary>
/// This installation's identifier: a random value made once and kept in the data folder
/// (not the machine's own identifier, which is not ours to hand out).
/// </summary>
public static class DeviceId
{
    const string FileName = "device-id";

    // 32 hexadecimal digits and perhaps a line end or some spaces.
    const int MaxFileLength = 64;

    public static string LoadOrCreate(string dataDir)
    {
        var path = Path.Combine(dataDir, FileName);
        // Only a file of an id's length is read: a FIFO, a device or a socket has no length, and opening a FIFO
        // would wait for a writer that never comes.
        var file = new FileInfo(path);
        if (file.Exists && file.Length is > 0 and <= MaxFileLength)
        {
            var existing = File.ReadAllText(path).Trim();
            if (existing.Length == 32 && existing.All(Uri.IsHexDigit))
                return existing;
            Debug.LogWarning($"Device id file '{path}' is unreadable; making a new id.");
        }
        else if (file.Exists)
        {
            Debug.LogWarning($"Device id file '{path}' is not a file of an id; making a new id.");
        }
        var id = Guid.NewGuid().ToString("N");
        var temp = path + ".tmp";
        File.WriteAllText(temp, id);
        File.Move(temp, path, overwrite: true);
        return id;
    }
}
