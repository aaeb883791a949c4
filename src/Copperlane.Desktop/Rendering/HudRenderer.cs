using System.Numerics;
using Copperlane.Desktop.Hosting;
using Copperlane.Game.Player;
using Raylib_cs;

namespace Copperlane.Desktop.Rendering;

/// <summary>
/// The host's own overlay on top of the game's interface: the on-screen stick and look zone for touch input
/// (never with a mouse, never over the loading screen), a hint line and the debug figures. Drawn on the
/// 1920×1080 canvas scaled to the window.
/// </summary>
internal sealed class HudRenderer(FontSet fonts)
{
    public bool ShowDebug { get; set; }

    /// <summary>Canvas units from the top of the window to just under the cash and energy displays.</summary>
    private const float UnderTopDisplays = 128f;

    public void Draw(PlayerRig player, float canvasScale, bool captured, bool panelOpen, bool loading, string debugLine)
    {
        var w = Raylib.GetScreenWidth();
        var h = Raylib.GetScreenHeight();
        var scale = new Vector2(canvasScale);
        var alpha = Math.Clamp(player.Interface.alpha, 0f, 1f);
        if (alpha > 0.01f)
        {
            // The crosshair is the interface's own; the host adds the touch controls while they steer.
            if (player.Router.TouchControls && !captured && !panelOpen && !loading)
            {
                DrawStick(player.MoveAround, scale, alpha);
                DrawZone(player.LookAround, scale, alpha);
            }

            // Not over an open panel, whose corner it would cover.
            if (!loading && !panelOpen)
            {
                // On a dark backing: the mall's floor is light and the line would vanish on it.
                var hint = captured ? "F1 help  ·  Esc pauses  ·  Tab frees the cursor" : "F1 help  ·  click the view to look around";
                Backed(hint, new Vector2(16, h - 34), 20, Fade(Raylib_cs.Color.White, 0.9f * alpha), 0.6f * alpha);
            }
        }

        if (ShowDebug)
        {
            // Under the cash and energy displays, which it would otherwise cover.
            Backed(debugLine, new Vector2(16, (UnderTopDisplays * canvasScale) + 4), 20, Raylib_cs.Color.White, 0.55f);
        }

    }

    private static void DrawStick(MoveAround stick, Vector2 scale, float alpha)
    {
        var baseCentre = stick.customHandleRect.Center * scale;
        var knob = stick.customHandleRectChild.Center * scale;
        Raylib.DrawCircleV(baseCentre, stick.customHandleRect.Size.X * 0.5f * scale.Y, Fade(Raylib_cs.Color.Black, 0.25f * alpha));
        Raylib.DrawCircleLinesV(baseCentre, stick.customHandleRect.Size.X * 0.5f * scale.Y, Fade(Raylib_cs.Color.White, 0.5f * alpha));
        Raylib.DrawCircleV(knob, stick.customHandleRectChild.Size.X * 0.5f * scale.Y, Fade(Raylib_cs.Color.White, 0.55f * alpha));
    }

    private static void DrawZone(LookAround look, Vector2 scale, float alpha)
    {
        var r = look.zoneRect;
        var topLeft = (r.Center - (r.Size * 0.5f)) * scale;
        var rect = new Rectangle(topLeft, r.Size * scale);
        Raylib.DrawRectangleRounded(rect, 0.08f, 6, Fade(Raylib_cs.Color.Black, 0.12f * alpha));
        Raylib.DrawRectangleRoundedLinesEx(rect, 0.08f, 6, 2f, Fade(Raylib_cs.Color.White, 0.35f * alpha));
        if (look.handlerRect.Visible)
        {
            Raylib.DrawCircleV(look.handlerRect.Center * scale, look.handlerRect.Size.X * 0.5f * scale.Y, Fade(Raylib_cs.Color.White, 0.4f * alpha));
        }
    }

    private void Text(string text, Vector2 at, float size, Raylib_cs.Color color) => Raylib.DrawTextEx(fonts.Ui, text, at, size, 0, color);

    /// <summary>A line of text on a rounded dark backing a few pixels wider than the text.</summary>
    private void Backed(string text, Vector2 at, float size, Raylib_cs.Color color, float backing)
    {
        var extent = Raylib.MeasureTextEx(fonts.Ui, text, size, 0);
        var rect = new Rectangle(at.X - 8, at.Y - 5, extent.X + 16, extent.Y + 10);
        Raylib.DrawRectangleRounded(rect, 0.4f, 6, Fade(Raylib_cs.Color.Black, backing));
        Text(text, at, size, color);
    }

    private static Raylib_cs.Color Fade(Raylib_cs.Color c, float a) => c with { A = (byte)Math.Clamp(a * 255f, 0, 255) };
}
