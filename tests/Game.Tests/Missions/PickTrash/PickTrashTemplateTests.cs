/*
 * Checks the trash-picking scene as it is built, before any step is shown or played. Two tests
 * inspect the objects from the fixture: the pieces' pictures, tweens, clips and colliders, and
 * what lies over the bin. The other two need no fixture and work from the template's constants and
 * the shared sound clips.
 */
using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Game.Tests.Harness;
using MobuGarage.Missions.Workshop.PickTrash;

namespace MobuGarage.Game.Tests.Missions.PickTrash;

public class PickTrashTemplateTests
{
    [Fact]
    public void Twelve_distinct_active_pieces_each_with_a_picture_tweens_into_the_bin_and_both_clips()
    {
        using var f = new PickTrashFixture();
        var pieces = f.Pieces;

        Assert.Equal(12, pieces.Length);
        Assert.All(pieces, p => Assert.True(p.gameObject.activeSelf));
        // Distinct names alone would not reveal a picture that is missing, so each name is also
        // looked up among the loaded sprites.
        var pictures = pieces.Select(p => p.Sprite_Img!.spriteName).ToList();
        Assert.Equal(12, pictures.Distinct().Count());
        Assert.All(pictures, name => Assert.NotNull(f.Game.Runtime.Sprites.Get(name)));
        Assert.All(pieces, p =>
        {
            Assert.Same(f.Bin, p.obj_trashcan);
            Assert.Contains(p.tweens, t => t is TweenPosition);
            Assert.Contains(p.tweens, t => t is TweenAlpha);
            // Tweens must start disabled, or pieces would move or fade before anyone drags them.
            Assert.All(p.tweens, t => Assert.False(t.enabled));
            Assert.Equal(PickTrashSounds.PickTrash_PickUp, p.clip_get?.name);
            Assert.Equal(PickTrashSounds.PickTrash_BinDrop, p.clip_drop?.name);
            Assert.NotNull(p.GetComponent<BoxCollider2D>());
        });
    }

    [Fact]
    public void The_bin_has_a_collider_of_its_own_and_nothing_over_it_takes_the_finger()
    {
        using var f = new PickTrashFixture();
        Assert.NotNull(f.Bin.GetComponent<BoxCollider2D>());
        Assert.All(f.Bin.GetComponentsInChildren<Collider2D>(includeInactive: true), c => Assert.Same(f.Bin, c.gameObject));
        // A widget under the bin that took raycasts could catch the finger instead of the bin's
        // own collider.
        Assert.All(f.Bin.GetComponentsInChildren<UIWidget>(includeInactive: true), w => Assert.False(w.raycastTarget));
        Assert.NotNull(f.DragRoot.GetComponent<UIPanel>());
    }

    [Fact]
    public void Everything_a_child_must_reach_is_on_screen_on_a_four_by_three_display()
    {
        // A screen 720 high at four by three is 960 wide, so the halves are 480 and 360.
        const float halfWidth = 720f * 4f / 3f / 2f, halfHeight = 360f;
        foreach (var (_, at, _) in PickTrashTemplate.Pieces)
        {
            // The whole touch area must fit, not just its centre: with a half size of 50, a piece
            // at X 440 would reach 490 and fail.
            float half = PickTrashTemplate.PieceTouchSize / 2f;
            Assert.InRange(MathF.Abs(at.X) + half, 0f, halfWidth);
            Assert.InRange(MathF.Abs(at.Y) + half, 0f, halfHeight);
        }
    }

    [Theory]
    // clip, shortest and longest length in seconds that it is meant to have
    [InlineData(PickTrashSounds.PickTrash_PickUp, 0.1, 0.4)]
    [InlineData(PickTrashSounds.PickTrash_BinDrop, 0.3, 1.0)]
    [InlineData(PickTrashSounds.BGM_PickTrash, 8.0, 20.0)]
    public void Sound_lengths_fit_what_each_is_for(string name, double shortest, double longest) =>
        Assert.InRange(GameHarness.SharedClip(name).length, shortest, longest);
}
