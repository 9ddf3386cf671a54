using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Tarvane.Engine.Raylib;

/// <summary>
/// The device side of a <see cref="TriangleBatch"/>: one dynamic vertex buffer (positions and colours) sized for a
/// whole batch, refilled and drawn with raylib's default material, so a batch costs one upload and one draw call.
/// Needs the window's GL context; raylib's own batch (text) is flushed first so painter's order holds.
/// </summary>
internal sealed unsafe class GpuTriangles : IDisposable
{
    private Mesh _mesh;
    private Material _material;
    private bool _loaded;

    public GpuTriangles(TriangleBatch batch)
    {
        _mesh = new Mesh { VertexCount = batch.Capacity, TriangleCount = batch.Capacity / 3 };
        fixed (float* positions = batch.Positions)
        fixed (byte* colors = batch.Colors)
        {
            _mesh.Vertices = positions;
            _mesh.Colors = colors;
            RL.UploadMesh(ref _mesh, true);
            // The buffers live on the device now; the managed arrays stay ours (raylib must never free them).
            _mesh.Vertices = null;
            _mesh.Colors = null;
        }
        _material = RL.LoadMaterialDefault();
        _loaded = true;
    }

    public void Submit(TriangleBatch batch)
    {
        int count = batch.Count;
        if (count == 0 || !_loaded) return;
        Rlgl.DrawRenderBatchActive();
        fixed (float* positions = batch.Positions)
        fixed (byte* colors = batch.Colors)
        {
            RL.UpdateMeshBuffer(_mesh, 0, positions, count * 3 * sizeof(float), 0);
            RL.UpdateMeshBuffer(_mesh, 3, colors, count * 4, 0);
        }
        var drawn = _mesh;
        drawn.VertexCount = count;
        drawn.TriangleCount = count / 3;
        RL.DrawMesh(drawn, _material, Matrix4x4.Identity);
    }

    public void Dispose()
    {
        if (!_loaded) return;
        _loaded = false;
        RL.UnloadMesh(_mesh);
        RL.UnloadMaterial(_material); // keeps raylib's default shader and texture, which the material only borrows
    }
}
