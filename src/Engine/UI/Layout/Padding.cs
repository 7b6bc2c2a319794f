namespace Railtown.Engine;

/// <summary>Space kept free inside the edges of a box, in its units.</summary>
public struct Padding
{
    public float left;
    public float right;
    public float top;
    public float bottom;

    public Padding(float left, float right, float top, float bottom)
    {
        this.left = left;
        this.right = right;
        this.top = top;
        this.bottom = bottom;
    }
}
