/*
 * Writes to one static text field, which the latest Awake takes from its own object, so callers
 * need no instance.
 */
using Marchers.Engine;
using Marchers.Engine.UI;

namespace MyUtilites;

/// <summary>An on-screen debug log of at most 41 appended lines.</summary>
public sealed class DebugText : Component
{
    public static Text? fieldText;
    public static int maxLenghtString = 40;
    public static int currentLenght;

    protected override void Awake()
    {
        fieldText = GetComponent<Text>();
        SetText("Init");
    }

    public static void SetText(string s)
    {
        if (fieldText.IsAlive()) fieldText.Value = s;
    }

    public static void RedrawText(string s)
    {
        if (!fieldText.IsAlive()) return;
        fieldText.Value += "\n" + s;
        // Calls 1 to 41 see counts 0 to 40 and keep their line; call 42 sees 41 and wipes the
        // text, its own line included.
        if (currentLenght > maxLenghtString)
        {
            fieldText.Value = string.Empty;
            currentLenght = 0;
        }
        currentLenght++;
    }
}
