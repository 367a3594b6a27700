using MobuGarage.Engine;
using MobuGarage.Engine.Online;
using MobuGarage.Engine.Ui;

namespace MobuGarage.Online;

/// <summary>
/// The house interstitial: loads its picture when requested and waits for the coordinator's <see cref="Show"/>.
/// While it is up nothing behind it may be tapped: touch is switched off on the toolkit's cameras and the game's
/// root panel is hidden, leaving the picture and its close button on their own canvas. The back key is the ad's
/// too, as on the network's full-screen ads: it closes the ad, and nothing beneath hears it. Closing shows the
/// root at once but hands touch back 0.1 s later, so the tap that closed it cannot land on the garage.
/// </summary>
public class Lumo_Interstitial : Lumo_ADUnit
{
    public UIPanel? panel_root;
    public GameObject? btn_close;
    public GameObject? img_count;
    public UILabel? txt_count;
    public RawImage? img_ads;
    public AspectRatioFitter? aspectRatio;
    FullScreenBackKey? _backKey;

    public override void LoadMedia(InfoData? data) => _ = LoadPicture(data, key_interstitial, "lmi");

    protected override void OnPictureLoaded(Texture2D picture, int request)
    {
        SetPicture(img_ads, picture);
        if (aspectRatio != null) aspectRatio.aspectRatio = picture.width / (float)picture.height;
        // Every load that ends counts, an older request's too: the last to end is the picture shown.
        IsLoaded = true;
    }

    public override bool Show()
    {
        if (!IsLoaded) return false;
        IsLoaded = false;
        UICamera.SetTouchForAll(false);
        if (panel_root != null) panel_root.alpha = 0f;
        _backKey ??= FullScreenBackKey.Take(Close);
        return base.Show();
    }

    public override void Close()
    {
        _backKey?.Dispose();
        _backKey = null;
        Invoke(nameof(InputTouchEnable), 0.1f);
        if (panel_root != null) panel_root.alpha = 1f;
        base.Close();
    }

    public void InputTouchEnable() => UICamera.SetTouchForAll(true);

    protected override void OnDestroy()
    {
        _backKey?.Dispose();
        _backKey = null;
    }
}
