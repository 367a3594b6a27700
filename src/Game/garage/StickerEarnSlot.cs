/*
 * Shows and hides one sticker picture by the sprite's alpha alone, so the object stays active and
 * can be reused.
 */
using MobuGarage.Engine;
using MobuGarage.Engine.Ui;

namespace MobuGarage.Garage;

/// <summary>Holds one sticker's picture, scaled down to fit its slot.</summary>
public class StickerEarnSlot : Behaviour
{
    public UISprite? spr_sticker;

    const float SlotScale = 0.45f;

    public void ShowSticker(string filename)
    {
        if (spr_sticker == null) return;
        spr_sticker.spriteName = filename;
        // Comes after the name is set, so the size is taken from the new picture.
        spr_sticker.MakePixelPerfect();
        spr_sticker.transform.localScale = new Vector3(SlotScale, SlotScale, SlotScale);
        spr_sticker.alpha = 1f;
    }

    public void HideSticker()
    {
        if (spr_sticker != null) spr_sticker.alpha = 0f;
    }
}
