using System.Numerics;
using Copperlane.Engine.Mathematics;
using Copperlane.Engine.World;

namespace Copperlane.Game.Checkout;

/// <summary>
/// What makes the counter read as a till from across the store: a belt running from where the customer lays the
/// items down towards the cashier, the register's cash drawer and keys under the screens, and a card machine on
/// the customer's side. They are looks only: none of them collides or moves a point the checkout uses.
/// </summary>
public sealed partial class CashCounter
{
    private static readonly Color BeltRubber = Color.FromHex("#23262A");
    private static readonly Color Steel = Color.FromHex("#B9C0C6");
    private static readonly Color Plastic = Color.FromHex("#3A3F46");

    private void BuildTill(World world)
    {
        var m = model;
        var top = m.size.Y;
        var halfX = m.size.X / 2f;
        var halfZ = m.size.Z / 2f;

        // The belt: from the far end of the place point to a little short of the counter's middle.
        var beltZ = Math.Clamp(m.itemsPlacePoint.position.Z, -halfZ + 0.15f, halfZ - 0.15f);
        var beltEnd = MathF.Min(halfX - 0.05f, m.itemsPlacePoint.position.X + 0.12f);
        var beltStart = MathF.Max(-halfX + 0.1f, MathF.Min(beltEnd - 0.3f, m.paymentPoint.X + 0.12f));
        var beltLength = beltEnd - beltStart;
        var beltMid = (beltStart + beltEnd) / 2f;
        Look(world, "Belt", "cube", new Vector3(beltMid, top + 0.004f, beltZ), new Vector3(beltLength, 0.008f, 0.3f), BeltRubber);
        Look(world, "BeltRailFront", "cube", new Vector3(beltMid, top + 0.012f, beltZ + 0.165f), new Vector3(beltLength, 0.024f, 0.025f), Steel);
        Look(world, "BeltRailBack", "cube", new Vector3(beltMid, top + 0.012f, beltZ - 0.165f), new Vector3(beltLength, 0.024f, 0.025f), Steel);
        Look(world, "BeltDivider", "cube", new Vector3(beltStart + 0.04f, top + 0.02f, beltZ), new Vector3(0.03f, 0.03f, 0.28f), Steel);

        // The register: a cash drawer under the screens with a small keyboard on the cashier's side.
        var register = m.screen1.position with { Y = top };
        Look(world, "Register", "cube", register + new Vector3(0f, 0.045f, 0.02f), new Vector3(0.42f, 0.09f, 0.34f), Plastic);
        Look(world, "DrawerSlot", "cube", register + new Vector3(0f, 0.045f, -0.152f), new Vector3(0.36f, 0.012f, 0.005f), BeltRubber);
        var keys = world.Create("RegisterKeys", this);
        keys.Transform.LocalPosition = register + new Vector3(0.02f, 0.105f, -0.2f);
        keys.Transform.LocalRotation = Axes.Euler(-15f, 0f, 0f);
        keys.Visual = new Visual { Mesh = "cube", Color = Color.FromHex("#C9CED3"), Size = new Vector3(0.3f, 0.02f, 0.11f) };

        // The card machine: on the top edge nearest where the customer pays, its little screen towards them.
        var card = new Vector3(Math.Clamp(m.paymentPoint.X - 0.15f, -halfX + 0.1f, halfX - 0.1f), top, halfZ - 0.09f);
        Look(world, "CardMachine", "cube", card + new Vector3(0f, 0.025f, 0f), new Vector3(0.09f, 0.05f, 0.15f), Plastic);
        Look(world, "CardScreen", "cube", card + new Vector3(0f, 0.052f, 0.035f), new Vector3(0.065f, 0.006f, 0.05f), Color.FromHex("#5FD3A0"));
        Look(world, "CardKeys", "cube", card + new Vector3(0f, 0.052f, -0.03f), new Vector3(0.065f, 0.006f, 0.06f), Color.FromHex("#9AA2AA"));
    }

    private void Look(World world, string name, string mesh, Vector3 center, Vector3 size, Color color)
    {
        var part = world.Create(name, this);
        part.Transform.LocalPosition = center;
        part.Visual = new Visual { Mesh = mesh, Size = size, Color = color };
    }
}
