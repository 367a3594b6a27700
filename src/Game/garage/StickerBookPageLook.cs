using MobuGarage.Engine;
using MobuGarage.Engine.Ui;

namespace MobuGarage.Garage;

/// <summary>Shows a page's picture while the book is on that page.</summary>
public class StickerBookPageLook : Behaviour
{
    public StickerBookWindow? book;
    public int page;

    protected override void LateUpdate()
    {
        var widget = GetComponent<UIWidget>();
        if (book != null && widget != null) widget.alpha = book.curpage == page ? 1f : 0f;
    }
}
