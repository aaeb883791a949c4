using Copperlane.Desktop.Hosting;
using Copperlane.Desktop.Platform;

namespace Copperlane.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        HostOptions options;
        try
        {
            options = HostOptions.Parse(args);
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine($"Copperlane: {e.Message}");
            Console.Error.WriteLine(HostOptions.Usage);
            return 2;
        }

        if (options.Help)
        {
            Console.WriteLine(HostOptions.Usage);
            return 0;
        }

        if (!DisplayCheck.HasDisplay(out var reason))
        {
            Console.Error.WriteLine($"Copperlane needs a graphical display, but {reason}.");
            Console.Error.WriteLine("Run it on a desktop session, or under a virtual X server, for example: xvfb-run dotnet run --project src/Copperlane.Desktop");
            return 3;
        }

        HeapTuning.Apply();
        using var host = new GameHost(options);
        return host.Run();
    }
}
