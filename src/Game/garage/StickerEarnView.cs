/*
 * Builds the reward panel as a tree under the UI root and returns the StickerEarn that drives it.
 * The panel starts at alpha 0, and StickerEarn later shows it by raising that alpha, so the
 * references handed over here are what its reward code works on. The holder's pulse multiplies
 * with the sticker's own 1.5 scale, which swings the picture between about 1.43 and 1.59.
 */
using MobuGarage.Art;
using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Services.Layout;
using MobuGarage.Services.Localization;
using MobuGarage.Sounds;

namespace MobuGarage.Garage;

/// <summary>
/// The reward panel: a dimmed screen that takes the taps, a turning burst of light, the new sticker enlarged,
/// a cheerful line and a shower of stars, with the reward sound on the panel's own source.
/// </summary>
public static class StickerEarnView
{
    public const string TitleKey = "UIText_StickerEarned";

    static readonly Color Ink = ArtStyle.ToColor(ArtStyle.Outline);
    static readonly Color White = ArtStyle.ToColor(ArtStyle.White);

    public static StickerEarn Build(Transform uiRoot, UISprite? newMark)
    {
        // The lambdas below capture this local. Add fills it before Do and Child are called, so
        // they see the component and not the null.
        StickerEarn earn = null!;
        Ui.Object(GarageNames.PanelStickerEarn, uiRoot).Panel(GarageNames.StickerEarnDepth, alpha: 0f).Add(out earn)
            .Do(n =>
            {
                earn.myPanel = n.gameObject.GetComponent<UIPanel>();
                // May be null; the reward then runs without lighting a mark.
                earn.spr_newmark = newMark;
                var audio = n.gameObject.AddComponent<AudioSource>();
                audio.clip = SoundBank.Get(SoundNames.StickerEarned);
                // ShowEarnEffect starts the sound after checking mute; playing on awake would
                // sound it while the panel is still hidden.
                audio.playOnAwake = false;
                audio.loop = false;
                earn.audio = audio;
            })
            .Child("StickerEarn_Blocker", b => ScreenParts.TouchBlocker(b, 0.55f))
            .Child("StickerEarn_Burst", b => b.At(0, 10).Scale(2.4f).Sprite("fx_starburst", depth: 1)
                .Add<TweenRotation>(t => { t.from = Vector3.Zero; t.to = new Vector3(0, 0, -360); t.duration = 8f; t.style = TweenStyle.Loop; }))
            .Child("StickerEarn_Glow", g => g.At(0, 10).Scale(3f).Sprite("fx_glow", depth: 2))
            // The pulse sits on a holder, so the reward's own scale of the sticker stays as it sets it.
            .Child("StickerEarn_Pulse", pulse => pulse.At(0, 10)
                .Add<TweenScale>(t => { t.from = new Vector3(0.95f, 0.95f, 1f); t.to = new Vector3(1.06f, 1.06f, 1f); t.duration = 0.6f; t.method = TweenMethod.EaseInOut; t.style = TweenStyle.PingPong; })
                .Child(GarageNames.EarnedSticker, s => s.Scale(1.5f).Sprite(StickerArt.Name(1), depth: 3)
                    .Do(n => earn.spr_earnSticker = n.gameObject.GetComponent<UISprite>())))
            .Child("StickerEarn_Title", l => l.At(0, 250).Label("", 56, White, depth: 4, setup: label =>
                {
                    label.effectStyle = UILabel.Effect.Outline8;
                    label.effectColor = Ink;
                    label.effectDistance = new Vector2(4, 4);
                })
                .Add<Localization_UILabel>(k => k.key = TitleKey))
            .Child("StickerEarn_Stars", s => s.At(0, 10).Add<ParticleEmitter>(p =>
            {
                p.spriteName = "fx_star";
                // At 14 stars a second, each living 1.2 to 2 seconds, roughly 17 to 28 are in the
                // air at once.
                p.emissionRate = 14f;
                p.lifetimeMin = 1.2f; p.lifetimeMax = 2f;
                p.speedMin = 160f; p.speedMax = 320f;
                p.gravity = new Vector2(0, -260f);
                p.startSize = 46f; p.endSize = 12f;
                // Above the sticker (3) and the title (4), so the stars pass in front of both.
                p.depth = 5;
            }));
        return earn;
    }
}
