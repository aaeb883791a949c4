namespace Copperlane.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Copperlane");
        return 0;
    }
}
