using BenchmarkDotNet.Attributes;
using Copperlane.Engine.Platform;
using Copperlane.Engine.Storage;

namespace Copperlane.Bench;

/// <summary>
/// What a purchase costs on disk: one changed float ("CashInHand") flushed to a store that already holds a
/// mall's worth of keys and JSON texts.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class StoreFlushBenchmark
{
    private string _folder = "";
    private SqliteKeyValueStore _store = null!;
    private float _cash;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "copperlane-bench", Guid.NewGuid().ToString("N"));
        _store = new SqliteKeyValueStore(Path.Combine(_folder, "store.db"), new MemoryLog(), () => "bench");
        for (var i = 0; i < 60; i++)
        {
            _store.SetInt($"Key{i}", i);
        }

        _store.SetString("RacksData", JsonRecordSerializer.Serialize(RackRecordsBenchmark.MakeRacks(40, 5)));
        _store.Flush();
    }

    [Benchmark]
    public void FlushOneChangedFloat()
    {
        _cash += 1.25f;
        _store.SetFloat("CashInHand", _cash);
        _store.Flush();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _store.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
