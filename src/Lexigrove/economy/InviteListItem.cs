using System.Text.Json.Nodes;
using Lexigrove.Content;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.UI;
using Lexigrove.Platform;
using Lexigrove.UI;

namespace Lexigrove.Economy;

/// <summary>One row of the friend list: the friend's name, their reward and a claim button (or their claimed status).</summary>
public sealed class InviteListItem : Component
{
    const float RemoveDelay = 0.1f;

    public Text? nameLab { get; set; }

    public Text? statusLab { get; set; }

    public Text? rewardLab { get; set; }

    public Button? button { get; set; }

    /// <summary>The friend shown: "username", "status" (non-zero once rewarded) and "cid".</summary>
    public JsonObject? Friend { get; private set; }

    public void Show(JsonObject friend)
    {
        Friend = friend;
        if (nameLab != null)
            nameLab.Value = ReadString(friend, "username");
        if (rewardLab != null)
        {
            rewardLab.Value = "no reward";
            rewardLab.GameObject.SetActive(InvitePanel.UseCount > 5);
        }
        if (button != null)
            Own(button.OnClick.Subscribe(Claim));
        var claimed = ReadInt(friend, "status") != 0;
        button?.GameObject.SetActive(!claimed);
        statusLab?.GameObject.SetActive(claimed);
    }

    public void Claim()
    {
        Need<WordGame_SoundManager>().Sound_PlayButton(WordGame_SoundManager.Button.Default);
        if (WordGame_Global.Global_GetTotalCash() > WordGame_Global.CashRewardCap)
        {
            Need<PlatformManager>().ShowToast("Invite friends to reach the limit.");
            return;
        }
        // Nothing is redeemed in this edition: the friend's id is only read.
        Debug.Log("Invite claim for friend " + (Friend?["cid"]?.ToJsonString() ?? "(none)"));
    }

    public void Remove() => GameObject.Destroy(GameObject, RemoveDelay);

    static string ReadString(JsonObject friend, string name) =>
        friend[name] is JsonValue value && value.TryGetValue<string>(out var text) ? text : "";

    static int ReadInt(JsonObject friend, string name) =>
        friend[name] is JsonValue value && value.TryGetValue<int>(out var number) ? number : 0;
}
