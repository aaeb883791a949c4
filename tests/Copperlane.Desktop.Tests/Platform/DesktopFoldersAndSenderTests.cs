/*
 * Checks two pure functions of the Linux desktop: where user data goes, and which arguments
 * notify-send gets.
 */
using Copperlane.Desktop.Platform;
using Copperlane.Engine.Platform;

namespace Copperlane.Desktop.Tests.Platform;

public class DesktopFoldersAndSenderTests
{
    /// <summary>
    /// Null, empty and relative values all fall back to .local/share under the home folder.
    /// </summary>
    [Theory]
    [InlineData(null, "/home/ann/.local/share/copperlane")]
    [InlineData("", "/home/ann/.local/share/copperlane")]
    [InlineData("saves", "/home/ann/.local/share/copperlane")]
    [InlineData("./data", "/home/ann/.local/share/copperlane")]
    [InlineData("/srv/data", "/srv/data/copperlane")]
    public void The_user_data_folder_follows_an_absolute_xdg_data_home_and_ignores_a_relative_one(string? xdg, string folder)
    {
        Assert.Equal(folder, DataFolder.UserDataFolder(xdg, "/home/ann"));
    }

    [Fact]
    public void A_reminder_title_that_starts_with_a_dash_reaches_notify_send_as_text()
    {
        var reminder = new LocalNotification("--urgency=critical", "-t 0", DateTime.UnixEpoch, null, "icon_0");

        var arguments = DesktopNotifications.NotifySendArguments(reminder);

        // The "--" ends the options, so a title or text after it that begins with a dash is not
        // read as one.
        Assert.Equal(["--app-name=Copperlane", "--", "--urgency=critical", "-t 0"], arguments);
    }
}
