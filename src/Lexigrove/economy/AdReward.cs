using Lexigrove.Engine.Core;
using Lexigrove.Engine.UI;
using Lexigrove.Platform;

namespace Lexigrove.Economy;

/// <summary>Makes its button ask for the free-coin video; its reward is collected in the watch-video dialog.</summary>
public sealed class AdReward : Component
{
    public Button? reward { get; set; }

    protected override void Start()
    {
        if (reward != null)
            Own(reward.OnClick.Subscribe(() => Need<PlatformManager>().ShowVideoReward((int)VideoRewardAdPos.FreeCoin, "0", 0)));
    }
}
