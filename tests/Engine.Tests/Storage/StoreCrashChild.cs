using Marchers.Engine.Storage;

namespace Marchers.Engine.Tests.Storage;

/// <summary>
/// The child process of <see cref="StoreCrashTests"/>: opens the store (or the record folder) named
/// by the environment, then writes without end, printing each counter value once it is committed,
/// until it is killed (or gives up after a minute, should the parent be gone).
/// </summary>
internal static class StoreCrashChild
{
    public const string PathVariable = "MARCHERS_STORE_CRASH_CHILD";
    public const string RecordFolderVariable = "MARCHERS_RECORD_CRASH_CHILD";
    public const string RecordName = "progress";
    public const string RecordType = "Marchers.Tests.Progress";

    /// <summary>A record big enough that a kill often lands in the middle of writing it.</summary>
    public static NrbfClass RecordFor(int counter) => new NrbfClass(RecordType, "Marchers.Tests, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null")
        .Add("counter", counter)
        .Add("text", TextFor(counter))
        .Add("padding", new string('p', PaddingFor(counter)));

    public static int PaddingFor(int counter) => 200_000 + counter % 5000;

    public static string TextFor(int counter) => "value " + counter + " " + new string('x', counter % 700);

    public static void RunIfAsked()
    {
        if (Environment.GetEnvironmentVariable(RecordFolderVariable) is { Length: > 0 } folder)
        {
            SaveRecordsUntilKilled(folder);
        }

        string? path = Environment.GetEnvironmentVariable(PathVariable);
        if (string.IsNullOrEmpty(path))
        {
            return;
        }

        using KeyValueStore store = KeyValueStore.Open(path);
        int counter = store.GetInt("counter");
        var deadline = DateTime.UtcNow.AddMinutes(1);
        while (DateTime.UtcNow < deadline)
        {
            counter++;
            store.SetInt("counter", counter);
            store.SetString("text", TextFor(counter));
            store.SetFloat("half", counter * 0.5f);
            store.SetString("key" + (counter % 300), TextFor(counter));
            if (counter % 25 == 0)
            {
                Console.Out.WriteLine(counter);
                Console.Out.Flush();
            }
        }

        Environment.Exit(3);
    }

    private static void SaveRecordsUntilKilled(string folder)
    {
        DataFolder.Root = folder;
        int counter = RecordFiles.Load(RecordName, RecordType)?.ReadInt32("counter") ?? 0;
        var deadline = DateTime.UtcNow.AddMinutes(1);
        while (DateTime.UtcNow < deadline)
        {
            counter++;
            RecordFiles.Save(RecordName, RecordFor(counter));
            Console.Out.WriteLine(counter);
            Console.Out.Flush();
        }

        Environment.Exit(3);
    }
}
