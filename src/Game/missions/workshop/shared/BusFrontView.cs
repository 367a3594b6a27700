using MobuGarage.Art;
using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Flow.TargetBus;

namespace MobuGarage.Missions.Workshop.Shared;

/// <summary>
/// Builds the bus fronts that the workshop steps show: the body, the face (neutral to begin with), the mud
/// layer and the windscreen grime that takes wiping strokes. A set holds one bus front per target bus, in the
/// order of <see cref="Mission_TargetSetting.Target"/>, each switched off until a step activates it.
/// </summary>
public static class BusFrontView
{
    public const string BodyName = "BusFront_Body";
    public const string FaceName = "BusFront_Face";
    public const string DirtName = "BusFront_Dirt";
    public const string WipeName = "BusFront_Wipe";
    public const string DirtSprite = "busfront_dirt";
    public const string GrimeSprite = "busfront_grime";
    public const int FaceCount = 12;

    /// <summary>
    /// How far, in UI pixels, the windscreen's touch target reaches past the glass on every side: a small
    /// finger that starts rubbing on the frame still wipes, and the disc (60 texels) still reaches the glass.
    /// </summary>
    public const int WipeTouchMargin = 40;

    /// <summary>The bus keys of the art, by target.</summary>
    public static readonly IReadOnlyList<string> Keys = new[] { "mobu", "kuvo", "dibo", "woba" };

    /// <summary>The scene name of a target's bus front ("BusFront_Mobu").</summary>
    public static string ObjectName(Mission_TargetSetting.Target target) => "BusFront_" + target;

    /// <summary>The windscreen's centre relative to the body's centre, in UI pixels (y up).</summary>
    public static Vector2 WindscreenCentre => new(
        BusFrontArt.Windscreen.MidX - BusFrontArt.Width / 2f,
        BusFrontArt.Height / 2f - BusFrontArt.Windscreen.MidY);

    static Vector2 FaceOffset => new(
        BusFrontArt.FaceCentre.X - BusFrontArt.Width / 2f,
        BusFrontArt.Height / 2f - BusFrontArt.FaceCentre.Y);

    /// <summary>Four bus fronts under <paramref name="parent"/>, inactive; widgets from <paramref name="depth"/> up.</summary>
    public static BusFront[] BuildSet(UiNode parent, int depth, float dirt, AudioClip? wipeClip)
    {
        var fronts = new BusFront[Keys.Count];
        for (int i = 0; i < Keys.Count; i++)
        {
            var target = (Mission_TargetSetting.Target)i;
            int index = i;
            parent.Child(ObjectName(target), n => fronts[index] = Build(n, Keys[index], depth, dirt, wipeClip));
        }
        return fronts;
    }

    /// <summary>One bus front on <paramref name="node"/>, left inactive.</summary>
    public static BusFront Build(UiNode node, string key, int depth, float dirt, AudioClip? wipeClip)
    {
#pragma warning disable RS0030 // a template builder is handed no runtime: the sprites are those of the runtime that builds it.
        var sprites = GameRuntime.Current.Sprites;
#pragma warning restore RS0030
        var faces = new Sprite[FaceCount];
        for (int f = 0; f < FaceCount; f++)
            faces[f] = sprites.Get($"busfront_{key}_face_{f:00}") ?? new Sprite($"busfront_{key}_face_{f:00}", BusFrontArt.FaceWidth, BusFrontArt.FaceHeight);
        // The layers are drawn once per run and shared by every bus front: the strokes write to a copy.
        var dirtTexture = sprites.Get(DirtSprite)?.texture;
        var grime = sprites.Get(GrimeSprite)?.texture;

        node.Add<BusFront>(out var front);
        front.sprites = faces;
        node.Child(BodyName, b => b.Sprite($"busfront_{key}", depth))
            .Child(FaceName, f => f.At(FaceOffset.X, FaceOffset.Y).Sprite2D(faces[BusFront.NeutralFace], depth + 1).Keep(out UI2DSprite face).Do(_ => front.spr_face = face))
            .Child(DirtName, d => d.Texture(dirtTexture, depth + 2).Size(BusFrontArt.Width, BusFrontArt.Height).Alpha(dirt).Keep(out UITexture mud).Do(_ => front.texture_dirty = mud))
            .Child(WipeName, w => w.At(WindscreenCentre.X, WindscreenCentre.Y)
                .Texture(grime, depth + 3).Size((int)BusFrontArt.Windscreen.Width, (int)BusFrontArt.Windscreen.Height)
                .Collider((int)BusFrontArt.Windscreen.Width + 2 * WipeTouchMargin, (int)BusFrontArt.Windscreen.Height + 2 * WipeTouchMargin)
                .Add<DrawingTexture>(out var layer, l =>
                {
                    l.uitex_target = w.gameObject.GetComponent<UITexture>();
                    l.reset_Texture = grime;
                    l.brushcolor = new Color(1f, 1f, 1f, 0f);
                    l.clip_windowclean = wipeClip;
                })
                .Do(_ => front.wipe = layer));
        node.Active(false);
        return front;
    }
}
