/*
 * Runs scene components through hosted frames and checks what they leave on their objects. Each
 * test builds its SceneObjects in code, adds the components to them, and reads the results only
 * after Host.RunFrame, which comes from HostedTest. The values are chosen so that a wrong source,
 * such as a local position or an unscaled size, gives a different number.
 */
using Brambleket;
using Railtown.Engine;

namespace Railtown.Game.Tests.Util.Components;

public sealed class SceneComponentTests : HostedTest
{
    [Fact]
    public void A_follower_takes_the_targets_world_position_every_frame_but_keeps_its_rotation_and_scale()
    {
        // The parent stands off the origin so that world and local position differ. A world x of 1
        // needs a local x of -4 here, while copying into the local position would put the follower
        // at world x 6.
        var parent = new SceneObject("Parent");
        parent.Transform.Position = new Vector3(5f, 0f, 0f);
        var follower = new SceneObject("Follower");
        follower.Transform.SetParent(parent.Transform);
        var follow = follower.AddComponent<FollowTransform>();
        var target = new SceneObject("Target").Transform;
        target.Position = new Vector3(1f, 2f, 3f);
        target.Rotation = Quaternion.Euler(0f, 45f, 0f);
        target.LocalScale = new Vector3(2f, 2f, 2f);
        follow.target = target;

        Host.RunFrame();
        Assert.Equal(new Vector3(1f, 2f, 3f), follower.Transform.Position);

        target.Position = new Vector3(-4f, 0f, 1f);
        Host.RunFrame();
        Assert.Equal(new Vector3(-4f, 0f, 1f), follower.Transform.Position);
        Assert.Equal(Quaternion.Identity, follower.Transform.Rotation);
        Assert.Equal(Vector3.One, follower.Transform.LocalScale);
    }

    [Fact]
    public void The_sprite_layout_components_take_half_the_sprites_world_size_when_they_start()
    {
        var holder = new SceneObject("Sprite");
        holder.Transform.LocalScale = new Vector3(2f, 3f, 1f);
        // The expected halves follow from 100 pixels to a unit: 200 pixels are 2 units, times
        // scale 2, halved, is 2; 100 pixels are 1 unit, times scale 3, halved, is 1.5.
        holder.AddComponent<SpriteRenderer>().sprite =
            Sprite.Whole(Texture.FromPixels("plain", 200, 100, new byte[200 * 100 * 4]));
        var isometric = holder.AddComponent<IsometricStaticObject>();
        var sorting = holder.AddComponent<PosSortingOrder2D>();

        Host.RunFrame();

        Assert.Equal(2f, isometric.m_spriteHalfWidth, 1e-5f);
        Assert.Equal(1.5f, isometric.m_spriteLowerBound, 1e-5f);
        Assert.Equal(2f, sorting.m_spriteHalfWidth, 1e-5f);
        Assert.Equal(1.5f, sorting.m_spriteHalfHeight, 1e-5f);
        Assert.Same(holder.GetComponent<SpriteRenderer>(), sorting.spriteRenderer);
    }
}
