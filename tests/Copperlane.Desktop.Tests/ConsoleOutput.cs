namespace Copperlane.Desktop.Tests;

/// <summary>Tests that read what is written to the terminal take turns: the console is one for the whole process.</summary>
[CollectionDefinition(Name)]
public sealed class ConsoleOutput
{
    public const string Name = "Console output";
}
