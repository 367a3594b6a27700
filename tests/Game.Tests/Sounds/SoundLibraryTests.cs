/*
 * Checks the whole catalogue of sounds: that names and recipes match, that registration exposes
 * each clip by name, and that the synthesised audio keeps to its format, length and level. Most
 * tests are theories whose rows come from SoundLibrary, so a new sound is covered as soon as it
 * has a recipe. They read clips through Clip, which has all of them made in parallel first, and
 * turn them into floats for measuring. Loops are also checked at the join between their end and
 * their start.
 */
using MobuGarage.Engine;
using MobuGarage.Game.Tests.Harness;
using MobuGarage.Missions;
using MobuGarage.Missions.Play.IndoorEdu;
using MobuGarage.Missions.Play.OutdoorEdu;
using MobuGarage.Missions.Play.TalentShow;
using MobuGarage.Missions.Workshop.Carwash;
using MobuGarage.Sounds;

namespace MobuGarage.Game.Tests.Sounds;

public sealed class SoundLibraryTests
{
    /// <summary>
    /// Static fields are initialised in the order they are written, and the lazy build below reads
    /// this one, so it stands first.
    /// </summary>
    static readonly string[] AllNames = SoundLibrary.Names.ToArray();

    /// <summary>
    /// Reads the string constants of SoundNames by reflection, so a constant added there without a
    /// recipe fails the catalogue test.
    /// </summary>
    static readonly string[] SharedNames = typeof(SoundNames).GetFields()
        .Where(f => f.IsLiteral && f.FieldType == typeof(string))
        .Select(f => (string)f.GetRawConstantValue()!)
        .ToArray();

    public static TheoryData<string> Names => new(AllNames);
    public static TheoryData<string> LoopNames => new(SoundLibrary.Loops);
    /// <summary>
    /// What is not a loop counts as a one-shot, so a loop missing from SoundLibrary.Loops would be
    /// held to the silent edges of a one-shot.
    /// </summary>
    public static TheoryData<string> OneShotNames => new(AllNames.Except(SoundLibrary.Loops));

    // Every clip once, side by side, before the first is looked at: the rows below look at each of them several times.
    static readonly Lazy<bool> AllMade = new(() =>
    {
        Parallel.ForEach(AllNames, name => GameHarness.SharedClip(name));
        return true;
    });

    static AudioClip Clip(string name)
    {
        // The first caller builds everything and the others wait for it. Lazy also keeps an
        // exception, so one recipe that throws makes each test that calls Clip fail with the same
        // error.
        _ = AllMade.Value;
        return GameHarness.SharedClip(name);
    }

    static bool IsMusic(string name) => SoundLibrary.Music.Contains(name);

    [Fact]
    public void Every_shared_name_and_every_mission_folder_clip_has_one_recipe()
    {
        // Duplicates are ruled out first, because the set comparisons below would hide them.
        Assert.Equal(AllNames.Length, AllNames.Distinct().Count());
        Assert.Subset(AllNames.ToHashSet(), SharedNames.ToHashSet());
        foreach (var assets in MissionCatalogue.Assets)
            Assert.Subset(AllNames.ToHashSet(), assets.Sounds().Select(r => r.Name).ToHashSet());
        // The subset checks alone would accept a recipe that belongs to nobody. The sum catches
        // it, and also a name claimed both as shared and by a mission, which would be counted
        // twice.
        Assert.Equal(SharedNames.Length + MissionCatalogue.Assets.Sum(a => a.Sounds().Count()), AllNames.Length);
    }

    [Fact]
    public void Register_puts_every_clip_under_Sounds_slash_its_name()
    {
        // Installing is left out so that the Register call below is what puts the clips in place.
        using var harness = new GameHarness(install: false);
        SoundLibrary.Register(harness.Runtime);

        foreach (var name in AllNames)
        {
            var clip = harness.Runtime.Resources.Load<AudioClip>("Sounds/" + name);
            Assert.NotNull(clip);
            Assert.Equal(name, clip.name);
            // A shared clip is the process's one; a mission's is the one this runtime keeps.
            var expected = SoundLibrary.Recipe(name) is { } recipe ? MissionSounds.Of(harness.Runtime).Get(recipe) : SoundLibrary.Get(name);
            Assert.Same(expected, clip);
        }
    }

    [Fact]
    public void A_second_runtime_gets_the_same_shared_clips_without_synthesising_again()
    {
        // The first runtime is disposed before the second is created, so the shared clips must
        // outlive the runtime that first registered them.
        using (var first = new GameHarness(install: false)) SoundLibrary.Register(first.Runtime);
        var before = SoundLibrary.BuildTime;
        using var second = new GameHarness(install: false);
        SoundLibrary.Register(second.Runtime);

        // BuildTime grows with synthesis, so an unchanged value means the second registration
        // built nothing.
        Assert.Equal(before, SoundLibrary.BuildTime);
        Assert.Same(SoundLibrary.Get(SoundNames.Pop), second.Runtime.Resources.Load<AudioClip>("Sounds/Pop"));
    }

    [Fact]
    public void An_unknown_name_is_refused()
    {
        var e = Assert.Throws<ArgumentException>(() => SoundLibrary.Get("NoSuchSound"));
        Assert.Contains("NoSuchSound", e.Message);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Clips_are_mono_16_bit_music_at_22050_hz_the_rest_at_44100_and_never_reach_full_scale(string name)
    {
        var clip = Clip(name);

        Assert.Equal(1, clip.channels);
        Assert.Equal(IsMusic(name) ? 22050 : 44100, clip.frequency);
        Assert.Equal(2L * clip.samples.Length, clip.bytes);
        // Full scale is where the level stage would have clipped.
        Assert.All(clip.samples, s => Assert.True(s is > short.MinValue + 1 and < short.MaxValue));
    }

    /// <summary>
    /// Unlike the theories fed from the catalogue, this one checks only the names listed, so a new
    /// sound needs a row of its own.
    /// </summary>
    [Theory]
    // name, shortest and longest length in seconds that the sound is meant to have
    [InlineData(SoundNames.ButtonTap, 0.03, 0.2)]
    [InlineData(SoundNames.Pop, 0.05, 0.3)]
    [InlineData(CarwashSounds.Carwash_BubblePop, 0.05, 0.3)]
    [InlineData(SoundNames.StickerPick, 0.05, 0.3)]
    [InlineData(SoundNames.StickerStick, 0.05, 0.3)]
    [InlineData(SoundNames.Whoosh, 0.2, 1.0)]
    [InlineData(SoundNames.TransitionSwoosh, 0.3, 1.5)]
    [InlineData(SoundNames.MessageOpen, 0.2, 1.0)]
    [InlineData(SoundNames.MessageYes, 0.2, 1.0)]
    [InlineData(SoundNames.MessageNo, 0.2, 1.0)]
    [InlineData(SoundNames.PageFlip, 0.2, 1.0)]
    [InlineData(SoundNames.StampThump, 0.2, 1.0)]
    [InlineData(CarwashSounds.Carwash_WindowClean, 0.2, 1.0)]
    [InlineData(SoundNames.DoorOpen, 0.5, 2.0)]
    [InlineData(SoundNames.SuccessJingle, 0.6, 2.5)]
    [InlineData(SoundNames.StickerEarned, 0.8, 3.0)]
    [InlineData(CarwashSounds.Carwash_Complete, 0.8, 3.0)]
    [InlineData(SoundNames.BusMove, 1.0, 4.0)]
    [InlineData(SoundNames.ClockChime, 1.5, 4.0)]
    [InlineData(SoundNames.TalkBlip, 0.5, 3.0)]
    [InlineData(CarwashSounds.Carwash_BrushWork, 0.5, 4.0)]
    [InlineData(CarwashSounds.Carwash_WaterDrop, 0.5, 4.0)]
    [InlineData(SoundNames.BGM_MainGarage, 8.0, 20.0)]
    [InlineData(CarwashSounds.BGM_Carwash, 8.0, 20.0)]
    [InlineData(SoundNames.BGM_Mission, 8.0, 20.0)]
    [InlineData(IndoorEduSounds.IndoorEdu_Turn, 0.15, 0.6)]
    [InlineData(IndoorEduSounds.IndoorEdu_StarChime, 0.2, 1.0)]
    [InlineData(IndoorEduSounds.IndoorEdu_Bump, 0.2, 1.0)]
    [InlineData(IndoorEduSounds.IndoorEdu_Finish, 0.8, 3.0)]
    [InlineData(IndoorEduSounds.IndoorEdu_EngineHum, 0.5, 4.0)]
    [InlineData(IndoorEduSounds.BGM_IndoorEdu, 8.0, 20.0)]
    [InlineData(OutdoorEduSounds.OutdoorEdu_Right, 0.3, 1.5)]
    [InlineData(OutdoorEduSounds.OutdoorEdu_Wrong, 0.3, 1.0)]
    public void Lengths_fit_what_each_sound_is_for(string name, double shortest, double longest)
    {
        float length = Clip(name).length;
        Assert.InRange(length, shortest, longest);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Levels_are_gentle_effects_below_loops_below_nothing_and_music_quietest(string name)
    {
        var samples = Floats(Clip(name));
        float peak = samples.Max(MathF.Abs);
        double rms = Math.Sqrt(samples.Average(s => (double)s * s));

        // Music is tested first, so a clip that is both music and a loop gets the stricter ceiling
        // of 0.3 rather than 0.4.
        float ceiling = IsMusic(name) ? 0.3f : SoundLibrary.Loops.Contains(name) ? 0.4f : 0.6f;
        Assert.InRange(peak, 0.1f, ceiling);
        // The peak alone would accept a clip with one loud click and nothing else; the rms demands
        // sound over its length.
        Assert.True(rms > 0.02, $"{name} is nearly silent (rms {rms:0.000})");
        if (IsMusic(name)) Assert.True(rms < 0.12, $"{name} is too loud for background music (rms {rms:0.000})");
    }

    [Theory]
    [MemberData(nameof(OneShotNames))]
    public void One_shots_start_and_end_at_silence_so_they_do_not_click(string name)
    {
        var s = Floats(Clip(name));
        // Playback jumps from silence to the first sample and from the last back to silence. A
        // step under 0.001 of full scale is too small to be heard as a click.
        Assert.True(MathF.Abs(s[0]) < 1e-3f && MathF.Abs(s[^1]) < 1e-3f, $"{name}: first {s[0]}, last {s[^1]}");
    }

    [Theory]
    [MemberData(nameof(LoopNames))]
    public void Loops_join_without_a_step(string name)
    {
        var s = Floats(Clip(name));
        var jumps = new float[s.Length - 1];
        for (int i = 1; i < s.Length; i++) jumps[i - 1] = MathF.Abs(s[i] - s[i - 1]);
        Array.Sort(jumps);
        // Takes the 99.9th percentile, so that a few extreme steps do not loosen the limit. One
        // second at 44100 Hz has 44099 steps; index 44054 leaves the 44 largest above it.
        float typicalLargeJump = jumps[(int)(jumps.Length * 0.999)];

        // On repeat the first sample follows the last, so this is the step that the listener hears
        // at the join.
        float seam = MathF.Abs(s[0] - s[^1]);

        Assert.True(seam <= typicalLargeJump, $"{name}: seam step {seam} against {typicalLargeJump} inside");
    }

    [Theory]
    [MemberData(nameof(LoopNames))]
    public void Loops_keep_their_level_across_the_join(string name)
    {
        var clip = Clip(name);
        var s = Floats(clip);
        // A tenth of a second: 2205 samples for music at 22050 Hz and 4410 for the rest. A loop
        // shorter than this would make the span below start at a negative index and throw.
        int window = clip.frequency / 10;
        double end = Rms(s.AsSpan(s.Length - window)), start = Rms(s.AsSpan(0, window));
        double body = Rms(s);

        // a loop cut short would fall silent at its end or burst in at its start
        Assert.True(end > 0.15 * body && start > 0.15 * body, $"{name}: start {start:0.000}, end {end:0.000}, body {body:0.000}");
        // an effect loop is a steady texture; music may rest at the end of its last bar, so only effects are held to this
        if (!IsMusic(name)) Assert.InRange(end / start, 0.33, 3.0);
    }

    [Fact]
    public void Music_loops_have_no_constant_offset()
    {
        // An offset would make a click when the music starts or stops, and would use up level
        // without being heard.
        foreach (var name in SoundLibrary.Music)
            Assert.InRange(Floats(Clip(name)).Average(s => (double)s), -1e-3, 1e-3);
    }

    static float[] Floats(AudioClip clip)
    {
        var samples = new float[clip.samples.Length];
        // The array is as long as the clip and the clip is mono, so reading from offset 0 fills it
        // exactly.
        clip.GetData(samples, 0);
        return samples;
    }

    static double Rms(ReadOnlySpan<float> s)
    {
        // Summed in double, because a long clip has hundreds of thousands of small squares and a
        // float total would lose precision.
        double sum = 0;
        foreach (var x in s) sum += (double)x * x;
        return Math.Sqrt(sum / s.Length);
    }
}
