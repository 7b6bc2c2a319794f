using Railtown.Engine;
using Railtown.Engine.Raylib;

namespace Railtown.Desktop.Tests;

public sealed class MeshDetailTests
{
    // Coarser only as a round shape gets smaller on screen; a box or plane is the same mesh at any size,
    // so its copies stay in one draw call.
    [Theory]
    [InlineData(PrimitiveShape.Sphere, 400f, 0)]
    [InlineData(PrimitiveShape.Sphere, 16f, 0)]
    [InlineData(PrimitiveShape.Capsule, 10f, 1)]
    [InlineData(PrimitiveShape.Cone, 6f, 1)]
    [InlineData(PrimitiveShape.Cylinder, 3f, 2)]
    [InlineData(PrimitiveShape.Sphere, 0f, 2)]
    [InlineData(PrimitiveShape.Box, 1f, 0)]
    [InlineData(PrimitiveShape.Plane, 0.5f, 0)]
    public void Round_shapes_get_coarser_as_they_get_smaller_on_screen(PrimitiveShape shape, float pixelRadius, int level) =>
        Assert.Equal(level, PrimitiveMeshes.LevelFor(shape, pixelRadius));
}
