using Railtown.Engine;

namespace Railtown.Game.Tests.Resources;

public sealed class ShippedResourcesTests : HostedTest
{
    [Fact]
    public void The_first_scene_ships_beside_the_program_and_loads()
    {
        Host.Start("Main");

        Assert.Empty(Log.Errors);
        Assert.Empty(Log.Warnings);
        Assert.Equal("Main", Scenes.CurrentName);
    }
}
