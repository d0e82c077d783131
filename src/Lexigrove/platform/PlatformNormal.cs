namespace Lexigrove.Platform;

/// <summary>A build without advertisements: placement requests do nothing; the back key still reaches the native helper.</summary>
public sealed class PlatformNormal : PlatformBase
{
    public override void ExitGame() => ExitThroughNativeHelper();
}
