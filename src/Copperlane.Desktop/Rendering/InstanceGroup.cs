using System.Numerics;
using EngineColor = Copperlane.Engine.Mathematics.Color;

namespace Copperlane.Desktop.Rendering;

/// <summary>
/// The visible instances of one mesh this frame, as raylib instance matrices with the tint packed into the
/// spare bottom row (read back by the instanced shader).
/// </summary>
internal sealed class InstanceGroup(string mesh, bool transparent)
{
    private Matrix4x4[] _matrices = new Matrix4x4[64];

    public string Mesh { get; } = mesh;

    public bool Transparent { get; } = transparent;

    public int Count { get; set; }

    public Matrix4x4[] Matrices => _matrices;

    public void Add(Matrix4x4 model, EngineColor tint)
    {
        if (Count == _matrices.Length)
        {
            Array.Resize(ref _matrices, _matrices.Length * 2);
        }

        model.M14 = tint.R;
        model.M24 = tint.G;
        model.M34 = tint.B;
        model.M44 = tint.A;
        _matrices[Count++] = Matrix4x4.Transpose(model);
    }
}
