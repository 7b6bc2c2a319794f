/*
 * Loads the starting scene and the framework's sounds through the engine's own loaders, so a
 * resource missing from the build output fails here.
 */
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

    [Theory]
    [InlineData("Audio/ui_ButtonDefault")]
    [InlineData("Audio/bgm_MainScene")]
    public void The_framework_sounds_ship_with_their_licence(string path)
    {
        var clip = ResourceStore.Load<AudioClip>(path);

        Assert.NotNull(clip);
        // A null check alone would pass a clip without any sound in it.
        Assert.True(clip.Length > 0f);
        Assert.True(File.Exists(Path.Combine(AppFolders.Resources, "Audio", "LICENSE.txt")));
    }
}
