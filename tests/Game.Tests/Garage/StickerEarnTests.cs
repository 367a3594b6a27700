/*
 * Runs the sticker reward with ShowEarnEffect and steps the game's clock past its duration to see
 * what it shows, saves and calls back. The sticker joins StickerInfo's list as soon as the effect
 * starts, while the callback and the hiding wait for its end. Tests that need an empty table swap
 * in one that has only a header line.
 */
using MobuGarage.Art;
using MobuGarage.Engine;
using MobuGarage.Game.Tests.Harness;
using MobuGarage.Garage;
using MobuGarage.Services.Audio;
using MobuGarage.Services.Data;
using MobuGarage.Sounds;

namespace MobuGarage.Game.Tests.Garage;

public sealed class StickerEarnTests : IDisposable
{
    readonly GameHarness _game = new();
    readonly StickerEarn _earn;

    public StickerEarnTests()
    {
        GarageScene.Load(_game);
        _earn = _game.PM.stickerEarn!;
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Slots 0, 1 and 2 start the sticker at y = -170, 0 and 170 in the strip. The slot moves on by
    /// one after a reward but stops at 2, so later stickers start at 170 as well.
    /// </summary>
    [Theory]
    [InlineData(0, -170f, 1)]
    [InlineData(1, 0f, 2)]
    [InlineData(2, 170f, 2)]
    public void The_slot_sets_where_the_sticker_starts_and_moves_on_up_to_two(int slot, float y, int next)
    {
        _earn.curSlot = slot;
        _earn.ShowEarnEffect(null);
        Assert.Equal(y, StickerInfo.Instance.stickerList[^1].position.Y);
        _game.StepSeconds(StickerEarn.Duration + 0.1f);
        Assert.Equal(next, _earn.curSlot);
        Assert.False(_game.RewardShown);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_reward_shows_the_sticker_big_for_four_seconds_and_sounds_only_when_effects_are_on(bool muted)
    {
        AudioFX_Manager.Instance.mute = muted;
        _game.Audio.Started.Clear();
        // Counted, not just flagged, so a callback that ran twice would fail the test.
        int calls = 0;
        _earn.ShowEarnEffect(() => calls++);
        Assert.True(_game.RewardShown);
        var row = MobuGarageData_StickerListTable.Find_id(StickerInfo.Instance.stickerList[^1].data_id)!;
        Assert.Equal(row.file, _earn.spr_earnSticker!.spriteName);
        Assert.Equal(1.5f, _earn.spr_earnSticker.transform.localScale.X);
        Assert.Equal(muted ? 0 : 1, _game.Audio.Started.Count(s => s.clip == SoundNames.StickerEarned));

        // Brackets the end: at 0.2 seconds before it nothing has been called, and at 0.1 seconds
        // after it the callback has run once.
        _game.StepSeconds(StickerEarn.Duration - 0.2f);
        Assert.Equal(0, calls);
        _game.StepSeconds(0.3f);
        Assert.Equal(1, calls);
        Assert.False(_game.RewardShown);
    }

    [Fact]
    public void With_an_empty_sticker_table_the_reward_still_ends_and_saves_nothing()
    {
        // A header without rows gives a table that has no sticker to pick.
        _game.Runtime.Resources.Register(MobuGarageData_StickerListTable.ResourcePath, new TextAsset("s", "id,file\n"));
        bool ended = false;
        _earn.ShowEarnEffect(() => ended = true);
        _game.StepSeconds(StickerEarn.Duration + 0.1f);
        Assert.True(ended);
        // This game has saved no sticker before, so the missing file shows that the empty reward
        // wrote nothing.
        Assert.False(File.Exists(_game.DataFile(StickerInfo.FilePath)));
    }

    [Fact]
    public void A_reward_that_earns_nothing_shows_neither_the_last_picture_nor_the_new_mark()
    {
        // A real reward first, then the mark seen (the book was opened), then the table is empty.
        _earn.ShowEarnEffect(null);
        _game.StepSeconds(StickerEarn.Duration + 0.1f);
        _earn.spr_newmark!.alpha = 0f;
        MobuGarageData_StickerListTable.Load("id,file\n");

        _earn.ShowEarnEffect(null);
        Assert.True(_game.RewardShown);
        Assert.Equal(0f, _earn.spr_newmark.alpha);
        Assert.Equal(0f, _earn.spr_earnSticker!.alpha);
        // Still the one from the first reward; the empty one added nothing.
        Assert.Single(StickerInfo.Instance.stickerList);

        // With stickers again, the next reward shows its picture and lights the mark.
        MobuGarageData_StickerListTable.Load("id,file\n7," + StickerArt.Name(7) + "\n");
        // Lets the empty reward run out first, so the next one starts from a finished effect.
        _game.StepSeconds(StickerEarn.Duration + 0.1f);
        _earn.ShowEarnEffect(null);
        Assert.Equal(1f, _earn.spr_newmark.alpha);
        Assert.Equal(1f, _earn.spr_earnSticker.alpha);
        Assert.Equal(StickerArt.Name(7), _earn.spr_earnSticker.spriteName);
    }
}
