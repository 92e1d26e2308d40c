/*
 * Assembles the consent card under a full-screen root and wires its two actions: the policy link
 * goes to OpenPrivacyPolicyButton and the accept button to AcceptPrivacyPolicyButton.
 * PrivacyPolicyComponent sits on the root and holds that same root as the object it controls.
 * Build returns the root inactive, so nothing is visible or tappable until other code activates
 * it.
 */
using System.Numerics;
using Kestrelwick;
using Marchers.Engine;
using Marchers.Engine.UI;

namespace Marchers.Game.Content;

/// <summary>The privacy consent card of the start scene; hidden until the start-up loader shows it.</summary>
public static class ConsentContent
{
    public const string PolicyUrl = "https://marchers.example/privacy";

    public static GameObject Build(Transform canvas)
    {
        var root = UiStyle.FullScreen("PrivacyConsent", canvas).GameObject;
        root.AddComponent<PrivacyPolicyComponent>()._privacy = root;
        var dim = UiStyle.Dimmer(root.Transform);
        // Makes the dimmer catch taps beside the card, so they do not reach the interface behind
        // it.
        dim.RaycastTarget = true;
        var card = UiStyle.CardPanel("Card", root.Transform, new Vector2(900f, 980f), new Vector2(0f, -40f));
        UiStyle.Label("Title", card.Transform, "Your privacy", 84f, UiStyle.Ink, new Vector2(0f, 370f));
        var body = UiStyle.Label("Body", card.Transform,
            "We use your data to keep your progress, improve the game and show ads that fit you. " +
            "Tap ACCEPT to agree to our privacy policy and start playing.",
            46f, UiStyle.SoftInk, new Vector2(0f, 110f), new Vector2(780f, 360f));
        body.LineSpacing = 1.15f;

        var link = UiFactory.CreateText("PolicyLink", card.Transform, "Read the privacy policy", 44f, UiStyle.Blue, TextAnchor.MiddleCenter, new Vector2(600f, 80f));
        link.RectTransform.AnchoredPosition = new Vector2(0f, -150f);
        // A Button added to the text object makes the words themselves the tap area, 600 by 80
        // units.
        var linkButton = link.GameObject.AddComponent<Button>();
        var open = link.GameObject.AddComponent<OpenPrivacyPolicyButton>();
        // Both platform fields take the one constant, so a change of policy page is made there.
        open._urlAndroid = PolicyUrl;
        open._urlIos = PolicyUrl;
        linkButton.OnClick.AddListener(open.OnClick);

        var accept = UiStyle.Button("Accept", card.Transform, "ACCEPT", new Vector2(560f, 160f), UiStyle.Play, new Vector2(0f, -340f), 68f);
        var acceptConsent = accept.GameObject.AddComponent<AcceptPrivacyPolicyButton>();
        accept.OnClick.AddListener(acceptConsent.OnClick);
        root.SetActive(false);
        return root;
    }
}
