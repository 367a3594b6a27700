/*
 * Plays the sticker book as a child would: opens it, turns pages, drags stickers between page and
 * strip, and closes it. A test first calls Own to put stickers in the list and the save file, then
 * Open, after which Item finds the book's item for an id. Drags work in screen pixels, while a
 * sticker's recorded position is local to its parent, so the tests check both. Page -1 means the
 * strip, and 1 to 5 are the book's pages. Tests about saving reload the list from the file before
 * they look at it.
 */
using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Game.Tests.Harness;
using MobuGarage.Garage;
using MobuGarage.Sounds;

namespace MobuGarage.Game.Tests.Garage;

public sealed class StickerBookTests : IDisposable
{
    readonly GameHarness _game = new();
    readonly StickerBookWindow _book;

    /// <summary>
    /// xUnit makes a new instance for each test case, so every data row starts with its own
    /// harness, scene and book.
    /// </summary>
    public StickerBookTests()
    {
        GarageScene.Load(_game);
        _book = _game.Get<StickerBookWindow>();
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Replaces the whole list and saves it at once, so memory and file agree whichever the book
    /// reads. Call it before Open, because the items are looked up in the opened book.
    /// </summary>
    void Own(params StickerInfoData[] stickers)
    {
        StickerInfo.Instance.stickerList = stickers.ToList();
        StickerInfo.Instance.SaveInfo();
    }

    /// <summary>
    /// Position is local to the container the sticker belongs to: the page area for pages 1 to 5,
    /// the strip for -1.
    /// </summary>
    static StickerInfoData Sticker(string id, int page, float x = 0, float y = 0) => new() { id = id, data_id = 3, page = page, position = new Vector3(x, y, 0) };

    /// <summary>
    /// Throws if the id is missing or appears twice, so a lost or doubled item fails the test here.
    /// </summary>
    StickerItem Item(string id) => _book.itemlist.Single(i => i.curData!.id == id);

    /// <summary>
    /// The hint comes up while no sticker is on a page, for example when the only one has page -1.
    /// It is answered here so that it doesn't stand in the way of later taps.
    /// </summary>
    void Open()
    {
        _game.TapObject(GarageNames.ButtonStickerBook);
        if (_game.ShownMessage != null) _game.Answer(true);
    }

    /// <summary>
    /// Takes the two page buttons to be 400 UI units apart: if they are 600 pixels apart on screen,
    /// one unit is 1.5 pixels.
    /// </summary>
    float PixelsPerUnit() =>
        (_game.ScreenOf(_game.Find(GarageNames.ButtonNextPage)).X - _game.ScreenOf(_game.Find(GarageNames.ButtonPrevPage)).X) / 400f;

    /// <summary>
    /// The offset is in screen pixels, not UI units, and is added to the container's own screen
    /// point.
    /// </summary>
    Vector2 At(string container, float x, float y) => _game.ScreenOf(_game.Find(container)) + new Vector2(x, y);

    [Fact]
    public void An_empty_book_opens_on_page_one_with_the_hint_every_time_until_a_sticker_is_placed()
    {
        // Emptied so that only sounds started by opening the book are found.
        _game.Audio.Started.Clear();
        _game.TapObject(GarageNames.ButtonStickerBook);
        Assert.Equal("1 / 5", _book.lbl_page!.text);
        Assert.Contains(_game.Audio.Started, s => s.clip == SoundNames.PageFlip);
        Assert.Equal(_game.Text(StickerBookWindow.Key_Info), _game.ShownMessage);
        _game.Answer(true);
        _game.TapObject(GarageNames.ButtonStickerBookClose);
        _game.TapObject(GarageNames.ButtonStickerBook);
        Assert.Equal(_game.Text(StickerBookWindow.Key_Info), _game.ShownMessage);
    }

    [Theory]
    [InlineData(1, -1, 1, false)]
    [InlineData(1, 1, 2, true)]
    [InlineData(5, 1, 5, false)]
    [InlineData(4, 1, 5, true)]
    [InlineData(2, -1, 1, true)]
    public void Page_turns_stay_within_the_book_and_sound_only_when_they_turn(int from, int step, int to, bool sound)
    {
        // A sticker already on a page keeps the hint from opening over the book.
        Own(Sticker("placed", 1));
        Open();
        // Jumps straight to the starting page; the sound list is cleared afterwards so that only
        // the button's own turn is counted. From page 5 a step forward stays at 5 and must be
        // silent.
        _book.CurPage = from;
        _game.Audio.Started.Clear();
        if (step > 0) _book.OnClick_NextPage(); else _book.OnClick_PrevPage();
        Assert.Equal(to, _book.CurPage);
        Assert.Equal($"{to} / 5", _book.lbl_page!.text);
        Assert.Equal(sound, _game.Audio.Started.Any(s => s.clip == SoundNames.PageFlip));
    }

    [Theory]
    [InlineData(1, new[] { true, false, false, false, false })]
    [InlineData(2, new[] { false, true, false, false, false })]
    [InlineData(-1, new[] { true, true, true, true, true })]
    public void A_placed_sticker_shows_only_on_its_page_and_the_strip_on_every_page(int page, bool[] shownOnPages)
    {
        Own(Sticker("s", page));
        Open();
        for (int p = 1; p <= 5; p++)
        {
            _book.CurPage = p;
            // A sticker on another page is hidden by its alpha and stays in the item list, which
            // is why Item still finds it. With page 2, only the second turn gives alpha 1.
            Assert.Equal(shownOnPages[p - 1] ? 1f : 0f, Item("s").Sprite!.alpha);
        }
    }

    public enum Surface { PageArea, Strip, PlacedSticker, StripSticker, Nothing, Window }

    [Theory]
    [InlineData(Surface.PageArea, GarageNames.StickerArea, 3)]
    [InlineData(Surface.Strip, GarageNames.Inventory, -1)]
    [InlineData(Surface.PlacedSticker, GarageNames.StickerArea, 3)]
    [InlineData(Surface.StripSticker, GarageNames.Inventory, -1)]
    [InlineData(Surface.Nothing, null, 2)]
    [InlineData(Surface.Window, null, 2)]
    public void A_drop_goes_by_what_lies_under_the_finger(Surface surface, string? parent, int page)
    {
        // "moved" comes last, so its index is 2, and it starts on page 2 while the drop happens on
        // page 3. The other two lie on the page and in the strip to serve as drop targets.
        Own(Sticker("under_page", 3, 250, 100), Sticker("under_strip", -1, 0, 170), Sticker("moved", 2, -300, -100));
        Open();
        _book.CurPage = 3;
        // Picked from page 2's place; hidden pages don't take taps, so show it by turning there first.
        _book.CurPage = 2;
        var moved = Item("moved");
        var from = _game.ScreenOf(moved.gameObject);
        _book.CurPage = 3;
        // Page 3 hides this sticker, and a hidden one takes no taps, so it is made visible by hand
        // for the drag to pick it up.
        moved.Sprite!.alpha = 1f;
        var target = surface switch
        {
            Surface.PageArea => At(GarageNames.StickerArea, -60, -30),
            Surface.Strip => At(GarageNames.Inventory, 0, -120),
            Surface.PlacedSticker => _game.ScreenOf(Item("under_page").gameObject) + new Vector2(10, 5),
            Surface.StripSticker => _game.ScreenOf(Item("under_strip").gameObject) + new Vector2(-10, 5),
            // The cover below the page, left of the page buttons: neither area nor sticker.
            Surface.Window => _game.ScreenOf(_game.Find(GarageNames.ButtonPrevPage)) - new Vector2(PixelsPerUnit() * 160, 0),
            _ => new Vector2(5, 5),
        };
        // Read before the drag, because the dropped sticker is expected to get the depth that
        // lastdepth held at this point.
        int depthBefore = _book.lastdepth;
        _game.Drag(from, target);

        if (parent == null)
        {
            // Waits slightly longer than the flight home, so the position is compared after the
            // sticker has landed.
            _game.StepSeconds(StickerItem.FlyBackSeconds + 0.05f);
            Assert.Equal(GarageNames.StickerArea, moved.transform.parent!.gameObject.name);
            Assert.True(Vector3.Distance(new Vector3(-300, -100, 0), moved.transform.localPosition) < 1e-3f);
            Assert.Equal("moved", StickerInfo.Instance.stickerList[2].id);
            // A failed drop must leave the old page in place: 2, although page 3 is open.
            Assert.Equal(2, moved.curData!.page);
            return;
        }
        Assert.Equal(parent, moved.transform.parent!.gameObject.name);
        Assert.Equal(page, moved.curData!.page);
        Assert.Same(moved.curData, StickerInfo.Instance.stickerList[^1]);
        Assert.Equal(moved.transform.localPosition, moved.curData.position);
        Assert.Equal(depthBefore, moved.Sprite.depth);
        // It stays where the finger let go.
        Assert.True(Vector2.Distance(target, _game.ScreenOf(moved.gameObject)) < 2f);
    }

    /// <summary>
    /// With 12 and false, all twelve points are reported before the release. With 3 and true, only
    /// the points at 1/3 and 2/3 are, and the release brings the rest. With 1 and true, no move is
    /// reported at all, so the release alone must carry the sticker.
    /// </summary>
    [Theory]
    [InlineData(12, false)]
    [InlineData(3, true)]
    [InlineData(1, true)]
    public void A_sticker_dragged_quickly_rests_under_the_finger(int moves, bool lastMoveWithTheRelease)
    {
        Own(Sticker("s", -1, 0, -170));
        Open();
        var item = Item("s");
        // Picked off its centre, as a small finger does.
        var grab = new Vector2(18, -12);
        var from = _game.ScreenOf(item.gameObject) + grab;
        var to = At(GarageNames.StickerArea, -120, 60);
        _game.Press(from);
        int reported = lastMoveWithTheRelease ? moves - 1 : moves;
        for (int i = 1; i <= reported; i++) _game.MoveTo(Vector2.Lerp(from, to, i / (float)moves));
        // The release comes with the finger's last stretch in the same frame.
        _game.Release(to);

        Assert.Equal(GarageNames.StickerArea, item.transform.parent!.gameObject.name);
        Assert.True(Vector2.Distance(to - grab, _game.ScreenOf(item.gameObject)) < 1f,
            $"rests at {_game.ScreenOf(item.gameObject)}, the finger let go at {to}");
        Assert.Equal(item.transform.localPosition, item.curData!.position);
    }

    public enum Catch { DropOnPage, DropNowhere, TapOnly }

    [Theory]
    [InlineData(Catch.DropOnPage)]
    [InlineData(Catch.DropNowhere)]
    [InlineData(Catch.TapOnly)]
    public void A_sticker_caught_while_it_flies_back_is_the_childs_again(Catch what)
    {
        Own(Sticker("s", -1, 0, -170));
        Open();
        var item = Item("s");
        var home = _game.ScreenOf(item.gameObject);
        // Let go over nothing: it starts flying home.
        _game.Drag(home, new Vector2(5, 5), 6);
        var inFlight = _game.ScreenOf(item.gameObject);
        // Proves that the sticker is still on its way; if it were already home, the catch below
        // would test nothing.
        Assert.True(Vector2.Distance(home, inFlight) > 200f);

        var page = At(GarageNames.StickerArea, 0, 0);
        if (what == Catch.DropOnPage) _game.Drag(inFlight, page, 3);
        else if (what == Catch.DropNowhere) _game.Drag(inFlight, new Vector2(5, 5), 3);
        else _game.Tap(inFlight);
        // Long enough for a resumed flight to end, also after a mere tap, which must not leave the
        // sticker hanging where it was caught.
        _game.StepSeconds(1f);

        if (what == Catch.DropOnPage)
        {
            Assert.Equal(GarageNames.StickerArea, item.transform.parent!.gameObject.name);
            Assert.Equal(1, item.curData!.page);
            Assert.Equal(item.transform.localPosition, item.curData.position);
            Assert.True(Vector2.Distance(page, _game.ScreenOf(item.gameObject)) < 2f);
            return;
        }
        // Home again, where it was first picked up, and nothing recorded.
        Assert.Equal(GarageNames.Inventory, item.transform.parent!.gameObject.name);
        // Home is where the first drag began, not the point in the air where the second one caught
        // it.
        Assert.True(Vector2.Distance(home, _game.ScreenOf(item.gameObject)) < 1f);
        Assert.Equal((-1, new Vector3(0, -170, 0)), (item.curData!.page, item.curData.position));
    }

    [Fact]
    public void Opening_the_open_book_again_keeps_the_moves_made_in_it()
    {
        Own(Sticker("s", -1, 0, -170));
        Open();
        _game.Drag(_game.ScreenOf(Item("s").gameObject), At(GarageNames.StickerArea, 0, 0));
        Assert.Equal(1, Item("s").curData!.page);
        // Opening again must not rebuild the items from older data, or the sticker would be back
        // in the strip with page -1.
        _book.OpenWindow();
        Assert.Equal(1, Item("s").curData!.page);
        _book.CloseWindow();
        // Replaces the list in memory with the file's, so the next check shows that closing saved
        // the move.
        StickerInfo.Instance.LoadInfo();
        Assert.Equal(1, StickerInfo.Instance.stickerList[0].page);
    }

    [Fact]
    public void A_sticker_missing_from_the_table_keeps_the_template_picture_and_can_be_moved()
    {
        // 999 has no row in the sticker table, so no picture can be looked up for it.
        Own(new StickerInfoData { id = "lost", data_id = 999, page = -1, position = new Vector3(0, 0, 0) });
        Open();
        var item = Item("lost");
        Assert.Equal(_book.templateObj!.GetComponent<UISprite>()!.spriteName, item.Sprite!.spriteName);
        _game.Drag(_game.ScreenOf(item.gameObject), At(GarageNames.StickerArea, 40, 40));
        Assert.Equal(1, item.curData!.page);
    }

    [Fact]
    public void The_back_key_closes_the_book_and_saves_it()
    {
        Own(Sticker("s", -1));
        Open();
        _game.Drag(_game.ScreenOf(Item("s").gameObject), At(GarageNames.StickerArea, 0, 0));
        _game.Back();
        Assert.False(_game.IsOpen(GarageNames.PanelStickerBook));
        // Closing empties the item list, so the result is read from the reloaded save and not
        // through Item.
        Assert.Empty(_book.itemlist);
        StickerInfo.Instance.LoadInfo();
        Assert.Equal(1, StickerInfo.Instance.stickerList[0].page);
    }

    [Fact]
    public void While_the_book_is_open_the_garage_beneath_takes_no_taps()
    {
        // Placed on page 1 so that no hint opens; what stops the tap is then the book itself.
        Own(Sticker("s", 1));
        Open();
        _game.TapObject(GarageNames.ButtonEventStart);
        Assert.Null(_game.PM.PendingMissions);
    }
}
