/*
 * Checks what the star creator drops on a tick and when its loop ends. The first test calls Create
 * directly with a prepared draw and prepared pools, and the other two let PlayLoop run on game
 * time and count the calls to onComplete.
 */
using MobuGarage.Missions.Play.IndoorEdu;

namespace MobuGarage.Game.Tests.Missions.IndoorEdu;

public class StarCreatorTests
{
    /// <summary>
    /// A draw of 0 asks for an obstacle, 1 or 2 for a star. With 3 stars and 5 obstacles falling, a
    /// draw of 1 gives 4 stars and counts one. With the star pool used up, the same draw adds and
    /// counts nothing.
    /// </summary>
    [Theory]
    // draw r, stars already falling, obstacles already falling → stars then falling, obstacles then falling, stars counted
    [InlineData(0, 0, 0, 0, 1, 0)]
    [InlineData(1, 0, 0, 1, 0, 1)]
    [InlineData(2, 0, 0, 1, 0, 1)]
    [InlineData(1, IndoorEduTemplate.StarCount, 0, IndoorEduTemplate.StarCount, 0, 0)]
    [InlineData(2, IndoorEduTemplate.StarCount, 0, IndoorEduTemplate.StarCount, 0, 0)]
    [InlineData(0, 0, 5, 0, 5, 0)]
    [InlineData(1, 3, 5, 4, 5, 1)]
    public void A_tick_drops_a_star_on_one_or_two_an_obstacle_on_nought_and_a_tick_without_a_free_item_is_lost(
        int r, int starsFalling, int obstaclesFalling, int starsAfter, int obstaclesAfter, int counted)
    {
        using var road = new IndoorEduFixture();
        road.PutBusOn(2);
        var creator = road.Creator;
        Assert.Equal(5, creator.obstacleItems.Count);
        // Create runs here without PlayLoop, so the limit is set by hand, far above what one tick
        // can add.
        creator.max = 50;
        // Marks items from the front of the pool, so the next free one has the index starsFalling:
        // with 3 falling, it is item 3.
        for (int i = 0; i < starsFalling; i++) creator.starItems[i].alive = true;
        for (int i = 0; i < obstaclesFalling; i++) creator.obstacleItems[i].alive = true;

        // Seeded right before the tick, because any other draw in between would use up the wanted
        // one.
        MobuGarage.Engine.Rng.InitState(IndoorEduFixture.SeedDrawing(r));
        creator.Create();

        Assert.Equal(starsAfter, creator.starItems.Count(s => s.alive));
        Assert.Equal(obstaclesAfter, creator.obstacleItems.Count(o => o.alive));
        Assert.Equal(counted, creator.curcount);
        // The first free one of its pool, in the template's order.
        if (starsAfter > starsFalling) Assert.True(creator.starItems[starsFalling].alive);
    }

    [Fact]
    public void A_run_drops_exactly_max_stars_reports_once_and_stops_ticking()
    {
        using var road = new IndoorEduFixture(seed: 5);
        var creator = road.Creator;
        int reports = 0;
        creator.onComplete = () => reports++;
        int emitted = 0;
        creator.PlayLoop(4);

        road.Game.StepSeconds(Mission_IndoorEduCenter_StarCreator.FirstDrop - 0.1f);
        Assert.Equal(0, creator.curcount);
        // Runs until the creator cancels its own ticks. Draws decide how many ticks four stars
        // take, so the number is not fixed, and 40 is only a cap.
        for (int tick = 0; tick < 40 && creator.IsInvoking(nameof(Mission_IndoorEduCenter_StarCreator.Create)); tick++)
        {
            road.Game.StepSeconds(Mission_IndoorEduCenter_StarCreator.DropPeriod);
            emitted = Math.Max(emitted, creator.starItems.Count(s => s.alive));
        }

        Assert.Equal(4, creator.curcount);
        Assert.Equal(1, reports);
        Assert.False(creator.IsInvoking(nameof(Mission_IndoorEduCenter_StarCreator.Create)));
        // More time passes to show that neither the count nor the report goes on after the end.
        road.Game.StepSeconds(5f);
        Assert.Equal(4, creator.curcount);
        Assert.Equal(1, reports);
    }

    [Fact]
    public void StopLoop_ends_the_ticks_without_a_report()
    {
        using var road = new IndoorEduFixture();
        int reports = 0;
        road.Creator.onComplete = () => reports++;
        road.Creator.PlayLoop(50);
        road.Game.StepSeconds(4f);
        road.Creator.StopLoop();
        // Compared with itself later and not with a fixed number, since the draws decide how many
        // stars have fallen by now.
        int count = road.Creator.curcount;
        road.Game.StepSeconds(5f);

        Assert.Equal(count, road.Creator.curcount);
        Assert.Equal(0, reports);
    }
}
