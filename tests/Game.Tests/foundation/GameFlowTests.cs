/*
 * Plays the game headlessly from its start scene: the tests press on-screen controls, step frames,
 * and then read the active scene, the panels and the saved values. Start builds the world on a
 * given store, in which a PrivacyPolicy of 1 skips the consent card. Handing one store to two
 * worlds in turn stands for a restart.
 */
using Marchers.Engine;
using Marchers.Engine.Storage;
using Marchers.Game.Content;
using Modules.Saves;
using Marchers.Game.Tests.Shop;
using Modules.UI;
using MyUtilites;
using Volkaro;
using Marchers.Engine.Rendering;

namespace Marchers.Game.Tests.Foundation;

/// <summary>The game from its start scene, driven through the input path like a player.</summary>
public class GameFlowTests
{
    /// <summary>
    /// Inactive objects are searched too, so that a test can assert that something is hidden. It
    /// needs a live runtime, throws when the name is missing, and returns the first match when
    /// several objects share the name.
    /// </summary>
    internal static GameObject Find(string name) => Runtime.Current.Scenes.AllObjects(includeInactive: true).First(g => g.Name == name);

    /// <summary>
    /// The world's own bus is left out because the started game brings one, and a second bus would
    /// destroy itself.
    /// </summary>
    private static GameWorld Start(KeyValueStore? store = null) => new GameWorld(bus: false, store: store).StartGame();

    [Fact]
    public void Game_ShowsTheConsentAndOpensTheStartPanelOnAccept_WhenFreshlyInstalled()
    {
        using var w = Start();
        var consent = Find("PrivacyConsent");
        Assert.True(consent.ActiveInHierarchy);
        Assert.Equal(FoundationScenes.StartSceneName, w.Runtime.Scenes.ActiveScene.Name);
        // Thirty steps without input show that the card waits for an answer and does not time out
        // into the main scene.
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
        // This is false when either the object is hidden or the text is disabled, so the game may
        // use either way to silence the line.
        Assert.False(loading.IsActiveAndEnabled, "the card says Loading... while it waits");
    }

    /// <summary>
    /// A won level pays 40 coins to a player who has 100; back on the start panel the coins fly from the middle
    /// of the screen into the counter, which punches at each arrival and counts up from 100 to 140.
    /// </summary>
    [Fact]
    public void WinPayout_FliesIntoTheCoinCounterWhichCountsUp()
    {
        var store = KeyValueStore.OpenInMemory();
        store.SetInt("PrivacyPolicy", 1);
        store.SetInt("SoftCurrency", 100);
        using var w = Start(store);
        Assert.True(w.RunUntil(() => GameManager.ReadyToPlay && GameWorld.FindControl("ButtonTapToPlay") != null, 5f));
        var counter = Find("Coins").GetComponent<PanelCoin>()!;
        w.Press("ButtonTapToPlay");
        w.Input.Up();
        w.Seconds(1f);
        // The level's finale has earned 40 coins when the level is won.
        GameManager.CashCouins = 40;
        EventManager.EmitEvent(GameEventType.WIN);
        w.Seconds(0.5f);
        // The balance is saved at the win, 100 + 40 = 140, well before any coin flies. The counter
        // on the start panel merely catches up with it.
        Assert.Equal(140, Saves.SoftCurrency.Value);

        ResultPanelsDriver.LeaveWin(w);
        Assert.True(w.RunUntil(() => Find("StartPanel").ActiveInHierarchy, 5f));
        var shown = new List<string>();
        var largest = 0f;
        var flying = 0;
        // The effect is brief, so it is sampled at every step: the text is kept in full, but scale
        // and coin count just as their peaks, since both fall back before the loop ends.
        for (var i = 0; i < 150; i++)
        {
            w.Step();
            shown.Add(counter.text!.Value);
            largest = MathF.Max(largest, counter.Transform.LocalScale.X);
            // Counting particles on the UI layer alone keeps effects elsewhere in the scene out of
            // the total.
            flying = Math.Max(flying, All<ParticleSystem>().Sum(p => p.GameObject.Layer == Layers.NameToLayer("UI") ? p.ParticleCount : 0));
        }
        Assert.True(flying >= 5, $"{flying} coins flew");
        Assert.True(largest > 1.2f, $"the counter never punched (largest scale {largest:0.00})");
        // Six steps in, the counter must still show the old balance, although 140 has long been
        // saved.
        Assert.Equal("100", shown[5]);
        Assert.Equal("140", shown[^1]);
        // At least one value in between proves that the number counts up and does not jump from
        // 100 to 140.
        Assert.Contains(shown, t => t is not ("100" or "140"));
    }

    private static IEnumerable<T> All<T>() where T : Component => GameWorld.All<T>();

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
            // Only active objects are searched here, so the panel may be either hidden or
            // destroyed after closing.
            Assert.DoesNotContain(w.Runtime.Scenes.AllObjects(false), g => g.Name == "SettingsPanel");
        }
        // The first world is disposed before this one starts and both are given the same store,
        // through which the switch position has to travel.
        using (var w2 = Start(store))
        {
            Assert.Equal(0, Saves.SoundSetting.Value);
            w2.Tap("SettingsButton");
            Assert.True(Find("SoundOff").ActiveInHierarchy);
        }
    }
}
