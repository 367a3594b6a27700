using MobuGarage.Engine;
using MobuGarage.Engine.Ui;

namespace MobuGarage;

/// <summary>
/// What every mission template starts with: the root carrying the mission and its script runner, the hidden
/// background panel with the place's picture and the hidden content panel, both faded in and out by the script
/// through the mission's <c>tween_panelBG</c> and <c>tween_panelContent</c>.
/// </summary>
public static class MissionTemplateParts
{
    public const float PanelFade = 0.5f;

    /// <summary>
    /// The root with the mission first and its runner second: the engine starts them in that order, so a mission
    /// that gets ready when it starts (the quiz draws its questions) is ready before the script's first row runs.
    /// </summary>
    public static UiNode Root<TMission>(string name, string script, Transform? parent, out TMission mission) where TMission : Mission, new()
    {
        var root = Ui.Object(name, parent).Add<TMission>(out mission).Add<DialogueManager>(out var runner);
        runner.datafile = Resources.Load<TextAsset>(script);
        runner.FuncTarget = root.gameObject;
        mission.dialogueManager = runner;
        return root;
    }

    /// <summary>The background panel at <paramref name="depth"/>, hidden, holding the place's picture.</summary>
    public static void Background(UiNode root, Mission mission, string panelName, string pictureName, string sprite, int depth, float fade = PanelFade) =>
        root.Child(panelName, bg => bg.Panel(depth, alpha: 0f)
            .Add<TweenAlpha>(out var tween, t => Fade(t, fade)).Do(_ => mission.tween_panelBG = tween)
            .Child(pictureName, b => b.Sprite(sprite)));

    /// <summary>The content panel at <paramref name="depth"/>, hidden; <paramref name="build"/> fills it.</summary>
    public static void Content(UiNode root, Mission mission, string panelName, int depth, Action<UiNode> build, float fade = PanelFade) =>
        root.Child(panelName, content => content.Panel(depth, alpha: 0f)
            .Add<TweenAlpha>(out var tween, t => Fade(t, fade)).Do(_ => mission.tween_panelContent = tween)
            .Do(build));

    /// <summary>A fade from hidden to shown, played forward to show and in reverse to hide.</summary>
    public static void Fade(TweenAlpha t, float duration = PanelFade)
    {
        t.from = 0f;
        t.to = 1f;
        t.duration = duration;
        t.enabled = false;
    }
}
