/*
 * Kills a separate writer process at varying moments and checks that the store it leaves still
 * holds what it reported as flushed. The writer prints a number for each flush; RunWriterAndKill
 * reads a random count of those lines, kills the process and returns the last number printed. The
 * test then opens the same file and compares the counter with the values saved beside it. Six
 * rounds share one file, so each writer starts on what a killed one left behind.
 */
using System.Diagnostics;
using System.Globalization;
using Copperlane.Engine.Platform;
using Copperlane.Engine.Storage;
using Writer = Copperlane.StoreWriter.Program;

namespace Copperlane.Engine.Tests.Storage;

public sealed class SqliteKeyValueStoreKillTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_writer_killed_mid_write_leaves_a_store_with_every_value_it_reported_flushed()
    {
        var path = _folder.File("store.db");
        // The fixed seed repeats the line counts from run to run; the exact instant of each kill
        // still varies.
        var random = new Random(20250314);
        var log = new MemoryLog();
        var lastReported = 0;

        for (var round = 0; round < 6; round++)
        {
            var reported = RunWriterAndKill(path, linesBeforeKill: random.Next(1, 300));
            Assert.True(reported > lastReported, $"round {round}: the writer reported nothing new");

            // Disposed at the end of each round, so the file is closed before the next writer
            // opens it.
            using var store = new SqliteKeyValueStore(path, log, () => "never");
            var counter = store.GetInt(Writer.CounterKey);

            // The kill can land between a flush and the line that reports it, never before the flush.
            Assert.InRange(counter, reported, reported + 1);
            // The values were flushed together, so they are all from the same step.
            Assert.Equal(counter, store.GetInt(Writer.ShadowKey));
            Assert.Equal(counter / 2f, store.GetFloat(Writer.HalfKey));
            Assert.StartsWith($"{counter}:", store.GetString(Writer.BlobKey), StringComparison.Ordinal);
            // Takes the stored counter, which can be one above the reported one, so the next
            // writer has to get past what was really saved.
            lastReported = counter;
        }

        // Opening after a kill must count as routine: nothing logged and no file moved aside.
        Assert.Empty(log.Lines);
        Assert.DoesNotContain(_folder.Names(), n => n.Contains(".corrupt-", StringComparison.Ordinal));
    }

    /// <summary>Runs the writer until it has reported some flushes, kills it, and returns the last one reported.</summary>
    private static int RunWriterAndKill(string storePath, int linesBeforeKill)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Copperlane.StoreWriter.dll"));
        start.ArgumentList.Add(storePath);

        using var writer = Process.Start(start)!;
        // Read in the background from the start, since a full error pipe would block the writer
        // while this side waits for its output.
        var errors = writer.StandardError.ReadToEndAsync();
        var last = 0;
        try
        {
            for (var seen = 0; seen < linesBeforeKill; seen++)
            {
                // A null line means the output has ended, so the writer is gone and its error text
                // can be collected for the message.
                var line = writer.StandardOutput.ReadLine()
                    ?? throw new InvalidOperationException($"The writer stopped early: {errors.Result}");
                last = int.Parse(line, CultureInfo.InvariantCulture);
            }
        }
        finally
        {
            // Runs even if reading or parsing throws, so no writer outlives the test. The wait
            // ensures it has let go of the file before the caller opens it.
            writer.Kill();
            writer.WaitForExit();
        }

        // Lines printed after the last one read are still in the pipe.
        foreach (var line in writer.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            if (int.TryParse(line, CultureInfo.InvariantCulture, out var n))
            {
                last = n;
            }
        }

        return last;
    }

    /// <summary>
    /// Prefers the path in DOTNET_HOST_PATH if that file exists, then this process if it is dotnet
    /// itself, and last the bare name, looked up on the search path.
    /// </summary>
    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host)
            ? host
            : Environment.ProcessPath is { } self && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
}
