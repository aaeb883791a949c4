/*
 * Holds the help table of the desktop game, where each row pairs an input with what it does. The
 * rows are plain text and bind no keys, so a change to how an input is handled needs its row
 * edited here too.
 */
namespace Copperlane.Desktop.Hosting;

/// <summary>Every control of the desktop game, as the help overlay lists them.</summary>
internal static class DesktopControls
{
    public static readonly (string Keys, string Action)[] All =
    [
        ("W A S D  or  arrow keys", "walk"),
        ("Mouse", "look around (while the cursor is captured)"),
        ("Left click", "use what is in the middle of the view; takes the cursor back"),
        ("Esc  or  Tab", "free the cursor for the interface and the on-screen controls"),
        ("Stick (bottom left)", "walk: drag it while the cursor is free"),
        ("Look zone (bottom right)", "look: drag in it while the cursor is free"),
        ("O", "open or close the settings"),
        ("F1", "show or hide this help"),
        ("F2", "show or hide frame time and drawing figures"),
        ("F12", "save a screenshot in the data folder"),
    ];
}
