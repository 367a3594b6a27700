using MobuGarage.Engine;
using MobuGarage.Flow.Controller;
using MobuGarage.Missions;
using MobuGarage.Services.Settings;

namespace MobuGarage.Scenes;

/// <summary>
/// A development start straight into one mission: the main scene opens at the garage (the tour counted as seen)
/// and the mission starts as the free-play carousel would start it. CI opens every mission in the window this way.
/// </summary>
public sealed class MissionShortcut : Behaviour
{
    string _template = "";

    /// <summary>The free-play number of a mission's template name; -1 when the game has no such mission.</summary>
    public static int NumberOf(string template) => Array.IndexOf(MissionCatalogue.TemplateNames(), template);

    /// <summary>Loads the main scene and has it open the mission once its controller has started.</summary>
    public static void Open(GameRuntime runtime, string template)
    {
        if (NumberOf(template) < 0) throw new ArgumentException($"there is no mission {template}", nameof(template));
        runtime.Scenes.LoadNow(MainScreenNames.SceneName);
        // The controller reads the tour's flag in its first frame; the shortcut's own start comes after it.
        SettingInfo.Instance.Save_TutorialState(true);
        new GameObject(nameof(MissionShortcut)).AddComponent<MissionShortcut>()._template = template;
    }

    protected override void Start()
    {
        var controller = FindObjectOfType<ProcessManager>();
        if (controller == null) Log.Error($"The main scene has no controller to open {_template} with.");
        else controller.OnClick_FreePlay(NumberOf(_template).ToString(System.Globalization.CultureInfo.InvariantCulture));
        Destroy(gameObject);
    }
}
