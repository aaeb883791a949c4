using System.Numerics;
using Copperlane.Desktop.Rendering;

namespace Copperlane.Desktop.Tests.Rendering;

public class OutlineTests
{
    [Theory]
    [InlineData(0.24f, 0.1f, 0.01f, 2)] // a price tag, thin along z
    [InlineData(0.5f, 0.008f, 0.4f, 1)] // a box lid, thin along y
    public void A_thin_thing_is_framed_by_a_narrow_rim_just_behind_it_not_boxed_in(float x, float y, float z, int thinAxis)
    {
        var growth = WorldRenderer.OutlineGrowth(new Vector3(x, y, z));

        // Edge to edge: at most 1.5 cm of rim round the face, and the hull's far side no more than 3 mm behind it.
        for (var axis = 0; axis < 3; axis++)
        {
            if (axis == thinAxis)
            {
                Assert.InRange(growth[axis], 0f, 0.006f);
            }
            else
            {
                Assert.InRange(growth[axis], 0.01f, 0.03f);
            }
        }
    }

    [Fact]
    public void A_solid_thing_keeps_its_four_centimetres_all_round()
    {
        Assert.Equal(new Vector3(0.08f), WorldRenderer.OutlineGrowth(new Vector3(0.5f, 0.35f, 0.4f)));
    }
}
