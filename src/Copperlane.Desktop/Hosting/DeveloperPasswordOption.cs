using System.Text;
using Copperlane.Desktop.Platform;
using Copperlane.Engine.Platform;
using Copperlane.Engine.Storage;
using Copperlane.Game.Services;

namespace Copperlane.Desktop.Hosting;

/// <summary>
/// --set-developer-password: reads the developer panel's password from standard input (without echo on a
/// terminal, where it is asked twice) and keeps only its salted hash in the save's store. The password itself
/// is never written, logged or shown.
/// </summary>
internal static class DeveloperPasswordOption
{
    /// <summary>Sets the password for the save in <paramref name="dataDir"/>; the exit code (0 set, 2 nothing usable was given).</summary>
    public static int Run(string dataDir, TextReader input, bool isTerminal, TextWriter output)
    {
        string? password;
        if (isTerminal)
        {
            output.Write("Developer password: ");
            password = ReadHidden(output);
            output.Write("Once more: ");
            if (password != ReadHidden(output))
            {
                output.WriteLine("Copperlane: the two passwords differ; nothing was changed.");
                return Program.UsageExitCode;
            }
        }
        else
        {
            password = input.ReadLine();
        }

        if (string.IsNullOrEmpty(password))
        {
            output.WriteLine("Copperlane: no password was given on standard input; nothing was changed.");
            return Program.UsageExitCode;
        }

        using var log = new FileLog(dataDir, echo: false);
        Store(dataDir, password, log);
        output.WriteLine($"Copperlane: the developer password is set for the save in {dataDir}.");
        return 0;
    }

    /// <summary>Writes the hash of <paramref name="password"/> into the save's store and commits it.</summary>
    public static void Store(string dataDir, string password, ILog log)
    {
        using var store = new SqliteKeyValueStore(Path.Combine(dataDir, HostScene.StoreFileName), log, new SystemUnixClock());
        store.SetString(DeveloperPassword.KEY, DeveloperPassword.Hash(password));
        store.Flush();
        log.Info("Developer password set");
    }

    // One line from the console, the keys not shown; Backspace takes the last character back.
    private static string ReadHidden(TextWriter output)
    {
        var text = new StringBuilder();
        while (true)
        {
            var key = Console.ReadKey(intercept: true);
            if (key.Key == ConsoleKey.Enter)
            {
                output.WriteLine();
                return text.ToString();
            }

            if (key.Key == ConsoleKey.Backspace)
            {
                if (text.Length > 0)
                {
                    text.Length--;
                }
            }
            else if (!char.IsControl(key.KeyChar))
            {
                text.Append(key.KeyChar);
            }
        }
    }
}
