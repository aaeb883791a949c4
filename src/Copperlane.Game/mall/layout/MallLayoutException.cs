namespace Copperlane.Game.Mall.Layout;

/// <summary>Broken layout content: the message names the file and the field, so start-up can say what to fix.</summary>
public sealed class MallLayoutException(string message, Exception? inner = null) : Exception(message, inner);
