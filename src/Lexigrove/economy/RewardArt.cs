using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.Timing;
using Lexigrove.Engine.UI;
using Lexigrove.Style;
using Lexigrove.UI;

namespace Lexigrove.Economy;

/// <summary>The festive pieces of the reward dialogs: the turning ray bursts behind the card and the stars that pop in over its title.</summary>
public static class RewardArt
{
    public const string StarsShown = "Shown";

    const float StarStagger = 0.18f;

    // Each star's place in its row and its size; the middle one larger and higher.
    static readonly (Vector2 Position, float Size)[] StarPlaces = [(new(-112f, -8f), 74f), (new(0f, 14f), 100f), (new(112f, -8f), 74f)];

    /// <summary>How far over the card's top edge the stars reach when their row is centred <paramref name="rowCentre"/> over it.</summary>
    public static float StarsReach(float rowCentre) => rowCentre + StarPlaces.Max(p => p.Position.Y + (p.Size / 2f));

    /// <summary>A burst of soft rays, <paramref name="length"/> design pixels across; the dialog turns it.</summary>
    public static RectTransform Rays(string name, RectTransform parent, Vector2 position, float length, int rays, float width, Color color, float startAngle)
    {
        var burst = Ui.Node(name, parent, new Vector2(0.5f, 0.5f), position, new Vector2(length));
        for (var i = 0; i < rays; i++)
        {
            var ray = Ui.Node("Ray " + i, burst, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(length, width));
            ray.LocalRotation = startAngle + (i * 180f / rays);
            var image = Ui.AddImage(ray, color, ImageShape.Rectangle, width / 2f);
            image.RaycastTarget = false;
        }
        return burst;
    }

    /// <summary>
    /// Three gold stars, the middle one larger and higher, hidden until the returned animator gets "show"; then
    /// they pop in one after the other and stay.
    /// </summary>
    public static Animator Stars(RectTransform parent, Vector2 position)
    {
        var row = Ui.Node("Stars", parent, new Vector2(0.5f, 1f), position, new Vector2(360f, 120f));
        var places = StarPlaces;
        var stars = new RectTransform[places.Length];
        for (var i = 0; i < places.Length; i++)
        {
            var (at, size) = places[i];
            var star = Ui.Node("Star " + i, row, new Vector2(0.5f, 0.5f), at, new Vector2(size));
            var text = Ui.AddText(star, Icons.Star, size, Theme.Gold, Theme.IconFont);
            text.OutlineWidth = 3f;
            text.OutlineColor = Theme.GoldDark;
            text.ShadowColor = Theme.Shadow;
            text.ShadowOffset = new Vector2(0f, -4f);
            star.LocalRotation = (i - 1) * -12f;
            star.LocalScale = Vector3.Zero;
            stars[i] = star;
        }
        var animator = row.GameObject.AddComponent<Animator>();
        var pop = new AnimatorClip(0.4f + (StarStagger * (stars.Length - 1)), t =>
        {
            var seconds = t * (0.4f + (StarStagger * (stars.Length - 1)));
            for (var i = 0; i < stars.Length; i++)
            {
                var local = Math.Clamp((seconds - (i * StarStagger)) / 0.4f, 0f, 1f);
                var scale = Easing.Evaluate(Ease.OutBack, local);
                stars[i].LocalScale = new Vector3(scale, scale, 1f);
            }
        });
        animator.AddState(WordGame_BasePanel.IdleState);
        animator.AddState(StarsShown);
        animator.AddState("Pop", pop, next: StarsShown);
        animator.AddTransition(WordGame_BasePanel.IdleState, "Pop", WordGame_BasePanel.ShowTrigger);
        return animator;
    }
}
