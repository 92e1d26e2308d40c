using Marchers.Engine.Input;

namespace Marchers.Engine.UI;

/// <summary>"Is the pointer over an interface element?" for the mouse and for a touch's finger.</summary>
public static class UiPointer
{
    /// <summary>The mouse (or the primary pointer) is over a graphic that takes hits.</summary>
    public static bool IsOverUi()
    {
        var ui = UiModule.Current;
        var input = Runtime.HasCurrent ? Runtime.Current.GetModule<InputModule>() : null;
        if (ui == null || input == null || !input.PointerPresent) return false;
        return ui.IsOverUi(input.PointerPosition);
    }

    /// <summary>The touch with this finger id exists this frame and is over a graphic that takes hits.</summary>
    public static bool IsOverUi(int fingerId)
    {
        var ui = UiModule.Current;
        var input = Runtime.HasCurrent ? Runtime.Current.GetModule<InputModule>() : null;
        if (ui == null || input == null) return false;
        foreach (var t in input.Touches)
            if (t.FingerId == fingerId) return ui.IsOverUi(t.Position);
        return false;
    }
}
