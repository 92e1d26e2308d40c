/*
 * Listens for the tracking-consent answer, reports it as a show_att event and copies it to the
 * social service's two advertiser flags. Start subscribes OnAnswer to the manager's callback and
 * OnDestroy removes it. OnInitComplete covers system versions below 14.5, where both flags are
 * switched on without an answer. Development builds also show the last values set in two text
 * labels.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.UI;
using Marchers.Platform;
using Modules.MediationSDK;
using Volkaro.Analytics;
using Status = Modules.MediationSDK.AppTrackingTransparencyManager.AuthorizationStatus;

namespace Volkaro;

/// <summary>Passes the tracking-consent answer to the social service's advertiser flags and reports it.</summary>
public sealed class ATTManager : Component
{
    public Marchers.Engine.Rendering.Font? _font;
    public AppTrackingTransparencyManager? _appTrackingTransparencyManager;
    public Text? _debugText;
    public Text? _debugTextAtt;

    protected override void Start()
    {
        // Other builds create no labels here, so every later write to them checks for null.
        if (Application.IsDevelopmentBuild)
        {
            _debugText = Label("ATT debug", new Vector2(-500, 800));
            _debugTextAtt = Label("ATT debug answer", new Vector2(-500, 900));
        }
        if (_appTrackingTransparencyManager != null) _appTrackingTransparencyManager.OnAppTrackingChanged += OnAnswer;
        CheckIFAvailable();
    }

    protected override void OnDestroy()
    {
        if (_appTrackingTransparencyManager != null) _appTrackingTransparencyManager.OnAppTrackingChanged -= OnAnswer;
    }

    private Text Label(string name, Vector2 position)
    {
        var text = UiFactory.CreateText(name, Transform, string.Empty, 20, Color.White);
        if (_font != null) text.Font = _font;
        text.GameObject.GetComponent<RectTransform>()!.AnchoredPosition = position;
        return text;
    }

    /// <summary>
    /// True unless the saved ATTView value is 1. It only reads the setting; Start calls it without
    /// using the result.
    /// </summary>
    public bool CheckIFAvailable() => global::Modules.Saves.Saves.ATTView.Value != 1;

    internal void OnAnswer(Status status, string place)
    {
        bool flag;
        switch (status)
        {
            case Status.Denied:
                Report("false");
                flag = false;
                break;
            case Status.Authorized:
                Report("true");
                flag = true;
                break;
            // NotDetermined and Restricted are not treated as an answer: nothing is reported and
            // the flags stay as they are.
            default:
                return;
        }
        var social = PlatformServices.Social;
        if (!social.IsInitialized)
        {
            OnInitComplete();
            return;
        }
        // Both flags follow the one answer: Authorized sets them to true, Denied to false.
        social.SetAdvertiserTrackingEnabled(flag);
        social.SetAdvertiserIdCollectionEnabled(flag);
        if (_debugText != null) _debugText.Value = $"SetAdvertiserTrackingEnabled({flag})";
        if (_debugTextAtt != null) _debugTextAtt.Value = $"SetAdvertiserIDCollectionEnabled({flag})";
    }

    /// <summary>
    /// Without a live EventsAnalytics the event is dropped. The place is fixed as app_start,
    /// whatever place came with the answer, and LogEvent does not flush.
    /// </summary>
    private static void Report(string permission)
        => EventsAnalytics.Instance?.LogEvent("show_att", new Dictionary<string, object> { ["permission"] = permission, ["place"] = "app_start" });

    public void OnInitComplete()
    {
        // The limit is exclusive: version 0 or 14.4 goes on to set the flags, while 14.5 returns
        // and leaves them to the answer. Without a manager the version is unknown and nothing is
        // set.
        if (_appTrackingTransparencyManager == null || _appTrackingTransparencyManager.Version >= 14.5f) return;
        var social = PlatformServices.Social;
        social.SetAdvertiserTrackingEnabled(true);
        social.SetAdvertiserIdCollectionEnabled(true);
        if (_debugText != null) _debugText.Value = "SetAdvertiserTrackingEnabled(true)";
        if (_debugTextAtt != null) _debugTextAtt.Value = "SetAdvertiserIDCollectionEnabled(true)";
    }
}
