using Marchers.Engine;
using Marchers.Engine.Storage;

namespace Volkaro;

/// <summary>
/// A check of an ad-network identifier list: at start it reads "SKAdNetwork/SKAdNetwork.text" in the
/// data folder and logs every line of <see cref="texts"/> that occurs in it. An unreadable file logs nothing.
/// </summary>
public sealed class SKAdNetworkPostProcessTest : Component
{
    public const string RelativePath = "SKAdNetwork/SKAdNetwork.text";

    /// <summary>The identifiers looked for, one a line (an empty line before the first and after the last).</summary>
    public string texts = "\n\n";

    public static string FilePath => Path.Combine(DataFolder.Root, "SKAdNetwork", "SKAdNetwork.text");

    protected override void Start()
    {
        string content;
        try
        {
            content = File.ReadAllText(FilePath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return;
        }
        foreach (var line in texts.Split('\n'))
        {
            if (content.Contains(line, StringComparison.Ordinal)) Log.Info(line);
        }
    }
}
