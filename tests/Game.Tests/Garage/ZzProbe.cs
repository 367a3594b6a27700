/*
 * Walks through the sticker book and the settings in one long pass and writes what it finds to the
 * test output. It asserts nothing, so it fails only when a call throws, for example when an object
 * is not found. The steps build on each other: page, sticker place and open panels carry over from
 * one to the next.
 */
using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Game.Tests.Harness;
using Xunit.Abstractions;

namespace MobuGarage.Game.Tests.Garage;

public sealed class ZzProbe : IDisposable
{
    readonly GameHarness _game = new();
    readonly ITestOutputHelper _out;
    public ZzProbe(ITestOutputHelper o) { _out = o; GarageScene.Load(_game); }
    public void Dispose() => _game.Dispose();

    [Fact]
    public void Probe()
    {
        StickerInfo.Instance.stickerList = new() { new StickerInfoData { id = "s", data_id = 3, page = -1, position = new Vector3(0, -170, 0) } };
        // Saved before the book opens, so that the opening finds this one sticker in the file.
        StickerInfo.Instance.SaveInfo();
        var book = _game.Get<StickerBookWindow>();
        _game.TapObject(GarageNames.ButtonStickerBook);
        _out.WriteLine($"msg {_game.ShownMessage}");
        // The message is left open until Answer below, so this tap and the first drag show what
        // the book accepts meanwhile.
        _game.TapObject(GarageNames.ButtonNextPage);
        _out.WriteLine($"page while msg {book.curpage}");
        var item = book.itemlist[0];
        var p0 = _game.ScreenOf(item.gameObject);
        _game.Drag(p0, _game.ScreenOf(_game.Find(GarageNames.StickerArea)));
        _out.WriteLine($"drag while msg: page {item.curData!.page}");
        // Throws when no message is open, so the pass depends on the opening having shown one.
        _game.Answer(true);
        _game.TapObject(GarageNames.ButtonNextPage);
        _game.TapObject(GarageNames.ButtonNextPage);
        _out.WriteLine($"page after 2 next {book.curpage} {book.lbl_page!.text}");
        _game.TapObject(GarageNames.ButtonPrevPage);
        _out.WriteLine($"page after prev {book.curpage}");
        // drop on the close button
        _game.Drag(_game.ScreenOf(item.gameObject), _game.ScreenOf(_game.Find(GarageNames.ButtonStickerBookClose)));
        _out.WriteLine($"drop on close: open {_game.IsOpen(GarageNames.PanelStickerBook)} page {item.curData!.page} parent {item.transform.parent!.name}");
        // About 30 frames, so a sticker let go over the close button has time to move before that
        // button is tapped.
        _game.StepSeconds(0.5f);
        _game.TapObject(GarageNames.ButtonStickerBookClose);
        _out.WriteLine($"closed {!_game.IsOpen(GarageNames.PanelStickerBook)} banner?");
        _game.TapObject(GarageNames.ButtonSetting);
        _game.TapObject(GarageNames.ButtonStickerBook);
        _out.WriteLine($"book through settings: {_game.IsOpen(GarageNames.PanelStickerBook)}");
        _game.TapObject(GarageNames.ButtonFreePlay);
        _out.WriteLine($"freeplay through settings: {_game.FreePlayShown}");
        _game.Back();
        _out.WriteLine($"settings after back: {_game.IsOpen(GarageNames.PanelSetting)}");
        // Printed last to cover the whole pass; after an earlier exception the log is not written
        // out.
        foreach (var l in _game.Log) _out.WriteLine(l.ToString());
    }
}
