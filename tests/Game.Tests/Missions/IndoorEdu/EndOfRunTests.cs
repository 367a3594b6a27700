/*
 * Checks the start and the end of a drive, mainly the order in which the end unfolds. After
 * onComplete the road stops and the stamp takes the score once StampDelay has passed; later the
 * mission reports and hands its score to the script. Stars still count between the two, so stamp
 * and script may differ.
 */
using MobuGarage.Missions.Play.IndoorEdu;
using MobuGarage.Services.Audio;

namespace MobuGarage.Game.Tests.Missions.IndoorEdu;

public class EndOfRunTests
{
    /// <summary>
    /// The height of the road's stripes shows whether the road is moving: it changes between frames
    /// only while it runs.
    /// </summary>
    static float StripesY(IndoorEduFixture road) => road.Game.Find(IndoorEduNames.Stripes).transform.localPosition.Y;

    [Fact]
    public void The_road_runs_from_the_start_and_stops_with_the_stamp_which_shows_the_score_of_that_moment()
    {
        using var road = new IndoorEduFixture();
        float still = StripesY(road);
        road.Game.Step(10);
        Assert.Equal(still, StripesY(road));

        road.Mission.Play_Mission001();
        road.Game.Step(5);
        Assert.Equal(IndoorEduNames.RoadRunning, road.Mission.animator_road!.currentStateName);
        Assert.NotEqual(still, StripesY(road));
        Assert.True(road.Bus.isPlay);

        road.Mission.score = 40;
        road.Bus.onScoring!(2);
        // Called by hand in place of driving to the last star. With 40 set and 2 added just
        // before, the score now stands at 42.
        road.Creator.onComplete!();
        road.Game.StepSeconds(Mission_IndoorEduCenter.StampDelay - 0.1f);
        // Just before the delay is over the stamp still shows its starting text.
        Assert.Equal("0", road.Mission.stampscore!.lbl_score!.text);
        road.Game.StepSeconds(0.2f);
        Assert.Equal("42", road.Mission.stampscore.lbl_score.text);
        float stopped = StripesY(road);
        road.Game.Step(10);
        Assert.Equal(stopped, StripesY(road));

        // A star caught between the stamp and the report reaches the script's score, not the stamp.
        road.Drop(star: true);
        road.Game.Step();
        Assert.Equal("44", road.Mission.lbl_score!.text);
        // The script's score is still empty, since it is filled in by the report and not by each
        // star.
        Assert.Equal("", road.Runner.SCORE);
        road.Game.StepSeconds(Mission_IndoorEduCenter.ReportDelay);
        // The report takes the score of its own moment, 42 + 2 = 44, while the stamp keeps 42.
        Assert.Equal("44", road.Runner.SCORE);
        Assert.Equal("42", road.Mission.stampscore.lbl_score.text);
        Assert.False(road.Bus.isPlay);
        Assert.False(road.Bus.audio_enginemove!.isPlaying);
        Assert.Contains(road.Game.Audio.Started, s => s.clip == IndoorEduSounds.IndoorEdu_Finish);
        // The report moved the script on.
        Assert.NotNull(road.Runner.curData);
    }

    [Fact]
    public void The_set_up_plays_the_music_and_starts_the_score_afresh()
    {
        using var road = new IndoorEduFixture();
        road.Mission.score = 30;
        road.Mission.Show_Mission001();

        // The 30 points stand for an earlier drive; setting up again must not carry them over.
        Assert.Equal(0, road.Mission.score);
        Assert.Equal(IndoorEduSounds.BGM_IndoorEdu, BGM_Manager.Instance.Audio.clip?.name);
    }
}
