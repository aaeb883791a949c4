using Copperlane.Engine.Mathematics;

namespace Copperlane.Engine.Ui;

/// <summary>A piece of text in one style, from inline markup. It may contain line breaks.</summary>
/// <param name="Text">The characters to draw.</param>
/// <param name="Color">The colour from a colour tag, or null for the text's own colour.</param>
/// <param name="Bold">Inside a bold tag.</param>
/// <param name="Italic">Inside an italic tag.</param>
public readonly record struct UiTextRun(string Text, Color? Color, bool Bold = false, bool Italic = false);
