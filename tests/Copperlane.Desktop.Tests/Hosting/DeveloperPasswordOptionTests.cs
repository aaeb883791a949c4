/*
 * Runs the option against a temporary folder that the constructor makes and Dispose deletes; xUnit
 * builds a new instance per test case, so no save carries over. A StringReader plays standard
 * input, and the tests check the exit code and the printed message. They then reopen the save
 * through Stored to see what was really kept.
 */
using Copperlane.Desktop.Hosting;
using Copperlane.Engine.Platform;
using Copperlane.Engine.Storage;
using Copperlane.Game.Services;

namespace Copperlane.Desktop.Tests.Hosting;

/// <summary>--set-developer-password: what it reads, what it keeps in the save, and what it never writes down.</summary>
public sealed class DeveloperPasswordOptionTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "copperlane-devpass-" + Guid.NewGuid().ToString("N"));

    public DeveloperPasswordOptionTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void The_option_is_read_without_a_value()
    {
        var o = HostOptions.Parse(["--data-dir", "/tmp/x", "--set-developer-password"]);

        // The flag comes last here, so a parser that expected a value after it would fail.
        Assert.True(o.SetDeveloperPassword);
        Assert.False(HostOptions.Parse([]).SetDeveloperPassword);
        Assert.Contains("--set-developer-password", HostOptions.Usage, StringComparison.Ordinal);
    }

    [Fact]
    public void A_password_from_standard_input_is_kept_only_as_a_salted_hash_and_a_second_one_replaces_it()
    {
        var output = new StringWriter();

        // Only the first line counts: the password verified below is "copper-42", without
        // "ignored" or the line break.
        Assert.Equal(0, DeveloperPasswordOption.Run(_dir, new StringReader("copper-42\nignored\n"), isTerminal: false, output));
        var first = Stored();
        Assert.True(DeveloperPassword.Verify("copper-42", first));
        Assert.Contains("the developer password is set", output.ToString(), StringComparison.Ordinal);

        // This input has no line break, so the end of the stream must also end the password.
        Assert.Equal(0, DeveloperPasswordOption.Run(_dir, new StringReader("tin-7"), isTerminal: false, new StringWriter()));
        Assert.False(DeveloperPassword.Verify("copper-42", Stored()));
        Assert.True(DeveloperPassword.Verify("tin-7", Stored()));

        // Neither password is anywhere in the data folder: not in the save, not in the diagnostic log.
        foreach (var file in Directory.EnumerateFiles(_dir))
        {
            // The save is binary, but an ASCII password stored in the clear would still show up in
            // it when read as text.
            var bytes = File.ReadAllText(file);
            Assert.DoesNotContain("copper-42", bytes, StringComparison.Ordinal);
            Assert.DoesNotContain("tin-7", bytes, StringComparison.Ordinal);
        }

        Assert.DoesNotContain("copper-42", output.ToString(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("")]
    [InlineData("\n")]
    public void Nothing_on_standard_input_sets_nothing_and_exits_2(string input)
    {
        var output = new StringWriter();

        Assert.Equal(2, DeveloperPasswordOption.Run(_dir, new StringReader(input), isTerminal: false, output));
        Assert.Contains("no password was given", output.ToString(), StringComparison.Ordinal);
        Assert.False(File.Exists(Path.Combine(_dir, HostScene.StoreFileName)));
    }

    private string Stored()
    {
        // Opened and closed on each call, so the value comes from the file and no handle is left
        // when the next Run or Dispose needs the folder.
        using var store = new SqliteKeyValueStore(Path.Combine(_dir, HostScene.StoreFileName), new MemoryLog(), () => "t");
        return store.GetString(DeveloperPassword.KEY);
    }
}
