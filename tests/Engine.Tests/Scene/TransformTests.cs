/*
 * Checks how a transform's local and world placement relate when its parent changes or moves, and
 * how children are ordered and looked up. Most tests build a small hierarchy with Placed, change a
 * parent or a position, then compare the result with world points or with numbers worked out by
 * hand. The broad re-parenting test samples Probes through TransformPoint before the change and
 * hands the samples to AssertSameWorld after it.
 */
using MobuGarage.Engine.Tests.Support;

namespace MobuGarage.Engine.Tests.Scene;

public sealed class TransformTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case gets its own
    /// runtime, disposed when it ends.
    /// </summary>
    readonly TestRuntime _t = new();
    public void Dispose() => _t.Dispose();

    /// <summary>
    /// The origin and the two unit points fix a flat placement completely: position, turn, scale
    /// and mirroring. The fourth point is a cross-check. All have z = 0, so depth is not covered.
    /// </summary>
    static readonly Vector3[] Probes = { Vector3.Zero, new(1, 0, 0), new(0, 1, 0), new(3, -2, 0) };

    /// <summary>
    /// The position, angle and scale are local to the parent, which is attached before they are
    /// set.
    /// </summary>
    static GameObject Placed(string name, Vector3 pos, float rotZ, Vector3 scale, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = pos;
        go.transform.localRotationZ = rotZ;
        go.transform.localScale = scale;
        return go;
    }

    /// <summary>
    /// The entries of before must match Probes index by index, in the same local coordinates.
    /// </summary>
    static void AssertSameWorld(Vector3[] before, Transform t)
    {
        for (int i = 0; i < Probes.Length; i++)
        {
            var now = t.TransformPoint(Probes[i]);
            Assert.True(Vector3.Distance(before[i], now) < 1e-4f, $"probe {Probes[i]}: {before[i]} became {now}");
        }
    }

    // A turned child under a stretched parent is sheared, which no position, angle and scale can express;
    // the stretched cases therefore use an unturned child.
    public static TheoryData<string, Vector3, float, Vector3, Vector3, float, Vector3> Placements => new()
    {
        // case                      old parent: pos, rot, scale                          new parent: pos, rot, scale
        { "moved only",              new(1, 2, 0), 0f, Vector3.One,                       new(-3, 4, 0), 0f, Vector3.One },
        { "turned",                  new(1, 2, 0), 90f, Vector3.One,                      new(0, 0, 0), -30f, Vector3.One },
        { "scaled",                  new(0, 0, 0), 0f, new(2, 2, 1),                      new(5, 0, 0), 0f, new(0.5f, 0.5f, 1) },
        { "turned and scaled",       new(1, 1, 0), 45f, new(2, 2, 1),                     new(-1, 0, 0), 120f, new(3, 3, 1) },
        { "stretched, not turned",   new(0, 0, 0), 0f, new(2, 1, 1),                      new(0, 0, 0), 0f, new(1, 4, 1) },
        { "mirrored old parent",     new(2, 0, 0), 0f, new(-1, 1, 1),                     new(0, 0, 0), 0f, Vector3.One },
        { "mirrored new parent",     new(0, 0, 0), 30f, Vector3.One,                      new(1, 1, 0), 10f, new(-2, 2, 1) },
        { "stretched old, turned new", new(0, 0, 0), 0f, new(3, 1, 1),                    new(0, 0, 0), 90f, Vector3.One },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Re_parenting_keeps_the_world_placement(string @case, Vector3 oldPos, float oldRot, Vector3 oldScale,
        Vector3 newPos, float newRot, Vector3 newScale)
    {
        var oldParent = Placed("old", oldPos, oldRot, oldScale);
        var newParent = Placed("new", newPos, newRot, newScale);
        // The case name steers the setup: names starting with "stretched" get an unturned child,
        // the others one turned by 20 degrees. A new case with an unevenly scaled parent needs
        // that prefix, or shear makes the comparison fail. Mirroring with equal sizes causes no
        // shear, so those cases can keep the turn.
        float childRot = @case.StartsWith("stretched", StringComparison.Ordinal) ? 0f : 20f;
        var child = Placed("child", new(1, -1, 0), childRot, new(1.5f, 0.5f, 1), oldParent.transform);
        var before = Probes.Select(p => child.transform.TransformPoint(p)).ToArray();

        child.transform.SetParent(newParent.transform);
        AssertSameWorld(before, child.transform);
        // The second move is compared with the same first samples, so any error from both moves
        // adds up.
        child.transform.SetParent(null);
        AssertSameWorld(before, child.transform);
    }

    [Fact]
    public void Re_parenting_to_the_root_gives_world_values_as_local_values()
    {
        var parent = Placed("p", new(10, 0, 0), 90f, new(2, 2, 1));
        var child = Placed("c", new(1, 0, 0), 10f, Vector3.One, parent.transform);
        child.transform.parent = null;
        // The parent scales (1, 0) to (2, 0), turns it to (0, 2) and shifts it to (10, 2). Angles
        // add up to 90 + 10 = 100, and the scale is 2 * 1 = 2.
        Assert.True(Vector3.Distance(new Vector3(10, 2, 0), child.transform.localPosition) < 1e-4f);
        Assert.Equal(100f, child.transform.localRotationZ, 3);
        Assert.Equal(2f, child.transform.localScale.X, 4);
        Assert.Equal(2f, child.transform.localScale.Y, 4);
    }

    [Fact]
    public void A_mirrored_child_keeps_its_negative_X_scale()
    {
        var parent = Placed("p", Vector3.Zero, 0f, new(2, 2, 1));
        var child = Placed("c", Vector3.Zero, 0f, new(-1, 1, 1), parent.transform);
        child.transform.SetParent(null);
        // Scale (2, -2) turned by 180 degrees would give the same picture, so matching world
        // points alone would not settle this; the mirroring has to stay on X with no turn.
        Assert.Equal(-2f, child.transform.localScale.X, 4);
        Assert.Equal(2f, child.transform.localScale.Y, 4);
        Assert.Equal(0f, child.transform.localRotationZ, 4);
    }

    [Fact]
    public void Without_keeping_the_world_placement_the_local_values_stay()
    {
        var parent = Placed("p", new(10, 0, 0), 90f, new(2, 2, 1));
        var child = Placed("c", new(1, 0, 0), 10f, Vector3.One);
        child.transform.SetParent(parent.transform, worldPositionStays: false);
        Assert.Equal(new Vector3(1, 0, 0), child.transform.localPosition);
        Assert.Equal(10f, child.transform.localRotationZ);
        // The local values are now read in the parent's space, so the child jumps from (1, 0) to
        // (10, 2).
        Assert.True(Vector3.Distance(new Vector3(10, 2, 0), child.transform.position) < 1e-4f);
    }

    [Fact]
    public void An_object_cannot_become_its_own_ancestor()
    {
        var a = new GameObject("a");
        var b = new GameObject("b", a.transform);
        // b is already below a, so this would close a loop; the next line tries the shortest loop,
        // a under itself. A refused call must leave the parent unset.
        Assert.Throws<InvalidOperationException>(() => a.transform.SetParent(b.transform));
        Assert.Throws<InvalidOperationException>(() => a.transform.SetParent(a.transform));
        Assert.Null(a.transform.parent);
    }

    [Fact]
    public void Moving_a_parent_moves_its_children_and_the_world_position_can_be_set()
    {
        var parent = Placed("p", new(1, 0, 0), 0f, new(2, 2, 1));
        var child = Placed("c", new(1, 1, 0), 0f, Vector3.One, parent.transform);
        // 1 + 2 * 1 = 3 across and 0 + 2 * 1 = 2 up. With the parent at the origin the same child
        // sits at (2, 2).
        Assert.Equal(new Vector3(3, 2, 0), child.transform.position);
        parent.transform.localPosition = new Vector3(0, 0, 0);
        Assert.Equal(new Vector3(2, 2, 0), child.transform.position);
        child.transform.position = new Vector3(4, 4, 0);
        // Setting a world position converts back through the parent: (4, 4) divided by its scale
        // of 2.
        Assert.Equal(new Vector3(2, 2, 0), child.transform.localPosition);
    }

    [Fact]
    public void Children_keep_their_order_and_can_be_found_by_path()
    {
        var root = new GameObject("root");
        var a = new GameObject("a", root.transform);
        var b = new GameObject("b", root.transform);
        _ = new GameObject("deep", b.transform);
        b.transform.SetAsFirstSibling();
        Assert.Equal(new[] { "b", "a" }, root.transform.Children.Select(c => c.gameObject.name));
        Assert.Equal(1, a.transform.GetSiblingIndex());
        // The path starts below the object searched from and must name each level, so a/deep finds
        // nothing, while FindDeep reaches the grandchild by its bare name.
        Assert.Equal("deep", root.transform.Find("b/deep")!.gameObject.name);
        Assert.Null(root.transform.Find("a/deep"));
        Assert.Equal("deep", root.transform.FindDeep("deep")!.gameObject.name);
    }
}
