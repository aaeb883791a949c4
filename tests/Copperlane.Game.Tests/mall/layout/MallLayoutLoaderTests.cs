/*
 * Hands damaged layout JSON to MallLayoutLoader and checks that it fails with a
 * MallLayoutException whose message points at the trouble. The first theory takes the valid
 * content and spoils one thing, so reading succeeds and the content checks have to catch it. The
 * second passes small fragments that already fail while being read, and the last test loads from a
 * folder without the file.
 */
using System.Text.Json.Nodes;
using Copperlane.Game.Mall.Layout;

namespace Copperlane.Game.Tests.Mall.Layout;

public class MallLayoutLoaderTests
{
    /// <summary>
    /// Parses a fresh tree on each call, so damage from one case cannot reach another. The callback
    /// must change the tree in place, because only this root is written back.
    /// </summary>
    private static string Broken(Action<JsonNode> damage)
    {
        var root = JsonNode.Parse(LayoutContent.Json)!;
        damage(root);
        return root.ToJsonString();
    }

    [Theory]
    [InlineData("stores[1].entranceGate.tag must be 1")]
    [InlineData("stores[0].cornerPoints needs 4 points")]
    [InlineData("elevator.exitArea.tag must be 5")]
    [InlineData("stores[2].floorColor is not a colour")]
    [InlineData("stores: BakeryStore appears 0 times")]
    [InlineData("stores[1].lockBarrier is missing")]
    [InlineData("pedestrianRoutes[0].wayPoints[1] is off the walkable floor")]
    public void Broken_content_is_refused_with_a_message_naming_the_file_and_the_field(string expected)
    {
        var json = Broken(root =>
        {
            var stores = root["stores"]!.AsArray();
            // The expected message also picks the damage, by its prefix. A new message needs its
            // own branch here, or it falls to the default and removes the lock barrier instead.
            switch (expected)
            {
                case var e when e.StartsWith("stores[1].entranceGate", StringComparison.Ordinal): stores[1]!["entranceGate"]!["tag"] = 3; break;
                case var e when e.StartsWith("stores[0].cornerPoints", StringComparison.Ordinal): stores[0]!["cornerPoints"]!.AsArray().RemoveAt(0); break;
                case var e when e.StartsWith("elevator", StringComparison.Ordinal): root["elevator"]!["exitArea"]!["tag"] = 2; break;
                case var e when e.StartsWith("stores[2].floorColor", StringComparison.Ordinal): stores[2]!["floorColor"] = "brown"; break;
                // Renaming the bakery leaves ToyStore twice and BakeryStore not at all; the
                // message looked for is the one about the missing store.
                case var e when e.StartsWith("stores: Bakery", StringComparison.Ordinal): stores[2]!["storeType"] = "ToyStore"; break;
                case var e when e.StartsWith("pedestrianRoutes", StringComparison.Ordinal): root["pedestrianRoutes"]![0]!["wayPoints"]![1]!["z"] = -40; break;
                default: stores[1]!.AsObject().Remove("lockBarrier"); break;
            }
        });

        var error = Assert.Throws<MallLayoutException>(() => MallLayoutLoader.Parse(json));

        Assert.StartsWith("mall-layout.json:", error.Message);
        Assert.Contains(expected, error.Message);
    }

    /// <summary>
    /// The last case has no field to name, so just the file name is expected in its message.
    /// </summary>
    [Theory]
    [InlineData("{ \"stores\": [ { \"storeType\": \"ShoeStore\" } ] }", "stores[0].storeType")]
    [InlineData("{ \"wallHeight\": \"tall\" }", "wallHeight")]
    [InlineData("{ \"corridor\": { \"lights\": [ { \"x\": 1, \"w\": 2 } ] } }", "unknown point member 'w'")]
    [InlineData("{ \"unexpected\": 1 }", "unexpected")]
    [InlineData("not json", "mall-layout.json")]
    public void Unreadable_content_is_refused_without_a_crash(string json, string mentioned)
    {
        var error = Assert.Throws<MallLayoutException>(() => MallLayoutLoader.Parse(json));

        Assert.Contains(mentioned, error.Message);
    }

    [Fact]
    public void A_missing_file_names_the_file()
    {
        // Relies on the temp folder itself holding no mall-layout.json.
        var error = Assert.Throws<MallLayoutException>(() => MallLayoutLoader.LoadFromFolder(Path.GetTempPath()));

        Assert.Contains("mall-layout.json", error.Message);
    }
}
