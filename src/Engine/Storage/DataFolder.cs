using System.Diagnostics.CodeAnalysis;

namespace Marchers.Engine.Storage;

/// <summary>
/// The user data folder: <c>$XDG_DATA_HOME/marchers</c>, else <c>~/.local/share/marchers</c>,
/// unless <see cref="Root"/> is set (command line <c>--data-dir</c>). The folder is created
/// when it is first asked for.
/// </summary>
public static class DataFolder
{
    public const string FolderName = "marchers";

    private static readonly object Gate = new();
    private static string? _root;

    /// <summary>The folder used when none was set.</summary>
    public static string DefaultRoot
    {
        get
        {
            // XDG base directories must be absolute; a relative value is ignored.
            string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
            {
                return Path.Combine(xdg, FolderName);
            }

            string home = Environment.GetEnvironmentVariable("HOME") is { Length: > 0 } h
                ? h
                : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return Path.Combine(home, ".local", "share", FolderName);
        }
    }

    /// <summary>The data folder (absolute, created on demand). Set null to go back to the default.</summary>
    [AllowNull]
    public static string Root
    {
        get
        {
            lock (Gate)
            {
                string root = _root ?? DefaultRoot;
                Directory.CreateDirectory(root);

                return root;
            }
        }
        set
        {
            lock (Gate)
            {
                _root = string.IsNullOrWhiteSpace(value) ? null : Path.GetFullPath(value);
            }
        }
    }

    /// <summary>Folder of the record files (name + ".dat").</summary>
    public static string PersistentPath => Root;

    /// <summary>The key-value store database.</summary>
    public static string StorePath => Path.Combine(Root, "prefs.db");

    /// <summary>The log file.</summary>
    public static string LogPath => Path.Combine(Root, "log.txt");
}
