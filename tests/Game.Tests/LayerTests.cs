/*
 * Enforces the folder layering of the game assembly by inspecting its compiled code.
 * CodeReferences lists the uses between types once for the class, LayerOf sorts the file on each
 * side into a layer by its top folder, and the tests look for uses that cross a forbidden border.
 * The hook list is held from both sides: an unlisted use of the app fails one test, and a listed
 * hook without a use fails another.
 */
using Brambleket;

namespace Railtown.Game.Tests;

/// <summary>
/// The game assembly's layers by folder (docs/game-layers.md): the framework knows neither the idle game
/// nor the app, and the idle game reaches the app only through the hooks listed here.
/// </summary>
public sealed class LayerTests
{
    private enum Layer { Framework, IdleGame, App, Resources }

    // The app's types the idle game may name and where, each for the reason docs/game-layers.md gives.
    private static readonly (string Type, string Where)[] IdleGameHooks =
    [
        ("ProjectApp.GameGlobalCtrl", "game/"),
        ("ProjectApp.GameGlobalCtrl", "game_view/Hud/"),
        ("ProjectApp.GameGlobalCtrl", "game_view/Dev/"),
        ("ProjectApp.AdManager", "game/AdReward/"),
        ("ProjectApp.AdManager", "game_view/Adverts/"),
        ("ProjectApp.AdManager", "game_view/Rewards/"),
        ("ProjectApp.PropLimitCtrl", "game_view/Adverts/"),
        ("ProjectApp.QvGlobalCtrl", "game_view/Hud/"),
        ("ProjectApp.GpCardCtrl", "game_view/Hud/"),
        ("QV.Data.GamePlayConfig", "game_view/Hud/"),
        ("ProjectApp.QvGlobalCtrl", "game_view/Dev/"),
        ("ProjectApp.GpCardCtrl", "game_view/Dev/"),
        ("ProjectApp.PreferencesMgr", "game_view/Dev/"),
        ("QV.UI.QvUIMgr", "game_view/Dev/"),
    ];

    private static readonly IReadOnlyList<CodeReference> References = CodeReferences.Read(typeof(GlobalMgr).Assembly);

    [Fact]
    public void The_framework_names_neither_the_idle_game_nor_the_app()
    {
        // The "or" belongs to the pattern after "is", so both target layers are tested only for
        // uses that start in the framework.
        var crossings = References
            .Where(reference => LayerOf(reference.FromFile) == Layer.Framework && LayerOf(reference.ToFile) is Layer.IdleGame or Layer.App);
        AssertNone(crossings, "framework code names a type of a layer above it");
    }

    [Fact]
    public void The_idle_game_names_only_the_listed_hooks_of_the_app()
    {
        var crossings = References
            .Where(reference => LayerOf(reference.FromFile) == Layer.IdleGame && LayerOf(reference.ToFile) == Layer.App)
            .Where(reference => !IdleGameHooks.Any(hook => IsHook(hook, reference)));
        AssertNone(crossings, "idle-game code names an app type that is not a listed hook");
    }

    [Fact]
    public void Every_listed_hook_is_still_used()
    {
        var unused = IdleGameHooks.Where(hook => !References.Any(reference => IsHook(hook, reference)));
        Assert.Empty(unused);
    }

    /// <summary>
    /// Type and folder must both match. The closing slash in the folder keeps "game/" from also
    /// matching "game_view/".
    /// </summary>
    private static bool IsHook((string Type, string Where) hook, CodeReference reference) =>
        reference.ToType == hook.Type && Relative(reference.FromFile).StartsWith(hook.Where, StringComparison.Ordinal);

    /// <summary>
    /// Several uses on one line between the same two types shrink to one entry, and sorting keeps
    /// the failure message stable.
    /// </summary>
    private static void AssertNone(IEnumerable<CodeReference> crossings, string what)
    {
        var lines = crossings
            .Select(reference => $"{Relative(reference.FromFile)}:{reference.Line}: {reference.FromType} -> {reference.ToType} ({Relative(reference.ToFile)})")
            .Distinct()
            .Order()
            .ToList();
        Assert.True(lines.Count == 0, what + ":\n" + string.Join("\n", lines));
    }

    /// <summary>
    /// A path such as "game_view/Hud/X.cs" is judged by "game_view" alone. Unlisted folders land in
    /// Resources, which no test restricts.
    /// </summary>
    private static Layer LayerOf(string file) => Relative(file).Split('/')[0] switch
    {
        "kernel" or "util" or "res" or "net" => Layer.Framework,
        "game" or "game_view" => Layer.IdleGame,
        "app" or "cash" => Layer.App,
        _ => Layer.Resources,
    };

    private static string Relative(string file)
    {
        // PDB paths keep the separators of the machine that built them, so they are unified first.
        // The last match counts, in case the checkout's own path contains the same folders.
        var path = file.Replace('\\', '/');
        var start = path.LastIndexOf("/src/Game/", StringComparison.Ordinal);
        return start < 0 ? path : path[(start + "/src/Game/".Length)..];
    }
}
