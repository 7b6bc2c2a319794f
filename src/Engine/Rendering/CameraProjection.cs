/*
 * Selects whether distance shrinks what a camera draws.
 */
namespace Railtown.Engine;

public enum CameraProjection
{
    /// <summary>
    /// Zero, so an unassigned field gets this.
    /// </summary>
    Perspective,
    Orthographic,
}
