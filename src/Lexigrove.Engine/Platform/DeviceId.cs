namespace Lexigrove.Engine.Platform;

/// <summary>
/// This installation's identifier: a random value made once and kept in the data folder
/// (not the machine's own identifier, which is not ours to hand out).
/// </summary>
public static class DeviceId
{
    const string FileName = "device-id";

    public static string LoadOrCreate(string dataDir)
    {
        var path = Path.Combine(dataDir, FileName);
        if (File.Exists(path))
        {
            var existing = File.ReadAllText(path).Trim();
            if (existing.Length == 32 && existing.All(Uri.IsHexDigit))
                return existing;
            Debug.LogWarning($"Device id file '{path}' is unreadable; making a new id.");
        }
        var id = Guid.NewGuid().ToString("N");
        var temp = path + ".tmp";
        File.WriteAllText(temp, id);
        File.Move(temp, path, overwrite: true);
        return id;
    }
}
