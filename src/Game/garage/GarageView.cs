using MobuGarage.Art;
using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Missions;
using MobuGarage.Online;
using MobuGarage.Services.Audio;
using MobuGarage.Services.Layout;
using MobuGarage.Sounds;

namespace MobuGarage.Garage;

/// <summary>
/// Builds the garage hub of the main scene: the bright garage with the clock tower (its door animation, the zoom
/// into it and the clock showing the local time), the four buses that play when tapped, the main controls (the
/// big event button, free play, the sticker book with its new-sticker mark, the settings), the free-play
/// carousel, the settings window, the sticker book and the sticker reward. The controls that belong to the
/// controller are bound to it; the parts it holds are returned, for the setup to hand to it.
/// </summary>
public static class GarageView
{
    /// <summary>The tower's centre: at the top of the screen, as on the garage picture the tutorial shows.</summary>
    public static readonly Vector2 TowerCentre = new(0f, 360f - GarageArt.TowerHeight / 2f);
    /// <summary>Where the door sits on the tower, from the tower's centre.</summary>
    public static readonly Vector2 DoorOffset = new(0f, GarageArt.TowerHeight / 2f - GarageArt.TowerDoorCentre.Y);
    public static readonly Vector2 ClockOffset = new(0f, GarageArt.TowerHeight / 2f - GarageArt.TowerClockCentre.Y);

    public const float ZoomScale = 2.2f;
    public const float ZoomSeconds = 2.5f;
    const float ClockScale = GarageArt.ClockScaleOnTower;
    const float BusScale = 0.5f, BusRowY = -118f;
    static readonly float[] BusX = { -555f, -320f, 320f, 555f };

    /// <summary>The garage's parts that the controller holds.</summary>
    public sealed record Parts(Background_MainGarage Background, UIPanel MainUI, UIPanel FreePlay, SettingWindow Setting,
        StickerBookWindow Book, StickerEarn Reward);

    /// <param name="missions">The controller's mission list, one carousel cell each.</param>
    public static Parts Build<TController>(Transform uiRoot, TController pm, IReadOnlyList<string> missions)
        where TController : Component, IGarageController
    {
        var setting = SettingWindowView.Build(uiRoot);
        var book = StickerBookView.Build(uiRoot);
        var garage = BuildHub(uiRoot);
        var mainUI = BuildMainUI(uiRoot, pm, garage, setting, book);
        var freePlay = FreePlayView.Build(uiRoot, pm, missions);
        var reward = StickerEarnView.Build(uiRoot, book.spr_newmark);
        // One gate for the whole garage: the settings window's links and the hub's more-apps button both ask it.
        ParentalGateView.Build(uiRoot, GarageNames.ParentalGateDepth);

        var layout = garage.gameObject.AddComponent<GarageSafeLayout>();
        layout.settingsButton = mainUI.transform.Find(GarageNames.ButtonSetting);
        var zoom = garage.transform.Find(GarageNames.Zoom);
        layout.sign = zoom?.Find(GarageNames.Sign);
        layout.buses = ArtStyle.Buses.Select(look => zoom?.Find(GarageNames.Buses + "/" + GarageNames.Bus(look.Key))).OfType<Transform>().ToArray();
        layout.busRow = zoom?.Find(GarageNames.Buses);
        layout.busRowY = BusRowY;
        layout.picture = zoom?.Find(GarageNames.Background)?.gameObject.GetComponent<ScreenCoverFit>();
        layout.LayOut();
        return new Parts(garage, mainUI, freePlay, setting, book, reward);
    }

    static Background_MainGarage BuildHub(Transform uiRoot)
    {
        Background_MainGarage garage = null!;
        Ui.Object(GarageNames.Garage, uiRoot).Panel(GarageNames.GarageDepth)
            .Add(out garage)
            .Add<MainGarage_Audio>(a => { a.clip_dooropen = SoundBank.Get(SoundNames.DoorOpen); a.clip_busmove = SoundBank.Get(SoundNames.BusMove); })
            .Add<GarageZoomStarter>(z => z.garage = garage)
            .Child(GarageNames.Zoom, zoom => zoom
                .Add<TweenScale>(out var grow, t => { t.from = Vector3.One; t.to = new Vector3(ZoomScale, ZoomScale, 1f); Zoom(t); })
                .Add<TweenPosition>(out var move, t =>
                {
                    t.from = Vector3.Zero;
                    // Scaled about the screen's centre, the door lands in the middle.
                    var door = TowerCentre + DoorOffset;
                    t.to = new Vector3(-door.X * ZoomScale, -door.Y * ZoomScale, 0f);
                    Zoom(t);
                })
                .Do(_ => garage.tweens_zoom = new List<Tweener> { grow, move })
                // Sky and floor beyond the picture's edges on very wide screens.
                .Child(GarageNames.Backdrop, b => b.Texture(GarageBackdrop(), depth: -2).Size(6000, 720)
                    .Do(n => garage.tex_garage = n.gameObject.GetComponent<UITexture>()))
                // Grown (as the missions' places are) to cover screens wider than it, up to 21:9.
                .Child(GarageNames.Background, b => b.Sprite2D(ScreenParts.SpriteNamed("garage_background"), depth: -1).Add<ScreenCoverFit>()
                    .Do(n => garage.spr_main = n.gameObject.GetComponent<UI2DSprite>()))
                .Child(GarageNames.Sign, s => s.At(420, 298).Scale(0.6f).Sprite("garage_sign", depth: 1))
                .Child(GarageNames.ClockTower, tower => tower.At(TowerCentre.X, TowerCentre.Y).Sprite("garage_clocktower", depth: 2)
                    .Child(GarageNames.Door, d => d.At(DoorOffset.X, DoorOffset.Y).Sprite("garage_clocktower_door", depth: 3))
                    .Child(GarageNames.Clock, c => c.At(ClockOffset.X, ClockOffset.Y).Scale(ClockScale).Sprite("garage_clock_face", depth: 3)
                        .Add<BGClock>(out var clock)
                        // A tap on the clock rings its chime.
                        .Collider().Add<UIAudio>(a => a.clip = SoundBank.Get(SoundNames.ClockChime))
                        .Child(GarageNames.ClockHour, h => h.Sprite("garage_clock_hour", depth: 4).Do(n => clock.tf_hour = n.transform))
                        .Child(GarageNames.ClockMinute, m => m.Sprite("garage_clock_minute", depth: 5).Do(n => clock.tf_minute = n.transform))))
                .Child(GarageNames.Buses, row => row.At(0, BusRowY).Do(n =>
                {
                    for (int i = 0; i < ArtStyle.Buses.Count; i++)
                    {
                        var look = ArtStyle.Buses[i];
                        float x = BusX[i];
                        int depth = 10 + i;
                        n.Child(GarageNames.Bus(look.Key), bus => GarageBuses.Build(bus.At(x, 0).Scale(BusScale), look, depth));
                    }
                })));

        var animator = garage.gameObject.AddComponent<Animator>();
        animator.spriteSetter = (go, sprite) => { var s = go.GetComponent<UISprite>(); if (s != null) s.spriteName = sprite; };
        animator.controller = GarageDoorAnimation.Controller();
        garage.ClockAni = animator;
        return garage;
    }

    static UIPanel BuildMainUI(Transform uiRoot, Component pm, Background_MainGarage garage, SettingWindow setting, StickerBookWindow book)
    {
        Ui.Object(GarageNames.PanelMainUI, uiRoot).Panel(GarageNames.MainUiDepth).Keep(out UIPanel mainUI)
            .Child(GarageNames.ButtonEventStart, b => ScreenParts.TapButton(b.At(0, -232).Sprite("btn_event_start", depth: 2), garage, nameof(Background_MainGarage.OnClick_EventStart))
                // A slow breathing and a few sparkles draw small eyes to the button that starts the fun.
                .Add<TweenScale>(t =>
                {
                    t.from = Vector3.One;
                    t.to = new Vector3(1.07f, 1.07f, 1f);
                    t.duration = 0.9f;
                    t.method = TweenMethod.EaseInOut;
                    t.style = TweenStyle.PingPong;
                })
                .Child("EventStart_Sparkles", s => s.Add<ParticleEmitter>(p =>
                {
                    p.spriteName = "fx_sparkle";
                    p.emissionRate = 3f;
                    p.lifetimeMin = 0.8f; p.lifetimeMax = 1.4f;
                    p.speedMin = 20f; p.speedMax = 50f;
                    p.shapeRadius = 150f;
                    p.startSize = 34f; p.endSize = 6f;
                    p.depth = 3;
                })))
            .Child(GarageNames.ButtonFreePlay, b => ScreenParts.TapButton(b.At(-265, -262).Sprite("btn_freeplay", depth: 2), pm, nameof(IGarageController.OnClick_FreePlayOpen))
                .Do(n => SwapsPicture(n, "btn_freeplay", GarageExtraArt.FreePlayClick)))
            .Child(GarageNames.ButtonStickerBook, b => ScreenParts.TapButton(b.At(265, -262).Sprite("btn_stickerbook", depth: 2), book, nameof(StickerBookWindow.OnClick_Open))
                .Do(n => SwapsPicture(n, "btn_stickerbook", GarageExtraArt.StickerBookClick))
                .Child(GarageNames.NewMark, m => m.At(52, 62).Sprite("sticker_newmark", depth: 4).Alpha(0f)
                    .Do(n => book.spr_newmark = n.gameObject.GetComponent<UISprite>())
                    .Add<TweenScale>(t => { t.from = Vector3.One; t.to = new Vector3(1.15f, 1.15f, 1f); t.duration = 0.5f; t.style = TweenStyle.PingPong; })))
            .Child(GarageNames.ButtonSetting, b => ScreenParts.TapButton(b.At(-568, 288).Sprite("btn_settings", depth: 2), setting, nameof(SettingWindow.OnClick_Open))
                .Do(n => SwapsPicture(n, "btn_settings", GarageExtraArt.SettingsClick)));
        return mainUI;
    }

    // ---- shared pieces ----

    /// <summary>
    /// The clock's two hands on <paramref name="clock"/>, named after it, following the local time: the tutorial's
    /// picture of the garage shows its clock with these.
    /// </summary>
    public static void ClockHands(UiNode clock, int depth)
    {
        var name = clock.gameObject.name;
        clock.Add<BGClock>(out var hands)
            .Child(name + "_Hour", h => h.Sprite("garage_clock_hour", depth: depth + 1).Do(n => hands.tf_hour = n.transform))
            .Child(name + "_Minute", m => m.Sprite("garage_clock_minute", depth: depth + 2).Do(n => hands.tf_minute = n.transform));
    }

    static void SwapsPicture(UiNode node, string normal, string click) => node.Add<ClickChangeImage>(c =>
    {
        c.spr = node.gameObject.GetComponent<UISprite>();
        c.normal = normal;
        c.click = click;
    });

    /// <summary>The text key of a mission's name: "MissionName_" and the template name without "Mission_".</summary>
    public static string MissionNameKey(string template) => MissionEntry.CaptionKeyOf(template);

    static void Zoom(Tweener t)
    {
        t.duration = ZoomSeconds;
        t.method = TweenMethod.EaseInOut;
        t.enabled = false;
    }

    /// <summary>Sky above, warm floor below: a tiny texture stretched behind the picture.</summary>
    static Texture2D GarageBackdrop()
    {
        const int h = 72;
        var tex = new Texture2D(1, h) { name = "garage_backdrop" };
        var sky = ArtStyle.ToColor(ArtStyle.Sky);
        var floor = ArtStyle.ToColor(ArtStyle.Stone);
        for (int y = 0; y < h; y++) tex.SetPixel(0, y, y < h * 3 / 4 ? sky : floor);
        tex.Apply();
        return tex;
    }
}
