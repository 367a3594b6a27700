using MobuGarage.Engine;
using MobuGarage.Engine.Ui;

namespace MobuGarage.Garage;

// Scene components of the garage that carry no behaviour of their own.

public class StickerArea : Behaviour { }

public class CollectBook_Item : Behaviour
{
    public UISprite? spr_item;
}

public class ObjectSizeLink : Behaviour { }

public class YoutubePlayerScript : Behaviour { }
