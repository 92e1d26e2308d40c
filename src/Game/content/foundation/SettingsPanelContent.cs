/*
 * Builds the settings panel from a dimmer, a card, two switch rows and a close button. Register
 * stores Build under the template name, and PanelPrefabs later pairs that template with its panel
 * id. Switch makes each row and hands back its two faces and button, which Build then wires to the
 * component that does the toggling.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.UI;
using Volkaro;
using Color = Marchers.Engine.Color;

namespace Marchers.Game.Content;

/// <summary>The settings pop-up: sound and vibration switches and a close button.</summary>
public static class SettingsPanelContent
{
    /// <summary>
    /// The text after the prefix has to parse as a TypePanelID, here SETTINGS, the same id that
    /// Build puts on the Panel.
    /// </summary>
    public const string TemplateName = "PANEL_SETTINGS";

    public static void Register(Templates templates) => templates.Register(TemplateName, Build);

    private static GameObject Build()
    {
        var root = new GameObject("SettingsPanel");
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<Panel>()._panelID = TypePanelID.SETTINGS;
        var panel = root.AddComponent<SettingPanel>();
        var dim = UiStyle.Dimmer(root.Transform);
        // Makes the dimmer take taps itself, so they do not reach what lies behind the pop-up.
        dim.RaycastTarget = true;

        var card = UiStyle.CardPanel("Card", root.Transform, new Vector2(860f, 760f), new Vector2(0f, 40f));
        UiStyle.Label("Title", card.Transform, "SETTINGS", 84f, UiStyle.Ink, new Vector2(0f, 270f));

        Switch(card.Transform, "Sound", "SOUND", new Vector2(0f, 90f), out var soundOn, out var soundOff, out var soundButton);
        var sound = soundButton.GameObject.AddComponent<ToggleSoundButton>();
        // Order matters: the ON face comes first and the OFF face second, as in the vibration row.
        sound._toggleState = [soundOn, soundOff];
        soundButton.OnClick.AddListener(sound.OnClick);

        Switch(card.Transform, "Vibration", "VIBRATION", new Vector2(0f, -70f), out var vibroOn, out var vibroOff, out var vibroButton);
        var vibro = vibroButton.GameObject.AddComponent<VibroButton>();
        vibro._toggleState = [vibroOn, vibroOff];
        vibroButton.OnClick.AddListener(vibro.OnClick);

        var close = UiStyle.Button("Close", card.Transform, "OK", new Vector2(420f, 140f), UiStyle.Blue, new Vector2(0f, -260f), 64f);
        close.OnClick.AddListener(panel.OnClickBack);
        return root;
    }

    /// <summary>A row: a name on the left and a pill switch on the right showing ON (green) or OFF (grey).</summary>
    private static void Switch(Transform parent, string name, string label, Vector2 position, out GameObject on, out GameObject off, out Button button)
    {
        // Measured from the row's centre, the label covers -360 to 40 and the switch 90 to 350,
        // which fits the 720 width with a gap of 50 between them.
        var row = UiFactory.CreateRect(name + "Row", parent, new Vector2(720f, 130f), position);
        var text = UiStyle.Label("Label", row.Transform, label, 58f, UiStyle.Ink, new Vector2(-160f, 0f), new Vector2(400f, 100f));
        text.Alignment = TextAnchor.MiddleLeft;
        // Fully transparent: it carries the button, and the faces on top give the visible colour.
        var pill = UiFactory.CreateImage(name + "Switch", row.Transform, new Vector2(260f, 116f), new Color(0f, 0f, 0f, 0f), 58f);
        pill.RectTransform.AnchoredPosition = new Vector2(220f, 0f);
        button = pill.GameObject.AddComponent<Button>();
        pill.GameObject.AddComponent<ButtonSound>();
        // Both faces fill the same pill and both are left active here; showing one at a time is up
        // to the toggle component that receives them.
        on = Face(pill.Transform, name + "On", "ON", UiStyle.Play);
        off = Face(pill.Transform, name + "Off", "OFF", UiStyle.Off);
    }

    private static GameObject Face(Transform pill, string name, string label, Color color)
    {
        var face = UiFactory.CreateImage(name, pill, Vector2.Zero, color, 58f);
        face.RectTransform.Stretch();
        // Face and label ignore taps so that they land on the pill, which holds the Button.
        face.RaycastTarget = false;
        face.GameObject.AddComponent<Shadow>().EffectColor = new Color(0f, 0f, 0f, 0.18f);
        var t = UiFactory.CreateText("Label", face.Transform, label, 52f, Color.White);
        t.RectTransform.Stretch();
        t.RaycastTarget = false;
        return face.GameObject;
    }
}
