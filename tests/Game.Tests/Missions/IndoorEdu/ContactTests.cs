/*
 * Checks what happens when a falling item meets the bus, and what happens when it doesn't. The
 * fixture has set up the mission but not started the drive, so the road stands still and items
 * fall only when a test emits them. Drop sets an item right on the bus, and the next frame notices
 * the contact, changes the score, shows a burst and frees the item. The tests that need a real
 * fall use Emit and place the bus by hand.
 */
using MobuGarage.Missions.Play.IndoorEdu;
using MobuGarage.Services.Audio;

namespace MobuGarage.Game.Tests.Missions.IndoorEdu;

public class ContactTests
{
    [Theory]
    // score before, what the bus touches, score after
    [InlineData(0, false, 0)]
    [InlineData(1, false, 0)]
    [InlineData(2, false, 0)]
    [InlineData(7, false, 5)]
    [InlineData(0, true, 2)]
    [InlineData(99, true, 101)]
    public void A_star_adds_two_and_an_obstacle_takes_two_never_below_nought(int before, bool star, int after)
    {
        using var road = new IndoorEduFixture();
        road.Mission.score = before;
        var item = road.Drop(star);
        // Contacts are looked for once a frame, so the score can't change before this step.
        road.Game.Step();

        // An obstacle at score 1 would give 1 - 2 = -1, which is held at 0; from 7 it gives 5.
        Assert.Equal(after, road.Mission.score);
        Assert.Equal(after.ToString(System.Globalization.CultureInfo.InvariantCulture), road.Mission.lbl_score!.text);
        Assert.False(item.alive);
        var burst = star ? road.Bus.particle_star! : road.Bus.particle_obstacle!;
        var other = star ? road.Bus.particle_obstacle! : road.Bus.particle_star!;
        Assert.True(burst.gameObject.activeSelf);
        Assert.True(burst.particleCount > 0);
        Assert.Equal(item.transform.position.X, burst.transform.position.X, 4);
        // Only the burst that fits the item may show; the other one stays switched off.
        Assert.False(other.gameObject.activeSelf);
        var sound = star ? IndoorEduSounds.IndoorEdu_StarChime : IndoorEduSounds.IndoorEdu_Bump;
        Assert.Contains(road.Game.Audio.Started, s => s.clip == sound);
    }

    [Fact]
    public void A_star_falling_onto_the_bus_is_caught_there_and_ends_its_fall_out_of_sight()
    {
        using var road = new IndoorEduFixture();
        var item = road.Creator.starItems[0];
        item.Emit();
        // The item picks its lane at random, so the lane is worked out from its x: divided by the
        // lane width and rounded, it gives a whole number from -2 to 2.
        road.PutBusOn((int)MathF.Round(item.transform.localPosition.X / IndoorEduRoad.LaneWidth));

        Assert.True(road.Game.StepUntil(() => !item.alive, IndoorEduRoad.FallTime));
        // Caught near the bus's roof, well before the bottom.
        Assert.InRange(item.transform.localPosition.Y, IndoorEduRoad.RideY, IndoorEduRoad.RideY + 200f);
        Assert.Equal(2, road.Mission.score);
        road.Game.Step();
        // One frame after the catch the item lies at the bottom with its tween off, so it can't
        // touch the bus again.
        Assert.Equal(IndoorEduRoad.ItemBottom, item.transform.localPosition.Y, 3);
        Assert.False(item.tweenPos!.enabled);
        // A whole fall's time more, in which the same star must not be counted twice.
        road.Game.StepSeconds(IndoorEduRoad.FallTime);
        Assert.Equal(2, road.Mission.score);
    }

    [Fact]
    public void Contacts_count_while_the_bus_is_stopped_and_the_effects_switch_silences_the_items()
    {
        using var road = new IndoorEduFixture();
        AudioFX_Manager.Instance.mute = true;
        // The bus is only set going by the start of the drive, which this fixture leaves out.
        // Contacts score all the same.
        Assert.False(road.Bus.isPlay);
        road.Drop(star: true);
        road.Game.Step();

        Assert.Equal(2, road.Mission.score);
        Assert.DoesNotContain(road.Game.Audio.Started, s => s.clip == IndoorEduSounds.IndoorEdu_StarChime);
    }

    [Fact]
    public void An_item_in_the_next_lane_passes_the_bus_untouched()
    {
        using var road = new IndoorEduFixture();
        var item = road.Drop(star: true);
        // Drop left the item on the bus; it is moved one lane aside before any frame can notice a
        // contact.
        item.transform.localPosition += new Vector3(IndoorEduRoad.LaneWidth, 0f, 0f);
        road.Game.Step();

        Assert.True(item.alive);
        Assert.Equal(0, road.Mission.score);
    }

    [Fact]
    public void An_untouched_item_falls_its_lane_to_the_bottom_in_three_and_a_quarter_seconds_and_is_free_there()
    {
        using var road = new IndoorEduFixture();
        road.PutBusOn(2);
        var item = road.Creator.obstacleItems[0];
        item.Emit();
        float x = item.transform.localPosition.X;
        Assert.Contains(x, new[] { -240f, -120f, 0f, 120f, 240f });
        Assert.Equal(IndoorEduRoad.ItemTop, item.transform.localPosition.Y, 3);
        // Out of the bus's way, wherever it was dropped.
        road.PutBusOn(x > 0 ? -2 : 2);

        road.Game.StepSeconds(IndoorEduRoad.FallTime - 0.1f);
        Assert.True(item.alive);
        // Now 0.1 past the full fall time, so the item has landed and is free for use again.
        road.Game.StepSeconds(0.2f);
        Assert.False(item.alive);
        Assert.Equal(new Vector3(x, IndoorEduRoad.ItemBottom, 0f), item.transform.localPosition);
        Assert.Equal(0, road.Mission.score);
    }
}
