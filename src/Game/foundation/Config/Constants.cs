/*
 * Holds a delay in seconds and a table of text codes with their emoji, which Convert applies to a
 * string one entry after another.
 */
namespace Volkaro;

/// <summary>Small constants of the game.</summary>
public static class Constants
{
    /// <summary>Seconds before a no-thanks button is offered.</summary>
    public const float NoThanksDelay = 3.0f;

    /// <summary>Codes of the notification texts and their emoji.</summary>
    public static class Emoji
    {
        /// <summary>
        /// Built from code points, so the source holds no literal emoji; those above 0xFFFF become
        /// two chars each. Two entries join a second code point that alters the first: a skin tone
        /// for the folded hands, and 0xFE0F, which asks for the emoji form of the swords.
        /// </summary>
        public static readonly IReadOnlyList<KeyValuePair<string, string>> EmojiConvertionPairs = new List<KeyValuePair<string, string>>
        {
            new(":folded-hands:", char.ConvertFromUtf32(0x1F64F) + char.ConvertFromUtf32(0x1F3FB)),
            new(":waving-hand:", char.ConvertFromUtf32(0x1F44B)),
            new(":sunglasses:", char.ConvertFromUtf32(0x1F60E)),
            new(":video-game:", char.ConvertFromUtf32(0x1F3AE)),
            new(":thumbs-up:", char.ConvertFromUtf32(0x1F44D)),
            new(":crossed-fingers:", char.ConvertFromUtf32(0x1F91E)),
            new(":ninja:", char.ConvertFromUtf32(0x1F977)),
            new(":ogon-fire:", char.ConvertFromUtf32(0x1F525)),
            new(":crossed-swords:", char.ConvertFromUtf32(0x2694) + char.ConvertFromUtf32(0xFE0F)),
            new(":face-with-monocle:", char.ConvertFromUtf32(0x1F9D0)),
            new(":oncoming-fist:", char.ConvertFromUtf32(0x1F44A)),
            new(":smirking-face:", char.ConvertFromUtf32(0x1F60F)),
            new(":flexed-biceps:", char.ConvertFromUtf32(0x1F4AA)),
            new(":zvezdnyj-udar:", char.ConvertFromUtf32(0x1F929)),
            new(":prize:", char.ConvertFromUtf32(0x1F3C6)),
        };

        /// <summary>Replaces every code by its emoji, code by code in table order.</summary>
        public static string Convert(string text)
        {
            // Each pass works on the previous result and replaces all exact, case-sensitive
            // matches: "Go :ninja:" gets its emoji, while ":Ninja:" or an unknown code stays as
            // written. The text must not be null.
            foreach (var (code, emoji) in EmojiConvertionPairs) text = text.Replace(code, emoji, StringComparison.Ordinal);
            return text;
        }
    }
}
