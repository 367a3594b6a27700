using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Services;
using MobuGarage.Services.Localization;

namespace MobuGarage.Online;

/// <summary>
/// The download badge of one of the maker's apps. It opens its page at once (no gate: it is a plain store
/// page) and shows its Korean picture while the game speaks Korean, the English one for every other language.
/// </summary>
public class PallisApps_Btn : Localization_Object, IClickHandler
{
    public const string KoreanPicture = "Img_Download_KOREAN";
    public const string EnglishPicture = "Img_Download_ENGLISH";

    public string url_android = "";
    UI2DSprite? sdk;
    UI2DSprite? sde;

    public UI2DSprite? spr_download_korean => sdk ??= Picture(KoreanPicture);
    public UI2DSprite? spr_download_english => sde ??= Picture(EnglishPicture);

    public void OnClick() => Application.OpenURL(url_android);

    public override void OnChangeLanguage()
    {
        base.OnChangeLanguage();
        bool korean = Singleton<LocalizationManager>.Instance.CurLanguage == Language.Korean;
        var english = spr_download_english;
        var hangul = spr_download_korean;
        if (english != null) english.alpha = korean ? 0f : 1f;
        if (hangul != null) hangul.alpha = korean ? 1f : 0f;
    }

    /// <summary>The first 2D sprite of that name on the button or its active children.</summary>
    UI2DSprite? Picture(string pictureName)
    {
        foreach (var sprite in GetComponentsInChildren<UI2DSprite>())
            if (sprite.name == pictureName) return sprite;
        return null;
    }
}
