using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Input;
using Marchers.Engine.Storage;
using Marchers.Engine.UI;
using Marchers.Game;
using Modules.Saves;
using Modules.UI;
using Volkaro;

namespace Marchers.Game.Tests.Foundation;

/// <summary>The game from its start scene, driven through the input path like a player.</summary>
public class GameFlowTests
{
    /// <summary>Clicks the centre of a widget through the injected input (window pixels, top-left origin).</summary>
    internal static void Click(GameWorld w, Component widget)
    {
        var rt = widget.GetComponent<RectTransform>()!;
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        var centre = (corners[0] + corners[2]) / 2f;
        w.Host.Input().Click(centre.X, Screen.Height - centre.Y);
        w.Step(3);
    }

    internal static GameObject Find(string name) => Runtime.Current.Scenes.AllObjects(includeInactive: true).First(g => g.Name == name);

    private static GameWorld Start(KeyValueStore? store = null)
    {
        var w = new GameWorld(bus: false, store: store);
        GameEntry.Install(w.Runtime);
        w.Step(3);
        return w;
    }

    [Fact]
    public void A_fresh_install_shows_the_consent_and_accepting_it_opens_the_start_panel()
    {
        using var w = Start();
        var consent = Find("PrivacyConsent");
        Assert.True(consent.ActiveInHierarchy);
        Assert.Equal(FoundationScenes.StartSceneName, w.Runtime.Scenes.ActiveScene.Name);
        w.Step(30);
        Assert.Equal(FoundationScenes.StartSceneName, w.Runtime.Scenes.ActiveScene.Name);

        Click(w, Find("Accept").GetComponent<Button>()!);
        w.Step(5);
        Assert.Equal(1, Saves.PrivacyPolicy.Value);
        Assert.Equal(FoundationScenes.MainSceneName, w.Runtime.Scenes.ActiveScene.Name);
        Assert.True(Find("StartPanel").ActiveInHierarchy);
        Assert.Equal((int)TypePanelID.START, UI.Instance.CurrentPanelId);
        Assert.Empty(w.Errors);
    }

    [Fact]
    public void With_consent_given_the_main_scene_loads_without_showing_it()
    {
        var store = KeyValueStore.OpenInMemory();
        store.SetInt("PrivacyPolicy", 1);
        using var w = Start(store);
        Assert.Equal(FoundationScenes.MainSceneName, w.Runtime.Scenes.ActiveScene.Name);
        Assert.True(Find("StartPanel").ActiveInHierarchy);
    }

    [Fact]
    public void The_sound_switch_of_the_settings_panel_survives_a_restart()
    {
        var store = KeyValueStore.OpenInMemory();
        store.SetInt("PrivacyPolicy", 1);
        using (var w = Start(store))
        {
            Click(w, Find("SettingsButton").GetComponent<Button>()!);
            Assert.True(Find("SoundOn").ActiveInHierarchy);
            Click(w, Find("SoundSwitch").GetComponent<Button>()!);
            Assert.Equal(0, Saves.SoundSetting.Value);
            Assert.True(Find("SoundOff").ActiveInHierarchy);
            Assert.False(Find("SoundOn").ActiveInHierarchy);
            Click(w, Find("Close").GetComponent<Button>()!);
            Assert.DoesNotContain(w.Runtime.Scenes.AllObjects(false), g => g.Name == "SettingsPanel");
        }
        using (var w2 = Start(store))
        {
            Assert.Equal(0, Saves.SoundSetting.Value);
            Click(w2, Find("SettingsButton").GetComponent<Button>()!);
            Assert.True(Find("SoundOff").ActiveInHierarchy);
        }
    }
}
