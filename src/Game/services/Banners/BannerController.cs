/*
 * Shows one randomly chosen placeholder until an ad banner has loaded, and opens its store page on
 * a tap. Begin picks the placeholder and adjusts the strip for the safe area. Update polls
 * BannerStatus each frame, while Init can register for its event instead; both paths end in
 * AdBannerLoaded, which hides the placeholders and disables the button.
 */
using System.Collections;
using Marchers.Engine;
using Marchers.Engine.UI;

namespace Volkaro;

/// <summary>Shows one promotional placeholder banner, a button to a store page, until the ad banner is there.</summary>
public sealed class BannerController : ButtonClickHandler
{
    /// <summary>One placeholder.</summary>
    [Serializable]
    public sealed class BannerInfo
    {
        public GameObject? gameObject;
        public string urlIos = string.Empty;
        public string urlAndroid = string.Empty;
        public string Name = string.Empty;
    }

    public RectTransform? _rt;
    public BannerInfo[] _banners = Array.Empty<BannerInfo>();

    /// <summary>
    /// Index of the chosen placeholder; stays 0 when the array is empty.
    /// </summary>
    private int _bannedId;
    private bool _isLoad;

    internal int BannedId => _bannedId;
    internal bool IsLoad => _isLoad;

    protected override void OnEnable() => BannerStatus.OnBannerLoad += Init;

    protected override void OnDisable() => BannerStatus.OnBannerLoad -= Init;

    protected override void Start() => StartRoutine(Begin());

    private IEnumerator Begin()
    {
        if (_banners.Length > 0) _bannedId = Rand.Range(0, _banners.Length);
        for (var i = 0; i < _banners.Length; i++) _banners[i].gameObject?.SetActive(false);
        if (_banners.Length > 0) _banners[_bannedId].gameObject?.SetActive(true);
        yield return null;
        yield return null;
        // Shifts the top edge by the bottom inset in canvas units: an inset of 60 on a 2400 high
        // screen with a 1920 high canvas adds 48.
        if (_rt != null) _rt.OffsetMax += new System.Numerics.Vector2(0f, SafeAreaOffset.BottomUnsafeHeight);
    }

    protected override void Update()
    {
        if (BannerStatus.AdBannerLoaded && !_isLoad) AdBannerLoaded();
    }

    public void Init()
    {
        if (BannerStatus.AdBannerLoaded) AdBannerLoaded();
        else BannerStatus.OnAdBannerLoaded += AdBannerLoaded;
    }

    public void AdBannerLoaded()
    {
        // Stops the polling in Update, so the hiding is not repeated each frame.
        _isLoad = true;
        foreach (var banner in _banners) banner.gameObject?.SetActive(false);
        if (_button != null) _button.Interactable = false;
        BannerStatus.OnAdBannerLoaded -= AdBannerLoaded;
        BannerStatus.OnBannerLoad -= Init;
    }

    public override void ClickHandler()
    {
        // The check covers an empty array, where index 0 has no entry.
        if (_bannedId < _banners.Length) Application.OpenUrl(_banners[_bannedId].urlAndroid);
    }
}
