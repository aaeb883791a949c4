using System.Numerics;
using Copperlane.Engine.Input;
using Copperlane.Engine.Platform;
using Copperlane.Engine.World;
using Copperlane.Game.Mall.Layout;
using Copperlane.Game.Player;

namespace Copperlane.Desktop.Hosting;

/// <summary>
/// The world the window shows: the mall built from its layout, the player and the lighting. This is the
/// host's seam to the game's composition root; everything the renderer and the input need is reached here.
/// </summary>
internal sealed class HostScene : IDisposable
{
    private HostScene(World world, WorldLighting lighting, BuiltMall mall, PlayerRig player, InputState input)
    {
        World = world;
        Lighting = lighting;
        Mall = mall;
        Player = player;
        Input = input;
    }

    public World World { get; }

    public WorldLighting Lighting { get; }

    public BuiltMall Mall { get; }

    public PlayerRig Player { get; }

    public InputState Input { get; }

    /// <summary>True while an interface panel is open: the cursor is then free for the panel.</summary>
    public Func<bool> IsPanelOpen { get; set; } = static () => false;

    public static HostScene Create(string contentFolder, ILog log, IFootstepPlayer? footsteps)
    {
        var layout = MallLayoutLoader.LoadFromFolder(contentFolder);
        var world = new World();
        var lighting = world.AddSystem(new WorldLighting());
        var mall = MallLayoutBuilder.Build(world, layout);
        var input = new InputState();
        SimplePlayerBody? body = null;
        var start = layout.playerStart;
        var player = PlayerRig.Create(
            world,
            start.position,
            start.yaw,
            input,
            o =>
            {
                body = new SimplePlayerBody(o, mall.Solids);
                return body;
            },
            layout.introCamera.position,
            layout.introCamera.Rotation);
        world.AddSystem(body!);
        player.MoveAround.Footsteps = footsteps;
        player.LookAround.MousePresent = true;
        log.Info($"Mall built: {world.Objects.Count} objects, {mall.Solids.Count} solids");
        return new HostScene(world, lighting, mall, player, input);
    }

    /// <summary>Puts the player somewhere and looks along <paramref name="yaw"/> (benchmarks and tests).</summary>
    public void PlacePlayer(Vector3 position, float yaw, float pitch = 0)
    {
        Player.Player.Transform.Position = position;
        Player.Player.Transform.Rotation = Engine.Mathematics.Axes.Euler(0, yaw, 0);
        Player.LookAround.cameraTargetPitch = pitch;
        Player.CameraTarget.Transform.LocalRotation = Engine.Mathematics.Axes.Euler(pitch, 0, 0);
    }

    public void Dispose() => World.Dispose();
}
