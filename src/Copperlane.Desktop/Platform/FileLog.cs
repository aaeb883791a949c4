/*
 * Opens the log file once in the constructor and keeps it open until Dispose, with each Write
 * stamping a line with local time and level. If the file cannot be opened, logging continues on
 * the console alone while Echo is on.
 */
using Copperlane.Engine.Platform;

namespace Copperlane.Desktop.Platform;

/// <summary>The diagnostic log: plain lines appended to copperlane.log in the data folder, echoed to the console.</summary>
internal sealed class FileLog : ILog, IDisposable
{
    /// <summary>
    /// Null when the file could not be opened; Write and Dispose then skip it.
    /// </summary>
    private readonly StreamWriter? _writer;

    public FileLog(string folder, bool echo = true)
    {
        Echo = echo;
        Path = System.IO.Path.Combine(folder, "copperlane.log");
        try
        {
            // AutoFlush hands each line to the file at once, so lines survive a crash of the
            // process.
            _writer = new StreamWriter(new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (IOException e)
        {
            Console.Error.WriteLine($"Cannot open the log {Path}: {e.Message}");
        }
        catch (UnauthorizedAccessException e)
        {
            Console.Error.WriteLine($"Cannot open the log {Path}: {e.Message}");
        }
    }

    public string Path { get; }

    public bool Echo { get; set; }

    public void Write(LogLevel level, string message)
    {
        var line = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss} {level}: {message}";
        _writer?.WriteLine(line);
        if (Echo)
        {
            Console.WriteLine(line);
        }
    }

    public void Dispose() => _writer?.Dispose();
}
