using Lexigrove.Engine.Core;
using Lexigrove.State;

namespace Lexigrove.UI;

/// <summary>Hides its object while calm mode is on: the example payout lines, the offer walls' buttons.</summary>
public sealed class CalmHidden : Component
{
    protected override void Start()
    {
        Own(CalmMode.Changed.Subscribe(on => GameObject.SetActive(!on)));
        GameObject.SetActive(!CalmMode.IsOn);
    }
}
