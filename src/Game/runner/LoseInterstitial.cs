using Marchers.Engine;
using Modules.Saves;

namespace Volkaro;

/// <summary>The interstitial shown when a lost level is restarted, as the lose A/B value asks.</summary>
public static class LoseInterstitial
{
    public const string INT_AFTER_LOSE = "int_after_lose";

    /// <summary>Raised when the interstitial would be shown (the advertising layer is not part of this build).</summary>
    public static event Action? Requested;

    public static void Show()
    {
        if (Saves.ABTestLvlLoseInter.Value != INT_AFTER_LOSE) return;
        Log.Info("lose interstitial requested");
        Requested?.Invoke();
    }
}
