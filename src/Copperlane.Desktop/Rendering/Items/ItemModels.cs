namespace Copperlane.Desktop.Rendering.Items;

/// <summary>
/// The shop's item models by mesh id: each item built from a few coloured parts so it reads as the thing it is
/// from across the aisle and in its icon (a curved banana bunch, a gable-topped milk carton, a waffle with its
/// grid). Packaged goods carry a printed band and a pictogram of what is inside.
/// </summary>
internal static partial class ItemModels
{
    private static readonly Dictionary<string, Action<ModelKit>> Builders = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, int> Slots = new(StringComparer.Ordinal);

    static ItemModels()
    {
        AddGrocery();
        AddToys();
        AddBakery();
    }

    public static IEnumerable<string> Ids => Builders.Keys;

    /// <summary>The model's cell of the label sheet (its place in the model list), or null for an unknown id.</summary>
    public static int? Slot(string id) => Slots.TryGetValue(id, out var slot) ? slot : null;

    /// <summary>
    /// Builds the model into <paramref name="mesh"/>; false for an id that is not an item model.
    /// <paramref name="labelled"/> tells whether it prints its name from the label sheet.
    /// </summary>
    public static bool TryBuild(string id, MeshData mesh, out bool labelled)
    {
        labelled = false;
        if (!Builders.TryGetValue(id, out var build))
        {
            return false;
        }

        var kit = new ModelKit(mesh, Slot(id));
        build(kit);
        labelled = kit.Labelled;
        if (labelled)
        {
            kit.PlainOutsideNames();
        }

        return true;
    }

    private static void Add(string id, Action<ModelKit> build)
    {
        Builders.Add(id, build);
        if (Slots.Count < ItemLabels.Capacity)
        {
            Slots.Add(id, Slots.Count);
        }
    }
}
