/*
 * Builds a small scene holding only a score stamp and steps its animation, checking the label, the
 * panel's alpha and the thump sounds started. Stamp() prepares the scene for each test, and the
 * alpha tells whether the stamp is visible: 0 before and after the animation, 1 in the middle of
 * it.
 */
using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Flow.Stamp;
using MobuGarage.Game.Tests.Harness;
using MobuGarage.Services.Audio;
using MobuGarage.Sounds;

namespace MobuGarage.Game.Tests.Flow;

/// <summary>The score stamp as a mission places it: the number, the thump of its animation, the sound.</summary>
public class StampScoreTests
{
    /// <summary>
    /// The harness is handed over undisposed, so each caller takes it into a using of its own.
    /// </summary>
    static (GameHarness game, StampScore stamp) Stamp(bool effectsOn = true)
    {
        var game = new GameHarness();
        game.Runtime.Scenes.Register("StampScene", _ =>
        {
            var root = Ui.Root("UI Root");
            StampScoreView.Build(root.transform, depth: 5);
        });
        game.Load("StampScene");
        AudioFX_Manager.Instance.Mute = !effectsOn;
        game.Step();
        return (game, game.Get<StampScore>());
    }

    /// <summary>
    /// Counts from the start of the harness, so a second stamp brings the total to 2.
    /// </summary>
    static int Thumps(GameHarness game) => game.Audio.Started.Count(s => s.clip == SoundNames.StampThump);
    static float Alpha(StampScore stamp) => stamp.GetComponent<UIPanel>()!.alpha;

    [Theory]
    [InlineData(0, "0")]
    [InlineData(7, "7")]
    [InlineData(100, "100")]
    [InlineData(-3, "-3")]
    public void The_stamp_shows_the_score_as_a_number_and_thumps_down(int score, string shown)
    {
        var (game, stamp) = Stamp();
        using var _ = game;
        Assert.Equal(0f, Alpha(stamp));
        stamp.ShowStamp(score);
        // Half a second in, the thump has sounded and the stamp has not yet hidden itself.
        game.StepSeconds(0.5f);

        Assert.Equal(shown, stamp.lbl_score!.text);
        Assert.Equal(StampScore.StateName, stamp.animator!.currentStateName);
        Assert.Equal(1f, Alpha(stamp), 3);
        Assert.Equal(1, Thumps(game));

        // It hides itself at the end, and a later score stamps again.
        game.StepSeconds(StampScoreView.Length);
        // By now 0.5 s plus the full Length has been stepped, which is past the end of the
        // animation.
        Assert.Equal(0f, Alpha(stamp), 3);
        stamp.ShowStamp(score + 1);
        game.StepSeconds(0.5f);
        Assert.Equal(1f, Alpha(stamp), 3);
        Assert.Equal(2, Thumps(game));
    }

    [Fact]
    public void A_second_score_during_the_animation_shows_the_new_number_and_sounds_again()
    {
        var (game, stamp) = Stamp();
        using var _ = game;
        stamp.ShowStamp(3);
        game.StepSeconds(0.5f);
        // Noted before the second score: a restarted animation would fall back towards 0 and fail
        // the last check.
        var time = stamp.animator!.GetCurrentState().normalizedTime;
        stamp.ShowStamp(5);
        game.Step();

        Assert.Equal("5", stamp.lbl_score!.text);
        Assert.Equal(2, Thumps(game));
        // The playing animation carries on where it was.
        Assert.True(stamp.animator.GetCurrentState().normalizedTime > time);
    }

    [Fact]
    public void With_sound_effects_off_the_stamp_animates_in_silence()
    {
        var (game, stamp) = Stamp(effectsOn: false);
        using var _ = game;
        stamp.ShowStamp(9);
        game.StepSeconds(0.5f);
        Assert.Equal(1f, Alpha(stamp), 3);
        // Full alpha above shows that the animation did run, so the zero count comes from the
        // mute.
        Assert.Equal(0, Thumps(game));
    }
}
