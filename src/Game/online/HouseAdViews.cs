using MobuGarage.Engine;
using MobuGarage.Engine.Ui;

namespace MobuGarage.Online;

/// <summary>
/// The two house-ad views of the main scene, each on a canvas of its own outside the toolkit's root panel: the
/// banner along the bottom edge (a picture the screen's width, tapped to open its link), which leaves the garage's
/// buttons above it tappable, and the interstitial (the picture in a soft frame over a dimmed screen, with a big
/// round close button). Both start hidden.
/// </summary>
public static class HouseAdViews
{
    public const string BannerCanvas = "Canvas_LumoBanner";
    public const string InterstitialCanvas = "Canvas_LumoInterstitial";
    public const string BannerName = "Lumo_Banner";
    public const string InterstitialName = "Lumo_Interstitial";
    public const string PictureName = "Img_LumoAds";
    public const string FrameName = "Lumo_Frame";
    public const string CloseName = "Btn_LumoClose";
    /// <summary>Canvases sort above the toolkit; the interstitial above the banner.</summary>
    public const int BannerOrder = 10, InterstitialOrder = 20;

    const int Backdrop = 6000;
    static readonly Color Dim = new(0.16f, 0.12f, 0.26f, 0.7f);
    static readonly Color FrameColour = new(1f, 0.98f, 0.93f);

    public static (Lumo_Banner banner, Lumo_Interstitial interstitial) Build(UIPanel panelRoot)
    {
        Lumo_Banner banner = null!;
        Ui.Object(BannerCanvas).Add<UIRoot>().Add<Canvas>(c => c.sortingOrder = BannerOrder)
            .Child(BannerName, b => b.At(0, -UIRoot.DefaultHeight / 2f)
                .Add<CanvasGroup>(g => { g.alpha = 0f; g.blocksRaycasts = false; })
                .RawImage(null, 1280, 70, image => image.pivot = UIWidget.Pivot.Bottom)
                .Add<AspectRatioFitter>(f => f.aspectMode = AspectRatioFitter.AspectMode.WidthControlsHeight)
                .Add<Lumo_Banner>(out banner)
                .Do(n => banner.img_ads = n.gameObject.GetComponent<RawImage>())
                .Button(banner, nameof(Lumo_ADUnit.OpenLink)));

        Lumo_Interstitial interstitial = null!;
        Ui.Object(InterstitialCanvas).Add<UIRoot>().Add<Canvas>(c => c.sortingOrder = InterstitialOrder)
            .Child(InterstitialName, v => v
                .Add<CanvasGroup>(g => { g.alpha = 0f; g.blocksRaycasts = false; })
                .Add<Lumo_Interstitial>(out interstitial)
                .Add<HouseAdInterstitialLayout>()
                .Child("Backdrop", d => d.Rect(Backdrop, Backdrop, Dim).Collider(Backdrop, Backdrop))
                .Child(FrameName, f => f.Rect(1000, 600, FrameColour, cornerRadius: 32, depth: 1)
                    .Child("Shadow", s => s.At(0, -10).Rect(1000, 600, new Color(0f, 0f, 0f, 0.18f), cornerRadius: 32, depth: 0)))
                .Child(PictureName, p => p.RawImage(null, 960, 560, image => image.depth = 2)
                    .Add<AspectRatioFitter>()
                    .Button(interstitial, nameof(Lumo_ADUnit.OpenLink)))
                .Child(CloseName, c => c.Sprite("btn_close", depth: 3).Scale(1.25f).Collider()
                    .Button(interstitial, nameof(Lumo_ADUnit.Close))));
        interstitial.panel_root = panelRoot;
        var view = interstitial.gameObject.transform;
        interstitial.img_ads = view.Find(PictureName)!.gameObject.GetComponent<RawImage>();
        interstitial.aspectRatio = view.Find(PictureName)!.gameObject.GetComponent<AspectRatioFitter>();
        interstitial.btn_close = view.Find(CloseName)!.gameObject;
        return (banner, interstitial);
    }
}

/// <summary>
/// Fits the house interstitial's picture inside the screen with a margin, whatever the screen's shape, keeps its
/// soft frame just around it and the close button on the frame's corner. Only writes when something changed.
/// </summary>
public sealed class HouseAdInterstitialLayout : Behaviour
{
    const int Margin = 90, FramePadding = 16, CloseInset = 80;
    int _width = -1;
    float _ratio = -1;

    protected override void LateUpdate()
    {
        var view = GetComponent<Lumo_Interstitial>();
        var root = UITools.FindInParents<UIRoot>(gameObject);
        if (view?.img_ads is not { } picture || root == null) return;
        float ratio = view.aspectRatio is { aspectRatio: > 0f } fitter ? fitter.aspectRatio : 16f / 9f;
        if (root.activeWidth == _width && ratio == _ratio) return;
        _width = root.activeWidth;
        _ratio = ratio;
        float areaW = root.activeWidth - 2 * Margin, areaH = root.activeHeight - 2 * Margin;
        int w = (int)MathF.Round(MathF.Min(areaW, areaH * ratio)), h = (int)MathF.Round(MathF.Min(areaH, areaW / ratio));
        picture.SetDimensions(w, h);
        if (transform.Find(HouseAdViews.FrameName) is { } frame)
        {
            frame.gameObject.GetComponent<UIWidget>()?.SetDimensions(w + 2 * FramePadding, h + 2 * FramePadding);
            frame.Find("Shadow")?.gameObject.GetComponent<UIWidget>()?.SetDimensions(w + 2 * FramePadding, h + 2 * FramePadding);
        }
        if (view.btn_close != null)
        {
            float x = MathF.Min(w / 2f + FramePadding, root.activeWidth / 2f - CloseInset), y = MathF.Min(h / 2f + FramePadding, root.activeHeight / 2f - CloseInset);
            view.btn_close.transform.localPosition = new Vector3(x, y, 0);
        }
    }
}
