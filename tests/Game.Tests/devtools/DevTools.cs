using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.DevConsole;
using Marchers.Engine.Input;
using Marchers.Engine.Storage;
using Marchers.Engine.UI;
using Xunit.Sdk;

namespace Marchers.Game.Tests.Devtools;

/// <summary>The game started as a development build (--dev), and the debug console driven through the input path.</summary>
internal static class DevTools
{
    /// <summary>A store in which the privacy consent was given (the game opens on the start panel).</summary>
    public static KeyValueStore Consented()
    {
        var store = KeyValueStore.OpenInMemory();
        store.SetInt("PrivacyPolicy", 1);
        return store;
    }

    /// <summary>The whole game from its start scene in a development build.</summary>
    public static GameWorld StartDev(KeyValueStore? store = null)
    {
        var w = new GameWorld(bus: false, store: store ?? Consented());
        Application.IsDevelopmentBuild = true;
        return w.StartGame();
    }

    public static DevConsoleModule Console(this GameWorld w) => w.Runtime.RequireModule<DevConsoleModule>();

    public static void Key(this GameWorld w, KeyCode key)
    {
        w.Input.Key(key);
        w.Step(2);
    }

    /// <summary>Taps a control of the open console, first scrolling its page with the wheel until a control of the page is in view.</summary>
    public static void TapInConsole(this GameWorld w, string name)
    {
        var console = w.Console();
        var root = console.Root ?? throw new XunitException("the console has not been opened");
        var page = root.GetComponentsInChildren<RectTransform>().First(r => r.GameObject.Name == "Page_" + console.CurrentTab && r.GameObject.ActiveInHierarchy);
        for (var i = 0; i < 40; i++)
        {
            var target = UiLocator.Find(name, root.Transform) ?? throw new XunitException($"the console shows no control {name}");
            var (top, bottom) = WindowSpan(page);
            var y = target.WindowPoint.Y;
            var onPage = target.Element.Transform.IsChildOf(page.Transform);
            if (!onPage || (y > top + 30f && y < bottom - 30f))
            {
                w.Input.Click(target.WindowPoint.X, y);
                w.Step(3);
                return;
            }
            w.Input.Move(target.WindowPoint.X, (top + bottom) * 0.5f);
            w.Input.Wheel(y >= bottom - 30f ? -1f : 1f);
            w.Step(2);
        }
        throw new XunitException($"{name} did not scroll into view");
    }

    /// <summary>Types a value into an option's field of the open console and presses Return.</summary>
    public static void TypeInConsole(this GameWorld w, string option, string text)
    {
        w.TapInConsole(option + "_Value");
        w.Input.Type(text);
        w.Key(KeyCode.Return);
    }

    /// <summary>The top and bottom of a rectangle in window pixels (y down).</summary>
    private static (float Top, float Bottom) WindowSpan(RectTransform rt)
    {
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        return (Screen.Height - corners[1].Y, Screen.Height - corners[0].Y);
    }
}
