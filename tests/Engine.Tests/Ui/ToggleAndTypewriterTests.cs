/*
 * Covers when a toggle notifies, how the typewriter reveals text and reports its end, and how
 * lists of EventDelegate behave when they change while running. Tests drive a UiWorld by taps or
 * frames and count the callbacks. Typing returns before any frame has run on the new label, so a
 * test can attach its callbacks first and then choose when typing advances.
 */
using MobuGarage.Engine;
using MobuGarage.Engine.Ui;

namespace MobuGarage.Engine.Tests.Ui;

using Ui = MobuGarage.Engine.Ui.Ui;

public class ToggleAndTypewriterTests
{
    [Theory]
    // starts on, what is done, calls expected
    [InlineData(false, "none", 0)]           // creation never notifies
    [InlineData(true, "none", 0)]
    [InlineData(false, "set-true", 1)]
    [InlineData(true, "set-true", 0)]        // no real change
    [InlineData(false, "set-true-silent", 0)]
    [InlineData(false, "tap", 1)]
    [InlineData(true, "tap-tap", 2)]
    public void Toggle_notifies_only_on_a_real_change(bool startsActive, string action, int expectedCalls)
    {
        var w = new UiWorld();
        int calls = 0;
        Ui.Object("P", w.Root).Panel().Child("Toggle", t => t.Rect(100, 100, Color.white)
            .Toggle(startsActive, x => x.onChange.Add(new EventDelegate(() => calls++))));
        var toggle = GameObject.Find("Toggle")!.GetComponent<UIToggle>()!;
        // The frame before the action gives a late notification from start-up the chance to show,
        // so the "none" rows would catch it.
        w.Step();
        switch (action)
        {
            case "set-true": toggle.value = true; break;
            case "set-true-silent": toggle.Set(true, notify: false); Assert.True(toggle.value); break;
            case "tap": w.Tap(0, 0); Assert.Equal(!startsActive, toggle.value); break;
            // Two taps bring the toggle back to where it began, yet both were real changes, hence
            // two calls.
            case "tap-tap": w.Tap(0, 0); w.Tap(0, 0); Assert.Equal(startsActive, toggle.value); break;
        }
        Assert.Equal(expectedCalls, calls);
    }

    static (UiWorld, UILabel, TypewriterEffect) Typing(string text, int cps = 10)
    {
        var w = new UiWorld();
        Ui.Object("P", w.Root).Panel().Child("Label", l => l.Label(text).Add<TypewriterEffect>(t => t.charsPerSecond = cps));
        var label = GameObject.Find("Label")!.GetComponent<UILabel>()!;
        return (w, label, label.GetComponent<TypewriterEffect>()!);
    }

    [Fact]
    public void Typewriter_types_the_text_and_reports_the_end_once()
    {
        // 60 letters a second at 60 frames a second is one letter per frame, so one step shows "H"
        // and the ten after it run well past the fifth letter.
        var (w, label, tw) = Typing("Hello", cps: 60);
        int finished = 0;
        tw.onFinished.Add(new EventDelegate(() => finished++));
        w.Step();
        Assert.True(tw.isActive);
        Assert.Equal("H", string.Concat(label.lines));
        w.Step(10);
        Assert.False(tw.isActive);
        Assert.Equal("Hello", string.Concat(label.lines));
        Assert.Equal("Hello", label.text);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void Finish_shows_everything_at_once_and_a_reset_types_again_from_the_first_letter()
    {
        // At the default 10 letters a second these 19 letters need almost two seconds, so after
        // one step only Finish can have completed the text.
        var (w, label, tw) = Typing("A long line of text");
        w.Step();
        tw.Finish();
        Assert.False(tw.isActive);
        Assert.Equal("A long line of text", string.Concat(label.lines));
        label.text = "Next";
        tw.ResetToBeginning();
        Assert.True(tw.isActive); // typing at once, before the next frame
        // One frame is worth just a sixth of a letter at this speed, but the first letter is due
        // on the first frame without waiting.
        w.Step();
        Assert.Equal("N", string.Concat(label.lines));
    }

    [Fact]
    public void Finished_callbacks_that_clear_or_extend_the_list_are_safe()
    {
        // At 1000 letters a second a single frame covers about 16, so both letters are out well
        // within the three steps.
        var (w, _, tw) = Typing("Hi", cps: 1000);
        var calls = new List<string>();
        tw.onFinished.Add(new EventDelegate(() => { calls.Add("first"); tw.onFinished.Clear(); }));
        tw.onFinished.Add(new EventDelegate(() => calls.Add("second"))); // cleared by the first: not run
        w.Step(3);
        Assert.Equal(new[] { "first" }, calls);

        // The list is empty here because the first callback cleared it, so the final count of 2 is
        // this one plus the one it adds.
        tw.onFinished.Add(new EventDelegate(() => { calls.Add("adder"); tw.onFinished.Add(new EventDelegate(() => calls.Add("late"))); }));
        tw.ResetToBeginning();
        w.Step(3);
        Assert.Equal(new[] { "first", "adder" }, calls); // the one added meanwhile waits for the next run
        Assert.Equal(2, tw.onFinished.Count);
    }

    [Fact]
    public void One_shot_callbacks_run_once()
    {
        var list = new List<EventDelegate>();
        int n = 0;
        // A one-shot entry leaves the list once it has run, which is why the second Execute finds
        // nothing and the list ends up empty.
        EventDelegate.Add(list, () => n++, oneShot: true);
        EventDelegate.Execute(list);
        EventDelegate.Execute(list);
        Assert.Equal(1, n);
        Assert.Empty(list);
    }
}
