using Marchers.Engine;
using Marchers.Engine.UI;

namespace Volkaro;

/// <summary>The unsafe strip at the bottom of the screen, in the interface canvas's units.</summary>
public static class SafeAreaOffset
{
    /// <summary>The canvas whose units are meant; the first canvas found when not set.</summary>
    public static Canvas? Canvas { get; set; }

    /// <summary>The safe area's bottom inset times the canvas height over the screen height.</summary>
    public static float BottomUnsafeHeight
    {
        get
        {
            var canvas = Canvas != null && !Canvas.IsDestroyed ? Canvas : GameObject.FindObjectOfType<Canvas>();
            if (canvas == null || Screen.Height <= 0) return 0f;
            return Screen.SafeArea.Y * canvas.Size.Y / Screen.Height;
        }
    }
}
