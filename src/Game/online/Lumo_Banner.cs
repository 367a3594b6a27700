using MobuGarage.Engine;
using MobuGarage.Engine.Ui;

namespace MobuGarage.Online;

/// <summary>
/// The house banner along the bottom edge: its picture fills the screen's width and its height follows the
/// screen's shape (polled every 0.25 s). A load shows the banner when it ends, unless the banner was closed or
/// asked for anew since: the coordinator's callers expect it hidden from a close until their next show.
/// </summary>
public class Lumo_Banner : Lumo_ADUnit
{
    public enum BannerPosition { Top = 0, Bottom = 1 }

    public RawImage? img_ads;
    AspectRatioFitter? _aspectRatioFitter;
    UIWidget? _rectTransform;

    public AspectRatioFitter? aspectRatioFitter => _aspectRatioFitter ??= GetComponent<AspectRatioFitter>();
    public UIWidget? rectTransform => _rectTransform ??= GetComponent<UIWidget>();

    protected override void Start() => InvokeRepeating(nameof(Refresh), 0f, 0.25f);

    public override void LoadMedia(InfoData? data) => _ = LoadPicture(data, key_banner, "lmb");

    protected override void OnPictureLoaded(Texture2D picture, int request)
    {
        // Closed, or asked for again, while this picture was on its way: it is not shown.
        if (request != requestNumber) return;
        SetPicture(img_ads, picture);
        IsLoaded = true;
        Show();
    }

    public override bool Show()
    {
        if (IsLoaded)
        {
            IsLoaded = false;
            return base.Show();
        }
        Request();
        return false;
    }

    public override void Close()
    {
        requestNumber++;
        base.Close();
    }

    public void Refresh()
    {
        float r = Screen.width / (float)Math.Max(1, Screen.height);
        if (rectTransform is { } rect && UITools.FindInParents<UIRoot>(gameObject) is { } root && rect.width != root.activeWidth)
            rect.width = root.activeWidth;
        if (aspectRatioFitter is { } fitter) fitter.aspectRatio = r * (12f + 2f * (1f - r));
    }

    /// <summary>Nothing in the game moves the banner; kept for the scene to bind.</summary>
    public void BannerPositionChange(BannerPosition bannerposition)
    {
        if (rectTransform is not { } rect) return;
        switch (bannerposition)
        {
            case BannerPosition.Bottom: rect.pivot = UIWidget.Pivot.Bottom; break;
            case BannerPosition.Top: rect.pivot = UIWidget.Pivot.Top; break;
        }
    }

    public bool GetShowState() => canvasGroup is { alpha: > 0f };
}
