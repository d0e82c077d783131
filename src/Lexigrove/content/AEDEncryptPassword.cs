using Lexigrove.Settings;

namespace Lexigrove.Content;

/// <summary>The content cipher's key and initialisation vector, shared by the game and the encryption tool.</summary>
public static class AEDEncryptPassword
{
    /// <summary>32 ASCII characters: a 256-bit key.</summary>
    public static string CryptKey => GameSettings.Current.Content.Key;

    /// <summary>16 ASCII characters: the 128-bit initialisation vector.</summary>
    public static string CryptIV => GameSettings.Current.Content.IV;
}
