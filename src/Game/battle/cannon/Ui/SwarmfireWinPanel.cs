/*
 * Shows the battle's crystals when the panel opens and offers two ways back to the world map.
 * OnEnable reads the count once and hands the same number to the wheel and the text, so both start
 * from one value. Continue leaves at once through NextLevel, while the claim goes through
 * ClaimRoutine, which waits before leaving. Closing the panel resets the listed objects and the
 * canvas group for the next opening.
 */
using System.Collections;
using System.Globalization;
using Marchers.Engine;
using Marchers.Engine.UI;
using Volkaro;

namespace Implementations.Swarmfire;

/// <summary>
/// The win panel: the crystals won, continue (back to the world map with an interstitial request) and
/// the multiplier wheel, whose rewarded claim pays the multiplied amount and then returns without one.
/// </summary>
public sealed class SwarmfireWinPanel : Component, IRewardCallback
{
    public Button? continueButton;
    public Text? coinsText;
    public GameObject[] _objectsForReset = [];
    public CanvasGroup? _canvasGroupForReset;

    private BonusGateWin? _bonusGateWin;
    private readonly Action _onContinue;

    /// <summary>
    /// The delegate is kept in a field so that OnDestroy removes the very listener that Awake
    /// added.
    /// </summary>
    public SwarmfireWinPanel() => _onContinue = NextLevel;

    public BonusGateWin? Wheel => _bonusGateWin;

    protected override void Awake()
    {
        continueButton?.OnClick.AddListener(_onContinue);
        _bonusGateWin = GetComponentInChildren<BonusGateWin>(true);
    }

    protected override void OnDestroy() => continueButton?.OnClick.RemoveListener(_onContinue);

    protected override void OnEnable()
    {
        // Without a game manager the panel shows 0.
        var gems = SwarmfireGameManager.Instance?.GemCount ?? 0;
        if (_bonusGateWin != null)
        {
            _bonusGateWin.CountDiamond = gems;
            _bonusGateWin.AddRewardedCoins = GetComponentInChildren<AddRewardedCoinsButton>(true);
            _bonusGateWin.AddRewardedCoins?.GameObject.SetActive(true);
            _bonusGateWin.OnStartArrow();
        }
        if (coinsText != null) coinsText.Value = gems.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnDisable()
    {
        foreach (var o in _objectsForReset) o?.SetActive(false);
        if (_canvasGroupForReset != null) _canvasGroupForReset.Alpha = 0f;
    }

    public void NextLevel() => SwarmfireGameManager.Instance?.BackToWorldReward(true);

    public void OnClickClaim() => StartRoutine(ClaimRoutine());

    public void Reward() => StartRoutine(ClaimRoutine());

    private IEnumerator ClaimRoutine()
    {
        yield return Wait.Seconds(2f);
        SwarmfireGameManager.Instance?.BackToWorldReward(false);
        // Comes after the return call, since hiding the panel also runs the reset in OnDisable.
        GameObject.SetActive(false);
    }
}
