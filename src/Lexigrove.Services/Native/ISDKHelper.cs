namespace Lexigrove.Services.Native;

/// <summary>
/// The host application's native helper, called by operation name as the host's own class names them.
/// Every call is made on the main thread.
/// </summary>
public interface ISDKHelper
{
    /// <summary>Shows the message to the player briefly, above the game.</summary>
    void showToast(string message, int kind);

    /// <summary>The installed version's display name.</summary>
    string getVersionName();

    /// <summary>The installed version code: a decimal whole number as text.</summary>
    string getVersionCode();

    /// <summary>True when this install should see the cash features at once.</summary>
    bool getIsLink();

    /// <summary>Offers the content for sharing.</summary>
    void share(string content, string title);

    /// <summary>Puts the content on the clipboard and confirms with the tip.</summary>
    void copy(string content, string tip);

    /// <summary>The clipboard's text.</summary>
    string paste();

    /// <summary>The player asked to leave the game (the back key reaches this on every press).</summary>
    void exitGame();
}
