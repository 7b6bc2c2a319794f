/*
 * Compares each shop picture in the resources with a fresh painting by its generator, taking the
 * cases from the generator's own path list, so a missing or outdated file fails with the command
 * that renews it.
 */
using Railtown.Engine;
using Railtown.Tools.UiContent;

namespace Railtown.Game.Tests.game_view.Content;

public sealed class UiShopPicturesTests
{
    public static TheoryData<string> Pictures => [.. UiShopPictures.Paths];

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Each_shipped_shop_picture_is_what_its_generator_draws(string path)
    {
        var shipped = Path.Combine(AppFolders.Resources, path + ".png");

        Assert.True(File.Exists(shipped), shipped + " is missing; run dotnet run --project tools/UiContent");
        Assert.True(ShippedPicture.Shows(shipped, UiShopPictures.Paint(path)), path + ".png is stale; run dotnet run --project tools/UiContent");
    }
}
