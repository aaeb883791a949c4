/*
 * Builds the developer panel and its cheats last of the build methods, because the cheats take the
 * mall and delivery managers that earlier ones create.
 */
using Copperlane.Game.Ui.Developer;

namespace Copperlane.Game;

public sealed partial class GameWorld
{
    /// <summary>The hidden developer panel (Ctrl+Shift+D) and its cheats.</summary>
    public DeveloperPresenter Developer { get; private set; } = null!;

    partial void BuildDeveloper()
    {
        var cheats = new DeveloperCheats(UI, MallManager, Deliveries, Platform.Store, Platform.Log);
        Developer = World.Add(new DeveloperPresenter(UI, Input, Platform.Store, Platform.Log, cheats));
    }
}
