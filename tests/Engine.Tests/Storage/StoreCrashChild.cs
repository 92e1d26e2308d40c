using Marchers.Engine.Storage;

namespace Marchers.Engine.Tests.Storage;

/// <summary>
/// The child process of <see cref="StoreCrashTests"/>: opens the store named by the
/// environment, then writes without end, printing each counter value once it is committed,
/// until it is killed (or gives up after a minute, should the parent be gone).
/// </summary>
internal static class StoreCrashChild
{
    public const string PathVariable = "MARCHERS_STORE_CRASH_CHILD";

    public static string TextFor(int counter) => "value " + counter + " " + new string('x', counter % 700);

    public static void RunIfAsked()
    {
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
}
