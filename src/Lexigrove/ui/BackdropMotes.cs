using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.UI;
using Lexigrove.State;

namespace Lexigrove.UI;

/// <summary>
/// Motes of light (pollen, fireflies, snow, as the palette has it) that float slowly up through the scene,
/// wandering a little to the sides and glimmering, and come in again from below once they leave the top.
/// Real time in the backdrop's steps (<see cref="AmbientClock"/>), like the rest of it; they hang where they are,
/// unchanging, while reduced motion is on.
/// </summary>
public sealed class BackdropMotes : Component
{
    const float Wander = 14f;
    const float Bottom = 80f;

    readonly List<Mote> _motes = [];

    /// <summary>Adds a mote rising <paramref name="speed"/> design pixels a second, from where it was placed.</summary>
    public void Add(RectTransform mote, float speed, float phase) =>
        _motes.Add(new Mote(mote, mote.AnchoredPosition, speed, phase, mote.GameObject.GetComponent<Image>()));

    protected override void Update()
    {
        if (ReducedMotion.IsOn)
            return;
        var t = AmbientClock.Now;
        var span = Canvas.DesignHeight - Bottom;
        foreach (var mote in _motes)
        {
            var height = mote.Start.Y - Bottom + (t * mote.Speed);
            var y = Bottom + (((height % span) + span) % span);
            var x = mote.Start.X + (Wander * MathF.Sin((t * 0.4f) + mote.Phase));
            mote.Rect.AnchoredPosition = new Vector2(x, y);
            if (mote.Image != null)
                mote.Image.Color = mote.Image.Color.WithAlpha(0.35f + (0.3f * MathF.Sin((t * 1.3f) + (mote.Phase * 2f))));
        }
    }

    readonly record struct Mote(RectTransform Rect, Vector2 Start, float Speed, float Phase, Image? Image);
}
