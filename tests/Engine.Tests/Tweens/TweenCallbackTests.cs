/*
 * Checks how a tween runs its finish callbacks: once or at every play, with the list changed or
 * the tween replayed from inside a callback, and with receivers called by method name. Most tests
 * start from ScaleTween, whose 0.5 s duration is used up by two steps of 0.25 s. PlayOnce rewinds
 * before playing, because a finished tween stands at its end and is disabled.
 */
using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using static MobuGarage.Engine.Tests.Tweens.TweenTestKit;

namespace MobuGarage.Engine.Tests.Tweens;

public class TweenCallbackTests
{
    static (GameRuntime rt, TweenScale tween) ScaleTween()
    {
        // The runtime comes first: the new object is never handed to it, yet rt.Steps advances the
        // object's tween.
        var rt = NewRuntime();
        var tween = new GameObject("scaled").AddComponent<TweenScale>();
        tween.from = Vector3.One;
        tween.to = new Vector3(2, 2, 2);
        tween.duration = 0.5f;
        return (rt, tween);
    }

    static void PlayOnce(GameRuntime rt, Tweener tween)
    {
        tween.ResetToBeginning();
        tween.PlayForward();
        rt.Steps(2);
    }

    [Fact]
    public void A_one_shot_entry_runs_once_and_a_lasting_one_every_play()
    {
        var (rt, tween) = ScaleTween();
        var calls = new List<string>();
        tween.AddOnFinished(() => calls.Add("once"), oneShot: true);
        tween.AddOnFinished(() => calls.Add("always"));
        PlayOnce(rt, tween);
        PlayOnce(rt, tween);
        // The first play gives "once" and "always", the second only "always".
        Assert.Equal(new[] { "once", "always", "always" }, calls);
    }

    [Fact]
    public void Clear_inside_a_callback_stops_the_later_entries_and_an_entry_added_there_waits_for_the_next_play()
    {
        var (rt, tween) = ScaleTween();
        var calls = new List<string>();
        tween.AddOnFinished(() =>
        {
            calls.Add("first");
            // The list is emptied while it is being run. "second" must then not run in this play,
            // and "added" must wait; in the next play "added" runs alone, since "first" was
            // cleared as well.
            tween.onFinished.Clear();
            tween.AddOnFinished(() => calls.Add("added"));
        });
        tween.AddOnFinished(() => calls.Add("second"));

        PlayOnce(rt, tween);
        Assert.Equal(new[] { "first" }, calls);
        PlayOnce(rt, tween);
        Assert.Equal(new[] { "first", "added" }, calls);
    }

    [Fact]
    public void A_callback_may_replay_its_own_tween()
    {
        var (rt, tween) = ScaleTween();
        int finished = 0;
        tween.AddOnFinished(() =>
        {
            finished++;
            // Only the first call replays; without the condition each finish would start another
            // play.
            if (finished == 1) { tween.ResetToBeginning(); tween.PlayForward(); }
        });
        rt.Steps(2);
        // The tween is disabled before its callbacks run, so the replay's enabling survives.
        // Disabling it afterwards would undo the replay.
        Assert.True(tween.enabled);
        rt.Steps(2);
        Assert.Equal(2, finished);
        Assert.False(tween.enabled);
    }

    [Fact]
    public void Current_is_the_finishing_tween_during_its_callbacks_only()
    {
        var (rt, tween) = ScaleTween();
        Tweener? seen = null;
        tween.AddOnFinished(() => seen = Tweener.current);
        rt.Steps(2);
        Assert.Same(tween, seen);
        Assert.Null(Tweener.current);
    }

    [Fact]
    public void The_end_value_is_in_place_and_the_tween_disabled_when_callbacks_run()
    {
        var (rt, tween) = ScaleTween();
        // Both variables start with values the test does not expect, so a callback that never ran
        // fails it.
        Vector3 scaleSeen = default;
        bool enabledSeen = true;
        tween.AddOnFinished(() => { scaleSeen = tween.transform.localScale; enabledSeen = tween.enabled; });
        rt.Steps(2);
        Assert.Equal(new Vector3(2, 2, 2), scaleSeen);
        Assert.False(enabledSeen);
    }

    [Fact]
    public void A_method_by_name_is_called_on_its_target_and_a_destroyed_target_is_skipped()
    {
        var (rt, tween) = ScaleTween();
        var recorder = new GameObject("receiver").AddComponent<CallRecorder>();
        tween.AddOnFinished(recorder, nameof(CallRecorder.OnTweenEnd));
        PlayOnce(rt, tween);
        Assert.Equal(new[] { "OnTweenEnd" }, recorder.calls);

        Component.Destroy(recorder.gameObject);
        // Destroy takes effect at the end of a frame, so one step must pass before the receiver
        // counts as destroyed.
        rt.Step(Step);
        PlayOnce(rt, tween);
        Assert.Single(recorder.calls);
    }

    [Fact]
    public void A_cloned_tween_calls_the_clones_own_receiver()
    {
        var rt = NewRuntime();
        var template = new GameObject("item");
        var recorder = template.AddComponent<CallRecorder>();
        var tween = template.AddComponent<TweenPosition>();
        tween.duration = 0.5f;
        // Disabled before any step, so the template does not play; PlayForward enables the copy
        // alone.
        tween.enabled = false;
        tween.AddOnFinished(recorder, nameof(CallRecorder.OnTweenEnd));

        var copy = Component.Instantiate(template);
        var copyTween = copy.GetComponent<TweenPosition>()!;
        copyTween.PlayForward();
        rt.Steps(2);
        // The callback's target lies inside the cloned object, so it must be redirected to the
        // copy's recorder. If it still pointed at the template, the call would show up in
        // recorder.calls.
        Assert.Single(copy.GetComponent<CallRecorder>()!.calls);
        Assert.Empty(recorder.calls);
    }
}
