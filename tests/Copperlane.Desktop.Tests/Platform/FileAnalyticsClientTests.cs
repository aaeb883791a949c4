/*
 * Writes events through real clients into a temporary folder and reads the file back as JSON, and
 * checks that the dependency check answers through Pump. The clock is set by hand, so the time
 * written can be compared exactly.
 */
using System.Text.Json;
using Copperlane.Desktop.Platform;
using Copperlane.Engine.Platform;
using Copperlane.Engine.Timing;

namespace Copperlane.Desktop.Tests.Platform;

public sealed class FileAnalyticsClientTests : IDisposable
{
    /// <summary>
    /// Only a name at this point: the constructor makes no folder, so Dispose has to check that one
    /// exists.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "copperlane-analytics-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void Events_are_appended_as_one_json_line_each_with_their_exact_names_and_parameters()
    {
        var clock = new ManualUnixClock(1_800_000_000);
        var events = new FileAnalyticsClient(_folder, "events", clock);
        var custom = new FileAnalyticsClient(_folder, "custom", clock);
        // Made after both clients, which must therefore cope with a missing folder when built.
        Directory.CreateDirectory(_folder);

        events.LogEvent(new AnalyticsEvent("shop_panel", [new("button_click", "buy_items_totalCost(12.5)")]));
        custom.LogEvent(new AnalyticsEvent("New Player", [], Value: "Playing Game Version:v_1.0"));
        custom.LogEvent(new AnalyticsEvent("Shop LevelUp", [], IntValue: 4));

        // Both clients append to the same file, so the lines come in call order and "client" tells
        // them apart.
        var lines = File.ReadAllLines(Path.Combine(_folder, "analytics.jsonl")).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Equal(3, lines.Count);
        Assert.Equal(("events", "shop_panel", "buy_items_totalCost(12.5)"), (lines[0].GetProperty("client").GetString(), lines[0].GetProperty("event").GetString(), lines[0].GetProperty("parameters").GetProperty("button_click").GetString()));
        Assert.Equal("Playing Game Version:v_1.0", lines[1].GetProperty("value").GetString());
        Assert.Equal(4, lines[2].GetProperty("intValue").GetInt32());
        Assert.Equal(1_800_000_000, lines[0].GetProperty("time").GetInt64());
    }

    [Fact]
    public void The_start_up_check_reports_only_when_the_game_loop_pumps_it()
    {
        var client = new FileAnalyticsClient(_folder, "events", new ManualUnixClock());
        bool? result = null;
        client.CheckDependencies(ok => result = ok);

        // The answer may not be ready at the first pump, so this keeps pumping for up to 10
        // seconds. Waited and result are checked separately to tell a timeout from a failed check.
        var waited = SpinWait.SpinUntil(() =>
        {
            client.Pump();
            return result is not null;
        }, TimeSpan.FromSeconds(10));

        Assert.True(waited);
        Assert.True(result);
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }
}
