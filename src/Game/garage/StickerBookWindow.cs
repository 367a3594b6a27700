using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Online;
using MobuGarage.Services.Audio;
using MobuGarage.Services.Localization;
using MobuGarage.Services.Messages;

namespace MobuGarage.Garage;

/// <summary>
/// The sticker book: five pages sharing one page area, and the inventory strip seen on every page. Opening reads
/// the owned list from the sticker file and makes one item per sticker in list order (later ones on top);
/// drops change the records in memory; closing saves the list and removes the items. The banner ad is hidden
/// while the book is open. A page is only a filter on which placed stickers show.
/// </summary>
public class StickerBookWindow : Behaviour
{
    public const string Key_Info = "StickerBook_Info";
    public const string PageFormat = "{0} / {1}";

    Lumo_Manager? lm;
    public UIPanel? this_panel;
    public UILabel? lbl_page;
    public List<StickerItem> itemlist = new();
    public Transform? useArea;
    public Transform? inventoryArea;
    public GameObject? templateObj;
    public UISprite? spr_newmark;
    public int curpage = 1;
    public int lastdepth;
    public int maxpage = StickerInfoData.PageCount;
    public AudioClip? clip_pageflip;

    Lumo_Manager? lumoMng => lm is { IsAlive: true } ? lm : lm = FindObjectOfType<Lumo_Manager>();

    public bool IsOpen => this_panel != null && this_panel.alpha > 0f;

    public void OnClick_Open()
    {
        if (spr_newmark != null) spr_newmark.alpha = 0f;
        OpenWindow();
    }

    public void OpenWindow()
    {
        // Already open: reading the file again would throw away the moves made since it opened.
        if (IsOpen) return;
        lumoMng?.CloseBanner();
        StickerInfo.Instance.LoadInfo();
        Setting();
        CurPage = 1;
        if (this_panel != null) this_panel.alpha = 1f;
        if (!StickerInfo.Instance.stickerList.Any(s => s.page != -1))
            MessageBox.Instance.AddMessage(LocalizationManager.Instance.Get(Key_Info), MessageBox.Type.Ok, null);
    }

    public void OnClick_Close() => CloseWindow();

    public void CloseWindow()
    {
        lumoMng?.ShowBanner();
        StickerInfo.Instance.SaveInfo();
        if (this_panel != null) this_panel.alpha = 0f;
        Clear();
    }

    public void OnClick_NextPage() => CurPage = curpage + 1;
    public void OnClick_PrevPage() => CurPage = curpage - 1;

    public int CurPage
    {
        get => curpage;
        set
        {
            curpage = value;
            if (value > maxpage) curpage = maxpage;
            else if (value <= 0) curpage = 1;
            else AudioFX_Manager.Instance.PlayOneShot(clip_pageflip);
            if (lbl_page != null) lbl_page.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, PageFormat, curpage, maxpage);
            foreach (var item in itemlist) item.ShowAndHide(curpage);
        }
    }

    /// <summary>One item per owned sticker, in list order, each drawn above the one before.</summary>
    public void Setting()
    {
        Clear();
        lastdepth = 1;
        if (templateObj == null) return;
        foreach (var data in StickerInfo.Instance.stickerList)
        {
            var parent = data.page == -1 ? inventoryArea : useArea;
            var go = Instantiate(templateObj, parent);
            go.SetActive(true);
            go.transform.localScale = Vector3.One;
            var item = go.GetComponent<StickerItem>();
            if (item == null) { Destroy(go); continue; }
            item.Set(data);
            item.ShowAndHide(curpage);
            itemlist.Add(item);
            if (item.Sprite != null) item.Sprite.depth = lastdepth;
            lastdepth++;
        }
    }

    public void Clear()
    {
        foreach (var item in itemlist)
            if (item != null && item.IsAlive) Destroy(item.gameObject);
        itemlist.Clear();
    }

    /// <summary>Records a drop: the current page when placed, else the strip; the sticker goes on top.</summary>
    public void ChangeItemStatus(StickerItem item, string? uid, bool use, Vector3 pos)
    {
        int page = use ? curpage : -1;
        StickerInfo.Instance.ChangeData(uid, page, pos);
        if (item.Sprite != null) item.Sprite.depth = lastdepth;
        lastdepth++;
    }
}
