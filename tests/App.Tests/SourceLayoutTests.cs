using System.Text.RegularExpressions;

namespace Marchers.App.Tests;

/// <summary>
/// Rules of the source tree that the compiler's analysers cannot check: one public class, struct
/// or interface a file (small enums, records and delegates may sit beside the type they serve;
/// generic variants of one name count as one).
/// </summary>
public sealed partial class SourceLayoutTests
{
    [GeneratedRegex(@"^public (?:(?:sealed|static|abstract|partial|readonly|ref|unsafe) )*(?:class|struct|interface) (\w+)", RegexOptions.Multiline)]
    private static partial Regex TopLevelPublicType();

    [Fact]
    public void SourceFiles_HoldOnePublicTypeEach()
    {
        var root = WindowSmokeTests.RepoRoot();
        var offenders = new List<string>();
        foreach (var folder in new[] { "src", "samples" })
        {
            foreach (var file in Directory.EnumerateFiles(Path.Combine(root, folder), "*.cs", SearchOption.AllDirectories))
            {
                if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") || file.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}")) continue;
                var names = TopLevelPublicType().Matches(File.ReadAllText(file)).Select(m => m.Groups[1].Value).Distinct().ToList();
                if (names.Count > 1) offenders.Add($"{Path.GetRelativePath(root, file)}: {string.Join(", ", names)}");
            }
        }
        Assert.True(offenders.Count == 0, "files with more than one public type:\n" + string.Join("\n", offenders));
    }
}
