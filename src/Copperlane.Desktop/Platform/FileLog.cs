using System.Text;
using Copperlane.Engine.Platform;

namespace Copperlane.Desktop.Platform;

/// <summary>
/// The diagnostic log: plain lines appended to copperlane.log in the data folder, echoed to the console. Writing a
/// line never throws into the game: on a full disk the line is lost (the console still gets it), the terminal is
/// told once, and the next line tries again.
/// </summary>
internal sealed class FileLog : ILog, IDisposable
{
    private readonly FileStream? _file;
    private bool _failing;

    public FileLog(string folder, bool echo = true)
    {
        Echo = echo;
        Path = System.IO.Path.Combine(folder, "copperlane.log");
        try
        {
            // No buffer: a line the disk refused is not left behind to fail again at the next write or at close.
            _file = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Cannot open the log {Path}: {e.Message}");
        }
    }

    public string Path { get; }

    public bool Echo { get; set; }

    public void Write(LogLevel level, string message)
    {
        var line = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss} {level}: {message}";
        if (_file is not null)
        {
            Append(line);
        }

        if (Echo)
        {
            Console.WriteLine(line);
        }
    }

    private void Append(string line)
    {
        try
        {
            _file!.Write(Encoding.UTF8.GetBytes(line + "\n"));
            if (_failing)
            {
                _failing = false;
                Console.Error.WriteLine($"The log {Path} takes lines again.");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            if (!_failing)
            {
                _failing = true;
                Console.Error.WriteLine($"Cannot write to the log {Path} ({e.Message}); its lines are lost until the disk takes them again.");
            }
        }
    }

    public void Dispose() => _file?.Dispose();
}
