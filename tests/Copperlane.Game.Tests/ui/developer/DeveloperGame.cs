using Copperlane.Engine.Input;
using Copperlane.Game.Services;
using Copperlane.Game.Tests.Interface;
using Copperlane.Game.Tests.Support;
using Copperlane.Game.Ui;
using Copperlane.Game.Ui.Developer;

namespace Copperlane.Game.Tests.Interface.Developer;

/// <summary>A started game whose save holds a developer password, and the player's verbs for the panel: the chord, typing, Enter, the cheat buttons.</summary>
internal sealed class DeveloperGame : IDisposable
{
    public const string PASSWORD = "copper-42";

    // Hashed once: every hash takes its full round of PBKDF2.
    private static readonly Lazy<string> Hashed = new(() => DeveloperPassword.Hash(PASSWORD));

    public DeveloperGame(TestGame? game = null, bool withPassword = true)
    {
        Test = game ?? new TestGame().Started();
        if (withPassword)
        {
            Test.Store.SetString(DeveloperPassword.KEY, Hashed.Value);
            Test.Store.Flush();
        }
    }

    public TestGame Test { get; }

    public GameWorld Game => Test.Game;

    public UIManager UI => Game.UI;

    public DeveloperPanel View => Game.Developer.View;

    /// <summary>The toast on screen now, or null.</summary>
    public string? Toast => UI.IsToastShowing ? UI.Toast.Text.Text : null;

    /// <summary>Ctrl+Shift+D, held together for a moment and let go, the way the host feeds them.</summary>
    public void Chord(Key control = Key.LeftControl, Key shift = Key.LeftShift)
    {
        // Held a moment, as fingers do.
        var driver = Test.Driver();
        driver.Do(driver.Verbs.Hold(9f / 60f, control, shift, Key.D));
    }

    /// <summary>Characters from the keyboard's text input, in one frame.</summary>
    public void Type(string text)
    {
        var driver = Test.Driver();
        driver.Do(driver.Verbs.Type(text));
    }

    public void Press(Key key) => Test.PressKey(key);

    /// <summary>The chord, the password and Enter: the cheats are on screen.</summary>
    public void Unlock()
    {
        Chord();
        Type(PASSWORD);
        Press(Key.Enter);
        Assert.True(View.Cheats.ActiveInHierarchy, "the cheats should be open");
    }

    /// <summary>Clicks a cheat's button on the panel and lets a frame run.</summary>
    public void Cheat(string name)
    {
        Test.Driver().Click("DeveloperPanel/" + name);
    }

    /// <summary>Lets the toast on screen go, so the next one shows.</summary>
    public void WaitOutToast() => Test.RunFor(2.1f);

    /// <summary>The names the "developer_cheat" events carried, in order.</summary>
    public IEnumerable<string> CheatEvents => Test.CustomEvents.Named("developer_cheat").Select(e => e.Parameters.Single(p => p.Key == "name").Value);

    public void Dispose() => Test.Dispose();
}
