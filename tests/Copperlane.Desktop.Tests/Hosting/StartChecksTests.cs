/*
 * Runs the real Program.Main inside the test process and checks its exit code and what it writes
 * to the error stream. xUnit builds a new instance for each case, so the constructor and Dispose
 * give every case its own temporary folder. Run swaps the process-wide Console.Error for a buffer,
 * which is why the class belongs to the console collection: tests writing at the same time would
 * mix their output.
 */
using Copperlane.Desktop.Platform;
using Microsoft.Data.Sqlite;

namespace Copperlane.Desktop.Tests.Hosting;

/// <summary>What the game says, and how it exits, for paths and saves it cannot use; all before any window opens.</summary>
[Collection(ConsoleOutput.Name)]
public sealed class StartChecksTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "copperlane-start-" + Guid.NewGuid().ToString("N"));

    public StartChecksTests()
    {
        Directory.CreateDirectory(_root);
        File.WriteAllText(Path.Combine(_root, "a-file"), "x");
        Directory.CreateDirectory(Path.Combine(_root, "shots"));
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// The rows are static and cannot know an instance's folder, so they write {root}, which the
    /// test replaces in both the arguments and the expected message.
    /// </summary>
    public static TheoryData<string[], string> BadPaths => new()
    {
        { ["--data-dir", ""], "--data-dir needs a path, not an empty text" },
        { ["--data-dir", "{root}/a-file"], "is a file, not a folder" },
        { ["--data-dir", "{root}/a-file/saves"], "cannot be made: '{root}/a-file' is a file" },
        { ["--data-dir", "/proc/copperlane-saves"], "cannot be created" },
        { ["--data-dir", "{root}/data", "--screenshot", ""], "--screenshot needs a path, not an empty text" },
        { ["--data-dir", "{root}/data", "--screenshot", "{root}/missing/shot.png"], "'{root}/missing', does not exist" },
        { ["--data-dir", "{root}/data", "--screenshot", "{root}/shots"], "names a folder" },
        { ["--data-dir", "{root}/data", "--screenshot", "{root}/shots/shot"], "needs a file name ending in .png" },
    };

    [Theory]
    [MemberData(nameof(BadPaths))]
    public void A_path_the_game_cannot_use_is_named_with_what_is_wrong_and_exits_2(string[] args, string message)
    {
        var (code, errors) = Run([.. args.Select(a => a.Replace("{root}", _root, StringComparison.Ordinal))]);

        Assert.Equal(2, code);
        Assert.Contains(message.Replace("{root}", _root, StringComparison.Ordinal), errors, StringComparison.Ordinal);
        // Lines of a .NET stack trace start this way, so the player must get a message and not an
        // exception dump.
        Assert.DoesNotContain("   at ", errors, StringComparison.Ordinal);
        // Matters for the last row, whose picture path lacks .png: the refusal must come before
        // anything is written there.
        Assert.False(File.Exists(Path.Combine(_root, "shots", "shot")));
    }

    [Fact]
    public void A_second_copy_on_a_data_folder_in_use_says_so_and_exits_6()
    {
        var data = Path.Combine(_root, "data");
        Assert.True(DataFolder.TryResolve(data, out var folder, out _));
        Assert.True(DataFolderLock.TryAcquire(folder, out var first, out _));
        // The lock is held by this same process while Main runs, so it has to refuse a second
        // holder even within one process.
        using (first)
        {
            var (code, errors) = Run(["--data-dir", data]);

            Assert.Equal(Program.AlreadyRunningExitCode, code);
            Assert.Contains($"Copperlane is already running with the save in {folder}.", errors, StringComparison.Ordinal);
        }

        // Once the first copy has gone the folder is free again.
        Assert.True(DataFolderLock.TryAcquire(folder, out var next, out _));
        // Released before Dispose deletes the folder, since an open lock file can block the
        // deletion on Windows.
        next!.Dispose();
    }

    [Fact]
    public void A_save_of_a_newer_game_is_named_and_left_untouched_with_exit_7()
    {
        var data = Path.Combine(_root, "data");
        Directory.CreateDirectory(data);
        var store = Path.Combine(data, "copperlane.db");
        // Without pooling, closing the connection really closes the file, so it can be read below
        // and deleted afterwards.
        using (var connection = new SqliteConnection($"Data Source={store};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA application_id=1129335886; PRAGMA user_version=2; CREATE TABLE kv (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, int_value INTEGER, float_value REAL, text_value TEXT) WITHOUT ROWID";
            command.ExecuteNonQuery();
        }

        // Taken after the connection has closed, so the bytes are the finished store and any later
        // difference comes from the run.
        var before = File.ReadAllBytes(store);

        var (code, errors) = Run(["--data-dir", data]);

        Assert.Equal(Program.NewerSaveExitCode, code);
        Assert.Contains("written by a newer version of Copperlane", errors, StringComparison.Ordinal);
        Assert.Equal(before, File.ReadAllBytes(store));
        // The lock file is the one addition allowed: no journal, backup or second store may appear
        // beside the save.
        Assert.Equal(["copperlane.db", "copperlane.lock"], Directory.GetFiles(data).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    private static (int Code, string Errors) Run(string[] args)
    {
        var error = Console.Error;
        using var captured = new StringWriter();
        Console.SetError(captured);
        try
        {
            // The tuple is evaluated left to right, so Main has finished before the captured text
            // is read.
            return (Program.Main(args), captured.ToString());
        }
        finally
        {
            // Restored even when Main throws, and before the buffer is disposed, so later tests
            // never write to a closed writer.
            Console.SetError(error);
        }
    }
}
