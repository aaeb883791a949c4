using System.Globalization;
using System.Text.RegularExpressions;
using Copperlane.Engine.Randomness;
using Copperlane.Engine.Timing;
using Copperlane.Engine.World;

namespace Copperlane.Game.Data;

public static partial class HelperMethods
{
    private static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>Money text without the "$": no decimals for whole amounts, exactly two otherwise, never grouped.</summary>
    public static string FormatAmount(decimal amount) => Checkout.Money.Amount(amount);

    /// <summary>An enumeration name as a display name: a blank before every inner capital ("SpicyNoodles" → "Spicy Noodles").</summary>
    public static string GetItemName(string type) => InnerCapital().Replace(type, " $1");

    /// <summary>Fisher–Yates from the back, drawing from the given source.</summary>
    public static void Shuffle<T>(IList<T> list, IRandom random)
    {
        var n = list.Count;
        while (n > 1)
        {
            var k = random.Range(0, n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }

    /// <summary>Whole Unix seconds from the game's clock; every real-time timer uses this.</summary>
    public static long GetCurrentTime(IUnixClock clock) => clock.Now;

    public static float ToUnixTimestamp(DateTime dateTime) => (float)(dateTime.ToUniversalTime() - Epoch).TotalSeconds;

    public static DateTime FromUnixTimestamp(float timestamp) => Epoch.AddSeconds(timestamp);

    /// <summary>Moves an object, its children and their children (not deeper) to a layer.</summary>
    public static void ChangeLayer(WorldObject worldObject, int layer)
    {
        worldObject.Layer = layer;
        foreach (var child in worldObject.Transform.Children)
        {
            child.Owner.Layer = layer;
            foreach (var grandchild in child.Children)
            {
                grandchild.Owner.Layer = layer;
            }
        }
    }

    /// <summary>As <see cref="ChangeLayer(WorldObject, int)"/> with a layer name; an unknown name changes nothing.</summary>
    public static void ChangeLayer(WorldObject worldObject, string layerName)
    {
        var layer = Layers.NameToLayer(layerName);
        if (layer >= 0)
        {
            ChangeLayer(worldObject, layer);
        }
    }

    [GeneratedRegex("(?<!^)([A-Z])")]
    private static partial Regex InnerCapital();
}
