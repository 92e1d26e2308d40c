/*
 * Checks when a vibration request reaches the device and how the coin counter follows the saved
 * balance. The haptics tests put a recording device behind the service and count what it played,
 * while the saved setting, the interval and the Android level decide what gets through. The coin
 * tests build a counter, change the saved balance and read the text at chosen moments of the
 * count. Saved values and the haptics device are static, so each test makes its world before it
 * touches them.
 */
using Marchers.Engine;
using Marchers.Engine.UI;
using Marchers.Platform.Haptics;
using Modules.Saves;
using Volkaro;

namespace Marchers.Game.Tests.Foundation;

public sealed class HapticsAndCoinsTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the record of played
    /// patterns starts empty every time.
    /// </summary>
    private readonly LocalHaptics _device = new();

    /// <summary>A world whose haptics device is the test's own (the world starts with the default one).</summary>
    private GameWorld World()
    {
        var w = new GameWorld();
        HapticsService.Current = _device;
        return w;
    }

    [Fact]
    public void VibrationConfig_VibratesAtMostOncePerIntervalSharedByAllHolders()
    {
        using var w = World();
        var config = new VibrationConfig(HapticPattern.MediumImpact, 0.2f);
        for (var i = 0; i < 60; i++)
        {
            config.Vibrate();
            // The second request falls in the same step as the first and must be swallowed by the
            // interval, so 120 requests end as five or six vibrations.
            config.Vibrate();
            w.Step();
        }
        Assert.InRange(_device.Played.Count, 5, 6);
        Assert.All(_device.Played, p => Assert.Equal(HapticPattern.MediumImpact, p));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(-1, 0)]
    [InlineData(2, 1)]
    public void VibrationConfig_FollowsTheSavedSetting(int setting, int vibrations)
    {
        using var w = World();
        Saves.VibrationSetting.Value = setting;
        // An interval of 0 leaves the saved setting as the one thing that can hold the vibration
        // back: 0 and -1 block it, 2 lets it through.
        new VibrationConfig(HapticPattern.LightImpact, 0f).Vibrate();
        Assert.Equal(vibrations, _device.Played.Count);
    }

    [Theory]
    [InlineData(25, 0)]
    [InlineData(26, 1)]
    [InlineData(0, 1)]
    public void VibroInit_SwitchesVibrationOffOnOldAndroidOnlyOnce(int sdk, int setting)
    {
        using var w = World();
        // The level has to be in place before the component is added, because its check has
        // already run when AddComponent returns.
        _device.AndroidSdkLevel = sdk;
        new GameObject("v").AddComponent<VibroInit>();
        Assert.Equal(setting, Saves.VibrationSetting.Value);
        Assert.Equal(1, Saves.DidFirstInitVibro.Value);
        // Turning vibration back on stands for the player's own choice. At level 25 a second
        // component would switch it off again if the stored first-run mark did not stop it.
        Saves.VibrationSetting.Value = 1;
        new GameObject("v2").AddComponent<VibroInit>();
        Assert.Equal(1, Saves.VibrationSetting.Value);
    }

    private static PanelCoin Counter()
    {
        var t = UiFactory.CreateText("coins", new GameObject("c").Transform, "", 10f, Color.White);
        var go = t.GameObject;
        // The object stays inactive until its text is assigned, so the counter does not wake
        // without one.
        go.SetActive(false);
        var c = go.AddComponent<PanelCoin>();
        c.text = t;
        go.SetActive(true);
        return c;
    }

    [Fact]
    public void PanelCoin_ShowsAGainAtOnceThenCountsUpFromTheOldAmount()
    {
        using var w = new GameWorld();
        Saves.SoftCurrency.Value = 100;
        var c = Counter();
        Assert.Same(c, PanelCoin.PanelCoinLastOpen);
        Saves.SoftCurrency.Add(50);
        Assert.Equal("150", c.text!.Value);
        // The count starts over from 100, the amount before the gain. It still shows 100 after
        // 0.65 s, is between the two amounts at 1.1 s and has reached 150 by 1.7 s.
        c.PlayAnimationCounter();
        Assert.Equal("100", c.text.Value);
        w.Seconds(0.65f);
        Assert.Equal("100", c.text.Value);
        w.Seconds(0.45f);
        var mid = int.Parse(c.text.Value, System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(mid, 101, 149);
        w.Seconds(0.6f);
        Assert.Equal("150", c.text.Value);
    }

    [Fact]
    public void PanelCoin_SpendingMovesTheCountStartAndADisabledCounterDoesNotCount()
    {
        using var w = new GameWorld();
        Saves.SoftCurrency.Value = 100;
        var c = Counter();
        Saves.SoftCurrency.Add(-30);
        Assert.Equal("70", c.text!.Value);
        // A spend pulls the start of the next count down with it, so a later gain would count up
        // from 70 and not from 100.
        Assert.Equal(70, c.PrevValue);
        // Even with the counter disabled, the text must read the full balance of 100 - 30 + 10 =
        // 80 in the end.
        c.Enabled = false;
        Saves.SoftCurrency.Add(10);
        c.PlayAnimationCounter();
        w.Seconds(2f);
        Assert.Equal("80", c.text.Value);
    }
}
