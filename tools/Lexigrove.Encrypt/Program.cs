using Lexigrove.Encrypt;
using Lexigrove.Settings;

// Lexigrove.Encrypt [source folder] [target folder]
// Encrypts the content sources with the key and IV of the game's settings (settings.json beside this
// program, LEXIGROVE_Content__Key / LEXIGROVE_Content__IV in the environment).
if (args.Length > 2 || args.Any(a => a is "-h" or "--help"))
{
    Console.WriteLine("Usage: Lexigrove.Encrypt [source folder (content)] [target folder (src/Lexigrove/Resources/FileData)]");
    return args.Length > 2 ? 2 : 0;
}

GameSettings.Current = GameSettings.Load(AppContext.BaseDirectory);
var colour = !Console.IsOutputRedirected && Environment.GetEnvironmentVariable("NO_COLOR") == null;
var tool = new AESEncryption(Console.Out, colour);
if (args.Length > 0)
    tool.jsonPath_file = args[0];
if (args.Length > 1)
    tool.dataPath_file = args[1];
try
{
    return tool.Run() ? 0 : 1;
}
catch (System.Security.Cryptography.CryptographicException e)
{
    Console.Error.WriteLine(e.Message);
    return 1;
}
