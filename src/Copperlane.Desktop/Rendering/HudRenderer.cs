using System.Numerics;
using Copperlane.Desktop.Hosting;
using Copperlane.Game.Player;
using Raylib_cs;

namespace Copperlane.Desktop.Rendering;

/// <summary>
/// The host's own overlay on top of the game's interface: the on-screen stick and look zone while the cursor
/// is free, a hint line and the debug figures. Drawn on the 1920×1080 canvas scaled
/// to the window.
/// </summary>
internal sealed class HudRenderer(FontSet fonts)
{
    public bool ShowDebug { get; set; }

    public void Draw(PlayerRig player, float canvasScale, bool captured, bool panelOpen, string debugLine)
    {
        var w = Raylib.GetScreenWidth();
        var h = Raylib.GetScreenHeight();
        var scale = new Vector2(canvasScale);
        var alpha = Math.Clamp(player.Interface.alpha, 0f, 1f);
        if (alpha > 0.01f)
        {
            // The crosshair is the interface's own; the host adds the touch controls while the cursor is free.
            if (!captured && !panelOpen)
            {
                DrawStick(player.MoveAround, scale, alpha);
                DrawZone(player.LookAround, scale, alpha);
            }

            Text(captured ? "F1 help  ·  Esc frees the cursor" : "F1 help  ·  click the view to look around", new Vector2(16, h - 30), 20, Fade(Raylib_cs.Color.White, 0.75f * alpha));
        }

        if (ShowDebug)
        {
            Raylib.DrawRectangle(8, 8, (int)Raylib.MeasureTextEx(fonts.Ui, debugLine, 20, 0).X + 16, 30, Fade(Raylib_cs.Color.Black, 0.55f));
            Text(debugLine, new Vector2(16, 13), 20, Raylib_cs.Color.White);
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

    private static Raylib_cs.Color Fade(Raylib_cs.Color c, float a) => c with { A = (byte)Math.Clamp(a * 255f, 0, 255) };
}
