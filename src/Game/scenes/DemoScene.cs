/*
 * Registers a scene under its name with a builder that puts a greeting, a bus and a star below one
 * panel. Build first gets both pictures through SpriteOf, which rasterises a drawing only when the
 * runtime has no sprite of that name. The tree then takes the finished sprites, and tweens move
 * them. The star's tweens repeat, while the bus's tween starts disabled and is played by a tap.
 */
using MobuGarage.Art;
using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using SkiaSharp;

namespace MobuGarage.Scenes;

/// <summary>
/// A stand-in first scene while the splash and the garage are being built: a greeting in the game's three
/// languages, a little bus that hops when tapped and a star that drifts to and fro, so a window run shows text,
/// pictures, motion and touch working end to end.
/// </summary>
public static class DemoScene
{
    public const string Name = "DemoScene";
    public const string BusSprite = "demo_bus";
    public const string StarSprite = "demo_star";

    public static void Register(GameRuntime runtime) => runtime.Scenes.Register(Name, _ => Build(runtime));

    static void Build(GameRuntime runtime)
    {
        var bus = SpriteOf(runtime, BusDrawing());
        var star = SpriteOf(runtime, StarDrawing());
        var ink = ArtStyle.ToColor(ArtStyle.Outline);

        Ui.Root("UI Root")
            .Child("Panel_Demo", panel => panel.Panel(depth: 1)
                .Child("Backdrop", b => b.Rect(1120, 620, ArtStyle.ToColor(ArtStyle.Paper), cornerRadius: 48))
                .Child("Band", b => b.At(0, 170).Rect(900, 250, ArtStyle.ToColor(ArtStyle.Sky).WithAlpha(0.35f), cornerRadius: 36, depth: 1))
                .Child("Label_English", l => l.At(0, 250).Label("Hello, Mobu!", 60, ink, depth: 2))
                .Child("Label_Korean", l => l.At(0, 170).Label("안녕, 모부!", 60, ink, depth: 2))
                .Child("Label_Indonesian", l => l.At(0, 90).Label("Halo, Mobu!", 60, ink, depth: 2))
                .Child("Sprite_Bus", s => s.At(0, -130).Sprite2D(bus, depth: 3)
                    .Add<TweenPosition>(out var hop, t =>
                    {
                        // Equal to the bus's placed position, so the first hop starts without a
                        // jump; the top is 40 units higher.
                        t.from = new Vector3(0, -130, 0);
                        t.to = new Vector3(0, -90, 0);
                        t.duration = 0.18f;
                        t.method = TweenMethod.EaseOut;
                        t.enabled = false;
                    })
                    .Button(() =>
                    {
                        // Up and back down: the finished call turns the hop round once.
                        hop.SetOnFinished(() => { if (hop.direction == TweenDirection.Forward) hop.PlayReverse(); });
                        // The way up takes 0.18 seconds and its end starts the way down; that
                        // second end fails the Forward test, so the bus comes to rest.
                        hop.PlayForward();
                    }))
                .Child("Sprite_Star", s => s.At(-430, -200).Sprite2D(star, depth: 4)
                    .Add<TweenPosition>(t =>
                    {
                        t.from = new Vector3(-430, -200, 0);
                        t.to = new Vector3(430, -200, 0);
                        t.duration = 3f;
                        t.method = TweenMethod.EaseInOut;
                        t.style = TweenStyle.PingPong;
                    })
                    .Add<TweenRotation>(t =>
                    {
                        t.from = Vector3.Zero;
                        // A whole turn ends at the angle it began with, so the loop restarts
                        // without a visible jerk.
                        t.to = new Vector3(0, 0, -360);
                        t.duration = 2f;
                        t.style = TweenStyle.Loop;
                    })));
    }

    static Sprite SpriteOf(GameRuntime runtime, Drawing drawing)
    {
        // The name alone decides reuse: a changed drawing under a known name would still give the
        // earlier sprite.
        if (runtime.Sprites.Get(drawing.Name) is { } known) return known;
        var sprite = Rasteriser.ToSprite(drawing);
        runtime.Sprites.Add(sprite);
        return sprite;
    }

    /// <summary>
    /// Later shapes cover earlier ones, so the wheels come last, over the body's lower edge. They
    /// reach down to 146 + 24 = 170, inside the height of 180.
    /// </summary>
    static Drawing BusDrawing() => new(BusSprite, 260, 180, canvas =>
    {
        using (var body = Shapes.RoundRect(14, 14, 232, 128, 40)) canvas.Shape(body, ArtStyle.Sun);
        using (var window = Shapes.RoundRect(40, 34, 120, 50, 16)) canvas.Shape(window, ArtStyle.Glass, ArtStyle.ThinOutline);
        using (var door = Shapes.RoundRect(176, 34, 46, 84, 12)) canvas.Shape(door, ArtStyle.Glass, ArtStyle.ThinOutline);
        canvas.Dot(78, 60, 7, ArtStyle.Outline);
        canvas.Dot(122, 60, 7, ArtStyle.Outline);
        using (var smile = new SKPath())
        {
            smile.MoveTo(86, 98);
            // Y grows downwards on the canvas, so a control point at 112, below the ends at 98,
            // bends the line into a smile.
            smile.QuadTo(100, 112, 114, 98);
            canvas.Stroke(smile, ArtStyle.Outline, ArtStyle.ThinOutline);
        }
        canvas.Ball(68, 146, 24, ArtStyle.Tyre);
        canvas.Ball(192, 146, 24, ArtStyle.Tyre);
    });

    static Drawing StarDrawing() => new(StarSprite, 96, 96, canvas =>
    {
        // A radius of 42 around (48, 50) stays within 6 to 90 across and 8 to 92 down, which
        // leaves room for the outline in the 96 square.
        using var star = Shapes.Star(48, 50, 42, 0.5f);
        canvas.Shape(star, ArtStyle.Orange, ArtStyle.ThinOutline);
    });
}
