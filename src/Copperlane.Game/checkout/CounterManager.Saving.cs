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
            .Where(c => c.storeType is StoreType.GroceryStore or StoreType.ToyStore or StoreType.BakeryStore)
            .Select(c => new CounterData { position = c.Transform.Position, rotation = c.Transform.Rotation })
            .ToList();
        SaveSystem.Singleton?.SaveCounterData(list);
    }

    public void LoadCounterData()
    {
        if (SaveSystem.Singleton?.LoadCounterData() is not { } list)
        {
            return;
        }

        for (var i = 0; i < list.Count && i < _counters.Count; i++)
        {
            _counters[i].Transform.SetPositionAndRotation(list[i].position, System.Numerics.Quaternion.Normalize(list[i].rotation));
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

        SaveSystem.Singleton?.SaveCounterData(list);
    }
}
