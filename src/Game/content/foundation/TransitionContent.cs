/*
 * Builds the cover and hands its CanvasGroup to TransitionPanel, which sits on the canvas, not on
 * the cover.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.UI;

namespace Marchers.Game.Content;

/// <summary>The full-screen cover of scene transitions, on a canvas of its own above everything.</summary>
public static class TransitionContent
{
    public static TransitionPanel Build()
    {
        var canvas = UiFactory.CreateCanvas("TransitionCanvas", 1000);
        var cover = UiFactory.CreateImage("Cover", canvas.Transform, Vector2.Zero, UiStyle.Ink);
        cover.RectTransform.Stretch();
        var group = cover.GameObject.AddComponent<CanvasGroup>();
        // The cover starts invisible and lets taps through; otherwise its canvas, at order 1000,
        // would block the interface at order 10.
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        var panel = canvas.GameObject.AddComponent<TransitionPanel>();
        panel.pannel = group;
        panel.ease = Curve.Smooth((0f, 0f), (1f, 1f));
        return panel;
    }
}
