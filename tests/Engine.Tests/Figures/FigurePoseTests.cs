/*
 * Checks how a FigurePose turns local bone values into world positions, and how a FigureRig
 * resolves names. A new pose can be read straight away; after changing a bone's local values the
 * tests call UpdateWorldTransform before reading a position. Animations are applied directly at a
 * chosen time, with no runtime involved.
 */
using MobuGarage.Engine.Figures;
using static MobuGarage.Engine.Tests.Figures.FigureFixtures;

namespace MobuGarage.Engine.Tests.Figures;

public class FigurePoseTests
{
    static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_matrices_chain_parents_before_children()
    {
        var pose = new FigurePose(Arm());
        Near(new Vector2(10, 0), pose.GetWorldPosition("arm"));
        Near(new Vector2(10, 5), pose.GetWorldPosition("hand")); // the arm points up
    }

    /// <summary>
    /// At 90° the arm's offset (10, 0) turns to (0, 10). The hand inherits 90 + 90 = 180°, so its
    /// offset (5, 0) becomes (-5, 0) and it lands at (-5, 10).
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 5f)]
    [InlineData(90f, -5f, 10f)]   // the whole figure turned a quarter anticlockwise
    [InlineData(180f, -10f, -5f)]
    public void Turning_the_root_turns_everything_below_it(float rootRotation, float handX, float handY)
    {
        var pose = new FigurePose(Arm());
        pose.bones[0].rotation = rootRotation;
        pose.UpdateWorldTransform();
        Near(new Vector2(handX, handY), pose.GetWorldPosition("hand"));
    }

    /// <summary>
    /// The arm's offset gives 10 × 2 = 20. The hand's offset points up after the arm's turn, so the
    /// root's y scale applies to it: 5 × 3 = 15.
    /// </summary>
    [Fact]
    public void Parent_scale_scales_the_childrens_offsets()
    {
        var pose = new FigurePose(Arm());
        pose.bones[0].scaleX = 2;
        pose.bones[0].scaleY = 3;
        pose.UpdateWorldTransform();
        Near(new Vector2(20, 15), pose.GetWorldPosition("hand"));
    }

    /// <summary>
    /// At 0.25 s "wave" is halfway from 0 to 90, so 45 is added to the arm's setup 90, giving 135.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 45f)]
    [InlineData(0.5f, 90f)]
    [InlineData(0.75f, 45f)]
    [InlineData(5f, 0f)]     // past the end: holds the last key
    public void A_rotation_timeline_adds_to_the_setup_rotation(float time, float extra)
    {
        var rig = Arm();
        var pose = new FigurePose(rig);
        rig.FindAnimation("wave")!.Apply(pose, time);
        Assert.Equal(90f + extra, pose.bones[rig.FindBoneIndex("arm")].rotation, 3);
    }

    [Fact]
    public void Declaring_an_unknown_bone_or_slot_fails_at_once()
    {
        Assert.Throws<ArgumentException>(() => new FigureRig("bad").Bone("a", parent: "missing"));
        Assert.Throws<ArgumentException>(() => new FigureRig("bad").Bone("a").Animation("x", a => a.Rotate("b", (0, 0))));
        Assert.Throws<ArgumentException>(() => new FigureRig("bad").Bone("a").Slot("s", bone: "a").Attachment("t", "x"));
    }

    [Fact]
    public void FindAnimation_gives_none_for_a_missing_name()
    {
        var rig = Arm();
        Assert.NotNull(rig.FindAnimation("wave"));
        Assert.Null(rig.FindAnimation("Wave"));
        Assert.Null(rig.FindAnimation(null));
        Assert.Equal(1f, rig.FindAnimation("wave")!.duration);
    }
}
