using MobuGarage.Engine.Saves;
using MobuGarage.Game.Tests.Harness;
using MobuGarage.Garage;
using MobuGarage.Services.Settings;

namespace MobuGarage.Game.Tests.Garage;

/// <summary>
/// The app killed at every moment of a run of saves to both files (the fault switch cuts off the n-th change of
/// the disk, for every n): what a restart finds is always two readable files, each holding either what it held
/// before the interrupted save or what that save wrote, and never fewer stickers than were already saved.
/// </summary>
public class SavesSurviveAKillTests
{
    const int Rounds = 3;

    /// <summary>One saved value: what its last save that returned wrote, and what the save under way writes.
    /// After a kill the disk must hold one of the two.</summary>
    sealed class Expected<T>(T saved)
    {
        public T Saved = saved, Trying = saved;
        public void Save(T value, Action save)
        {
            Trying = value;
            save();
            Saved = value;
        }
        public bool Allows(T value) => EqualityComparer<T>.Default.Equals(value, Saved) || EqualityComparer<T>.Default.Equals(value, Trying);
        public override string ToString() => $"{Saved} or {Trying}";
    }

    sealed class Run
    {
        public readonly Expected<int> PlayCount = new(0);
        public readonly Expected<bool> Music = new(true);
        public readonly Expected<int> Stickers = new(1);
    }

    static void PlayUntilKilled(Run run)
    {
        var settings = SettingInfo.Instance;
        var stickers = StickerInfo.Instance;
        for (int round = 1; round <= Rounds; round++)
        {
            run.PlayCount.Save(round, () => settings.Save_PlayCount(round));
            run.Stickers.Save(run.Stickers.Saved + 1, () => stickers.EarnSticker(-170));
            run.Music.Save(round % 2 == 0, () => settings.Save_BGMState(round % 2 == 0));
            // The book closing after a move: the whole list saved again, no longer and no shorter.
            stickers.LoadInfo();
            stickers.ChangeData(stickers.stickerList[0].id, 1 + round % 5, new Vector3(round, round, 0));
            stickers.SaveInfo();
        }
    }

    [Fact]
    public void A_kill_at_any_change_of_the_disk_leaves_both_files_readable_and_no_sticker_lost()
    {
        int killedRuns = 0;
        for (int killAt = 1; ; killAt++)
        {
            using var game = new GameHarness();
            // An earlier run left both files.
            SettingInfo.Instance.Save_PlayCount(0);
            SettingInfo.Instance.Save_BGMState(true);
            StickerInfo.Instance.stickerList = new List<StickerInfoData> { new() { id = "first", data_id = 1 } };
            StickerInfo.Instance.SaveInfo();
            var run = new Run();

            var disk = new FaultySaveFileSystem { KillAtChange = killAt };
            game.Runtime.Platform.saveFileSystem = disk;
            try { PlayUntilKilled(run); }
            catch (SaveFileSystemKilledException) { }

            if (!disk.Killed)
            {
                // Every save made at least one change, so every save was cut somewhere.
                Assert.True(killedRuns >= Rounds * 4, $"only {killedRuns} moments were tried");
                return;
            }
            killedRuns++;

            // The restart: a plain read of what is on disk.
            var setting = new SaveFile(game.DataFile(SettingInfo.FilePath), SettingInfo.Encrypt);
            var count = setting.Read(SettingInfo.Key_PlayCount, SaveValueTypes.Int32);
            var music = setting.Read(SettingInfo.Key_BGMState, SaveValueTypes.Boolean);
            var list = new SaveFile(game.DataFile(StickerInfo.FilePath), StickerInfo.Encrypt)
                .Read(StickerInfo.Key_StickerList, StickerListValueType.Instance);

            string at = $"killed at change {killAt}";
            Assert.Equal((at, SaveReadStatus.Found, SaveReadStatus.Found, SaveReadStatus.Found), (at, count.Status, music.Status, list.Status));
            Assert.True(run.PlayCount.Allows(count.Value), $"{at}: play count {count.Value}, expected {run.PlayCount}");
            Assert.True(run.Music.Allows(music.Value), $"{at}: music {music.Value}, expected {run.Music}");
            Assert.True(run.Stickers.Allows(list.Value!.Count), $"{at}: {list.Value.Count} stickers, expected {run.Stickers}");
            Assert.Contains(list.Value, s => s.id == "first");
            Assert.DoesNotContain(Directory.GetFiles(game.DataDir), f => f.EndsWith(SaveFile.CorruptSuffix, StringComparison.Ordinal));
        }
    }
}
