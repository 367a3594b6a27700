using MobuGarage.Engine;
using MobuGarage.Flow.MissionBase;
using MobuGarage.Flow.TargetBus;
using MobuGarage.Missions.Play.HiddenPictures;

namespace MobuGarage.Game.Tests.Missions.HiddenPictures;

/// <summary>Hidden pictures in the real main scene, with a child who taps the things on screen.</summary>
public sealed class HiddenPicturesRun(Mission_TargetSetting.Target target = Mission_TargetSetting.Target.Mobu, int seed = 1)
    : MissionRun<Mission_HiddenPictures>(HiddenPicturesNames.Mission, target, seed)
{
    public Mission_HiddenPictures_Stage Step(int index) => Mission.randomStageList[index];

    public void Tap(HiddenObject thing) => Game.Tap(ScreenOf(thing.transform, Vector2.Zero));

    public int FindSounds => Game.Audio.Started.Count(s => s.clip == HiddenPicturesSounds.Find);
}
