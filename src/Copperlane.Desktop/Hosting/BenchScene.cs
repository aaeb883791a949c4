using System.Numerics;
using Copperlane.Engine.Mathematics;
using Copperlane.Engine.Platform;
using Copperlane.Engine.World;
using Copperlane.Game;
using Copperlane.Game.Data;

namespace Copperlane.Desktop.Hosting;

/// <summary>
/// The benchmark scenes: "mall" is the whole mall with stand-ins for the default counters and racks, seen
/// down the corridor; "items" adds four racks to the grocery store and stands 1,000 items on the shelves,
/// seen from the grocery entrance, and "shelves" is that view with the shelves empty; "crowd" stocks every store
/// fully and sends people walking through the mall; "full" is the crowd seen on a walk through every store.
/// The stand-ins are built like the game's fixtures: dynamic parts.
/// </summary>
internal static partial class BenchScene
{
    private const int ItemCount = 1000;
    private static readonly string[] GroceryMeshes = ["bottle", "can", "carton", "jar", "bag", "bar", "tub"];

    public static void Prepare(HostScene scene, string name, ILog log)
    {
        scene.World.AddSystem(new ReturningPlayer(scene.Game));
        if (name == "crowd")
        {
            Crowd(scene, log);
            return;
        }

        if (name == "full")
        {
            Full(scene, log);
            return;
        }

        var world = scene.World;
        var racks = new List<WorldObject>();
        // The default counters and racks of a new game, where the store configurations put them.
        foreach (var store in scene.Mall.Layout.stores)
        {
            foreach (var f in scene.Game.Content.GetStoreConfig(store.storeType)?.defaultPositionData ?? [])
            {
                if (f.ObjectType == ObjectType.CheckoutCounter)
                {
                    Counter(world, f.Position, f.GetRotationValues());
                }
                else
                {
                    racks.Add(Rack(world, f.Position, f.GetRotationValues(), store.storeType));
                }
            }
        }

        if (name is "items" or "shelves")
        {
            var grocery = scene.Mall.Layout.GetStore(StoreType.GroceryStore);
            var x0 = grocery.bounds.Min.X;
            var shelves = racks.Where(r => r.Name == "Rack.GroceryStore").ToList();
            foreach (var (x, z) in new[] { (4f, 4.2f), (8f, 4.2f), (4f, 9.8f), (8f, 9.8f), (4f, 12.8f) })
            {
                shelves.Add(Rack(world, new Vector3(x0 + x, 0, z), Quaternion.Identity, StoreType.GroceryStore));
            }

            // The empty shelves, seen the same way, are what the items are measured against.
            if (name == "items")
            {
                FillShelves(world, shelves);
            }

            scene.PlacePlayer(new Vector3(x0 + 6f, 0, 1.0f), 8f, 8f);
        }
        else
        {
            scene.PlacePlayer(scene.Mall.Layout.playerStart.position, 80f, 4f);
        }

        log.Info($"Bench scene '{name}': {racks.Count} racks, {world.Objects.Count} objects");
    }

    private static WorldObject Rack(World world, Vector3 position, Quaternion rotation, StoreType store)
    {
        var rack = world.Create("Rack." + store);
        rack.Transform.SetPositionAndRotation(position, rotation);
        var frame = store switch
        {
            StoreType.ToyStore => new Color(0.85f, 0.3f, 0.45f),
            StoreType.BakeryStore => new Color(0.55f, 0.36f, 0.22f),
            _ => new Color(0.78f, 0.8f, 0.82f),
        };
        Part(world, rack, "Back", new Vector3(0, 1.0f, 0.27f), new Vector3(1.9f, 2.0f, 0.05f), frame);
        Part(world, rack, "SideL", new Vector3(-0.93f, 1.0f, 0), new Vector3(0.05f, 2.0f, 0.6f), frame);
        Part(world, rack, "SideR", new Vector3(0.93f, 1.0f, 0), new Vector3(0.05f, 2.0f, 0.6f), frame);
        for (var i = 0; i < 4; i++)
        {
            var shelf = Part(world, rack, $"Shelf{i}", new Vector3(0, 0.15f + (i * 0.45f), 0), new Vector3(1.82f, 0.04f, 0.55f), new Color(0.9f, 0.9f, 0.9f));
            shelf.Tag = "Shelf";
        }

        return rack;
    }

    private static void Counter(World world, Vector3 position, Quaternion rotation)
    {
        var counter = world.Create("CashCounter");
        counter.Transform.SetPositionAndRotation(position, rotation);
        Part(world, counter, "Body", new Vector3(0, 0.45f, 0), new Vector3(2.2f, 0.9f, 0.8f), new Color(0.35f, 0.38f, 0.42f));
        Part(world, counter, "Top", new Vector3(0, 0.92f, 0), new Vector3(2.3f, 0.05f, 0.9f), new Color(0.92f, 0.9f, 0.86f));
        Part(world, counter, "Register", new Vector3(0.6f, 1.1f, 0.1f), new Vector3(0.4f, 0.3f, 0.35f), new Color(0.15f, 0.15f, 0.17f));
    }

    private static void FillShelves(World world, List<WorldObject> racks)
    {
        var placed = 0;
        var shelves = racks.SelectMany(r => r.Transform.Children.Select(c => c.Owner).Where(c => c.Tag == "Shelf")).ToList();
        var perShelf = (int)Math.Ceiling(ItemCount / (double)shelves.Count);
        for (var s = 0; s < shelves.Count && placed < ItemCount; s++)
        {
            var mesh = GroceryMeshes[s % GroceryMeshes.Length];
            var color = Color.FromHex(new[] { "#D9473A", "#3A7BD9", "#F2C230", "#4CAF50", "#9C27B0", "#FF8A3D", "#F5F5F0" }[s % 7]);
            for (var n = 0; n < perShelf && placed < ItemCount; n++, placed++)
            {
                var column = n % 7;
                var row = n / 7 % 3;
                var layer = n / 21;
                var item = world.Create("Item", shelves[s]);
                item.Transform.LocalPosition = new Vector3(-0.75f + (column * 0.25f), 0.02f + 0.09f + (layer * 0.2f), -0.17f + (row * 0.17f));
                item.Visual = new Visual { Mesh = mesh, Color = color, Size = new Vector3(0.14f, 0.18f, 0.12f) };
            }
        }
    }

    private static WorldObject Part(World world, WorldObject parent, string name, Vector3 local, Vector3 size, Color color)
    {
        var part = world.Create(name, parent);
        part.Transform.LocalPosition = local;
        part.Visual = new Visual { Mesh = "cube", Color = color, Size = size };
        return part;
    }

    /// <summary>
    /// Measures the mall as a returning player sees it, with the HUD and nothing over the view: the first start's
    /// privacy question and the first-steps hints are put away as they come up. Nothing is answered or saved for
    /// the player, so a bench run on a real data folder still asks them next time.
    /// </summary>
    private sealed class ReturningPlayer(GameWorld game) : IWorldSystem
    {
        public void FrameStep(float deltaTime)
        {
            if (game.AdPresenter?.Consent.Root is { Active: true } consent)
            {
                game.UI.ClosePanel(consent);
            }

            var hints = game.Onboarding.Hints;
            foreach (var hint in new[] { hints.Shop, hints.PriceSet, hints.OpenShop, hints.Checkout })
            {
                if (hint.IsShown)
                {
                    hint.Hide();
                }
            }
        }
    }
}
