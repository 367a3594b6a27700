/*
 * Checks that taking a sticker plays the pick clip once and letting go plays the stick clip once,
 * wherever it is dropped, and that muted effects play neither. The constructor loads the garage,
 * saves one sticker and opens the book, so each case has exactly one item to press, drag and
 * release.
 */
using MobuGarage.Engine;
using MobuGarage.Game.Tests.Harness;
using MobuGarage.Garage;
using MobuGarage.Services.Audio;
using MobuGarage.Sounds;

namespace MobuGarage.Game.Tests.Garage;

/// <summary>A sticker sounds when the finger takes it and again when the finger lets go, however it ends.</summary>
public sealed class StickerItemSoundTests : IDisposable
{
    readonly GameHarness _game = new();

    public StickerItemSoundTests()
    {
        GarageScene.Load(_game);
        StickerInfo.Instance.stickerList = new List<StickerInfoData> { new() { id = "s", data_id = 3, page = -1, position = new Vector3(0, -170, 0) } };
        // The book fills itself from the file when it opens, so the sticker must be saved before
        // the tap.
        StickerInfo.Instance.SaveInfo();
        _game.TapObject(GarageNames.ButtonStickerBook);
        if (_game.ShownMessage != null) _game.Answer(true);
    }

    public void Dispose() => _game.Dispose();

    string[] StickerSounds() => _game.Audio.Started.Select(s => s.clip)
        .Where(c => c is SoundNames.StickerPick or SoundNames.StickerStick).ToArray();

    public enum Hand { Tap, DropOnPage, DropNowhere }

    [Theory]
    [InlineData(Hand.Tap, false)]
    [InlineData(Hand.DropOnPage, false)]
    [InlineData(Hand.DropNowhere, false)]
    [InlineData(Hand.DropOnPage, true)]
    public void The_pick_sounds_at_the_touch_and_the_stick_at_the_release(Hand hand, bool effectsOff)
    {
        var book = _game.Get<StickerBookWindow>();
        var from = _game.ScreenOf(book.itemlist.Single().gameObject);
        var to = hand switch
        {
            Hand.Tap => from,
            Hand.DropOnPage => _game.ScreenOf(_game.Find(GarageNames.StickerArea)),
            _ => new Vector2(5, 5),
        };
        AudioFX_Manager.Instance.mute = effectsOff;
        // Drops whatever sounded while the book was opening.
        _game.Audio.Started.Clear();

        _game.Press(from);
        var atTouch = StickerSounds();
        // Eight even steps imitate a drag; for a tap both ends are equal, so the finger stays put.
        for (int i = 1; i <= 8; i++) _game.MoveTo(Vector2.Lerp(from, to, i / 8f));
        var whileDragging = StickerSounds();
        _game.Release(to);
        // Waits out the flight back, so that a late extra sound would be counted.
        _game.StepSeconds(StickerItem.FlyBackSeconds + 0.1f);

        if (effectsOff)
        {
            Assert.Empty(StickerSounds());
            return;
        }
        Assert.Equal(new[] { SoundNames.StickerPick }, atTouch);
        Assert.Equal(atTouch, whileDragging);
        Assert.Equal(new[] { SoundNames.StickerPick, SoundNames.StickerStick }, StickerSounds());
    }
}
