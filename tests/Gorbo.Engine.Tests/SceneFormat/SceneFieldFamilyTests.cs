/*
 * Tests array members that a scene file fills through numbered names, such as w1 to w18 for one
 * array. Most tests paste fields into a small scene, load it as the first scene, and then look
 * either at the component's array or at the single error line. One test copies an object to see
 * how the references in its array are carried over. The nested component classes at the end are
 * declared wrongly on purpose; they are only registered, because a bad family must fail there,
 * before any scene is read.
 */
using Gorbo.Engine.Components;
using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.SceneFormat;
using Gorbo.Engine.Scenes;
using Gorbo.Testing;

namespace Gorbo.Engine.Tests.SceneFormat;

/// <summary>Numbered field families: each number is a scene field of its own, and every other name is unknown.</summary>
public sealed class SceneFieldFamilyTests
{
    /// <summary>
    /// The fields text follows a comma and must hold at least one member. Target has a Sprite, so
    /// the same path serves both object and component families.
    /// </summary>
    private static string Holder(string component, string fields) => TestWorld.Scene("s", $$"""
        {"name": "Root", "children": [
          {"name": "Target", "components": [{"type": "Sprite"}]},
          {"name": "Holder", "components": [{"type": "{{component}}", {{fields}} }]}
        ]}
        """);

    private static Engine.Hosting.HeadlessHost Load(string json) => TestWorld.WithScenes(json).Start(0);

    /// <summary>
    /// For loads expected to fail. The failing scene is the first one, so there is no earlier scene
    /// to fall back on and the world must be left without objects.
    /// </summary>
    private static string SingleError(Engine.Hosting.HeadlessHost host)
    {
        var line = Assert.Single(host.World.Log.Lines, l => l.Level == LogLevel.Error);
        Assert.Empty(host.World.RootObjects);
        return line.Text;
    }

    /// <summary>
    /// The numbers of the w family, both ends included.
    /// </summary>
    public static TheoryData<int> EveryNumber() => new(Enumerable.Range(1, 18));

    [Theory]
    [MemberData(nameof(EveryNumber))]
    public void Each_number_sets_its_own_slot_and_no_other(int number)
    {
        var host = Load(Holder("FamilyHolder", $"\"w{number}\": \"Root/Target\""));

        var w = host.Find("Root/Holder").GetComponent<FamilyHolder>()!.w;
        Assert.Equal(18, w.Length);
        // Lists every filled slot, so a value written to a second slot fails as well. Numbers
        // start at 1 and slots at 0: w5 lands in w[4].
        Assert.Equal([number - 1], Enumerable.Range(0, 18).Where(i => w[i] is not null));
        Assert.Same(host.Find("Root/Target"), w[number - 1]);
    }

    [Fact]
    public void Families_of_components_and_numbers_fill_an_array_the_component_left_empty_and_a_reference_may_be_null()
    {
        // The slot is the number less the family's first number, so sprite0 and n1 both go to slot
        // 0. Numbers left out keep the default, which is why n2 stays 0 between n1 and n3, and 10
        // is the largest value n accepts.
        var host = Load(Holder("FamilyHolder", "\"sprite0\": \"Root/Target\", \"sprite2\": null, \"n1\": 0, \"n3\": 10, \"w5\": null, \"face1\": null, \"face2\": \"Root\""));

        var holder = host.Find("Root/Holder").GetComponent<FamilyHolder>()!;
        // The path names an object, but the slot receives the Sprite found on it.
        Assert.Same(host.Find("Root/Target").GetComponent<Engine.Rendering.Sprite>(), holder.sprites![0]);
        // The array gets the family's full length even though only two of its three numbers are
        // mentioned and one of those is null.
        Assert.Equal(3, holder.sprites.Length);
        Assert.Equal([0, 0, 10], holder.n);
        Assert.All(holder.w, Assert.Null);
        Assert.Equal(new SceneObject?[] { null, host.Find("Root") }, holder.faces);
    }

    /// <summary>
    /// Names must match exactly: w01 has a leading zero, W1 the wrong case, and w0, w19 and sprite3
    /// lie just outside their ranges. The array's own name is no field either, so 'sprites' and 'n'
    /// are refused like 'nosuch'.
    /// </summary>
    [Theory]
    [InlineData("w0")]
    [InlineData("w19")]
    [InlineData("w100")]
    [InlineData("w01")]
    [InlineData("w-1")]
    [InlineData("W1")]
    [InlineData("w")]
    [InlineData("sprites")]
    [InlineData("sprite3")]
    [InlineData("n")]
    [InlineData("n0")]
    [InlineData("nosuch")]
    public void Other_numbers_and_the_family_members_own_names_are_unknown_fields(string name)
    {
        var host = Load(Holder("FamilyHolder", $"\"{name}\": \"Root/Target\""));

        Assert.Contains($"object 'Root/Holder', field '{name}': FamilyHolder has no settable field of that name", SingleError(host));
    }

    /// <summary>
    /// Each message carries the numbered name the author wrote, not the name of the array behind
    /// it.
    /// </summary>
    [Theory]
    [InlineData("\"w3\": \"Root/Nowhere\"", "field 'w3': no object at path 'Root/Nowhere' in this file")]
    [InlineData("\"w18\": 5", "field 'w18': expected a text in quotes")]
    [InlineData("\"sprite1\": \"Root\"", "field 'sprite1': 'Root' has no Sprite")]
    [InlineData("\"n2\": 11", "field 'n2': 11 is outside 0..10")]
    [InlineData("\"n2\": 1.5", "field 'n2': expected a whole number")]
    [InlineData("\"n1\": null", "field 'n1': null is not a int32")]
    public void A_number_that_does_not_fit_fails_the_load_as_a_single_field_would(string fields, string expected)
    {
        var host = Load(Holder("FamilyHolder", fields));

        Assert.Contains("object 'Root/Holder', " + expected, SingleError(host));
    }

    /// <summary>
    /// A number set to null counts as missing, just like one left out. In the last row the path
    /// cannot be resolved, and that error is reported alone, without a second line calling t1
    /// empty.
    /// </summary>
    [Theory]
    [InlineData("\"t1\": \"Root\", \"t3\": \"Root\"", "t2")]
    [InlineData("\"t1\": \"Root\", \"t2\": null, \"t3\": \"Root\"", "t2")]
    [InlineData("\"t1\": \"Root\", \"t2\": \"Root\"", "t3")]
    [InlineData("\"t1\": \"Root/Nowhere\", \"t2\": \"Root\", \"t3\": \"Root\"", null)]
    public void A_required_family_needs_every_number(string fields, string? missing)
    {
        var host = Load(Holder("NeedsFamily", fields));

        var expected = missing is null
            ? "field 't1': no object at path 'Root/Nowhere'"
            : $"field '{missing}': NeedsFamily needs this reference; the scene left it empty";
        Assert.Contains("object 'Root/Holder', " + expected, SingleError(host));
    }

    [Fact]
    public void A_required_family_with_every_number_set_loads()
    {
        var host = Load(Holder("NeedsFamily", "\"t1\": \"Root\", \"t2\": \"Root/Target\", \"t3\": \"Root\""));

        Assert.DoesNotContain(host.World.Log.Lines, l => l.Level == LogLevel.Error);
        // t2 is the second number, so it is found at index 1.
        Assert.Same(host.Find("Root/Target"), host.Find("Root/Holder").GetComponent<NeedsFamily>()!.targets[1]);
    }

    [Fact]
    public void A_copy_points_its_family_at_its_own_children_and_keeps_outside_references()
    {
        // Face lies inside the object being copied and Target outside it, so the two references
        // need different treatment in the copy.
        var host = Load(TestWorld.Scene("s", """
            {"name": "Target"},
            {"name": "Card", "components": [{"type": "FamilyHolder", "w1": "Card/Face", "w2": "Target"}], "children": [{"name": "Face"}]}
            """));
        var original = host.Find("Card").GetComponent<FamilyHolder>()!;

        var copy = host.World.Instantiate(host.Find("Card"), System.Numerics.Vector3.Zero)!.GetComponent<FamilyHolder>()!;

        // With a shared array, redirecting the copy's w1 would also change the original; the last
        // assertion checks that the original still points at its own Face.
        Assert.NotSame(original.w, copy.w);
        Assert.Same(copy.Object.Children.Single(), copy.w[0]);
        Assert.Same(host.Find("Target"), copy.w[1]);
        Assert.Same(host.Find("Card/Face"), original.w[0]);
    }

    /// <summary>
    /// The ranges 1..3 and 3..5 meet in one number, so w3 would have two owners.
    /// </summary>
    private sealed class SamePrefixTwice : Component
    {
        [SceneFieldFamily("w", 1, 3)]
        public SceneObject?[] first = new SceneObject?[3];

        [SceneFieldFamily("w", 3, 5)]
        public SceneObject?[] second = new SceneObject?[3];
    }

    /// <summary>
    /// The prefixes differ but the full names collide: prefix w1 with numbers 0 to 2 gives w10, w11
    /// and w12, which the first family already covers. Comparing prefixes alone would miss this.
    /// </summary>
    private sealed class NumbersRunIntoAnotherPrefix : Component
    {
        [SceneFieldFamily("w", 1, 18)]
        public SceneObject?[] first = new SceneObject?[18];

        [SceneFieldFamily("w1", 0, 2)]
        public SceneObject?[] second = new SceneObject?[3];
    }

    private sealed class NumberIsAlsoAField : Component
    {
        [SceneFieldFamily("w", 1, 3)]
        public SceneObject?[] family = new SceneObject?[3];

        // Never set: only its name matters, as it clashes with the family's second field.
        public SceneObject? w2 = null;
    }

    private sealed class NotAnArray : Component
    {
        [SceneFieldFamily("w", 1, 3)]
        public List<SceneObject> family = [];
    }

    private sealed class Backwards : Component
    {
        [SceneFieldFamily("w", 3, 1)]
        public SceneObject?[] family = [];
    }

    private sealed class NoPrefix : Component
    {
        [SceneFieldFamily("", 1, 3)]
        public SceneObject?[] family = [];
    }

    /// <summary>
    /// Both ends count, so 0..4096 is 4097 numbers, one more than a list may hold.
    /// </summary>
    private sealed class TooMany : Component
    {
        [SceneFieldFamily("w", 0, SceneLimits.MaxListLength)]
        public SceneObject?[] family = [];
    }

    /// <summary>
    /// Each declaration is paired with the part of the message that tells its fault apart; for
    /// overlapping families that is the first clashing name.
    /// </summary>
    public static TheoryData<Type, string> BadDeclarations() => new()
    {
        { typeof(SamePrefixTwice), "scene field 'w3' is declared by both first and second" },
        { typeof(NumbersRunIntoAnotherPrefix), "scene field 'w10' is declared by both first and second" },
        { typeof(NumberIsAlsoAField), "scene field 'w2' of family is also the member w2" },
        { typeof(NotAnArray), "needs an array, not List`1" },
        { typeof(Backwards), "needs a prefix and numbers First..Last" },
        { typeof(NoPrefix), "needs a prefix and numbers First..Last" },
        { typeof(TooMany), "at most 4096 of them" },
    };

    [Theory]
    [MemberData(nameof(BadDeclarations))]
    public void A_family_that_cannot_work_is_refused_when_its_component_is_registered(Type type, string expected)
    {
        var error = Assert.Throws<ArgumentException>(() => TestWorld.Registry(type));

        Assert.Contains(expected, error.Message);
        // The component's name must be there too, since a registry takes many types and the field
        // name alone would not show which one to correct.
        Assert.Contains(type.Name, error.Message);
    }
}
