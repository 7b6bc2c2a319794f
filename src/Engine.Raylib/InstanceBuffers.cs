using System.Numerics;
using Raylib_cs;

namespace Railtown.Engine.Raylib;

/// <summary>
/// Draws many copies of a mesh in one call from instance buffers kept on the GPU from frame to frame;
/// raylib's own instanced call makes, fills and frees a buffer for every call. The i-th call of a frame
/// uses the i-th buffer, so a buffer is not refilled while the GPU may still read it.
/// </summary>
internal sealed class InstanceBuffers : IDisposable
{
    private const int Float = 0x1406;

    private readonly List<(uint Id, int Bytes)> buffers = [];
    private int next;

    /// <summary>Starts a frame: its first call takes the first buffer again.</summary>
    public void BeginFrame() => next = 0;

    /// <summary>
    /// Draws <paramref name="transforms"/>.Length copies of <paramref name="mesh"/> with the instanced
    /// shader. Each transform is a model matrix in row-vector form, whose memory is the column-major
    /// matrix the shader's instance attribute reads; <paramref name="viewProjection"/> is in raylib's form.
    /// </summary>
    public unsafe void Draw(in Mesh mesh, RlShader shader, RlColor color, uint texture, ReadOnlySpan<Matrix4x4> transforms, in Matrix4x4 viewProjection)
    {
        if (transforms.IsEmpty)
            return;
        var bytes = transforms.Length * sizeof(Matrix4x4);
        var buffer = Take(bytes);

        Rlgl.EnableShader(shader.Id);
        var diffuse = new Vector4(color.R / 255f, color.G / 255f, color.B / 255f, color.A / 255f);
        Rlgl.SetUniform(shader.Locs[(int)ShaderLocationIndex.ColorDiffuse], &diffuse, (int)ShaderUniformDataType.Vec4, 1);
        Rlgl.SetUniformMatrix(shader.Locs[(int)ShaderLocationIndex.MatrixMvp], viewProjection);
        var slot = 0;
        Rlgl.ActiveTextureSlot(slot);
        Rlgl.EnableTexture(texture);
        Rlgl.SetUniform(shader.Locs[(int)ShaderLocationIndex.MapAlbedo], &slot, (int)ShaderUniformDataType.Int, 1);

        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.EnableVertexBuffer(buffer);
        fixed (Matrix4x4* data = transforms)
            Rlgl.UpdateVertexBuffer(buffer, data, bytes, 0);
        var location = (uint)shader.Locs[(int)ShaderLocationIndex.MatrixModel];
        for (var column = 0u; column < 4; column++)
        {
            Rlgl.EnableVertexAttribute(location + column);
            Rlgl.SetVertexAttribute(location + column, 4, Float, false, sizeof(Matrix4x4), (int)column * sizeof(Vector4));
            Rlgl.SetVertexAttributeDivisor(location + column, 1);
        }
        if (mesh.Indices != null)
            Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, transforms.Length);
        else
            Rlgl.DrawVertexArrayInstanced(0, mesh.VertexCount, transforms.Length);

        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    public void Dispose()
    {
        foreach (var (id, _) in buffers)
            Rlgl.UnloadVertexBuffer(id);
        buffers.Clear();
    }

    // The next buffer of the frame, grown to hold the bytes; a grown buffer is made anew, as GL buffers keep their size.
    private unsafe uint Take(int bytes)
    {
        if (next == buffers.Count)
            buffers.Add((0, 0));
        var (id, capacity) = buffers[next];
        if (capacity < bytes)
        {
            if (id != 0)
                Rlgl.UnloadVertexBuffer(id);
            capacity = Math.Max(bytes, capacity * 2);
            id = Rlgl.LoadVertexBuffer(null, capacity, true);
            buffers[next] = (id, capacity);
        }
        next++;
        return id;
    }
}
