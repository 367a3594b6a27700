using MobuGarage.Engine;
using MobuGarage.Engine.Ui;

namespace MobuGarage.Engine.Tests.Ui;

using Ui = MobuGarage.Engine.Ui.Ui;

public class DrawListTests
{
    static DrawCommand[] Draw(UiWorld w)
    {
        var list = new DrawList();
        UiSystem.Of(w.Runtime).BuildDrawList(list);
        return list.Commands.ToArray();
    }

    // Each widget is told apart by its red channel.
    static string Describe(DrawCommand c) => c.kind switch
    {
        DrawKind.Quad => $"q{MathF.Round(c.color.r * 10)}",
        DrawKind.Text => $"t:{c.text}",
        DrawKind.PushClip => "push",
        _ => "pop",
    };

    [Fact]
    public void Panels_draw_by_depth_then_widgets_by_depth_and_clipping_panels_push_and_pop()
    {
        var w = new UiWorld();
        Ui.Object("Top", w.Root).Panel(5)
            .Child("a", a => a.Rect(10, 10, new Color(0.1f, 0, 0), depth: 2))
            .Child("b", b => b.Rect(10, 10, new Color(0.2f, 0, 0), depth: 1));
        Ui.Object("Bottom", w.Root).Panel(1).Clip(100, 50, 10, 0)
            .Child("c", c => c.Rect(10, 10, new Color(0.3f, 0, 0)))
            .Child("d", d => d.Label("Hi", 20, depth: 1));
        Ui.Object("Hidden", w.Root).Panel(3).Alpha(0).Child("e", e => e.Rect(10, 10, new Color(0.4f, 0, 0)));

        var cmds = Draw(w);
        Assert.Equal("push q3 t:Hi pop q2 q1", string.Join(" ", cmds.Select(Describe)));
        var clip = cmds[0].clip;
        // 100×50 around (10, 0) UI pixels from the centre of a 1280×720 screen, in top-left screen pixels.
        Assert.Equal((600f, 335f, 100f, 50f), (clip.x, clip.y, clip.width, clip.height));
    }

    [Fact]
    public void A_clipping_panel_leaves_out_pictures_wholly_outside_its_clip_but_keeps_text()
    {
        // A 100×50 clip around the centre: a scrolled list's entries off to the side never reach the GPU.
        var w = new UiWorld();
        Ui.Object("List", w.Root).Panel(1).Clip(100, 50, 0, 0)
            .Child("inside", c => c.Rect(20, 20, new Color(0.1f, 0, 0)))
            .Child("edge", c => c.Rect(20, 20, new Color(0.2f, 0, 0)).At(55, 0))
            .Child("away", c => c.Rect(20, 20, new Color(0.3f, 0, 0)).At(300, 0))
            .Child("turned", c => c.Rect(20, 20, new Color(0.4f, 0, 0)).At(300, 0).Rotation(45))
            .Child("words", c => c.Label("Hi", 20).At(300, 0));

        Assert.Equal("push q1 q2 t:Hi pop", string.Join(" ", Draw(w).Select(Describe)));
    }

    [Fact]
    public void Quads_carry_the_final_alpha_and_map_the_unit_square_onto_the_widget()
    {
        var w = new UiWorld();
        Ui.Object("P", w.Root).Panel(alpha: 0.5f)
            .Child("Frame", f => f.Rect(400, 400, Color.white).Alpha(0.5f).At(100, 50)
                .Child("Box", b => b.Rect(200, 100, new Color(1, 0, 0, 0.8f), cornerRadius: 8, depth: 1)));
        var box = Draw(w).Single(c => c.color.r == 1 && c.color.g == 0);
        Assert.Equal(0.2f, box.color.a, 4);
        var topLeft = Vector2.Transform(Vector2.Zero, box.transform);
        var bottomRight = Vector2.Transform(Vector2.One, box.transform);
        Assert.Equal(new Vector2(640 + 100 - 100, 360 - 50 - 50), topLeft);
        Assert.Equal(new Vector2(640 + 100 + 100, 360 - 50 + 50), bottomRight);
        Assert.Equal(8f, box.cornerRadius, 3);
    }

    [Fact]
    public void Sprites_without_a_texture_are_left_out_headless()
    {
        var w = new UiWorld();
        w.Runtime.Sprites.Add(new Sprite("btn", 120, 80));
        Ui.Object("P", w.Root).Panel().Child("S", s => s.Sprite("btn"));
        var sprite = GameObject.Find("S")!.GetComponent<UISprite>()!;
        Assert.Equal((120, 80), (sprite.width, sprite.height)); // native size without rasterising
        Assert.Empty(Draw(w));
    }

    [Fact]
    public void Textures_carry_their_mask_and_cutoff()
    {
        var w = new UiWorld();
        var tex = new Texture2D(4, 4);
        var mask = new Texture2D(4, 4);
        Ui.Object("P", w.Root).Panel().Child("Wipe", t => t.Texture(tex, setup: x => { x.mask = mask; x.maskCutoff = 0.3f; }));
        var cmd = Draw(w).Single();
        Assert.Same(tex, cmd.texture);
        Assert.Same(mask, cmd.mask);
        Assert.Equal(0.3f, cmd.maskCutoff);
    }

    [Theory]
    // text, width, expected lines (| between lines); ApproximateFontMetrics at size 20: 11 px a letter, 6 px a space
    [InlineData("one two three", 1000, "one two three")]
    [InlineData("one two three", 80, "one two|three")]
    [InlineData("one\ntwo", 1000, "one|two")]
    [InlineData("abcdefghij", 50, "abcd|efgh|ij")]   // a word too long for the width breaks anywhere
    [InlineData("가나다라", 45, "가나|다라")]           // a Hangul word too long for the width breaks anywhere too
    [InlineData("차를 첨벙첨벙 씻어요", 100, "차를|첨벙첨벙|씻어요")] // Korean wraps at spaces, never inside a word that fits
    // A number keeps the word after it on its line: the count and what it counts read as one.
    [InlineData("놀이 세 가지를 해요", 100, "놀이|세 가지를|해요")]
    [InlineData("아기 열두 마리", 100, "아기|열두 마리")]
    [InlineData("play 3 games now", 80, "play|3 games|now")]
    [InlineData("놀이 세 가지를 해요", 140, "놀이 세 가지를|해요")]  // no break falls after the number: nothing moves
    [InlineData("세 가지를", 60, "세|가지를")]                     // the number opens the line: nowhere earlier to go
    [InlineData("놀이 세 가지를요", 90, "놀이 세|가지를요")]       // the pair would not fit a line anyway
    public void Labels_wrap_within_their_width(string text, int width, string expected)
    {
        var w = new UiWorld();
        Ui.Object("P", w.Root).Panel().Child("L", l => l.Label(text, 20, setup: x => { x.overflowMethod = UILabel.Overflow.ResizeHeight; x.width = width; }));
        var label = GameObject.Find("L")!.GetComponent<UILabel>()!;
        Assert.Equal(expected, string.Join("|", label.lines));
        Assert.Equal(expected.Split('|').Length, Draw(w).Count(c => c.kind == DrawKind.Text));
    }

    [Theory]
    [InlineData("세", true)]
    [InlineData("열두", true)]
    [InlineData("스물세", true)]
    [InlineData("스무", true)]
    [InlineData("하나", true)]
    [InlineData("10", true)]
    [InlineData("세상", false)]   // a word that merely starts like one
    [InlineData("열열", false)]
    [InlineData("3개", false)]    // the count and its counter already in one word
    [InlineData("가지", false)]
    public void Number_words_are_digits_or_korean_numbers(string word, bool isNumber)
    {
        Assert.Equal(isNumber, UILabel.IsNumberWord(word));
    }

    [Theory]
    [InlineData(UILabel.Alignment.Center)]
    [InlineData(UILabel.Alignment.Left)]
    public void Typing_reveals_the_text_in_place(UILabel.Alignment alignment)
    {
        // Lines must not move while a line is typed: the whole text fixes the layout.
        var w = new UiWorld();
        Ui.Object("P", w.Root).Panel().Child("L", l => l.Label("one two three four", 20, setup: x =>
        {
            x.overflowMethod = UILabel.Overflow.ClampContent;
            x.width = 80;
            x.height = 200;
            x.alignment = alignment;
        }));
        var label = GameObject.Find("L")!.GetComponent<UILabel>()!;
        var full = Draw(w).Where(c => c.kind == DrawKind.Text).Select(c => c.transform.Translation).ToArray();
        label.visibleCharacters = 2;
        var typing = Draw(w).Where(c => c.kind == DrawKind.Text).Select(c => c.transform.Translation).ToArray();
        Assert.Single(typing);
        Assert.Equal(full[0], typing[0]);
    }

    [Fact]
    public void Subclasses_draw_through_the_widget_hook()
    {
        var w = new UiWorld();
        Ui.Object("P", w.Root).Panel().Child("Custom", c => c.Add<Dot>(d => d.SetDimensions(10, 10)));
        var cmd = Draw(w).Single();
        Assert.Equal(0.25f, cmd.color.a);
    }

    sealed class Dot : UIWidget
    {
        protected internal override void OnFill(DrawList list, in Matrix3x2 localToScreen, float finalAlpha)
            => list.AddQuad(null, new Rect(0, 0, 1, 1), RectToScreen(localToScreen), new Color(1, 1, 1, finalAlpha * 0.25f));
    }
}
