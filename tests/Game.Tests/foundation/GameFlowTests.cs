using Marchers.Engine;
using Marchers.Engine.Storage;
using Marchers.Game.Content;
using Modules.Saves;
using Modules.UI;
using Volkaro;

namespace Marchers.Game.Tests.Foundation;

/// <summary>The game from its start scene, driven through the input path like a player.</summary>
public class GameFlowTests
{
    internal static GameObject Find(string name) => Runtime.Current.Scenes.AllObjects(includeInactive: true).First(g => g.Name == name);

    private static GameWorld Start(KeyValueStore? store = null) => new GameWorld(bus: false, store: store).StartGame();

    [Fact]
    public void Game_ShowsTheConsentAndOpensTheStartPanelOnAccept_WhenFreshlyInstalled()
    {
        using var w = Start();
        var consent = Find("PrivacyConsent");
        Assert.True(consent.ActiveInHierarchy);
        Assert.Equal(FoundationScenes.StartSceneName, w.Runtime.Scenes.ActiveScene.Name);
        w.Step(30);
        Assert.Equal(FoundationScenes.StartSceneName, w.Runtime.Scenes.ActiveScene.Name);

        w.Tap("Accept");
        w.Step(5);
        Assert.Equal(1, Saves.PrivacyPolicy.Value);
        Assert.Equal(FoundationScenes.MainSceneName, w.Runtime.Scenes.ActiveScene.Name);
        Assert.True(Find("StartPanel").ActiveInHierarchy);
        Assert.Equal((int)TypePanelID.START, UI.Instance!.CurrentPanelId);
        Assert.Empty(w.Errors);
    }

    /// <summary>While the consent card waits for the player nothing on the screen says the game is loading.</summary>
    [Fact]
    public void ConsentCard_ShowsNoLoadingLineWhileItWaits()
    {
        using var w = Start();
        var loading = Find("Loading").GetComponent<Marchers.Engine.UI.Text>()!;
        w.Step(30);
        Assert.True(Find("PrivacyConsent").ActiveInHierarchy);
        Assert.False(loading.IsActiveAndEnabled, "the card says Loading... while it waits");
    }

    [Fact]
    public void Game_LoadsTheMainSceneWithoutTheConsent_WhenConsentWasGiven()
    {
        var store = KeyValueStore.OpenInMemory();
        store.SetInt("PrivacyPolicy", 1);
        using var w = Start(store);
        Assert.Equal(FoundationScenes.MainSceneName, w.Runtime.Scenes.ActiveScene.Name);
        Assert.True(Find("StartPanel").ActiveInHierarchy);
    }

    [Fact]
    public void SettingsPanel_SoundSwitchSurvivesARestart()
    {
        var store = KeyValueStore.OpenInMemory();
        store.SetInt("PrivacyPolicy", 1);
        using (var w = Start(store))
        {
            w.Tap("SettingsButton");
            Assert.True(Find("SoundOn").ActiveInHierarchy);
            w.Tap("SoundSwitch");
            Assert.Equal(0, Saves.SoundSetting.Value);
            Assert.True(Find("SoundOff").ActiveInHierarchy);
            Assert.False(Find("SoundOn").ActiveInHierarchy);
            w.Tap("Close");
            Assert.DoesNotContain(w.Runtime.Scenes.AllObjects(false), g => g.Name == "SettingsPanel");
        }
        using (var w2 = Start(store))
        {
            Assert.Equal(0, Saves.SoundSetting.Value);
            w2.Tap("SettingsButton");
            Assert.True(Find("SoundOff").ActiveInHierarchy);
        }
    }
}
