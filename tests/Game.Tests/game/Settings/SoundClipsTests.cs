/*
 * Compares every shipped effect sound byte for byte with what ClipSynth generates now; names come
 * from the generator, so a changed or added clip fails until the shipped files are regenerated.
 */
using Railtown.Engine;
using Railtown.Tools.SoundClips;

namespace Railtown.Game.Tests.game.Settings;

public sealed class SoundClipsTests
{
    public static TheoryData<string> Names => [.. ClipSynth.Names];

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_shipped_effect_sound_is_what_its_generator_writes(string name)
    {
        var shipped = Path.Combine(AppFolders.Resources, "Sound", name + ".wav");

        Assert.True(File.Exists(shipped), $"{shipped} is missing; run dotnet run --project tools/SoundClips");
        Assert.True(ClipSynth.Make(name).AsSpan().SequenceEqual(File.ReadAllBytes(shipped)), $"{name}.wav is stale; run dotnet run --project tools/SoundClips");
    }
}
