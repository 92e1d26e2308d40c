using System.Reflection;
using Marchers.Engine;
using Marchers.Engine.UI;

namespace DebugPanel;

/// <summary>"Build:" and the game's version, on two lines.</summary>
public sealed class ProjectVersion : Component
{
    public Text? _version;

    /// <summary>The informational version of the game's assembly (its version number when it has none).</summary>
    public static string VersionString
    {
        get
        {
            var assembly = typeof(ProjectVersion).Assembly;
            return assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
                   ?? assembly.GetName().Version?.ToString() ?? Application.Version;
        }
    }

    protected override void Start()
    {
        if (_version != null) _version.Value = "Build:\n" + VersionString;
    }
}
