using System.Globalization;
using Lexigrove.Engine.Platform;
using Lexigrove.Services.Native;

namespace Lexigrove.Platform;

/// <summary>
/// Base of the platform variants: turns the platform manager's advertisement and exit requests into calls
/// on the mediation component and the host's native helper. The base does nothing with them.
/// </summary>
public class PlatformBase
{
    protected bool enableAD = true;
    protected string channel = "normal";
    protected bool hasExit = true;

    /// <summary>The host's native helper; absent until <see cref="Init"/>, and absent when the host has none.</summary>
    protected ISDKHelper? ajo;

    public virtual void Init(ISDKHelper? ajo)
    {
        this.ajo = ajo;
        InitAD();
        InitTD();
    }

    public virtual void InitAD()
    {
    }

    public virtual void InitTD()
    {
    }

    public virtual void Login()
    {
    }

    public virtual void ShowBanner()
    {
    }

    public virtual void RemoveBannerAd()
    {
    }

    public virtual void RemoveInterstitialAd()
    {
    }

    public virtual void ExitGame()
    {
    }

    public virtual void ShowInterstitial(int pos)
    {
    }

    public virtual void ShowVideoReward(int pos, string id, int type)
    {
    }

    public virtual void ShowOpenScreen()
    {
    }

    public virtual bool IsHasExit() => hasExit;

    public virtual string GetChannel() => channel;

    public virtual bool IsEnableAD() => enableAD;

    /// <summary>The installed version code; 0 without the native helper or when its answer is not a whole number.</summary>
    public virtual int GetVersionCode() =>
        ajo != null && int.TryParse(ajo.getVersionCode(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var code) ? code : 0;

    public virtual string GetVersionName() => ajo?.getVersionName() ?? "";

    public virtual void ShowToast(string msg, int type) => ajo?.showToast(msg, type);

    /// <summary>What exiting means is the host's decision (the desktop helper asks the player first).</summary>
    protected void ExitThroughNativeHelper()
    {
        ajo?.exitGame();
        Debug.Log("ExitGame -----------------> ");
    }
}
