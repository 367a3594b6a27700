/*
 * Checks how the target setting turns its current target into a localised name and a portrait key,
 * with Mobu as both the starting target and the answer for values outside the enum's other three.
 */
using MobuGarage.Flow.TargetBus;
using MobuGarage.Services;
using MobuGarage.Services.Localization;

namespace MobuGarage.Game.Tests.Dialogue;

public sealed class TargetSettingTests : IDisposable
{
    readonly DialogueTestScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData(0, "모부", "MOBU")]
    [InlineData(1, "쿠보", "KUVO")]
    [InlineData(2, "디보", "DIBO")]
    [InlineData(3, "워바", "WOBA")]
    [InlineData(4, "모부", "MOBU")]     // outside 1 to 3: Mobu's
    [InlineData(-1, "모부", "MOBU")]
    public void The_target_gives_its_localised_name_and_portrait_key(int target, string name, string portrait)
    {
        LocalizationManager.Instance.CurLanguage = Language.Korean;
        var setting = Mission_TargetSetting.Instance;
        // C# lets an enum hold undeclared numbers, so 4 and -1 reach the setting unchanged and its
        // own fallback is tested.
        setting.SetTarget((Mission_TargetSetting.Target)target);

        Assert.Equal(name, setting.GetTargetName());
        Assert.Equal(portrait, setting.GetPortraitActorName());
    }

    [Fact]
    public void A_new_target_setting_plays_for_Mobu()
    {
        Assert.Equal(Mission_TargetSetting.Target.Mobu, Mission_TargetSetting.Instance.curTarget);
    }
}
