/*
 * Tests the pump step alone under a bare UI root. PumpScene builds the pump with a flat tyre, a
 * short clip and a report counter, and Taps calls the click handler directly, without hit-testing.
 * Strokes count after Play; each adds air, which also sets the tyre's height.
 */
using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Game.Tests.Harness;
using MobuGarage.Game.Tests.Messages;
using MobuGarage.Missions.Workshop.ChangeTire;
using MobuGarage.Services.Audio;

namespace MobuGarage.Game.Tests.Missions.ChangeTire;

public class PumpTests
{
    sealed class PumpScene : IDisposable
    {
        public GameHarness Game { get; } = new();
        public Mission_ChangeTire_Pump Pump { get; private set; } = null!;
        public int Reports;
        /// <summary>
        /// 441 samples at 44100 Hz last 10 ms. Puffs recognises the clip by its name in the list of
        /// started sounds.
        /// </summary>
        public static readonly AudioClip Puff = new("puff", new float[441], 1, 44100);

        public PumpScene()
        {
            UiTestScene.Load(Game, root => Ui.Object("Panel_Pump", root).Panel(1).Add<Mission_ChangeTire_Pump>(out var pump)
                .Child("Tyre", t => t.Rect(300, 300, Color.white, depth: 1).Do(n =>
                {
                    n.transform.localScale = ChangeTireTemplate.FlatTireScale;
                    pump.spr_Tire = n.gameObject.GetComponent<UIWidget>();
                }))
                .Do(_ => Pump = pump));
            // Pump is set by the builder callback above, so the scene must be loaded before this
            // line.
            Pump.clip_pump = Puff;
            Pump.onMissionFinished = () => Reports++;
        }

        public void Taps(int n) { for (int i = 0; i < n; i++) Pump.OnClick_Pump(); }
        public int Puffs => Game.Audio.Started.Count(s => s.clip == Puff.name);
        public float TyreHeight => Pump.spr_Tire!.transform.localScale.Y;
        public void Dispose() => Game.Dispose();
    }

    /// <summary>
    /// Air starts at 0.8 and gains 0.01 a stroke: one gives 0.81, and twenty come to 1 on paper.
    /// </summary>
    [Theory]
    [InlineData(1, 0.81f, 0)]
    [InlineData(20, 1f, 0)]      // just below 1 (checked below): twenty 32-bit additions do not pass it
    [InlineData(21, 1f, 1)]
    [InlineData(30, 1f, 1)]      // a full tyre still puffs and reports nothing more
    public void Each_stroke_lets_in_a_little_air_and_the_twenty_first_fills_the_tyre(int taps, float air, int reports)
    {
        using var scene = new PumpScene();
        scene.Pump.Play();

        scene.Taps(taps);

        Assert.Equal(air, scene.Pump.curAir, 5);
        Assert.Equal(air, scene.TyreHeight, 5);
        Assert.Equal(taps, scene.Puffs);
        Assert.Equal(reports, scene.Reports);
        // The comparison to five decimals accepts a value just under 1, so this separate check
        // shows that an unreported tyre is not yet full.
        if (reports == 0) Assert.True(scene.Pump.curAir < 1f);
        Assert.Equal(1f, scene.Pump.spr_Tire!.transform.localScale.X);
    }

    [Fact]
    public void Strokes_before_the_pump_is_played_change_nothing_and_make_no_sound()
    {
        using var scene = new PumpScene();
        scene.Taps(5);
        Assert.Equal(Mission_ChangeTire_Pump.FlatAir, scene.Pump.curAir);
        Assert.Equal(Mission_ChangeTire_Pump.FlatAir, scene.TyreHeight);
        Assert.Equal(0, scene.Puffs);
    }

    /// <summary>
    /// Mute silences the puff but not the stroke: three still raise the air from 0.8 to 0.83.
    /// </summary>
    [Fact]
    public void The_puff_follows_the_effects_mute()
    {
        using var scene = new PumpScene();
        AudioFX_Manager.Instance.Mute = true;
        scene.Pump.Play();
        scene.Taps(3);
        Assert.Equal(0, scene.Puffs);
        Assert.Equal(0.83f, scene.Pump.curAir, 5);
    }
}
