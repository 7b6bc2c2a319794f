/*
 * Checks that ObjectTemplate can capture a tree of scene objects, write it as JSON, parse it and
 * build it again. Capture and ToJson go one way, Parse and Instantiate the other, and the tests
 * compare the copy with the source or with hand-written JSON. CreationRecorder components note the
 * state they find when their creation runs, which shows its order. Faults inside a component leave
 * the rest of the tree standing and are read from Log, while a malformed template file yields no
 * template at all.
 */
namespace Railtown.Engine.Tests.Resources;

public sealed class ObjectTemplateTests : ResourceTest
{
    /// <summary>
    /// The JSON names component types by their full name, so the templates below insert this
    /// string.
    /// </summary>
    private static readonly string Recorder = typeof(CreationRecorder).FullName!;

    /// <summary>
    /// The journal is static and outlives a test. The test class is constructed anew for each test,
    /// so clearing here keeps entries from leaking between them.
    /// </summary>
    public ObjectTemplateTests() => CreationRecorder.Journal.Clear();

    [Fact]
    public void A_captured_tree_comes_back_equal_through_json_with_references_to_the_new_objects()
    {
        // Stands outside the captured tree, so a reference to it cannot be expressed as a path
        // within the template.
        var elsewhere = new SceneObject("Elsewhere");
        var train = new SceneObject("Train") { Tag = "Loco", Layer = 5 };
        var chimney = new SceneObject("Chimney");
        chimney.Transform.SetParent(train.Transform);
        chimney.Transform.LocalPosition = new Vector3(0f, 2f, 0.5f);
        chimney.Transform.LocalEulerAngles = new Vector3(10f, 90f, 0f);
        chimney.Transform.LocalScale = new Vector3(1f, 2f, 1f);
        var tender = new SceneObject("Tender") { Layer = 9 };
        tender.Transform.SetParent(train.Transform);
        tender.SetActive(false);
        tender.AddComponent<Locomotive>();
        // With two components of the same type on one object, a reference must record which one it
        // means; the type alone would find the first.
        var secondOnTender = tender.AddComponent<Locomotive>();
        secondOnTender.Enabled = false;
        var coal = new SceneObject("Coal");
        coal.Transform.SetParent(tender.Transform);

        var engine = train.AddComponent<Locomotive>();
        engine.wheels = 6;
        // Text that looks like a date must come back as the same text, which a JSON reader that
        // converts dates would spoil.
        engine.label = "2024-01-01T00:00:00";
        engine.speed = 12.5f;
        engine.gauge = Gauge.Broad;
        engine.offset = new Vector3(1f, -2f, 3.25f);
        engine.livery = new Color(0.1f, 0.2f, 0.3f, 1f);
        engine.stops = [3, 1, 2];
        engine.chimney = chimney.Transform;
        engine.coupled = secondOnTender;
        engine.cars = [tender, coal];
        engine.outside = elsewhere;
        engine.Serial = 42;
        engine.scratch = 7;

        var json = ObjectTemplate.Capture(train).ToJson();
        // The reference that leaves the tree is dropped with a warning naming the field, and the
        // copy ends up with null there.
        Assert.Contains(Log.Warnings, warning => warning.Contains("'outside'"));
        // Layer 5 has a name and is written by it; layer 9 has none and is written as a number.
        Assert.Contains("\"layer\": \"UI\"", json);
        Assert.Contains("\"layer\": 9", json);
        // Parsing and writing again must give the same text, so nothing is lost or reordered on
        // the way.
        Assert.Equal(json, ObjectTemplate.Parse(json).ToJson());

        var copy = ObjectTemplate.Parse(json).Instantiate();

        Assert.NotSame(train, copy);
        Assert.Null(copy.Transform.Parent);
        Assert.Equal(("Train", "Loco", 5), (copy.Name, copy.Tag, copy.Layer));
        Assert.Equal(["Chimney", "Tender"], copy.Transform.Children.Select(child => child.Owner.Name));
        var newChimney = copy.Transform.Find("Chimney")!;
        var newTender = copy.Transform.Find("Tender")!.Owner;
        var newCoal = copy.Transform.Find("Tender/Coal")!.Owner;
        Assert.Equal(chimney.Transform.LocalPosition, newChimney.LocalPosition);
        Assert.Equal(chimney.Transform.LocalScale, newChimney.LocalScale);
        // The angle between the rotations is compared because the stored form may round them
        // slightly.
        Assert.True(Quaternion.Angle(chimney.Transform.LocalRotation, newChimney.LocalRotation) < 0.01f);
        Assert.False(newTender.ActiveSelf);
        Assert.Equal(9, newTender.Layer);
        // The enabled flags survive apart from the object's own active state, which is false here.
        Assert.Equal([true, false], newTender.Components.Select(component => component.Enabled));

        var copied = copy.GetComponent<Locomotive>()!;
        Assert.Equal(6, copied.wheels);
        Assert.Equal("2024-01-01T00:00:00", copied.label);
        Assert.Equal(12.5f, copied.speed);
        Assert.Equal(Gauge.Broad, copied.gauge);
        Assert.Equal(engine.offset, copied.offset);
        Assert.Equal(engine.livery, copied.livery);
        Assert.Equal([3, 1, 2], copied.stops);
        Assert.Equal(42, copied.Serial);
        // The scratch field held 7 at capture but is not part of the template, so the copy has its
        // default.
        Assert.Equal(0, copied.scratch);
        // References must lead to the copy's own objects; pointing at the source would tie the two
        // trees together.
        Assert.Same(newChimney, copied.chimney);
        Assert.Same(newTender.Components[1], copied.coupled);
        Assert.Equal([newTender, newCoal], copied.cars);
        Assert.Null(copied.outside);
    }

    [Fact]
    public void Instantiating_runs_creation_parent_before_children_once_the_tree_and_its_fields_exist()
    {
        // The raw string starts with two dollar signs, so double braces insert a value and single
        // ones stay JSON.
        var template = ObjectTemplate.Parse($$"""
            {
              "name": "Depot",
              "components": [{ "type": "{{Recorder}}", "fields": { "value": 1, "next": { "ref": "Shed/Pit", "component": "{{Recorder}}" } } }],
              "children": [
                { "name": "Shed", "components": [{ "type": "{{Recorder}}", "fields": { "value": 2 } }],
                  "children": [{ "name": "Pit", "components": [{ "type": "{{Recorder}}", "fields": { "value": 3 } }] }] },
                { "name": "Yard", "components": [{ "type": "{{Recorder}}", "fields": { "value": 4 } }] }
              ]
            }
            """);

        template.Instantiate();

        // Creation goes depth first, Pit before Yard. The counts are already complete and Depot
        // already knows Pit, whose creation comes later, so objects and fields must be in place
        // before the first creation runs. Siblings include the object itself, and a root counts 0.
        Assert.Equal(
        [
            "Depot: value=1 children=2 siblings=0 next=Pit",
            "Shed: value=2 children=1 siblings=2 next=-",
            "Pit: value=3 children=0 siblings=1 next=-",
            "Yard: value=4 children=0 siblings=2 next=-",
        ], CreationRecorder.Journal);
    }

    [Fact]
    public void An_inactive_childs_creation_waits_until_it_is_activated()
    {
        var template = ObjectTemplate.Parse($$"""
            {
              "name": "Depot",
              "components": [{ "type": "{{Recorder}}", "fields": { "value": 1 } }],
              "children": [{ "name": "Shed", "active": false, "components": [{ "type": "{{Recorder}}", "fields": { "value": 2 } }] }]
            }
            """);

        var depot = template.Instantiate();
        // Shed already counts as a child of Depot; only its components' creation is held back.
        Assert.Equal(["Depot: value=1 children=1 siblings=0 next=-"], CreationRecorder.Journal);

        depot.Transform.Find("Shed")!.Owner.SetActive(true);
        // No frame runs in between, so SetActive itself must set off the waiting creation.
        Assert.Equal("Shed: value=2 children=0 siblings=1 next=-", CreationRecorder.Journal[^1]);
    }

    [Fact]
    public void An_instance_under_a_parent_keeps_the_templates_local_placement()
    {
        var parent = new SceneObject("Platform");
        parent.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var template = ObjectTemplate.Parse("""{ "name": "Lamp", "position": [1, 2, 3], "scale": [0.5, 0.5, 0.5] }""");

        var lamp = template.Instantiate(parent.Transform);

        Assert.Same(parent.Transform, lamp.Transform.Parent);
        // The template's values are local, so under this parent the lamp stands at 10 + 2 * 1 = 12
        // on the world x axis. Keeping its world placement instead would change these numbers.
        Assert.Equal(new Vector3(1f, 2f, 3f), lamp.Transform.LocalPosition);
        Assert.Equal(new Vector3(0.5f, 0.5f, 0.5f), lamp.Transform.LocalScale);
        Assert.DoesNotContain(lamp, World.Roots());
    }

    [Fact]
    public void An_unknown_component_type_is_left_out_with_an_error_and_the_rest_is_built()
    {
        var template = ObjectTemplate.Parse($$"""
            {
              "name": "Depot",
              "components": [{ "type": "Railtown.Nowhere.Turntable" }, { "type": "{{Recorder}}", "fields": { "value": 5 } }],
              "children": [{ "name": "Shed" }]
            }
            """);

        var depot = template.Instantiate();

        // The error names both the missing type and the object that wanted it, so the faulty entry
        // can be found in a large template.
        var error = Assert.Single(Log.Errors);
        Assert.Contains("Railtown.Nowhere.Turntable", error);
        Assert.Contains("'Depot'", error);
        Assert.Equal(5, Assert.IsType<CreationRecorder>(Assert.Single(depot.Components)).value);
        Assert.NotNull(depot.Transform.Find("Shed"));
    }

    [Fact]
    public void Asset_fields_are_written_by_resource_path_and_loaded_again_on_instantiation()
    {
        Write("UI/Arrow.png", TinyPng);
        Write("Text/Notice.txt", "Mind the gap");
        var board = new SceneObject("Board").AddComponent<Signboard>();
        board.picture = ResourceStore.Load<Sprite>("UI/Arrow");
        board.notice = ResourceStore.Load<TextAsset>("Text/Notice");
        // This sprite is made from pixels in memory and has no resource path to write, so its
        // field comes back null with a warning.
        board.drawnInCode = Sprite.Whole(Texture.FromPixels("dot", 1, 1, [255, 255, 255, 255]));

        var json = ObjectTemplate.Capture(board.Owner).ToJson();
        var copy = ObjectTemplate.Parse(json).Instantiate().GetComponent<Signboard>()!;

        Assert.Contains("\"resource\": \"UI/Arrow\"", json);
        // The size 2 by 3 comes from the picture file, which shows that the sprite was loaded
        // again by its path.
        Assert.Equal((2f, 3f), (copy.picture!.Size.x, copy.picture.Size.y));
        Assert.Equal("Mind the gap", copy.notice!.Text);
        Assert.Null(copy.drawnInCode);
        Assert.Contains(Log.Warnings, w => w.Contains("drawnInCode"));
    }

    // A 2 x 3 PNG header is all the store reads of a picture.
    private static readonly byte[] TinyPng =
    [
        0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, 0x49, 0x48, 0x44, 0x52,
        0, 0, 0, 2, 0, 0, 0, 3, 8, 6, 0, 0, 0,
    ];

    [Fact]
    public void A_field_value_that_does_not_fit_keeps_the_default_and_the_other_fields_are_set()
    {
        // Four entries fail, each in its own way: text for a number, two values for a vector of
        // three, a path to no object, and a field the component lacks. Only the label fits.
        var template = ObjectTemplate.Parse($$"""
            {
              "name": "Train",
              "components": [{ "type": "{{typeof(Locomotive).FullName}}",
                "fields": { "wheels": "many", "offset": [1, 2], "label": "ok", "chimney": { "ref": "Missing" }, "horn": true } }]
            }
            """);

        var engine = template.Instantiate().GetComponent<Locomotive>()!;

        Assert.Equal((0, Vector3.Zero, "ok", null), (engine.wheels, engine.offset, engine.label, engine.chimney));
        // One warning for each fault; the broken reference is reported by its path, 'Missing', not
        // by its field.
        Assert.Equal(4, Log.Warnings.Count);
        Assert.All(["'wheels'", "'offset'", "'Missing'", "'horn'"], name => Assert.Contains(Log.Warnings, warning => warning.Contains(name)));
    }

    /// <summary>
    /// The second value is a piece of the expected message. A fault in a nested object is named by
    /// its path, as in children[0].scale.
    /// </summary>
    [Theory]
    [InlineData("{ \"name\": \"x\", ", "Bad JSON")]
    [InlineData("[1, 2]", "must be a JSON object")]
    [InlineData("{ \"active\": true }", "'name'")]
    [InlineData("{ \"name\": \"x\" } { }", "Additional text")]
    [InlineData("{ \"name\": \"x\", \"postion\": [0, 0, 0] }", "'postion'")]
    [InlineData("{ \"name\": \"x\", \"children\": [{ \"name\": \"y\", \"scale\": [1, 1] }] }", "children[0].scale")]
    [InlineData("{ \"name\": \"x\", \"layer\": \"Sky\" }", "'Sky'")]
    [InlineData("{ \"name\": \"x\", \"layer\": 32 }", "'layer'")]
    [InlineData("{ \"name\": \"x\", \"components\": [{ \"fields\": {} }] }", "'type'")]
    public void A_bad_template_file_loads_as_null_with_an_error_naming_the_file_and_the_fault(string contents, string fault)
    {
        Write("Trains/Broken.template", contents);

        // A malformed file must not throw out of Load; the caller sees null and the log tells why.
        Assert.Null(ResourceStore.Load<ObjectTemplate>("Trains/Broken"));

        var error = Assert.Single(Log.Errors);
        Assert.Contains("Trains/Broken.template", error);
        Assert.Contains(fault, error);
    }
}
