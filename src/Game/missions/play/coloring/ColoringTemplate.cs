/*
 * Builds the object tree of the colouring mission from the table in ColoringPictures. Build makes
 * the root, the background panel and the content panel, then calls BuildPicture for each picture
 * and hands the resulting steps to the mission, whose Show_Mission draws one of them. BuildPicture
 * creates the parts first and the boxes second, because each box holds a reference to the part it
 * colours. Parts, colours and boxes are matched by index alone, so their order has to stay the
 * same throughout.
 */
using MobuGarage.Art;
using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Flow.MissionBase;
using MobuGarage.Sounds;
using SkiaSharp;

namespace MobuGarage.Missions.Play.Coloring;

/// <summary>
/// The colouring template "Prefabs/Missions/Mission_Coloring": the art corner behind everything, then one panel
/// per picture (all hidden; the script shows the drawn one): the paper, the parts (each its outline as tap area,
/// its fill and its hint dot), the line art over them, and a colour box per part beside the picture.
/// </summary>
public static class ColoringTemplate
{
    /// <summary>
    /// The paper, each part and the line art are placed here, which keeps the layers in register.
    /// The boxes have places of their own and do not follow when this moves.
    /// </summary>
    public static readonly Vector2 PictureAt = new(-120f, -30f);
    /// <summary>Where the boxes stand, in part order: two columns beside the picture.</summary>
    public static readonly Vector2[] BoxPlaces = { new(250f, 160f), new(400f, 160f), new(250f, 5f), new(400f, 5f), new(250f, -150f), new(400f, -150f) };
    public const float HintPulse = 1.45f, HintPulseTime = 0.35f, PopTime = 0.35f;

    public static GameObject Build(Transform? parent)
    {
        // The background lies at this depth, the content panel one above it and the picture panels
        // two above. The picture panels can share a depth because they start at alpha 0 and
        // Show_Mission raises only the one drawn.
        int depth = MissionTemplateParts.MissionDepth;
        var root = MissionTemplateParts.Root(ColoringNames.Mission, ColoringNames.Script, parent, out Mission_Coloring mission);
        var pop = Resources.Load<AudioClip>(SoundBank.PathPrefix + ColoringSounds.Coloring_Pop);

        root.Child(ColoringNames.PanelBG, bg => bg.Panel(depth, alpha: 0f)
            .Add<TweenAlpha>(out var bgFade, MissionTemplateParts.Fade).Do(_ => mission.tween_panelBG = bgFade)
            .Child(ColoringNames.Background, b => MissionTemplateParts.Place(b, ColoringNames.BackgroundSprite)));

        // Filled inside the content callback and copied to the mission afterwards, so the
        // callbacks have to run before Child returns.
        var pictures = new List<Mission_Coloring_Mission>();
        root.Child(ColoringNames.PanelContent, content =>
        {
            content.Panel(depth + 1, alpha: 0f)
                .Add<TweenAlpha>(out var contentFade, MissionTemplateParts.Fade).Do(_ => mission.tween_panelContent = contentFade);
            for (int i = 0; i < ColoringPictures.All.Count; i++)
            {
                var picture = ColoringPictures.All[i];
                content.Child(ColoringNames.Picture + picture.Name, p => pictures.Add(BuildPicture(p, depth + 2, picture, pop)));
            }
        });
        mission.missions = pictures.ToArray();
        return root.gameObject;
    }

    static Mission_Coloring_Mission BuildPicture(UiNode panel, int depth, ColoringPicture picture, AudioClip? pop)
    {
        panel.Panel(depth, alpha: 0f).Add<Mission_Coloring_Mission>(out var step).Keep(out UIPanel p);
        step.myPanel = p;
        step.clip_pop = pop;
        var parts = new List<ColorObject>();
        panel.Child(ColoringNames.Paper, s => s.At(PictureAt.X, PictureAt.Y).Sprite(ColoringNames.PaperSprite, depth: 1));
        for (int i = 0; i < picture.Parts.Count; i++)
        {
            var part = picture.Parts[i];
            // The paper is at 1, the fills start at 2 and the line art is at 30, so up to 28 parts
            // stay under the lines. A later part gets a higher layer and covers an earlier one.
            int layer = 2 + i;
            panel.Child(ColoringNames.Part + part.Name, n =>
            {
                n.At(PictureAt.X, PictureAt.Y).Add<ColorObject>(out var colorObject);
                // The tap area is the part's own outline, on the part's object: the fill below is invisible until coloured.
                foreach (var shape in part.Shapes)
                    n.Add<PolygonCollider2D>(c => c.points = shape.Select(ToLocal).ToArray());
                // A tap reaches OnClickColorObject with this part as its argument. The hint goes
                // through ToLocal like the outline: the bus body's (230, 300) becomes (0, -70) in
                // a 460 pixel picture.
                n.Button(step, nameof(Mission_Coloring_Mission.OnClickColorObject), colorObject)
                    .Child(ColoringNames.Fill, f => f.Sprite(ColoringNames.FillSprite(picture, part), depth: layer)
                        .Keep(out UISprite fill).Do(_ => colorObject.sprite = fill))
                    .Child(ColoringNames.Hint, h => h.At(ToLocal(part.Hint).X, ToLocal(part.Hint).Y).Sprite(ColoringNames.HintSprite, depth: 40)
                        .Add<TweenScale>(t =>
                        {
                            t.from = Vector3.One;
                            t.to = new Vector3(HintPulse, HintPulse, 1f);
                            t.duration = HintPulseTime;
                            t.style = TweenStyle.PingPong;
                            t.method = TweenMethod.EaseInOut;
                            // Off until tweenLabelScale enables it, once a box has been held for
                            // HintAfter seconds. stopTweenLabelScale sets the scale back to one,
                            // which is also the start value here.
                            t.enabled = false;
                        })
                        .Do(hint => colorObject.label = hint.gameObject));
                parts.Add(colorObject);
            });
        }
        step.colorObjects = parts.ToArray();
        panel.Child(ColoringNames.Lines, l => l.At(PictureAt.X, PictureAt.Y).Sprite(ColoringNames.LinesSprite(picture), depth: 30));

        for (int i = 0; i < parts.Count; i++)
        {
            // There are six places, so a picture may have at most six parts with a place each;
            // index 6 would come round to place 0 again.
            var at = BoxPlaces[i % BoxPlaces.Length];
            var colour = ArtStyle.ToColor(picture.Parts[i].Colour);
            var target = parts[i];
            panel.Child(ColoringNames.Box + i, b =>
            {
                b.At(at.X, at.Y).Add<ColorBox>(out var colorBox).Collider(ColoringArt.BoxSize, ColoringArt.BoxSize);
                // CheckMatch compares this reference with the tapped part, which is how box i
                // accepts part i and no other.
                colorBox.colorObject = target;
                // The face is a child of its own, so the selection scales it without changing the
                // tap collider. A match switches the face off and the pop on; the pop's fade has a
                // delay of 0.175 s, half of its growing time.
                b.Button(step, nameof(Mission_Coloring_Mission.OnClickColorBox), colorBox)
                    .Child(ColoringNames.BoxFace, f => f.Sprite(ColoringNames.BoxSprite, depth: 50).Color(colour).Keep(out GameObject face).Do(_ => colorBox.box = face))
                    .Child(ColoringNames.Pop, s => s.Sprite(ColoringNames.PopSprite, depth: 51).Color(colour)
                        .Add<TweenScale>(t => { t.from = new Vector3(0.2f, 0.2f, 1f); t.to = new Vector3(0.8f, 0.8f, 1f); t.duration = PopTime; t.method = TweenMethod.EaseOut; })
                        .Add<TweenAlpha>(t => { t.from = 1f; t.to = 0f; t.duration = PopTime; t.delay = PopTime * 0.5f; })
                        .Keep(out GameObject popped).Do(_ => colorBox.popAni = popped).Active(false));
            });
        }
        return step;
    }

    /// <summary>A point of the picture (pixels from its top left, y down) in the part's own space (from its centre, y up).</summary>
    static Vector2 ToLocal(SKPoint p) => new(p.X - ColoringPictures.Size / 2f, ColoringPictures.Size / 2f - p.Y);
}
