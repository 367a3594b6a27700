/*
 * Plays the garage as a player would, by taps and drags, and checks the sticker save file
 * alongside the screen. PlayEvent runs one event up to its reward, and the sticker book then moves
 * the two earned stickers between a page and the strip. A second harness on the same data
 * directory stands for the restart and must show the same arrangement. The order matters: the
 * first harness is disposed before its file is read for comparison and before the second one opens
 * it.
 */
using System.Text.Json;
using MobuGarage.Engine;
using MobuGarage.Game.Tests.Harness;
using MobuGarage.Garage;

namespace MobuGarage.Game.Tests.Garage;

/// <summary>From the garage through two events to the sticker book, and the arrangement kept across a restart.</summary>
public class GarageEndToEndTests
{
    static readonly string[] Missions = { "Test_Garage_A", "Test_Garage_B", "Test_Garage_C" };

    static JsonElement[] StoredStickers(GameHarness game)
    {
        // Decrypts with the tests' own envelope code and not the game's save class, so a mistake
        // shared by the game's writing and reading would still be noticed.
        using var doc = JsonDocument.Parse(IndependentSaveEnvelope.Decrypt(game.DataFile(StickerInfo.FilePath)));
        // Clone detaches each element from the document, which is disposed on return; without it
        // the callers would read from a disposed JsonDocument.
        return doc.RootElement.GetProperty(StickerInfo.Key_StickerList).GetProperty("value").EnumerateArray().Select(e => e.Clone()).ToArray();
    }

    /// <summary>
    /// The list "started" keeps growing over the whole test, so only entries past "before" belong
    /// to this event. Three distinct names mean that each registered mission played once, in
    /// whatever order was drawn.
    /// </summary>
    static void PlayEvent(GameHarness game, List<string> started)
    {
        int before = started.Count;
        game.TapObject(GarageNames.ButtonEventStart);
        Assert.True(game.StepUntil(() => game.RewardShown, 10f), "the reward never showed");
        Assert.Equal(3, started.Count - before);
        Assert.Equal(3, started.Skip(before).Distinct().Count());
    }

    static StickerItem[] Items(GameHarness game) => game.Get<StickerBookWindow>().itemlist.ToArray();

    static void DragTo(GameHarness game, GameObject item, Vector2 screen) => game.Drag(game.ScreenOf(item), screen);

    static Vector2 ScreenAt(GameHarness game, string container, float dx, float dy) => game.ScreenOf(game.Find(container)) + new Vector2(dx, dy);

    [Fact]
    public void Events_earn_stickers_that_the_book_arranges_and_a_restart_keeps()
    {
        // A fresh directory name per run keeps parallel or earlier runs apart, while both
        // harnesses below share it to carry the save over.
        string dataDir = Path.Combine(Path.GetTempPath(), "mobu-tests", Guid.NewGuid().ToString("N"));
        string idPlaced, idBack;
        using (var game = new GameHarness(seed: 7, dataDir: dataDir))
        {
            var started = GarageScene.RegisterMissions(game, Missions);
            var pm = GarageScene.Load(game, Missions);
            game.StepSeconds(0.5f);

            PlayEvent(game, started);
            // Saved before the picture shows: the file already holds it while the reward is on screen.
            var first = Assert.Single(StoredStickers(game));
            // Page -1 means the sticker lies in the strip and not on a page of the book; -170 is
            // the height at which a new one is put.
            Assert.Equal(-1, first.GetProperty("page").GetInt32());
            Assert.Equal(-170f, first.GetProperty("position").GetProperty("y").GetSingle());
            Assert.Equal(1f, game.Find(GarageNames.NewMark).GetComponent<Engine.Ui.UISprite>()!.alpha);
            game.StepSeconds(StickerEarn.Duration + 0.2f);
            Assert.False(game.RewardShown);
            Assert.True(game.GarageShown);

            game.StepSeconds(0.5f);
            PlayEvent(game, started);
            game.StepSeconds(StickerEarn.Duration + 0.2f);
            Assert.Equal(2, StoredStickers(game).Length);

            game.TapObject(GarageNames.ButtonStickerBook);
            Assert.True(game.IsOpen(GarageNames.PanelStickerBook));
            Assert.Equal(0f, game.Find(GarageNames.NewMark).GetComponent<Engine.Ui.UISprite>()!.alpha);
            Assert.Equal(game.Text(StickerBookWindow.Key_Info), game.ShownMessage);
            // The info message shows on the first opening and has to be answered before the
            // stickers can be dragged. After the restart the same tap must bring up no message.
            game.Answer(true);

            var items = Items(game);
            Assert.Equal(2, items.Length);
            // Both lie on the same spot of the strip; the later one is on top and is the one picked up.
            var top = items[1];
            idPlaced = top.curData!.id!;
            DragTo(game, top.gameObject, ScreenAt(game, GarageNames.StickerArea, -150, 60));
            Assert.Equal(GarageNames.StickerArea, top.transform.parent!.gameObject.name);
            Assert.Equal(1, top.curData.page);

            var other = items[0];
            idBack = other.curData!.id!;
            // This sticker makes a round trip, to page 1 and back to the strip, to show that
            // leaving the page sets its page number back to -1.
            DragTo(game, other.gameObject, ScreenAt(game, GarageNames.StickerArea, 120, -40));
            Assert.Equal(1, other.curData.page);
            DragTo(game, other.gameObject, ScreenAt(game, GarageNames.Inventory, 0, 80));
            Assert.Equal(GarageNames.Inventory, other.transform.parent!.gameObject.name);
            Assert.Equal(-1, other.curData.page);

            game.TapObject(GarageNames.ButtonStickerBookClose);
            Assert.False(game.IsOpen(GarageNames.PanelStickerBook));
            var stored = StoredStickers(game);
            // The order has turned round: the sticker placed first was items[1] and now leads,
            // while the one dropped last comes last. After the restart this order also decides the
            // depth, so the last one lies on top.
            Assert.Equal(new[] { idPlaced, idBack }, stored.Select(s => s.GetProperty("id").GetString()));
            Assert.Equal(new[] { 1, -1 }, stored.Select(s => s.GetProperty("page").GetInt32()));
        }

        // Read after the first harness is disposed, so anything written while it shuts down is
        // included.
        var before = IndependentSaveEnvelope.Decrypt(Path.Combine(dataDir, StickerInfo.FilePath));
        using (var again = new GameHarness(seed: 8, dataDir: dataDir))
        {
            GarageScene.Load(again, Missions);
            again.StepSeconds(0.5f);
            again.TapObject(GarageNames.ButtonStickerBook);
            Assert.Null(again.ShownMessage);
            var items = Items(again);
            Assert.Equal(new[] { idPlaced, idBack }, items.Select(i => i.curData!.id));
            Assert.Equal(GarageNames.StickerArea, items[0].transform.parent!.gameObject.name);
            Assert.Equal(GarageNames.Inventory, items[1].transform.parent!.gameObject.name);
            Assert.Equal(items[0].curData!.position, items[0].transform.localPosition);
            Assert.True(items[1].Sprite!.depth > items[0].Sprite!.depth);
            again.TapObject(GarageNames.ButtonStickerBookClose);
        }
        using var doc1 = JsonDocument.Parse(before);
        using var doc2 = JsonDocument.Parse(IndependentSaveEnvelope.Decrypt(Path.Combine(dataDir, StickerInfo.FilePath)));
        // The second session only opened and closed the book, so the save must match to the
        // character, including property order and the way numbers are written.
        Assert.Equal(doc1.RootElement.GetRawText(), doc2.RootElement.GetRawText());
        // Comes after both harnesses are disposed and both texts are read, as nothing may need the
        // directory any more.
        Directory.Delete(dataDir, true);
    }
}
