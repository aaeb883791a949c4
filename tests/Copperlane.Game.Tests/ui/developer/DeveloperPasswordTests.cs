/*
 * Drives the developer panel as a player would, with a key chord, typed text and button clicks,
 * and checks what the toast, the prompt, the dots, the log and the input state show afterwards.
 * The chord leads to a refusal, the password prompt or the cheats, depending on the stored hash
 * and on what this run has already unlocked or locked. The last test leaves the game out and
 * checks Hash and Verify directly. Each test builds its own DeveloperGame, so tries and unlocks do
 * not leak between tests.
 */
using Copperlane.Engine.Input;
using Copperlane.Game.Services;
using Copperlane.Game.Tests.Support;
using Copperlane.Game.Ui.Developer;

namespace Copperlane.Game.Tests.Interface.Developer;

public class DeveloperPasswordTests
{
    [Fact]
    public void Without_a_password_the_chord_says_how_to_set_one_and_opens_nothing()
    {
        using var dev = new DeveloperGame(withPassword: false);

        dev.Chord();

        Assert.Equal(DeveloperPresenter.NO_PASSWORD, dev.Toast);
        Assert.False(dev.View.Prompt.ActiveInHierarchy);
        Assert.False(dev.UI.IsPanelOpen);
    }

    /// <summary>
    /// The cases are plain text, a record with 1000 where Hash writes 600000, and a record with the
    /// right prefix whose last two parts are not base64.
    /// </summary>
    [Theory]
    [InlineData("copper-42")]
    [InlineData("pbkdf2-sha256$1000$AAAAAAAAAAAAAAAAAAAAAA==$AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA=")]
    [InlineData("pbkdf2-sha256$600000$not-base64$nope")]
    public void A_stored_password_that_is_no_hash_of_ours_is_refused_and_named_in_the_log(string stored)
    {
        using var dev = new DeveloperGame(withPassword: false);
        // Written after the game is built and before the chord, so the panel has to judge the
        // value the store holds when the chord is pressed.
        dev.Test.Store.SetString(DeveloperPassword.KEY, stored);

        dev.Chord();

        Assert.Equal(DeveloperPresenter.UNREADABLE_PASSWORD, dev.Toast);
        Assert.False(dev.View.Prompt.ActiveInHierarchy);
        Assert.True(dev.Test.Log.Contains("--set-developer-password"));
        // The refused value may be a password somebody stored as plain text, so the log may name
        // the remedy but must not repeat the value.
        Assert.False(dev.Test.Log.Contains(stored));
    }

    [Theory]
    [InlineData(Key.LeftControl, Key.LeftShift)]
    [InlineData(Key.RightControl, Key.RightShift)]
    public void The_right_password_typed_as_dots_opens_the_cheats_and_the_chord_then_skips_the_prompt(Key control, Key shift)
    {
        using var dev = new DeveloperGame();
        // The chord includes D, which also walks the player, so the position is kept to compare
        // after the chord.
        var standing = dev.Game.Player.Player.Transform.Position;

        dev.Chord(control, shift);
        Assert.True(dev.View.Prompt.ActiveInHierarchy);
        Assert.True((dev.Game.Player.Player.Transform.Position - standing).Length() < 1e-4f, "the D of the chord walks nobody");
        Assert.True(dev.Game.Input.IsTextEntryActive);

        // Eight characters, then two, less one for Backspace, leave the nine of "copper-42"; the
        // dots must count the same nine.
        dev.Type("copper-4");
        dev.Type("2x");
        dev.Press(Key.Backspace);
        Assert.Equal("•••••••••", dev.View.Dots.Text);
        Assert.DoesNotContain("copper", dev.View.Dots.Text, StringComparison.Ordinal);

        dev.Press(Key.Enter);
        Assert.False(dev.View.Prompt.ActiveInHierarchy);
        Assert.True(dev.View.Cheats.ActiveInHierarchy);
        Assert.False(dev.Game.Input.IsTextEntryActive);
        Assert.False(dev.Test.Log.Contains(DeveloperGame.PASSWORD));

        // This chord only closes the panel; the next one shows that the unlock outlives the
        // closing, because the cheats come back without a prompt.
        dev.Chord();
        Assert.False(dev.View.Cheats.ActiveInHierarchy);
        Assert.False(dev.UI.IsPanelOpen);

        dev.Chord();
        Assert.True(dev.View.Cheats.ActiveInHierarchy);
        Assert.False(dev.View.Prompt.ActiveInHierarchy);

        dev.Press(Key.Escape);
        Assert.False(dev.UI.IsPanelOpen);
    }

    [Fact]
    public void A_wrong_password_is_refused_with_a_toast_and_the_prompt_stays_for_another_try()
    {
        using var dev = new DeveloperGame();
        dev.Chord();

        // Nothing has been typed yet, so this click checks the empty case, which has a message of
        // its own.
        dev.Game.Canvas.Click("DeveloperPassword/Unlock");
        Assert.Equal(DeveloperPresenter.EMPTY_PASSWORD, dev.Toast);
        // Clears the first message, so that the next toast read is the answer to the next try.
        dev.WaitOutToast();

        dev.Type("copper-43");
        dev.Game.Canvas.Click("DeveloperPassword/Unlock");
        dev.Test.Step();

        Assert.Equal(DeveloperPresenter.WRONG_PASSWORD, dev.Toast);
        Assert.True(dev.View.Prompt.ActiveInHierarchy);
        Assert.False(dev.View.Cheats.ActiveInHierarchy);
        // A refused try must empty the field; otherwise the right password typed next would be
        // appended to "copper-43" and fail too.
        Assert.Equal(string.Empty, dev.View.Dots.Text);

        dev.Type(DeveloperGame.PASSWORD);
        dev.Press(Key.Enter);
        Assert.True(dev.View.Cheats.ActiveInHierarchy);
    }

    [Fact]
    public void Five_wrong_passwords_lock_the_panel_until_the_game_starts_again()
    {
        using var dev = new DeveloperGame();
        dev.Chord();
        // Counts from 1 so that i is the number of the try: with a limit of five, tries 1 to 4
        // answer WRONG_PASSWORD and try 5 answers LOCKED.
        for (var i = 1; i <= DeveloperPresenter.MAX_TRIES; i++)
        {
            dev.Type("guess-" + i);
            dev.Press(Key.Enter);
            Assert.Equal(i < DeveloperPresenter.MAX_TRIES ? DeveloperPresenter.WRONG_PASSWORD : DeveloperPresenter.LOCKED, dev.Toast);
            dev.WaitOutToast();
        }

        Assert.False(dev.View.Prompt.ActiveInHierarchy);
        Assert.False(dev.UI.IsPanelOpen);
        Assert.False(dev.Game.Input.IsTextEntryActive);

        dev.Chord();
        Assert.Equal(DeveloperPresenter.LOCKED, dev.Toast);
        Assert.False(dev.View.Prompt.ActiveInHierarchy);

        // No password is set for the restarted game, so unlocking it relies on the hash carried
        // over in the store, while the lock must not carry over.
        using var restarted = new DeveloperGame(dev.Test.Restart().Started(), withPassword: false);
        restarted.Unlock();
    }

    [Fact]
    public void Closing_the_prompt_forgets_what_was_typed()
    {
        using var dev = new DeveloperGame();
        dev.Chord();
        dev.Type("copper");

        dev.Game.Canvas.Click("DeveloperPassword/Close");
        dev.Test.Step();
        Assert.False(dev.Game.Input.IsTextEntryActive);

        dev.Chord();
        Assert.Equal(string.Empty, dev.View.Dots.Text);
        // Had "copper" been kept, this would complete "copper-42" and Enter would open the cheats;
        // the refusal proves that the buffer was emptied, not just the dots.
        dev.Type("-42");
        dev.Press(Key.Enter);
        Assert.Equal(DeveloperPresenter.WRONG_PASSWORD, dev.Toast);
    }

    [Fact]
    public void A_hash_verifies_only_its_own_password_and_two_hashes_of_one_password_differ_by_their_salt()
    {
        var first = DeveloperPassword.Hash("copper-42");
        var second = DeveloperPassword.Hash("copper-42");

        Assert.NotEqual(first, second);
        // Pins the scheme and the iteration count at the head of the stored text; changing either
        // breaks this line.
        Assert.StartsWith("pbkdf2-sha256$600000$", first, StringComparison.Ordinal);
        Assert.DoesNotContain("copper", first, StringComparison.Ordinal);
        Assert.True(DeveloperPassword.Verify("copper-42", first));
        // The two texts differ yet both verify, so Verify has to work with the salt kept in the
        // text it is given.
        Assert.True(DeveloperPassword.Verify("copper-42", second));
        Assert.False(DeveloperPassword.Verify("Copper-42", first));
        Assert.False(DeveloperPassword.Verify("", first));
    }
}
