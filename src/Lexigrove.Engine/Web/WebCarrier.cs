namespace Lexigrove.Engine.Web;

/// <summary>
/// How a host carries the game's web requests: each on a worker thread, done whenever its server answers. The
/// headless host carries them on its frame steps instead, so a test knows the frame a request ends in.
/// </summary>
public class WebCarrier
{
    /// <summary>Starts the transfer of <paramref name="request"/>, which is not yet sent, and returns it.</summary>
    public virtual WebRequest Send(WebRequest request) => request.Send();
}
