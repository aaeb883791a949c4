using Copperlane.Engine.Platform;
using Copperlane.Engine.Storage;

namespace Copperlane.StoreWriter;

/// <summary>
/// Writes to a store in a loop until it is killed, printing each counter value once its flush has returned. The
/// kill test in the engine tests starts it, kills it at random moments and checks what survived.
/// Arguments: the store file.
/// </summary>
public static class Program
{
    public const string CounterKey = "counter";
    public const string ShadowKey = "shadow";
    public const string HalfKey = "half";
    public const string BlobKey = "blob";

    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: Copperlane.StoreWriter <store file>");
            return 2;
        }

        // If the test that started us dies, our standard input closes: stop rather than write forever.
        var watcher = new Thread(() =>
        {
            while (Console.In.Read() >= 0)
            {
            }

            Environment.Exit(0);
        })
        { IsBackground = true };
        watcher.Start();

        var log = new ConsoleErrorLog();
        using var store = new SqliteKeyValueStore(args[0], log, () => "writer");
        var filler = new string('x', 8000);
        var n = store.GetInt(CounterKey);
        while (true)
        {
            n++;
            store.SetInt(CounterKey, n);
            store.SetFloat(HalfKey, n / 2f);
            store.SetString(BlobKey, $"{n}:{filler}");
            store.SetInt(ShadowKey, n);
            store.Flush();
            Console.Out.WriteLine(n);
        }
    }

    private sealed class ConsoleErrorLog : ILog
    {
        public void Write(LogLevel level, string message) => Console.Error.WriteLine($"{level}: {message}");
    }
}
