/*
 * Turns the mall layout's JSON into a MallLayout and hands it out only when its checks find no
 * fault. LoadFromFolder reads the text and gives it to Parse, which deserializes it and then runs
 * Validate. Validate and its helpers add messages to one shared list instead of stopping at the
 * first, so a single failed start shows them together. A missing file, malformed JSON, a null
 * document and a non-empty fault list each end in a MallLayoutException.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Copperlane.Engine.Mathematics;
using Copperlane.Game.Data;

namespace Copperlane.Game.Mall.Layout;

/// <summary>Loads <c>mall-layout.json</c> and checks everything the world builder and the stores rely on.</summary>
public static class MallLayoutLoader
{
    public const string FileName = "mall-layout.json";

    /// <summary>
    /// An unknown member is an error, so a misspelt field cannot quietly leave its default in
    /// place. Enum values must be written as names; numbers are refused. A field that is left out
    /// raises nothing here and keeps its initializer, for example wallHeight 4.2.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new Vector3JsonConverter(), new JsonStringEnumConverter(allowIntegerValues: false) },
    };

    /// <summary>Loads the layout from a content folder.</summary>
    public static MallLayout LoadFromFolder(string contentFolder)
    {
        var path = Path.Combine(contentFolder, FileName);
        if (!File.Exists(path))
        {
            throw new MallLayoutException($"{FileName}: file not found in {contentFolder}");
        }

        return Parse(File.ReadAllText(path));
    }

    /// <summary>Parses layout JSON; throws <see cref="MallLayoutException"/> naming the file and field on any fault.</summary>
    public static MallLayout Parse(string json)
    {
        MallLayout? layout;
        try
        {
            layout = JsonSerializer.Deserialize<MallLayout>(json, Options);
        }
        catch (JsonException e)
        {
            throw new MallLayoutException($"{FileName}: {e.Message} (at {e.Path})", e);
        }

        // The JSON text "null" deserializes to null without an exception, while blank text already
        // fails above as a JsonException.
        if (layout is null)
        {
            throw new MallLayoutException($"{FileName}: empty document");
        }

        var faults = Validate(layout);
        if (faults.Count > 0)
        {
            throw new MallLayoutException($"{FileName}: {string.Join("; ", faults)}");
        }

        return layout;
    }

    /// <summary>Every fault of an already parsed layout, each naming its field.</summary>
    public static List<string> Validate(MallLayout layout)
    {
        var faults = new List<string>();
        // GetStore throws when a type is absent and takes the first match when there are two, so
        // counts of 0 and 2 are both faults.
        foreach (var type in StoreFamily.Stores)
        {
            var count = layout.stores.Count(s => s.storeType == type);
            if (count != 1)
            {
                faults.Add($"stores: {type} appears {count} times, expected once");
            }
        }

        for (var i = 0; i < layout.stores.Length; i++)
        {
            ValidateStore(layout.stores[i], $"stores[{i}]", faults);
        }

        // An area without a tag in the JSON has tag 0, so leaving it out fails here too.
        Require(layout.elevator.enterArea.tag == 4, "elevator.enterArea.tag must be 4", faults);
        Require(layout.elevator.exitArea.tag == 5, "elevator.exitArea.tag must be 5", faults);
        Require(layout.outsideTargetsLeftSide.Length >= 2, "outsideTargetsLeftSide needs at least 2 points", faults);
        Require(layout.outsideTargetsRightSide.Length >= 2, "outsideTargetsRightSide needs at least 2 points", faults);
        for (var i = 0; i < layout.pedestrianRoutes.Length; i++)
        {
            var route = layout.pedestrianRoutes[i];
            Require(route.wayPoints.Length >= 2, $"pedestrianRoutes[{i}].wayPoints needs at least 2 points", faults);
            Require(route.walkers >= 0, $"pedestrianRoutes[{i}].walkers must not be negative", faults);
            Require(route.spacing > 0f, $"pedestrianRoutes[{i}].spacing must be positive", faults);
            for (var j = 0; j < route.wayPoints.Length; j++)
            {
                var p = route.wayPoints[j];
                // Height is ignored and edges count as inside. Without a pedestrianWalk, a point
                // must lie over the corridor or a store.
                var walkable = layout.corridor.bounds.ContainsXZ(p) || (layout.pedestrianWalk?.ContainsXZ(p) ?? false) || layout.stores.Any(s => s.bounds.ContainsXZ(p));
                Require(walkable, $"pedestrianRoutes[{i}].wayPoints[{j}] is off the walkable floor", faults);
            }
        }

        // Max.Y is the centre plus half the size: centre y -5 with height 4 gives -3 and passes,
        // centre y -1 gives 1 and fails.
        Require(layout.fallDetector.Max.Y < 0, "fallDetector must lie below the floor (max y < 0)", faults);
        Require(layout.fallDetector.size.X > 0 && layout.fallDetector.size.Z > 0, "fallDetector.size must be positive", faults);
        CheckColor(layout.outsideGroundColor, "outsideGroundColor", faults);
        CheckColor(layout.corridor.floorColor, "corridor.floorColor", faults);
        CheckColor(layout.corridor.glassColor, "corridor.glassColor", faults);
        for (var i = 0; i < layout.props.Length; i++)
        {
            CheckColor(layout.props[i].color, $"props[{i}].color", faults);
        }

        return faults;
    }

    private static void ValidateStore(StoreLayout s, string at, List<string> faults)
    {
        Require(!string.IsNullOrWhiteSpace(s.name), $"{at}.name is empty", faults);
        Require(s.cornerPoints.Length == 4, $"{at}.cornerPoints needs 4 points", faults);
        Require(s.moveAroundPoints.Length > 0, $"{at}.moveAroundPoints is empty", faults);
        Require(s.entranceGate.tag == 1, $"{at}.entranceGate.tag must be 1", faults);
        Require(s.exitGate.tag == 2, $"{at}.exitGate.tag must be 2", faults);
        // Both comparisons are strict: with z bounds 0 to 20, a backRoomZ of 0 or 20 fails, since
        // one of the two rooms would have no depth.
        Require(s.backRoomZ > s.bounds.Min.Z && s.backRoomZ < s.bounds.Max.Z, $"{at}.backRoomZ lies outside the store", faults);
        // Only the grocery store may leave the barrier null.
        Require(s.storeType == StoreType.GroceryStore || s.lockBarrier is not null, $"{at}.lockBarrier is missing", faults);
        // Each value is paired with its field name for the message. A point left out of the JSON
        // is the origin, which passes only if the store's footprint covers it.
        foreach (var (point, name) in new[]
        {
            (s.storeEnterPoint, "storeEnterPoint"), (s.storeExitPoint, "storeExitPoint"), (s.shelverPosition, "shelverPosition"),
            (s.spawnLocation_ItemBox, "spawnLocation_ItemBox"), (s.spawnLocation_FurnitureBox, "spawnLocation_FurnitureBox"),
            (s.spawnLocation_DecorBox, "spawnLocation_DecorBox"), (s.trashbin.position, "trashbin"),
        })
        {
            Require(s.bounds.ContainsXZ(point), $"{at}.{name} lies outside the store's bounds", faults);
        }

        foreach (var (color, name) in new[]
        {
            (s.floorColor, "floorColor"), (s.floorAccentColor, "floorAccentColor"), (s.wallColor, "wallColor"),
            (s.accentColor, "accentColor"), (s.signTextColor, "signTextColor"),
        })
        {
            CheckColor(color, $"{at}.{name}", faults);
        }
    }

    /// <summary>
    /// The parsed colour is discarded; the layout keeps the text.
    /// </summary>
    private static void CheckColor(string text, string at, List<string> faults) =>
        Require(Color.TryParseHex(text, out _), $"{at} is not a colour \"#RRGGBB\" ('{text}')", faults);

    /// <summary>
    /// Returns normally even on a fault, so later checks still run and must not assume that earlier
    /// ones passed.
    /// </summary>
    private static void Require(bool condition, string fault, List<string> faults)
    {
        if (!condition)
        {
            faults.Add(fault);
        }
    }
}
