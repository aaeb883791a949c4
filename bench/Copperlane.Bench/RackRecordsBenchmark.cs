/*
 * Times writing a generated rack list as JSON, reading it back, and both together. Setup makes the
 * list and its text once, so Encode and Decode each start from ready input; returning the result
 * keeps the work from being optimised away. StoreFlushBenchmark fills its store from MakeRacks
 * too, so a change there moves both benchmarks.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Copperlane.Engine.Storage;
using Copperlane.Game.Data;

namespace Copperlane.Bench;

/// <summary>The largest save text of a full mall: 40 racks of 5 shelves each, written and read back.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class RackRecordsBenchmark
{
    private AllRackData _racks = null!;
    private string _text = "";

    [GlobalSetup]
    public void Setup()
    {
        _racks = MakeRacks(40, 5);
        _text = JsonRecordSerializer.Serialize(_racks);
    }

    [Benchmark]
    public string Encode() => JsonRecordSerializer.Serialize(_racks);

    [Benchmark]
    public AllRackData? Decode() => JsonRecordSerializer.Deserialize<AllRackData>(_text);

    [Benchmark]
    public AllRackData? EncodeAndDecode() => JsonRecordSerializer.Deserialize<AllRackData>(JsonRecordSerializer.Serialize(_racks));

    public static AllRackData MakeRacks(int racks, int shelves)
    {
        var all = new AllRackData();
        for (var r = 0; r < racks; r++)
        {
            var rack = new RackData
            {
                storeType = 1 + (r % 3),
                rackType = r % 7,
                rackVariety = r % 2,
                position = new Vector3(r * 1.37f, 0f, -r * 0.73f),
                rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, r * 0.1f),
            };
            for (var s = 0; s < shelves; s++)
            {
                // Rack 2, shelf 3 gets item 6 and 6 units. Counts stay below 24 and are 0 on rack
                // 0 and on each first shelf.
                rack.shelves.Add(new ShelfData { ItemType = 1 + ((r + s) % 38), totalShelfItems = (r * s) % 24 });
            }

            all.allRacks.Add(rack);
        }

        return all;
    }
}
