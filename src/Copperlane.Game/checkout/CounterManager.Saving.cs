using Copperlane.Engine.Platform;
using Copperlane.Game.Data;

namespace Copperlane.Game.Checkout;

// Where the counters stand: saved after a counter is put down and with everything else, loaded once at start,
// and taken from the store configurations in a new game.
public sealed partial class CounterManager
{
    public void SaveCountersData()
    {
        var list = _counters
            .Where(c => StoreFamily.Of(c.storeType) is not null)
            .Select(c => new CounterData { position = c.Transform.Position, rotation = c.Transform.Rotation })
            .ToList();
        SaveSystem.Singleton.SaveCounterData(list);
    }

    public void LoadCounterData()
    {
        if (SaveSystem.Singleton.LoadCounterData() is not { } list)
        {
            return;
        }

        var mended = false;
        for (var i = 0; i < list.Count && i < _counters.Count; i++)
        {
            if (list[i] is null)
            {
                _log.Error($"Saved \"{SaveKeys.CounterData}\" counter {i} is empty; it stays where the level has it");
                mended = true;
                continue;
            }

            var (position, rotation) = (list[i].position, list[i].rotation);
            if (!float.IsFinite(position.X + position.Y + position.Z))
            {
                _log.Error($"Saved \"{SaveKeys.CounterData}\" counter {i} has no usable position; it stays where the level has it");
                mended = true;
                continue;
            }

            // A rotation of zero length cannot be turned into a direction: keep the counter's own.
            var length = rotation.Length();
            if (!(length > 1e-4f) || !float.IsFinite(length))
            {
                _log.Error($"Saved \"{SaveKeys.CounterData}\" counter {i} has no usable rotation; it keeps the level's");
                _counters[i].Transform.Position = position;
                mended = true;
                continue;
            }

            _counters[i].Transform.SetPositionAndRotation(position, System.Numerics.Quaternion.Normalize(rotation));
        }

        // Where the counters stand now is written back, the saved text kept aside, so the next start is quiet.
        if (mended)
        {
            SaveSystem.Singleton!.KeepAsideBeforeRewrite(SaveKeys.CounterData);
            _log.Warn($"The saved counter list is kept under \"{SaveKeys.Unreadable(SaveKeys.CounterData)}\"");
            SaveCountersData();
        }
    }

    public void DefaultCounterData()
    {
        var list = new List<CounterData>();
        foreach (var counter in _counters.Where(c => c.storeType != StoreType.None))
        {
            if (StoreConfigs?.Invoke(counter.storeType)?.GetPosition(ObjectType.CheckoutCounter) is not { } position)
            {
                _log.Error($"No default counter position for the {counter.storeType}");
                continue;
            }

            list.Add(new CounterData { position = position.Position, rotation = position.GetRotationValues() });
        }

        SaveSystem.Singleton.SaveCounterData(list);
    }
}
