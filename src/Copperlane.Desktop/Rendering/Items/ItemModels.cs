namespace Copperlane.Desktop.Rendering.Items;

/// <summary>
/// The shop's item models by mesh id: each item built from a few coloured parts so it reads as the thing it is
/// from across the aisle and in its icon (a curved banana bunch, a gable-topped milk carton, a waffle with its
/// grid). Packaged goods carry a printed band and a pictogram of what is inside.
/// </summary>
internal static partial class ItemModels
{
    private static readonly Dictionary<string, Action<ModelKit>> Builders = new(StringComparer.Ordinal);

    static ItemModels()
    {
        AddGrocery();
        AddToys();
        AddBakery();
    }

    public static IEnumerable<string> Ids => Builders.Keys;

    /// <summary>Builds the model into <paramref name="mesh"/>; false for an id that is not an item model.</summary>
    public static bool TryBuild(string id, MeshData mesh)
    {
        if (!Builders.TryGetValue(id, out var build))
        {
            return false;
        }

        build(new ModelKit(mesh));
        return true;
    }

    private static void Add(string id, Action<ModelKit> build) => Builders.Add(id, build);
}
