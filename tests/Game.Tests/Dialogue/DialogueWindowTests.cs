/*
 * Exercises the dialogue window inside a DialogueTestScene and checks its portraits, label, text,
 * sound, taps and banner. xUnit builds a new instance, and so a new scene, for each test case and
 * disposes it afterwards. Many tests make a row with Row, hand it to SetTerm and read the scene's
 * label, voice and log; the tap tests run a scripted mission instead. The current target, the
 * language and the mute flag sit on shared instances, and clips in the runtime's resources, so a
 * test sets these before the SetTerm call that depends on them.
 */
using MobuGarage.Art;
using MobuGarage.Engine;
using MobuGarage.Engine.Figures;
using MobuGarage.Flow.Dialogue;
using MobuGarage.Flow.TargetBus;
using MobuGarage.Services;
using MobuGarage.Services.Audio;
using MobuGarage.Services.Data;
using MobuGarage.Services.Localization;
using MobuGarage.Sounds;
using Target = MobuGarage.Flow.TargetBus.Mission_TargetSetting.Target;

namespace MobuGarage.Game.Tests.Dialogue;

public sealed class DialogueWindowTests : IDisposable
{
    readonly DialogueTestScene _scene = new();

    public void Dispose() => _scene.Dispose();

    DialogueWindow Window => _scene.Window;

    /// <summary>
    /// The default term matters: a row with an empty term hides the window, so tests that want a
    /// line shown can leave it out, and those that want hiding pass "".
    /// </summary>
    static MobuGarageData_DialogueData.Row Row(string actor, string term = "Line_1", string emotion = "idle") =>
        new() { id = "Row", actor = actor, term = term, emotion = emotion, narration = "", audiofx = "", next = "", func = "" };

    /// <summary>
    /// The data is silent and its length sets the playing time: at 100 samples a second the default
    /// 3 seconds needs 300 samples.
    /// </summary>
    static AudioClip Clip(string name, float seconds = 3f) => new(name, new float[(int)(seconds * 100)], 1, 100);

    // ---- speakers ----

    [Theory]
    [InlineData("MOBU", Target.Mobu, -205f, "MOBU")]
    [InlineData("DIBO", Target.Mobu, -205f, "DIBO")]
    [InlineData("FENU", Target.Mobu, -205f, "FENU")]
    [InlineData("KUVO", Target.Mobu, 205f, "KUVO")]
    [InlineData("WOBA", Target.Mobu, 205f, "WOBA")]
    [InlineData("XOLI", Target.Mobu, 205f, "XOLI")]
    [InlineData("TARGET", Target.Mobu, -205f, "MOBU")]
    [InlineData("TARGET", Target.Kuvo, 205f, "KUVO")]
    [InlineData("TARGET", Target.Dibo, -205f, "DIBO")]
    [InlineData("TARGET", Target.Woba, 205f, "WOBA")]
    [InlineData("NARRATOR", Target.Mobu, 205f, null)]   // unknown: the label stays where the KUVO line put it
    [InlineData("mobu", Target.Mobu, 205f, null)]       // keys match case-sensitively
    [InlineData("", Target.Mobu, 205f, null)]
    public void The_speaker_places_the_label_and_shows_its_own_portrait_on_the_other_side(string actor, Target target, float labelX, string? portrait)
    {
        // Set before the lines below, because the actor key TARGET is turned into a speaker from
        // this value: Kuvo gives KUVO's portrait with the label at 205.
        Mission_TargetSetting.Instance.curTarget = target;
        // Gives the label a known place (205) and shows a portrait first, so that an unknown actor
        // can be seen to leave the label alone yet still hide KUVO's portrait.
        Window.SetTerm(Row("KUVO"), "", "", null);
        Window.SetTerm(Row(actor), "", "", null);

        Assert.Equal(new Vector3(labelX, 0, 0), _scene.Label.transform.localPosition);
        Assert.Equal(portrait == null ? Array.Empty<string>() : new[] { portrait }, _scene.VisiblePortraits);
        // Only the side is compared, not the distance: a label at -205 needs a portrait with a
        // positive x, and the reverse.
        if (portrait != null)
            Assert.True(Math.Sign(_scene.Portrait(portrait).Figure.transform.localPosition.X) == -Math.Sign(labelX));
    }

    [Theory]
    [InlineData("HAPPY", "happy")]
    [InlineData("Surprised", "surprised")]
    [InlineData("sad", "sad")]
    [InlineData("Talking", "talking")]
    public void The_emotion_plays_the_portraits_animation_of_that_name_in_lower_case(string emotion, string animation)
    {
        Window.SetTerm(Row("WOBA", emotion: emotion), "", "", null);

        Assert.Equal(animation, _scene.Portrait("WOBA").Animation);
    }

    [Fact]
    public void An_unknown_emotion_leaves_the_portrait_as_it_was_and_is_logged_once()
    {
        // A known emotion comes first, so there is an animation for the unknown ones to leave in
        // place.
        Window.SetTerm(Row("DIBO", emotion: "happy"), "", "", null);
        Window.SetTerm(Row("DIBO", emotion: "dancing"), "", "", null);
        // In lower case this is the same name as the row before, so the two rows together may add
        // only one log entry for 'dancing'.
        Window.SetTerm(Row("DIBO", "Line_2", "Dancing"), "", "", null);

        Assert.Equal("happy", _scene.Portrait("DIBO").Animation);
        Assert.Single(_scene.Game.Log, l => l.Text.Contains("'dancing'"));
    }

    public static TheoryData<string, string> SpeakerEmotions()
    {
        // Pairs each listed speaker with each listed emotion, so a name added to either list is
        // tested without a change here.
        var data = new TheoryData<string, string>();
        foreach (var speaker in PortraitArt.Speakers)
            foreach (var emotion in PortraitRigs.Emotions) data.Add(speaker, emotion);
        return data;
    }

    [Theory]
    [MemberData(nameof(SpeakerEmotions))]
    public void Every_speaker_has_every_emotion_drawn_from_its_own_pictures(string speaker, string emotion)
    {
        var figure = _scene.Portrait(speaker).Figure;
        Window.SetTerm(Row(speaker, emotion: emotion), "", "", null);
        // The face slot is read only after a few frames have run with the new animation.
        _scene.Game.Step(3);

        Assert.Equal(emotion, figure.AnimationName);
        // Follows the face from the attachment showing now, through the rig's slot, to the sprite
        // it draws. For MOBU that name must begin with "portrait_mobu_", which catches a rig wired
        // to another speaker's pictures.
        var picture = figure.GetAttachment(PortraitRigs.FaceSlot)!;
        var sprite = figure.rig!.FindSlot(PortraitRigs.FaceSlot)!.GetAttachment(picture)!.spriteName;
        Assert.StartsWith($"portrait_{speaker.ToLowerInvariant()}_", sprite);
        // The prefix proves only the name; this proves the sprite can be found.
        Assert.NotNull(_scene.Game.Runtime.Sprites.Get(sprite));
    }

    [Theory]
    [InlineData("idle")]
    [InlineData("sad")]
    [InlineData("talking")]
    public void The_portraits_blink(string emotion)
    {
        var figure = _scene.Portrait("MOBU").Figure;
        Window.SetTerm(Row("MOBU", emotion: emotion), "", "", null);

        // StepUntil gives false when its time runs out, so the eyes must close within 5 seconds
        // and, on the next line, open again within 1.
        Assert.True(_scene.Game.StepUntil(() => figure.GetAttachment(PortraitRigs.FaceSlot) == PortraitRigs.Blink, 5f));
        Assert.True(_scene.Game.StepUntil(() => figure.GetAttachment(PortraitRigs.FaceSlot) != PortraitRigs.Blink, 1f));
    }

    [Fact]
    public void The_built_window_is_hidden_with_a_valid_portrait_for_every_speaker()
    {
        Assert.False(Window.IsShowing);
        // Order counts as well as content, because names and skeletons are matched by index.
        Assert.Equal(PortraitArt.Speakers, Window.skeleton_names);
        // Validation logs under this prefix only when it finds a problem, so no such line means
        // the built window passed.
        Assert.DoesNotContain(_scene.Game.Log, l => l.Text.StartsWith("Dialogue portraits", StringComparison.Ordinal));
        Assert.All(Window.skeletons, s => Assert.True(s.IsValid));
    }

    [Theory]
    [InlineData(new[] { "MOBU", "KUVO", "DIBO", "WOBA", "FENU", "XOLI" }, 6, null)]
    [InlineData(new[] { "MOBU", "KUVO", "DIBO", "WOBA", "FENU", "MOBU" }, 6, "'MOBU' twice, no portrait for 'XOLI'")]
    [InlineData(new[] { "MOBU", "KUVO", "DIBO", "WOBA", "FENU", "XOLI" }, 5, "'XOLI' has no figure")]
    [InlineData(new[] { "MOBU", "KUVO", "DIBO", "WOBA", "FENU" }, 6, "1 figure(s) without a key, no portrait for 'XOLI'")]
    public void Portrait_keys_are_checked_in_one_log_line(string[] keys, int figureCount, string? problems)
    {
        // Cutting the list short leaves the last keys without a figure: six keys with five figures
        // leave XOLI bare. Five keys with six figures leave one figure over instead, and XOLI
        // missing.
        var figures = Window.skeletons.Take(figureCount).ToArray();

        bool ok = DialogueWindowView.ValidatePortraits(keys, figures, PortraitArt.Speakers);

        var lines = _scene.Game.Log.Where(l => l.Text.StartsWith("Dialogue portraits", StringComparison.Ordinal)).ToArray();
        Assert.Equal(problems == null, ok);
        // Several problems share one line, joined by commas, and a valid set logs nothing.
        Assert.Equal(problems == null ? Array.Empty<string>() : new[] { "Dialogue portraits: " + problems }, lines.Select(l => l.Text));
    }

    [Fact]
    public void A_repeated_key_keeps_its_first_portrait_rather_than_failing()
    {
        // A separate window is used so that the faulty names can be set without touching the
        // scene's own arrays.
        var window = new GameObject("Another").AddComponent<DialogueWindow>();
        window.skeleton_names = new[] { "MOBU", "MOBU" };
        window.skeletons = new[] { Window.skeletons[0], Window.skeletons[1] };

        // Both entries carry the key MOBU; the figure at index 0 wins and the one at index 1 is
        // ignored.
        Assert.Same(Window.skeletons[0], window.Portraits["MOBU"]);
    }

    // ---- the text ----

    [Fact]
    public void The_target_name_and_score_replace_every_placeholder()
    {
        // This text holds the name placeholder twice, so replacing only the first would fail here.
        Window.SetTerm(Row("MOBU", "Line_Hello"), "Dibo", "", null);
        Assert.Equal("Hello Dibo! Hi Dibo!", _scene.Label.text);

        Window.SetTerm(Row("MOBU", "Line_Score"), "Dibo", "7", null);
        Assert.Equal("You got 7 stars", _scene.Label.text);
    }

    // ---- sound ----

    [Theory]
    [InlineData(Language.English, "Narrations/English/DIBO/Line_1", "TARGET", true)]
    [InlineData(Language.Korean, "Narrations/Korean/DIBO/Line_1", "TARGET", true)]
    [InlineData(Language.Korean, "Narrations/English/DIBO/Line_1", "TARGET", false)]
    [InlineData(Language.Indonesian, "Narrations/English/DIBO/Line_1", "DIBO", true)]
    [InlineData(Language.English, "Narrations/English/TARGET/Line_1", "TARGET", false)]   // the path holds the bus
    [InlineData(Language.English, "Narrations/English/dibo/Line_1", "DIBO", false)]
    [InlineData(Language.English, "Narrations/English/DIBO/Line_2", "DIBO", false)]
    public void A_lines_narration_is_found_by_language_folder_speaker_and_key_else_the_talk_sound_loops(
        Language language, string clipPath, string actor, bool narrated)
    {
        // TARGET becomes DIBO before the path is built, so a clip in the DIBO folder is found and
        // one in a TARGET folder is not.
        Mission_TargetSetting.Instance.curTarget = Target.Dibo;
        LocalizationManager.Instance.CurLanguage = language;
        var narration = Clip("narration");
        // The clip is stored under exactly one path, and the lookup must spell the same one, case
        // included. Korean does not fall back to the English folder, while Indonesian does read
        // from it.
        _scene.Game.Runtime.Resources.Register(clipPath, narration);

        Window.SetTerm(Row(actor), "", "", null);

        // A sound plays in both outcomes; clip, loop and volume tell them apart. A narration runs
        // once at full volume, the talk sound loops at TalkVolume.
        Assert.True(_scene.Voice.isPlaying);
        Assert.Same(narrated ? narration : Window.clip_talk, _scene.Voice.clip);
        Assert.Equal(!narrated, _scene.Voice.loop);
        Assert.Equal(narrated ? 1f : DialogueWindow.TalkVolume, _scene.Voice.volume);
    }

    [Fact]
    public void The_talk_sound_is_the_games_talk_blip()
    {
        Assert.Equal(SoundNames.TalkBlip, Window.clip_talk?.name);
    }

    [Theory]
    [InlineData("MOBU", "Secrets/Line_1", "Narrations/English/MOBU/Secrets/Line_1")]
    [InlineData("FENU/Extra", "Line_1", "Narrations/English/FENU/Extra/Line_1")]
    [InlineData("..", "Line_1", "Narrations/English/../Line_1")]
    [InlineData("MOBU", "..", "Narrations/English/MOBU/..")]
    [InlineData("MOBU", "Line\\1", "Narrations/English/MOBU/Line\\1")]
    public void Script_text_that_would_step_out_of_its_narration_folder_gets_the_talk_sound(string actor, string term, string path)
    {
        // A clip really exists at the path the row's text would spell, so hearing the talk sound
        // shows that the path was refused and not merely empty.
        _scene.Game.Runtime.Resources.Register(path, Clip("elsewhere"));

        Window.SetTerm(Row(actor, term), "", "", null);

        Assert.Same(Window.clip_talk, _scene.Voice.clip);
        Assert.True(_scene.Voice.loop);
        Assert.True(_scene.Game.Logged("has no safe narration path"));
    }

    [Fact]
    public void With_sound_effects_off_nothing_starts_and_an_earlier_sound_plays_on()
    {
        // Starts the talk sound while effects are still on; the count is taken after it, so only
        // later starts would raise it.
        Window.SetTerm(Row("MOBU"), "", "", null);
        var started = _scene.Game.Audio.Started.Count;
        AudioFX_Manager.Instance.mute = true;
        // With a matching narration registered, the KUVO line has something to play, and only the
        // mute flag can keep it from starting.
        _scene.Game.Runtime.Resources.Register("Narrations/English/KUVO/Line_2", Clip("narration"));

        Window.SetTerm(Row("KUVO", "Line_2"), "", "", null);

        Assert.Equal(started, _scene.Game.Audio.Started.Count);
        Assert.True(_scene.Voice.isPlaying);
        Assert.Same(Window.clip_talk, _scene.Voice.clip);
    }

    [Theory]
    [InlineData(false)]   // a row without a line
    [InlineData(true)]    // the controller hiding the window when a mission is left
    public void The_talk_sound_stops_when_the_window_hides_mid_line(bool noRow)
    {
        Window.SetTerm(Row("MOBU", "Line_Hello"), "Mobu", "", null);
        Assert.True(_scene.Typing);
        Assert.True(_scene.Voice.isPlaying);

        // Both ways of hiding are covered: no row, and a row with an empty term.
        Window.SetTerm(noRow ? null : Row("MOBU", ""), "", "", null);
        _scene.Game.Step();

        Assert.False(_scene.Voice.isPlaying);
        Assert.False(Window.IsShowing);
    }

    [Fact]
    public void A_narration_plays_on_to_its_end_when_the_window_hides()
    {
        // Ten seconds is far longer than the two frames stepped here, so the clip cannot have
        // ended by itself before the check.
        _scene.Game.Runtime.Resources.Register("Narrations/English/MOBU/Line_1", Clip("narration", 10f));
        Window.SetTerm(Row("MOBU"), "", "", null);
        _scene.Game.Step();

        Window.SetTerm(null, "", "", null);
        _scene.Game.Step();

        Assert.True(_scene.Voice.isPlaying);
    }

    // ---- taps and the banner ----

    [Fact]
    public void A_tap_completes_the_typing_and_stops_the_talk_sound_then_the_next_tap_advances()
    {
        // The columns are id, actor, term, emotion, narration, audiofx, next and func. Row Three
        // has no term, which hides the window, and it names Four as next, so a tap that wrongly
        // got through would move the runner on.
        var mission = _scene.StartMission(
            "Start,MOBU,Line_Hello,talking,,,Two,",
            "Two,KUVO,Line_2,idle,,,Three,",
            "Three,,,,,,Four,");
        Assert.True(_scene.Typing);
        Assert.InRange(_scene.Label.visibleCharacters, 0, 5);
        Assert.True(_scene.Voice.isPlaying);

        _scene.TapWindow();
        Assert.False(_scene.Typing);
        // -1 means no limit on the letters shown, so the whole text is visible.
        Assert.Equal(-1, _scene.Label.visibleCharacters);
        Assert.False(_scene.Voice.isPlaying);
        Assert.Equal("Hello Mobu! Hi Mobu!", _scene.Shown);

        _scene.TapWindow();
        Assert.Equal("EN:Line_2", _scene.Shown);
        Assert.True(_scene.Typing);
        Assert.True(_scene.Voice.isPlaying);

        // Typed out on its own, at a pace for young readers: a few letters a frame at most.
        Assert.True(_scene.Game.StepUntil(() => !_scene.Typing, 2f));
        Assert.False(_scene.Voice.isPlaying);

        // The line has already typed itself out, so one tap is enough to advance, where the first
        // line took two.
        _scene.TapWindow();
        Assert.Equal("(hidden)", _scene.Shown);
        Assert.Equal("Three", _scene.Runner(mission).curData!.id);

        // A hidden window takes no taps.
        _scene.TapWindow();
        Assert.Equal("Three", _scene.Runner(mission).curData!.id);
    }

    [Fact]
    public void A_line_whose_key_has_no_text_completes_at_once_and_a_tap_advances()
    {
        var mission = _scene.StartMission(
            "Start,MOBU,Line_Missing,idle,,,Two,",
            "Two,MOBU,Line_2,idle,,,End,");
        // An empty string here means a shown window without text; a hidden one would read
        // "(hidden)".
        Assert.Equal("", _scene.Shown);
        // With no letters to type, one frame is enough to finish, so the tap below advances
        // instead of completing the line.
        _scene.Game.Step();
        Assert.False(_scene.Typing);

        _scene.TapWindow();

        Assert.Equal("Two", _scene.Runner(mission).curData!.id);
    }

    [Fact]
    public void A_shown_line_closes_the_banner_and_a_hidden_window_leaves_it_with_taps_doing_nothing()
    {
        int advanced = 0;
        _scene.ScheduleRefresh();
        Window.SetTerm(Row("MOBU"), "", "", () => advanced++);
        Assert.False(_scene.RefreshPending);

        _scene.ScheduleRefresh();
        Window.SetTerm(Row("KUVO", "Line_2"), "", "", () => advanced++);
        Assert.False(_scene.RefreshPending);

        _scene.ScheduleRefresh();
        Window.SetTerm(null, "", "", null);
        Assert.True(_scene.RefreshPending);
        Assert.False(Window.IsShowing);
        Assert.False(Window.HasEndAction);

        // Called directly, since the window is hidden. The count stays 0 because hiding dropped
        // the end action and neither earlier line ran its own.
        Window.OnClick();
        Assert.Equal(0, advanced);
    }

    [Fact]
    public void A_new_line_mid_typing_is_typed_from_its_first_letter_and_its_finish_empties_the_list()
    {
        Window.SetTerm(Row("MOBU", "Line_Hello"), "Mobu", "", null);
        // A few frames of typing move the first line on, so the 0 checked below must come from a
        // restart.
        _scene.Game.Step(5);
        Window.SetTerm(Row("MOBU", "Line_2"), "Mobu", "", null);

        Assert.Equal(0, _scene.Label.visibleCharacters);
        // Each line appends its own entry; the first to run empties the list.
        Assert.Equal(2, Window.typewritereffect!.onFinished.Count);
        Assert.True(_scene.Voice.isPlaying);
        Assert.True(_scene.Game.StepUntil(() => !_scene.Typing, 2f));
        Assert.Empty(Window.typewritereffect.onFinished);
        Assert.False(_scene.Voice.isPlaying);
    }

    [Theory]
    [InlineData("line", 0, 1)]
    [InlineData("none", 1, 0)]
    [InlineData("empty", 1, 0)]                 // a row without a line hides as no row does
    [InlineData("line line none", 1, 2)]
    [InlineData("none line none", 2, 1)]
    public void Hiding_the_window_shows_the_banner_and_each_shown_line_closes_it(string calls, int shown, int closed)
    {
        // For "none line none" the window hides, shows and hides again: two banners shown, one
        // closed. In "line line none" the second line closes the banner again though none was
        // shown between, giving 1 and 2.
        foreach (var call in calls.Split(' '))
            Window.SetTerm(call switch { "line" => Row("MOBU"), "empty" => Row("MOBU", ""), _ => null }, "", "", null);

        Assert.Equal(shown, _scene.BannersShown);
        Assert.Equal(closed, _scene.BannersClosed);
    }
}
