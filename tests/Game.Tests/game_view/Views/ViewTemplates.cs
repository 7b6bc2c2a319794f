/*
 * Writes the few templates and materials that the view tests need into a resource folder of their
 * own, so that those tests don't depend on the shipped art. Write must run before the pool or a
 * view loads anything, and the fixtures call it before they start the host. Only city 1 has cars
 * here, so a test that builds a train stays in that city.
 */
namespace Railtown.Game.Tests.game_view.Views;

/// <summary>Small car, avatar and bus templates with the children the views look for.</summary>
internal static class ViewTemplates
{
    public static TestResources Write(string dataFolder)
    {
        var resources = new TestResources(dataFolder);
        foreach (var part in new[] { "0", "1" })
            resources.Write($"Prefab/Train/train_1_{part}.template", Car("Car" + part));
        foreach (var type in new[] { "1", "2", "3" })
        {
            // With two dollar signs single braces are plain JSON and only doubled ones insert a
            // value.
            resources.Write($"Prefab/People/Race_0{type}.template", $$"""
                { "name": "Race{{type}}", "components": [ { "type": "Railtown.Engine.PhysicsBody" }, { "type": "Railtown.Engine.Animator", "fields": { "motion": "WalkBob" } } ],
                  "children": [ { "name": "model", "components": [ { "type": "Railtown.Engine.MeshRenderer" } ] } ] }
                """);
            // The material's name equals its file name, so tests can tell which one was applied.
            resources.Write($"Materials/Race_{type}.material", $$"""{ "name": "Race_{{type}}" }""");
        }
        foreach (var material in new[] { "ColorCube_0", "ColorCube_1", "LvUp" })
            resources.Write($"Materials/{material}.material", $$"""{ "name": "{{material}}" }""");
        // The template is named Bus, but the pooled object is expected to be called bus, after its
        // path.
        resources.Write("Prefab/bus.template", """{ "name": "Bus", "components": [ { "type": "Railtown.Engine.Animator", "fields": { "motion": "Bounce" } } ] }""");
        resources.Write("Prefab/Effect/Coin.template", """{ "name": "Coin", "children": [ { "name": "Text", "components": [ { "type": "Railtown.Engine.WorldText" } ] } ] }""");
        return resources;
    }

    /// <summary>
    /// The model starts with the material Body, which tests look for once the gold look ends. The
    /// three cubes under ColorCube are the car's seats.
    /// </summary>
    private static string Car(string name) => $$"""
        { "name": "{{name}}", "components": [ { "type": "Railtown.Engine.Animator", "fields": { "motion": "Bounce" } } ],
          "children": [
            { "name": "model", "components": [ { "type": "Railtown.Engine.MeshRenderer", "fields": { "material": { "name": "Body" } } } ] },
            { "name": "Trail", "components": [ { "type": "Railtown.Engine.TrailRenderer" } ] },
            { "name": "Trail_Gold" },
            { "name": "ColorCube", "children": [
              { "name": "c1", "components": [ { "type": "Railtown.Engine.MeshRenderer" } ] },
              { "name": "c2", "components": [ { "type": "Railtown.Engine.MeshRenderer" } ] },
              { "name": "c3", "components": [ { "type": "Railtown.Engine.MeshRenderer" } ] } ] } ] }
        """;
}
